/*
 * Drives UiGroupSprites through whole frames without drawing, to check when a moving group of
 * images changes from triangles to a kept picture and back. The constructor builds a hand with
 * three image children. Frame then places the hand, asks groups for the use, draws the images
 * through panels unless the picture serves, and answers each capture with a numbered texture.
 * Tests call Frame with a new hand position each time and read the returned use, the Baked count,
 * the Released textures or the recorder's current frame. The groups keep their state between
 * calls, so the order and number of Frame calls decide the outcome.
 */
using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Desktop.Rendering.Sprites;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using EngineColor = Tavi.Engine.Graphics.Color;
using Image = Tavi.Engine.UI.Image;

namespace Tavi.Desktop.Tests;

/// <summary>
/// Sibling UI images drawn one after another (a pointing hand) are drawn from a kept picture while
/// their parent moves and they keep their look; a change of look, or coming to rest, sends them back
/// to triangles. The pictures' textures are stand-ins: nothing here draws.
/// </summary>
public sealed class UiGroupSpritesTests : IDisposable
{
    /// <summary>
    /// The same size as the engine screen set in the constructor, so the canvas and the recorded
    /// frame agree on pixels.
    /// </summary>
    private static readonly StageLayout Layout = StageLayout.Fit(540, 960);
    private static readonly PixelRect Screen = new(0, 0, 540, 960);

    private readonly EngineHarness harness = new();
    private readonly FrameRecorder recorder = new();
    private readonly PanelPainter panels;
    private readonly UiGroupSprites groups;
    private Canvas canvas = null!;
    private RectTransform hand = null!;
    private readonly Dictionary<string, RectTransform> parts = [];
    /// <summary>
    /// Counts up for each picture made, so a texture id found in Released names exactly one
    /// picture.
    /// </summary>
    private uint nextTexture = 100;

    public UiGroupSpritesTests()
    {
        // The panels draw into the batch that groups also holds, and both work on one recorder.
        // With separate ones, a capture would not see the images drawn between its begin and end.
        var batch = new TriangleBatch(recorder);
        panels = new PanelPainter(new ShapePainter(batch));
        groups = new UiGroupSprites(recorder, batch);
        harness.Engine.Screen.Width = 540;
        harness.Engine.Screen.Height = 960;
        harness.LoadScene(scene =>
        {
            canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            // The hand has no graphic of its own. It only carries the parts, so moving it moves
            // them all without changing how they look to each other.
            hand = RectTransform.Create("Hand", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            // The parts overlap, so their order matters: the palm spans y from -25 to 105, the
            // index finger from -105 to 25 and the cuff from 87 to 133.
            Part("Palm", new Vector2(0, 40), new Vector2(120, 130), 40);
            Part("Index", new Vector2(0, -40), new Vector2(46, 130), 22);
            Part("Cuff", new Vector2(0, 110), new Vector2(124, 46), 16);
        });
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_moving_group_that_keeps_its_look_is_drawn_from_one_picture_that_follows_its_parent()
    {
        // The hand moves on every frame while its look stays the same. The count leaves room for
        // the steady triangle frames, one capture and three frames drawn from the picture.
        var uses = Enumerable.Range(0, KeptPictures<UiGroupLook>.SteadyFrames + 4).Select(i => Frame(new Vector2(i * 0.5f, 0))).ToList();

        Assert.Equal(KeptPictures<UiGroupLook>.SteadyFrames, uses.TakeWhile(static u => u == SpriteUse.Triangles).Count());
        Assert.Equal(SpriteUse.Capture, uses[KeptPictures<UiGroupLook>.SteadyFrames]);
        Assert.All(uses.Skip(KeptPictures<UiGroupLook>.SteadyFrames + 1), static u => Assert.Equal(SpriteUse.Picture, u));
        Assert.Equal(1, groups.Baked);
        // Frame draws no images itself when the use is Picture, so the one item recorded is the
        // sprite that groups added.
        var item = Assert.Single(recorder.Current.Items.ToArray());
        Assert.Equal(FrameItemKind.Sprite, item.Kind);

        // The picture moves with the hand, half a canvas unit a frame.
        var before = recorder.Current.Sprite(item);
        // Continues the even motion: the last position above was (SteadyFrames + 3) * 0.5. The
        // earlier sprite is read first because this call begins a new recording.
        Frame(new Vector2((KeptPictures<UiGroupLook>.SteadyFrames + 4) * 0.5f, 0));
        var after = recorder.Current.Sprite(recorder.Current.Items[0]);
        // Canvas units become screen pixels through the scale factor, so half a unit is half that
        // factor in pixels.
        var step = new Vector2(0.5f * canvas.ScaleFactor, 0);
        Assert.True(Vector2.Distance(before.TopLeft + step, after.TopLeft) < 1e-3f, $"{before.TopLeft} then {after.TopLeft}");
    }

    /// <summary>
    /// Each case changes one aspect of the look for step i. Step 1 must differ from the hand as
    /// built, because one test applies only that step; step 0 may leave it as it was, as white on a
    /// white palm does. Following steps must keep differing often enough that the look never counts
    /// as steady. The cuff, for example, is hidden at 1, 4 and 7, and shown for two steps between.
    /// </summary>
    public static TheoryData<string, Action<UiGroupSpritesTests, int>> Changes => new()
    {
        { "recoloured", static (t, i) => t.Image("Palm").Color = i % 2 == 0 ? EngineColor.White : EngineColor.Hex("#FFE0C0") },
        { "fading", static (t, i) => t.Image("Palm").Color = EngineColor.White.WithAlpha(1 - (i * 0.01f)) },
        { "tinted as pressed", static (t, i) => t.Image("Cuff").Tint = i % 2 == 0 ? EngineColor.White : EngineColor.Hex("#C0C0C0") },
        { "a part moving in the hand", static (t, i) => t.Part("Index").AnchoredPosition = new Vector2(0, -40 - i) },
        { "a part turning in the hand", static (t, i) => t.Part("Index").Transform.LocalRotation = i },
        { "a part growing", static (t, i) => t.Part("Palm").SizeDelta = new Vector2(120 + i, 130) },
        { "a part shown and hidden", static (t, i) => t.Part("Cuff").GameObject.SetActive(i % 3 != 1) },
        { "outline thickening", static (t, i) => t.Image("Palm").OutlineWidth = 2 + (i * 0.1f) },
        { "corners rounding", static (t, i) => t.Image("Index").CornerRadius = 10 + (i * 0.2f) },
        { "filling up", static (t, i) => t.Image("Palm").FillAmount = i / 100f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_moving_group_whose_look_keeps_changing_stays_triangles(string change, Action<UiGroupSpritesTests, int> apply)
    {
        // Three times the steady count: a group with an unchanging look would have been captured
        // by frame SteadyFrames, so staying on triangles is due to the changes alone.
        for (var i = 0; i < KeptPictures<UiGroupLook>.SteadyFrames * 3; i++)
        {
            apply(this, i);
            Assert.True(Frame(new Vector2(i * 0.5f, 0)) == SpriteUse.Triangles, $"{change}: frame {i}");
        }
        Assert.Equal(0, groups.Baked);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_the_picture_draws_triangles_again_and_lets_the_picture_go(string change, Action<UiGroupSpritesTests, int> apply)
    {
        var frame = 0;
        // Moves the hand until a frame is drawn from the picture. The counter stands at that frame
        // afterwards, and the bound ends the test if no picture ever comes.
        while (Frame(new Vector2(frame * 0.5f, 0)) != SpriteUse.Picture)
        {
            Assert.True(++frame < KeptPictures<UiGroupLook>.SteadyFrames * 2, "no picture");
        }
        var picture = recorder.Current.Sprite(recorder.Current.Items[0]).Texture.Id;

        // Only the look changes here. The hand keeps its pace in the next frame, so the return to
        // triangles cannot come from standing still.
        apply(this, 1);
        Assert.True(Frame(new Vector2(++frame * 0.5f, 0)) == SpriteUse.Triangles, change);
        Assert.Contains(groups.Released, texture => texture.Id == picture);
    }

    [Fact]
    public void A_group_that_stands_still_gets_no_picture_and_one_that_comes_to_rest_goes_back_to_triangles()
    {
        // An unchanging look is not enough: without movement no picture is made, however long the
        // look lasts.
        var still = Enumerable.Range(0, KeptPictures<UiGroupLook>.SteadyFrames * 3).Select(_ => Frame(Vector2.Zero)).ToList();
        Assert.All(still, static u => Assert.Equal(SpriteUse.Triangles, u));
        Assert.Equal(0, groups.Baked);

        // Starts at 1 so that the first frame already moves away from zero. There is time for the
        // steady frames, the capture and a last frame that shows the picture.
        var moving = Enumerable.Range(1, KeptPictures<UiGroupLook>.SteadyFrames + 2).Select(i => Frame(new Vector2(i, 0))).ToList();
        Assert.Equal(SpriteUse.Picture, moving[^1]);
        var picture = recorder.Current.Sprite(recorder.Current.Items[0]).Texture.Id;

        // The first frame carries the hand to x 40 and still uses the picture. The others repeat
        // that place, and by the last one the group has come to rest and its texture is released.
        var resting = Enumerable.Range(0, KeptPictures<UiGroupLook>.SteadyFrames + 1).Select(_ => Frame(new Vector2(40, 0))).ToList();
        Assert.Equal(SpriteUse.Picture, resting[0]);
        Assert.Equal(SpriteUse.Triangles, resting[^1]);
        Assert.Contains(groups.Released, texture => texture.Id == picture);
    }

    [Fact]
    public void Only_sibling_shape_images_in_a_row_make_a_group()
    {
        Part("Index").GameObject.AddComponent<Label>(l => l.Text = "tap");
        // Brings the canvas's graphics up to date with the added label before they are read.
        Refresh(Vector2.Zero);
        var graphics = canvas.Graphics;
        var palm = graphics.ToList().IndexOf(Image("Palm"));

        // The label drawn after the index finger's image ends the run there.
        Assert.Equal(palm + 2, UiGroupSprites.GroupEnd(graphics, palm));
    }

    private RectTransform Part(string name) => parts[name];

    private Image Image(string name) => Part(name).GameObject.GetComponent<Image>()!;

    /// <summary>
    /// Creates a part under the hand, in call order, and keeps it by name for the tests to change.
    /// A second part of the same name would replace the first in the dictionary.
    /// </summary>
    private void Part(string name, Vector2 center, Vector2 size, float radius) =>
        (parts[name] = RectTransform.Create(name, hand.Transform).Place(new Vector2(0.5f, 0.5f), center, size)).GameObject.AddComponent<Image>(i =>
        {
            i.Color = EngineColor.White;
            i.CornerRadius = radius;
            i.OutlineWidth = 3;
            i.OutlineColor = EngineColor.Hex("#2A1838");
        });

    private void Refresh(Vector2 handAt)
    {
        // The position goes in before both refreshes, so the matrices and graphics read afterwards
        // belong to this frame.
        hand.AnchoredPosition = handAt;
        harness.RefreshUI();
        canvas.Refresh();
    }

    /// <summary>One frame as the UI renderer draws the hand: its group's use decided, its images drawn if need be, then its capture made into a stand-in picture.</summary>
    private SpriteUse Frame(Vector2 handAt)
    {
        Refresh(handAt);
        recorder.Begin(Layout, Screen);
        recorder.Clip(Screen);
        var graphics = canvas.Graphics;
        var end = UiGroupSprites.GroupEnd(graphics, 0);
        // The canvas holds nothing but the hand's parts, so the group starting at 0 must take in
        // all active graphics.
        Assert.Equal(graphics.Count(static g => g.IsActiveAndEnabled), end);
        var use = groups.Use(hand, graphics, 0, end);
        if (use == SpriteUse.Capture)
        {
            // Opened before the images are drawn and closed after them, so that the capture spans
            // exactly the group's drawing.
            groups.BeginCapture();
        }
        if (use != SpriteUse.Picture)
        {
            for (var i = 0; i < end; i++)
            {
                // The cast holds because a group contains only shape images; a label in the range
                // would throw here.
                var image = (Image)graphics[i];
                panels.Draw(image, PanelPainter.FilledRect(image), image.RectTransform.ScreenMatrix);
            }
        }
        if (use == SpriteUse.Capture)
        {
            groups.EndCapture(hand, hand.ScreenMatrix);
        }
        foreach (var capture in groups.Captures)
        {
            var pixels = SpriteBaker.Pixels(recorder.Current, capture);
            Assert.False(pixels.IsEmpty);
            // The texture takes the pixel size worked out for the capture, and from the following
            // frame the group can be drawn from it.
            groups.Made(capture, new Texture2D { Id = nextTexture++, Width = pixels.Width, Height = pixels.Height }, pixels, Layout);
        }
        groups.EndFrame();
        return use;
    }
}
