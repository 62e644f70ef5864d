namespace Tavi.Game.Monetization.Shop;

/// <summary>A chest of the booster shop (designer-set): its price in diamonds and the weights of the rarity of its item.</summary>
public readonly record struct ChestPack
{
    public long cost { get; init; }

    public float chanceCommon { get; init; }

    public float chanceMagic { get; init; }

    public float chanceRare { get; init; }

    public float chanceEpic { get; init; }

    public float chanceLegendary { get; init; }

    /// <summary>A new array of the five weights, in the order of the rarities.</summary>
    public float[] Chances => [chanceCommon, chanceMagic, chanceRare, chanceEpic, chanceLegendary];
}
