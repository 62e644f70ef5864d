using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Game.Simulation;

namespace Tavi.Bench.Battle;

/// <summary>
/// The balance simulator on the real main scene. <see cref="OneHour"/> plays a whole hour at ten taps
/// a second from a fresh save (one hour of game time is 3,600 s; divide by the mean to get how many
/// times faster than real time it runs). <see cref="FramesBetweenKills"/> plays frames in which the
/// player taps a monster whose health (two billion, still a small number for the big-integer type) is far beyond the damage dealt, with every coin of the last
/// kill already credited: the frames between kills, whose allocations the memory column shows.
/// The data folder sits in memory where the machine has one, so the disk's speed is not measured.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SimulatorBenchmark
{
    private const int FramesPerInvoke = 600;

    private BattleSimulator? between;
    private string? betweenFolder;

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

    private static string Folder()
    {
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        return Path.Combine(root, "tavi-sim-" + Guid.NewGuid().ToString("N"));
    }
}
