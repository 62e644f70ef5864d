namespace Tavi.Game.Platform.Offerwall;

/// <summary>A successful payout: the coins paid out now, one diamond each in the game, and the id the game acknowledges it with.</summary>
public sealed record OfferwallPayoutResponse(int Coins, string PayoutId);
