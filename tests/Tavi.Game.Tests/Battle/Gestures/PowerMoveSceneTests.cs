/*
 * Plays power moves through the whole main scene: strokes on the stage, the row of buttons, and
 * the claim and detail popups. Each test boots a MainSceneHarness, usually with an edited save,
 * then presses, draws or kills and steps time until the views have reacted. The UI and gesture
 * systems are looked up through GameSystems, so a harness has to exist before they are read.
 */
using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Input;
using Tavi.Engine.Particles;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Effects;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Battle.Gestures;

/// <summary>Drawings on the real stage, the button row, and the claim and detail popups in the real main scene.</summary>
public sealed class PowerMoveSceneTests
{
    private static readonly DateTime Start = EngineHarness.DefaultStart;

    /// <summary>
    /// Looked up on each use instead of kept in a field, since every test boots its own scene and
    /// systems.
    /// </summary>
    private static UISystem Ui => GameSystems.Get<UISystem>();

    private static GestureSystem Gestures => GameSystems.Get<GestureSystem>();

    [Fact]
    public void A_save_with_an_unlocked_move_boots_with_the_row_of_buttons_shown()
    {
        // An entry in powerMoveTimers is what makes a move unlocked. Here its charge has only just
        // begun, so the row appears for an unlocked move, full or not.
        using var main = new MainSceneHarness(stored: r => r.PowerMovesData.powerMoveTimers[PowerMoves.Dash] = Start);
        main.Harness.Step(3);

        var view = Ui.GetView<PowerMovesView>();
        Assert.True(view.IsShown);
        Assert.Equal(4, view.Progressors.Count);
        Assert.All(view.Progressors, p => Assert.True(p.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_new_save_keeps_the_row_hidden()
    {
        using var main = new MainSceneHarness();
        main.Harness.Step(3);

        Assert.False(Ui.GetView<PowerMovesView>().IsShown);
    }

    [Fact]
    public void Hiding_the_row_gives_its_place_back_to_the_player_statistics()
    {
        using var main = new MainSceneHarness(stored: r => r.PowerMovesData.powerMoveTimers[PowerMoves.Dash] = Start);
        main.Harness.Step(3);
        var stats = Ui.GetView<PlayerStatsView>();
        stats.Hide();
        // Hiding takes some frames, so the test steps on and confirms that the statistics are gone
        // before it hides the row.
        main.Harness.Step(20);
        Assert.False(stats.IsShown);

        Ui.ShowPowerMoves(false);

        Assert.True(stats.IsShown);
    }

    [Fact]
    public void A_line_drawn_across_the_stage_dashes_for_twenty_times_the_tap_damage_turns_the_trail_green_and_recharges_the_move()
    {
        // GestureScene.Unlocked counts back by its own 60 s Dash, not by the shipped cooldown.
        // Starting a day earlier makes the shipped move full as well.
        using var main = new MainSceneHarness(stored: r => GestureScene.Unlocked(r, PowerMoves.Dash, Start.AddDays(-1)));
        main.Harness.Step(3);
        var hits = new List<(BigInteger Damage, bool Crit)>();
        main.Heroes.HeroHit += (damage, _, crit, _) => hits.Add((damage, crit));
        var dash = Gestures.GetPowerMoveDescriptor(PowerMoves.Dash);

        DrawLine(main);
        // The success is carried out about 0.2 s after the stroke is released.
        main.Harness.StepSeconds(0.25f);

        Assert.Equal(FXSystem.SuccessColor, Trail(main).StartColor);
        // The blow lands effectDelay seconds after the move is performed, so it is looked for only
        // after that wait.
        main.Harness.StepSeconds(dash.effectDelay + 0.1f);
        // Other hits may be in the list too, so the test looks for one critical hit of exactly the
        // multiplied tap damage.
        Assert.Contains((main.Heroes.GetTapDamage(main.Heroes.TapLevel) * (int)dash.effectMultiplier, true), hits);
        Assert.True(Gestures.GetProgress(PowerMoves.Dash) < 0.05f);
        // The saved timer began more than a day before Start, so a later value proves that the
        // discharge was written to the save.
        Assert.True(main.ReadBack().PowerMovesData.powerMoveTimers[PowerMoves.Dash] > Start);
        Assert.True(Trail(main).GameObject.ActiveSelf);
        main.Harness.StepSeconds(FXSystem.GestureTrailTimeout + 0.1f);
        Assert.False(Trail(main).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_line_drawn_while_the_dash_recharges_turns_the_trail_yellow_and_a_scribble_turns_it_red()
    {
        // With its timer at Start, Dash is unlocked but almost empty, so a well-drawn line is
        // recognised and then lacks energy.
        using var main = new MainSceneHarness(stored: r => r.PowerMovesData.powerMoveTimers[PowerMoves.Dash] = Start);
        main.Harness.Step(3);

        DrawLine(main);
        main.Harness.Step();
        Assert.Equal(FXSystem.DischargedColor, Trail(main).StartColor);

        // The scribble matches no move well enough, so it counts as failed and not as short of
        // energy, although Dash is still recharging.
        Draw(main, [new(300, 700), new(700, 720), new(320, 760), new(690, 1100), new(330, 1000)]);
        main.Harness.Step();
        Assert.Equal(FXSystem.FailedColor, Trail(main).StartColor);
    }

    [Fact]
    public void A_kill_on_the_unlock_level_shows_the_claim_popup_and_closing_it_by_escape_brings_up_the_row()
    {
        // Levels are stored from 0, so 4 is the level that players see as 5.
        using var main = new MainSceneHarness(stored: r => r.levelData = new LevelData(4, 0, 0, -1));
        main.OneHitKills();
        var claim = Ui.powermoveClaimPopUp;

        main.KillOne();
        Assert.True(Gestures.HasMove(PowerMoves.Dash));
        // The move is unlocked by the kill itself, while its popup waits for ShowDelay.
        Assert.False(claim.IsShown);
        main.Harness.StepSeconds(PowerMoveClaimPopUp.ShowDelay + 0.05f);
        Assert.True(claim.IsShown);
        Assert.Equal("Dash", claim.title!.Text);
        // The row stays hidden while the popup is open; closing the popup is what brings it up.
        Assert.False(Ui.GetView<PowerMovesView>().IsShown);

        main.Harness.PressKey(Key.Escape);
        main.Harness.Step(20);

        Assert.False(claim.IsShown);
        Assert.True(Ui.GetView<PowerMovesView>().IsShown);
    }

    /// <summary>
    /// The second value is an object path in the scene. Its spelling has to match the object's name
    /// there, or the press finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Claim")]
    [InlineData("PowerMoveCalimPopUp/Window/Close")]
    public void The_claim_popup_closed_by_its_claim_button_or_its_frame_brings_up_the_row(string button)
    {
        using var main = new MainSceneHarness();
        var claimed = new List<PowerMoves>();
        Ui.powermoveClaimPopUp.PowerMoveClaimed += m => claimed.Add(m.moveType);

        Gestures.UnlockMove(PowerMoves.BulkUp);
        main.Harness.StepSeconds(PowerMoveClaimPopUp.ShowDelay + 0.3f);
        main.Harness.Press(button);
        main.Harness.Step(20);

        Assert.True(Ui.GetView<PowerMovesView>().IsShown);
        // Both ways of closing show the row, but PowerMoveClaimed is raised only by the claim
        // button.
        Assert.Equal(button == "Claim" ? [PowerMoves.BulkUp] : [], claimed);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(250, true)]
    public void Buying_the_diamond_move_from_its_details_unlocks_it_only_when_the_diamonds_are_paid(long diamonds, bool unlocked)
    {
        using var main = new MainSceneHarness(stored: r =>
        {
            r.diamonds = diamonds;
            // Dash is unlocked just so that the row is shown and its Starfall button can be
            // pressed.
            r.PowerMovesData.powerMoveTimers[PowerMoves.Dash] = Start;
        });
        main.Harness.Step(3);
        var detail = Ui.powerMoveDetailPopUp;

        main.Harness.Press("PowerMovesView/Row/Starfall");
        main.Harness.StepSeconds(0.3f);
        Assert.True(detail.IsShown);
        Assert.True(detail.ButtonBuy!.GameObject.ActiveSelf);
        Assert.False(detail.ButtonOK!.GameObject.ActiveSelf);
        Assert.Equal("<sprite=2> 250", detail.cost!.Text);
        main.Harness.Press("PowerMoveDetailsPopUp/Window/Inset/Content/Buy");
        main.Harness.Step();

        // The popup closes whether or not the purchase succeeds. With 250 diamonds the balance
        // drops to 0 and the move is saved; with 100 nothing is spent or stored.
        Assert.False(detail.IsShown);
        Assert.Equal(unlocked, Gestures.HasMove(PowerMoves.Starfall));
        Assert.Equal(unlocked ? 0 : diamonds, main.Inventory.Diamonds);
        Assert.Equal(unlocked, main.ReadBack().PowerMovesData.powerMoveTimers.ContainsKey(PowerMoves.Starfall));
    }

    [Fact]
    public void The_details_of_an_unlocked_move_offer_only_ok_and_replay_its_shape_while_open()
    {
        using var main = new MainSceneHarness(stored: r => r.PowerMovesData.powerMoveTimers[PowerMoves.Dash] = Start);
        main.Harness.Step(3);
        var detail = Ui.powerMoveDetailPopUp;
        var drawn = 0;
        // The handler is attached before the popup opens, so the first replay is counted too.
        detail.gestureAnimator!.GameObject.GetComponent<GesturePreview>()!.OnScroll += () => drawn++;

        main.Harness.Press("PowerMovesView/Row/Dash");
        main.Harness.StepSeconds(5f);

        Assert.True(detail.IsShown);
        Assert.True(detail.ButtonOK!.GameObject.ActiveSelf);
        Assert.False(detail.ButtonBuy!.GameObject.ActiveSelf);
        Assert.Equal("Dash", detail.PowerMoveName!.Text);
        // A shape played only once would count 1 and fail; the range leaves room for where the
        // loop stands after 5 s.
        Assert.InRange(drawn, 2, 3);
        main.Harness.Press("PowerMoveDetailsPopUp/Window/Inset/Content/OK");
        main.Harness.Step(20);
        Assert.False(detail.IsShown);
    }

    private static Trail Trail(MainSceneHarness main) =>
        main.Harness.Find(MainScene.GestureTrailName).GetComponent<Trail>()!;

    /// <summary>A horizontal line over the stage, above the monster.</summary>
    private static void DrawLine(MainSceneHarness main)
    {
        // World points are converted through the camera, so the line crosses the same part of the
        // stage whatever the screen size. It falls by 0.1 over 4 units, close enough to level to
        // read as a line.
        var camera = Camera2D.MainOf(main.Harness.Scene)!;
        var left = camera.WorldToScreenPoint(new Vector2(-2f, 2.5f));
        var right = camera.WorldToScreenPoint(new Vector2(2f, 2.4f));
        Draw(main, [left, right]);
    }

    /// <summary>Presses at the first corner, moves through the others over half a second, releases at the last.</summary>
    private static void Draw(MainSceneHarness main, Vector2[] corners)
    {
        // Thirty frames also keep the stroke longer than the 0.35 s in which a result would be
        // ignored.
        const int frames = 30;
        main.Harness.PointerDown(corners[0]);
        main.Harness.Step();
        for (var i = 1; i <= frames; i++)
        {
            // The whole part picks the segment and the rest is the position along it. With five
            // corners, frame 15 gives 2.0, exactly the third corner. Frame 30 gives 4.0, which is
            // clamped to segment 3 with a fraction of 1, the last corner.
            var at = (corners.Length - 1) * i / (float)frames;
            var segment = Math.Min((int)at, corners.Length - 2);
            main.Harness.PointerMove(Vector2.Lerp(corners[segment], corners[segment + 1], at - segment));
            main.Harness.Step();
        }
        main.Harness.PointerUp(corners[^1]);
        main.Harness.Step();
    }
}
