using Tavi.Engine.Core;
using Tavi.Game.Items;

namespace Tavi.Game.Battle.Loot;

/// <summary>A template of a treasure box or its screen picture, with the rarity it stands for.</summary>
public readonly record struct RarityTemplate(ItemRarities rarity, Template Template);
