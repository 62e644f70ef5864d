namespace Tavi.Game.Battle.Data;

/// <summary>
/// One world: its name, the pictures the transition shows, its palette, its scenery style
/// ("hills", "dunes", "spires", "mushrooms", "crystals", "clouds"), where its four platforms stand
/// ([x, y, width]) and its monster and boss line-up.
/// </summary>
public sealed class WorldData
{
    public const string Sky = "sky";
    public const string Horizon = "horizon";
    public const string Far = "far";
    public const string Near = "near";
    public const string Ground = "ground";
    public const string Accent = "accent";
    public const string Ink = "ink";

    public static readonly string[] PaletteKeys = [Sky, Horizon, Far, Near, Ground, Accent, Ink];

    public string Name { get; set; } = "";
    public string Background { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Scenery { get; set; } = "";
    public Dictionary<string, string> Palette { get; set; } = [];
    public Dictionary<string, float[]> Platforms { get; set; } = [];
    public List<MonsterData> Monsters { get; set; } = [];
    public List<MonsterData> Bosses { get; set; } = [];
}
