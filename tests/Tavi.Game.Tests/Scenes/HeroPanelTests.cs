/*
 * Drives the hero panel of a headless main scene by pressing its real buttons and checks what the
 * entries show, what a purchase costs and what reaches the save. A test describes its starting
 * save with Saved, hands it to Open, which builds the scene and opens the panel from the bottom
 * menu, and then acts through Press. Results are read from the panel's entries, from the live
 * systems on the harness and, for the video reward, from the save file on disk. The panel redraws
 * on a frame step and not at the moment of a change, so several tests step once before they read
 * an entry.
 */
using System.Numerics;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Play;

/// <summary>The hero panel of the real main scene, driven through its entries' buttons.</summary>
public sealed partial class HeroPanelTests
{
    /// <summary>
    /// Looked up anew on each use through the static GameSystems, so it follows the scene a test
    /// has open at that moment.
    /// </summary>
    private static HeroPanelView Panel => GameSystems.Get<UISystem>().GetView<HeroPanelView>();

    /// <summary>
    /// Builds the edit that the harness applies to a new save record before the scene loads. The
    /// harness finishes the tutorial first, so these values are laid over a regular player's
    /// record.
    /// </summary>
    private static Action<SaveFile> Saved(long tapLevel, long coins = 0, long diamonds = 0, params (int Id, long Level)[] helpers) => s =>
    {
        s.tapLevel = tapLevel;
        s.coins = new BigInteger(coins).ToByteArray();
        s.diamonds = diamonds;
        // With no helpers named, heroData stays as a new record has it. Otherwise id 0 is put in
        // front of the helpers' ids as owned, while the level table holds the helpers alone: (1,
        // 3) gives owned ids 0 and 1 and the level 3 for id 1.
        if (helpers.Length > 0)
        {
            s.heroData = new([0, .. helpers.Select(h => h.Id)], helpers.ToDictionary(h => h.Id, h => h.Level), []);
        }
    };

    /// <summary>A real press at the button's centre on the screen; the frame it falls in is stepped.</summary>
    private static void Press(MainSceneHarness main, Tavi.Engine.Core.Component button)
    {
        // The centre is read from the layout, so the UI is refreshed first; otherwise a button
        // that has just appeared or moved could be tapped at an outdated place.
        main.Harness.RefreshUI();
        main.Harness.Tap(button.GetComponent<Tavi.Engine.UI.RectTransform>()!.ScreenCenter);
    }

    /// <summary>
    /// Returns the harness with the panel already shown; the caller owns it and must dispose it.
    /// The frames before the press let the scene start, and those after it let the panel come up.
    /// </summary>
    private static MainSceneHarness Open(Action<SaveFile> stored, GamePlatform? platform = null)
    {
        var main = new MainSceneHarness(stored, platform: platform);
        main.Harness.Step(20);
        Press(main, GameSystems.Get<UISystem>().GetView<BottomMenuView>().heroesButton!);
        main.Harness.Step(20);
        Assert.True(Panel.IsShown);
        return main;
    }

    [Fact]
    public void A_new_game_lists_tavi_under_its_title_bar_then_heroes_1_and_2_locked_after_theirs()
    {
        using var main = Open(Saved(tapLevel: 1));
        var entries = Panel.HeroItemViews;
        Assert.Equal([0, 1, 2], entries.Select(e => e.Id));
        // The children of the list hold the title bars as well as the entries, so three entries
        // make five children, and their order is the order on screen.
        var list = Panel.listParent!.Transform.Children.Select(c => c.GameObject.Name).ToList();
        Assert.Equal([HeroPanelLayouts.TaviTitle + "Bar", "HeroEntry", HeroPanelLayouts.HeroesTitle + "Bar", "HeroEntry", "HeroEntry"], list);
        Assert.Equal("Tavi", entries[0].itemName!.Text);
        Assert.True(entries[0].levelText!.GameObject.ActiveSelf);
        var locked = entries[2];
        Assert.Equal("???", locked.itemName!.Text);
        Assert.Equal(Tavi.Engine.Graphics.Color.Black, locked.avatar!.monogram!.Color);
        Assert.False(locked.buttonCoins!.GameObject.ActiveSelf);
        Assert.False(locked.levelText!.GameObject.ActiveSelf);
        Assert.False(locked.itemDescriptionText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The costs are traced from 100 coins: the tap level takes 12 and leaves 88, then recruiting
    /// hero 1 takes 32 and leaves 56. The fourth entry is read only after a step, because the panel
    /// redraws on a frame.
    /// </summary>
    [Fact]
    public void The_gold_button_buys_a_tap_level_and_recruiting_adds_one_more_preview()
    {
        using var main = Open(Saved(tapLevel: 10, coins: 100));
        Press(main, Panel.HeroItemViews[0].buttonCoins!);
        Assert.Equal(11, main.Heroes.TapLevel);
        Assert.Equal(new BigInteger(100 - 12), main.Inventory.Coins);
        Assert.Equal(3, Panel.HeroItemViews.Count);
        Press(main, Panel.HeroItemViews[1].buttonCoins!);
        Assert.True(main.Heroes.IsPurchased(1));
        Assert.Equal(new BigInteger(100 - 12 - 32), main.Inventory.Coins);
        main.Harness.Step();
        Assert.Equal([0, 1, 2, 3], Panel.HeroItemViews.Select(e => e.Id));
        Assert.Equal(HeroUpgradeItemView.recruitText, Panel.HeroItemViews[2].coinsDescriptionText!.Text);
    }

    [Fact]
    public void An_unaffordable_recruit_offers_diamonds_except_hero_1_which_only_gold_buys()
    {
        // The block disposes the first scene before the second opens, so Panel can only mean the
        // scene under test.
        using (Open(Saved(tapLevel: 10)))
        {
            var first = Panel.HeroItemViews[1];
            Assert.True(first.buttonCoins!.GameObject.ActiveSelf);
            Assert.False(first.buttonCoins.Interactable);
            Assert.False(first.buttonDiamonds!.GameObject.ActiveSelf);
        }
        // The save holds no coins and no diamonds, so the diamond offer depends on the missing
        // gold and not on whether the diamonds would suffice.
        using var main = Open(Saved(tapLevel: 10, helpers: (1, 3)));
        var second = Panel.HeroItemViews[2];
        Assert.True(second.buttonDiamonds!.GameObject.ActiveSelf);
        Assert.Equal(HeroUpgradeItemView.recruitText, second.diamondsDescriptionText!.Text);
        Assert.Equal("<sprite=2>20", second.diamondsCostText!.Text);
        // An owned helper the gold does not cover offers its next level for diamonds, and its gold button says "LEVEL UP".
        Assert.True(Panel.HeroItemViews[1].buttonDiamonds!.GameObject.ActiveSelf);
        Assert.Equal(HeroUpgradeItemView.LevelUpText, Panel.HeroItemViews[1].coinsDescriptionText!.Text);
        Assert.False(Panel.HeroItemViews[0].buttonDiamonds!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    [InlineData(40, true)]
    public void The_video_button_shows_at_every_twentieth_level(long level, bool shown)
    {
        using var main = Open(Saved(tapLevel: 10, helpers: (1, level)));
        Assert.Equal(shown, Panel.HeroItemViews[1].upgradeAdButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// One ads service answers both presses and only its mode changes. The skipped video leaves the
    /// helper at level 20, where the button still shows, so the same entry can be pressed again.
    /// The finished one gives level 21, both live and in the save file.
    /// </summary>
    [Fact]
    public void A_finished_video_pays_a_level_and_an_unfinished_one_nothing()
    {
        var ads = new ScriptedAdsService { AnswerAtOnce = true, Mode = AdsMode.Skip };
        using var main = Open(Saved(tapLevel: 10, helpers: (1, 20)), new GamePlatform(new SilentAudioManager(), ads: ads));
        var entry = Panel.HeroItemViews[1];
        Press(main, entry.upgradeAdButton!);
        main.Harness.Step(10);
        Assert.Equal(20, main.Heroes.Heroes[1].Level);
        ads.Mode = AdsMode.Finish;
        Press(main, entry.upgradeAdButton!);
        main.Harness.Step(10);
        Assert.Equal(21, main.Heroes.Heroes[1].Level);
        Assert.Equal(21, main.ReadBack().heroData.HeroesLevelsByIds![1]);
    }

    /// <summary>
    /// The 25 diamonds are spent down step by step: recruiting hero 2 costs 20 and leaves 5, then
    /// two level-ups of hero 1 at 2 each take it from level 3 to 5 and leave 1. The third press
    /// finds 1 against a price of 2, so it is reported as failed and changes neither level nor
    /// balance.
    /// </summary>
    [Fact]
    public void A_diamond_purchase_reports_both_outcomes_and_pays_only_on_success()
    {
        using var main = Open(Saved(tapLevel: 10, diamonds: 25, helpers: (1, 3)));
        var controller = new List<(int, long, bool, bool)>();
        main.Ignition.HeroPanelController.TryPurchaseHeroWithDiamonds += (i, d, ok, upgrade) => controller.Add((i, d, ok, upgrade));
        Press(main, Panel.HeroItemViews[2].buttonDiamonds!);
        Assert.True(main.Heroes.IsPurchased(2));
        Assert.Equal(5, main.Inventory.Diamonds);
        Press(main, Panel.HeroItemViews[1].buttonDiamonds!);
        Press(main, Panel.HeroItemViews[1].buttonDiamonds!);
        Press(main, Panel.HeroItemViews[1].buttonDiamonds!);
        Assert.Equal([(2, 20L, true, false), (1, 2L, true, true), (1, 2L, true, true), (1, 2L, false, true)], controller);
        Assert.Equal(5, main.Heroes.Heroes[1].Level);
        Assert.Equal(1, main.Inventory.Diamonds);
    }

    [Fact]
    public void The_panel_refreshes_at_most_once_a_frame_and_not_while_hidden()
    {
        using var main = Open(Saved(tapLevel: 10));
        var refreshes = 0;
        Panel.Refreshing += () => refreshes++;
        // Five changes in one frame must collapse into one refresh. Together they bring 50 coins,
        // enough for the 32 that hero 1 costs, so that refresh must also enable the gold button.
        for (var i = 0; i < 5; i++)
        {
            main.Inventory.AddCoins(10, "Test", "Test");
        }
        Assert.Equal(0, refreshes);
        main.Harness.Step();
        Assert.Equal(1, refreshes);
        Assert.Equal("<sprite=0>32", Panel.HeroItemViews[1].coinsCostText!.Text);
        Assert.True(Panel.HeroItemViews[1].buttonCoins!.Interactable);
        // Coins added while the panel is hidden cause no refresh, however many frames pass;
        // showing it again brings exactly one.
        Panel.Hide();
        main.Harness.Step(30);
        main.Inventory.AddCoins(10, "Test", "Test");
        main.Harness.Step(5);
        Assert.Equal(1, refreshes);
        Panel.Show();
        main.Harness.Step();
        Assert.Equal(2, refreshes);
    }

    [Fact]
    public void A_hurt_helper_shows_the_hurt_popup_whose_button_heals_it_after_a_finished_video()
    {
        using var main = Open(Saved(tapLevel: 10, helpers: [(1, 4), (2, 2)]));
        main.Heroes.HurtNewestHero();
        var popup = GameSystems.Get<UISystem>().HeroHurtPopup;
        Assert.True(popup.IsShown);
        Assert.Equal(main.Heroes.Heroes[2].Name, popup.heroName!.Text);
        main.Harness.Step();
        Assert.True(Panel.HeroItemViews[2].hurtPanel!.ActiveSelf);
        // A hurt helper deals nothing, so with hero 2 down the total equals the damage of hero 1
        // alone.
        Assert.Equal(main.Heroes.GetHeroDPS(1), main.Heroes.HeroDamageTotal);
        Press(main, popup.button!);
        Assert.False(popup.IsShown);
        main.Harness.StepUntil(() => !main.Heroes.HeroesHurt[2], maxFrames: 30);
        Assert.Equal(HeroController.HealInspiration, main.Heroes.Controllers[2].remainingInspiration, 0.5f);
        main.Harness.Step();
        Assert.False(Panel.HeroItemViews[2].hurtPanel!.ActiveSelf);
    }

    /// <summary>
    /// The helper's figure is 98 / 1.2 = 81.67 and reads 81, so the fraction is dropped and not
    /// rounded.
    /// </summary>
    [Fact]
    public void The_statistics_show_the_tap_damage_and_the_helpers_damage_per_second_and_go_with_the_advanced_interface()
    {
        using var main = Open(Saved(tapLevel: 10, helpers: (1, 2)));
        var ui = GameSystems.Get<UISystem>();
        var stats = ui.GetView<PlayerStatsView>();
        Assert.Equal("16", stats.attackLevelText!.Text);
        // Hero 1 at level 2 deals 98 every 1.2 seconds.
        Assert.Equal("81 DPS", stats.heroesAttackLevelText!.Text);
        Assert.Equal(PlayerStatsView.HeroesDamageTitle, stats.heroesStatsText!.Text);
        ui.ShowAdvancedUI(false);
        Assert.False(stats.GameObject.ActiveSelf);
        ui.ShowAdvancedUI(true);
        Assert.True(stats.GameObject.ActiveSelf && stats.heroesStats!.ActiveSelf && stats.playerStats!.ActiveSelf);
    }
}
