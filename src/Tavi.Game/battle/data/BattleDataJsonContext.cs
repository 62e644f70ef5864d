using System.Text.Json.Serialization;

namespace Tavi.Game.Battle.Data;

/// <summary>The readers of the worlds, hero and helper heroes files, generated when the game is compiled.</summary>
[JsonSerializable(typeof(WorldsDocument))]
[JsonSerializable(typeof(MainHeroData))]
[JsonSerializable(typeof(HelpersDocument))]
internal sealed partial class BattleDataJsonContext : JsonSerializerContext;
