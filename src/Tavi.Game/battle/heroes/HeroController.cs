using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Effects;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// The part every hero figure on the stage shares: which hero it shows, its healthy and hurt looks,
/// its level-up and inspiration feedback, and, for a helper hero, its strikes: the attack animation
/// loops by itself, and every strike it plays reaches the hero system <see cref="AttackDelay"/>
/// seconds later as <see cref="hit"/>. Only the healthy look animates strikes, so a hurt hero deals nothing.
/// </summary>
public sealed class HeroController : Component
{
    public const float InspiredSpeed = 2f;
    public const float HealInspiration = 120f;

    /// <summary>More strikes than this within one attack delay are delivered at once.</summary>
    private const int PendingStrikeLimit = 8;

    private readonly List<double> pendingStrikes = new(PendingStrikeLimit);
    private AnimationEventTriggerParticle? relay;
    private bool inspired;

    /// <summary>The hero this figure shows; −1 until the hero system sets it.</summary>
    public int descriptorId { get; set; } = -1;

    /// <summary>Seconds from the attack animation's strike moment to the damage.</summary>
    public float AttackDelay { get; set; } = 0.3f;

    /// <summary>The healthy look, which carries the attack animation (designer-set; may be absent).</summary>
    public GameObject? healthyChar { get; set; }

    /// <summary>The hurt look (designer-set; may be absent).</summary>
    public GameObject? hurtChar { get; set; }

    /// <summary>Played on every level bought after the first (designer-set; may be absent).</summary>
    public Feedback? FeedbackUpgrade { get; set; }

    public Feedback? FeedbackInspireStart { get; set; }

    public Feedback? FeedbackInspireAction { get; set; }

    public Feedback? FeedbackInspireFinal { get; set; }

    public IAudioManager? Audio { get; set; }

    /// <summary>The figure's animation controller, found among its children when it is created.</summary>
    public Animator? Animator { get; private set; }

    /// <summary>Seconds of inspiration left; none when 0.</summary>
    public float remainingInspiration { get; private set; }

    public bool IsHurt { get; private set; }

    /// <summary>A strike of this figure lands: the hero's id.</summary>
    public event Action<int>? hit;

    public void PlayUpgradeFeedback() => FeedbackUpgrade?.Play(GameObject.Scene, Audio);

    /// <summary>Shows the hurt or the healthy look; strikes on their way when the hero gets hurt are dropped.</summary>
    public void SetHurt(bool hurt)
    {
        IsHurt = hurt;
        healthyChar?.SetActive(!hurt);
        hurtChar?.SetActive(hurt);
        if (hurt)
        {
            pendingStrikes.Clear();
        }
    }

    /// <summary>Double attack speed for <paramref name="duration"/> seconds, or for the longer time already left.</summary>
    public void Inspire(float duration)
    {
        remainingInspiration = MathF.Max(duration, remainingInspiration);
        inspired = true;
        FeedbackInspireStart?.Play(GameObject.Scene, Audio);
        FeedbackInspireAction?.Play(GameObject.Scene, Audio);
        SetAnimationSpeed(InspiredSpeed);
    }

    /// <summary>Back to the healthy look, inspired for two minutes.</summary>
    public void Heal()
    {
        SetHurt(false);
        Inspire(HealInspiration);
    }

    protected override void Awake()
    {
        Animator = GetComponentInChildren<Animator>(includeInactive: true);
        relay = GetComponentInChildren<AnimationEventTriggerParticle>(includeInactive: true);
        if (relay is not null)
        {
            relay.InflictDamage += OnStrike;
        }
    }

    protected override void OnDestroy()
    {
        if (relay is not null)
        {
            relay.InflictDamage -= OnStrike;
        }
    }

    protected override void Update()
    {
        DeliverDueStrikes();
        if (!inspired)
        {
            return;
        }
        remainingInspiration -= Time.DeltaTime;
        if (remainingInspiration <= 0f)
        {
            remainingInspiration = 0f;
            inspired = false;
            SetAnimationSpeed(1f);
            FeedbackInspireAction?.Stop(Audio);
            FeedbackInspireFinal?.Play(GameObject.Scene, Audio);
        }
    }

    private void OnStrike()
    {
        if (pendingStrikes.Count == PendingStrikeLimit)
        {
            pendingStrikes.RemoveAt(0);
            hit?.Invoke(descriptorId);
        }
        pendingStrikes.Add(Time.GameTime + AttackDelay);
    }

    private void DeliverDueStrikes()
    {
        while (pendingStrikes.Count > 0 && pendingStrikes[0] <= Time.GameTime)
        {
            pendingStrikes.RemoveAt(0);
            hit?.Invoke(descriptorId);
        }
    }

    private void SetAnimationSpeed(float speed)
    {
        if (Animator is not null)
        {
            Animator.Speed = speed;
        }
    }
}
