using Tavi.Engine.Core;

namespace Tavi.Game.Tests.Shell.Boot;

/// <summary>Runs <see cref="Spawn"/> in its <see cref="Frames"/>th frame step.</summary>
internal sealed class DelayedSpawn : Component
{
    private int updates;

    public int Frames { get; set; }
    public Action? Spawn { get; set; }

    protected override void Update()
    {
        if (++updates == Frames)
        {
            Spawn?.Invoke();
        }
    }
}
