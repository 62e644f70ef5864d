namespace VantroIntegration;

/// <summary>Diamonds the offerwall hands the player: coins earned in other games, one diamond each, or the permission reward.</summary>
public delegate void PayoutEvent(int payout);
