using System.Text.Json.Serialization;

namespace Tavi.Game.Monetization.Offerwall.Data;

/// <summary>The reader of the offerwall's settings file, generated when the game is compiled.</summary>
[JsonSerializable(typeof(OfferwallSettings))]
internal sealed partial class OfferwallJsonContext : JsonSerializerContext;
