using System.Globalization;

namespace Brindle;

/// <summary>Texts whose decimal point and digit grouping must not follow the player's language.</summary>
public static class Format
{
    private static readonly CultureInfo formatCulture = CultureInfo.GetCultureInfo("en-US");

    public static string Text(string format, params object?[] args) => string.Format(formatCulture, format, args);
}
