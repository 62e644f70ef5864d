using System.Globalization;

namespace Tavi.Game.Items;

/// <summary>One owned item: a shared blueprint plus the item's own level and "seen" flag.</summary>
public sealed class Item
{
    private const double BonusPerLevel = 0.2;

    public Item(ItemBlueprint blueprint, int level, bool discovered)
    {
        Blueprint = blueprint;
        Level = level;
        IsDiscovered = discovered;
    }

    public ItemBlueprint Blueprint { get; }

    public int Level { get; private set; }

    public bool IsDiscovered { get; private set; }

    /// <summary>The blueprint's effects scaled by the current level; computed afresh on every read so an upgrade shows at once.</summary>
    public IReadOnlyCollection<ItemEffect> Effects
    {
        get
        {
            var baseEffects = Blueprint.Effects;
            var scaled = new ItemEffect[baseEffects.Count];
            for (var i = 0; i < scaled.Length; i++)
            {
                scaled[i] = new ItemEffect(baseEffects[i].Type, ScaleByLevel(baseEffects[i].BaseValue, Level));
            }
            return scaled;
        }
    }

    /// <summary>base + base × 0.2 × level, in double precision, rounded to float at the end.</summary>
    public static float ScaleByLevel(float baseValue, int level)
    {
        double value = baseValue;
        return (float)(value + (value * BonusPerLevel * level));
    }

    public void LevelUp() => Level++;

    public void Discover() => IsDiscovered = true;

    public override string ToString() => $"{Blueprint.Rarity} {Blueprint.Label}";

    /// <summary>The item's id in analytics and spending records, e.g. "Sword_Epic_17".</summary>
    public string TrackingId() =>
        string.Format(CultureInfo.InvariantCulture, "{1}_{2}_{0}", Blueprint.ID, Blueprint.Type, Blueprint.Rarity);
}
