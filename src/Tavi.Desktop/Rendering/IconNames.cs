namespace Tavi.Desktop.Rendering;

/// <summary>The names by which UI images ask for an inline icon; a number ("2") is the sprite index itself.</summary>
public static class IconNames
{
    private static readonly string[] Names = ["coin", "skull", "diamond", "video", "chest", "booster", "raid", "star"];

    public static IReadOnlyList<string> All => Names;

    /// <summary>The icon index for <paramref name="name"/> (case ignored), or -1.</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        for (var i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) && index < Names.Length
            ? index
            : -1;
    }
}
