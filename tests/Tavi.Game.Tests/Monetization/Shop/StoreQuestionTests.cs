/*
 * Buys packs from a store that puts a question to the player first, and checks the popup, the
 * answer the store receives and what the shop makes of it. AskingStore records the answers and
 * holds a recording store as Inner, which the tests ready and inspect. A purchase opens the popup,
 * the popup answers the store, and the result is taken in on a later frame as a grant or a logged
 * failure. The last two tests use the plain recording store, to show that no question appears and
 * on which thread answers arrive.
 */
using Tavi.Engine.Input;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Platform.Store;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>
/// A store that asks the player (the desktop's sandbox) asks in the game's own popup: Buy grants the
/// pack once, Cancel and Fail grant nothing, and every other way of closing the question cancels.
/// The store's answers are taken in on a later frame, on the main thread.
/// </summary>
public sealed class StoreQuestionTests
{
    private const string Question = "SandboxPurchasePopUp";
    private const string Content = Question + "/Window/Inset/Content/";
    /// <summary>
    /// Counted from zero, so this is the second pack: 300 diamonds.
    /// </summary>
    private const string Pack = "ShopPanelView/Card/" + ShopLayouts.PackName + "1";

    /// <summary>
    /// The first three rows name a button inside the popup's content. The last two are words that
    /// the switch below turns into the close button and the Escape key, and both must count as
    /// Cancel.
    /// </summary>
    [Theory]
    [InlineData(SandboxStoreLayouts.BuyName, PurchaseAnswer.Buy)]
    [InlineData(SandboxStoreLayouts.CancelName, PurchaseAnswer.Cancel)]
    [InlineData(SandboxStoreLayouts.FailName, PurchaseAnswer.Fail)]
    [InlineData("close button", PurchaseAnswer.Cancel)]
    [InlineData("Escape", PurchaseAnswer.Cancel)]
    public void A_pack_asks_in_the_sandbox_popup_and_only_Buy_grants_it_once(string how, PurchaseAnswer expected)
    {
        var store = new AskingStore();
        using var scene = new ShopScene(store: store);
        // Has to be on before the purchase, or the failure message searched for at the end would
        // not be kept.
        scene.Main.Harness.Engine.Log.KeepEntries = true;
        var popup = GameSystems.Get<UISystem>().GetPopup<SandboxPurchasePopUp>();
        // Called on Inner rather than through scene.StoreReady(), which would complete the scene's
        // own recording store, and the shop is not using that one here.
        store.Inner.CompleteInitialization();
        scene.Frames(1);
        GameSystems.Get<UISystem>().GetView<ShopPanelView>().Show();
        scene.Frames(30);

        scene.Main.Harness.Press(Pack);
        scene.Frames(30);
        Assert.True(popup.IsShown);
        Assert.Same(popup, store.Confirmation);
        Assert.Equal("<sprite=2>300 for $2.49", popup.offerText!.Text);
        Assert.Empty(store.Answers);

        switch (how)
        {
            case "Escape":
                scene.Main.Harness.PressKey(Key.Escape);
                break;
            case "close button":
                scene.Main.Harness.Press(Question + "/Window/Close");
                break;
            default:
                scene.Main.Harness.Press(Content + how);
                break;
        }
        scene.Frames(2);
        // The question is already answered. This late Buy and dismissal must be ignored, or a
        // cancelled purchase would be granted after all and Answers would hold more than one
        // entry.
        popup.Answer(PurchaseAnswer.Buy);
        popup.Dismiss(PopupDismissal.CloseButton);
        scene.Frames(2);

        Assert.Equal([expected], store.Answers);
        Assert.False(popup.IsShown);
        var bought = expected == PurchaseAnswer.Buy;
        Assert.Equal(bought ? 300 : 0, scene.Diamonds);
        Assert.Equal(bought ? 1 : 0, store.Inner.Confirmed.Count);
        Assert.Equal(bought, GameSystems.Get<UISystem>().puchaseSuccessfulPopup.IsShown);
        if (!bought)
        {
            // The log tells a declined payment from a cancelled one, and names the product by its
            // store-specific id rather than by the pack's name.
            var reason = expected == PurchaseAnswer.Fail ? "PaymentDeclined" : "UserCancelled";
            Assert.Contains(scene.Main.Harness.Engine.Log.Entries, e => e.Message == $"OnPurchaseFailed: FAIL. Product: '300_diamonds_google', PurchaseFailureReason: {reason}");
        }
    }

    [Fact]
    public void A_second_question_cancels_the_open_one_and_a_question_hidden_otherwise_is_cancelled()
    {
        var store = new AskingStore();
        using var scene = new ShopScene(store: store);
        store.Inner.CompleteInitialization();
        scene.Frames(1);

        scene.Shop.Buy(0);
        scene.Shop.Buy(2);
        var popup = GameSystems.Get<UISystem>().GetPopup<SandboxPurchasePopUp>();
        Assert.True(popup.IsAsking);
        // Only the first question has been answered, by the arrival of the second. The popup stays
        // in use and now offers the 500 pack.
        Assert.Equal([PurchaseAnswer.Cancel], store.Answers);
        Assert.Equal("<sprite=2>500 for $2.49", popup.offerText!.Text);

        // Hide bypasses the buttons and Dismiss, yet the store must still get its answer, or the
        // purchase would be left open.
        popup.Hide();
        scene.Frames(2);

        Assert.Equal([PurchaseAnswer.Cancel, PurchaseAnswer.Cancel], store.Answers);
        Assert.False(popup.IsAsking);
        Assert.Equal(0, scene.Diamonds);
    }

    [Fact]
    public void A_store_that_does_not_ask_is_left_alone()
    {
        using var scene = new ShopScene();
        scene.StoreReady();

        scene.Shop.Buy(1);
        scene.Frames(2);

        Assert.False(GameSystems.Get<UISystem>().GetPopup<SandboxPurchasePopUp>().IsShown);
        Assert.Contains("Purchase 300_diamonds", scene.Store.Calls);
    }

    [Fact]
    public void The_store_s_answers_are_taken_in_on_a_later_frame_on_the_main_thread()
    {
        using var scene = new ShopScene();
        var main = Environment.CurrentManagedThreadId;
        var heard = new List<int>();
        scene.Shop.Initialized += () => heard.Add(Environment.CurrentManagedThreadId);

        var other = new Thread(scene.Store.CompleteInitialization);
        other.Start();
        // Join makes sure that the other thread has finished its call, so the shop's not being
        // initialized yet is due to the missing frame and not to a race.
        other.Join();
        Assert.False(scene.Shop.IsInitialized);
        Assert.Empty(heard);
        scene.Frames(1);

        Assert.True(scene.Shop.IsInitialized);
        // One entry with this thread's id: the event was raised once, on the thread that steps the
        // frames.
        Assert.Equal([main], heard);
    }
}
