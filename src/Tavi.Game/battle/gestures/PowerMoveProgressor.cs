using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Gestures;

/// <summary>
/// One round power-move button: the move's colour as a dimmed base under a charge ring that fills
/// as the move recharges, a glow once it is full, the unlock text while it is locked, the remaining
/// cooldown while it recharges, and a glow animation for the outcome of a drawing.
/// </summary>
public sealed class PowerMoveProgressor : Component
{
    public const string SuccessTrigger = "PowerMoveSuccess";
    public const string FailTrigger = "PowerMoveFail";
    public const string CooldownTrigger = "PowerMoveCooldown";

    private long shownCooldown = long.MinValue;
    private readonly Dictionary<long, string> cooldownTexts = [];

    /// <summary>How far the base is shaded towards the ink colour, so the ring shows over it (designer-set).</summary>
    public float baseShade { get; set; } = 0.55f;

    public Image? Base { get; set; }

    public Image? Fill { get; set; }

    public Image? Glow { get; set; }

    /// <summary>The charge ring.</summary>
    public ProgressBar? Progressor { get; set; }

    public NotificationView? NotificationView { get; set; }

    public Label? UnlockText { get; set; }

    /// <summary>The panel both texts sit on; shown while either is (designer-set; may be absent).</summary>
    public GameObject? TextPanel { get; set; }

    public Label? CooldownText { get; set; }

    /// <summary>Plays the outcome feedback on its triggers.</summary>
    public Animator? GlowAnimation { get; set; }

    /// <summary>Where the tutorial's hand points.</summary>
    public RectTransform? OnboardingAnchor { get; set; }

    public Button? uiButton { get; set; }

    public PowerMoveDescriptor? descriptor { get; private set; }

    /// <summary>Seconds to recharge fully; the move's cooldown.</summary>
    public float CooldownTime { get; private set; }

    /// <summary>Where the move's shape is drawn on the button (designer-set).</summary>
    public RectTransform? Symbol { get; set; }

    /// <summary>Draws a move's shape into <see cref="Symbol"/> (designer-set).</summary>
    public Action<RectTransform, PowerMoveDescriptor>? drawSymbol { get; set; }

    /// <summary>Runs when the button is clicked, with its move.</summary>
    public Action<PowerMoveDescriptor>? powerMoves { get; set; }

    /// <summary>Takes the move's pictures and cooldown.</summary>
    public void SetDescriptor(PowerMoveDescriptor move)
    {
        descriptor = move;
        CooldownTime = move.cooldownTime;
        if (Base is not null)
        {
            Base.Color = Color.Lerp(move.fill, Color.Black, baseShade);
        }
        if (Fill is not null)
        {
            Fill.Color = move.fill;
        }
        if (Glow is not null)
        {
            Glow.Color = move.glow.WithAlpha(Glow.Color.A);
        }
        if (Symbol is not null && drawSymbol is not null)
        {
            for (var i = Symbol.Transform.Children.Count - 1; i >= 0; i--)
            {
                GameObject.Destroy(Symbol.Transform.Children[i].GameObject);
            }
            drawSymbol(Symbol, move);
        }
    }

    public void SetUnlockText(string text)
    {
        if (UnlockText is not null)
        {
            UnlockText.Text = text;
        }
    }

    /// <summary>Does what a click does: hands the move to <see cref="powerMoves"/>.</summary>
    public void Press()
    {
        if (descriptor is not null)
        {
            powerMoves?.Invoke(descriptor);
        }
    }

    /// <summary>The ring at <paramref name="progress"/>; the glow shows once the move is full.</summary>
    public void SetCharge(float progress)
    {
        if (Progressor is not null && Progressor.Value != progress)
        {
            Progressor.Value = progress;
        }
        // An empty ring is not drawn at all: a cut of nothing would still leave a sliver.
        Fill?.GameObject.SetActive(progress > 0f);
        Glow?.GameObject.SetActive(progress >= 1f);
    }

    public void ShowUnlockText(bool show)
    {
        UnlockText?.GameObject.SetActive(show);
        RefreshTextPanel();
    }

    /// <summary>Shows the remaining cooldown, or hides it for null; the text changes only when what it reads changes, and each reading is formatted once.</summary>
    public void ShowCooldown(float? remainingSeconds)
    {
        if (CooldownText is null)
        {
            return;
        }
        CooldownText.GameObject.SetActive(remainingSeconds is not null);
        RefreshTextPanel();
        if (remainingSeconds is not { } remaining)
        {
            return;
        }
        // Minutes and seconds read to a tenth; minutes are keyed apart from seconds.
        var shown = remaining >= 60f ? -1 - (long)MathF.Round(remaining / 6f) : (long)MathF.Round(remaining * 10f);
        if (shown != shownCooldown)
        {
            shownCooldown = shown;
            // A move's cooldown always runs through the same readings: each is made once.
            if (!cooldownTexts.TryGetValue(shown, out var text))
            {
                text = PowerMovesView.CooldownText(remaining);
                cooldownTexts.Add(shown, text);
            }
            CooldownText.Text = text;
        }
    }

    public void PlayFeedback(string trigger) => GlowAnimation?.SetTrigger(trigger);

    private void RefreshTextPanel() =>
        TextPanel?.SetActive(UnlockText is { GameObject.ActiveSelf: true } || CooldownText is { GameObject.ActiveSelf: true });

    protected override void Awake()
    {
        if (uiButton is not null)
        {
            uiButton.Clicked += Press;
        }
    }
}
