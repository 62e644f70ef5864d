using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Engine.Testing;

/// <summary>
/// UI helpers: elements are found by name or by a path of names ("Shop/Close"; a path may start
/// anywhere in the tree) and pressed through hit-testing at their screen centre, exactly as a
/// player's finger would, so whatever covers them takes the press instead.
/// </summary>
public sealed partial class EngineHarness
{
    private readonly List<Canvas> harnessCanvases = [];

    /// <summary>The first active UI element matching <paramref name="nameOrPath"/>, active scene first.</summary>
    public RectTransform FindUI(string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        RectTransform? inactive = null;
        foreach (var scene in new[] { Scene, Engine.Scenes.Persistent })
        {
            foreach (var root in scene.RootObjects)
            {
                if (Search(root.Transform, parts, ref inactive) is { } found)
                {
                    return found;
                }
            }
        }
        throw inactive is null
            ? new KeyNotFoundException($"No UI element {nameOrPath}.")
            : new InvalidOperationException($"UI element {nameOrPath} is inactive.");
    }

    public T FindUI<T>(string nameOrPath)
        where T : class =>
        FindUI(nameOrPath).GetComponent<T>()
        ?? throw new InvalidOperationException($"UI element {nameOrPath} has no {typeof(T).Name}.");

    /// <summary>Lays out every canvas now, as the end of a frame would.</summary>
    public void RefreshUI()
    {
        Canvas.GetCanvases(Engine, harnessCanvases);
        foreach (var canvas in harnessCanvases)
        {
            canvas.Refresh();
        }
    }

    /// <summary>The element's centre on the screen, in pixels, after a fresh layout.</summary>
    public Vector2 ScreenCenterOf(string nameOrPath)
    {
        var element = FindUI(nameOrPath);
        RefreshUI();
        return element.ScreenCenter;
    }

    /// <summary>Presses and releases at the element's centre, then steps that frame.</summary>
    public void Press(string nameOrPath) => Tap(ScreenCenterOf(nameOrPath));

    /// <summary>
    /// Presses at the element's centre, moves by <paramref name="screenDelta"/> pixels over
    /// <paramref name="frames"/> frames, and releases there.
    /// </summary>
    public void Drag(string nameOrPath, Vector2 screenDelta, int frames = 5)
    {
        var start = ScreenCenterOf(nameOrPath);
        frames = Math.Max(1, frames);
        PointerDown(start);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(start + (screenDelta * i / frames));
            Step();
        }
        PointerUp(start + screenDelta);
        Step();
    }

    /// <summary>Turns the mouse wheel over the element (positive = away from the user, up) and steps a frame.</summary>
    public void Scroll(string nameOrPath, float wheelDelta)
    {
        Engine.Input.QueueWheel(wheelDelta, ScreenCenterOf(nameOrPath));
        Step();
    }

    /// <summary>The label's rich text as set.</summary>
    public string LabelText(string nameOrPath) => FindUI<Label>(nameOrPath).Text;

    /// <summary>The label's text without tags.</summary>
    public string LabelPlainText(string nameOrPath) => FindUI<Label>(nameOrPath).PlainText;

    private static RectTransform? Search(Transform node, string[] parts, ref RectTransform? inactive)
    {
        if (node.GameObject.Name == parts[^1] && PathMatches(node, parts) && node.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            if (node.GameObject.ActiveInHierarchy)
            {
                return rect;
            }
            inactive ??= rect;
        }
        foreach (var child in node.Children)
        {
            if (Search(child, parts, ref inactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static bool PathMatches(Transform node, string[] parts)
    {
        var current = node;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (current is null || current.GameObject.Name != parts[i])
            {
                return false;
            }
            current = current.Parent;
        }
        return true;
    }
}
