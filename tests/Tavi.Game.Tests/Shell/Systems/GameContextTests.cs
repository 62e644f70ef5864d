/*
 * Runs several engines in one process and checks that records, files, system registries and battle
 * simulations stay separate. Each engine has its own data folder, and one of them is current at a
 * time, which is what the static GameSystems lookups follow. A system must keep using the engine
 * it was created in, so the tests act on one engine's system while another is current. Here beta
 * in the first test is also an AlphaSystem, only living in the second engine.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Simulation;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Systems;

/// <summary>Two engines in one process share nothing: each loads, saves, registers and draws on its own.</summary>
public sealed class GameContextTests : IDisposable
{
    private readonly EngineHarness first = new();
    private readonly EngineHarness second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public void Two_engines_load_their_own_folders_and_each_file_holds_only_its_own_record()
    {
        SaveFile.Save(MainFile(first), new SaveFile(SaveSamples.Clock()) { diamonds = 11, tapLevel = 3 }, "1.0");
        SaveFile.Save(MainFile(second), new SaveFile(SaveSamples.Clock()) { diamonds = 22, tapLevel = 4 }, "1.0");
        var alpha = Start(first);
        var beta = Start(second);

        Assert.Equal((11L, 3L), (alpha.LoadedData.diamonds, alpha.LoadedData.tapLevel));
        Assert.Equal((22L, 4L), (beta.LoadedData.diamonds, beta.LoadedData.tapLevel));

        // The second engine is the one made current last; the first one's save still goes to its own folder.
        alpha.SaveCoins(100, 12);
        beta.SaveCoins(200, 23);
        // Now the other engine is current, so the saves have been tried on both sides of a switch.
        first.Engine.MakeCurrent();
        alpha.StoreItems([new ItemEntry(7, 1, 1, true, true)]);

        var one = SaveFile.Load(MainFile(first));
        var two = SaveFile.Load(MainFile(second));
        // Only the first file may hold an item. The tap levels 3 and 4 were never saved by a
        // system, so they show that each save kept its own loaded record.
        Assert.Equal((new BigInteger(100), 12L, 3L, 1), (new BigInteger(one.coins), one.diamonds, one.tapLevel, one.itemData.Count));
        Assert.Equal((new BigInteger(200), 23L, 4L, 0), (new BigInteger(two.coins), two.diamonds, two.tapLevel, two.itemData.Count));
        Assert.NotSame(first.Game().LoadedData, second.Game().LoadedData);
    }

    [Fact]
    public void A_system_finds_the_systems_of_its_own_engine_whichever_engine_is_current()
    {
        var alpha = Start(first);
        second.LoadScene(scene => new GameObject("Beta", scene).AddComponent<BetaSystem>());

        // The static lookup would find the second engine's BetaSystem at this point; alpha
        // searches the registry of its own engine and gets none.
        Assert.Null(alpha.FindBeta());
        Assert.Same(second.Game().Systems.Get<BetaSystem>(), GameSystems.Get<BetaSystem>());
        Assert.False(first.Game().Systems.TryGet<BetaSystem>(out _));
    }

    [Fact]
    public void Two_simulations_stepped_side_by_side_each_play_as_if_alone()
    {
        const int Frames = 30 * SimulationOptions.FramesPerSecond;
        var alone = new BattleSimulator(Options(first.DataPath));
        // The reference run finishes before the other two begin, so nothing can interleave with
        // it.
        for (var i = 0; i < Frames; i++)
        {
            alone.Step();
        }
        using var third = new EngineHarness();
        var left = new BattleSimulator(Options(second.DataPath));
        var right = new BattleSimulator(Options(third.DataPath));
        // Alternating single steps would make the runs disturb each other if they shared state
        // such as a random sequence or a clock.
        for (var i = 0; i < Frames; i++)
        {
            left.Step();
            right.Step();
        }

        // Guards the comparisons below: runs in which nothing happened would also be equal.
        Assert.True(alone.Kills > 0);
        Assert.Equal(alone.ProgressLine(), left.ProgressLine());
        Assert.Equal(alone.ProgressLine(), right.ProgressLine());
        Assert.Equal(
            SaveFile.Load(MainFile(second)).coins,
            SaveFile.Load(Path.Combine(third.DataPath, "gsf.bin")).coins);
    }

    /// <summary>
    /// The runs differ only in their folder, so equal results are expected.
    /// </summary>
    private static SimulationOptions Options(string folder) => new(1, 10, 5, folder);

    private static string MainFile(EngineHarness harness) => Path.Combine(harness.DataPath, "gsf.bin");

    private static AlphaSystem Start(EngineHarness harness) =>
        harness.LoadScene(scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>()).RootObjects[0].GetComponent<AlphaSystem>()!;
}
