using Tavi.Engine.Core;
using Tavi.Engine.Particles;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Scenes;

/// <summary>The gesture system with the designer's power moves and their button, and the trail that follows a drawing finger.</summary>
public static partial class MainScene
{
    public const string GestureTrailName = "GestureTrail";

    /// <summary>Seconds a point of the gesture trail lasts; long enough that the outcome's colour shows on the whole shape.</summary>
    private const float GestureTrailLifetime = 0.9f;

    private static void BuildGestureSystem(Scene scene, IReadOnlyList<PowerMoveDescriptor> powerMoves) =>
        new GameObject(nameof(GestureSystem), scene).AddComponent<GestureSystem>(gestures =>
        {
            gestures.powerMoves = powerMoves;
            gestures.progressorTemplate = PowerMoveLayouts.Progressor;
        });

    /// <summary>The gesture trail: drawn over the stage, hidden until a drawing begins.</summary>
    private static GameObject GestureTrail(Scene scene)
    {
        var trail = new GameObject(GestureTrailName, scene);
        trail.AddComponent<Trail>(t =>
        {
            t.InFront = true;
            t.Lifetime = GestureTrailLifetime;
            t.MinVertexDistance = 0.03f;
            t.StartWidth = 0.22f;
            t.EndWidth = 0.04f;
            t.MaxPoints = 256;
        });
        trail.SetActive(false);
        return trail;
    }
}
