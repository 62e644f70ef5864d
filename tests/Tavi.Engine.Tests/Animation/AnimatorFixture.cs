/*
 * Builds the small scene that the animator tests share and hands out its objects. The constructor
 * loads the scene at once, so the animator is already in its default state before the first Step.
 * Dispose ends the engine harness, so each test holds its fixture in a using declaration.
 */
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.Animation;

/// <summary>A "Monster" object with a "Body/Arm" child tree, an animator and an event probe, stepped 0.1 s a frame.</summary>
internal sealed class AnimatorFixture : IDisposable
{
    /// <summary>
    /// A controller with a fault throws from here, while the scene loads.
    /// </summary>
    public AnimatorFixture(AnimatorController controller, float frameDelta = 0.1f)
    {
        Harness = new EngineHarness(frameDelta: frameDelta);
        Harness.LoadScene(scene =>
        {
            Root = new GameObject("Monster", scene);
            var body = new GameObject("Body", Root.Transform);
            Arm = new GameObject("Arm", body.Transform);
            ArmTint = Arm.AddComponent<TintProbe>();
            Animator = Root.AddComponent<Animator>(a => a.Controller = controller);
            Probe = Root.AddComponent<EventProbe>();
        });
    }

    public EngineHarness Harness { get; }
    /// <summary>
    /// These properties are filled by the scene callback, so they are set once the constructor
    /// returns.
    /// </summary>
    public GameObject Root { get; private set; } = null!;
    public GameObject Arm { get; private set; } = null!;
    public TintProbe ArmTint { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public EventProbe Probe { get; private set; } = null!;

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Dispose() => Harness.Dispose();
}
