using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Scenes;

/// <summary>
/// The one visual language of every screen: a cheerful flat palette, bold ink outlines, soft
/// drop shadows, rounded corners and a small scale of type sizes. Screens take their looks from
/// here rather than repeating numbers.
/// </summary>
public static class UiStyle
{
    /// <summary>Outlines and dark text.</summary>
    public static readonly Color Ink = Color.Hex("#3B2347");

    /// <summary>Popup and card bodies.</summary>
    public static readonly Color Cream = Color.Hex("#FFF4DE");

    /// <summary>The inset area inside a popup body.</summary>
    public static readonly Color CreamDeep = Color.Hex("#F6E2BE");

    /// <summary>Title ribbons and highlights.</summary>
    public static readonly Color Sunny = Color.Hex("#FFC531");
    public static readonly Color SunnyDeep = Color.Hex("#F59E0B");

    /// <summary>The positive action ("OK", "Claim").</summary>
    public static readonly Color Mint = Color.Hex("#5BD16E");
    public static readonly Color MintDeep = Color.Hex("#34A853");

    /// <summary>Close buttons and badges.</summary>
    public static readonly Color Coral = Color.Hex("#FF5A5F");
    public static readonly Color CoralDeep = Color.Hex("#E03A4A");

    /// <summary>The bottom menu and the counters' pills.</summary>
    public static readonly Color Plum = Color.Hex("#5B3A7A");
    public static readonly Color PlumDeep = Color.Hex("#432A5E");
    public static readonly Color Lilac = Color.Hex("#8E6BC0");

    public static readonly Color Sky = Color.Hex("#38C7F5");

    public static readonly Color LightText = Color.White;
    public static readonly Color DarkText = Ink;
    public static readonly Color MutedText = Color.Hex("#8C7A99");

    /// <summary>The dimmed screen behind an open popup.</summary>
    public static readonly Color Backdrop = Color.Hex("#1B0F2EA6");

    /// <summary>Drop shadows: a tight dark one over a wide faint one, both offset down.</summary>
    public static readonly Color ShadowNear = Color.Hex("#2A1A4059");
    public static readonly Color ShadowFar = Color.Hex("#2A1A4026");
    public static readonly Vector2 ShadowOffset = new(0, 12);

    /// <summary>How far the faint shadow reaches past its element on every side.</summary>
    public const float ShadowSpread = 8f;

    public const float OutlineBold = 8f;
    public const float OutlineThin = 5f;

    public const float RadiusPanel = 56f;
    public const float RadiusCard = 36f;
    public const float RadiusButton = 34f;
    public const float RadiusPill = 48f;

    public const float TextTitle = 64f;
    public const float TextHeading = 52f;
    public const float TextBody = 40f;
    public const float TextCaption = 32f;
    public const float TextCounter = 60f;
    public const float TextBadge = 34f;

    /// <summary>Room kept free at the edges of the screen.</summary>
    public const float ScreenMargin = 28f;
}
