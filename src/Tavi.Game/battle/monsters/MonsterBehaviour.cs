using System.Numerics;
using Brindle.Curves;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;

namespace Tavi.Game.Battle.Monsters;

/// <summary>
/// The monster on stage. It grows in with an elastic bounce over half a second, during which hits
/// show their reaction but cost no health; then it loses health to hits, and at zero it freezes and
/// fades out over half a second before reporting <see cref="Died"/>. Designer fields: <see cref="Id"/>,
/// <see cref="Name"/>, <see cref="DeathSound"/>.
/// </summary>
public sealed partial class MonsterBehaviour : Component
{
    public const string DefaultDeathSound = "MonsterDeath";
    public const string HitTriggerOne = "gethit1";
    public const string HitTriggerTwo = "gethit2";

    private const float totalIntroAnimation = 0.5f;
    private const float totalOutroAnimation = 0.5f;

    private readonly Action introStep;
    private readonly Action emptyStep;
    private readonly Action outroStep;

    private BigInteger currentHealth;
    private float elapsedTime;
    private Vector2 originalScale;
    private Animator? animator;

    public MonsterBehaviour()
    {
        introStep = Intro;
        emptyStep = static () => { };
        outroStep = Outro;
    }

    public event Action? Damaged;
    public event Action? BeforeDeath;
    public event Action? Died;

    public int Id { get; set; }

    /// <summary>The monster's name as the health bar shows it (the object keeps its own name).</summary>
    public new string Name { get; set; } = "";

    public string DeathSound { get; set; } = DefaultDeathSound;

    public BigInteger MaxHealth { get; set; }

    /// <summary>Never below 0.</summary>
    public BigInteger CurrentHealth
    {
        get => currentHealth;
        set => currentHealth = value.Sign < 0 ? BigInteger.Zero : value;
    }

    /// <summary>The intro has finished; damage counts only from then on.</summary>
    public bool IntroDone { get; private set; }

    /// <summary>The per-frame step now active: the intro, an empty step, the outro, or none.</summary>
    internal Action? UpdateBehaviour { get; private set; }

    /// <summary>
    /// A hit. A main-hero hit (<paramref name="animate"/>) plays a hit reaction even during the intro;
    /// a monster at 0 health ignores everything.
    /// </summary>
    public void Damage(BigInteger damage, bool animate)
    {
        if (CurrentHealth.Sign <= 0)
        {
            return;
        }
        if (animate)
        {
            animator?.SetTrigger(Engine.Random.NextDouble() > 0.5 ? HitTriggerOne : HitTriggerTwo);
        }
        if (!IntroDone)
        {
            return;
        }
        CurrentHealth -= damage;
        Damaged?.Invoke();
        if (!CurrentHealth.IsZero)
        {
            return;
        }
        // Listeners of BeforeDeath still see the monster as it was hit; the freeze and fade follow.
        BeforeDeath?.Invoke();
        if (animator is not null)
        {
            animator.Speed = 0f;
        }
        elapsedTime = 0f;
        UpdateBehaviour = outroStep;
        Audio?.Play(DeathSound);
    }

    protected override void Awake()
    {
        CreateMaterial();
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (animator is null)
        {
            Engine.Log.Error("Monster " + GameObject.Name + " dosen't have an animator");
        }
        originalScale = Transform.LocalScale;
        Transform.LocalScale = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        CurrentHealth = MaxHealth;
        elapsedTime = 0f;
        UpdateBehaviour = introStep;
        if (animator is not null)
        {
            animator.Speed = 1f;
        }
        SetState(1f);
    }

    protected override void OnDisable()
    {
        Died = null;
        Damaged = null;
        UpdateBehaviour = null;
        IntroDone = false;
    }

    protected override void Update() => UpdateBehaviour?.Invoke();

    private void Intro()
    {
        elapsedTime += Time.DeltaTime;
        if (elapsedTime > totalIntroAnimation)
        {
            elapsedTime = totalIntroAnimation;
            UpdateBehaviour = emptyStep;
            IntroDone = true;
        }
        Transform.LocalScale = originalScale * Easing.Elastic.Out(elapsedTime / totalIntroAnimation);
    }

    private void Outro()
    {
        elapsedTime += Time.DeltaTime;
        SetState(Math.Clamp(1f - Easing.Quadratic.Out(elapsedTime / totalOutroAnimation), 0f, 1f));
        if (elapsedTime > totalOutroAnimation)
        {
            UpdateBehaviour = null;
            Died?.Invoke();
        }
    }
}
