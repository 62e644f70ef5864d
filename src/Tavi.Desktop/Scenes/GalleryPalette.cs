/*
 * Holds the fixed colours that the gallery's builders share, set once when the class is
 * initialised; Ink is taken from UiStyle, so it follows any change there.
 */
using Tavi.Engine.Graphics;
using Tavi.Game.Scenes;

namespace Tavi.Desktop.Scenes;

/// <summary>The gallery's colours: the game's cheerful flat palette.</summary>
internal static class GalleryPalette
{
    public static readonly Color Ink = UiStyle.Ink;
    /// <summary>
    /// Eight hex digits instead of six: the extra pair carries alpha, which makes the shadow
    /// translucent.
    /// </summary>
    public static readonly Color Shadow = Color.Hex("#2A1A4066");
    public static readonly Color Pink = Color.Hex("#FF7BAC");
    public static readonly Color Mint = Color.Hex("#5EE0A8");
    public static readonly Color Sky = Color.Hex("#5CC8FF");
    public static readonly Color Sun = Color.Hex("#FFD23F");
    public static readonly Color Orange = Color.Hex("#FF9F43");
    public static readonly Color Violet = Color.Hex("#A77BFF");
    public static readonly Color Cream = Color.Hex("#FFF4E0");
    public static readonly Color Panel = Color.Hex("#FFF8EC");
    public static readonly Color Grass = Color.Hex("#7BD389");
}
