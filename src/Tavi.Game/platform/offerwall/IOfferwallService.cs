namespace Tavi.Game.Platform.Offerwall;

/// <summary>
/// The rewarded-playtime offerwall as the game uses it: the player earns the service's coins by
/// playing other games listed on its wall, and the game collects them with a payout. Every callback
/// may arrive on any thread, later than the call that caused it; exactly one callback of a call
/// arrives. The service keeps its own record of the terms, the usage permission and the coins.
/// </summary>
public interface IOfferwallService
{
    /// <summary>Says in the log what kind of offerwall this is ("Sandbox offerwall: ...").</summary>
    string Description { get; }

    /// <summary>A text for the log.</summary>
    string VersionName { get; }

    /// <summary>True once an initialization has succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service with the game's key. A second call while one is under way fails with the message <see cref="OfferwallErrors.AlreadyInitializing"/>.</summary>
    void Initialize(string sdkKey, Action onSuccess, Action<Exception> onError);

    /// <summary>The service's own record of the player's acceptance of its terms.</summary>
    bool HasAcceptedTermsOfService();

    void SetTermsOfServiceAccepted(Action onSuccess, Action<Exception> onError);

    /// <summary>The service's own record of the usage permission it needs to measure playtime.</summary>
    bool HasAcceptedUsagePermission();

    /// <summary>Asks the platform for the usage permission; <paramref name="returnToGame"/> brings the player back once it is given.</summary>
    void RequestUsagePermission(bool returnToGame, Action onSuccess, Action<Exception> onError);

    /// <summary>Opens the wall. The service raises <see cref="OfferwallClosed"/> when the player is back in the game.</summary>
    void ShowOfferwall();

    /// <summary>
    /// Pays out every coin earned and not yet paid: the coins with the payout's id, or an error with
    /// its reason. A payout stays open until <see cref="AcknowledgePayout"/>: each later call answers
    /// the open payout again, with the same id and coins, so an answer the game never received (a
    /// scene left, a quit) is not lost; coins earned meanwhile wait for the next payout.
    /// </summary>
    void DoPayout(Action<OfferwallPayoutResponse> onSuccess, Action<OfferwallPayoutError> onError);

    /// <summary>The game has stored the coins of payout <paramref name="payoutId"/>: the service counts them as paid. An id that is not open is ignored.</summary>
    void AcknowledgePayout(string payoutId);

    /// <summary>Tells the service about a step of the game's own screens (1 terms shown, 2 terms accepted, 4 usage permission accepted).</summary>
    void SendUserEvent(int eventId);

    /// <summary>The player left the wall and is back in the game; may be raised on any thread.</summary>
    event Action? OfferwallClosed;
}
