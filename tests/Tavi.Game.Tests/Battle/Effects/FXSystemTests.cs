/*
 * Plays kills, hits and item drops in the booted main scene and checks the shake, vibration,
 * damage numbers, particle effects, boss glows and inventory that follow. Boot starts a scene,
 * optionally from changed save data, and connects the counting motor; the constructor does this
 * once, and tests needing a boss level dispose that scene and boot another. The properties look up
 * systems and components at each use, so they follow the scene that is current. Effects are
 * pooled, so the helpers count active and idle objects separately.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.Camera;
using Tavi.Game.Battle.Effects;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Items;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Battle.Effects;

/// <summary>The effects of a fight in the real main scene, with a motor that counts its buzzes.</summary>
public sealed class FXSystemTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the boss tests replace it. Dispose then releases whichever scene was
    /// booted last.
    /// </summary>
    private MainSceneHarness main;

    public FXSystemTests() => main = Boot(null);

    private FXSystem Fx => GameSystems.Get<FXSystem>();

    private SettingsSystem Settings => GameSystems.Get<SettingsSystem>();

    private Camera2D Camera => Camera2D.MainOf(main.Harness.Scene)!;

    /// <summary>
    /// Property initialisers run before the constructor body, so the motor exists by the time Boot
    /// hands it over. The same motor is reused after a reboot.
    /// </summary>
    private RecordingVibration Motor { get; } = new();

    private DamageThrower Damage => main.Harness.Scene.FindComponent<DamageThrower>()!;

    private ItemsThrower Items => main.Harness.Scene.FindComponent<ItemsThrower>()!;

    public void Dispose() => main.Dispose();

    /// <summary>
    /// Shake and vibration depend only on their own switches, as the mixed rows show; the burst
    /// appears in all four cases.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, false, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, false, false, 0)]
    public void A_death_bursts_and_shakes_and_vibrates_as_the_settings_allow(bool shake, bool vibrate, bool shakes, int buzzes)
    {
        Settings.SetCameraShakeEnabled(shake, false);
        Settings.SetVibrationEnabled(vibrate, false);
        main.OneHitKills();
        var shakingAtDeath = false;
        var burstsAtDeath = 0;
        // The state is read inside the event because the effects fade while KillOne goes on. The
        // shake and burst must therefore have begun when this event is raised.
        main.Hatch.BeforeMonsterDeath += () =>
        {
            shakingAtDeath = Camera.IsShaking;
            burstsAtDeath = LiveEffects("MonsterDeath");
        };

        main.KillOne();

        Assert.Equal(shakes, shakingAtDeath);
        Assert.Equal(buzzes, Motor.Buzzes);
        Assert.Equal(1, burstsAtDeath);
    }

    [Fact]
    public void A_death_burst_goes_back_to_its_pool_and_the_next_death_reuses_it()
    {
        main.OneHitKills();
        main.KillOne();
        main.Harness.StepSeconds(2f);
        Assert.Equal(0, LiveEffects("MonsterDeath"));

        main.KillOne();

        // Idle pool members are counted too, so a result of 1 after two deaths means that the
        // second took the first one's object.
        Assert.Equal(1, All<LifeTimePoolObject>().Count(e => e.Name.StartsWith("MonsterDeath", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_normal_main_hero_hit_shows_its_damage_without_shaking_or_vibrating()
    {
        Settings.SetCameraShakeEnabled(true, false);
        Settings.SetVibrationEnabled(true, false);
        main.Heroes.MockTapDamage(true, 3);
        var presets = new List<string>();
        main.Heroes.HeroHit += (_, _, _, preset) => presets.Add(preset);
        // Each number on show is taken from the idle texts, so the count falls by one for a single
        // hit.
        var idleBefore = Damage.IdleNormal + Damage.IdleCrit;

        main.Harness.Tap(main.MonsterOnScreen);
        main.Harness.StepUntil(() => presets.Count > 0, maxFrames: 30);

        // An empty preset name goes with a hit that causes no shake.
        Assert.Equal([string.Empty], presets);
        Assert.False(Camera.IsShaking);
        Assert.Equal(0, Motor.Buzzes);
        Assert.Equal(idleBefore - 1, Damage.IdleNormal + Damage.IdleCrit);
        Assert.Equal(1, LiveEffects("TapSpark"));
    }

    [Fact]
    public void A_hit_during_bulk_shakes_with_the_bulk_preset_and_vibrates()
    {
        Settings.SetCameraShakeEnabled(true, false);
        Settings.SetVibrationEnabled(true, false);
        // Only the bulk shake lasts this long, so a shake still running a second later is the bulk's.
        Camera.RegisterShakePreset(HeroesSystem.BulkShakePreset, new CameraShakePreset(0.1f, 3f));
        main.Heroes.MockTapDamage(true, 3);
        var hero = main.Harness.Scene.FindComponent<MainCharacterBehaviour>()!;
        hero.BulkUp(10f, 0f);
        // The bulk takes some frames to come into force, and a tap before that would be an
        // ordinary hit.
        main.Harness.StepUntil(() => hero.IsBulked, maxFrames: 120);

        main.Harness.Tap(main.MonsterOnScreen);
        main.Harness.StepSeconds(1f);

        Assert.True(Camera.IsShaking);
        Assert.Equal(1, Motor.Buzzes);
    }

    [Fact]
    public void A_helper_hit_shows_no_damage_number_and_does_not_shake()
    {
        Settings.SetCameraShakeEnabled(true, false);
        var idleBefore = Damage.IdleNormal + Damage.IdleCrit;

        // Called directly with a critical hit and the bulk preset, which would show up in a main
        // hero's hit, so only isMainHero can be what suppresses them.
        Fx.OnHit(new BigInteger(50), isMainHero: false, isCrit: true, HeroesSystem.BulkShakePreset);
        main.Harness.Step();

        Assert.Equal(idleBefore, Damage.IdleNormal + Damage.IdleCrit);
        Assert.False(Camera.IsShaking);
    }

    /// <summary>
    /// Level 2 brings a boss and level 4 a super boss, and just one glow is lit for each. The
    /// parameters give superBoss first, while Glows returns the boss glow first.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(4, true, false)]
    public void A_boss_shows_its_own_glow_and_the_next_regular_monster_hides_both(long level, bool superBoss, bool boss)
    {
        // The first scene is disposed before the next boots, since GameSystems is reached
        // statically and the two would otherwise overlap.
        main.Dispose();
        main = Boot(r => r.levelData = new LevelData(level, 7, 0, -1));
        Assert.Equal(superBoss, main.Hatch.MonsterIsSuperBoss);
        Assert.Equal((boss, superBoss), Glows());

        main.OneHitKills();
        main.KillOne();

        Assert.False(main.Hatch.MonsterIsBoss);
        Assert.Equal((false, false), Glows());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_boss_item_drop_reaches_the_inventory_by_a_tap_on_its_box_or_after_five_seconds(bool tapBox)
    {
        main.Dispose();
        main = Boot(r => r.levelData = new LevelData(2, 7, 0, -1));
        // The tutorial's forced drop, without the random boss roll.
        main.Level.CanDropItems = false;
        main.Level.ForceDropOneItem = true;
        var added = new List<ResourceEvent>();
        var pickedUp = 0;
        main.Inventory.ItemAdded += added.Add;
        main.Inventory.OnItemPickedUp += _ => pickedUp++;
        var owned = main.Inventory.Items.Count;

        // Blows that are no taps (a press in the frame the box is thrown would open it at once),
        // struck each frame until the boss's entrance is over and one of them kills it.
        main.Harness.StepUntil(() =>
        {
            // Strikes for the monster's HP, so the first blow that counts is fatal. The condition
            // does the hitting itself, once per check, and ends when a box is active.
            main.Hatch.Hit(main.Hatch.MonsterHP, isMainHero: true, isCrit: false);
            return All<ThrowableItem>().Any(b => b.GameObject.ActiveSelf);
        }, maxFrames: 300);
        var box = All<ThrowableItem>().Single(b => b.GameObject.ActiveSelf);
        // The item is granted when the box opens, not when it is thrown.
        Assert.Empty(added);
        if (tapBox)
        {
            // The box is given time to fly before its position is turned into a screen point, yet
            // the wait stays short of its automatic opening.
            main.Harness.StepSeconds(1.5f);
            main.Harness.Tap(Camera.WorldToScreenPoint(box.Transform.Position));
            main.Harness.StepSeconds(ThrowableItem.OpenDelay + 0.1f);
        }
        else
        {
            main.Harness.StepSeconds(ThrowableItem.totalTime + 0.1f);
        }

        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(owned + 1, main.Inventory.Items.Count);
        Assert.Equal(FXSystem.ItemSource, Assert.Single(added).Source);
        // Both ways add one item with the same source, but only the tap counts as a pick-up.
        Assert.Equal(tapBox ? 1 : 0, pickedUp);
    }

    private MainSceneHarness Boot(Action<SaveFile>? stored)
    {
        var booted = new MainSceneHarness(stored);
        // The motor is connected before the first step, so no frame runs with another one.
        GameSystems.Get<FXSystem>().Vibration = Motor;

        // The settings load and the damage texts queue up in the first frame after the boot.
        booted.Harness.Step();
        return booted;
    }

    private (bool Boss, bool SuperBoss) Glows() =>
        (Shown(MainScene.BossGlowName), Shown(MainScene.SuperBossGlowName));

    /// <summary>
    /// Find has to return the glow even while it is inactive, as the hidden case is asserted too.
    /// </summary>
    private bool Shown(string glow) =>
        main.Harness.Scene.Find($"{MainScene.WorldRootName}/{MainScene.MonsterSpotName}/{glow}")!.ActiveSelf;

    private List<T> All<T>()
        where T : class
    {
        var found = new List<T>();
        main.Harness.Scene.GetComponentsInScene(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Names are matched by their beginning, and idle pool objects are left out.
    /// </summary>
    private int LiveEffects(string name) =>
        All<LifeTimePoolObject>().Count(e => e.GameObject.ActiveSelf && e.Name.StartsWith(name, StringComparison.Ordinal));
}
