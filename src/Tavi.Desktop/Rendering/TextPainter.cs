using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Measures and lays out text in stage pixels glyph by glyph (no strings built, nothing allocated once
/// the step lists have grown), from the atlas that matches the text's size on screen, and draws laid-out
/// steps. "★", which the font lacks, is drawn as the star icon.
/// </summary>
internal sealed class TextPainter
{
    public const char Star = '\u2605';

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontLibrary fonts;
    private readonly IconPainter icons;
    private readonly TriangleBatch shapes;
    private readonly FrameRecorder recorder;

    public TextPainter(FontLibrary fonts, IconPainter icons, TriangleBatch shapes, FrameRecorder recorder)
    {
        this.recorder = recorder;
        this.fonts = fonts;
        this.icons = icons;
        this.shapes = shapes;
    }

    /// <summary>Screen pixels per stage pixel this frame; chooses the atlas size.</summary>
    public float ScreenScale { get; set; } = 1f;

    /// <summary>Distance from the top of a line to its baseline, as a fraction of the text size.</summary>
    public float Baseline(FontWeight weight) => fonts.Baseline(weight);

    public float Measure(ReadOnlySpan<char> text, float size, FontWeight weight)
    {
        var font = fonts.Get(weight, size * ScreenScale);
        var width = 0f;
        foreach (var character in text)
        {
            width += Advance(font, character, size);
        }
        return width;
    }

    public float Advance(char character, float size, FontWeight weight) =>
        Advance(fonts.Get(weight, size * ScreenScale), character, size);

    /// <summary>Lays out a run with its top left at <paramref name="position"/> into <paramref name="steps"/>: shadow, outline, then the text itself; returns its width.</summary>
    public float Lay(ReadOnlySpan<char> text, Vector2 position, in TextStyle style, List<TextStep> steps)
    {
        if (style.ShadowColor.A > 0)
        {
            LayPlain(text, position + style.ShadowOffset, style.Size, style.Weight, style.ShadowColor, steps);
        }
        if (style.OutlineWidth > 0 && style.OutlineColor.A > 0)
        {
            foreach (var direction in OutlineDirections)
            {
                LayPlain(text, position + (direction * style.OutlineWidth), style.Size, style.Weight, style.OutlineColor, steps);
            }
        }
        return LayPlain(text, position, style.Size, style.Weight, style.Color, steps);
    }

    /// <summary>Draws laid-out steps in order.</summary>
    public void Draw(List<TextStep> steps)
    {
        // The glyphs go through raylib's own batch: the shapes drawn before them must be handed over first.
        shapes.Flush();
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.IsIcon)
            {
                icons.Draw(step.Icon, step.IconCenter, step.IconSize, step.IconAlpha);
                shapes.Flush();
                continue;
            }
            recorder.Glyph(step.Glyph, step.Min, step.Max);
        }
    }

    private float LayPlain(ReadOnlySpan<char> text, Vector2 position, float size, FontWeight weight, EngineColor color, List<TextStep> steps)
    {
        var font = fonts.Get(weight, size * ScreenScale);
        var tint = new Raylib_cs.Color(color.RByte, color.GByte, color.BByte, color.AByte);
        var x = position.X;
        foreach (var character in text)
        {
            if (character == Star)
            {
                steps.Add(TextStep.ForIcon(IconPainter.StarIcon, new Vector2(x + (size * 0.45f), position.Y + (size * 0.5f)), size * 0.85f, color.A));
            }
            else if (character > ' ' && !char.IsSurrogate(character))
            {
                var at = new Vector2(x, position.Y);
                var (min, max) = GlyphQuad(font, character, at, size);
                steps.Add(TextStep.ForGlyph(new GlyphDraw(font, character, at, size, tint), min, max));
            }
            x += Advance(font, character, size);
        }
        return x - position.X;
    }

    /// <summary>The quad raylib draws a glyph on: its atlas rectangle with the atlas padding, placed by the glyph's offsets.</summary>
    private static unsafe (Vector2 Min, Vector2 Max) GlyphQuad(Font font, char character, Vector2 position, float size)
    {
        var index = Raylib.GetGlyphIndex(font, character);
        var scale = size / MathF.Max(font.BaseSize, 1);
        var glyph = font.Glyphs[index];
        var atlas = font.Recs[index];
        var padding = font.GlyphPadding;
        var min = position + (new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding) * scale);
        return (min, min + (new Vector2(atlas.Width + (2 * padding), atlas.Height + (2 * padding)) * scale));
    }

    private static unsafe float Advance(Font font, char character, float size)
    {
        if (character == Star)
        {
            return size * 0.9f;
        }
        if (char.IsSurrogate(character))
        {
            return 0;
        }
        var index = Raylib.GetGlyphIndex(font, character);
        var glyph = font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        return advance * size / MathF.Max(font.BaseSize, 1);
    }
}
