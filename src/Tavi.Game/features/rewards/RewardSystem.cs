using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Features.Rewards;

/// <summary>
/// The gold rewards that do not come from a kill itself. For now it holds the coin booster, which
/// doubles gold while its timer runs; the booster's end is stored in the player record.
/// </summary>
public sealed partial class RewardSystem : AbstractSystem
{
    /// <summary>After this long away the offline gold stops growing; the reminders tell the player then.</summary>
    public static TimeSpan TimeUntilFull { get; } = TimeSpan.FromHours(8);

    protected override void OnRegistered() => LoadCoinBooster();
}
