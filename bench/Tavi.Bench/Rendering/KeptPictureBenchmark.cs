using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Bench.Rendering;

/// <summary>
/// What keeping the picture costs the main thread each frame, on a frame the size of the idle main
/// scene's (1,500 shapes, 12,000 vertices): recording it, comparing it with the frame before, and
/// turning what changed into the rectangles to draw again. The shapes are <see cref="Drawn"/> as
/// triangles put into the batch one vertex at a time, or as kept meshes (soft-edged, 22,500 vertices)
/// the way figures and panels are. <see cref="MovedShare"/> of the shapes move between the two frames
/// (the breathing hero and monster move about a tenth). Nothing is expected to be allocated once the
/// record's arrays have grown.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class KeptPictureBenchmark
{
    private const int Shapes = 1500;
    private const int SidesPerShape = 7;

    private static readonly StageLayout Layout = StageLayout.Fit(540, 960);
    private static readonly PixelRect Screen = new(0, 0, 540, 960);
    private static readonly MeshColors Colors = new(EngineColor.Hex("#336699"), EngineColor.Hex("#336699"));

    private readonly FrameRecorder recorder = new();
    private readonly DirtyRegion region = new();
    private readonly List<PixelRect> changed = [];
    private readonly List<PixelRect> cover = [];
    private readonly ShapeMesh[] meshes = new ShapeMesh[Shapes];
    private TriangleBatch batch = null!;
    private ShapePainter painter = null!;
    private int frame;

    [Params(0f, 0.1f)]
    public float MovedShare { get; set; }

    [Params("triangles", "kept meshes")]
    public string Drawn { get; set; } = "triangles";

    [GlobalSetup]
    public void Setup()
    {
        batch = new TriangleBatch(recorder);
        painter = new ShapePainter(batch);
        Span<Vector2> outline = stackalloc Vector2[SidesPerShape];
        Span<Vector2> miters = stackalloc Vector2[SidesPerShape];
        ShapeTessellator.Ellipse(new Vector2(16), SidesPerShape, outline);
        ShapeTessellator.Miters(outline, miters);
        for (var i = 0; i < Shapes; i++)
        {
            meshes[i] = new ShapeMesh();
            meshes[i].AddSoftFill(outline, miters, VertexRole.Fill, VertexRole.FillClear);
        }
        Record(0);
        Record(1);
    }

    [Benchmark]
    public int RecordCompareAndCover()
    {
        Record(++frame);
        changed.Clear();
        FrameDiff.Find(recorder.Previous, recorder.Current, changed);
        region.Cover(changed, Screen, cover);
        return cover.Count;
    }

    /// <summary>Shapes on a grid; the moving ones shift by a pixel every other frame.</summary>
    private void Record(int frameNumber)
    {
        recorder.Begin(Layout, Screen);
        var moving = (int)(Shapes * MovedShare);
        for (var i = 0; i < Shapes; i++)
        {
            var at = new Vector2(i % 30 * 36, i / 30 * 38);
            if (i < moving)
            {
                at.X += frameNumber % 2;
            }
            if (Drawn == "triangles")
            {
                Polygon(at);
            }
            else
            {
                painter.Draw(meshes[i], Matrix3x2.CreateTranslation(at), Colors);
            }
        }
        batch.Flush();
    }

    private void Polygon(Vector2 at)
    {
        batch.Reserve(SidesPerShape * 2, SidesPerShape * 3 * 3);
        var center = batch.Put(at, 0xFF336699);
        var first = -1;
        for (var k = 0; k < SidesPerShape; k++)
        {
            var angle = MathF.Tau * k / SidesPerShape;
            var index = batch.Put(at + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 16), 0xFF336699);
            first = first < 0 ? index : first;
        }
        for (var k = 0; k < SidesPerShape; k++)
        {
            batch.Corner(center);
            batch.Corner(first + k);
            batch.Corner(first + ((k + 1) % SidesPerShape));
        }
    }
}
