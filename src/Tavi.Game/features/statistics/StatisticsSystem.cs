using System.Numerics;
using System.Text.Json;
using Tavi.Engine.App;
using Tavi.Engine.Core;

namespace Tavi.Game.Features.Statistics;

/// <summary>
/// Counts the player's lifetime figures as the events happen and keeps them in a file of their own.
/// The file is written when a milestone comes (a monster slain, a boss lost, a level reached, an item
/// found or fused, a power move) at most every <see cref="WriteInterval"/> seconds, and whenever the
/// game pauses or closes. Taps, gold and the time played only count up in memory until then, so the
/// frames between kills write nothing. A file that cannot be read is set aside under a ".unreadable"
/// name, with one error line, and counting starts again from zero.
/// </summary>
public sealed class StatisticsSystem : Component
{
    public const string FileName = "statistics.json";
    public const string UnreadableSuffix = ".unreadable";
    public const float WriteInterval = 10f;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private float sinceWrite;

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
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Figures, Json));
            sinceWrite = 0f;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The statistics could not be written to {FilePath}: {error.Message}");
        }
    }

    protected override void Awake() => Figures = Read();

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
        }
    }

    protected override void OnDestroy() => Write();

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
