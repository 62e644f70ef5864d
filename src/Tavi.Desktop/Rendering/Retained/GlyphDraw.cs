using System.Numerics;
using Raylib_cs;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>One glyph as raylib draws it: from an atlas, at a position and size in stage pixels, tinted.</summary>
internal readonly record struct GlyphDraw(Font Font, int Codepoint, Vector2 Position, float Size, Color Tint)
{
    public bool Matches(in GlyphDraw other) =>
        Font.Texture.Id == other.Font.Texture.Id && Font.BaseSize == other.Font.BaseSize && Codepoint == other.Codepoint
        && Position == other.Position && Size == other.Size
        && Tint.R == other.Tint.R && Tint.G == other.Tint.G && Tint.B == other.Tint.B && Tint.A == other.Tint.A;
}
