using Tavi.Engine.Core;

namespace Tavi.Engine.Tests.Support;

/// <summary>A scene module that counts its steps and knows whether it was disposed.</summary>
public sealed class CountingModule : ISceneModule
{
    public Scene? Scene { get; private set; }
    public int FixedSteps { get; private set; }
    public int FrameSteps { get; private set; }
    public int LateSteps { get; private set; }
    public bool Disposed { get; private set; }

    public void Attach(Scene scene) => Scene = scene;

    public void FixedStep(float deltaTime) => FixedSteps++;

    public void FrameStep() => FrameSteps++;

    public void LateStep() => LateSteps++;

    public void Dispose() => Disposed = true;
}
