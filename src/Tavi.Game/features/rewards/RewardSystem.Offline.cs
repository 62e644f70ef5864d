using System.Numerics;

namespace Tavi.Game.Features.Rewards;

/// <summary>
/// The offline reward. A pause stores the time as the record's <c>lastUpdate</c>; the next resume
/// measures the absence and the next fixed step with a known inventory evaluates it, once: under
/// 180 s it earns nothing, over 8 hours it counts as 8 hours, and <see cref="RewardOfflineTime"/>
/// is raised. Development builds also pause and resume on the window's focus.
/// </summary>
public sealed partial class RewardSystem
{
    private const int thresholdSeconds = 180;
    private const int maxTimeSpanHours = 8;
    private const float offlineRewardFactor = 0.1f;

    private bool waitingReward;

    /// <summary>After this long the offline gold stops growing.</summary>
    public static TimeSpan TimeUntilFull { get; } = TimeSpan.FromHours(maxTimeSpanHours);

    /// <summary>The last measured absence; at most 8 hours once it has been evaluated.</summary>
    public TimeSpan OfflineTimespan { get; private set; }

    /// <summary>Whether focus changes also count as pauses and resumes (development builds; designer-set).</summary>
    public bool DevelopmentBuild { get; set; }

    /// <summary>An offline reward is due: the absence was long enough.</summary>
    public event Action? RewardOfflineTime;

    /// <summary>The passive gold of a tenth of the absence.</summary>
    public BigInteger CurrentReward => CalculatePassivGoldReward(TimeSpan.FromSeconds(OfflineTimespan.TotalSeconds * offlineRewardFactor));

    /// <summary>Three times <see cref="CurrentReward"/>: the offline reward with a video.</summary>
    public BigInteger CurrentImprovedReward => CurrentReward * 3;

    /// <summary>
    /// Whether the player is away, kept for the engine's whole run rather than for this system: the
    /// main scene is built again after a raid, and its new reward system must not take the time
    /// played since the start for an absence. Away from the first moment until the start's resume; a
    /// pause while away (focus and minimise arrive together in development builds) changes nothing,
    /// and so does a resume while present.
    /// </summary>
    private Presence presence => Engine.Extension(static _ => new Presence());

    /// <summary>The game goes away: the time is stored as the record's <c>lastUpdate</c> and saved.</summary>
    public void Pause()
    {
        if (presence.Away)
        {
            return;
        }
        presence.Away = true;
        SaveLastUpdate();
    }

    /// <summary>The game is back: the absence since <c>lastUpdate</c> is measured, the time stored again, and the reward waits for the next fixed step.</summary>
    public void Resume()
    {
        if (!presence.Away)
        {
            return;
        }
        presence.Away = false;
        OfflineTimespan = Engine.Clock.UtcNow - ToUtc(LoadedData.lastUpdate);
        SaveLastUpdate();
        waitingReward = true;
    }

    protected override void FixedUpdate()
    {
        if (!waitingReward || inventory is null)
        {
            return;
        }
        waitingReward = false;
        if (OfflineTimespan < TimeSpan.FromSeconds(thresholdSeconds))
        {
            return;
        }
        if (OfflineTimespan > TimeUntilFull)
        {
            OfflineTimespan = TimeUntilFull;
        }
        RewardOfflineTime?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Pause();
        }
        else
        {
            Resume();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (DevelopmentBuild)
        {
            OnApplicationPause(!focused);
        }
    }

    /// <summary>
    /// The stored local time as a UTC instant, in the clock's zone, so that an absence across a
    /// daylight-saving change is its real length. A time that the zone skipped (only an edited file
    /// has one) is read with the zone's standard offset; an ambiguous one as standard time.
    /// </summary>
    private DateTime ToUtc(DateTime stored)
    {
        if (stored.Kind == DateTimeKind.Utc)
        {
            return stored;
        }
        var zone = Engine.Clock.LocalZone;
        var local = DateTime.SpecifyKind(stored, DateTimeKind.Unspecified);
        try
        {
            return zone.IsInvalidTime(local)
                ? DateTime.SpecifyKind(local - zone.BaseUtcOffset, DateTimeKind.Utc)
                : TimeZoneInfo.ConvertTimeToUtc(local, zone);
        }
        catch (ArgumentException)
        {
            // A time at the very edge of the calendar has no UTC instant in this zone; the calendar's edge stands for it.
            return DateTime.SpecifyKind(local, DateTimeKind.Utc);
        }
    }

    private sealed class Presence
    {
        public bool Away { get; set; } = true;
    }
}
