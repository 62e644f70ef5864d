/*
 * Turns a WIDTHxHEIGHT argument into two checked integers: the text is split and parsed first,
 * then both sides are held to a range, and either failure returns false with a message for the
 * user.
 */
using System.Globalization;

namespace Tavi.Desktop.Cli;

/// <summary>Reads a window size written "WxH" (540x960).</summary>
public static class WindowSize
{
    public const int MaximumSide = 16384;

    public static bool TryParse(string text, out int width, out int height, out string error)
    {
        width = height = 0;
        error = "";
        var parts = text.Trim().Split('x', 'X');
        // NumberStyles.None admits digits only, so "-540x960", "540 x 960" and the three-part
        // "540x960x2" are refused here.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            error = $"'{text}' is not a window size; write it as WIDTHxHEIGHT, for example 540x960.";
            return false;
        }
        // Both limits are inclusive: a side of 16384 passes and 16385 does not.
        if (width < DesktopOptions.MinimumWidth || height < DesktopOptions.MinimumHeight || width > MaximumSide || height > MaximumSide)
        {
            error = $"Window size {width}x{height} is outside {DesktopOptions.MinimumWidth}x{DesktopOptions.MinimumHeight} to {MaximumSide}x{MaximumSide}.";
            return false;
        }
        return true;
    }
}
