/*
 * Holds the fixed colours of the title and loading screens, each parsed once from its hex string.
 */
using Tavi.Engine.Graphics;

namespace Tavi.Game.Scenes;

/// <summary>Colours of the title and loading screens.</summary>
internal static class TitlePalette
{
    public static readonly Color Ink = Color.Hex("#3B2347");
    /// <summary>
    /// The last two digits are the alpha: 80 is 128 of 255, about half transparent.
    /// </summary>
    public static readonly Color Shadow = Color.Hex("#2A1A4080");
    public static readonly Color Monster = Color.Hex("#FF7BAC");
    public static readonly Color MonsterBelly = Color.Hex("#FFC2DA");
    public static readonly Color HillBack = Color.Hex("#7BD389");
    public static readonly Color Ground = Color.Hex("#56B870");
    public static readonly Color Title = Color.Hex("#FFD23F");
}
