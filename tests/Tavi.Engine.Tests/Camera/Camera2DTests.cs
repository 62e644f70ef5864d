/*
 * Checks how Camera2D converts between world, viewport and screen points, which camera counts as
 * the main one, and how a shake moves the view and ends. The constructor loads an empty scene into
 * a harness, AddCamera puts cameras into it, and the shake tests step the harness to let time
 * pass. xUnit builds a new instance for each test, so a screen size or time scale set on one
 * harness does not carry over to the next test.
 */
using System.Numerics;
using Tavi.Engine.App;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.Camera;

public sealed class Camera2DTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly Scene scene;

    public Camera2DTests() => scene = harness.LoadScene(_ => { });

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Known_points_land_where_an_orthographic_view_puts_them()
    {
        // Size is half the visible height in world units. On the 1080 by 1920 screen 10 units fill
        // 1920 pixels, so one unit is 192 pixels and half the width is 5 * 1080 / 1920 = 2.8125
        // units.
        var camera = AddCamera(new Vector2(2, 1), size: 5f);

        Assert.Equal(new Vector2(540, 960), camera.WorldToScreenPoint(new Vector2(2, 1)));
        // Screen y runs downwards: the top edge of the view, world y 1 + 5 = 6, is pixel row 0.
        Assert.Equal(new Vector2(540, 0), camera.WorldToScreenPoint(new Vector2(2, 6)));
        Assert.Equal(new Vector2(1080, 1920), camera.WorldToScreenPoint(new Vector2(2 + 2.8125f, -4)));
        // Viewport y runs upwards, so the same top edge is 1 here, and viewport zero below is the
        // bottom left corner.
        Assert.Equal(new Vector2(0.5f, 1f), camera.WorldToViewportPoint(new Vector2(2, 6)));
        Assert.Equal(new Vector2(2 - 2.8125f, -4), camera.ViewportToWorldPoint(Vector2.Zero));
        // Going from screen to viewport flips y: 270 / 1080 = 0.25, but 1 - 480 / 1920 = 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), camera.ScreenToViewportPoint(new Vector2(270, 480)));
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 1080, 1920, 13f, -7f)]
    [InlineData(-3.5f, 12f, 2.5f, 1920, 1080, -1f, 14f)]
    [InlineData(100f, -40f, 11f, 800, 600, 95.25f, -31.5f)]
    public void Conversions_round_trip(float cameraX, float cameraY, float size, int width, int height, float worldX, float worldY)
    {
        harness.Engine.Screen.Width = width;
        harness.Engine.Screen.Height = height;
        var camera = AddCamera(new Vector2(cameraX, cameraY), size);
        var world = new Vector2(worldX, worldY);

        var screen = camera.WorldToScreenPoint(world);
        AssertClose(world, camera.ScreenToWorldPoint(screen), 1e-3f);
        AssertClose(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)), 1e-4f);
        // Pixel values run into the hundreds and thousands, where float rounding is coarser, so
        // they get a wider tolerance than world units.
        AssertClose(screen, camera.ViewportToScreenPoint(camera.ScreenToViewportPoint(screen)), 1e-2f);
        // The matrix has to agree with the point method, for code that transforms points in bulk.
        AssertClose(screen, Vector2.Transform(world, camera.WorldToScreenMatrix), 1e-2f);
    }

    [Fact]
    public void A_screen_without_size_does_not_divide_by_zero()
    {
        var camera = AddCamera(Vector2.Zero, 5f);
        harness.Engine.Screen.Width = 0;
        harness.Engine.Screen.Height = 0;

        // Zero width and height would make the ratio 0 / 0, which is NaN in floats; the aspect
        // falls back to 1 instead, and the conversion below still gives a finite point.
        Assert.Equal(1f, camera.Aspect);
        Assert.Equal(Vector2.Zero, camera.ScreenToWorldPoint(new Vector2(10, 10)));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled_one()
    {
        var first = AddCamera(Vector2.Zero, 5f);
        var second = AddCamera(Vector2.Zero, 5f);
        Assert.Same(first, Camera2D.Main);

        // The tag beats creation order, but only while the tagged camera is enabled: switching it
        // off below hands the role back to the first one.
        second.GameObject.Tag = Camera2D.MainCameraTag;
        Assert.Same(second, Camera2D.MainOf(scene));

        second.Enabled = false;
        Assert.Same(first, Camera2D.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera2D.Main);
    }

    [Fact]
    public void A_shake_moves_the_view_then_dies_out_to_zero()
    {
        var camera = AddCamera(new Vector2(1, 1), 5f);
        camera.RegisterShakePreset("DieBoss", new CameraShakePreset(Strength: 0.5f, Duration: 0.5f));

        Assert.True(camera.Shake("DieBoss"));
        var offsets = new List<float>();
        for (var i = 0; i < 29; i++)
        {
            harness.Step();
            offsets.Add(camera.ShakeOffset.Length());
            // Each axis may move by up to Strength, so the offset is at most the diagonal, 0.5 *
            // sqrt(2), or about 0.707.
            Assert.InRange(camera.ShakeOffset.Length(), 0f, 0.5f * MathF.Sqrt(2f));
            // The offset moves the centre of the view: the world point at position plus offset
            // must land in the middle of the screen.
            AssertClose(new Vector2(540, 960), camera.WorldToScreenPoint(new Vector2(1, 1) + camera.ShakeOffset), 1e-2f);
        }

        Assert.True(offsets.Take(10).Max() > 0.1f);
        // The decay is checked on peaks, since single offsets may be small at any moment of a
        // shake.
        Assert.True(offsets.Skip(20).Max() < offsets.Take(10).Max() / 4f);
        harness.Step(2);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
        Assert.False(camera.IsShaking);
    }

    [Fact]
    public void An_unknown_preset_is_logged_and_shakes_nothing()
    {
        var camera = AddCamera(Vector2.Zero, 5f);

        Assert.False(camera.Shake("Bulk"));
        harness.Step();

        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
        Assert.Contains(harness.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("Bulk", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shake_runs_on_unscaled_time()
    {
        var camera = AddCamera(Vector2.Zero, 5f);
        camera.Shake(new CameraShakePreset(0.3f, 0.2f));
        harness.Engine.Time.TimeScale = 0f;

        // With a time scale of 0 scaled time stands still, yet the shake must be halfway through
        // its 0.2 seconds here and over after 0.2 more.
        harness.StepSeconds(0.1f);
        Assert.True(camera.IsShaking);
        Assert.NotEqual(Vector2.Zero, camera.ShakeOffset);
        harness.StepSeconds(0.2f);

        Assert.False(camera.IsShaking);
    }

    /// <summary>
    /// Gives each camera its own root object, so the order of calls is the creation order that the
    /// main camera test relies on.
    /// </summary>
    private Camera2D AddCamera(Vector2 position, float size)
    {
        var owner = new GameObject("Camera", scene);
        owner.Transform.Position = position;
        return owner.AddComponent<Camera2D>(c => c.OrthographicSize = size);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
