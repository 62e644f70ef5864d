namespace Tavi.Game.Platform.Offerwall;

/// <summary>A payout that paid nothing, with its reason and, where there is one, the exception behind it.</summary>
public sealed record OfferwallPayoutError(int Reason, Exception? Exception)
{
    /// <summary>No reason given.</summary>
    public const int Unknown = 0;

    /// <summary>The player has not accepted the offerwall's terms.</summary>
    public const int TosNotAccepted = 1;

    /// <summary>No coins are waiting: an ordinary answer, not a failure.</summary>
    public const int NotEnoughCoins = 400;
}
