/*
 * Measures layout, hit-testing and label caching on one scene that all the benchmarks share. Setup
 * builds a canvas with a masked, scrolling column of 100 rows, then steps the harness once and
 * asks one label for its layout, so the measured calls meet a scene that has already run a frame.
 * The moving benchmark shifts that same label's rectangle before refreshing the canvas.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.Text;
using Tavi.Engine.UI;

namespace Tavi.Bench;

/// <summary>
/// The per-frame UI work: laying out a canvas of a scrolling list (about 500 elements), hit-testing
/// a point over it, and asking a label for its layout again (which should cost nothing). A frame
/// where one element moves (a counter's text sliding, a number rising) lays out that canvas again.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UiBench
{
    private EngineHarness harness = null!;
    private Canvas canvas = null!;
    private Label label = null!;
    private RectTransform mover = null!;
    private int frame;
    private readonly FixedMetrics metrics = new();

    [GlobalSetup]
    public void Setup()
    {
        harness = new EngineHarness();
        harness.LoadScene(scene =>
        {
            canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            var viewport = RectTransform.Create("Viewport", canvas.Transform).Stretch(0, 200, 0, 200);
            viewport.GameObject.AddComponent<RectMask>();
            var content = RectTransform.Create("Content", viewport.Transform).Stretch();
            content.GameObject.AddComponent<VerticalLayoutGroup>(g =>
            {
                g.FitContent = true;
                g.ControlChildWidth = true;
                g.Spacing = 10;
            });
            viewport.GameObject.AddComponent<ScrollArea>(s => s.Content = content);
            // Each pass creates four objects (row, name, button and price), 400 in all under the
            // content.
            for (var i = 0; i < 100; i++)
            {
                var row = RectTransform.Create("Row" + i, content.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(1000, 180));
                row.GameObject.AddComponent<Image>();
                var name = RectTransform.Create("Name", row.Transform).Stretch(20, 20, 400, 100);
                // Overwritten on each pass, so after the loop the field holds the name label of
                // the last row, Row99.
                label = name.GameObject.AddComponent<Label>(l => l.Text = "<b>Hero</b> <color=#FFD700>level 12</color> <sprite=0> 1.23M");
                var button = RectTransform.Create("Buy", row.Transform).Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(300, 120));
                button.GameObject.AddComponent<Image>();
                button.GameObject.AddComponent<Button>();
                RectTransform.Create("Price", button.Transform).Stretch().GameObject.AddComponent<Label>(l => l.Text = "<sprite=0>100");
            }
        });
        harness.Step();
        // Uses the same metrics object as the benchmark, so the first layout for it is paid for
        // here.
        label.GetLayout(metrics);
        mover = label.GetComponent<RectTransform>()!;
    }

    [Benchmark]
    public void RefreshCanvas() => canvas.Refresh();

    [Benchmark]
    public void RefreshAfterOneElementMoved()
    {
        // The lowest bit of the counter alternates 0, 1, 0, 1, so from the second call on the
        // position differs from the one before. This holds even after the counter overflows.
        mover.AnchoredPosition = new Vector2(frame++ & 1, 0);
        canvas.Refresh();
    }

    [Benchmark]
    public object? HitTest() => harness.Engine.Input.Raycast(new Vector2(900, 700));

    [Benchmark]
    public TextBlock CachedLabelLayout() => label.GetLayout(metrics);

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    private sealed class FixedMetrics : IFontMetrics
    {
        /// <summary>
        /// Ten characters at size 40 measure 10 * 40 * 0.5 = 200, bold or not, so no font file is
        /// needed.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * 0.5f;

        public float LineHeight(float size) => size * 1.25f;
    }
}
