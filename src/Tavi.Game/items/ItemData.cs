namespace Tavi.Game.Items;

/// <summary>The validated designer data of the items: every blueprint in designer order, and the shared view content.</summary>
public sealed record ItemData(IReadOnlyList<ItemBlueprint> Blueprints, ItemViewContent ViewContent);
