using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Engine;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Draws one frame of what the engine holds: the stage letterboxed into the window, the world's
/// figures through the camera, then the screen layer. Shapes go to the GPU in large batches, text
/// through raylib's own; every resource (atlases, shaders, vertex buffers) is made once.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public static readonly EngineColor LetterboxColor = EngineColor.Hex("#24163A");
    public static readonly EngineColor StageColor = EngineColor.Hex("#8ED8F8");

    private readonly DissolveShader dissolve;
    private readonly FontLibrary fonts;
    private readonly MeshSubmitter submitter;

    public SceneRenderer(string assetsFolder)
    {
        submitter = new MeshSubmitter(TriangleBatch.DefaultCapacity);
        Painter = new ShapePainter(new TriangleBatch(submitter));
        dissolve = new DissolveShader();
        fonts = new FontLibrary(Path.Combine(assetsFolder, "fonts"));
        Icons = new IconPainter(Painter);
        Text = new TextPainter(fonts, Icons, Painter.Batch);
        Figures = new FigureRenderer(Painter, dissolve);
        Effects = new EffectRenderer(Painter);
        Ui = new UiRenderer(Painter, Text, Icons);
    }

    public ShapePainter Painter { get; }
    public IconPainter Icons { get; }
    public TextPainter Text { get; }
    public FigureRenderer Figures { get; }
    public EffectRenderer Effects { get; }
    public UiRenderer Ui { get; }

    /// <summary>What the last frame handed to the GPU: shape batches and their vertices.</summary>
    public (int Batches, int Vertices) LastFrame { get; private set; }

    public void Draw(GameEngine engine, StageLayout layout, float framebufferScale, float framebufferHeight)
    {
        var batch = Painter.Batch;
        batch.Submissions = 0;
        batch.SubmittedVertices = 0;
        var mapping = new FrameMapping(layout, framebufferScale, framebufferHeight);
        Text.ScreenScale = mapping.PixelsPerStagePixel;
        Raylib.ClearBackground(ToRaylib(LetterboxColor));
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginMode2D(new Raylib_cs.Camera2D(layout.Origin, Vector2.Zero, 0, layout.Scale));
        var topLeft = layout.StageToWindow(Vector2.Zero);
        var size = StageLayout.StageSize * layout.Scale;
        Raylib.BeginScissorMode((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        var sky = StageColor;
        Painter.Quad(Vector2.Zero, StageLayout.StageSize, sky, sky, sky, sky);
        var worldToStage = WorldToStage(engine);
        Effects.DrawTrails(engine.Scenes.ActiveScene, worldToStage);
        Effects.DrawTrails(engine.Scenes.Persistent, worldToStage);
        Figures.Draw(engine.Scenes.ActiveScene, worldToStage, mapping);
        Figures.Draw(engine.Scenes.Persistent, worldToStage, mapping);
        Effects.DrawParticles(engine.Scenes.ActiveScene, worldToStage);
        Effects.DrawParticles(engine.Scenes.Persistent, worldToStage);
        Effects.DrawTrails(engine.Scenes.ActiveScene, worldToStage, inFront: true);
        Effects.DrawTrails(engine.Scenes.Persistent, worldToStage, inFront: true);
        Ui.Draw(engine, layout);
        batch.Flush();
        Raylib.EndScissorMode();
        Raylib.EndMode2D();
        Painter.EndFrame();
        Ui.Panels.EndFrame();
        LastFrame = (batch.Submissions, batch.SubmittedVertices);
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
        fonts.Dispose();
        dissolve.Dispose();
        submitter.Dispose();
    }
}
