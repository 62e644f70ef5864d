/*
 * Checks that a button turns pointer input into events: a click, plus world positions for press
 * and drag found through the main camera. Load builds a scene with an optional camera and a button
 * covering the top-left quarter of the screen, and the harness then presses or drags it by name.
 * Handlers are attached after Load, since the button field is set while the scene is built.
 */
using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Shell.UI;

public sealed class CustomButtonTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private CustomButton button = null!;

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_press_reports_the_world_position_under_the_finger_through_the_main_camera()
    {
        Load(withCamera: true);
        var downs = new List<Vector2>();
        var clicks = 0;
        button.PointerDown += downs.Add;
        button.Clicked += () => clicks++;

        harness.Press("Surface");

        // The surface is the top-left quarter of a 1080×1920 screen; the camera sees 10 units high
        // around (2, 3), so the quarter's centre lies 1.40625 left of and 2.5 above the view centre.
        var world = Assert.Single(downs);
        // The view is 10 × 1080 / 1920 = 5.625 units wide, and the quarter's centre lies a quarter
        // of that from the middle. The expected point is (0.59375, 5.5).
        Assert.Equal(2f - 1.40625f, world.X, 4);
        Assert.Equal(3f + 2.5f, world.Y, 4);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void Drags_are_reported_only_when_drag_is_active(bool dragActive, int expected)
    {
        Load(withCamera: true);
        button.DragActive = dragActive;
        var moves = new List<Vector2>();
        button.PointerMove += moves.Add;

        // Five frames of dragging give five reports, one per frame, or none while drag is
        // inactive.
        harness.Drag("Surface", new Vector2(100, 0), frames: 5);

        Assert.Equal(expected, moves.Count);
        // The list is empty in the inactive case, so its ends can be compared only when moves are
        // expected.
        if (expected > 0)
        {
            Assert.True(moves[^1].X > moves[0].X);
        }
    }

    /// <summary>
    /// A world position needs a camera to convert from the screen, so PointerDown is skipped
    /// without one, but Clicked does not depend on it.
    /// </summary>
    [Fact]
    public void Without_a_camera_the_press_still_clicks_but_reports_no_position()
    {
        Load(withCamera: false);
        var downs = 0;
        var clicks = 0;
        button.PointerDown += _ => downs++;
        button.Clicked += () => clicks++;

        harness.Press("Surface");

        Assert.Equal(0, downs);
        Assert.Equal(1, clicks);
    }

    private void Load(bool withCamera)
    {
        harness.LoadScene(scene =>
        {
            if (withCamera)
            {
                var camera = new GameObject("Camera", scene);
                camera.Transform.LocalPosition = new Vector2(2, 3);
                // Orthographic size is half the visible height, so 5 gives the 10 units used in
                // the expected position.
                camera.AddComponent<Camera2D>(c => c.OrthographicSize = 5);
            }
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            // Half of 1080 by half of 1920, placed at the top-left corner.
            var surface = RectTransform.Create("Surface", canvas.RectTransform.Transform)
                .Place(Vector2.Zero, Vector2.Zero, new Vector2(540, 960));
            button = surface.GameObject.AddComponent<CustomButton>();
        });
        harness.Step();
    }
}
