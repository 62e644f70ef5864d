using System.Text.Json;
using System.Text.Json.Serialization;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Monetization.Shop.Data;
using Tavi.Game.Monetization.Videos.Data;

namespace Brindle.Data;

/// <summary>
/// The readers of every designer data document, generated when the game is compiled, so that a
/// start does not build them by reflection (and compile the accessors that builds) before the first
/// file can be read. Property names are camel case, unknown fields are refused, comments and
/// trailing commas are allowed.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(WorldsDocument))]
[JsonSerializable(typeof(MainHeroData))]
[JsonSerializable(typeof(HelpersDocument))]
[JsonSerializable(typeof(ItemDataDocument))]
[JsonSerializable(typeof(PowerMovesDocument))]
[JsonSerializable(typeof(AdsSettings))]
[JsonSerializable(typeof(VideoOfferData))]
[JsonSerializable(typeof(ShopData))]
[JsonSerializable(typeof(OfferwallSettings))]
internal sealed partial class DesignerDataJsonContext : JsonSerializerContext;
