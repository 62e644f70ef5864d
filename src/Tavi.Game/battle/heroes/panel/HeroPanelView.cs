using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// The hero panel: a scrolling list with the main hero's entry under its title bar and the helper
/// heroes' entries under theirs. Entries are only ever added. A refresh asked for while the panel is
/// hidden waits until it shows, and several asked for in one frame run once, at the frame's end.
/// </summary>
public sealed partial class HeroPanelView : AbstractView
{
    private readonly List<HeroUpgradeItemView> views = [];
    private bool refreshPending;

    /// <summary>The list's container (designer-set).</summary>
    public RectTransform? listParent { get; set; }

    /// <summary>The template of one entry, whose root carries a <see cref="HeroUpgradeItemView"/> (designer-set).</summary>
    public Template? heroUpgradeItemTemplate { get; set; }

    public ScrollArea? scrollRect { get; set; }

    public Template? taviTitleBarTemplate { get; set; }

    public Template? heroTitleBarTemplate { get; set; }

    public IReadOnlyList<HeroUpgradeItemView> HeroItemViews => views;

    /// <summary>Runs the refresh of the entries; at most once a frame, and only while the panel shows.</summary>
    public event Action? Refreshing;

    public void EnableScroll(bool enable)
    {
        if (scrollRect is not null)
        {
            scrollRect.Scrollable = enable;
        }
    }

    public HeroUpgradeItemView AddHeroItemView()
    {
        var view = Instantiate(heroUpgradeItemTemplate).GetComponent<HeroUpgradeItemView>()
            ?? throw new InvalidOperationException($"{heroUpgradeItemTemplate!.Name} has no {nameof(HeroUpgradeItemView)}.");
        views.Add(view);
        return view;
    }

    public void AddTaviLabel() => Instantiate(taviTitleBarTemplate);

    public void AddHeroLabel() => Instantiate(heroTitleBarTemplate);

    /// <summary>Asks for a refresh: it runs at the end of this frame if the panel shows, else when it next shows.</summary>
    public void RequestRefresh() => refreshPending = true;

    public void Toggle() => Show(!IsShown);

    protected override void Start() => viewComponent?.HideImmediately();

    protected override void LateUpdate()
    {
        if (refreshPending && IsShown)
        {
            refreshPending = false;
            Refreshing?.Invoke();
        }
    }

    private GameObject Instantiate(Template? template) =>
        (template ?? throw new InvalidOperationException($"{nameof(HeroPanelView)} is missing a list template."))
            .Instantiate(listParent?.Transform ?? Transform);
}
