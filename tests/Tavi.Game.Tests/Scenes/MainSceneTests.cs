/*
 * Plays the battle of the real main scene from start to save: kills and their coins, levels and
 * bosses, the change of world behind its curtain, and the keyboard. A test builds a
 * MainSceneHarness, often over a stored record that starts it right before the moment of interest,
 * then taps, presses or steps frames and compares the live systems with the file read back from
 * disk. The harness sits in a field that Dispose clears up; xUnit makes a new instance of the
 * class for each test, so no scene is shared. Handlers must be attached before the kill they are
 * meant to watch.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Play;

public sealed class MainSceneTests : IDisposable
{
    /// <summary>
    /// Null until the test builds its scene. Dispose reads this field and not Main, so a test that
    /// fails while building the scene does not throw a second time on the way out.
    /// </summary>
    private MainSceneHarness? main;

    private MainSceneHarness Main => main ?? throw new InvalidOperationException("No scene started.");

    /// <summary>
    /// Records the events of one kill in a single list and checks their order by position. Counted
    /// from BeforeMonsterDeath, the throw is 1 further on, the spawn 2, MonsterDied 3, and from 4
    /// on there are only coin credits. Tap damage is left as it is, so that several hits come
    /// before the death.
    /// </summary>
    [Fact]
    public void From_a_fresh_save_taps_kill_the_monster_and_its_coins_are_credited_as_they_reach_the_counter()
    {
        main = new MainSceneHarness();
        var events = new List<string>();
        var thrown = BigInteger.Zero;
        var firstMonster = Main.Hatch.MonsterName;
        Main.Hatch.MonsterDamaged += () => events.Add("MonsterDamaged");
        Main.Hatch.BeforeMonsterDeath += () =>
        {
            events.Add("BeforeMonsterDeath");
            // Subscribed after the boot's routing, so the level system has thrown the gold by now.
            thrown = Main.CoinsInFlight.Aggregate(BigInteger.Zero, static (sum, c) => sum + c.coinsValue);
            events.Add($"CoinsThrown({Main.CoinsInFlight.Count()})");
        };
        Main.Hatch.MonsterDied += () => events.Add("MonsterDied");
        Main.Hatch.MonsterSpawned += () => events.Add($"MonsterSpawned({Main.Level.MonsterIndex})");
        Main.Inventory.CoinsAdded += e => events.Add($"CoinsAdded({e.Source}, {e.Id})");
        Assert.False(string.IsNullOrEmpty(firstMonster));
        Assert.Equal(BigInteger.Zero, Main.Inventory.Coins);

        Main.KillOne();
        Main.LetCoinsArrive();

        var death = events.IndexOf("BeforeMonsterDeath");
        // IndexOf gives -1 when the death was never recorded and 0 when no hit came before it, so
        // this one check rules out both.
        Assert.True(death > 0, "hits came first");
        Assert.All(events.Take(death), e => Assert.Equal("MonsterDamaged", e));
        Assert.StartsWith("CoinsThrown(", events[death + 1]);
        Assert.NotEqual("CoinsThrown(0)", events[death + 1]);
        // The level system hears the death first (routing order), so the next monster is out before later listeners run.
        Assert.Equal(["MonsterSpawned(1)", "MonsterDied"], events.Skip(death + 2).Take(2));
        var credits = events.Skip(death + 4).ToList();
        Assert.NotEmpty(credits);
        Assert.All(credits, e => Assert.Equal("CoinsAdded(Gameplay, RewardGold)", e));
        Assert.True(thrown > 0);
        Assert.Equal(thrown, Main.Inventory.Coins);
        var stored = Main.ReadBack();
        Assert.Equal(thrown, new BigInteger(stored.coins));
        Assert.Equal(0, stored.levelData.CurrentLevel);
        Assert.Equal(1, stored.levelData.LevelKilledMonsters);
    }

    /// <summary>
    /// KillOne returns as soon as the death is reported, while the coins are still in the air; that
    /// is the moment at which the purse must still be empty.
    /// </summary>
    [Fact]
    public void Gold_reaches_the_purse_only_as_coins_arrive_at_the_counter()
    {
        main = new MainSceneHarness();
        Main.OneHitKills();

        Main.KillOne();

        Assert.NotEmpty(Main.CoinsInFlight);
        Assert.Equal(BigInteger.Zero, Main.Inventory.Coins);
        Main.LetCoinsArrive();
        Assert.True(Main.Inventory.Coins > 0);
    }

    [Fact]
    public void Thrown_coins_bounce_on_the_ground_never_fall_through_it_and_rest_on_it_before_they_fly_to_the_counter()
    {
        main = new MainSceneHarness();
        Main.OneHitKills();
        Main.KillOne();
        // Copied to a list now, because CoinsInFlight leaves out a coin once it is inactive and
        // the loop below must still know the ones that have finished.
        var coins = Main.CoinsInFlight.ToList();
        Assert.NotEmpty(coins);
        // Heights are those of a coin's centre, so a coin lying on the ground is one radius above
        // it.
        var resting = MainScene.CoinFloor + MainScene.CoinRadius;
        var lowest = float.PositiveInfinity;
        var bounced = new HashSet<ThrowableCoin>();
        var lastSeen = new Dictionary<ThrowableCoin, float>();

        // The condition doubles as a probe: it runs between frames, notes each active coin's
        // height and ends the wait when all are gone. lastSeen is overwritten while a coin is
        // active, so it ends with the height at which the coin left the ground for the counter.
        Main.Harness.StepUntil(() =>
        {
            foreach (var coin in coins.Where(static c => c.GameObject.ActiveSelf))
            {
                var y = coin.Transform.Position.Y;
                lowest = MathF.Min(lowest, y);
                lastSeen[coin] = y;
                // A bounce counts when the coin is rising and still close to the ground. The rise
                // on being thrown happens higher up and is kept out by the height limit.
                if (coin.Body.LinearVelocity.Y > 0.5f && y < resting + 0.2f)
                {
                    bounced.Add(coin);
                }
            }
            return coins.All(static c => !c.GameObject.ActiveSelf);
        }, maxFrames: 900);

        // A fast coin may dip into the ground for a step before it is pushed out; it never passes through.
        Assert.True(lowest > MainScene.CoinFloor - MainScene.CoinRadius, $"a coin sank to {lowest}");
        Assert.NotEmpty(bounced);
        Assert.All(lastSeen.Values, y => Assert.InRange(y, resting - 0.03f, resting + 0.03f));
    }

    /// <summary>
    /// Bosses are counted as they spawn. The seventh kill brings out the boss, the eighth removes
    /// it, raises the level from 0 to 1, sets the kill count back to 0 and spawns an ordinary
    /// monster, so the count stays at 1.
    /// </summary>
    [Fact]
    public void Eight_kills_make_a_level_the_eighth_being_the_boss_and_the_new_level_is_saved()
    {
        main = new MainSceneHarness();
        Main.OneHitKills();
        var levels = new List<long>();
        Main.Level.LevelChanged += levels.Add;
        var bosses = 0;
        Main.Hatch.MonsterSpawned += () => bosses += Main.Hatch.MonsterIsBoss ? 1 : 0;

        for (var i = 0; i < 7; i++)
        {
            Main.KillOne();
        }
        Assert.True(Main.Hatch.MonsterIsBoss);
        Assert.Empty(levels);
        Main.KillOne();

        Assert.Equal([1L], levels);
        Assert.Equal(1, bosses);
        Assert.False(Main.Hatch.MonsterIsBoss);
        var stored = Main.ReadBack().levelData;
        Assert.Equal(1, stored.CurrentLevel);
        Assert.Equal(0, stored.LevelKilledMonsters);
    }

    [Fact]
    public void A_boss_left_alone_for_30_seconds_escapes_and_the_level_starts_over_when_the_fail_popup_closes()
    {
        // The record holds level 2 with 7 monsters killed, so the scene opens with the boss on
        // stage and its time running.
        main = new MainSceneHarness(stored: r => r.levelData = new LevelData(2, 7, 0, -1));
        var failed = new List<long>();
        Main.Level.LevelFailed += failed.Add;
        Assert.True(Main.Hatch.MonsterIsBoss);

        Main.Harness.StepSeconds(29f);
        Assert.Empty(failed);
        Assert.True(Main.Hatch.MonsterIsBoss);
        // This brings the total to 30.5 seconds, just past the limit. The popup is up by then, but
        // LevelFailed is raised only once it is dismissed, and that is also when the level starts
        // over.
        Main.Harness.StepSeconds(1.5f);
        var failPopUp = GameSystems.Get<UISystem>().failPopUp;
        Assert.True(failPopUp.IsShown);
        Assert.Empty(failed);
        failPopUp.Dismiss(PopupDismissal.Escape);

        Assert.Equal([2L], failed);
        Assert.Equal(2, Main.Level.CurrentLevel);
        Assert.Equal(0, Main.Level.MonsterIndex);
        Assert.False(Main.Hatch.MonsterIsBoss);
        // A further kill shows that the restarted level counts and saves from the beginning: still
        // level 2, now with 1 monster killed.
        Main.OneHitKills();
        Main.KillOne();
        var stored = Main.ReadBack().levelData;
        Assert.Equal(2, stored.CurrentLevel);
        Assert.Equal(1, stored.LevelKilledMonsters);
    }

    /// <summary>
    /// Levels count from 0, so the stored level 4 is the fifth, and its boss is a super boss. The
    /// current world changes with the kill itself, while the old world is only sure to be switched
    /// off after the full length of the transition.
    /// </summary>
    [Fact]
    public void Beating_the_fifth_level_boss_brings_a_new_world_in_behind_the_transition_curtain()
    {
        main = new MainSceneHarness(stored: r => r.levelData = new LevelData(4, 7, 0, -1));
        Main.OneHitKills();
        var before = Main.Level.CurrentWorld!;
        Assert.True(Main.Hatch.MonsterIsSuperBoss);

        Main.KillOne();

        var after = Main.Level.CurrentWorld!;
        Assert.NotSame(before, after);
        Assert.Equal(5, Main.Level.CurrentLevel);
        Assert.Contains(Main.Level.Worlds, w => w == after);
        Main.Harness.StepSeconds(Tavi.Game.Scenes.MainScene.TransitionLength);
        Assert.Equal([after], Main.Level.Worlds.Where(static w => w.GameObject.ActiveSelf));
        Assert.Contains(after.Monsters, _ => true);
        // The save stores the world as its position in Worlds, so reordering that list would
        // change which world a stored index means.
        Assert.Equal(Main.ReadBack().levelData.CurrentWorldIndex, Main.Level.Worlds.ToList().IndexOf(after));
    }

    [Fact]
    public void The_world_transition_curtain_catches_presses_so_the_settings_button_it_covers_stays_shut()
    {
        // Every power move is unlocked already, so that no claim popup comes up with the new level.
        main = new MainSceneHarness(stored: r =>
        {
            r.levelData = new LevelData(4, 7, 0, -1);
            foreach (var move in Enum.GetValues<PowerMoves>())
            {
                r.PowerMovesData.powerMoveTimers[move] = EngineHarness.DefaultStart;
            }
        });
        Main.OneHitKills();
        const string settings = nameof(SettingsButtonView) + "/Button";
        var popups = Main.Harness.Scene.FindComponent<PopupManager>()!;
        var curtain = Main.Harness.Scene.FindComponent<LevelTransitionView>()!.Transform.Find(Tavi.Game.Scenes.MainScene.CurtainName)!;

        Main.KillOne();
        // Waits until the curtain stands at its resting place, where it covers the screen; a press
        // during its slide could still reach the button.
        Main.Harness.StepUntil(() => curtain.GameObject.ActiveSelf && curtain.LocalPosition == Vector2.Zero, maxFrames: 300);
        Main.Harness.Press(settings);
        Main.Harness.Step(2);

        Assert.Empty(popups.VisiblePopups);
        // The same press is repeated once the curtain is gone and opens one popup, which proves
        // that the first press was aimed correctly and that the curtain stopped it.
        Main.Harness.StepSeconds(Tavi.Game.Scenes.MainScene.TransitionLength);
        Assert.False(curtain.GameObject.ActiveSelf);
        Main.Harness.Press(settings);
        Main.Harness.Step(2);
        Assert.Single(popups.VisiblePopups);
    }

    [Fact]
    public void The_world_transition_curtain_draws_over_the_flying_coins_and_damage_numbers_and_covers_the_whole_screen()
    {
        main = new MainSceneHarness(stored: r => r.levelData = new LevelData(4, 7, 0, -1));
        Main.OneHitKills();
        var curtain = Main.Harness.Scene.FindComponent<LevelTransitionView>()!.Transform.Find(Tavi.Game.Scenes.MainScene.CurtainName)!;

        Main.KillOne();
        Main.Harness.StepUntil(() => curtain.GameObject.ActiveSelf && curtain.LocalPosition == Vector2.Zero, maxFrames: 300);

        var order = new List<Canvas>();
        Canvas.GetCanvases(Main.Harness.Engine, order);
        // Gives the drawing place of the canvas a transform belongs to: it climbs to the topmost
        // parent and finds that in the ordered list. A higher number is drawn later and so lies on
        // top.
        int Place(Transform member)
        {
            var root = member;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
            return order.FindIndex(c => c.Transform == root);
        }
        var coins = Main.Harness.Scene.FindComponent<CoinThrower>()!.canvas!.Transform;
        var damage = Main.Harness.Scene.FindComponent<DamageThrower>()!.canvas!.Transform;
        var counter = Main.Harness.Scene.FindComponent<CoinDisplayView>()!.Transform;
        Assert.True(Place(curtain) > Place(coins), "The coins fly over the curtain.");
        Assert.True(Place(curtain) > Place(damage), "Damage numbers show over the curtain.");
        Assert.True(Place(curtain) > Place(counter), "The gold counter shows over the curtain.");
        var rect = curtain.GameObject.GetComponent<RectTransform>()!.Rect;
        // The reference resolution is the size of the whole screen in canvas units, so an equal
        // size means that no edge is left uncovered.
        Assert.Equal(Canvas.DefaultReferenceResolution, rect.Size);
    }

    [Fact]
    public void The_space_key_swings_the_hero_without_hurting_the_monster()
    {
        main = new MainSceneHarness();
        Main.Harness.StepSeconds(0.6f);
        var health = Main.Hatch.MonsterHP;
        var damaged = 0;
        Main.Hatch.MonsterDamaged += () => damaged++;

        var hero = Main.Heroes.MainCharacter!;
        // The swing must not be playing beforehand, or the check after the key press would prove
        // nothing.
        Assert.False(hero.Animator!.IsInState(hero.animationParameters[0]));

        Main.Harness.PressKey(Tavi.Engine.Input.Key.Space);
        Main.Harness.Step(2);

        Assert.True(hero.Animator.IsInState(hero.animationParameters[0]));
        Assert.Equal(0, damaged);
        Assert.Equal(health, Main.Hatch.MonsterHP);
    }

    /// <summary>
    /// With the settings popup open beneath the console, Space could swing the hero and Escape
    /// could close the popup; neither may happen while the console is open. The Space pressed after
    /// closing it does swing the hero, so it was the console that held the key back.
    /// </summary>
    [Fact]
    public void A_space_typed_into_the_open_console_does_not_swing_the_hero_and_escape_keeps_the_popup()
    {
        main = new MainSceneHarness();
        Main.Harness.StepSeconds(0.6f);
        var console = Tavi.Game.Shell.Console.DebugConsole.Create(Main.Harness.Engine.Scenes.Persistent, new Tavi.Game.Platform.DebugCommands());
        var popups = Main.Harness.Scene.FindComponent<PopupManager>()!;
        Main.Harness.Press(nameof(SettingsButtonView) + "/Button");
        Main.Harness.Step(2);
        var settings = Assert.Single(popups.VisiblePopups);
        console.Open();
        Main.Harness.Step();
        var hero = Main.Heroes.MainCharacter!;

        Main.Harness.PressKey(Tavi.Engine.Input.Key.Space);
        Main.Harness.PressKey(Tavi.Engine.Input.Key.Escape);
        Main.Harness.Step(2);

        Assert.False(hero.Animator!.IsInState(hero.animationParameters[0]));
        Assert.Contains(settings, popups.VisiblePopups);

        console.Close();
        Main.Harness.Step();
        Main.Harness.PressKey(Tavi.Engine.Input.Key.Space);
        Main.Harness.Step(2);
        Assert.True(hero.Animator.IsInState(hero.animationParameters[0]));
    }

    /// <summary>
    /// The harness finishes the tutorial in the stored record unless told otherwise, so its default
    /// already stands for such a player.
    /// </summary>
    [Fact]
    public void A_player_past_the_tutorial_finds_the_bottom_menu_from_the_start()
    {
        main = new MainSceneHarness();
        Main.Harness.StepSeconds(0.5f);

        var menu = GameSystems.Get<UISystem>().GetView<BottomMenuView>();
        Assert.True(menu.GameObject.ActiveInHierarchy);
        Assert.True(menu.IsShown);
    }

    public void Dispose() => main?.Dispose();
}
