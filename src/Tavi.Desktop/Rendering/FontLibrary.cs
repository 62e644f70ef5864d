using Raylib_cs;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// The Fredoka faces rasterized at a ladder of pixel sizes, each loaded the first time a text needs
/// it and kept: a text is drawn from the smallest atlas at least as large as its size on screen, so
/// it stays crisp at any window size without a new atlas per frame.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 44, 56, 72, 96, 128, 160, 208];

    /// <summary>The largest atlas' size, which the baseline is measured at before any atlas of a face is loaded.</summary>
    internal static int LargestSize => Sizes[^1];

    private readonly string folder;
    private readonly int[] codepoints;
    private readonly Font?[,] fonts;
    private readonly float[] baselines;

    public FontLibrary(string fontFolder)
    {
        folder = fontFolder;
        codepoints = BuildCodepoints();
        fonts = new Font?[3, Sizes.Length];
        baselines = new float[3];
    }

    public static string FileName(FontWeight weight) => weight switch
    {
        FontWeight.Regular => "Fredoka_400Regular.ttf",
        FontWeight.Bold => "Fredoka_700Bold.ttf",
        _ => "Fredoka_600SemiBold.ttf",
    };

    /// <summary>The atlas for text shown <paramref name="screenPixels"/> tall.</summary>
    public Font Get(FontWeight weight, float screenPixels)
    {
        var index = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= screenPixels)
            {
                index = i;
                break;
            }
        }
        return fonts[(int)weight, index] ?? Load(weight, index);
    }

    /// <summary>
    /// Distance from the top of a line to its baseline, as a fraction of the text size: measured on
    /// the first atlas of the face loaded, or, before any, on the largest size's "H" alone, which
    /// places the line exactly as that whole atlas would without rasterizing it.
    /// </summary>
    public float Baseline(FontWeight weight)
    {
        if (baselines[(int)weight] == 0)
        {
            var path = Path.Combine(folder, FileName(weight));
            if (File.Exists(path))
            {
                baselines[(int)weight] = MeasureBaseline(File.ReadAllBytes(path), LargestSize);
            }
            else
            {
                Get(weight, LargestSize);
            }
        }
        return baselines[(int)weight];
    }

    public void Dispose()
    {
        foreach (var font in fonts)
        {
            if (font is { } loaded)
            {
                Raylib.UnloadFont(loaded);
            }
        }
    }

    private Font Load(FontWeight weight, int index)
    {
        var path = Path.Combine(folder, FileName(weight));
        var font = File.Exists(path)
            ? Raylib.LoadFontEx(path, Sizes[index], codepoints, codepoints.Length)
            : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[(int)weight, index] = font;
        if (baselines[(int)weight] == 0)
        {
            baselines[(int)weight] = MeasureBaseline(font);
        }
        return font;
    }

    /// <summary>The baseline of a loaded atlas, from its "H".</summary>
    internal static unsafe float MeasureBaseline(Font font)
    {
        var index = Raylib.GetGlyphIndex(font, BaselineLetter);
        return BaselineRatio(font.Glyphs[index].OffsetY, font.Recs[index].Height, font.BaseSize);
    }

    private static unsafe float MeasureBaseline(byte[] face, int size)
    {
        var codepoint = (int)BaselineLetter;
        fixed (byte* data = face)
        {
            var glyph = Raylib.LoadFontData(data, face.Length, size, &codepoint, 1, FontType.Default);
            if (glyph == null)
            {
                return BaselineRatio(0, 0, size);
            }
            // An atlas keeps each glyph's image at its own size.
            var ratio = BaselineRatio(glyph->OffsetY, glyph->Image.Height, size);
            Raylib.UnloadFontData(glyph, 1);
            return ratio;
        }
    }

    private const char BaselineLetter = 'H';

    private static float BaselineRatio(int offsetY, float height, int size)
    {
        var ratio = (offsetY + height) / MathF.Max(size, 1);
        return ratio is > 0.3f and < 1.2f ? ratio : 0.8f;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2212]);
        return [.. list];
    }
}
