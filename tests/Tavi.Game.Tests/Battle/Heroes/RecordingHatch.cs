/*
 * Stands in for the monster hatch where only the hits matter: each Hit call adds one entry to Hits
 * in call order, so tests can read back damage and flags, while the monster properties return
 * fixed values.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Monsters;

namespace Tavi.Game.Tests.Battle.Heroes;

/// <summary>A monster hatch that only records the hits it is given.</summary>
internal sealed class RecordingHatch : IMonsterHatchSystem
{
    /// <summary>
    /// Empty accessors satisfy the interface but drop the handler, so subscribing here is harmless
    /// and nothing is ever raised.
    /// </summary>
    public event Action? MonsterSpawned { add { } remove { } }
    public event Action? BeforeMonsterDeath { add { } remove { } }
    public event Action? MonsterDied { add { } remove { } }
    public event Action<float, float>? TimerProgressed { add { } remove { } }
    public event Action? MonsterDamaged { add { } remove { } }
    public event Action? BossFailed { add { } remove { } }

    public List<(BigInteger Damage, bool IsMainHero, bool IsCrit)> Hits { get; } = [];

    public BigInteger MonsterHP => BigInteger.Zero;
    public BigInteger MonsterHPMax => BigInteger.Zero;
    public bool MonsterIsSuperBoss => false;
    public bool MonsterIsBoss => false;
    public string MonsterName => string.Empty;

    public void SpawnMonster(List<Template> monsters, BigInteger hp, bool fightingBoss, bool fightingSuperBoss, ref int monsterIndex) =>
        throw new NotSupportedException();

    /// <summary>
    /// Throws, as the other overload does, so code that tries to spawn fails its test at once.
    /// </summary>
    public void SpawnMonster(Template monster, BigInteger hp) => throw new NotSupportedException();

    public void Hit(BigInteger damage, bool isMainHero, bool isCrit) => Hits.Add((damage, isMainHero, isCrit));
}
