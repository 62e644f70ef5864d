using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// Puts the main screen's frame in a state worth looking at: the bottom menu shown with a badge or
/// two, sample balances in the counters, and one popup opened after a short moment.
/// </summary>
public sealed class FrameShowcase : Component
{
    public const float PopupDelaySeconds = 0.4f;

    public string PopupName { get; set; } = "SettingsPopUp";

    public BigInteger Coins { get; set; } = 1_234_567;

    public long Diamonds { get; set; } = 1_250;

    protected override void Start() => StartRoutine(Present());

    private IEnumerator<Wait?> Present()
    {
        // One frame first, so that the views have run their own start steps (the menu hides itself).
        yield return null;
        var ui = GameContext.Of(Engine).Systems.Get<UISystem>();
        ui.GetView<CoinDisplayView>().SetCoins(Coins);
        ui.GetView<DiamondDisplayView>().SetDiamonds(Diamonds);
        var menu = ui.GetView<BottomMenuView>();
        menu.Show();
        menu.ShowHeroNotification(true);
        menu.shopNotification?.Show(3);
        yield return Wait.Seconds(PopupDelaySeconds);
        ui.popupManager?.Show(PopupName);
    }
}
