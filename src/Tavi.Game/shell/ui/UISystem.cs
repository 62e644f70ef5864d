using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// Holds the screen together: creates the safe-area holder, the views (in the order of
/// <see cref="_views"/>) and every popup at start, and keeps a registry of views and popups by
/// concrete class so that the boot sequence and the systems can reach each by its type.
/// </summary>
public sealed partial class UISystem : AbstractSystem
{
    public const string SafeAreaName = "SafeArea";

    private readonly Dictionary<Type, AbstractView> abstractViews = [];
    private readonly Dictionary<Type, AbstractPopup> abstractPopups = [];

    /// <summary>The canvas the views live on.</summary>
    public Canvas? _uiCanvas { get; set; }

    /// <summary>The view templates to create at start, in order (later ones draw on top).</summary>
    public IReadOnlyList<Template> _views { get; set; } = [];

    /// <summary>
    /// A canvas drawn over everything but the popups (the flying coins and damage numbers
    /// included), for views that must cover the whole screen, such as the world-change curtain.
    /// </summary>
    public Canvas? overlayCanvas { get; set; }

    /// <summary>The view templates created on <see cref="overlayCanvas"/>, in order.</summary>
    public IReadOnlyList<Template> overlayViews { get; set; } = [];

    /// <summary>The template of the holder that keeps the views inside the screen's safe area.</summary>
    public Template? safeAreaTemplate { get; set; }

    /// <summary>The engine's popup manager whose database holds the popups by name.</summary>
    public PopupManager? popupManager { get; set; }

    /// <summary>The popups created and registered at start (designer-set): the main scene's table unless a scene has its own.</summary>
    public IReadOnlyList<PopupEntry> popupEntries { get; set; } = PopupTable.Entries;

    /// <summary>The safe-area holder the views were created under.</summary>
    public GameObject? SafeAreaObject { get; private set; }

    /// <summary>Registers the view under its concrete class; a second view of that class fails.</summary>
    public void AddView(AbstractView view) => abstractViews.Add(view.GetType(), view);

    public T GetView<T>()
        where T : AbstractView =>
        abstractViews.TryGetValue(typeof(T), out var view)
            ? (T)view
            : throw new KeyNotFoundException($"{typeof(T).Name} is not registered. Add {typeof(T).Name} to View list of UISystem if you intend to reference it.");

    public T GetPopup<T>()
        where T : AbstractPopup =>
        abstractPopups.TryGetValue(typeof(T), out var popup)
            ? (T)popup
            : throw new KeyNotFoundException($"{typeof(T).Name} is not registered.");

    /// <summary>
    /// Creates (or reuses) the popup the popup manager holds under the entry's name, registers its
    /// component under that component's concrete class and returns it. An unknown name fails.
    /// </summary>
    public AbstractPopup AddPopup(PopupEntry entry)
    {
        var manager = popupManager ?? throw new InvalidOperationException($"{nameof(UISystem)} has no popup manager.");
        var popup = entry.FindOn(manager.Get(entry.Name).GameObject)
            ?? throw new InvalidOperationException($"Popup {entry.Name} has no {entry.Class.Name}.");
        abstractPopups.Add(popup.GetType(), popup);
        return popup;
    }

    /// <summary>
    /// Whether the player is busy with the diamond shop, the fusion screen or a popup (the tutorial's
    /// own popup does not count), so that game events such as offers wait.
    /// </summary>
    public bool IsShowingRelevantUI()
    {
        if ((abstractViews.TryGetValue(typeof(FusionView), out var fusion) && fusion.IsShown)
            || (abstractViews.TryGetValue(typeof(ShopPanelView), out var shop) && shop.IsShown))
        {
            return true;
        }
        // The tutorial's overlay is no popup of the visible list.
        return popupManager?.VisiblePopups.Count > 0;
    }

    /// <summary>Activates or deactivates the parts of the main screen that the tutorial keeps back.</summary>
    /// <remarks>
    /// Brought back, each view also shows itself again: the bottom menu hides itself when it starts,
    /// and a hidden view would otherwise switch itself off again on its next frame. The other views of
    /// the advanced interface join this list as they are built.
    /// </remarks>
    public void ShowAdvancedUI(bool show)
    {
        ShowAdvancedView(GetView<BottomMenuView>(), show);
        if (abstractViews.TryGetValue(typeof(QuestPanelButtonView), out var quests))
        {
            ShowAdvancedView(quests, show);
        }
        if (abstractViews.TryGetValue(typeof(FreeDiamondsButtonView), out var freeDiamonds))
        {
            ShowAdvancedView(freeDiamonds, show);
        }
        if (abstractViews.TryGetValue(typeof(DiamondPlusButtonView), out var diamondPlus))
        {
            ShowAdvancedView(diamondPlus, show);
        }
        if (abstractViews.TryGetValue(typeof(BoosterShopButtonView), out var boosterShop))
        {
            ShowAdvancedView(boosterShop, show);
        }
        if (abstractViews.TryGetValue(typeof(WheelOfFortuneButtonView), out var wheel))
        {
            ShowAdvancedView(wheel, show);
        }
        if (abstractViews.TryGetValue(typeof(ItemsInfoView), out var items))
        {
            ShowAdvancedView(items, show);
        }
        if (abstractViews.TryGetValue(typeof(PlayerStatsView), out var view) && view is PlayerStatsView stats)
        {
            ShowAdvancedView(stats, show);
            stats.ShowHeroStats(show);
            stats.ShowPlayerStats(show);
        }
    }

    /// <summary>Activates or deactivates one view of the advanced interface; brought back, it also shows itself.</summary>
    public static void ShowAdvancedView(AbstractView view, bool show)
    {
        view.GameObject.SetActive(show);
        if (show)
        {
            view.Show();
        }
    }

    protected override void OnRegistered()
    {
        var canvas = _uiCanvas ?? throw new InvalidOperationException($"{nameof(UISystem)} has no UI canvas.");
        var holder = (safeAreaTemplate ?? throw new InvalidOperationException($"{nameof(UISystem)} has no safe area template."))
            .Instantiate(canvas.Transform);
        holder.Name = SafeAreaName;
        SafeAreaObject = holder;
        foreach (var template in _views)
        {
            CreateView(template, holder.Transform);
        }
        if (overlayViews.Count > 0)
        {
            var overlay = (overlayCanvas ?? throw new InvalidOperationException($"{nameof(UISystem)} has overlay views and no overlay canvas.")).Transform;
            foreach (var template in overlayViews)
            {
                CreateView(template, overlay);
            }
        }
        foreach (var entry in popupEntries)
        {
            AddPopup(entry);
        }
        RegisterShowCommand();
    }

    /// <summary>A view that fails to build is logged and left out; the others still come up.</summary>
    private void CreateView(Template template, Transform parent)
    {
        var before = parent.Children.Count;
        try
        {
            template.Instantiate(parent);
        }
        catch (Exception error)
        {
            Engine.Log.Error($"{template.Name}:{error.Message}");
            // Whatever the failed build left behind goes too, so no half-made view stays on screen.
            for (var i = parent.Children.Count - 1; i >= before; i--)
            {
                Discard(parent.Children[i].GameObject);
            }
        }
    }

    private void Discard(GameObject leftover)
    {
        foreach (var (type, view) in abstractViews.ToList())
        {
            for (var t = view.Transform; t is not null; t = t.Parent)
            {
                if (t == leftover.Transform)
                {
                    abstractViews.Remove(type);
                    break;
                }
            }
        }
        GameObject.Destroy(leftover);
    }
}
