namespace Tavi.Game.Platform.Offerwall;

/// <summary>A successful payout: the coins paid out now, one diamond each in the game.</summary>
public sealed record OfferwallPayoutResponse(int Coins);
