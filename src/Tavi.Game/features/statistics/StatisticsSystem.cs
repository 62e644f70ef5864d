using System.Numerics;
using System.Text.Json;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Features.Statistics;

/// <summary>
/// Counts the player's lifetime figures as the events happen and keeps them in a file of their own.
/// The file is written when a milestone comes (a monster slain, a boss lost, a level reached, an item
/// found or fused, a power move) at most every <see cref="WriteInterval"/> seconds, and whenever the
/// game pauses or closes. Taps, gold and the time played only count up in memory until then, so the
/// frames between kills write nothing. A file that cannot be read is set aside under a ".unreadable"
/// name, with one error line, and counting starts again from zero. While the game's saves are written
/// on a thread of their own, so is this file; a pause and the end of the game wait until it is on disk.
/// </summary>
public sealed class StatisticsSystem : Component
{
    public const string FileName = "statistics.json";
    public const string UnreadableSuffix = ".unreadable";
    public const float WriteInterval = 10f;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private float sinceWrite;
    private BackgroundSaveWriter? writer;

    public PlayerStatistics Figures { get; private set; } = new();

    public string FilePath => Path.Combine(Engine.Application.PersistentDataPath, FileName);

    /// <summary>Raised after every change of a figure other than the time played.</summary>
    public event Action? Changed;

    public void CountTap()
    {
        Figures.Taps++;
        Changed?.Invoke();
    }

    public void CountGold(BigInteger gold)
    {
        Figures.GoldEarnedValue += gold;
        Changed?.Invoke();
    }

    public void CountMonsterSlain(bool boss) => Milestone(f =>
    {
        f.MonstersSlain++;
        if (boss)
        {
            f.BossesSlain++;
        }
    });

    public void CountBossLost() => Milestone(static f => f.BossesLost++);

    /// <summary>Keeps the highest of the levels reached; <paramref name="level"/> counts from 1.</summary>
    public void ReachLevel(long level) => Milestone(f => f.HighestLevel = Math.Max(f.HighestLevel, level));

    public void CountItemFound() => Milestone(static f => f.ItemsFound++);

    public void CountFusion() => Milestone(static f => f.ItemsFused++);

    public void CountPowerMove() => Milestone(static f => f.PowerMovesPerformed++);

    /// <summary>Writes the figures now.</summary>
    public void Write()
    {
        var content = JsonSerializer.SerializeToUtf8Bytes(Figures, Json);
        if (writer is not null)
        {
            ReportWriteFailures();
            writer.Submit(content, setAside: false);
            sinceWrite = 0f;
            return;
        }
        try
        {
            AtomicFile.Write(FilePath, content);
            sinceWrite = 0f;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(error);
        }
    }

    /// <summary>Waits until the writer thread, if any, has tried every record handed to it.</summary>
    internal void WaitUntilWritten() => writer?.WaitUntilWritten();

    protected override void Awake()
    {
        Figures = Read();
        var context = GameContext.Of(Engine);
        if (context.WritesInBackground)
        {
            writer = new BackgroundSaveWriter(FilePath, static (path, content, _) => AtomicFile.Write(path, content));
            context.StoppingBackgroundWrites += CompleteWrites;
        }
    }

    protected override void Update()
    {
        Figures.SecondsPlayed += Time.UnscaledDeltaTime;
        sinceWrite += Time.UnscaledDeltaTime;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Write();
            writer?.WaitUntilWritten();
            ReportWriteFailures();
        }
    }

    protected override void OnDestroy()
    {
        GameContext.Of(Engine).StoppingBackgroundWrites -= CompleteWrites;
        CompleteWrites();
    }

    /// <summary>The figures are written and the writer thread, if any, finishes and ends; later writes happen at once.</summary>
    private void CompleteWrites()
    {
        Write();
        if (writer is null)
        {
            return;
        }
        writer.Dispose();
        ReportWriteFailures();
        writer = null;
    }

    private void ReportWriteFailures()
    {
        foreach (var failure in writer?.TakeFailures() ?? [])
        {
            ReportWriteFailure(failure);
        }
    }

    private void ReportWriteFailure(Exception error) =>
        Engine.Log.Error($"The statistics could not be written to {FilePath}: {error.Message}");

    private void Milestone(Action<PlayerStatistics> change)
    {
        change(Figures);
        Changed?.Invoke();
        if (sinceWrite >= WriteInterval)
        {
            Write();
        }
    }

    private PlayerStatistics Read()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            return new PlayerStatistics();
        }
        try
        {
            return JsonSerializer.Deserialize<PlayerStatistics>(File.ReadAllBytes(path)) ?? throw new JsonException("The file holds no figures.");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = path + UnreadableSuffix;
            Engine.Log.Error($"The statistics in {path} could not be read ({error.Message}); the file is kept as {aside} and counting starts again.");
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Error($"The unreadable statistics could not be set aside: {move.Message}");
            }
            return new PlayerStatistics();
        }
    }
}
