using System.Numerics;
using Tavi.Engine.Core;

namespace Tavi.Game.Battle.Monsters;

/// <summary>
/// The one monster on stage as other systems see it. Monster lists hold templates whose root carries
/// a <see cref="MonsterBehaviour"/>.
/// </summary>
public interface IMonsterHatchSystem
{
    /// <summary>Health of the monster on stage; 0 when there is none.</summary>
    BigInteger MonsterHP { get; }

    /// <summary>Full health of the monster on stage; 0 when there is none.</summary>
    BigInteger MonsterHPMax { get; }

    /// <summary>Flag of the last level spawn.</summary>
    bool MonsterIsSuperBoss { get; }

    /// <summary>Flag of the last level spawn.</summary>
    bool MonsterIsBoss { get; }

    /// <summary>Name of the monster on stage; empty when there is none.</summary>
    string MonsterName { get; }

    /// <summary>A new monster stands on the stage.</summary>
    event Action? MonsterSpawned;

    /// <summary>The monster's health just reached 0; it is still on stage.</summary>
    event Action? BeforeMonsterDeath;

    /// <summary>The monster's death animation ended.</summary>
    event Action? MonsterDied;

    /// <summary>Every frame of a running boss timer: seconds left and the fraction of the timeout left.</summary>
    event Action<float, float>? TimerProgressed;

    /// <summary>The monster's health changed.</summary>
    event Action? MonsterDamaged;

    /// <summary>The boss timer ran out.</summary>
    event Action? BossFailed;

    /// <summary>
    /// Level spawn. A negative or out-of-range <paramref name="monsterIndex"/> picks a random
    /// template and is written back, so it always names the monster on stage.
    /// </summary>
    void SpawnMonster(List<Template> monsters, BigInteger hp, bool fightingBoss, bool fightingSuperBoss, ref int monsterIndex);

    /// <summary>Plain spawn of one given template; leaves the boss timer and flags alone.</summary>
    void SpawnMonster(Template monster, BigInteger hp);

    /// <summary>Damage from a hero; dropped while no monster can take it.</summary>
    void Hit(BigInteger damage, bool isMainHero, bool isCrit);
}
