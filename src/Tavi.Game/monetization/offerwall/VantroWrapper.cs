using Tavi.Engine.Core;
using Tavi.Game.Platform.Offerwall;

namespace VantroIntegration;

/// <summary>
/// The thin layer over the offerwall service, with the device's own record of the terms and the
/// usage permission in the preferences. It is the one boundary between the service's threads and
/// the game: every answer of the service is handed to the <see cref="Dispatcher"/> on the same
/// object and reaches its caller on the main thread, so preferences, screens, analytics and the
/// log are only ever touched there.
/// </summary>
public sealed class VantroWrapper : Component
{
    public const string HasAcceptedTOSKey = "VantroHasAcceptedTOS";
    public const string UsagePermissionGrantedKey = "VantroUsagePermissionGranted";
    public const string GrantedPermissionRewardKey = "VantroGrantedPermissionReward";

    private Dispatcher dispatcher = null!;
    private IOfferwallService? subscribed;

    /// <summary>Designer-set: the platform's offerwall.</summary>
    public IOfferwallService Sdk { get; set; } = new RecordingOfferwall();

    /// <summary>The player is back from the wall; raised on the main thread.</summary>
    public event Action? OfferwallClosed;

    public void Init(string apiKey, Action successCallback, Action<Exception> errorCallback) =>
        Sdk.Initialize(apiKey, OnMainThread(successCallback), OnMainThread(errorCallback));

    public bool IsInitialized() => Sdk.IsInitialized;

    public bool HasAcceptedTOS() => Engine.Preferences.GetInt(HasAcceptedTOSKey) != 0 || Sdk.HasAcceptedTermsOfService();

    public bool HasAcceptedUsagePermission() => Engine.Preferences.GetInt(UsagePermissionGrantedKey) != 0 || Sdk.HasAcceptedUsagePermission();

    /// <summary>Records the acceptance with the service; once it confirms, the device remembers it too before <paramref name="successCallback"/> runs.</summary>
    public void SetTosAccepted(Action successCallback, Action<Exception> errorCallback) =>
        Sdk.SetTermsOfServiceAccepted(OnMainThread(Remembering(HasAcceptedTOSKey, successCallback)), OnMainThread(errorCallback));

    /// <summary>Asks for the usage permission (back to the game once given); once granted, the device remembers it before <paramref name="successCallback"/> runs.</summary>
    public void RequestUsagePermission(Action successCallback, Action<Exception> errorCallback) =>
        Sdk.RequestUsagePermission(returnToGame: true, OnMainThread(Remembering(UsagePermissionGrantedKey, successCallback)), OnMainThread(errorCallback));

    public void ShowOfferwall() => Sdk.ShowOfferwall();

    public void DoPayout(Action<OfferwallPayoutResponse> successCallback, Action<OfferwallPayoutError> errorCallback) =>
        Sdk.DoPayout(OnMainThread(successCallback), OnMainThread(errorCallback));

    public void SendUserEvent(int eventId)
    {
        Engine.Log.Info("Vantro: SendUserEvent with id: " + eventId);
        Sdk.SendUserEvent(eventId);
    }

    /// <summary>The coins of payout <paramref name="payoutId"/> are stored: the service may count them as paid.</summary>
    public void AcknowledgePayout(string payoutId) => Sdk.AcknowledgePayout(payoutId);

    public string GetVersionName() => Sdk.VersionName;

    protected override void Awake()
    {
        dispatcher = GetComponent<Dispatcher>() ?? throw new InvalidOperationException("The offerwall wrapper needs a Dispatcher on its object.");
        subscribed = Sdk;
        subscribed.OfferwallClosed += OnSdkOfferwallClosed;
    }

    /// <summary>The service outlives the scene: the scene's wrapper stops listening when it goes.</summary>
    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OfferwallClosed -= OnSdkOfferwallClosed;
        }
    }

    private void OnSdkOfferwallClosed() => dispatcher.RunOnMainThread(() => OfferwallClosed?.Invoke());

    private Action Remembering(string key, Action then) => () =>
    {
        Engine.Preferences.SetInt(key, 1);
        Engine.Preferences.Save();
        then();
    };

    private Action OnMainThread(Action action) => () => dispatcher.RunOnMainThread(action);

    private Action<T> OnMainThread<T>(Action<T> action) => value => dispatcher.RunOnMainThread(() => action(value));
}
