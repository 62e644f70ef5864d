namespace Tavi.Game.Battle.Data;

/// <summary>
/// The main hero: its name and picture, its figure, its clips (an idle loop, the combo attacks, the
/// wind-up pose), the combo's trigger names in order (each names a clip), its hit sound and how
/// long a pause keeps the combo going.
/// </summary>
public sealed class MainHeroData
{
    public string HeroName { get; set; } = "";
    public string Avatar { get; set; } = "";
    public string AvatarHurt { get; set; } = "";
    public string[] AvatarBackground { get; set; } = ["#000000", "#FFFFFF"];
    public string HitSound { get; set; } = "";
    public float ComboDropDuration { get; set; } = 0.5f;
    public string Ink { get; set; } = "#000000";
    public float OutlineWidth { get; set; }
    public NodeData Figure { get; set; } = new();
    public string Idle { get; set; } = "";
    public string WindUp { get; set; } = "";
    public List<string> Combo { get; set; } = [];
    public List<ClipData> Clips { get; set; } = [];
}
