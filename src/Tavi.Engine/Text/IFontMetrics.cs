namespace Tavi.Engine.Text;

/// <summary>Text measurement supplied by the host (the renderer's font); sizes are in canvas units.</summary>
public interface IFontMetrics
{
    float Measure(ReadOnlySpan<char> text, float size, bool bold);

    float LineHeight(float size);

    /// <summary>Advance of an inline sprite; a square icon one font size wide unless the host says otherwise.</summary>
    float SpriteWidth(float size) => size;
}
