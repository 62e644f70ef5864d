/*
 * Runs the quests in the full main scene, where kills come from the real battle and claims go
 * through the buttons of the real popup. Objects are found by their path in the scene, so renaming
 * a view or a row breaks these tests. The popup needs frames to open, which is why presses are
 * followed by steps before the texts are read.
 */
using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Features.Quests;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Features.Quests;

/// <summary>The quests in the real main scene: counted from real kills, claimed through the real popup.</summary>
public sealed class QuestPlayTests : IDisposable
{
    private readonly MainSceneHarness main = new();

    public void Dispose() => main.Dispose();

    private const string PopupContent = "QuestsPanelPopUp/Window/Inset/Content/";

    /// <summary>
    /// Looked up on each use, so it follows whatever GameSystems currently holds.
    /// </summary>
    private QuestSystem Quests => GameSystems.Get<QuestSystem>();

    [Fact]
    public void The_boss_of_a_level_counts_as_a_boss_before_the_next_monster_is_spawned()
    {
        main.OneHitKills();

        // The first seven kills are monsters and the eighth is the boss. If the next monster were
        // spawned before the kill was counted, the boss would be booked as a monster, giving 8 and
        // 0 instead of 7 and 1.
        for (var i = 0; i < 8; i++)
        {
            main.KillOne();
        }

        Assert.Equal(1, main.Level.CurrentLevel);
        Assert.Equal(new BigInteger(7), Quests.GetQuest(QuestTypes.MonstersKilledTotal).Current);
        Assert.Equal(BigInteger.One, Quests.GetQuest(QuestTypes.BossesKilledTotal).Current);
        Assert.Equal(BigInteger.One, Quests.GetQuest(QuestTypes.BossesKilledToday).Current);
    }

    [Fact]
    public void The_quest_button_opens_the_popup_and_its_claim_button_pays_the_daily_reward()
    {
        main.OneHitKills();
        for (var i = 0; i < 7; i++)
        {
            main.KillOne();
        }
        var daily = Quests.GetQuest(QuestTypes.MonstersKilledToday);
        // Seven kills are already counted, so adding 20 surely finishes the quest, whose
        // requirement is 20.
        daily.Increase(20);
        main.Harness.Step();
        Assert.Equal("!", main.Harness.LabelText(nameof(QuestPanelButtonView) + "/Button/Badge/Caption"));

        main.Harness.Press(nameof(QuestPanelButtonView) + "/Button");
        // Gives the popup time to open before its contents are read and pressed.
        main.Harness.Step(30);
        var popup = main.Harness.Scene.FindComponent<PopupManager>()!;
        Assert.Contains(popup.VisiblePopups, static p => p.Name == "QuestsPanelPopUp");
        Assert.StartsWith("Resets in: ", main.Harness.LabelText(PopupContent + "Countdown"), StringComparison.Ordinal);

        var diamonds = main.Inventory.Diamonds;
        main.Harness.Press(PopupContent + "List/Rows/MonstersKilledToday/Button");
        main.Harness.Step();

        Assert.Equal(diamonds + 2, main.Inventory.Diamonds);
        Assert.False(daily.IsActive);
        Assert.Equal("COMPLETED", main.Harness.LabelText(PopupContent + "List/Rows/MonstersKilledToday/Button/Caption"));
        // With the finished quest claimed, nothing is left to collect and the badge goes away.
        Assert.False(GameSystems.Get<UISystem>().GetView<QuestPanelButtonView>().notification!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_row_of_the_hidden_popup_shows_the_count_of_the_taps_made_meanwhile_once_the_popup_opens()
    {
        // The popup has not been opened yet, so the search must include inactive objects.
        var row = main.Harness.Scene.FindComponent<QuestPopup>(includeInactive: true)!.GetQuestView(QuestTypes.TapsTotal).progressText!;
        var taps = Quests.GetQuest(QuestTypes.TapsTotal);
        var shownBefore = row.Text;
        var before = taps.Current;

        for (var i = 0; i < 3; i++)
        {
            taps.Increase();
        }

        // The quest has counted the taps, but a hidden row does not redraw; opening the popup has
        // to bring its text up to date.
        Assert.Equal(shownBefore, row.Text);
        main.Harness.Press(nameof(QuestPanelButtonView) + "/Button");
        main.Harness.Step(30);
        Assert.Equal($"{before + 3}/1.00K", row.Text);
        // With the popup open, the row follows a change at once, without another frame.
        taps.Increase();
        Assert.Equal($"{before + 4}/1.00K", row.Text);
    }

    [Fact]
    public void After_a_restart_the_level_quest_starts_from_the_saved_tap_level()
    {
        // A second scene is started while the fixture's own still exists, and the lookup below
        // must answer from this newer one to find level 300.
        using var restarted = new MainSceneHarness(stored: record => record.tapLevel = 300);

        Assert.Equal(new BigInteger(300), GameSystems.Get<QuestSystem>().GetQuest(QuestTypes.MainHeroLevelReached).Current);
    }
}
