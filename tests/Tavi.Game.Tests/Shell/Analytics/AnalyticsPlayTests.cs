/*
 * Buys one hero in the complete main scene and checks both results of the hire: the events that
 * reach the recorder and the progress of the hire quest. The same recorder serves as analytics and
 * attribution service, so reports to either end up in one list.
 */
using System.Numerics;
using Tavi.Game.Features.Quests;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Tests.Platform;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Shell.Analytics;

/// <summary>Analytics in the real main scene, built from the shipped data, with a recording service.</summary>
public sealed class AnalyticsPlayTests : IDisposable
{
    private readonly RecordingAnalytics recorded = new();
    private readonly MainSceneHarness main;

    public AnalyticsPlayTests()
    {
        main = new MainSceneHarness(platform: new GamePlatform(new SilentAudioManager()) { Analytics = recorded, Attribution = recorded });
    }

    public void Dispose() => main.Dispose();

    [Fact]
    public void A_hired_helper_is_reported_with_its_first_level_and_counted_by_the_hire_quest()
    {
        var helper = main.Heroes.Heroes[1];
        // Drops whatever building the scene reported, so the exact comparison below sees only the
        // purchase, with the level event before the hire.
        recorded.Events.Clear();

        main.Heroes.PurchaseHero(helper.Id);

        Assert.Equal([$"HeroUpgrade:{helper.Id}:1", $"HeroPurchased:{helper.Id}"], recorded.Design);
        Assert.Equal(BigInteger.One, GameSystems.Get<QuestSystem>().GetQuest(QuestTypes.HeroesHiredTotal).Current);
    }
}
