using Tavi.Engine.Routines;
using Tavi.Game.Platform.Offerwall;

namespace VantroIntegration;

/// <summary>
/// Collecting the coins earned on the wall: the payout routine with its retries, and the payout
/// panel that hands them to the player as diamonds. One routine runs at a time and waits for each
/// answer before it decides; coins paid out add up and are stored at once until claimed, and only
/// then is the payout acknowledged to the service, which answers it again until it is. A payout id
/// already stored adds nothing, and a claim cut short by a hard stop is granted once at the next start.
/// </summary>
public sealed partial class VantroManager
{
    private const float _payoutRetryBase = 2f;
    private const float _payoutRetryMultiplier = 2f;
    private const int _maxPayoutRetries = 5;
    private const float PermissionRetrySeconds = 2f;

    private PendingPayoutStore pendingPayoutStore = null!;
    private Routine? payoutRoutine;
    private int _roundsToPayout;
    private int _payoutTrials;
    private bool payoutAnswered;
    private bool payoutCollected;

    /// <summary>Coins paid out and not yet claimed.</summary>
    public int RoundsToPayout => _roundsToPayout;

    /// <summary>
    /// Designer-set: writes every save under way and returns the diamonds the save file then holds;
    /// none when it cannot be trusted to hold them (saves failing or held back). A claim notes the
    /// diamonds the file holds once it is granted, so that a start after a hard stop mid-claim can
    /// tell whether the grant reached the file.
    /// </summary>
    public Func<long?>? SavedDiamonds { get; set; }

    /// <summary>The payout routine is running.</summary>
    public bool IsCollecting => payoutRoutine is { IsRunning: true };

    /// <summary>Coins left unclaimed in an earlier run are offered again, unless the save shows they were granted (a run stopped right after the claim).</summary>
    public void RestorePendingPayout()
    {
        _roundsToPayout = pendingPayoutStore.Load();
        if (_roundsToPayout > 0 && pendingPayoutStore.ClaimedDiamonds is { } granted)
        {
            if (SavedDiamonds?.Invoke() == granted)
            {
                Engine.Log.Info($"Vantro: the {_roundsToPayout} coins claimed before the last stop are in the save already; they are not granted again.");
                _roundsToPayout = 0;
            }
            pendingPayoutStore.Store(_roundsToPayout);
        }
        Payout();
    }

    /// <summary>Starts collecting the coins earned so far, unless a collection is already under way.</summary>
    public void DoPayout()
    {
        Engine.Log.Info("--- Do Payout ---");
        if (IsCollecting)
        {
            return;
        }
        payoutRoutine = StartRoutine(PayoutRoutine());
    }

    public void VantroPayoutSuccessListener(OfferwallPayoutResponse response)
    {
        payoutAnswered = true;
        payoutCollected = true;
        Engine.Log.Info("--- VANTRO PAYOUT SUCCESS ---");
        Engine.Log.Info("Payout: " + response.Coins);
        if (response.PayoutId == pendingPayoutStore.LastPayoutId)
        {
            Engine.Log.Info($"Vantro: payout {response.PayoutId} is stored already.");
        }
        else if (response.Coins > 0)
        {
            _roundsToPayout += response.Coins;
            pendingPayoutStore.Store(_roundsToPayout, response.PayoutId);
        }
        wrapper.AcknowledgePayout(response.PayoutId);
        Payout();
    }

    public void VantroPayoutErrorListener(OfferwallPayoutError error)
    {
        payoutAnswered = true;
        _payoutTrials++;
        Engine.Log.Info("--- VANTRO PAYOUT ERROR ---");
        Engine.Log.Info(error.Reason switch
        {
            OfferwallPayoutError.NotEnoughCoins => "VantroPayoutError.NOT_ENOUGH_COINS",
            OfferwallPayoutError.TosNotAccepted => "VantroPayoutError.TOS_NOT_ACCEPTED",
            _ => "VantroPayoutError.UNKNOWN",
        });
        if (error.Exception is { } exception && error.Reason != OfferwallPayoutError.NotEnoughCoins)
        {
            Engine.Log.Error(exception.Message);
            analytics.TrackVantroError("Payout", exception);
        }
    }

    /// <summary>Offers the unclaimed coins on the panel (granted at once without one); the permission reward on the panel goes first.</summary>
    public void Payout()
    {
        if (_roundsToPayout <= 0)
        {
            return;
        }
        if (payoutPanelViewInstance is not { } panel)
        {
            ClaimPayout();
            return;
        }
        if (panel.IsShown && panel.IsProceeding)
        {
            return;
        }
        panel.ShowClaimButton();
        panel.SetPayout(_roundsToPayout.ToString(System.Globalization.CultureInfo.CurrentCulture));
        panel.Show();
    }

    /// <summary>
    /// Grants the unclaimed coins once. The diamonds the save will hold with them are noted beside the
    /// stored coins first (once every save under way is written); the count is cleared before the
    /// grant, and the stored copy once the grant is in the save file.
    /// </summary>
    public void ClaimPayout()
    {
        if (_roundsToPayout == 0)
        {
            return;
        }
        payoutPanelViewInstance?.Hide();
        var coins = _roundsToPayout;
        if (SavedDiamonds?.Invoke() is { } before)
        {
            pendingPayoutStore.NoteClaim(checked(before + coins));
        }
        _roundsToPayout = 0;
        onPayout?.Invoke(coins);
        SavedDiamonds?.Invoke();
        pendingPayoutStore.Store(0);
    }

    /// <summary>The player is back from the wall: what they earned there is collected.</summary>
    private void OnOfferwallClosed()
    {
        if (wrapper.IsInitialized())
        {
            DoPayout();
        }
    }

    private IEnumerator<Wait?> PayoutRoutine()
    {
        _payoutTrials = 0;
        while (true)
        {
            Engine.Log.Info($"--- Performing permision reward now (trial {_payoutTrials}) ---");
            if (wrapper.HasAcceptedUsagePermission())
            {
                ShowPermissionReward();
                break;
            }
            yield return Wait.RealSeconds(PermissionRetrySeconds);
            _payoutTrials++;
            if (_payoutTrials >= _maxPayoutRetries)
            {
                break;
            }
        }
        _payoutTrials = 0;
        var answered = Wait.Until(() => payoutAnswered);
        while (true)
        {
            yield return Wait.RealSeconds(_payoutRetryBase * MathF.Pow(_payoutRetryMultiplier, _payoutTrials));
            Engine.Log.Info($"--- Performing payout now (trial {_payoutTrials}) ---");
            payoutAnswered = false;
            payoutCollected = false;
            wrapper.DoPayout(VantroPayoutSuccessListener, VantroPayoutErrorListener);
            yield return answered;
            if (payoutCollected || _payoutTrials >= _maxPayoutRetries)
            {
                yield break;
            }
        }
    }
}
