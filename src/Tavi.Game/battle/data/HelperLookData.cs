namespace Tavi.Game.Battle.Data;

/// <summary>
/// How a helper hero is drawn: a build, a headgear and a weapon from the stage's wardrobe, its
/// colours (skin, clothes, trim, hair, the weapon's glow or metal) and its size on the stage.
/// </summary>
public sealed class HelperLookData
{
    public string Build { get; set; } = "";
    public string Headgear { get; set; } = "";
    public string Weapon { get; set; } = "";
    public string Skin { get; set; } = "#FFD2AE";
    public string Main { get; set; } = "#FFFFFF";
    public string Trim { get; set; } = "#FFFFFF";
    public string Hair { get; set; } = "#5A3A22";
    public string Accent { get; set; } = "#FFFFFF";
    public float Scale { get; set; } = 0.55f;
}
