using Tavi.Game.Shell.Routing;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>The routing steps: who hears whom, in the order that <see cref="RouteSystems"/> calls them.</summary>
public sealed partial class IgnitionSystem
{
    private void RouteCheats() => CheatsRouting.Route(cheatsSystem, inventory);

    private void RouteMainMenu() =>
        MainMenuRouting.Route(uiSystem.GetView<BottomMenuView>(), inventory, GetShowHeroNotification);
}
