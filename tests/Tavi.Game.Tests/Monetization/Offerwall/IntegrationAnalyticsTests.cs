/*
 * Checks the text of each analytics report the integration sends, and the balance component that
 * works without the main scene. The report test takes rows of operation name and expected text,
 * calls the matching tracking method on an IntegrationObject and reads the last event its
 * recording service noted. The balance test needs no offerwall, so it loads a bare scene with a
 * label and a GameBalanceProxy.
 */
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using VantroIntegration;

namespace Tavi.Game.Tests.Monetization.Offerwall;

/// <summary>The offerwall integration's own reports, and its stand-alone balance.</summary>
public sealed class IntegrationAnalyticsTests
{
    /// <summary>
    /// Gem and round rows read flow, currency, amount, item type and item id. The Error row ends in
    /// an empty field after the last bar; its exception is created but never thrown, so it has no
    /// stack trace.
    /// </summary>
    public static TheoryData<string, string> Reports() => new()
    {
        { "IncreaseGems", "source Gems 7 Wall GemsWall" },
        { "DecreaseGems", "sink Gems 7 NewAttempt GemsNewAttempt" },
        { "IncreaseRounds", "source Rounds 7 Wall RoundsWall" },
        { "DecreaseRounds", "sink Rounds 7 NewAttempt RoundsNewAttempt" },
        { "NoRoundsLeft", "design NoRoundsLeft:Level_12" },
        { "AttemptUsagePermission", "design AttemptUsagePermission" },
        { "EnteringShop", "design Entering shop" },
        { "Purchase", "design Purchased: gems_100" },
        { "Error", "error Error Wall | it broke | " },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_tracking_operation_sends_its_report(string operation, string report)
    {
        using var integration = new IntegrationObject();
        var analytics = integration.Dispatcher.GetComponent<VantroIntegration.Analytics>()!;
        // Level 12 comes back in the NoRoundsLeft report as Level_12; the 300 gems appear in no
        // expected report.
        analytics.Init(new Balance(12, 300));

        // The Error row is taken by the discard arm, so a new row needs an arm of its own or it
        // will track an error instead.
        Action track = operation switch
        {
            "IncreaseGems" => () => analytics.TrackIncreaseGems(7, "Wall"),
            "DecreaseGems" => () => analytics.TrackDecreaseGems(7),
            "IncreaseRounds" => () => analytics.TrackIncreaseRounds(7, "Wall"),
            "DecreaseRounds" => () => analytics.TrackDecreaseRounds(7),
            "NoRoundsLeft" => analytics.TrackNoRoundsLeft,
            "AttemptUsagePermission" => analytics.TrackAttemptUsagePermission,
            "EnteringShop" => analytics.TrackEnteringShop,
            "Purchase" => () => analytics.TrackPurchaseEvent("gems_100"),
            _ => () => analytics.TrackVantroError("Wall", new InvalidOperationException("it broke")),
        };
        track();

        // Only the last event counts, so anything recorded during start-up does not disturb the
        // comparison.
        Assert.Equal(report, integration.Analytics.Events[^1]);
    }

    [Fact]
    public void The_stand_alone_balance_counts_gems_at_level_0_and_shows_them()
    {
        using var harness = new Tavi.Engine.Testing.EngineHarness();
        GameBalanceProxy? balance = null;
        harness.LoadScene(scene =>
        {
            var label = new GameObject("Gems", scene).AddComponent<Label>();
            // The callback fills the fields while the component is being added: 3 gems at the
            // start plus the 4 added below make 7.
            balance = new GameObject("Balance", scene).AddComponent<GameBalanceProxy>(b =>
            {
                b.currentGems = 3;
                b.gemsLabel = label;
            });
        });

        balance!.IncreaseGems(4);

        Assert.Equal((0L, 7L), (balance.CurrentLevel, balance.Gems));
        Assert.Equal("Gems: 7", balance.gemsLabel!.Text);
    }

    private sealed record Balance(long CurrentLevel, long Gems) : IGameBalanceProxy;
}
