using Tavi.Engine.Core;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Scenes;

/// <summary>The item views of the main screen: the equipment strip over the ground, then the inventory and fusion screens above the stage.</summary>
public static partial class MainScene
{
    public static IReadOnlyList<Template> ItemViewTemplates(ItemViewContent content, IAudioManager? audio) =>
        [InventoryLayouts.EquipmentStrip(content), InventoryLayouts.InventoryScreen(content), FusionLayouts.FusionScreen(content, audio)];
}
