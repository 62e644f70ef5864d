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

    /// <summary>Distance from the top of a line to its baseline, as a fraction of the text size.</summary>
    public float Baseline(FontWeight weight)
    {
        if (baselines[(int)weight] == 0)
        {
            Get(weight, Sizes[^1]);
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

    private static unsafe float MeasureBaseline(Font font)
    {
        var index = Raylib.GetGlyphIndex(font, 'H');
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        var ratio = (glyph.OffsetY + rec.Height) / MathF.Max(font.BaseSize, 1);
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
