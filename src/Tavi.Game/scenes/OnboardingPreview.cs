/*
 * Registers debug commands that drive the tutorial's banner, finger, dialog and gesture demo
 * without running the tutorial. Awake registers them on the console; banner commands go to the
 * message view, the others to the onboarding popup, which is shown when needed. Point turns a
 * target text into a canvas point or a rectangle. A rectangle is kept in a field shared with
 * LateUpdate, which aims the finger at it again as it moves.
 */
using System.Globalization;
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Onboarding;
using Tavi.Game.Platform;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes;

/// <summary>
/// Developer commands that show the tutorial's pieces on their own: a banner, a progress banner, the
/// finger at the monster, at a view's or popup's onboarding anchor or at a canvas point, Tavi's dialog
/// and a gesture demo. The finger follows its anchor while the anchor's screen moves in.
/// </summary>
public sealed class OnboardingPreview : Component
{
    public const string BannerCommand = "TutorialBanner";
    public const string ProgressCommand = "TutorialProgress";
    public const string HideBannerCommand = "TutorialHideBanner";
    public const string PointerCommand = "TutorialPointer";
    public const string DialogCommand = "TutorialDialog";
    public const string GestureCommand = "TutorialGesture";
    public const string ProgressText = "Collect Gold <sprite=0> {0}/{1}";
    public const string MonsterTarget = "monster";
    public const string DialogTarget = "dialog";
    public const string HideTarget = "off";

    /// <summary>The element name of the anchors the tutorial points at inside views and popups.</summary>
    public const string AnchorName = "OnboardingPointer";

    /// <summary>
    /// The rectangle the finger tracks; null while the finger is off or at a fixed point.
    /// </summary>
    private RectTransform? followed;
    private float followedRotation;

    /// <summary>
    /// Must be set before Awake runs, or no command is registered.
    /// </summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>
    /// Read when a command runs, not at registration; the commands throw if it is still null.
    /// </summary>
    public UISystem? UI { get; set; }

    /// <summary>
    /// Reading this has an effect: it shows the onboarding popup if it is not shown yet.
    /// </summary>
    private OnboardingPopUp Overlay
    {
        get
        {
            var popup = (UI ?? throw new InvalidOperationException($"{nameof(OnboardingPreview)} has no UI system.")).onboardingPopUp;
            if (!popup.IsShown)
            {
                popup.Show();
            }
            return popup;
        }
    }

    private OnboardingMessageView Banner => (UI ?? throw new InvalidOperationException($"{nameof(OnboardingPreview)} has no UI system.")).GetView<OnboardingMessageView>();

    protected override void Awake()
    {
        if (DebugConsole is not { } console)
        {
            return;
        }
        console.Register<string>(BannerCommand, "Shows a tutorial banner with the text.", text => Enqueue(m => m.SetMessage(text)));
        // The numbers are passed twice: formatted into the text, and raw as the progress values.
        // With 30 and 100 the text ends in "30/100".
        console.Register<long, long>(ProgressCommand, "Shows a tutorial progress banner at CURRENT of MAX gold.", (current, max) =>
            Enqueue(m => m.SetProgress(string.Format(CultureInfo.InvariantCulture, ProgressText, current, max), current, max)));
        // With no message at the head of the queue this does nothing.
        console.Register(HideBannerCommand, "Hides the tutorial banner on screen.", () => Banner.Head?.Hide());
        console.Register<string, long>(PointerCommand, "Points the tutorial's finger, turned by ROTATION degrees, at TARGET: monster, dialog, a view or popup's onboarding anchor (HeroPanelView, BoosterShop, ...), a canvas point X,Y, or off.", Point);
        console.Register<string>(DialogCommand, "Shows Tavi's dialog with the text (off hides it).", text =>
        {
            if (text == HideTarget)
            {
                Overlay.HideDialog();
                return;
            }
            Overlay.ShowDialog(text);
        });
        console.Register<string>(GestureCommand, "Plays the gesture demo of a power move's animation trigger (Stop ends it).", trigger => Overlay.PlayGesture(trigger));
    }

    protected override void LateUpdate()
    {
        if (followed is { } anchor && UI is { } ui)
        {
            // Goes to the popup directly rather than through Overlay, so that following an anchor
            // does not show a hidden popup again.
            ui.onboardingPopUp.ShowPointer(OnboardingPopUp.CanvasPointOf(anchor), followedRotation);
        }
    }

    private void Enqueue(Action<OnboardingMessage> fill)
    {
        var message = new OnboardingMessage();
        fill(message);
        Banner.EnqeueMessage(message);
    }

    /// <summary>
    /// Tries the target as the off word, the monster, a canvas point, the dialog and finally a
    /// name, in that order.
    /// </summary>
    private void Point(string target, long rotation)
    {
        var overlay = Overlay;
        // Cleared before the target is resolved; otherwise LateUpdate would pull the finger back
        // from a fixed point. A name that cannot be found also leaves nothing followed.
        followed = null;
        if (target == HideTarget)
        {
            overlay.HidePointer();
            return;
        }
        if (target == MonsterTarget)
        {
            // One world unit above the monster's feet, converted because the finger lives on the
            // canvas.
            overlay.ShowPointer(overlay.WorldToCanvas(MainScene.MonsterSpot + new Vector2(0, 1f)), rotation);
            return;
        }
        if (TryParsePoint(target, out var point))
        {
            overlay.ShowPointer(point, rotation);
            return;
        }
        followed = target == DialogTarget
            ? overlay.NextDialogPointer() ?? throw new InvalidOperationException("The overlay has no dialog pivot.")
            : AnchorOf(target);
        // Kept because LateUpdate passes the rotation again with each new position.
        followedRotation = rotation;
        overlay.ShowPointer(OnboardingPopUp.CanvasPointOf(followed), rotation);
    }

    /// <summary>The onboarding anchor inside the view or popup called <paramref name="name"/>, else its window or its own rectangle.</summary>
    private RectTransform AnchorOf(string name)
    {
        // Not null here: Point has already read Overlay, which throws without a UI system.
        var ui = UI!;
        GameObject? root = null;
        // A popup is only looked up, not opened. Any other name is treated as a view: it is shown
        // first, then searched for by object name and last by type name.
        if (ui.popupManager is { } popups && popups.TryGet(name, out var popup))
        {
            root = popup.GameObject;
        }
        else
        {
            ui.ShowByName(name);
            root = ui.SafeAreaObject?.Transform.Find(name)?.GameObject ?? FindView(ui, name);
        }
        if (root is null)
        {
            throw new KeyNotFoundException($"Nothing to point at is called \"{name}\".");
        }
        // Find skips inactive objects, so a hidden anchor gives way to the window, and a missing
        // window to the root's own rectangle.
        var anchor = Find(root.Transform, AnchorName) ?? Find(root.Transform, "Window");
        return anchor?.GameObject.GetComponent<RectTransform>() ?? root.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{name} is no element of the screen.");
    }

    private static GameObject? FindView(UISystem ui, string name)
    {
        // Inactive views are included, and case is ignored, so "heropanelview" finds
        // HeroPanelView. Without a safe area the list is empty and the result is null.
        foreach (var view in ui.SafeAreaObject?.GetComponentsInChildren<AbstractView>(includeInactive: true) ?? [])
        {
            if (string.Equals(view.GetType().Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return view.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Searches depth first and returns the first active match; the parent itself is not tested.
    /// </summary>
    private static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name && child.GameObject.ActiveInHierarchy)
            {
                return child;
            }
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static bool TryParsePoint(string text, out Vector2 point)
    {
        // Exactly two numbers are needed, with a point as decimal sign in any locale: "120,-40.5"
        // gives (120, -40.5). "1,2,3" or a plain word returns false and is then taken as a name.
        var parts = text.Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            point = new Vector2(x, y);
            return true;
        }
        point = default;
        return false;
    }
}
