using Raylib_cs;
using Tavi.Desktop.Rendering;

namespace Tavi.Desktop.Tests;

/// <summary>
/// A text's line is placed on its face's baseline. Before any atlas of a face is loaded, the baseline
/// is measured on the largest size's "H" alone, instead of rasterizing that whole atlas: it must be
/// the very number the whole atlas gives, or every text would move.
/// </summary>
public sealed class FontLibraryTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [Theory]
    [InlineData(FontWeight.Regular)]
    [InlineData(FontWeight.SemiBold)]
    [InlineData(FontWeight.Bold)]
    public unsafe void The_baseline_measured_on_its_letter_alone_is_the_one_of_the_whole_largest_atlas(FontWeight weight)
    {
        using var library = new FontLibrary(Fonts);
        var alone = library.Baseline(weight);

        var atlas = Raylib.LoadFontEx(Path.Combine(Fonts, FontLibrary.FileName(weight)), FontLibrary.LargestSize, null, 0);
        var whole = FontLibrary.MeasureBaseline(atlas);
        Raylib.UnloadFontData(atlas.Glyphs, atlas.GlyphCount);
        Raylib.MemFree(atlas.Recs);

        Assert.Equal(whole, alone);
        Assert.InRange(alone, 0.5f, 1f);
    }
}
