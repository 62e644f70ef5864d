/*
 * Follows one monster through its life: growing in, taking hits, dying and being hidden. Create
 * instantiates it with listeners that write event names to a shared list, and CreateAlive also
 * waits out the intro, since hits cost health only after it. The tests then deal damage, step the
 * harness frame by frame and compare health, animator triggers, recorded events and sounds. The
 * order of the recorded names matters: Damaged, then BeforeDeath at the fatal hit, and Died half a
 * second later.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Graphics;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Monsters;

public sealed class MonsterBehaviourTests : IDisposable
{
    /// <summary>
    /// At 50 frames a second, half a second is 25 frames; the frame counts in the tests build on
    /// this.
    /// </summary>
    private const float Frame = 1f / 50f;

    private readonly EngineHarness harness = new(frameDelta: Frame);
    private readonly List<string> events = [];
    private readonly SoundLog sounds = new();
    private MonsterBehaviour monster = null!;

    /// <summary>
    /// Loads an empty scene first, because the monster templates are instantiated into
    /// harness.Scene.
    /// </summary>
    public MonsterBehaviourTests() => harness.LoadScene(_ => { });

    /// <summary>
    /// Looked up on each use and assumed to exist, so the test without an animator must not touch
    /// it.
    /// </summary>
    private Animator Animator => monster.GetComponentInChildren<Animator>()!;

    [Fact]
    public void It_grows_in_with_an_elastic_bounce_over_half_a_second()
    {
        Create(100);
        Assert.Equal(Vector2.Zero, monster.Transform.LocalScale);
        Assert.Equal(new BigInteger(100), monster.CurrentHealth);

        var scales = new List<float>();
        // The limit of 30 frames keeps a stuck intro from looping forever; the assertion after the
        // loop then reports it.
        for (var i = 0; i < 30 && !monster.IntroDone; i++)
        {
            harness.Step();
            // Divided by the template's scale, so 1 means full size whatever the template uses.
            scales.Add(monster.Transform.LocalScale.X / TestMonsters.TemplateScale.X);
        }

        Assert.True(monster.IntroDone);
        Assert.InRange(scales.Count, 25, 27);
        Assert.True(scales.Max() > 1.05f, "the elastic ease overshoots");
        // The overshoot must end exactly at the template's scale, not merely close to it.
        Assert.Equal(TestMonsters.TemplateScale, monster.Transform.LocalScale);
    }

    [Fact]
    public void A_hit_during_the_intro_reacts_but_costs_no_health_and_raises_nothing()
    {
        Create(100);
        // Five frames are 0.1 seconds, well within the intro.
        harness.Step(5);

        monster.Damage(40, animate: true);

        Assert.Equal(new BigInteger(100), monster.CurrentHealth);
        Assert.Empty(events);
        Assert.True(HitReactionFired());
    }

    [Fact]
    public void Hits_after_the_intro_cost_health_and_only_the_main_hero_animates()
    {
        CreateAlive(100);

        // The silent hit comes first, because a trigger stays set once fired and would hide the
        // difference afterwards.
        monster.Damage(30, animate: false);
        Assert.False(HitReactionFired());
        monster.Damage(30, animate: true);

        Assert.True(HitReactionFired());
        Assert.Equal(new BigInteger(40), monster.CurrentHealth);
        Assert.Equal(["Damaged", "Damaged"], events);
    }

    [Fact]
    public void Both_hit_reactions_are_drawn()
    {
        // Enough health that 40 hits of 1 cannot kill the monster and so end its reactions.
        CreateAlive(1_000_000);
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            monster.Damage(1, animate: true);
            foreach (var trigger in new[] { MonsterBehaviour.HitTriggerOne, MonsterBehaviour.HitTriggerTwo })
            {
                if (Animator.IsTriggerSet(trigger))
                {
                    seen.Add(trigger);
                    // Cleared after each hit, so that the next one is seen on its own.
                    Animator.ResetTrigger(trigger);
                }
            }
        }

        // The seen names are sorted, so the order in which the reactions were drawn does not
        // matter.
        Assert.Equal([MonsterBehaviour.HitTriggerOne, MonsterBehaviour.HitTriggerTwo], seen.Order());
    }

    [Fact]
    public void Overkill_stops_at_zero_and_announces_the_death_once()
    {
        CreateAlive(100);

        // 10^30 is far beyond the range of a long, so this also shows that health is counted in
        // BigInteger and stops at zero.
        monster.Damage(BigInteger.Pow(10, 30), animate: true);

        Assert.Equal(BigInteger.Zero, monster.CurrentHealth);
        // Died is absent because no frame has run since the hit.
        Assert.Equal(["Damaged", "BeforeDeath"], events);
        // The animator is stopped at the moment of the fatal hit.
        Assert.Equal(0f, Animator.Speed);
    }

    [Fact]
    public void A_dying_monster_ignores_further_hits_and_reports_its_death_after_half_a_second()
    {
        CreateAlive(10);
        monster.Damage(10, animate: false);
        // Both triggers are cleared so that the check below can only see a reaction to the second
        // hit.
        Animator.ResetTrigger(MonsterBehaviour.HitTriggerOne);
        Animator.ResetTrigger(MonsterBehaviour.HitTriggerTwo);

        monster.Damage(5, animate: true);
        Assert.False(HitReactionFired());
        Assert.Equal(["Damaged", "BeforeDeath"], events);

        // 24 frames are 0.48 seconds and two more make 0.52, so the death is reported around the
        // half-second mark.
        harness.Step(24);
        Assert.DoesNotContain("Died", events);
        harness.Step(2);
        Assert.Equal(["Damaged", "BeforeDeath", "Died"], events);

        // More time must not report the death again. The monster also stays active, so hiding it
        // is left to whoever listens.
        harness.Step(30);
        Assert.Single(events, "Died");
        Assert.True(monster.GameObject.ActiveSelf);
    }

    [Fact]
    public void Death_freezes_the_figure_plays_its_sound_and_dissolves_every_part_together()
    {
        CreateAlive(10);
        var figures = monster.GameObject.GetComponentsInChildren<Figure>();
        Assert.Equal(2, figures.Count);
        // The parts share one material instance, while the dissolve is read from each figure's
        // MaterialState.
        Assert.All(figures, f => Assert.Same(figures[0].SharedMaterial, f.SharedMaterial));
        Assert.Equal(Material.MonsterShader, figures[0].SharedMaterial!.Shader);
        Assert.Equal(1f, figures[0].MaterialState);

        monster.Damage(10, animate: false);
        // The sound starts with the fatal hit itself, before any frame runs.
        Assert.Equal(["MonsterDeath"], sounds.Played);
        var states = new List<float>();
        while (!events.Contains("Died"))
        {
            harness.Step();
            // Reads the second figure, so a dissolve that reached only the first part would fail.
            states.Add(figures[1].MaterialState);
        }

        // The state may only fall: slightly below 1 after the first frame and exactly 0 by the
        // time Died is raised.
        Assert.Equal(states.OrderDescending(), states);
        Assert.InRange(states[0], 0.85f, 0.99f);
        Assert.Equal(0f, states[^1]);
        Assert.Equal(0f, monster.State);
    }

    [Fact]
    public void A_monster_without_an_animator_logs_the_error_and_still_fights()
    {
        // Built without Create, so it has no listeners and no sound log; health is set by hand
        // below.
        var template = TestMonsters.Monster("Ghost", withAnimator: false);
        monster = template.Instantiate<MonsterBehaviour>(harness.Scene);

        Assert.Contains(harness.LogEntries, e => e.Message == "Monster Ghost dosen't have an animator");
        monster.MaxHealth = 5;
        monster.CurrentHealth = 5;
        harness.StepSeconds(0.6f);
        // Asks for an animation that cannot be shown, and the health must still be taken.
        monster.Damage(5, animate: true);
        Assert.Equal(BigInteger.Zero, monster.CurrentHealth);
    }

    [Fact]
    public void Hiding_the_monster_drops_its_listeners_and_its_intro()
    {
        CreateAlive(100);

        // Switching off and on again restarts the intro, so the hit right after it costs nothing.
        monster.GameObject.SetActive(false);
        monster.GameObject.SetActive(true);
        monster.Damage(10, animate: false);

        Assert.False(monster.IntroDone);
        Assert.Equal(new BigInteger(100), monster.CurrentHealth);
        harness.StepSeconds(0.6f);
        monster.Damage(10, animate: false);
        // Health falls again after the new intro, yet nothing is recorded: the listeners were
        // dropped when the monster was hidden and have to be added again.
        Assert.Empty(events);
        Assert.Equal(new BigInteger(90), monster.CurrentHealth);
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The listeners only append names, so the events list keeps both the order and the number of
    /// calls.
    /// </summary>
    private void Create(long health)
    {
        monster = TestMonsters.Monster("Blob").Instantiate<MonsterBehaviour>(harness.Scene);
        monster.Audio = sounds;
        monster.MaxHealth = health;
        monster.CurrentHealth = health;
        monster.Damaged += () => events.Add("Damaged");
        monster.BeforeDeath += () => events.Add("BeforeDeath");
        monster.Died += () => events.Add("Died");
    }

    private void CreateAlive(long health)
    {
        Create(health);
        // A little longer than the half-second intro; the assertion stops a test early if the
        // monster is not ready.
        harness.StepSeconds(0.6f);
        Assert.True(monster.IntroDone);
    }

    /// <summary>
    /// Either trigger counts, because which of the two reactions a hit plays varies. Reading does
    /// not clear them, so a trigger from an earlier hit still shows.
    /// </summary>
    private bool HitReactionFired() =>
        Animator.IsTriggerSet(MonsterBehaviour.HitTriggerOne) || Animator.IsTriggerSet(MonsterBehaviour.HitTriggerTwo);
}
