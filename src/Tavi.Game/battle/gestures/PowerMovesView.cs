using System.Numerics;
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Gestures;

/// <summary>
/// The row of power-move buttons. Each fixed step every button shows its move's state: the unlock
/// text while locked, the charge ring and the remaining cooldown while it recharges. It starts
/// hidden; the routing shows it once a move is unlocked.
/// </summary>
public sealed class PowerMovesView : AbstractView
{
    public const string MinutesText = "{0:0.0}m";
    public const string SecondsText = "{0:0.0}s";

    private readonly List<PowerMoveProgressor> progressors = [];
    private readonly Dictionary<PowerMoves, PowerMoveProgressor> progressorsDictionary = [];

    /// <summary>The row that holds the buttons (designer-set).</summary>
    public RectTransform? powerMoveList { get; set; }

    /// <summary>Returns the current power-move record; the buttons stay as they are until it is set.</summary>
    public Func<PowerMovesData>? powerMovesData { get; set; }

    /// <summary>The row was hidden; its place goes back to the player statistics.</summary>
    public event Action? timedOut;

    public event Action<PowerMoveDescriptor>? PowerMoveClicked;

    public IReadOnlyList<PowerMoveProgressor> Progressors => progressors;

    /// <summary>"1.5m" for 90 s, "30.2s" for 30.21 s: minutes from one minute up, one decimal.</summary>
    public static string CooldownText(float remainingSeconds) =>
        remainingSeconds >= 60f
            ? Format.Text(MinutesText, remainingSeconds / 60f)
            : Format.Text(SecondsText, remainingSeconds);

    /// <summary>Takes the buttons into the row; a click on one raises <see cref="PowerMoveClicked"/> with its move.</summary>
    public void AddPowerMoves(IReadOnlyList<PowerMoveProgressor> list)
    {
        foreach (var progressor in list)
        {
            var move = progressor.descriptor ?? throw new InvalidOperationException($"Power-move button {progressor.Name} has no move.");
            progressors.Add(progressor);
            progressorsDictionary[move.moveType] = progressor;
            progressor.Transform.SetParent(powerMoveList?.Transform ?? Transform);
            progressor.powerMoves = descriptor => PowerMoveClicked?.Invoke(descriptor);
            // A button follows the row: one added while the row is shown shows at once.
            progressor.GameObject.SetActive(IsShown);
        }
    }

    /// <summary>Clicks a move's button, as a key shortcut would; nothing for a move without a button.</summary>
    public void Press(PowerMoves powerMove)
    {
        if (IsShown && progressorsDictionary.TryGetValue(powerMove, out var progressor))
        {
            progressor.Press();
        }
    }

    public override void Show()
    {
        base.Show();
        foreach (var progressor in progressors)
        {
            progressor.GameObject.SetActive(true);
        }
    }

    public override void Hide()
    {
        base.Hide();
        StopAllRoutines();
        timedOut?.Invoke();
    }

    public void SuccesfulPowerMoveFeedback(PowerMoveDescriptor descriptor)
    {
        if (progressorsDictionary.TryGetValue(descriptor.moveType, out var progressor))
        {
            progressor.PlayFeedback(PowerMoveProgressor.SuccessTrigger);
        }
    }

    public void FailedPowerMoveFeedback()
    {
        foreach (var progressor in progressors)
        {
            progressor.PlayFeedback(PowerMoveProgressor.FailTrigger);
        }
    }

    public void NotEnoughEnergyPowerMoveFeedback(PowerMoves powerMove)
    {
        if (progressorsDictionary.TryGetValue(powerMove, out var progressor))
        {
            progressor.PlayFeedback(PowerMoveProgressor.CooldownTrigger);
        }
    }

    /// <summary>The world point of a move's tutorial anchor (its button's centre without one).</summary>
    public Vector2 GetPowerMovePointer(PowerMoves powerMove)
    {
        var progressor = progressorsDictionary[powerMove];
        return (progressor.OnboardingAnchor?.Transform ?? progressor.Transform).Position;
    }

    /// <summary>
    /// Hidden from its creation step on, before the boot's routing decides whether to show it; a
    /// hide at the first frame would undo that decision, which the boot makes within its own creation step.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        viewComponent?.HideImmediately();
    }

    protected override void FixedUpdate()
    {
        if (powerMovesData?.Invoke() is not { } data)
        {
            return;
        }
        var now = Engine.Clock.UtcNow;
        foreach (var progressor in progressors)
        {
            if (progressor.descriptor is not { } move || !data.powerMoveTimers.TryGetValue(move.moveType, out var since))
            {
                progressor.ShowUnlockText(true);
                progressor.SetCharge(0f);
                progressor.ShowCooldown(null);
                continue;
            }
            progressor.ShowUnlockText(false);
            var progress = GestureSystem.ChargeOf(since, progressor.CooldownTime, now);
            progressor.SetCharge(progress);
            var remaining = progressor.CooldownTime - (float)(now - since).TotalSeconds;
            progressor.ShowCooldown(progress < 1f ? remaining : null);
        }
    }
}
