using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Items;

namespace Tavi.Game.Battle.Levels;

/// <summary>The stage loop as other systems see it. Levels are counted from 0; screens show them plus 1.</summary>
public interface ILevelSystem
{
    /// <summary>A new level was entered; the argument is the new internal level.</summary>
    event Action<long>? LevelChanged;

    /// <summary>A boss fight was lost on this internal level.</summary>
    event Action<long>? LevelFailed;

    /// <summary>A new world was chosen; the argument is the new current world.</summary>
    event Action<World>? WorldChanged;

    /// <summary>A monster death dropped an item; the reason is "Boss", "SuperBoss" or "Onboarding".</summary>
    event Action<Item, string>? ItemDropped;

    long CurrentLevel { get; }

    int MonstersPerLevel { get; }

    /// <summary>Base gold of the level.</summary>
    BigInteger LevelReward { get; }

    /// <summary>Gold of the monster now dying, with all bonuses; a fresh random draw on every read.</summary>
    BigInteger GoldDropAmount { get; }

    World? CurrentWorld { get; }

    /// <summary>The node that holds all worlds.</summary>
    Transform? WorldRootNode { get; }

    /// <summary>A regular monster's health at the current level; a fresh random draw on every read.</summary>
    BigInteger MonsterHP { get; }

    /// <summary>Monsters slain in the current level; 7 means the boss is on screen.</summary>
    int MonsterIndex { get; }

    /// <summary>Hides the previous world and shows the current one.</summary>
    void SwapWorlds();

    /// <summary>Spawns the first monster after start-up.</summary>
    void StartGame();
}
