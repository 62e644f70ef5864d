namespace Tavi.Engine.Core;

/// <summary>
/// A scene-wide service driven by the frame loop: physics, tweens, the UI canvas list and the like.
/// Modules are stepped in the order they were first requested.
/// </summary>
public interface ISceneModule : IDisposable
{
    void Attach(Scene scene);

    /// <summary>Runs after the components' fixed steps, once per fixed step.</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>Runs after the components' frame steps and the routines, before the late steps.</summary>
    void FrameStep() { }

    /// <summary>Runs after the late steps, before end-of-frame destruction.</summary>
    void LateStep() { }
}
