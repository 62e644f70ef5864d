namespace Tavi.Game.Platform;

/// <summary>One attribution event: its token and, for a purchase, the revenue in a currency.</summary>
public sealed class AttributionEvent(string eventToken)
{
    public string EventToken { get; } = eventToken;

    public decimal? Revenue { get; private set; }

    /// <summary>ISO 4217 code of <see cref="Revenue"/>.</summary>
    public string? Currency { get; private set; }

    public void SetRevenue(decimal revenue, string currency)
    {
        Revenue = revenue;
        Currency = currency;
    }
}
