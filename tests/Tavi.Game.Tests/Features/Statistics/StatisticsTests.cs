/*
 * Plays the real main scene and checks that StatisticsSystem counts what happens, writes it to its
 * own JSON file and shows it in the statistics popup. Counting happens in memory; the file is
 * written on pause, or at a milestone such as a kill once the write interval has passed. Tests
 * therefore read either the live Figures or the file, depending on which of the two is meant. Two
 * tests damage the file's place or content to see how failures are reported, and the last two
 * cover the popup's texts.
 */
using System.Numerics;
using System.Text.Json;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Features.Statistics;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Features.Statistics;

/// <summary>The lifetime statistics, counted from the real main scene's events and kept in their own file.</summary>
public sealed class StatisticsTests
{
    private static StatisticsSystem Of(MainSceneHarness main) => main.Ignition.Statistics;

    [Fact]
    public void Taps_kills_a_boss_won_and_a_boss_lost_gold_and_the_highest_level_are_counted_as_they_happen()
    {
        using var main = new MainSceneHarness(s => s.tapLevel = 12);
        main.Harness.Step(20);
        // One object is held for the whole test and read again after each event, because the
        // system counts into it in place.
        var figures = Of(main).Figures;
        Assert.Equal(1, figures.HighestLevel);
        var coinsBefore = main.Inventory.Coins;

        main.Harness.Tap(main.MonsterOnScreen);
        main.Harness.Tap(main.MonsterOnScreen);
        Assert.Equal(2, figures.Taps);

        main.OneHitKills();
        // The eighth monster of a stage is its boss, so eight kills give eight monsters, one boss
        // among them, and level 2.
        for (var i = 0; i < 8; i++)
        {
            main.KillOne();
            main.Harness.StepSeconds(1.5f);
        }
        // Gold reaches the inventory when the flying coins arrive, so the balance is compared only
        // after that.
        main.LetCoinsArrive();
        Assert.Equal((8, 1), (figures.MonstersSlain, figures.BossesSlain));
        Assert.Equal(2, figures.HighestLevel);
        Assert.Equal(main.Inventory.Coins - coinsBefore, figures.GoldEarnedValue);
        Assert.True(figures.GoldEarnedValue > 0);

        // Seven kills leave the second stage at its boss, and bring the total to fifteen.
        for (var i = 0; i < 7; i++)
        {
            main.KillOne();
            main.Harness.StepSeconds(1.5f);
        }
        Assert.True(main.Hatch.MonsterIsBoss);
        // Without tap damage the boss outlives its timer, which the 35 s below are long enough to
        // run out.
        main.Heroes.MockTapDamage(true, BigInteger.Zero);
        main.Harness.StepSeconds(35f);
        // The lost boss counts once its popup is closed and the stage restarts.
        GameSystems.Get<UISystem>().failPopUp.Dismiss(PopupDismissal.CloseButton);
        Assert.Equal((15, 1, 1), (figures.MonstersSlain, figures.BossesSlain, figures.BossesLost));
        Assert.True(figures.SecondsPlayed > 30);
    }

    [Fact]
    public void The_figures_are_written_to_their_own_file_on_pause_and_read_back_at_the_next_start()
    {
        using var main = new MainSceneHarness(s => s.tapLevel = 12);
        main.Harness.Step(5);
        main.Harness.Tap(main.MonsterOnScreen);
        main.Harness.Engine.SendPause(true);
        var path = Path.Combine(main.Harness.DataPath, StatisticsSystem.FileName);
        // Read while the game is still paused, so the pause itself must have written the file.
        var written = JsonSerializer.Deserialize<PlayerStatistics>(File.ReadAllBytes(path))!;
        Assert.Equal(1, written.Taps);
        Assert.True(written.SecondsPlayed > 0);
    }

    [Fact]
    public void Beside_saves_written_in_the_background_the_figures_go_to_a_writer_thread_whose_failures_the_end_of_writing_reports()
    {
        using var harness = new EngineHarness();
        harness.Game().WriteSavesInBackground();
        // A folder where the file belongs: every write of it fails, on whichever thread it runs.
        Directory.CreateDirectory(Path.Combine(harness.DataPath, StatisticsSystem.FileName));
        StatisticsSystem? statistics = null;
        harness.LoadScene(scene => statistics = new GameObject("Statistics", scene).AddComponent<StatisticsSystem>());
        // Goes past the write interval first, since a kill before that would not be a milestone
        // that writes.
        harness.StepSeconds(StatisticsSystem.WriteInterval + 1f);
        // Counts the log entries anew at each call, so the same function serves before and after
        // the writer stops.
        var errors = () => harness.LogEntries.Count(static e => e.Message.Contains("statistics could not be written", StringComparison.Ordinal));

        statistics!.CountMonsterSlain(boss: false);
        // Tried before the end of writing hands over the last record, which would otherwise replace it still waiting.
        statistics.WaitUntilWritten();
        Assert.Equal(0, errors());

        // The milestone's write and the last one of the end of writing both failed, and both are told.
        harness.Game().StopWritingInBackground();
        Assert.Equal(2, errors());

        // With background writing stopped, Write runs on the calling thread and its failure is
        // logged at once as the third.
        statistics.Write();
        Assert.Equal(3, errors());
    }

    [Fact]
    public void Taps_and_time_wait_in_memory_for_the_next_milestone_after_ten_seconds()
    {
        using var main = new MainSceneHarness(s => s.tapLevel = 12);
        var path = Path.Combine(main.Harness.DataPath, StatisticsSystem.FileName);
        // Reads the file at each call. A file that does not exist yet counts as all zeros, which
        // is the state expected before the first milestone.
        var written = () => File.Exists(path) ? JsonSerializer.Deserialize<PlayerStatistics>(File.ReadAllBytes(path))! : new PlayerStatistics();
        main.Harness.Step(5);
        // Taps that deal no damage kill nothing, so twenty seconds pass without a milestone.
        main.Heroes.MockTapDamage(true, BigInteger.Zero);
        for (var i = 0; i < 20; i++)
        {
            main.Harness.Tap(main.MonsterOnScreen);
            main.Harness.StepSeconds(1f);
        }
        Assert.Equal(0, written().Taps);

        main.OneHitKills();
        main.KillOne();

        var file = written();
        Assert.Equal(1, file.MonstersSlain);
        // More than the twenty taps above, so the tap that made the kill is in the written record
        // too.
        Assert.True(file.Taps > 20);
        Assert.True(file.SecondsPlayed > 20);
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_with_one_error_and_counting_starts_again()
    {
        using var first = new MainSceneHarness(s => s.tapLevel = 12);
        var path = Path.Combine(first.Harness.DataPath, StatisticsSystem.FileName);
        // Replaced while the first game holds its own figures in memory; the restarted harness
        // works on the same data folder and finds this text.
        File.WriteAllText(path, "{ not json");
        using var next = first.Harness.Restart();
        // Two engines exist at this point, so the new one is made current before its scene is
        // built.
        next.Engine.MakeCurrent();
        next.LoadScene(Tavi.Game.Scenes.GameScenes.Main, scene => Tavi.Game.Scenes.MainScene.Build(scene, Tavi.Game.Platform.GamePlatform.Silent()));
        next.Step(5);
        var statistics = next.Scene.FindComponent<StatisticsSystem>()!;
        Assert.Equal(0, statistics.Figures.Taps);
        // The content is kept under another name, so the next write cannot destroy what might
        // still be recovered.
        Assert.Equal("{ not json", File.ReadAllText(path + StatisticsSystem.UnreadableSuffix));
        Assert.Single(next.LogEntries, l => l.Message.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_popup_opens_from_the_settings_with_every_figure_in_its_row()
    {
        using var main = new MainSceneHarness(s => s.tapLevel = 12);
        main.Harness.Step(5);
        main.Harness.Tap(main.MonsterOnScreen);
        var ui = GameSystems.Get<UISystem>();
        ui.settingsPopup.Show();
        main.Harness.Step(20);
        main.Harness.Press($"{Tavi.Game.Scenes.UI.SettingsLayouts.StatisticsRow}/{Tavi.Game.Scenes.UI.SettingsLayouts.ChoiceName}");
        var popup = ui.statisticsPopup;
        Assert.True(popup.IsShown);
        Assert.Equal(StatisticsPopup.Texts(Of(main).Figures), popup.values.Select(v => v.Text));
        // The second row shows the taps, here the one made before the popup opened.
        Assert.Equal("1", popup.values[1].Text);
        // Goes to the hero system directly, as the open popup lies over the monster; one step
        // later the row must show the new count.
        main.Heroes.Tap(Vector2.Zero);
        main.Harness.Step();
        Assert.Equal("2", popup.values[1].Text);
    }

    /// <summary>
    /// Fractions of a second are dropped, so 59.9 stays at 59 s. Hours do not roll over into days:
    /// 93784 s are 26 * 3600 + 3 * 60 + 4.
    /// </summary>
    [Theory]
    [InlineData(0, "0h 00m 00s")]
    [InlineData(59.9, "0h 00m 59s")]
    [InlineData(3661, "1h 01m 01s")]
    [InlineData(93_784, "26h 03m 04s")]
    public void Time_played_reads_in_hours_minutes_and_seconds(double seconds, string expected) =>
        Assert.Equal(expected, StatisticsPopup.TimePlayed(seconds));
}
