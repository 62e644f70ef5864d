/*
 * Plays whole raids through RaidSimulator in a fresh temporary folder and checks the summary's
 * stage, floor, points and duration against one another.
 */
using Tavi.Game.Simulation;

namespace Tavi.Game.Tests.Features.Raids;

public sealed class RaidSimulatorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavi-raid-").FullName;

    [Fact]
    public void A_tapping_player_climbs_floors_and_every_kill_adds_its_points_and_time()
    {
        var simulator = new RaidSimulator(tapsPerSecond: 8, seed: 1, folder);

        var summary = simulator.Run();

        Assert.True(summary.Floor >= 1, $"reached floor {summary.Floor}");
        // Integer division: stages 1 and 2 are floor 0, stage 3 is floor 1 and stage 7 is floor 2.
        Assert.Equal(summary.Floor, summary.Stage / 3);
        // Each kill before the clock ran out moved the raid one stage on and scored ten points.
        Assert.Equal((summary.Stage - 1) * 10, summary.Points);
        // Thirty seconds to start with and ten more per kill, less a second of slack: stage 4
        // means three kills, so at least 59 s.
        Assert.True(summary.DurationSeconds >= 30 + ((summary.Stage - 1) * 10) - 1, $"{summary.DurationSeconds} s for stage {summary.Stage}");
    }

    [Fact]
    public void A_player_who_never_taps_ends_after_thirty_seconds_on_stage_one()
    {
        var simulator = new RaidSimulator(tapsPerSecond: 0, seed: 1, folder);

        var summary = simulator.Run();

        Assert.Equal(1, summary.Stage);
        Assert.Equal(0, summary.Points);
        // The range leaves room for the clock running out between two frames.
        Assert.InRange(summary.DurationSeconds, 29.99, 30.02);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
