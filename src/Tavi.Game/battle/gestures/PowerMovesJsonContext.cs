using System.Text.Json.Serialization;

namespace Tavi.Game.Battle.Gestures;

/// <summary>The reader of the power-moves file, generated when the game is compiled.</summary>
[JsonSerializable(typeof(PowerMovesDocument))]
internal sealed partial class PowerMovesJsonContext : JsonSerializerContext;
