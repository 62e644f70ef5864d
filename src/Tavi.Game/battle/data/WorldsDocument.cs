namespace Tavi.Game.Battle.Data;

/// <summary>The worlds file: every world in order, and the hit reactions all monsters share.</summary>
public sealed class WorldsDocument
{
    public List<WorldData> Worlds { get; set; } = [];
    public List<ClipData> MonsterReactions { get; set; } = [];
}
