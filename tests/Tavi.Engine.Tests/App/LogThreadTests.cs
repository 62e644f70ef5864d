/*
 * Checks that the static Log reaches the right engine when called from worker threads and pool
 * tasks. Each test starts with an EngineHarness and a LogFile attached to that engine's log; it
 * then logs from other threads, waits for them to end and compares the file with what was sent.
 * The wait matters, because reading earlier could miss lines.
 */
using System.Text.RegularExpressions;
using Tavi.Engine.App;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.App;

/// <summary>The static log from threads other than the one running the engine, as platform callbacks call it.</summary>
public sealed partial class LogThreadTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly LogFile file;

    /// <summary>
    /// Field initialisers run before the constructor body, so the harness exists by the time its
    /// log is used here.
    /// </summary>
    public LogThreadTests() => file = LogFile.AttachTo(harness.Engine.Log, harness.DataPath);

    public void Dispose()
    {
        // The log file lies in the harness's data folder, so it is closed before the harness goes.
        file.Dispose();
        harness.Dispose();
    }

    [Fact]
    public async Task A_line_logged_on_a_worker_thread_or_a_pool_task_reaches_the_engine_log_file()
    {
        var worker = new Thread(() => Log.Info("offerwall callback"));
        worker.Start();
        worker.Join();
        await Task.Run(() => Log.Warning("video finished"));

        Assert.Equal(["[info] offerwall callback", "[warn] video finished"], Messages());
    }

    [Fact]
    public async Task A_thread_writes_to_the_engine_that_was_current_where_it_started()
    {
        using var other = new EngineHarness();
        using var otherFile = LogFile.AttachTo(other.Engine.Log, other.DataPath);
        // Creating the second harness may change the current engine, so the first is chosen again
        // explicitly.
        harness.Engine.MakeCurrent();
        var first = Task.Run(() => Log.Info("first engine"));
        // The first task may not have run yet when the engine changes. Its line still belongs to
        // the first engine, so the choice has to be captured when the task is started.
        other.Engine.MakeCurrent();
        var second = Task.Run(() => Log.Info("second engine"));
        await Task.WhenAll(first, second);

        Assert.Equal(["[info] first engine"], Messages());
        Assert.Equal(["second engine"], other.LogEntries.Select(e => e.Message));
    }

    [Fact]
    public void Lines_from_many_threads_are_whole_and_each_thread_keeps_its_order()
    {
        const int Threads = 4;
        const int Lines = 300;
        using var start = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            // Holds the threads until all four are ready, so that their writes overlap instead of
            // running one after another.
            start.SignalAndWait();
            for (var i = 0; i < Lines; i++)
            {
                Log.Info($"thread {t} line {i} {new string('x', 40)}");
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        var lines = Messages();
        // 4 threads of 300 lines make 1200; a lost or split line would change the count.
        Assert.Equal(Threads * Lines, lines.Count);
        var parsed = lines.Select(l => LinePattern().Match(l)).ToList();
        Assert.All(parsed, m => Assert.True(m.Success, m.Value));
        for (var t = 0; t < Threads; t++)
        {
            var own = parsed.Where(m => m.Groups[1].Value == t.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Select(m => int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
            // Threads may interleave in the file, but the numbers of any one thread must run 0 to
            // 299 without gaps, repeats or swaps.
            Assert.Equal(Enumerable.Range(0, Lines), own);
        }
        // The kept entries are the same lines in the same order as the file.
        Assert.Equal(lines, harness.LogEntries.Select(e => "[info] " + e.Message));
    }

    /// <summary>The file's lines without their time stamps.</summary>
    private List<string> Messages() => [.. File.ReadAllLines(file.FilePath).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..])];

    /// <summary>
    /// Anchored at both ends with exactly 40 x's, so a line cut short or mixed with another fails
    /// to match. The single digit for the thread is enough for numbers 0 to 3.
    /// </summary>
    [GeneratedRegex(@"^\[info\] thread (\d) line (\d+) x{40}$")]
    private static partial Regex LinePattern();
}
