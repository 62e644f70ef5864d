using System.Globalization;
using Tavi.Desktop.Services;
using Tavi.Engine;
using Tavi.Engine.App;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Platform.Offerwall;

namespace Tavi.Desktop.Offerwall;

/// <summary>
/// The desktop's offerwall: a sandbox that says it is one. Its wall lists a few made-up games whose
/// PLAY buttons earn coins after a simulated playtime (which runs on while the wall is closed); it
/// installs nothing and reads nothing from the computer. It answers as a real offerwall does, from
/// another thread and a little later, and keeps its own record (<see cref="FileName"/> in the data
/// folder): the terms, the usage access, the plays and the coins earned and paid out. A payout pays
/// every coin earned and not paid before; it stays open, answered again with the same id, until the
/// game acknowledges it, and only then are its coins paid.
/// </summary>
public sealed class SandboxOfferwall : IOfferwallService
{
    public const string FileName = "offerwall-sandbox.json";
    public const string FailedInitMessage = "Sandbox offerwall: the start failed, as the developer switch asks.";
    public const string MissingKeyMessage = "Sandbox offerwall: there is no offerwall key.";
    public const string NotInitializedMessage = "Sandbox offerwall: not started.";
    public const string TermsMessage = "Sandbox offerwall: the terms are not accepted.";

    private const string Owner = "Sandbox offerwall";

    private readonly object gate = new();
    private readonly GameEngine engine;
    private readonly Logger log;
    private readonly int answerDelay;
    private readonly SandboxOfferwallLedger ledger;
    private SandboxOfferwallScreen? screen;
    private bool initializing;
    private volatile bool initialized;

    public SandboxOfferwall(GameEngine engine, string folder, IReadOnlyList<SandboxGame> games, int answerDelayMilliseconds)
    {
        this.engine = engine;
        log = engine.Log;
        Games = games;
        answerDelay = answerDelayMilliseconds;
        FilePath = Path.Combine(folder, FileName);
        ledger = Sanitized(SandboxFile.Read<SandboxOfferwallLedger>(FilePath, log, Owner));
    }

    public string FilePath { get; }

    public IReadOnlyList<SandboxGame> Games { get; }

    public string Description => "Sandbox offerwall: made-up games, nothing is installed, coins are kept in " + FileName + ".";

    public string VersionName => "sandbox-1.0";

    public bool IsInitialized => initialized;

    /// <summary>How the next initialization goes; any thread may set it.</summary>
    public SandboxOfferwallMode Mode { get; set; }

    /// <summary>The wall on screen, once it was first opened.</summary>
    public SandboxOfferwallScreen? Screen => screen;

    public event Action? OfferwallClosed;

    public void Initialize(string sdkKey, Action onSuccess, Action<Exception> onError)
    {
        lock (gate)
        {
            if (initializing)
            {
                Later(() => onError(new InvalidOperationException(OfferwallErrors.AlreadyInitializing)));
                return;
            }
            initializing = true;
        }
        var mode = Mode;
        log.Info($"{Description} Answers come {answerDelay} ms after each request; the developer command OfferwallMode sets how it starts ({mode}).");
        Later(() =>
        {
            lock (gate)
            {
                initializing = false;
            }
            if (string.IsNullOrWhiteSpace(sdkKey))
            {
                onError(new InvalidOperationException(MissingKeyMessage));
            }
            else if (mode == SandboxOfferwallMode.FailInit)
            {
                onError(new InvalidOperationException(FailedInitMessage));
            }
            else
            {
                initialized = true;
                onSuccess();
            }
        });
    }

    public bool HasAcceptedTermsOfService()
    {
        lock (gate)
        {
            return ledger.TermsAccepted;
        }
    }

    public void SetTermsOfServiceAccepted(Action onSuccess, Action<Exception> onError) =>
        Later(() => Record(l => l.TermsAccepted = true, onSuccess, onError));

    public bool HasAcceptedUsagePermission()
    {
        lock (gate)
        {
            return ledger.UsagePermission;
        }
    }

    /// <summary>A phone would open its settings here; the sandbox grants the access itself and reads nothing.</summary>
    public void RequestUsagePermission(bool returnToGame, Action onSuccess, Action<Exception> onError) =>
        Later(() => Record(l => l.UsagePermission = true, onSuccess, onError));

    /// <summary>Opens the wall over the game; called on the main thread.</summary>
    public void ShowOfferwall()
    {
        if (!initialized)
        {
            throw new InvalidOperationException(NotInitializedMessage);
        }
        screen ??= SandboxOfferwallScreen.Create(engine.Scenes.Persistent, this);
        screen.Open();
    }

    public void DoPayout(Action<OfferwallPayoutResponse> onSuccess, Action<OfferwallPayoutError> onError) => Later(() =>
    {
        if (!initialized)
        {
            onError(new OfferwallPayoutError(OfferwallPayoutError.Unknown, new InvalidOperationException(NotInitializedMessage)));
            return;
        }
        bool terms;
        SandboxPayout? open = null;
        lock (gate)
        {
            terms = ledger.TermsAccepted;
            if (terms)
            {
                open = ledger.OpenPayout(engine.Clock.UtcNow);
                Write();
            }
        }
        if (!terms)
        {
            onError(new OfferwallPayoutError(OfferwallPayoutError.TosNotAccepted, new InvalidOperationException(TermsMessage)));
        }
        else if (open is null)
        {
            onError(new OfferwallPayoutError(OfferwallPayoutError.NotEnoughCoins, null));
        }
        else
        {
            onSuccess(new OfferwallPayoutResponse(open.Coins, open.Id));
        }
    });

    /// <summary>The game has stored the coins: the open payout counts as paid.</summary>
    public void AcknowledgePayout(string payoutId)
    {
        lock (gate)
        {
            if (!ledger.Acknowledge(payoutId))
            {
                return;
            }
            Write();
        }
        log.Info($"Sandbox offerwall: payout {payoutId} acknowledged.");
    }

    public void SendUserEvent(int eventId) => log.Info($"Sandbox offerwall: user event {eventId.ToString(CultureInfo.InvariantCulture)} received.");

    /// <summary>Starts a play of <paramref name="game"/> unless one is running; its coins come when its time is up.</summary>
    public void Play(SandboxGame game)
    {
        lock (gate)
        {
            ledger.Settle(engine.Clock.UtcNow);
            if (ledger.RunningPlay(game.Name) is not null)
            {
                return;
            }
            ledger.Plays.Add(new SandboxPlay { Game = game.Name, StartedUtc = engine.Clock.UtcNow, Seconds = game.PlaySeconds, Coins = game.Coins });
            Write();
        }
        log.Info($"Sandbox offerwall: playing {game.Name} for {game.PlaySeconds} s (simulated) for {game.Coins} coins.");
    }

    /// <summary>How far the running play of <paramref name="game"/> is, from 0 to 1; none when it is not being played.</summary>
    public float? Progress(SandboxGame game)
    {
        lock (gate)
        {
            ledger.Settle(engine.Clock.UtcNow);
            if (ledger.RunningPlay(game.Name) is not { } play)
            {
                return null;
            }
            var elapsed = (engine.Clock.UtcNow - play.StartedUtc).TotalSeconds;
            return (float)Math.Clamp(elapsed / play.Seconds, 0, 1);
        }
    }

    /// <summary>Coins of finished plays not paid out yet.</summary>
    public long CoinsWaiting
    {
        get
        {
            lock (gate)
            {
                ledger.Settle(engine.Clock.UtcNow);
                return ledger.CoinsWaiting;
            }
        }
    }

    /// <summary>The player left the wall.</summary>
    internal void OnScreenClosed() => OfferwallClosed?.Invoke();

    private void Record(Action<SandboxOfferwallLedger> change, Action onSuccess, Action<Exception> onError)
    {
        if (!initialized)
        {
            onError(new InvalidOperationException(NotInitializedMessage));
            return;
        }
        lock (gate)
        {
            change(ledger);
            Write();
        }
        onSuccess();
    }

    private void Later(Action answer) => SandboxFile.Later(answerDelay, log, Owner, answer);

    private static SandboxOfferwallLedger Sanitized(SandboxOfferwallLedger read)
    {
        read.Plays.RemoveAll(static p => p is null || p.Seconds <= 0 || p.Coins <= 0);
        if (read.Open is { } open && (open.Coins <= 0 || string.IsNullOrEmpty(open.Id)))
        {
            read.Open = null;
        }
        return read;
    }

    private void Write() => SandboxFile.Write(FilePath, ledger, log, Owner);
}
