namespace Tavi.Game.Battle.Levels;

/// <summary>The world instances and the choice of the world on show.</summary>
public sealed partial class LevelSystem
{
    /// <summary>The world instances, in the order of <see cref="WorldTemplates"/>.</summary>
    public IReadOnlyList<World> Worlds => worlds;

    /// <summary>
    /// Chooses the world at <paramref name="worldIndex"/> (a random other one when out of range).
    /// The first choice is shown at once; later ones wait for the world transition to swap them in.
    /// </summary>
    private void ChangeWorld(int worldIndex)
    {
        if (CurrentWorld is not null)
        {
            PreviousWorld = CurrentWorld;
            CurrentWorld = GetWorld(worldIndex);
        }
        else
        {
            CurrentWorld = GetWorld(worldIndex);
            SwapWorlds();
        }
        WorldChanged?.Invoke(CurrentWorld);
    }

    private World GetWorld(int index) => index >= 0 && index < worlds.Count ? worlds[index] : GetRandomWorld();

    private World GetRandomWorld()
    {
        var i = Engine.Random.Index(worlds.Count);
        if (i == currentWorldIndex)
        {
            i = (i + 1) % worlds.Count;
        }
        currentWorldIndex = i;
        return worlds[i];
    }

    private void CreateWorldInstances()
    {
        if (WorldTemplates is null || WorldTemplates.Count == 0)
        {
            throw new NullReferenceException(NoWorldsMessage);
        }
        var root = WorldRootNode ?? throw new InvalidOperationException("LevelSystem has no world root node.");
        foreach (var template in WorldTemplates)
        {
            var world = template.Instantiate<World>(root);
            world.RemoveEmptyEntries();
            world.SetActive(false);
            worlds.Add(world);
        }
    }
}
