using Tavi.Engine.Animation;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.Particles;
using Tavi.Engine.Physics;
using Tavi.Game.Items;

namespace Tavi.Game.Battle.Loot;

/// <summary>
/// A treasure box on the stage. A tap on any box opens it (the "open" animation, then the pick-up
/// 0.6 s later); left alone for five seconds it flies to the inventory by itself. Exactly one of the
/// two callbacks runs per throw.
/// </summary>
public sealed class ThrowableItem : Component
{
    public const float totalTime = 5f;
    public const float OpenDelay = 0.6f;
    public const string OpenParameter = "open";
    public const string ThrowableLayer = "Throwable";
    public const string LootBoxTag = "LootBox";
    public const float TapRayLength = 10000f;

    private readonly Action<PointerEvent> onPointer;
    private readonly Action<Contact2D> onContact;
    private RigidBody2D? body;
    private float elapsed;
    private int contacts;
    private float openedFor = -1f;
    private long thrownInFrame = -1;

    public ThrowableItem()
    {
        onPointer = OnPointer;
        onContact = _ => OnContact();
    }

    public ItemRarities rarity { get; set; }

    public ItemsThrower? Thrower { get; set; }

    public Action? PickupCallback { get; set; }

    public Action? AutoCollectCallback { get; set; }

    /// <summary>The box's lid and body animation, with the boolean "open" (designer-set, found among the children when unset).</summary>
    public Animator? Animator { get; set; }

    /// <summary>Sparkles shown from the box's second bounce on (designer-set; may be absent).</summary>
    public ParticleEmitter? Particles { get; set; }

    public RigidBody2D Body => body ??= GetComponent<RigidBody2D>()
        ?? throw new InvalidOperationException($"{Name} is a treasure box without a RigidBody2D.");

    public bool IsOpening => openedFor >= 0f;

    /// <summary>Opens the box: the pick-up callback runs once the lid has opened.</summary>
    public void PickUp()
    {
        if (IsOpening)
        {
            return;
        }
        Particles?.Stop();
        Animator?.SetBool(OpenParameter, true);
        openedFor = 0f;
    }

    /// <summary>Gives the item at once (the pause of a quit): picked up if the lid is opening, else collected, and the box is put away.</summary>
    public void CollectNow()
    {
        var callback = IsOpening ? PickupCallback : AutoCollectCallback;
        PickupCallback = null;
        AutoCollectCallback = null;
        Thrower!.Store(this);
        callback?.Invoke();
    }

    protected override void Awake()
    {
        Animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        Particles ??= GetComponentInChildren<ParticleEmitter>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        contacts = 0;
        openedFor = -1f;
        thrownInFrame = Time.FrameCount;
        Animator?.SetBool(OpenParameter, false);
        Engine.Input.Pointer += onPointer;
        Body.ContactBegan += onContact;
    }

    protected override void OnDisable()
    {
        Engine.Input.Pointer -= onPointer;
        Body.ContactBegan -= onContact;
        if (Particles is not null)
        {
            Particles.Stop(clear: true);
            Particles.GameObject.SetActive(false);
        }
        if (Thrower is not null)
        {
            Transform.Position = Thrower.Transform.Position;
        }
    }

    protected override void Update()
    {
        if (IsOpening)
        {
            openedFor += Time.DeltaTime;
            if (openedFor >= OpenDelay)
            {
                var callback = PickupCallback;
                PickupCallback = null;
                AutoCollectCallback = null;
                Thrower!.Store(this);
                callback?.Invoke();
            }
            return;
        }
        elapsed += Time.SmoothDeltaTime;
        if (elapsed >= totalTime)
        {
            var callback = AutoCollectCallback;
            PickupCallback = null;
            AutoCollectCallback = null;
            Thrower!.EmitUIElement(Transform.Position, rarity);
            Thrower.Store(this);
            callback?.Invoke();
        }
    }

    /// <summary>Every box checks every press: one press on any box opens all the boxes lying there.</summary>
    private void OnPointer(PointerEvent e)
    {
        // The press that slew the monster threw this box from its middle; only a later press opens it.
        if (e.Phase != PointerPhase.Down || IsOpening || Time.FrameCount == thrownInFrame
            || Camera2D.MainOf(GameObject.Scene) is not { } camera)
        {
            return;
        }
        var physics = GameObject.Scene.GetModule<PhysicsWorld>();
        var layer = physics.NameToLayer(ThrowableLayer);
        if (layer < 0)
        {
            return;
        }
        var world = camera.ScreenToWorldPoint(e.Position);
        if (physics.Raycast(world, System.Numerics.Vector2.Zero, TapRayLength, out _, LayerMask.None.With(layer), LootBoxTag))
        {
            PickUp();
        }
    }

    private void OnContact()
    {
        contacts++;
        if (contacts >= 2 && Particles is not null && !IsOpening)
        {
            Particles.GameObject.SetActive(true);
            Particles.Play();
        }
    }
}
