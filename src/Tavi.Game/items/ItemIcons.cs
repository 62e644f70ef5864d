namespace Tavi.Game.Items;

/// <summary>
/// The vector icon ids an item blueprint may name. The renderer holds one drawing per id; the item
/// data is checked against this list at start so that every icon can be drawn.
/// </summary>
public static class ItemIcons
{
    public const string Armor = "armor";
    public const string ArmorPlate = "armor_plate";
    public const string Axe = "axe";
    public const string AxeDouble = "axe_double";
    public const string Dagger = "dagger";
    public const string DaggerCurved = "dagger_curved";
    public const string Hammer = "hammer";
    public const string HammerWar = "hammer_war";
    public const string Sword = "sword";
    public const string SwordBroad = "sword_broad";
    public const string Helmet = "helmet";
    public const string HelmetHorned = "helmet_horned";
    public const string Ring = "ring";
    public const string RingGem = "ring_gem";

    public static IReadOnlySet<string> All { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        Armor, ArmorPlate, Axe, AxeDouble, Dagger, DaggerCurved, Hammer, HammerWar,
        Sword, SwordBroad, Helmet, HelmetHorned, Ring, RingGem,
    };
}
