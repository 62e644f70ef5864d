namespace Tavi.Game.Tests.Shell.Systems;

/// <summary>Tests that create systems share the process-wide registry and player state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SystemsCollection
{
    public const string Name = "Game systems";
}
