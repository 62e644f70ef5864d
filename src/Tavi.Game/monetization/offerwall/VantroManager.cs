using Tavi.Engine.Core;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Offerwall;

namespace VantroIntegration;

/// <summary>
/// The offerwall's screens and flows: starting the service, the terms of service, the usage
/// permission with its one-time reward, opening the wall, and collecting the coins earned there as
/// diamonds. The service's answers reach it on the main thread (through the wrapper), so every
/// handler here may touch screens, preferences, analytics and the log.
/// </summary>
public sealed partial class VantroManager : Component
{
    public const string InitCommand = "OfferwallInit";
    public const string OpenCommand = "Offerwall";
    public const string ConsoleOrigin = "Console";

    private VantroWrapper wrapper = null!;
    private Analytics analytics = null!;
    private bool _tosShown;
    private bool _tosShownAlreadyTracked;

    /// <summary>Designer-set: the offerwall key, a setting of the build.</summary>
    public string _sdkHash { get; set; } = string.Empty;

    /// <summary>Designer-set.</summary>
    public TermsOfServiceView? termsOfServiceViewInstance { get; set; }

    /// <summary>Designer-set.</summary>
    public UsagePermissionsView? usagePermissionViewInstance { get; set; }

    /// <summary>Designer-set.</summary>
    public PayoutPanelView? payoutPanelViewInstance { get; set; }

    /// <summary>Designer-set: where the developer commands go, in development builds only.</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>Diamonds for the player: raised on the main thread, once per amount handed out.</summary>
    public event PayoutEvent? onPayout;

    /// <summary>The offerwall started or failed to start.</summary>
    public event Action? StateChanged;

    /// <summary>
    /// Whether <see cref="OpenOfferwall"/> leads anywhere now: to the terms screen (which waits for the
    /// offerwall, or explains that it could not start), or, with the terms accepted, to the started wall.
    /// </summary>
    public bool CanOpen => !wrapper.HasAcceptedTOS() || wrapper.IsInitialized();

    /// <summary>The terms screen was shown in this run (and not closed since).</summary>
    public bool TosShown => _tosShown;

    /// <summary>The manager's screens, set once they exist.</summary>
    public void SetScreens(TermsOfServiceView terms, UsagePermissionsView usage, PayoutPanelView payout)
    {
        termsOfServiceViewInstance = terms;
        usagePermissionViewInstance = usage;
        payoutPanelViewInstance = payout;
        terms.AcceptClicked += AcceptTermsOfServices;
        terms.CloseClicked += CloseAcceptTermsOfServices;
        terms.CloseAppClicked += CloseApp;
        usage.AccessClicked += GrantPermission;
        payout.ClaimClicked += ClaimPayout;
        payout.ProceedClicked += ProceedToOfferWall;
        if (wrapper.IsInitialized())
        {
            EnableButtons();
        }
    }

    public void InitSDK()
    {
        Engine.Log.Info("--- INIT SDK ---");
        wrapper.Init(_sdkHash, VantroInitSuccess, VantroInitError);
    }

    public void VantroInitSuccess()
    {
        Engine.Log.Info("--- VANTRO INIT SUCCESS ---");
        Engine.Log.Info("VANTRO Version: " + wrapper.GetVersionName());
        if (wrapper.HasAcceptedTOS())
        {
            SendTermsShownOnce();
        }
        termsOfServiceViewInstance?.ClearError();
        EnableButtons();
        StateChanged?.Invoke();
        DoPayout();
    }

    public void VantroInitError(Exception exception)
    {
        Engine.Log.Error("--- VANTRO INIT ERROR ---");
        Engine.Log.Error(exception.Message);
        if (exception.Message == OfferwallErrors.AlreadyInitializing)
        {
            return;
        }
        StateChanged?.Invoke();
        if (wrapper.HasAcceptedTOS())
        {
            return;
        }
        analytics.TrackVantroError("VantroInit", exception);
        if (termsOfServiceViewInstance is { } terms)
        {
            terms.ShowAsError();
            terms.Show();
        }
    }

    public void EnableButtons()
    {
        termsOfServiceViewInstance?.EnableAccept();
        if (usagePermissionViewInstance?.accessAdFreeButton is { } access)
        {
            access.Interactable = true;
            access.GameObject.SetActive(true);
        }
    }

    public void ShowTermsOfServices()
    {
        _tosShown = true;
        if (wrapper.IsInitialized())
        {
            SendTermsShownOnce();
        }
        termsOfServiceViewInstance?.Show();
    }

    public void AcceptTermsOfServices()
    {
        termsOfServiceViewInstance?.DisableAccept();
        if (wrapper.IsInitialized())
        {
            termsOfServiceViewInstance?.ShowWaiting();
            wrapper.SetTosAccepted(VantroToSAcceptedSuccess, VantroToSAcceptedError);
            return;
        }
        analytics.TrackDesignEvent("ToSAcceptedFailed");
        Engine.Log.Info("--- VANTRO SDK NOT INITIALIZED ON SetTosAccepted ---");
    }

    /// <summary>The terms are accepted: the screen goes, and a player on the way to the wall goes on to it.</summary>
    public void VantroToSAcceptedSuccess()
    {
        Engine.Log.Info("--- VANTRO TOS ACCEPPTED SUCCESS ---");
        termsOfServiceViewInstance?.Hide();
        analytics.TrackDesignEvent("ToSAccepted");
        wrapper.SendUserEvent(2);
        if (TakePendingSource() is { } source)
        {
            OpenOfferwall(source);
        }
    }

    /// <summary>The acceptance failed: the accept button comes back, so the player can try again or close the screen.</summary>
    public void VantroToSAcceptedError(Exception exception)
    {
        Engine.Log.Error("--- VANTRO TOS ACCEPPTED ERROR ---");
        Engine.Log.Error(exception.Message);
        analytics.TrackVantroError("AcceptToS", exception);
        termsOfServiceViewInstance?.EnableAccept();
    }

    public void CloseAcceptTermsOfServices()
    {
        _tosShown = false;
        pendingSource = null;
        termsOfServiceViewInstance?.Hide();
    }

    public void CloseApp() => Engine.Application.Quit();

    protected override void Awake()
    {
        wrapper = GetComponent<VantroWrapper>() ?? throw new InvalidOperationException("The offerwall manager needs a VantroWrapper on its object.");
        analytics = GetComponent<Analytics>() ?? throw new InvalidOperationException("The offerwall manager needs an Analytics on its object.");
        wrapper.OfferwallClosed += OnOfferwallClosed;
        pendingPayoutStore = new PendingPayoutStore(Engine.Preferences, Engine.Log);
        DebugConsole?.Register(InitCommand, "Starts the offerwall again (after a failed start).", InitSDK);
        DebugConsole?.Register(OpenCommand, "Opens the offerwall as the shop's button does (terms, usage access, then the wall), at once or once it has started.", OpenFromConsole);
    }

    /// <summary>The player comes back to the game: coins earned meanwhile are collected.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            OnOfferwallClosed();
        }
    }

    /// <summary>The developer's way in: like the shop's button, but a wall still starting is opened once it has started.</summary>
    private void OpenFromConsole()
    {
        if (wrapper.IsInitialized() || !wrapper.HasAcceptedTOS())
        {
            OpenOfferwall(ConsoleOrigin);
            return;
        }
        void OpenOnce()
        {
            StateChanged -= OpenOnce;
            OpenOfferwall(ConsoleOrigin);
        }
        StateChanged += OpenOnce;
    }

    private void SendTermsShownOnce()
    {
        if (_tosShownAlreadyTracked)
        {
            return;
        }
        _tosShownAlreadyTracked = true;
        wrapper.SendUserEvent(1);
    }
}
