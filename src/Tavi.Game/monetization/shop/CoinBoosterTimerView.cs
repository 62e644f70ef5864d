using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The coin booster's remaining time as "hh:mm:ss", read every frame from the reading its owner binds.</summary>
public class CoinBoosterTimerView : Component
{
    private long shownSeconds;
    private string? shownText;

    public Label? RemainingTimeText { get; set; }

    public Func<TimeSpan>? GetCurrentRemainingTime { get; set; }

    /// <summary>The bound reading; zero while nothing is bound.</summary>
    public TimeSpan CurrentRemainingTime => GetCurrentRemainingTime?.Invoke() ?? TimeSpan.Zero;

    /// <summary>"hh:mm:ss", hours counted in full (a day reads 24:00:00).</summary>
    public static string FormatRemaining(TimeSpan time)
    {
        var seconds = (long)Math.Max(0, time.TotalSeconds);
        return $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }

    protected override void Update() => ShowRemaining(CurrentRemainingTime);

    /// <summary>Sets the text; it is formatted again only when the whole second shown changes, not every frame.</summary>
    protected void ShowRemaining(TimeSpan remaining)
    {
        if (RemainingTimeText is null)
        {
            return;
        }
        var seconds = (long)Math.Max(0, remaining.TotalSeconds);
        if (shownText is null || seconds != shownSeconds)
        {
            shownSeconds = seconds;
            shownText = FormatRemaining(remaining);
        }
        RemainingTimeText.Text = shownText;
    }
}
