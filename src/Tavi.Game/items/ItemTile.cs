using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Items;

/// <summary>What the pooled item tiles share: being placed over a container and shown or hidden with the pool.</summary>
internal static class ItemTile
{
    /// <summary>Reparents the tile and stretches it over <paramref name="parent"/>.</summary>
    public static void Attach(Component tile, Transform parent)
    {
        tile.Transform.SetParent(parent);
        (tile.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{tile.Name} is an item tile without a RectTransform."))
            .Stretch();
    }

    public static void Show(GameObject? mark, bool show) => mark?.SetActive(show);
}
