using System.Numerics;
using System.Text.Json;
using Tavi.Engine.App;
using Tavi.Engine.Core;

namespace Tavi.Game.Features.Statistics;

/// <summary>
/// Counts the player's lifetime figures as the events happen and keeps them in a file of their own,
/// written at most every <see cref="WriteInterval"/> seconds while something changed and whenever the
/// game pauses or closes. A file that cannot be read is set aside under a ".unreadable" name, with one
/// error line, and counting starts again from zero.
/// </summary>
public sealed class StatisticsSystem : Component
{
    public const string FileName = "statistics.json";
    public const string UnreadableSuffix = ".unreadable";
    public const float WriteInterval = 10f;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private float sinceWrite;
    private bool dirty;

    public PlayerStatistics Figures { get; private set; } = new();

    public string FilePath => Path.Combine(Engine.Application.PersistentDataPath, FileName);

    /// <summary>Raised after every change of a figure other than the time played.</summary>
    public event Action? Changed;

    public void CountTap() => Change(f => f.Taps++);

    public void CountMonsterSlain(bool boss) => Change(f =>
    {
        f.MonstersSlain++;
        if (boss)
        {
            f.BossesSlain++;
        }
    });

    public void CountBossLost() => Change(f => f.BossesLost++);

    public void CountGold(BigInteger gold) => Change(f => f.GoldEarnedValue += gold);

    /// <summary>Keeps the highest of the levels reached; <paramref name="level"/> counts from 1.</summary>
    public void ReachLevel(long level) => Change(f => f.HighestLevel = Math.Max(f.HighestLevel, level));

    public void CountItemFound() => Change(f => f.ItemsFound++);

    public void CountFusion() => Change(f => f.ItemsFused++);

    public void CountPowerMove() => Change(f => f.PowerMovesPerformed++);

    /// <summary>Writes the figures now.</summary>
    public void Write()
    {
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Figures, Json));
            dirty = false;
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
        dirty = true;
        sinceWrite += Time.UnscaledDeltaTime;
        if (sinceWrite >= WriteInterval)
        {
            Write();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && dirty)
        {
            Write();
        }
    }

    protected override void OnDestroy()
    {
        if (dirty)
        {
            Write();
        }
    }

    private void Change(Action<PlayerStatistics> change)
    {
        change(Figures);
        dirty = true;
        Changed?.Invoke();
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
