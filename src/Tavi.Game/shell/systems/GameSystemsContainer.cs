using Tavi.Engine.Core;

namespace Tavi.Game.Shell.Systems;

/// <summary>Holder of the registry map; destroying it, or unloading its scene, empties the registry.</summary>
public sealed class GameSystemsContainer : Component
{
    public Dictionary<Type, object> Instances { get; } = [];

    protected override void OnDestroy() => GameContext.Of(Engine).Systems.Release(this);
}
