using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Shell.Boot;

/// <summary>The gesture routing step: for now the stage's taps; the drawn gestures join with the gesture system.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>A tap on the play area is a hit of the main hero.</summary>
    private void RouteGestures() => uiSystem.GetView<DrawView>().Tap += heroesSystem.Tap;
}
