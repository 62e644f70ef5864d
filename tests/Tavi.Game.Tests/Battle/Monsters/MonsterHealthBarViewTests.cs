/*
 * Checks the monster health bar at two levels. Some tests call the view directly and compare the
 * text it writes for a time or a health. The others connect it to a real MonsterHatchSystem
 * through MonsterHealthBarViewController, then spawn, hit and step the scene and read the bars,
 * labels and triggers. The constructor builds a view with its own labels, bars and animators for
 * each test case, and the HatchScene supplies the monsters and the clock. The controller has to be
 * created before the spawn under test, so that it can follow the events.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Monsters;

public sealed class MonsterHealthBarViewTests : IDisposable
{
    private readonly HatchScene scene = new();
    private readonly MonsterHealthBarView view;
    private readonly List<Template> monsters = TestMonsters.Line("Slime", 2);
    private readonly List<Template> bosses = TestMonsters.Line("Boss", 2);

    public MonsterHealthBarViewTests()
    {
        var host = new GameObject("HealthBar", scene.Systems.Harness.Scene);
        // These local functions hang each part under the host as an object of its own, so hiding
        // the timer bar leaves the other parts active.
        Label Text(string name) => new GameObject(name, host.Transform).AddComponent<Label>();
        ProgressBar Bar(string name) => new GameObject(name, host.Transform).AddComponent<ProgressBar>();
        // The controller gets a trigger but no states or transitions here, so a trigger that was
        // set can still be read after many frames.
        Animator Animation(string name) => new GameObject(name, host.Transform).AddComponent<Animator>(a =>
            a.Controller = new AnimatorController(name).AddTrigger(MonsterHealthBarView.ShowTrigger));
        view = host.AddComponent<MonsterHealthBarView>(v =>
        {
            v.healthBar = Bar("Health");
            v.timerBar = Bar("Timer");
            v.healthText = Text("HealthText");
            v.timerText = Text("TimerText");
            v.monsterName = Text("Name");
            v.bossText = Text("BossText");
            v.bossStartedAnimation = Animation("BossStarted");
            v.bossFailedAnimation = Animation("BossFailed");
        });
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 29.456 shows as 29.45. Seconds are padded to two
    /// digits, so 5 becomes 05.00. The outer spaces and the sprite tag belong to the text.
    /// </summary>
    [Theory]
    [InlineData(29.456f, " 29.45 <sprite=1> ")]
    [InlineData(5f, " 05.00 <sprite=1> ")]
    [InlineData(0.07f, " 00.07 <sprite=1> ")]
    [InlineData(35f, " 35.00 <sprite=1> ")]
    public void The_boss_time_shows_two_digit_seconds_and_hundredths(float seconds, string text)
    {
        view.SetBossTime(seconds);

        Assert.Equal(text, view.timerText!.Text);
    }

    /// <summary>Healths around the edges where the four leading digits change, then huge ones, then a next monster going through texts shown before.</summary>
    public static TheoryData<string[]> HealthSequences => new()
    {
        { ["2000000000", "1999999999", "1999000000", "1998999999", "1998000000"] },
        { ["12341", "12349", "12350", "12340", "12339", "12355", "12359", "12360"] },
        { ["12345", "12340", "12339", "10000", "9999", "9998", "1000", "999", "998", "0", "-5", "-6"] },
        { ["1" + new string('0', 40), new string('9', 40), new string('9', 36) + "0000", new string('9', 36) + "5000", new string('9', 35) + "89999"] },
        { ["2000000000", "1998500000", "1500000000", "2000000000", "1998999999", "1500999999", "1501000000", "999", "1998000001"] },
    };

    /// <summary>
    /// The expected text comes from Format itself, so this test ties the view to that method and
    /// not to a particular notation. Negative health takes the same path as any other value.
    /// </summary>
    [Theory]
    [MemberData(nameof(HealthSequences))]
    public void The_health_text_is_the_short_form_and_is_kept_while_unchanged(string[] healths)
    {
        string? previous = null;
        foreach (var hp in healths.Select(static h => BigInteger.Parse(h, System.Globalization.CultureInfo.InvariantCulture)))
        {
            view.SetMonsterHP(hp);

            var text = view.healthText!.Text;
            Assert.Equal(hp.Format() + " HP", text);
            if (text == previous)
            {
                // Assert.Same compares references: when the text has not changed, the label must
                // still hold the very same string and not an equal new one. For example, 12341 and
                // 12349 share the leading digits 1234, while 12350 moves on to 1235.
                Assert.Same(previous, text);
            }
            previous = text;
        }
    }

    /// <summary>
    /// Creating the controller is enough to fill the view, with no event needed. Health and maximum
    /// are both 0 here, and the bar must then read 1 and not the result of 0 / 0.
    /// </summary>
    [Fact]
    public void Before_any_monster_the_bar_is_full_and_the_timer_hidden()
    {
        _ = new MonsterHealthBarViewController(scene.Hatch, view);

        Assert.Equal("0 HP", view.healthText!.Text);
        Assert.Equal(1f, view.healthBar!.Value);
        Assert.False(view.timerBar!.GameObject.ActiveSelf);
        Assert.False(view.bossStartedAnimation!.IsTriggerSet(MonsterHealthBarView.ShowTrigger));
    }

    [Fact]
    public void A_regular_monster_shows_its_name_and_its_health_as_it_falls()
    {
        _ = new MonsterHealthBarViewController(scene.Hatch, view);
        var index = 1;
        scene.Hatch.SpawnMonster(monsters, 1234, false, false, ref index);

        Assert.Equal("Slime 1", view.monsterName!.Text);
        Assert.Equal(new BigInteger(1234).Format() + " HP", view.healthText!.Text);
        Assert.Equal(1f, view.healthBar!.Value);
        Assert.False(view.timerBar!.GameObject.ActiveSelf);
        Assert.False(view.bossStartedAnimation!.IsTriggerSet(MonsterHealthBarView.ShowTrigger));

        // Waits out the intro, during which hits cost no health. After that 617 of 1234 is exactly
        // half, and the hit of 5000 must leave the bar and the text at 0, not below.
        scene.StepSeconds(0.6f);
        scene.Hatch.Hit(617, isMainHero: true, isCrit: false);
        Assert.Equal(0.5f, view.healthBar.Value, 4);
        Assert.Equal("617 HP", view.healthText.Text);
        scene.Hatch.Hit(5000, isMainHero: true, isCrit: false);
        Assert.Equal(0f, view.healthBar.Value);
        Assert.Equal("0 HP", view.healthText.Text);
    }

    [Theory]
    [InlineData(false, "BOSS FIGHT!")]
    [InlineData(true, "FINAL\nBOSS FIGHT!")]
    public void A_boss_announces_its_fight_and_runs_the_timer(bool superBoss, string text)
    {
        _ = new MonsterHealthBarViewController(scene.Hatch, view);
        var index = 0;

        scene.Hatch.SpawnMonster(bosses, 100, true, superBoss, ref index);
        scene.StepSeconds(1f);

        Assert.Equal(text, view.bossText!.Text);
        Assert.True(view.bossStartedAnimation!.IsTriggerSet(MonsterHealthBarView.ShowTrigger));
        Assert.True(view.timerBar!.GameObject.ActiveSelf);
        Assert.Equal(29f / 30f, view.timerBar.Value, 3);
        // Summed frame times may end slightly above or below 29 seconds, and as hundredths are cut
        // off the text can begin with 28 or 29. For the same reason the bar is compared to three
        // decimals.
        Assert.Matches(@"^ 2[89]\.\d\d <sprite=1> $", view.timerText!.Text);
    }

    [Fact]
    public void A_lost_boss_fight_hides_the_timer_and_plays_the_failure()
    {
        _ = new MonsterHealthBarViewController(scene.Hatch, view);
        var index = 0;
        scene.Hatch.SpawnMonster(bosses, 100, true, false, ref index);

        // The limit is 30 seconds, and the extra 0.1 gives five frames of margin for rounding in
        // the summed frame times.
        scene.StepSeconds(30.1f);

        Assert.False(view.timerBar!.GameObject.ActiveSelf);
        Assert.True(view.bossFailedAnimation!.IsTriggerSet(MonsterHealthBarView.ShowTrigger));
    }

    public void Dispose() => scene.Dispose();
}
