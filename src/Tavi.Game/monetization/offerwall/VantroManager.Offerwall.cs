namespace VantroIntegration;

/// <summary>Opening the wall: the terms first, then the usage permission with its one-time reward, then the wall itself.</summary>
public sealed partial class VantroManager
{
    public const int PermissionReward = 50;
    public const string PermissionRewardSource = "UsageGrantedReward";

    /// <summary>Where the player asked for the wall from, while the terms or the permission stand between them and it.</summary>
    private string? pendingSource;

    /// <summary>
    /// Leads the player to the wall: the terms screen while they are not accepted (the wall follows
    /// the acceptance), nothing while the offerwall has not started, the usage permission screen while
    /// it is not granted (the wall follows the grant), else the wall.
    /// </summary>
    public void OpenOfferwall(string source)
    {
        if (!wrapper.HasAcceptedTOS())
        {
            pendingSource = source;
            ShowTermsOfServices();
            return;
        }
        if (!wrapper.IsInitialized())
        {
            Engine.Log.Info("--- VANTRO SDK NOT INITIALIZED ON OpenOfferwall ---");
            return;
        }
        if (wrapper.HasAcceptedUsagePermission())
        {
            ShowOfferWall(source);
        }
        else
        {
            pendingSource = source;
            ShowUsagePermission();
        }
    }

    public void ShowOfferWall(string source)
    {
        try
        {
            wrapper.ShowOfferwall();
            analytics.TrackDesignEvent("ShowOfferwall:" + source + ":Level_" + analytics.CurrentLevel, analytics.Gems);
        }
        catch (Exception exception)
        {
            Engine.Log.Error("--- VANTRO SHOW OFFERWALL EXCEPTION ---");
            Engine.Log.Error(exception.Message);
            analytics.TrackVantroError("OpenOfferwall", exception);
        }
    }

    public void ShowUsagePermission()
    {
        Engine.Log.Info("--- SHOW USAGE PERMISSION ---");
        usagePermissionViewInstance?.Show();
    }

    public void GrantPermission()
    {
        RequestUsagePermission();
        if (usagePermissionViewInstance?.accessAdFreeButton is { } access)
        {
            access.Interactable = false;
        }
    }

    public void RequestUsagePermission() => wrapper.RequestUsagePermission(VantroPermissionSuccess, VantroPermissionError);

    /// <summary>The permission is granted: its reward once per device, and then (or at once, when it was had before) the wall.</summary>
    public void VantroPermissionSuccess()
    {
        Engine.Log.Info("--- VANTRO PERMISSION SUCCESS ---");
        usagePermissionViewInstance?.Hide();
        analytics.TrackDesignEvent("UsagePermissionGranted");
        wrapper.SendUserEvent(4);
        var source = TakePendingSource();
        if (!ShowPermissionReward() && source is not null)
        {
            ShowOfferWall(source);
        }
    }

    /// <summary>The request failed: the access button takes presses again.</summary>
    public void VantroPermissionError(Exception exception)
    {
        Engine.Log.Error("--- VANTRO PERMISSION ERROR ---");
        Engine.Log.Error(exception.Message);
        analytics.TrackVantroError("UsagePermission", exception);
        if (usagePermissionViewInstance?.accessAdFreeButton is { } access)
        {
            access.Interactable = true;
        }
    }

    /// <summary>Shows the permission reward unless this device had it; true when the panel shows it.</summary>
    public bool ShowPermissionReward()
    {
        Engine.Log.Info("VANTRO: Try showing Permission Reward...");
        if (Engine.Preferences.HasKey(VantroWrapper.GrantedPermissionRewardKey))
        {
            return false;
        }
        if (payoutPanelViewInstance is not { } panel)
        {
            return false;
        }
        Engine.Log.Info("VANTRO: Show Permission Reward");
        panel.ShowProceedButton();
        panel.SetPayout(Brindle.Format.Text(PayoutPanelView.PayoutFormat, PermissionReward));
        panel.Show();
        return true;
    }

    /// <summary>
    /// Hands out the permission reward and opens the wall. The reward is marked and written before it
    /// is granted, so a second press, a second panel or a crash after the grant never grants it twice.
    /// </summary>
    public void ProceedToOfferWall()
    {
        payoutPanelViewInstance?.Hide();
        if (!Engine.Preferences.HasKey(VantroWrapper.GrantedPermissionRewardKey))
        {
            Engine.Preferences.SetInt(VantroWrapper.GrantedPermissionRewardKey, 1);
            Engine.Preferences.Save();
            onPayout?.Invoke(PermissionReward);
        }
        ShowOfferWall(PermissionRewardSource);
        Payout();
    }

    private string? TakePendingSource()
    {
        var source = pendingSource;
        pendingSource = null;
        return source;
    }
}
