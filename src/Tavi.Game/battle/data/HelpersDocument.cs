namespace Tavi.Game.Battle.Data;

/// <summary>
/// The helper heroes file: the helpers in id order (from 1), the stage spots their figures take in
/// turn ([x, y], after the main hero's own spot), and the stage line right of which figures face left.
/// </summary>
public sealed class HelpersDocument
{
    public float FacingTurnX { get; set; }
    public List<float[]> SpawnPoints { get; set; } = [];
    public List<HelperHeroData> Helpers { get; set; } = [];
}
