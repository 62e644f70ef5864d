namespace Tavi.Game.Battle.Data;

/// <summary>
/// The keys of one piece of a figure ("Body/Arm"; empty for the animated object itself): rotation
/// keys [t, degrees], position and scale keys [t, x, y].
/// </summary>
public sealed class TrackData
{
    public string Path { get; set; } = "";
    public float[][]? Rotation { get; set; }
    public float[][]? Position { get; set; }
    public float[][]? Scale { get; set; }
}
