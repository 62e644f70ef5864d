using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Desktop.Rendering.Sprites;
using Tavi.Engine.Graphics;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Bench.Rendering;

/// <summary>
/// What a bobbing figure of 12 outlined parts costs the main thread to record each frame: its
/// triangles placed and recorded, or (once its look has held) its look checked and one picture
/// recorded. Only the recording is measured; what the GPU is spared shows in <c>--measure-frames</c>.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FigurePictureBenchmark
{
    private const int Parts = 12;

    private static readonly StageLayout Layout = StageLayout.Fit(540, 960);
    private static readonly PixelRect Screen = new(0, 0, 540, 960);

    private readonly FrameRecorder recorder = new();
    private readonly Figure figure = new();
    private ShapePainter painter = null!;
    private FigureSprites sprites = null!;
    private int frame;

    [Params("triangles", "picture")]
    public string Drawn { get; set; } = "triangles";

    [GlobalSetup]
    public void Setup()
    {
        var batch = new TriangleBatch(recorder);
        painter = new ShapePainter(batch);
        sprites = new FigureSprites(recorder, batch) { Enabled = Drawn == "picture" };
        for (var i = 0; i < Parts; i++)
        {
            figure.Parts.Add(new FigurePart
            {
                Kind = i % 2 == 0 ? FigurePartKind.Circle : FigurePartKind.RoundedRect,
                Offset = new Vector2(i % 4 * 0.8f, i / 4 * 0.8f),
                Size = new Vector2(1.2f, 1f),
                CornerRadius = 0.3f,
                Fill = EngineColor.Hex("#3080F0"),
                Outline = EngineColor.Hex("#201830"),
                OutlineWidth = 0.08f,
                Z = i,
            });
        }
        for (var i = 0; i <= FigureSprites.SteadyFrames + 1; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int RecordFigure() => Frame();

    /// <summary>One frame: the figure bobs by a fraction of a pixel, as an idle figure does.</summary>
    private int Frame()
    {
        recorder.Begin(Layout, Screen);
        recorder.Clip(Screen);
        var toStage = Matrix3x2.CreateScale(60, -60 * (1 + (0.01f * (frame++ % 8)))) * Matrix3x2.CreateTranslation(500, 1200);
        var use = sprites.Use(figure, toStage);
        if (use == SpriteUse.Capture)
        {
            sprites.BeginCapture();
        }
        if (use != SpriteUse.Picture)
        {
            foreach (var part in figure.Parts)
            {
                painter.DrawPart(part, Matrix3x2.CreateTranslation(part.Offset) * toStage, part.Fill, part.Outline, part.OutlineWidth);
            }
        }
        if (use == SpriteUse.Capture)
        {
            sprites.EndCapture(figure, toStage);
        }
        painter.Batch.Flush();
        foreach (var capture in sprites.Captures)
        {
            var pixels = SpriteBaker.Pixels(recorder.Current, capture);
            sprites.Made(capture, new Texture2D { Id = 1, Width = pixels.Width, Height = pixels.Height }, pixels, Layout);
        }
        sprites.Released.Clear();
        sprites.EndFrame();
        painter.EndFrame();
        return recorder.Current.ItemCount;
    }
}
