using System.Numerics;
using Tavi.Desktop.Rendering.Retained;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// One thing a laid-out text draws: a glyph (as raylib draws it, with its quad's corners
/// <see cref="Min"/> and <see cref="Max"/> in stage pixels) or an inline icon (its index, its centre
/// in <see cref="Min"/>, its size across in <see cref="Max"/>'s x, its alpha).
/// </summary>
internal readonly record struct TextStep(GlyphDraw Glyph, Vector2 Min, Vector2 Max, int Icon, float IconAlpha)
{
    public bool IsIcon => Icon >= 0;

    public Vector2 IconCenter => Min;

    public float IconSize => Max.X;

    public static TextStep ForGlyph(in GlyphDraw glyph, Vector2 min, Vector2 max) => new(glyph, min, max, -1, 0);

    public static TextStep ForIcon(int icon, Vector2 center, float size, float alpha) => new(default, center, new Vector2(size, 0), icon, alpha);
}
