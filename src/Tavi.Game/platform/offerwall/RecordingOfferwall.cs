namespace Tavi.Game.Platform.Offerwall;

/// <summary>
/// An offerwall that pays nothing by itself and answers only when told, for tests and hosts without
/// one: it records every call, and the caller plays the service's side (<see cref="CompleteInitialization"/>,
/// <see cref="AnswerPayout"/>, ...). With <see cref="AnswerOnWorkerThread"/> each answer runs on a
/// thread of its own, as a real service's may, and has run when the method returns.
/// </summary>
public sealed class RecordingOfferwall : IOfferwallService
{
    private readonly object gate = new();
    private readonly List<string> calls = [];
    private readonly Queue<(Action<OfferwallPayoutResponse> Success, Action<OfferwallPayoutError> Error)> payouts = new();
    private readonly List<string> acknowledged = [];
    private static int payoutIds;
    private (Action Success, Action<Exception> Error)? initialization;
    private (Action Success, Action<Exception> Error)? terms;
    private (Action Success, Action<Exception> Error)? permission;

    public string Description => "Recording offerwall: no games, no coins unless a test pays them.";

    public string VersionName => "recording-1.0";

    public bool IsInitialized { get; private set; }

    /// <summary>The service's record of the terms; <see cref="ConfirmTerms"/> sets it.</summary>
    public bool TermsAccepted { get; set; }

    /// <summary>The service's record of the usage permission; <see cref="GrantPermission"/> sets it.</summary>
    public bool PermissionGranted { get; set; }

    public bool AnswerOnWorkerThread { get; set; }

    /// <summary>The managed thread ids the answers ran on, in order.</summary>
    public List<int> AnswerThreads { get; } = [];

    /// <summary>"Initialize KEY", "SetTermsAccepted", "RequestUsagePermission True", "ShowOfferwall", "DoPayout", "SendUserEvent 1", … in call order.</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (gate)
            {
                return [.. calls];
            }
        }
    }

    /// <summary>Payout requests not answered yet.</summary>
    public int PayoutsInFlight
    {
        get
        {
            lock (gate)
            {
                return payouts.Count;
            }
        }
    }

    /// <summary>The payout ids the game acknowledged, in order.</summary>
    public IReadOnlyList<string> AcknowledgedPayouts
    {
        get
        {
            lock (gate)
            {
                return [.. acknowledged];
            }
        }
    }

    public event Action? OfferwallClosed;

    public void Initialize(string sdkKey, Action onSuccess, Action<Exception> onError)
    {
        Record("Initialize " + sdkKey);
        if (initialization is not null)
        {
            Answer(() => onError(new InvalidOperationException(OfferwallErrors.AlreadyInitializing)));
            return;
        }
        initialization = (onSuccess, onError);
    }

    public bool HasAcceptedTermsOfService() => TermsAccepted;

    public void SetTermsOfServiceAccepted(Action onSuccess, Action<Exception> onError)
    {
        Record("SetTermsAccepted");
        terms = (onSuccess, onError);
    }

    public bool HasAcceptedUsagePermission() => PermissionGranted;

    public void RequestUsagePermission(bool returnToGame, Action onSuccess, Action<Exception> onError)
    {
        Record("RequestUsagePermission " + returnToGame);
        permission = (onSuccess, onError);
    }

    public void ShowOfferwall() => Record("ShowOfferwall");

    public void DoPayout(Action<OfferwallPayoutResponse> onSuccess, Action<OfferwallPayoutError> onError)
    {
        Record("DoPayout");
        lock (gate)
        {
            payouts.Enqueue((onSuccess, onError));
        }
    }

    public void AcknowledgePayout(string payoutId)
    {
        lock (gate)
        {
            acknowledged.Add(payoutId);
        }
    }

    public void SendUserEvent(int eventId) => Record("SendUserEvent " + eventId);

    public void CompleteInitialization()
    {
        var pending = Take(ref initialization, "initialization");
        IsInitialized = true;
        Answer(pending.Success);
    }

    public void FailInitialization(string message)
    {
        var pending = Take(ref initialization, "initialization");
        Answer(() => pending.Error(new InvalidOperationException(message)));
    }

    public void ConfirmTerms()
    {
        var pending = Take(ref terms, "terms acceptance");
        TermsAccepted = true;
        Answer(pending.Success);
    }

    public void FailTerms(string message)
    {
        var pending = Take(ref terms, "terms acceptance");
        Answer(() => pending.Error(new InvalidOperationException(message)));
    }

    public void GrantPermission()
    {
        var pending = Take(ref permission, "permission request");
        PermissionGranted = true;
        Answer(pending.Success);
    }

    public void FailPermission(string message)
    {
        var pending = Take(ref permission, "permission request");
        Answer(() => pending.Error(new InvalidOperationException(message)));
    }

    /// <summary>Answers the oldest payout request with <paramref name="coins"/>, under <paramref name="payoutId"/> or a new id, unique in the process ("payout-N"); returns the id.</summary>
    public string AnswerPayout(int coins, string? payoutId = null)
    {
        var pending = NextPayout();
        var id = payoutId ?? "payout-" + Interlocked.Increment(ref payoutIds);
        Answer(() => pending.Success(new OfferwallPayoutResponse(coins, id)));
        return id;
    }

    /// <summary>Answers the oldest payout request with an error of <paramref name="reason"/>.</summary>
    public void FailPayout(int reason, Exception? exception = null)
    {
        var pending = NextPayout();
        Answer(() => pending.Error(new OfferwallPayoutError(reason, exception)));
    }

    /// <summary>The player leaves the wall.</summary>
    public void CloseOfferwall() => Answer(() => OfferwallClosed?.Invoke());

    private (Action<OfferwallPayoutResponse> Success, Action<OfferwallPayoutError> Error) NextPayout()
    {
        lock (gate)
        {
            return payouts.Count > 0 ? payouts.Dequeue() : throw new InvalidOperationException("No payout was requested.");
        }
    }

    private static (Action Success, Action<Exception> Error) Take(ref (Action Success, Action<Exception> Error)? pending, string what)
    {
        var taken = pending ?? throw new InvalidOperationException($"No {what} was requested.");
        pending = null;
        return taken;
    }

    private void Record(string call)
    {
        lock (gate)
        {
            calls.Add(call);
        }
    }

    private void Answer(Action answer)
    {
        if (!AnswerOnWorkerThread)
        {
            AnswerThreads.Add(Environment.CurrentManagedThreadId);
            answer();
            return;
        }
        var worker = new Thread(() =>
        {
            lock (gate)
            {
                AnswerThreads.Add(Environment.CurrentManagedThreadId);
            }
            answer();
        });
        worker.Start();
        worker.Join();
    }
}
