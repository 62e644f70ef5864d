using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Features.Raids;

/// <summary>
/// Runs a raid: a clock that starts at <see cref="initialRaidTime"/>, one monster after another from
/// <see cref="monsterList"/>, points and time for every kill, and a floor of stronger monsters every
/// <see cref="stagesPerFloor"/> stages. Once the clock has run out the raid stays finished (a kill
/// that lands during the last death animation moves nothing on) until it is started again.
/// Raid points belong to this scene alone: nothing of the raid is saved.
/// </summary>
public sealed partial class RaidSystem : AbstractSystem, IRaidSystem
{
    public const string MainSceneName = "Main";
    public const string ExitLogLine = "Exiting Raid Mode";

    private IMonsterHatchSystem? monsterHatch;
    private int currentMonsterIndex;
    private bool running;
    private bool finished;

    public event Action? OnRaidReady;
    public event Action? OnRaidStarted;
    public event Action? OnRaidTimeChanged;
    public event Action? OnStageChanged;
    public event Action? OnMonsterKilled;
    public event Action? OnRaidTimeAdded;
    public event Action? OnRaidFinished;

    /// <summary>Seconds on the clock at the start (designer-set).</summary>
    public float initialRaidTime { get; set; } = 30f;

    /// <summary>Seconds added after each kill (designer-set).</summary>
    public float raidTimePerKill { get; set; } = 10f;

    /// <summary>Health multiplier per floor (designer-set).</summary>
    public float monsterHPFactor { get; set; } = 1.5f;

    /// <summary>Raid points per kill (designer-set).</summary>
    public int PointsPerMonsterKilled { get; set; } = 10;

    /// <summary>Stages per floor (designer-set).</summary>
    public int stagesPerFloor { get; set; } = 3;

    /// <summary>The raid's monsters, cycled in order from a random first one (designer-set).</summary>
    public List<Template> monsterList { get; set; } = [];

    public int Stage { get; private set; } = 1;

    public int Floor => Stage / stagesPerFloor;

    public int Points { get; private set; }

    public float RaidTime { get; private set; }

    public float InitialRaidTime => initialRaidTime;

    public float RaidTimePerKill => raidTimePerKill;

    /// <summary>A monster is being fought and the clock runs.</summary>
    public bool IsRunning => running;

    /// <summary>The clock ran out and no new raid has started since.</summary>
    public bool IsFinished => finished;

    /// <summary>Health of the next monster: that of a monster of the player's level, times the floor's factor.</summary>
    public BigInteger currentMonsterHPMax =>
        RaidHealth.FloorFactorPerMille(monsterHPFactor, Floor) * Formulas.MonsterHPByLevel(LoadedData.levelData.CurrentLevel, Engine.Random) / RaidHealth.PerMille;

    /// <summary>Listens to the spawner's kills.</summary>
    public void Init(IMonsterHatchSystem monsterHatchSystem)
    {
        monsterHatch = monsterHatchSystem;
        monsterHatch.BeforeMonsterDeath += OnBeforeMonsterDeath;
        monsterHatch.MonsterDied += OnMonsterDied;
    }

    public void SetReady() => OnRaidReady?.Invoke();

    public void SetRaidTime(float time)
    {
        RaidTime = time;
        OnRaidTimeChanged?.Invoke();
    }

    /// <summary>A new attempt: full clock, stage 1, a random first monster. Points carry over.</summary>
    public void StartRaid()
    {
        if (running)
        {
            return;
        }
        running = true;
        finished = false;
        SetRaidTime(initialRaidTime);
        Stage = 1;
        currentMonsterIndex = Engine.Random.Next(RequireMonsters().Count);
        StartClock();
        RequireHatch().SpawnMonster(monsterList[currentMonsterIndex], currentMonsterHPMax);
        OnRaidStarted?.Invoke();
    }

    /// <summary>After a kill's floor check: the time of the kill goes on the clock and the next monster comes.</summary>
    public void ContinueRaid()
    {
        if (running || finished)
        {
            return;
        }
        running = true;
        SetRaidTime(RaidTime + raidTimePerKill);
        OnRaidTimeAdded?.Invoke();
        currentMonsterIndex = (currentMonsterIndex + 1) % RequireMonsters().Count;
        RequireHatch().SpawnMonster(monsterList[currentMonsterIndex], currentMonsterHPMax);
        StartClock();
    }

    public void PauseRaid()
    {
        StopTimer();
        running = false;
    }

    public void FinishRaid()
    {
        StopTimer();
        running = false;
        finished = true;
        OnRaidFinished?.Invoke();
    }

    public void LeaveRaid()
    {
        Engine.Log.Info(ExitLogLine);
        Engine.Scenes.Load(MainSceneName);
    }

    protected override void OnRegistered()
    {
        if (monsterList.Count == 0)
        {
            throw new InvalidOperationException($"{nameof(RaidSystem)} needs at least one monster template.");
        }
    }

    /// <summary>
    /// The time the game was left is written here too, as the main scene writes it, so that a game
    /// closed during a raid is not paid offline gold for the time it was played.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveLastUpdate();
        }
    }

    private void OnBeforeMonsterDeath()
    {
        if (finished)
        {
            return;
        }
        Points += PointsPerMonsterKilled;
        OnMonsterKilled?.Invoke();
    }

    private void OnMonsterDied()
    {
        if (finished)
        {
            return;
        }
        StopTimer();
        running = false;
        Stage++;
        OnStageChanged?.Invoke();
    }

    private List<Template> RequireMonsters() =>
        monsterList.Count > 0 ? monsterList : throw new InvalidOperationException($"{nameof(RaidSystem)} has no monster templates.");

    private IMonsterHatchSystem RequireHatch() =>
        monsterHatch ?? throw new InvalidOperationException($"{nameof(RaidSystem)} is used before Init.");
}
