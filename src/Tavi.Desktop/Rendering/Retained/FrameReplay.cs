using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering.Geometry;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// Draws a recorded frame, or the part of it within one rectangle, to the current target: the area is
/// cleared to the letterbox colour, then every thing that can touch it is drawn in the recorded order
/// with its own clip narrowed to the area, triangles in large batches, glyphs through raylib's batch,
/// kept pictures of figures as textured quads blended as the premultiplied colours they hold.
/// Of a thing that reaches out of the area only the triangles that can touch it are sent. The stage
/// camera must be set.
/// </summary>
internal sealed class FrameReplay
{
    private readonly TriangleBatch batch;
    private readonly MeshSubmitter gpu;
    private readonly Color clearColor;
    private int[] remap = new int[1024];

    public FrameReplay(MeshSubmitter gpu, EngineColor clearColor)
    {
        this.gpu = gpu;
        batch = new TriangleBatch(gpu);
        this.clearColor = new Color(clearColor.RByte, clearColor.GByte, clearColor.BByte, clearColor.AByte);
    }

    public void Draw(FrameRecord record, PixelRect area)
    {
        Scissor(area);
        Raylib.ClearBackground(clearColor);
        var scissor = area;
        var look = default(ShapeLook);
        var premultiplied = false;
        foreach (ref readonly var item in record.Items)
        {
            if (!item.Bounds.Intersects(area))
            {
                continue;
            }
            var clip = item.Clip.Intersect(area);
            if (clip != scissor)
            {
                batch.Flush(look);
                Scissor(clip);
                scissor = clip;
            }
            if (premultiplied != (item.Kind == FrameItemKind.Sprite))
            {
                batch.Flush(look);
                premultiplied = !premultiplied;
                Rlgl.SetBlendMode(premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
            }
            if (item.Kind == FrameItemKind.Sprite)
            {
                gpu.Sprite(record.Sprite(item));
                continue;
            }
            if (item.IsGlyph)
            {
                batch.Flush(look);
                ref readonly var glyph = ref record.Glyph(item);
                Raylib.DrawTextCodepoint(glyph.Font, glyph.Codepoint, glyph.Position, glyph.Size, glyph.Tint);
                continue;
            }
            if (item.Look != look)
            {
                batch.Flush(look);
                look = item.Look;
            }
            if (area.Contains(item.Bounds))
            {
                batch.Append(record.Positions(item), record.Colors(item), record.Corners(item));
            }
            else
            {
                AppendWithin(record, item, area);
            }
        }
        batch.Flush(look);
        Rlgl.DrawRenderBatchActive();
        if (premultiplied)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }

    /// <summary>Items <paramref name="first"/> to <paramref name="end"/> (not included), triangles and kept meshes only, whole and unclipped, in the current blending.</summary>
    public void DrawWhole(FrameRecord record, int first, int end)
    {
        Rlgl.DisableScissorTest();
        var items = record.Items;
        var look = default(ShapeLook);
        for (var i = first; i < end; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind is not (FrameItemKind.Triangles or FrameItemKind.Mesh))
            {
                continue;
            }
            if (item.Look != look)
            {
                batch.Flush(look);
                look = item.Look;
            }
            batch.Append(record.Positions(item), record.Colors(item), record.Corners(item));
        }
        batch.Flush(look);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The item's triangles whose bounds reach into the area (grown by the record's margin), each vertex sent once.</summary>
    private void AppendWithin(FrameRecord record, in FrameItem item, PixelRect area)
    {
        var points = record.Positions(item);
        var colors = record.Colors(item);
        var corners = record.Corners(item);
        var min = record.Layout.WindowToStage(new Vector2(area.X - FrameRecord.BoundsMargin, area.Y - FrameRecord.BoundsMargin));
        var max = record.Layout.WindowToStage(new Vector2(area.Right + FrameRecord.BoundsMargin, area.Bottom + FrameRecord.BoundsMargin));
        if (remap.Length < points.Length)
        {
            remap = new int[Math.Max(points.Length, remap.Length * 2)];
        }
        remap.AsSpan(0, points.Length).Fill(-1);
        batch.Reserve(points.Length, corners.Length);
        for (var t = 0; t + 2 < corners.Length; t += 3)
        {
            var a = points[corners[t]];
            var b = points[corners[t + 1]];
            var c = points[corners[t + 2]];
            var low = Vector2.Min(a, Vector2.Min(b, c));
            var high = Vector2.Max(a, Vector2.Max(b, c));
            if (high.X < min.X || high.Y < min.Y || low.X > max.X || low.Y > max.Y)
            {
                continue;
            }
            for (var k = 0; k < 3; k++)
            {
                var vertex = corners[t + k];
                if (remap[vertex] < 0)
                {
                    remap[vertex] = batch.Put(points[vertex], colors[vertex]);
                }
                batch.Corner(remap[vertex]);
            }
        }
    }

    private static void Scissor(PixelRect area) => Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
}
