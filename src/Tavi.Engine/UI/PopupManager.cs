using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Input;

namespace Tavi.Engine.UI;

/// <summary>
/// Opens popups by name from <see cref="Database"/> under its own element (which should fill the
/// canvas). A popup is built the first time it is asked for, starts hidden and is reused from then on.
/// Keeps the visible popups in the order they were shown (topmost last, and drawn last) and a dimmed
/// backdrop just under the topmost one that swallows the pointer. Escape dismisses the topmost
/// popup: one with an <see cref="IDismissible"/> on its root decides itself what that means, any
/// other is hidden.
/// A popup counts as visible from the start of its show animation to the start of its hide animation.
/// Overlays of the database are built into <see cref="OverlayLayer"/>, kept over every popup; they
/// never join the visible list.
/// </summary>
public sealed class PopupManager : Component
{
    private readonly Dictionary<string, View> created = new(StringComparer.Ordinal);
    private readonly List<View> visible = [];
    private RectTransform? backdrop;
    private RectTransform? overlayLayer;

    public PopupDatabase Database { get; set; } = new();

    public Color BackdropColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    public bool HideTopmostOnEscape { get; set; } = true;

    public IReadOnlyList<View> VisiblePopups => visible;

    public View? Topmost => visible.Count > 0 ? visible[^1] : null;

    public RectTransform Backdrop => backdrop ??= CreateBackdrop();

    /// <summary>The holder of the overlays: the last child, so it draws (and is hit) before every popup.</summary>
    public RectTransform OverlayLayer => overlayLayer ??= RectTransform.Create("Overlays", Transform).Stretch();

    /// <summary>Raised when a popup joins or leaves the visible list.</summary>
    public event Action? VisibleChanged;

    /// <summary>Escape was pressed while no popup was visible.</summary>
    public event Action? EscapeWithNothingShown;

    /// <summary>The popup registered under <paramref name="name"/>, built on first use; unknown names fail.</summary>
    public View Get(string name) =>
        TryGet(name, out var popup) ? popup : throw new KeyNotFoundException($"Popup {name} is not in the popup database.");

    public bool TryGet(string name, out View popup)
    {
        if (created.TryGetValue(name, out popup!))
        {
            return true;
        }
        if (!Database.TryGet(name, out var template))
        {
            return false;
        }
        var overlay = Database.IsOverlay(name);
        var root = template.Instantiate(overlay ? OverlayLayer.Transform : Transform);
        root.Name = name;
        popup = root.GetComponent<View>()
            ?? throw new InvalidOperationException($"Popup template {template.Name} has no View on its root.");
        created[name] = popup;
        popup.HideImmediately();
        if (!overlay)
        {
            popup.Showing += OnShowing;
            popup.Hiding += OnHiding;
        }
        return true;
    }

    public View Show(string name)
    {
        var popup = Get(name);
        popup.Show();
        return popup;
    }

    /// <summary>Hides the topmost visible popup; false when none is visible.</summary>
    public bool HideTopmost()
    {
        if (Topmost is not { } top)
        {
            return false;
        }
        top.Hide();
        return true;
    }

    /// <summary>Dismisses the topmost visible popup as Escape does; false when none is visible.</summary>
    public bool DismissTopmost()
    {
        if (Topmost is not { } top)
        {
            return false;
        }
        if (top.GetComponent<IDismissible>() is { } dismissible)
        {
            dismissible.DismissByEscape();
        }
        else
        {
            top.Hide();
        }
        return true;
    }

    protected internal override void Awake() => _ = Backdrop;

    protected internal override void Update()
    {
        if (HideTopmostOnEscape && !Engine.Input.TextEntryActive && Engine.Input.GetKeyDown(Key.Escape) && !DismissTopmost())
        {
            EscapeWithNothingShown?.Invoke();
        }
    }

    private void OnShowing(View popup)
    {
        visible.Remove(popup);
        visible.Add(popup);
        popup.Transform.SetAsLastSibling();
        overlayLayer?.Transform.SetAsLastSibling();
        Restack();
    }

    private void OnHiding(View popup)
    {
        if (visible.Remove(popup))
        {
            Restack();
        }
    }

    /// <summary>Puts the backdrop directly under the topmost popup, or hides it when none is visible.</summary>
    private void Restack()
    {
        var shade = Backdrop;
        if (Topmost is not { } top)
        {
            shade.GameObject.SetActive(false);
            VisibleChanged?.Invoke();
            return;
        }
        shade.GameObject.SetActive(true);
        shade.GetComponent<Image>()!.Color = BackdropColor;
        var topIndex = top.Transform.SiblingIndex;
        shade.Transform.SetSiblingIndex(shade.Transform.SiblingIndex < topIndex ? topIndex - 1 : topIndex);
        VisibleChanged?.Invoke();
    }

    private RectTransform CreateBackdrop()
    {
        var shade = RectTransform.Create("Backdrop", Transform).Stretch();
        shade.RaycastTarget = true;
        shade.GameObject.AddComponent<Image>(i => i.Color = BackdropColor);
        shade.GameObject.SetActive(false);
        return shade;
    }
}
