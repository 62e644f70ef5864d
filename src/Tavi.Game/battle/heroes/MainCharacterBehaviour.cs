using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// The main hero's figure. Every attack fires the next trigger of its combo; a pause longer than
/// <see cref="comboDropDuration"/> starts the combo again. The drop is worked out once per frame,
/// so the first attack after a pause and the one after it both play the first trigger: a fast
/// series plays 0, 0, 1, 2, …, last, 0, 1, …. The figure also performs the power moves.
/// </summary>
public sealed partial class MainCharacterBehaviour : Component
{
    public const string PowerAttackInitialized = "PowerAttackInitialized";
    public const float PowerAttackTimeout = 1f;

    private readonly Action emptyStep = static () => { };
    private readonly Wait powerAttackTimeoutWait = Wait.Seconds(PowerAttackTimeout);

    private bool comboDropped = true;
    private double lastAttackTime = double.NegativeInfinity;
    private Routine? powerAttackTimeoutRoutine;

    /// <summary>Names of the attack triggers, played in order as a combo (designer-set).</summary>
    public List<string> animationParameters { get; set; } = [];

    /// <summary>The figure's animation controller (designer-set; found among the children when left unset).</summary>
    public Animator? Animator { get; set; }

    /// <summary>The longest pause between two attacks that keeps the combo going.</summary>
    public float comboDropDuration { get; set; } = 0.5f;

    /// <summary>Sound group played on every attack (designer-set).</summary>
    public string? HitSound { get; set; }

    public IAudioManager? Audio { get; set; }

    /// <summary>Index of the next combo trigger.</summary>
    public int currentAttack { get; private set; }

    /// <summary>The main-hero hit; set by the hero system.</summary>
    public Action? StandardHit { get; set; }

    /// <summary>Runs when the power-attack wind-up ran out; set by the hero system.</summary>
    public Action? PowerAttackTimedOut { get; set; }

    /// <summary>The hero holds the wind-up pose and waits for the gesture's outcome.</summary>
    public bool PowerAttacking { get; private set; }

    /// <summary>The bulk-up power move is in effect: every hit is critical.</summary>
    public bool IsBulked { get; private set; }

    /// <summary>
    /// One attack: a tap during the wind-up cancels it first; the damage (<paramref name="action"/>)
    /// happens at once, the animation and the sound follow.
    /// </summary>
    public void Attack(Action action)
    {
        if (PowerAttacking)
        {
            ForceCancelAttack();
        }
        action();
        lastAttackTime = Time.GameTime;
        if (comboDropped)
        {
            currentAttack = 0;
        }
        if (Animator is { IsActiveAndEnabled: true, Controller: not null } animator && animationParameters.Count > 0)
        {
            animator.SetTrigger(animationParameters[currentAttack]);
        }
        if (!string.IsNullOrEmpty(HitSound))
        {
            Audio?.Play(HitSound);
        }
        QueueNextAttack();
    }

    /// <summary>Leaves the wind-up pose without an attack.</summary>
    public void ForceCancelAttack()
    {
        PowerAttacking = false;
        Animator?.SetBool(PowerAttackInitialized, false);
    }

    public void QueueNextAttack()
    {
        if (comboDropped || animationParameters.Count == 0)
        {
            currentAttack = 0;
            return;
        }
        currentAttack = (currentAttack + 1) % animationParameters.Count;
    }

    protected override void Awake() => Animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    protected override void Update()
    {
        comboDropped = Time.GameTime >= lastAttackTime + comboDropDuration;
        if (!Engine.Input.TextEntryActive && Engine.Input.GetKeyDown(Tavi.Engine.Input.Key.Space))
        {
            Attack(emptyStep);
        }
    }
}
