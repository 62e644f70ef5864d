namespace Tavi.Game.Items;

/// <summary>
/// The shape of the item data file as written by the designers. Every value is nullable so that a
/// missing one is reported by the validator with the entry it belongs to, rather than by the parser.
/// </summary>
internal sealed class ItemDataDocument
{
    public ViewContentEntry? ViewContent { get; set; }

    public List<BlueprintEntry?>? Blueprints { get; set; }

    internal sealed class ViewContentEntry
    {
        public Dictionary<string, string?>? Colors { get; set; }

        public Dictionary<string, string?>? Backgrounds { get; set; }
    }

    internal sealed class BlueprintEntry
    {
        public int? Id { get; set; }

        public string? Label { get; set; }

        public string? Icon { get; set; }

        public string? Type { get; set; }

        public string? Rarity { get; set; }

        public List<EffectEntry?>? Effects { get; set; }
    }

    internal sealed class EffectEntry
    {
        public string? Type { get; set; }

        public float? BaseValue { get; set; }
    }
}
