using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// Keeps the holder of the views inside the screen's safe area (clear of notches and rounded
/// corners). The safe rectangle is read when the component is enabled; a later change of
/// orientation or resolution is not followed.
/// </summary>
public sealed class SafeArea : Component
{
    /// <summary>The screen's safe rectangle in pixels, as recorded when enabled.</summary>
    public (float X, float Y, float Width, float Height) safeArea { get; private set; } = (float.NaN, float.NaN, float.NaN, float.NaN);

    public static bool IsValid((float X, float Y, float Width, float Height) area) =>
        !float.IsNaN(area.X) && !float.IsNaN(area.Y) && !float.IsNaN(area.X + area.Width) && !float.IsNaN(area.Y + area.Height);

    protected override void OnEnable()
    {
        var area = Engine.Screen.SafeArea;
        safeArea = area;
        Engine.Log.Info($"Screen safe area: x: {area.X} y: {area.Y} w: {area.Width} h: {area.Height}");
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            // A fresh layout first, so the log shows where the holder lies now rather than zeros.
            GetComponentInParent<Canvas>()?.Refresh();
            var screenRect = rect.ScreenRect;
            Engine.Log.Info("SafeArea: min=" + screenRect.Min + " max=" + screenRect.Max + " size=" + screenRect.Size);
        }
        Apply();
    }

    protected override void OnDisable() => Apply();

    /// <summary>
    /// Anchors the holder to the safe rectangle. A screen without a size (a minimised window) would
    /// give anchors of infinity, so nothing is applied then.
    /// </summary>
    private void Apply()
    {
        var screen = Engine.Screen;
        if (!IsValid(safeArea) || screen.Width <= 0 || screen.Height <= 0 || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var size = new Vector2(screen.Width, screen.Height);
        var position = new Vector2(safeArea.X, safeArea.Y);
        rect.AnchorMin = position / size;
        rect.AnchorMax = (position + new Vector2(safeArea.Width, safeArea.Height)) / size;
    }
}
