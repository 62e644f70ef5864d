/*
 * Drives JsonLinesAnalytics through buffering, rotation, switch-off and write failure, then checks
 * the events that whole program runs leave behind. The direct tests build the sink over a
 * temporary folder with a fixed clock and a logger that keeps its entries, then read back the
 * files and the log. xUnit makes a new instance of the class for each test case, so cases share no
 * folder, and Dispose deletes it. Events stay in memory until the buffer fills, or until Flush or
 * Dispose, so a test must reach one of those points before it reads a file.
 */
using System.Text.Json;
using Tavi.Desktop.Services;
using Tavi.Engine.App;
using Tavi.Game.Platform;

namespace Tavi.Desktop.Tests;

public sealed class AnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// The 250 milliseconds are there to be seen: the written time must end in ".250Z", so a format
    /// that drops the fraction or the UTC mark fails.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 2, 9, 30, 15, 250, DateTimeKind.Utc);

    private readonly string folder = Directory.CreateTempSubdirectory("tavi-analytics-").FullName;
    private readonly Logger log = new() { KeepEntries = true };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Events_wait_in_the_buffer_and_a_flush_writes_one_json_line_each()
    {
        using var sink = Sink();
        sink.ProgressionEvent(ProgressionStatus.Complete, "Level_4");
        sink.DesignEvent("PowerMoveSuccess:Dash:Level_4", 2.5f);
        sink.ResourceEvent(ResourceFlow.Sink, "diamonds", 40, "PowerMoves", "Dash");
        var purchase = new AttributionEvent("q7mv3k");
        purchase.SetRevenue(3.49m, "USD");
        sink.TrackEvent(purchase);
        // Four events are fewer than the buffer holds, so nothing may have reached the disk before
        // the flush.
        Assert.False(File.Exists(sink.FilePath));

        sink.Flush();

        var lines = File.ReadAllLines(sink.FilePath).Select(static l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(4, lines.Count);
        Assert.All(lines, static l => Assert.Equal("2026-03-02T09:30:15.250Z", l.GetProperty("time").GetString()));
        Assert.Equal(("progression", "complete", "Level_4"), (Text(lines[0], "kind"), Text(lines[0], "status"), Text(lines[0], "name")));
        // 2.5 has an exact binary form, so the float that went in equals the double read back
        // without a tolerance.
        Assert.Equal(("design", 2.5), (Text(lines[1], "kind"), lines[1].GetProperty("value").GetDouble()));
        Assert.Equal(("sink", "diamonds", 40L, "PowerMoves", "Dash"), (Text(lines[2], "flow"), Text(lines[2], "currency"), lines[2].GetProperty("amount").GetInt64(), Text(lines[2], "itemType"), Text(lines[2], "itemId")));
        Assert.Equal(("attribution", "q7mv3k", 3.49m, "USD"), (Text(lines[3], "kind"), Text(lines[3], "token"), lines[3].GetProperty("revenue").GetDecimal(), Text(lines[3], "currency")));
    }

    [Fact]
    public void A_full_buffer_writes_itself_and_disposing_writes_the_rest()
    {
        // There is no using here because disposing is itself a step of the test and its effect is
        // checked afterwards.
        var sink = Sink();
        // The event that fills the buffer triggers a write, and the three after it stay in memory.
        // The file therefore holds exactly BufferedLines lines until Dispose adds the last three.
        for (var i = 0; i < JsonLinesAnalytics.BufferedLines + 3; i++)
        {
            sink.DesignEvent("ItemDrop");
        }
        Assert.Equal(JsonLinesAnalytics.BufferedLines, File.ReadAllLines(sink.FilePath).Length);

        sink.Dispose();

        Assert.Equal(JsonLinesAnalytics.BufferedLines + 3, File.ReadAllLines(sink.FilePath).Length);
    }

    [Fact]
    public void The_file_is_rotated_before_it_would_pass_its_cap_keeping_one_older_file()
    {
        // 400 bytes hold one round of three lines but not two, so the second and third flush must
        // each rotate first. Round 0 is written, moves to the older file when round 1 comes, and
        // is replaced there by round 1 when round 2 comes.
        using var sink = Sink(maxBytes: 400);
        for (var round = 0; round < 3; round++)
        {
            sink.DesignEvent("Round" + round);
            sink.DesignEvent("Round" + round);
            sink.DesignEvent("Round" + round);
            sink.Flush();
        }

        Assert.All(File.ReadAllLines(sink.FilePath), static l => Assert.Contains("Round2", l, StringComparison.Ordinal));
        Assert.All(File.ReadAllLines(sink.PreviousFilePath), static l => Assert.Contains("Round1", l, StringComparison.Ordinal));
        Assert.True(new FileInfo(sink.FilePath).Length <= 400);
    }

    [Fact]
    public void Turned_off_it_keeps_nothing()
    {
        using var sink = Sink(enabled: false);
        sink.Initialize();
        sink.DesignEvent("ItemDrop");
        sink.Flush();

        Assert.False(File.Exists(sink.FilePath));
        Assert.Contains(log.Entries, static e => e.Message.Contains("turned off", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_that_fails_drops_its_lines_is_logged_once_and_never_throws()
    {
        // The data folder is a file: nothing can be written under it.
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "not a folder");
        using var sink = new JsonLinesAnalytics(blocked, log, static () => Now);

        for (var i = 0; i < 3; i++)
        {
            sink.DesignEvent("ItemDrop");
            sink.Flush();
        }

        // Three events are flushed separately and fail separately, yet one error is expected.
        // Nothing here catches exceptions, so a throwing flush would fail the test by itself.
        Assert.Single(log.Entries, static e => e.Level == LogLevel.Error && e.Message.Contains("could not be written", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_run_flushes_its_events_on_exit_into_the_data_folder_unless_the_preference_turns_it_off(bool enabled)
    {
        // The preference has to be on disk before the program starts, since the run reads it from
        // the same data folder.
        if (!enabled)
        {
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{\"ints\": {\"AnalyticsEnabled\": 0}}");
        }

        // The Diamonds command is what produces the resource event looked for below, and --console
        // is accepted only together with --dev.
        var (exitCode, output) = ProgramRun.Run(["--headless", "--frames", "200", "--data-dir", folder, "--dev", "--console", "Diamonds"]);

        Assert.True(exitCode == 0, output);
        var file = Path.Combine(folder, JsonLinesAnalytics.FileName);
        if (enabled)
        {
            Assert.Contains("Analytics sandbox", output, StringComparison.Ordinal);
            // This matches raw text, so it relies on the JSON being written without a space after
            // the colon.
            Assert.Contains(File.ReadAllLines(file), static l => l.Contains("\"currency\":\"diamonds\"", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains("Analytics is turned off", output, StringComparison.Ordinal);
            Assert.False(File.Exists(file));
        }
    }

    [Fact]
    public void A_simulated_run_leaves_the_levels_in_order_and_gameplay_gold_in_batches_at_least_30_seconds_apart()
    {
        var (exitCode, output) = ProgramRun.Run(["simulate", "--minutes", "2", "--taps-per-second", "8", "--data-dir", folder]);

        Assert.True(exitCode == 0, output);
        var lines = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalytics.FileName)).Select(static l => JsonDocument.Parse(l).RootElement).ToList();
        var progression = lines.Where(static l => Text(l, "kind") == "progression").Select(static l => Text(l, "status") + " " + Text(l, "name")).ToList();
        // Four entries mean at least two levels were completed and followed by the next start, so
        // the loop below has a real sequence to check.
        Assert.True(progression.Count >= 4, string.Join('\n', progression));
        for (var i = 0; i < progression.Count; i++)
        {
            // Entries come in pairs of a completion and the next start. Index 0 gives "complete
            // Level_0", 1 gives "start Level_1", 2 gives "complete Level_1" and 3 gives "start
            // Level_2".
            var level = i / 2;
            Assert.Equal(i % 2 == 0 ? $"complete Level_{level}" : $"start Level_{level + 1}", progression[i]);
        }
        // The kind is tested first on purpose: Text throws when a property is missing, and lines
        // of other kinds need not have a flow, currency or item type.
        var batches = lines
            .Where(static l => Text(l, "kind") == "resource" && Text(l, "flow") == "source" && Text(l, "currency") == "coins" && Text(l, "itemType") == "Gameplay")
            .Select(static l => DateTime.Parse(Text(l, "time")!, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind))
            .ToList();
        // With fewer than two batches there would be no neighbours to compare, and the check below
        // would pass on an empty sequence.
        Assert.True(batches.Count >= 2, output);
        // Zipping the list with itself shifted by one pairs each batch with the next, so three
        // batches give two gaps to measure.
        Assert.All(batches.Zip(batches.Skip(1)), static pair => Assert.True((pair.Second - pair.First).TotalSeconds >= 30, $"{pair.First:O} -> {pair.Second:O}"));
    }

    /// <summary>
    /// GetProperty throws when the name is absent, so a missing field fails the test instead of
    /// comparing as null.
    /// </summary>
    private static string? Text(JsonElement line, string name) => line.GetProperty(name).GetString();

    /// <summary>
    /// The defaults give an enabled sink with the normal size cap. The clock is fixed, so lines
    /// differ only by their event.
    /// </summary>
    private JsonLinesAnalytics Sink(bool enabled = true, long maxBytes = JsonLinesAnalytics.MaxBytes) =>
        new(folder, log, static () => Now, enabled, maxBytes);
}
