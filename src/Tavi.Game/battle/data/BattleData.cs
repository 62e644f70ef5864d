namespace Tavi.Game.Battle.Data;

/// <summary>The checked designer data of the battle: worlds with their monsters, the monsters' hit reactions, the main hero.</summary>
public sealed record BattleData(IReadOnlyList<WorldData> Worlds, IReadOnlyList<ClipData> MonsterReactions, MainHeroData MainHero);
