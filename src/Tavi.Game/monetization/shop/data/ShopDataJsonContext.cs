using System.Text.Json.Serialization;

namespace Tavi.Game.Monetization.Shop.Data;

/// <summary>The reader of the shop's data file, generated when the game is compiled.</summary>
[JsonSerializable(typeof(ShopData))]
internal sealed partial class ShopDataJsonContext : JsonSerializerContext;
