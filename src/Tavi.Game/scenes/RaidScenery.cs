using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Scenes;

/// <summary>
/// Sits on the floor curtain, next to its animator: names the floor as the curtain comes in and
/// shows the floor's scenery behind it (the worlds' sceneries in turn, then from the first again).
/// </summary>
public sealed class RaidScenery : Component
{
    public List<GameObject> sceneries { get; set; } = [];

    public Label? floorName { get; set; }

    /// <summary>The floor the curtain brings, as its animator holds it.</summary>
    private int Floor => GetComponent<Animator>()?.GetInteger(Features.Raids.RaidFloorView.RaidWorldParameter) ?? 0;

    /// <summary>Animation event as the curtain starts.</summary>
    public void ShowFloorName()
    {
        if (floorName is not null)
        {
            floorName.Text = "FLOOR " + Floor;
        }
    }

    /// <summary>Animation event while the curtain covers the stage.</summary>
    public void SwapScenery()
    {
        if (sceneries.Count == 0)
        {
            return;
        }
        var shown = Floor % sceneries.Count;
        for (var i = 0; i < sceneries.Count; i++)
        {
            sceneries[i].SetActive(i == shown);
        }
    }
}
