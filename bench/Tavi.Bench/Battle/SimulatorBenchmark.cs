using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Quests;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Simulation;

namespace Tavi.Bench.Battle;

/// <summary>
/// The balance simulator on the real main scene. <see cref="OneHour"/> plays a whole hour at ten taps
/// a second from a fresh save (one hour of game time is 3,600 s; divide by the mean to get how many
/// times faster than real time it runs). <see cref="FramesBetweenKills"/> plays frames in which the
/// player taps a monster whose health (two billion, still a small number for the big-integer type) is far beyond the damage dealt, with every coin of the last
/// kill already credited: the frames between kills, whose allocations the memory column shows.
/// <see cref="FramesBetweenKillsWithEightHelpers"/> plays the same frames with the helper heroes 1 to 8
/// recruited and fighting, and a tapping player who buys nothing (no gold arrives between kills): each
/// iteration starts on a fresh monster of two billion health, so no kill falls inside it; the player is
/// past the tutorial with no quest about to finish, and the whole run stays within the helpers' first
/// three minutes, before the hurting timer's first hurt. What is left is the statistics file, written
/// every ten seconds (about 1.3 KB, once in each 600-frame operation).
/// The data folder sits in memory where the machine has one, so the disk's speed is not measured.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SimulatorBenchmark
{
    private const int FramesPerInvoke = 600;

    private static readonly BigInteger BetweenKillsHealth = new(2_000_000_000);

    private BattleSimulator? between;
    private string? betweenFolder;
    private BattleSimulator? helpers;
    private string? helpersFolder;
    private MonsterHatchSystem? helpersHatch;

    [Benchmark]
    public long OneHour()
    {
        var folder = Folder();
        try
        {
            var simulator = new BattleSimulator(new SimulationOptions(60, 10, 1, folder));
            return simulator.Run().Kills;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [GlobalSetup(Target = nameof(FramesBetweenKills))]
    public void SetupBetweenKills()
    {
        betweenFolder = Folder();
        between = new BattleSimulator(new SimulationOptions(600, 10, 1, betweenFolder));
        between.Level.MockupMonstersHP([.. Enumerable.Repeat(new BigInteger(2_000_000_000), 1000)]);
        // The first monster falls; the next one cannot, and the first kill's coins all arrive.
        for (var i = 0; i < 60 * 20 || between.Kills == 0; i++)
        {
            between.Step();
        }
    }

    [GlobalCleanup(Target = nameof(FramesBetweenKills))]
    public void CleanupBetweenKills()
    {
        if (betweenFolder is not null)
        {
            Directory.Delete(betweenFolder, recursive: true);
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public long FramesBetweenKills()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            between!.Step();
        }
        return between!.Kills;
    }

    [GlobalSetup(Target = nameof(FramesBetweenKillsWithEightHelpers))]
    public void SetupEightHelpers()
    {
        helpersFolder = Folder();
        // A player long past the tutorial, as one with eight helpers is.
        Directory.CreateDirectory(helpersFolder);
        var record = new SaveFile();
        record.onboardingData = new OnboardingData
        {
            killedFirstMonster = true,
            tapDamageUpgrade = true,
            upgradedFewTimes = true,
            purchaseHero = true,
            upgradedItem = true,
            completedBasicTutorial = true,
            purchaseChest = true,
            showOfferWall = true,
            spinnedWheel = true,
        };
        // Its taps quest is at its 10,000 taps, so no claim falls inside the run.
        record.questData = new QuestData(new() { [QuestTypes.TapsTotal] = new QuestData.Entry([], true, 3) });
        SaveFile.Save(Path.Combine(helpersFolder, "gsf.bin"), record);
        helpers = new BattleSimulator(new SimulationOptions(600, 10, 1, helpersFolder, TapsOnly: true));
        helpers.Level.MockupMonstersHP([.. Enumerable.Repeat(BetweenKillsHealth, 1000)]);
        for (var i = 0; i < 60 * 5 || helpers.Kills == 0; i++)
        {
            helpers.Step();
        }
        for (var id = 1; id <= HelperFightFrameBenchmark.Helpers; id++)
        {
            helpers.Heroes.PurchaseHero(id);
        }
        helpersHatch = GameContext.Of(helpers.Engine).Systems.Get<MonsterHatchSystem>();
        // The kill's coins arrive, and every helper's first strikes have landed.
        for (var i = 0; i < 60 * 8; i++)
        {
            helpers.Step();
        }
    }

    /// <summary>A fresh monster past its entrance, so that no iteration ends in a kill.</summary>
    [IterationSetup(Target = nameof(FramesBetweenKillsWithEightHelpers))]
    public void FreshMonster()
    {
        var template = 0;
        helpersHatch!.SpawnMonster(helpers!.Level.CurrentWorld!.Monsters, BetweenKillsHealth, false, false, ref template);
        for (var i = 0; i < 60; i++)
        {
            helpers.Step();
        }
    }

    [GlobalCleanup(Target = nameof(FramesBetweenKillsWithEightHelpers))]
    public void CleanupEightHelpers()
    {
        if (helpersFolder is not null)
        {
            Directory.Delete(helpersFolder, recursive: true);
        }
    }

    /// <summary><see cref="FramesPerInvoke"/> frames (10 s) of tapping with eight helpers fighting; returns the kills, which stay as they were.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public long FramesBetweenKillsWithEightHelpers()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            helpers!.Step();
        }
        return helpers!.Kills;
    }

    private static string Folder()
    {
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        return Path.Combine(root, "tavi-sim-" + Guid.NewGuid().ToString("N"));
    }
}
