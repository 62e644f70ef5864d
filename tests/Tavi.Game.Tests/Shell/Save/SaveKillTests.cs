using System.Diagnostics;
using Tavi.Engine.App;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;
using Tavi.SaveStress;
using Xunit.Abstractions;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>
/// A child process saves a growing record through a system's save operation as fast as it can and
/// is killed at random moments; every kill must leave a file (or its backup) that loads to a
/// complete record holding at least every save the child had reported, and a whole backup holding
/// the save before it; the lock it held never blocks the start that follows.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 10;
    private static readonly TimeSpan FirstLineTimeout = TimeSpan.FromSeconds(15);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_loop_killed_at_random_moments_always_leaves_a_complete_record()
    {
        var random = new Random(20260302);
        using var harness = new EngineHarness(folder.Path);
        var stored = 0;
        var backupLoads = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            // The first run always gets to save, so that every later check has a record to find.
            var delay = TimeSpan.FromMilliseconds(random.Next(kill == 0 ? 400 : 30, 700));
            var run = RunAndKill(delay);
            var lastReported = run.LastReported ?? stored;

            // The killed child held the folder's lock: the next start takes it as if nothing were left.
            using (var next = DataFolderLock.TryTake(folder.Path))
            {
                Assert.True(next is not null, $"Kill {kill}: the lock of the killed child blocks the next start.");
            }
            harness.Engine.Log.ClearEntries();
            var count = StressRecord.CompleteCount(SaveFile.Load(folder.MainFile));

            Assert.True(count is not null, $"Kill {kill}: the stored record is torn or fresh. Child said: {run.Errors}");
            Assert.InRange(count.Value, lastReported, lastReported + 1);
            if (count.Value >= 2)
            {
                // The backup holds the save before the main file's (or, killed between the two renames, the same one): it is never missing, never torn.
                Assert.True(File.Exists(folder.BackupFile), $"Kill {kill}: the backup is missing.");
                var backupCount = StressRecord.CompleteCount(SaveFile.Read(folder.BackupFile));
                Assert.True(backupCount is not null, $"Kill {kill}: the backup is torn.");
                Assert.InRange(backupCount.Value, count.Value - 1, count.Value);
            }
            // The day's copy beside the backup is written whole or not at all.
            foreach (var copy in DailySaveCopies.List(folder.MainFile))
            {
                Assert.True(StressRecord.CompleteCount(SaveFile.Read(copy)) is not null, $"Kill {kill}: the daily copy {copy} is torn.");
            }
            backupLoads += harness.LogEntries.Count(e => e.Message.Contains("backup", StringComparison.Ordinal));
            output.WriteLine(
                $"kill {kill} after {delay.TotalMilliseconds} ms: reported {run.LastReported?.ToString() ?? "none"}, stored {count}, "
                + $"temporary file {TemporaryState()}");
            stored = count.Value;
        }
        Assert.True(stored > 0);
        Assert.NotEmpty(DailySaveCopies.List(folder.MainFile));
        output.WriteLine($"{stored} saves in all; the backup was loaded {backupLoads} times");
    }

    private ChildRun RunAndKill(TimeSpan delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tavi.SaveStress.dll"));
        start.ArgumentList.Add(folder.Path);

        using var child = new Process { StartInfo = start };
        var run = new ChildRun();
        child.OutputDataReceived += (_, line) => run.Take(line.Data);
        child.ErrorDataReceived += (_, line) => run.TakeError(line.Data);
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var stopwatch = Stopwatch.StartNew();
        if (!run.FirstLine.Wait(FirstLineTimeout))
        {
            child.Kill();
            Assert.Fail($"The child printed nothing: {run.Errors}");
        }
        Assert.True(DataFolderLock.IsHeld(folder.Path), "The child saves without holding the folder's lock.");
        var remaining = delay - stopwatch.Elapsed;
        if (remaining > TimeSpan.Zero)
        {
            Thread.Sleep(remaining);
        }
        child.Kill();
        // Waiting without a limit also waits for the last redirected lines to arrive.
        child.WaitForExit();
        return run;
    }

    private string TemporaryState()
    {
        var temporary = new FileInfo(folder.MainFile + ".tmp");
        return temporary.Exists ? $"left with {temporary.Length} bytes" : "absent";
    }

    private sealed class ChildRun
    {
        private readonly Lock gate = new();
        private readonly System.Text.StringBuilder errors = new();
        private int? lastReported;

        public ManualResetEventSlim FirstLine { get; } = new();

        public int? LastReported
        {
            get
            {
                lock (gate)
                {
                    return lastReported;
                }
            }
        }

        public string Errors
        {
            get
            {
                lock (gate)
                {
                    return errors.ToString();
                }
            }
        }

        public void Take(string? line)
        {
            // A line cut off by the kill does not parse and does not count as reported.
            if (line is not null && StressRecord.ParseSaved(line) is { } count)
            {
                lock (gate)
                {
                    lastReported = count;
                }
                FirstLine.Set();
            }
        }

        public void TakeError(string? line)
        {
            if (line is not null)
            {
                lock (gate)
                {
                    errors.AppendLine(line);
                }
                // The child logs before its first save only when something is wrong: stop waiting.
                FirstLine.Set();
            }
        }
    }
}
