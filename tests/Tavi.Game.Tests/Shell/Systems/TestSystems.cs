using System.Numerics;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Tests.Shell.Systems;

public interface IAlphaSystem;

public class AlphaSystem : AbstractSystem, IAlphaSystem
{
    /// <summary>How often this instance's set-up ran.</summary>
    public int Registrations { get; private set; }

    public void SaveCoins(BigInteger coins, long diamonds) => Save(coins, diamonds);

    public void SchedulePayoutNow(long amount) => SchedulePayout(amount, heroes: true);

    public void StoreLastUpdate() => SaveLastUpdate();

    public void StoreItems(List<ItemEntry> items) => Save(items);

    /// <summary>The Beta system as this system's own registry knows it, or none.</summary>
    public BetaSystem? FindBeta() => GameSystems.TryGet<BetaSystem>(out var beta) ? beta : null;

    protected override void OnRegistered() => Registrations++;
}

public sealed class BetaSystem : AbstractSystem
{
    protected override void OnRegistered()
    {
    }
}

/// <summary>Waits for the two systems above and records when it routed.</summary>
public sealed class TestIgnition : AbstractIgnitionSystem
{
    public int Routes { get; private set; }

    protected override void OnRegistered() => IgniteSystems([WaitForSystem<AlphaSystem>, WaitForSystem<BetaSystem>]);

    protected override void RouteSystems() => Routes++;
}
