/*
 * Sets up an engine harness with a single canvas and offers short helpers for placing boxes and
 * buttons on it. Tests build elements, call Refresh or step the harness, and then inspect the
 * result; disposing the scene disposes the harness. StageProbe stands behind the UI as a pointer
 * target and counts the presses that reach it.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

/// <summary>A harness with one canvas in the active scene and small builders for UI elements.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int screenWidth = 1080, int screenHeight = 1920)
    {
        Harness = new EngineHarness();
        // The screen size is set before the scene loads, so the canvas meets the requested size
        // from the start. Canvas is assigned inside the load callback, and Root depends on that.
        Harness.Engine.Screen.Width = screenWidth;
        Harness.Engine.Screen.Height = screenHeight;
        Harness.LoadScene(scene => Canvas = new GameObject("Canvas", scene).AddComponent<Canvas>());
    }

    public EngineHarness Harness { get; }
    public Canvas Canvas { get; private set; } = null!;
    public Transform Root => Canvas.Transform;

    /// <summary>An element pinned by its top-left corner at <paramref name="x"/>, <paramref name="y"/> of its parent.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float width, float height) =>
        RectTransform.Create(name, parent).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// Places the box directly under the canvas, so its coordinates are canvas units from the top
    /// left.
    /// </summary>
    public RectTransform Box(string name, float x, float y, float width, float height) => Box(Root, name, x, y, width, height);

    public static Button AddButton(RectTransform element, Action? clicked = null)
    {
        element.GameObject.AddComponent<Image>();
        var button = element.GameObject.AddComponent<Button>();
        if (clicked is not null)
        {
            button.Clicked += clicked;
        }
        return button;
    }

    public Button Button(string name, float x, float y, float width, float height, Action? clicked = null) =>
        AddButton(Box(name, x, y, width, height), clicked);

    public void Refresh() => Harness.RefreshUI();

    public GameObject Find(string nameOrPath) => Harness.FindUI(nameOrPath).GameObject;

    public void Dispose() => Harness.Dispose();
}

/// <summary>A stage that takes every press the UI lets through.</summary>
public sealed class StageProbe : IPointerRaycaster, IPointerTarget
{
    public int Priority => 0;
    public int Downs { get; private set; }

    /// <summary>
    /// Claims any position, so a press missing from Downs was stopped before it got here.
    /// </summary>
    public bool Raycast(Vector2 screenPosition, out IPointerTarget? target)
    {
        target = this;
        return true;
    }

    public void OnPointerDown(PointerEvent e) => Downs++;

    public void OnPointerMove(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e, bool overTarget) { }
}
