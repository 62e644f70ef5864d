/*
 * Checks the three level displays: the monster counter, the strip of level numbers and the
 * transition between worlds. The tests build each view by hand from game objects in the scene's
 * engine, then either call the view directly or attach its controller and kill monsters to see the
 * display follow. Stored level data places the scene shortly before the change of interest, so
 * that few kills are needed. Animation matters in two places: the strip keeps its old numbers
 * until a callback, and the worlds swap at an event in the middle of a clip.
 */
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Levels;

public sealed class LevelViewsTests : IDisposable
{
    private LevelScene? scene;

    private LevelScene Scene => scene ?? throw new InvalidOperationException("No scene created.");

    /// <summary>
    /// The index counts from 0 and the text from 1, so index 6 of 8 reads 7/8. Index 7 is the last
    /// and reads BOSS instead of 8/8.
    /// </summary>
    [Theory]
    [InlineData(0, 8, "<sprite=1>\n1/8")]
    [InlineData(2, 8, "<sprite=1>\n3/8")]
    [InlineData(6, 8, "<sprite=1>\n7/8")]
    [InlineData(7, 8, "<sprite=1>\nBOSS")]
    public void The_monster_count_reads_one_based_and_the_last_monster_is_the_boss(int index, int max, string text)
    {
        scene = new LevelScene();
        var (view, label) = CountView();

        view.SetMonsterProgress(index, max);

        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void The_monster_count_follows_every_spawn()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(0, 5, 0, -1));
        var (view, label) = CountView();
        // The controller fills in the label as soon as it is built: five stored kills read 6/8.
        // From here on the test leaves the view alone, so later changes can only come through the
        // controller.
        _ = new MonsterCountViewController(Scene.Level, Scene.Hatch, view);
        Assert.Equal("<sprite=1>\n6/8", label.Text);

        Scene.Kill();
        Assert.Equal("<sprite=1>\n7/8", label.Text);
        Scene.Kill();
        Assert.Equal("<sprite=1>\nBOSS", label.Text);
        // Killing the boss starts the next level, which takes the count back to the first monster.
        Scene.Kill();
        Assert.Equal("<sprite=1>\n1/8", label.Text);
    }

    [Fact]
    public void The_level_strip_shows_four_levels_from_1_and_hides_the_previous_one_on_the_first_level()
    {
        scene = new LevelScene();
        var strip = Strip();

        // The argument is the zero-based level and becomes the previous label. On level 0 that
        // label still receives the text "0", but it is hidden together with the first bullet.
        strip.View.SetLevelTexts(0);
        Assert.Equal(["0", "1", "2", "3"], strip.Texts);
        Assert.False(strip.View.textPrevLevel!.GameObject.ActiveSelf);
        Assert.False(strip.View.bulletOne!.GameObject.ActiveSelf);

        // A later level must show the hidden parts again, since the same strip is reused.
        strip.View.SetLevelTexts(41);
        Assert.Equal(["41", "42", "43", "44"], strip.Texts);
        Assert.True(strip.View.textPrevLevel.GameObject.ActiveSelf);
        Assert.True(strip.View.bulletOne.GameObject.ActiveSelf);
        Assert.True(strip.View.bulletTwo!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_change_animates_the_strip_from_the_old_levels_to_the_new_ones()
    {
        // Seven stored kills put the boss of level 3 on stage, so a single kill changes the level.
        scene = new LevelScene(stored: r => r.levelData = new LevelData(3, 7, 0, -1));
        var strip = Strip();
        _ = new LevelProgressionViewController(Scene.Level, strip.View);
        Scene.Step();
        Assert.Equal(["3", "4", "5", "6"], strip.Texts);

        // The kill only sets the trigger. The numbers must stay old while the strip moves, or they
        // would jump before the animation has played.
        Scene.Kill();
        Assert.True(strip.View.animator!.IsTriggerSet(LevelProgressionView.ChangeLevelTrigger));
        // The strip's animator has a trigger but no states or clips, so the test makes both
        // callbacks itself. The first leaves the texts alone and the second writes the new ones.
        strip.Control.OnLevelChanging();
        Assert.Equal(["3", "4", "5", "6"], strip.Texts);
        strip.Control.OnLevelChanged();

        Assert.Equal(["4", "5", "6", "7"], strip.Texts);
    }

    [Fact]
    public void The_world_transition_shows_the_new_world_and_swaps_the_worlds_at_its_midpoint()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(4, 7, 0, -1));
        var host = new GameObject("Transition", Scene.Systems.Harness.Scene);
        var name = new GameObject("Name", host.Transform).AddComponent<Label>();
        var image = new GameObject("Image", host.Transform).AddComponent<Image>();
        var animator = host.AddComponent<Animator>(a => a.Controller = TransitionController());
        var view = host.AddComponent<LevelTransitionView>(v =>
        {
            v.animator = animator;
            v.levelName = name;
            v.levelImage = image;
        });
        _ = new LevelTransitionViewController(Scene.Level, view);
        // Taken before the kill, because CurrentWorld already returns the new world right after
        // it.
        var old = Scene.Level.CurrentWorld;

        Scene.Kill();
        var next = Scene.Level.CurrentWorld!;
        // Name and picture change at once, while the old world stays visible behind the
        // transition.
        Assert.Equal(next.Name, name.Text);
        Assert.Equal(next.Background, image.Icon);
        Assert.Equal([old!], Scene.VisibleWorlds);

        // The swap event sits at 0.5 seconds. The first wait stops short of it at 0.4 and the
        // second passes it at 0.6.
        Scene.StepSeconds(0.4f);
        Assert.Equal([old!], Scene.VisibleWorlds);
        Scene.StepSeconds(0.2f);
        Assert.Equal([next], Scene.VisibleWorlds);
    }

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Builds a one-second sweep that can start from any state and falls back to Idle. Its event at
    /// 0.5 seconds refers to SwapWorlds by name; nameof keeps that name in step if the method is
    /// renamed.
    /// </summary>
    private static AnimatorController TransitionController()
    {
        var controller = new AnimatorController("Transition").AddTrigger(LevelTransitionView.TransitionTrigger);
        controller.AddState("Idle");
        controller.AddState("Sweep", new AnimationClip("Sweep", 1f).Event(0.5f, nameof(LevelTransitionView.SwapWorlds))).ThenPlay("Idle");
        controller.FromAnyState("Sweep").When(LevelTransitionView.TransitionTrigger);
        return controller;
    }

    /// <summary>
    /// Returns the label along with the view, so that a test can read the text the view writes.
    /// </summary>
    private (MonsterCountView View, Label Label) CountView()
    {
        var host = new GameObject("MonsterCount", Scene.Systems.Harness.Scene);
        var label = new GameObject("Text", host.Transform).AddComponent<Label>();
        return (host.AddComponent<MonsterCountView>(v => v.textMonstersKilled = label), label);
    }

    private StripParts Strip()
    {
        var host = new GameObject("LevelStrip", Scene.Systems.Harness.Scene);
        Label Text(string name) => new GameObject(name, host.Transform).AddComponent<Label>();
        Image Bullet(string name) => new GameObject(name, host.Transform).AddComponent<Image>();
        // The order runs from the previous level to the one after next. Both the assignments below
        // and Texts depend on it.
        var labels = new[] { Text("Prev"), Text("Current"), Text("Next"), Text("NextNext") };
        var control = host.AddComponent<LevelProgressionControl>();
        var animator = host.AddComponent<Animator>(a => a.Controller = new AnimatorController("Strip").AddTrigger(LevelProgressionView.ChangeLevelTrigger));
        var view = host.AddComponent<LevelProgressionView>(v =>
        {
            v.textPrevLevel = labels[0];
            v.textCurrentLevel = labels[1];
            v.textNextLevel = labels[2];
            v.textNextNextLevel = labels[3];
            v.bulletOne = Bullet("BulletOne");
            v.bulletTwo = Bullet("BulletTwo");
            v.animator = animator;
            v.levelProgressionControl = control;
        });
        return new StripParts(view, control, labels);
    }

    private sealed record StripParts(LevelProgressionView View, LevelProgressionControl Control, Label[] Labels)
    {
        /// <summary>
        /// Read afresh from the labels on each access, so one StripParts shows the texts before and
        /// after a change.
        /// </summary>
        public string[] Texts => [.. Labels.Select(l => l.Text)];
    }
}
