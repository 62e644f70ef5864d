/*
 * Plays raids in the real raid scene through RaidSceneHarness and checks the rules of time,
 * points, stages and floors. Each test builds its own harness, usually calls Begin to press start
 * and sit out the countdown, then kills monsters by tapping or lets the time run out. Event
 * handlers record spawns, starts and times while frames are stepped, because several changes can
 * fall inside one step. The later tests cover the ways out: the leave button, Escape, and a pause
 * that saves.
 */
using Tavi.Engine.Input;
using Tavi.Game.Features.Raids;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Features.Raids;

public sealed class RaidSceneTests
{
    [Fact]
    public void A_raid_without_kills_lasts_its_thirty_seconds_and_reports_stage_one()
    {
        using var raid = new RaidSceneHarness();
        var intro = raid.Harness.Scene.FindComponent<RaidIntroductionPopup>()!;
        Assert.True(intro.IsShown);
        double started = 0, finished = 0;
        // The times are taken inside the events, so the length of the countdown and the frames the
        // test itself steps don't enter the result.
        raid.Raid.OnRaidStarted += () => started = raid.Harness.Engine.Time.GameTime;
        raid.Raid.OnRaidFinished += () => finished = raid.Harness.Engine.Time.GameTime;

        raid.Begin();
        Assert.False(intro.IsShown);
        raid.Harness.StepUntil(() => raid.Raid.IsFinished, maxFrames: 2000);

        // Time passes in whole frames, so the raid may end up to one frame after thirty seconds;
        // the thousandth on both sides covers rounding.
        Assert.InRange(finished - started, 30.0 - 1e-3, 30.0 + raid.Harness.FrameDelta + 1e-3);
        Assert.Equal(0f, raid.Raid.RaidTime);
        Assert.True(raid.Harness.Scene.FindComponent<RaidResultPopup>()!.IsShown);
        Assert.Equal("You made it to stage 1.\nYou earned 0 raid points.", raid.Harness.LabelText("Result"));
        // The timer is hidden by now, so the search has to include inactive objects to find it.
        Assert.False(raid.Harness.Scene.FindComponent<RaidTimerView>(includeInactive: true)!.IsShown);
    }

    [Fact]
    public void A_kill_scores_points_adds_ten_seconds_and_brings_the_next_monster_on_the_same_floor()
    {
        using var raid = new RaidSceneHarness();
        raid.OneHitKills();
        raid.Begin();
        var spawned = 0;
        raid.Hatch.MonsterSpawned += () => spawned++;
        float previous = 0, current = raid.Raid.RaidTime, added = 0;
        // Keeps the last two values of the clock, so the handler below can take their difference.
        // This needs the change to be announced before the added time: going from 28.5 to 38.5
        // gives 10.
        raid.Raid.OnRaidTimeChanged += () => (previous, current) = (current, raid.Raid.RaidTime);
        raid.Raid.OnRaidTimeAdded += () => added = current - previous;

        raid.KillOne();

        // The first kill scores 10 points and moves on to stage 2 but stays on floor 0; it takes
        // the second kill to change floors.
        Assert.Equal(10, raid.Raid.Points);
        Assert.Equal(2, raid.Raid.Stage);
        Assert.Equal(0, raid.Raid.Floor);
        Assert.Equal(1, spawned);
        Assert.True(raid.Raid.IsRunning);
        Assert.Equal(10f, added, 3);
        Assert.Equal("+10s", raid.Harness.LabelText(RaidScene.AddedTimeName));
        Assert.Equal("<sprite=6>10", raid.Harness.LabelText("Points"));
    }

    [Fact]
    public void The_second_kill_enters_floor_one_and_the_clock_stands_still_during_the_two_second_transition()
    {
        using var raid = new RaidSceneHarness();
        raid.OneHitKills();
        raid.Begin();
        raid.KillOne();
        // A monster takes no hits during its entrance, so these frames let the second one get
        // ready.
        raid.Harness.Step(40);
        var spawned = 0;
        // Subscribed only now, so the monster that followed the first kill isn't counted.
        raid.Hatch.MonsterSpawned += () => spawned++;

        raid.KillOne();
        var held = raid.Raid.RaidTime;
        Assert.Equal(3, raid.Raid.Stage);
        Assert.Equal(1, raid.Raid.Floor);
        Assert.False(raid.Raid.IsRunning);
        // 1.9 seconds stop just short of the two-second transition, and the further 0.2 below
        // carry it past the end. In between, no monster may appear and the clock must still show
        // the value held at the kill.
        raid.Harness.StepSeconds(1.9f);
        Assert.Equal(0, spawned);
        Assert.Equal(held, raid.Raid.RaidTime);
        Assert.Equal("FLOOR 1", raid.Harness.LabelText("FloorName"));
        raid.Harness.StepSeconds(0.2f);

        Assert.Equal(1, spawned);
        Assert.True(raid.Raid.IsRunning);
        Assert.Equal("1", raid.Harness.LabelText("Floor"));
    }

    [Fact]
    public void A_kill_in_the_last_half_second_does_not_start_a_stage_under_the_result_and_retry_starts_afresh()
    {
        using var raid = new RaidSceneHarness();
        raid.OneHitKills();
        raid.Begin();
        // The monster takes hits once its entrance is over.
        raid.Harness.StepSeconds(0.6f);
        // Set after the entrance, or the 0.2 seconds would be gone before the monster could be
        // hit.
        raid.Raid.SetRaidTime(0.2f);
        var spawned = 0;
        raid.Hatch.MonsterSpawned += () => spawned++;

        raid.KillOne();
        // Leaves time for the raid to end and for a wrongly started stage to show itself. The kill
        // still scores its 10 points, but the stage stays at 1 and no monster spawns.
        raid.Harness.Step(90);

        Assert.True(raid.Raid.IsFinished);
        Assert.Equal(1, raid.Raid.Stage);
        Assert.Equal(10, raid.Raid.Points);
        Assert.Equal(0, spawned);
        Assert.Equal(0f, raid.Raid.RaidTime);
        var result = raid.Harness.Scene.FindComponent<RaidResultPopup>()!;
        Assert.True(result.IsShown);

        raid.Harness.Press(RaidPopups.RetryButtonName);

        Assert.False(result.IsShown);
        Assert.True(raid.Raid.IsRunning);
        // The handler from before is still subscribed, so this one spawn is the retry's own.
        Assert.Equal(1, spawned);
        // One decimal is enough, as the clock may already have run for a moment since the press.
        Assert.Equal(30f, raid.Raid.RaidTime, 1);
        // A retry keeps the points of the earlier attempts.
        Assert.Equal(10, raid.Raid.Points);
    }

    [Fact]
    public void Pressing_start_twice_runs_one_countdown_and_starts_one_raid()
    {
        using var raid = new RaidSceneHarness();
        var starts = 0;
        raid.Raid.OnRaidStarted += () => starts++;

        raid.Harness.Press(RaidPopups.StartButtonName);
        raid.Harness.Step(30);
        var intro = raid.Harness.Scene.FindComponent<RaidIntroductionPopup>()!;
        Assert.True(intro.IsCountingDown);
        // What a second press of its button does, should one reach it.
        intro.StartCountdown();
        // Time for the countdown to run out; the count below then shows that the second call
        // didn't add a start of its own.
        raid.Harness.StepSeconds(4f);

        Assert.Equal(1, starts);
    }

    [Fact]
    public void Leaving_logs_its_line_and_loads_the_main_scene_with_its_music()
    {
        using var raid = new RaidSceneHarness();
        // The last clip in the log is the music now playing; the same check at the end shows that
        // the main scene has changed it.
        Assert.Equal(RaidScene.MusicTrack, raid.Sounds.Clips[^1]);
        raid.Begin();

        raid.Harness.Press(RaidScene.LeaveButtonName);
        raid.Harness.Step(3);

        Assert.Contains(raid.Harness.LogEntries, e => e.Message == RaidSystem.ExitLogLine);
        Assert.Equal(GameScenes.Main, raid.Harness.Scene.Name);
        Assert.Equal(MainScene.MainTrack, raid.Sounds.Clips[^1]);
    }

    [Fact]
    public void Escape_on_the_result_leaves_the_raid()
    {
        using var raid = new RaidSceneHarness();
        raid.Begin();
        // Shortens the raid to a few frames, as only the result screen matters here.
        raid.Raid.SetRaidTime(0.05f);
        raid.Harness.StepUntil(() => raid.Raid.IsFinished, maxFrames: 30);
        raid.Harness.Step(20);

        raid.Harness.PressKey(Key.Escape);
        raid.Harness.Step(3);

        Assert.Equal(GameScenes.Main, raid.Harness.Scene.Name);
    }

    [Fact]
    public void Leaving_the_game_during_a_raid_writes_the_time_it_was_left()
    {
        using var raid = new RaidSceneHarness(stored: r => r.lastUpdate = new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Local));
        raid.Begin();
        raid.Harness.StepSeconds(5f);

        raid.Harness.Engine.SendPause(true);

        var stored = SaveFile.Load(Path.Combine(raid.Harness.DataPath, "gsf.bin"));
        // No frame is stepped after the pause, so the clock still shows the moment of the write
        // and can be compared exactly.
        Assert.Equal(raid.Harness.Engine.Clock.Now, stored.lastUpdate);
    }

    [Fact]
    public void Escape_leaves_the_introduction_open()
    {
        using var raid = new RaidSceneHarness();

        raid.Harness.PressKey(Key.Escape);
        raid.Harness.Step(30);

        // Inactive objects are included so that a closed introduction is still found and fails on
        // IsShown. Escape leaves the raid from the result, but here it must do nothing.
        Assert.True(raid.Harness.Scene.FindComponent<RaidIntroductionPopup>(includeInactive: true)!.IsShown);
    }
}
