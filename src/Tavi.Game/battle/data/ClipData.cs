namespace Tavi.Game.Battle.Data;

/// <summary>An animation clip: tracks that move pieces of a figure, keys as [time, value…].</summary>
public sealed class ClipData
{
    public string Name { get; set; } = "";
    public float Length { get; set; }
    public bool Loop { get; set; }
    public List<TrackData> Tracks { get; set; } = [];
}
