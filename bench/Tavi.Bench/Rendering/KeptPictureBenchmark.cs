using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;

namespace Tavi.Bench.Rendering;

/// <summary>
/// What keeping the picture costs the main thread each frame, on a frame the size of the idle main
/// scene's (1,500 kept shapes, 12,000 vertices): recording it, comparing it with the frame before,
/// and turning what changed into the rectangles to draw again. <see cref="MovedShare"/> of the shapes
/// move between the two frames (the breathing hero and monster move about a tenth). Nothing is
/// expected to be allocated once the record's arrays have grown.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class KeptPictureBenchmark
{
    private const int Shapes = 1500;
    private const int SidesPerShape = 7;

    private static readonly StageLayout Layout = StageLayout.Fit(540, 960);
    private static readonly PixelRect Screen = new(0, 0, 540, 960);

    private readonly FrameRecorder recorder = new();
    private readonly DirtyRegion region = new();
    private readonly List<PixelRect> changed = [];
    private readonly List<PixelRect> cover = [];
    private TriangleBatch batch = null!;
    private int frame;

    [Params(0f, 0.1f)]
    public float MovedShare { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        batch = new TriangleBatch(recorder);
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
            Polygon(at);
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
