using System.Text.Json.Serialization;

namespace Tavi.Game.Items;

/// <summary>The reader of the item data file, generated when the game is compiled.</summary>
[JsonSerializable(typeof(ItemDataDocument))]
internal sealed partial class ItemDataJsonContext : JsonSerializerContext;
