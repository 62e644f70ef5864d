using Tavi.Game.Battle.Gestures;
using Tavi.Game.Shell.Routing;

namespace Tavi.Game.Shell.Boot;

/// <summary>The gesture routing step: taps, drawings, power moves and their popups.</summary>
public sealed partial class IgnitionSystem
{
    private GestureSystem gestureSystem = null!;

    private void RouteGestures() =>
        GestureRouting.Route(uiSystem, gestureSystem, heroesSystem, fxSystem, inventory, levelSystem, monsterHatch, onboarding);
}
