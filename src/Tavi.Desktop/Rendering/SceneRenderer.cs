using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Desktop.Rendering.Sprites;
using Tavi.Engine;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Draws one frame of what the engine holds: the stage letterboxed into the window, the world's
/// figures through the camera, then the screen layer. The frame is recorded first, then put on screen
/// whole, or, where only what changed is drawn again, in the parts that differ from the frame before.
/// Shapes go to the GPU in large batches, text through raylib's own; every resource (atlases,
/// shaders, vertex buffers) is made once.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public static readonly EngineColor LetterboxColor = EngineColor.Hex("#24163A");
    public static readonly EngineColor StageColor = EngineColor.Hex("#8ED8F8");

    private readonly DissolveShader dissolve;
    private readonly FontLibrary fonts;
    private readonly MeshSubmitter submitter;
    private readonly FrameRecorder recorder = new();
    private readonly FramePresenter presenter;
    private readonly FigureSprites sprites;
    private readonly FigureSprites shadowSprites;
    private readonly UiGroupSprites groupSprites;
    private readonly SpriteBaker baker;
    private readonly bool redrawOnlyChanges;
    private readonly bool keepPictures;
    private readonly SceneContents active = new();
    private readonly SceneContents persistent = new();

    /// <param name="redrawOnlyChanges">Keep the picture and draw again only what changed (without multisampling).</param>
    /// <param name="keepPictures">Draw figures that hold still from pictures of themselves (without multisampling, whose edges a picture would not have).</param>
    public SceneRenderer(string assetsFolder, bool redrawOnlyChanges, bool keepPictures = true)
    {
        this.redrawOnlyChanges = redrawOnlyChanges;
        this.keepPictures = keepPictures;
        dissolve = new DissolveShader();
        submitter = new MeshSubmitter(TriangleBatch.DefaultCapacity, dissolve);
        var replay = new FrameReplay(submitter, LetterboxColor);
        presenter = new FramePresenter(replay);
        baker = new SpriteBaker(replay);
        Painter = new ShapePainter(new TriangleBatch(recorder));
        sprites = new FigureSprites(recorder, Painter.Batch);
        shadowSprites = new FigureSprites(recorder, Painter.Batch);
        groupSprites = new UiGroupSprites(recorder, Painter.Batch);
        fonts = new FontLibrary(Path.Combine(assetsFolder, "fonts"));
        Icons = new IconPainter(Painter);
        Text = new TextPainter(fonts, Icons, Painter.Batch, recorder);
        Figures = new FigureRenderer(Painter, dissolve, sprites, shadowSprites);
        Effects = new EffectRenderer(Painter);
        Ui = new UiRenderer(Painter, Text, Icons, recorder, groupSprites);
    }

    public ShapePainter Painter { get; }
    public IconPainter Icons { get; }
    public TextPainter Text { get; }
    public FigureRenderer Figures { get; }
    public EffectRenderer Effects { get; }
    public UiRenderer Ui { get; }

    /// <summary>What the last frame handed to the GPU: shape batches, their vertices, the window pixels drawn again, the figures and UI groups drawn from kept pictures.</summary>
    public (int Batches, int Vertices, long Pixels, int Pictures, int GroupPictures) LastFrame { get; private set; }

    public void Draw(GameEngine engine, StageLayout layout, float framebufferScale, float framebufferHeight)
    {
        submitter.Submissions = 0;
        submitter.SubmittedVertices = 0;
        var mapping = new FrameMapping(layout, framebufferScale, framebufferHeight);
        // A high-density window draws more pixels than the pictures hold.
        sprites.Enabled = keepPictures && framebufferScale == 1f;
        shadowSprites.Enabled = sprites.Enabled;
        groupSprites.Enabled = sprites.Enabled;
        Text.ScreenScale = mapping.PixelsPerStagePixel;
        recorder.Begin(layout, new PixelRect(0, 0, (int)layout.WindowSize.X, (int)layout.WindowSize.Y));
        recorder.Clip(StageRect(layout));
        var sky = StageColor;
        Painter.Quad(Vector2.Zero, StageLayout.StageSize, sky, sky, sky, sky);
        var worldToStage = WorldToStage(engine);
        active.Collect(engine.Scenes.ActiveScene);
        persistent.Collect(engine.Scenes.Persistent);
        Effects.DrawTrails(active.Trails, worldToStage);
        Effects.DrawTrails(persistent.Trails, worldToStage);
        Figures.Draw(active.Figures, worldToStage, mapping);
        Figures.Draw(persistent.Figures, worldToStage, mapping);
        Effects.DrawParticles(active.Emitters, worldToStage);
        Effects.DrawParticles(persistent.Emitters, worldToStage);
        Effects.DrawTrails(active.Trails, worldToStage, inFront: true);
        Effects.DrawTrails(persistent.Trails, worldToStage, inFront: true);
        Ui.Draw(engine, layout);
        Painter.Batch.Flush();
        Rlgl.DisableBackfaceCulling();
        baker.Bake(sprites, recorder.Current);
        baker.Bake(shadowSprites, recorder.Current);
        baker.Bake(groupSprites, recorder.Current);
        // A scissor in a texture is not scaled for a high-density display as the screen's is: such a window draws everything.
        presenter.Present(recorder, redrawOnlyChanges && framebufferScale == 1f);
        LastFrame = (submitter.Submissions, submitter.SubmittedVertices, presenter.RedrawnPixels, sprites.DrawnThisFrame + shadowSprites.DrawnThisFrame, groupSprites.DrawnThisFrame);
        Painter.EndFrame();
        sprites.EndFrame();
        shadowSprites.EndFrame();
        groupSprites.EndFrame();
        Ui.EndFrame();
    }

    /// <summary>The stage's window pixels.</summary>
    public static PixelRect StageRect(StageLayout layout)
    {
        var topLeft = layout.StageToWindow(Vector2.Zero);
        var size = StageLayout.StageSize * layout.Scale;
        return new PixelRect((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }

    /// <summary>The main camera's view (its shake included), or the default view when the scene has no camera.</summary>
    private static Matrix3x2 WorldToStage(GameEngine engine)
    {
        var camera = Engine.Camera.Camera2D.MainOf(engine.Scenes.ActiveScene) ?? Engine.Camera.Camera2D.MainOf(engine.Scenes.Persistent);
        return camera is null ? WorldView.Default.WorldToStage : camera.WorldToScreenMatrix;
    }

    public static Raylib_cs.Color ToRaylib(EngineColor color) => new(color.RByte, color.GByte, color.BByte, color.AByte);

    public void Dispose()
    {
        baker.Release(sprites);
        baker.Release(shadowSprites);
        baker.Release(groupSprites);
        presenter.Dispose();
        fonts.Dispose();
        dissolve.Dispose();
        submitter.Dispose();
    }
}
