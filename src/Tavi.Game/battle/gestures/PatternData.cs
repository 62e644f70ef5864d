namespace Tavi.Game.Battle.Gestures;

/// <summary>One shape of a move: the name results are matched by, an id for the log, and its stroke.</summary>
public sealed class PatternData
{
    public string Name { get; set; } = "";
    public string Id { get; set; } = "";
    public List<float[]> Stroke { get; set; } = [];
}
