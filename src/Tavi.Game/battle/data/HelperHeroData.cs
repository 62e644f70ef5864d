namespace Tavi.Game.Battle.Data;

/// <summary>
/// One helper hero: its name and type ("magic", "range", "melee"), its seconds per attack (the
/// length of its looping attack animation), the heroes it needs, its portrait colours, its look and
/// where in the attack loop the strike lands (a fraction of the loop).
/// </summary>
public sealed class HelperHeroData
{
    public int Id { get; set; }
    public string HeroName { get; set; } = "";
    public string HeroType { get; set; } = "";
    public float AttackSpeed { get; set; }
    public List<int> UnlockIds { get; set; } = [];
    public string Avatar { get; set; } = "";
    public string AvatarHurt { get; set; } = "";
    public string[] AvatarBackground { get; set; } = ["#000000", "#FFFFFF"];
    public float StrikeAt { get; set; } = 0.6f;
    public HelperLookData Look { get; set; } = new();
}
