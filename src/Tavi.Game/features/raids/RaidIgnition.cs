using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Items;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>
/// The raid scene's composition root: waits for the raid's systems, hands them their collaborators,
/// builds the controllers, sends the stage's taps to Tavi and declares the raid ready.
/// </summary>
public sealed class RaidIgnition : AbstractIgnitionSystem
{
    /// <summary>The burst of every kill (designer-set).</summary>
    public RaidKillFXView? killFXView { get; set; }

    protected override void OnRegistered() =>
        IgniteSystems(
        [
            WaitForSystem<UISystem>,
            WaitForSystem<MonsterHatchSystem>,
            WaitForSystem<RaidSystem>,
            WaitForSystem<HeroesSystem>,
            WaitForSystem<InventorySystem>,
        ]);

    protected override void RouteSystems()
    {
        var monsterHatch = GameSystems.Get<MonsterHatchSystem>();
        var raid = GameSystems.Get<RaidSystem>();
        var heroes = GameSystems.Get<HeroesSystem>();
        var inventory = GameSystems.Get<InventorySystem>();
        var ui = GameSystems.Get<UISystem>();
        var resultPopup = ui.GetPopup<RaidResultPopup>();
        var introductionPopup = ui.GetPopup<RaidIntroductionPopup>();

        // Tavi fights alone here, with no video to heal or upgrade anyone.
        heroes.Init(inventory, monsterHatch, adSystem: null, mainHeroOnly: true);
        raid.Init(monsterHatch);

        _ = new RaidFloorIndicatorViewController(raid, ui.GetView<RaidFloorIndicatorView>());
        _ = new RaidFloorViewController(raid, ui.GetView<RaidFloorView>());
        _ = new RaidTimerViewController(raid, ui.GetView<RaidTimerView>());
        _ = new MonsterHealthBarViewController(monsterHatch, ui.GetView<MonsterHealthBarView>());
        _ = new RaidResultPopupController(raid, resultPopup);
        _ = new RaidIntroductionPopupController(raid, introductionPopup);
        _ = new RaidLeaveButtonViewController(raid, ui.GetView<RaidLeaveButtonView>());
        _ = new RaidPointViewController(raid, ui.GetView<RaidPointView>());
        if (killFXView is not null)
        {
            _ = new RaidKillFXViewController(raid, killFXView);
        }

        ui.GetView<DrawView>().Tap += heroes.Tap;
        raid.SetReady();
    }
}
