using System.Text.Json.Serialization;

namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>The readers of the ads and video offers files, generated when the game is compiled.</summary>
[JsonSerializable(typeof(AdsSettings))]
[JsonSerializable(typeof(VideoOfferData))]
internal sealed partial class VideoDataJsonContext : JsonSerializerContext;
