using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Physics;

namespace Tavi.Game.Battle.Loot;

/// <summary>
/// A physical coin. It counts its contacts; from the second one on, each contact slows it down and
/// starts a settle timer of one or two seconds, and the first timer to run out finishes the coin.
/// </summary>
public sealed class ThrowableCoin : Component
{
    public const float SettledDrag = 5f;

    private readonly Action<Contact2D> onContact;
    private RigidBody2D? body;
    private int contacts;
    private double settleAt = double.PositiveInfinity;

    public ThrowableCoin() => onContact = OnContact;

    /// <summary>The coin settled; its thrower turns it into a screen coin.</summary>
    public event Action<ThrowableCoin>? Finished;

    /// <summary>The gold this coin carries.</summary>
    public BigInteger coinsValue { get; set; }

    public RigidBody2D Body => body ??= GetComponent<RigidBody2D>()
        ?? throw new InvalidOperationException($"{Name} is a coin without a RigidBody2D.");

    public bool IsSettling => !double.IsPositiveInfinity(settleAt);

    /// <summary>Shows the coin at <paramref name="position"/> and pushes it.</summary>
    public void Launch(Vector2 position, Vector2 impulse)
    {
        Transform.Position = position;
        GameObject.SetActive(true);
        Body.ApplyImpulse(impulse);
    }

    /// <summary>Back to rest: no drag, at <paramref name="origin"/>, hidden; pending timers are dropped.</summary>
    public void Store(Vector2 origin)
    {
        Body.LinearDamping = 0f;
        Body.AngularDamping = 0f;
        Body.LinearVelocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
        Transform.Position = origin;
        Transform.Rotation = 0f;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        contacts = 0;
        settleAt = double.PositiveInfinity;
        Body.ContactBegan += onContact;
    }

    protected override void OnDisable()
    {
        Body.ContactBegan -= onContact;
        settleAt = double.PositiveInfinity;
    }

    protected override void Update()
    {
        if (Time.GameTime >= settleAt)
        {
            settleAt = double.PositiveInfinity;
            Finished?.Invoke(this);
        }
    }

    private void OnContact(Contact2D contact)
    {
        contacts++;
        if (contacts < 2)
        {
            return;
        }
        Body.LinearDamping = SettledDrag;
        Body.AngularDamping = SettledDrag;
        var timer = Engine.Random.Next(1, 3);
        settleAt = Math.Min(settleAt, Time.GameTime + timer);
    }
}
