namespace Tavi.Game.Battle.Data;

/// <summary>
/// A monster as the data file describes it: its name, a body shape from the stage's bestiary
/// ("blob", "horned", "spiky", "winged", "golem", "ghost", "crab", "tall"), its colours, its eye
/// count and its size (bosses are drawn larger).
/// </summary>
public sealed class MonsterData
{
    public string Name { get; set; } = "";
    public string Shape { get; set; } = "";
    public string Body { get; set; } = "";
    public string Belly { get; set; } = "";
    public string Accent { get; set; } = "";
    public int Eyes { get; set; } = 2;
    public float Size { get; set; } = 1f;
    public string? DeathSound { get; set; }
}
