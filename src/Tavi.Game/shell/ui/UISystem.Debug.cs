using Tavi.Game.Platform;

namespace Tavi.Game.Shell.UI;

/// <summary>The developer command that opens any view or popup by its registered name, for screenshots and scripted checks.</summary>
public sealed partial class UISystem
{
    public const string ShowCommand = "Show";
    public const string ShowDescription = "Shows a popup by its name in the popup database (RewardPopUp, SettingsPopUp, ...) or a view by its class (ShopPanelView, ...).";

    /// <summary>Where the developer command goes; without one none is registered (designer-set).</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>
    /// Shows the popup registered under <paramref name="name"/>, or else the view whose class is
    /// called so (case ignored for views); anything else is refused with the names there are.
    /// </summary>
    public void ShowByName(string name)
    {
        if (popupManager is { } manager && manager.Database.Contains(name))
        {
            var popup = manager.Get(name);
            if (popup.GetComponent<AbstractPopup>() is { } wrapped)
            {
                wrapped.Show();
            }
            else
            {
                popup.Show();
            }
            return;
        }
        foreach (var (type, view) in abstractViews)
        {
            if (string.Equals(type.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                view.GameObject.SetActive(true);
                view.Show();
                return;
            }
        }
        var popups = popupManager?.Database.Names.Order(StringComparer.Ordinal) ?? Enumerable.Empty<string>();
        var views = abstractViews.Keys.Select(static t => t.Name).Order(StringComparer.Ordinal);
        throw new KeyNotFoundException($"Nothing is registered as \"{name}\". Popups: {string.Join(", ", popups)}. Views: {string.Join(", ", views)}.");
    }

    private void RegisterShowCommand() => DebugConsole?.Register<string>(ShowCommand, ShowDescription, ShowByName);
}
