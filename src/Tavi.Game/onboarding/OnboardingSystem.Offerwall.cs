using Tavi.Game.Monetization.Offerwall;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Onboarding;

/// <summary>
/// The offerwall lesson: two lines of the main hero, the offerwall's own tutorial, then the shop
/// button. While it talks, a lost boss fight is handled without offer popups.
/// </summary>
public sealed partial class OnboardingSystem
{
    public const string IntroOfferWallText = "<sprite=2> will make us stronger!";
    public const string ExplainOfferWallText = "I'll show you an easy way to get many <sprite=2> <b><color=#26428b>for free!</color></b>";

    /// <summary>Seconds a line stays before a click may move the dialog on.</summary>
    public const float DialogReadTime = 2f;

    /// <summary>Seconds before the pointer shows at the dialog.</summary>
    public const float DialogPointerDelay = 2.2f;

    private void EnterIntroOfferWall()
    {
        offerwallStamp = Now;
        showDialog?.Invoke(IntroOfferWallText);
        IgnoreFailures = true;
        PointNextDialog(DialogPointerDelay);
    }

    private void UpdateIntroOfferWall()
    {
        if (Now - offerwallStamp > DialogReadTime)
        {
            DialogClick = () => fsm.ChangeState(State.ExplainOfferWall);
        }
    }

    private void EnterExplainOfferWall()
    {
        explainOfferWallStamp = Now;
        showDialog?.Invoke(ExplainOfferWallText);
        IgnoreFailures = true;
        PointNextDialog(DialogPointerDelay);
    }

    private void UpdateExplainOfferWall()
    {
        if (Now - explainOfferWallStamp > DialogReadTime)
        {
            DialogClick = () => fsm.ChangeState(State.OfferWallTutorial);
        }
    }

    /// <summary>
    /// Leaving a dialog state takes its line away and stops ignoring failures, whichever state comes
    /// next; the next dialog state shows its own line and sets the flag again.
    /// </summary>
    private void ExitOfferWallDialog()
    {
        HidePointer();
        DialogClick = noop;
        hideDialog?.Invoke();
        IgnoreFailures = false;
    }

    private void EnterOfferWallTutorial()
    {
        IgnoreFailures = true;
        HidePointer();
        showOfferwallTutorial?.Invoke(true);
        popupShown = _ => HidePointer();
        popupHidden = popup =>
        {
            if (popup is OfferwallTutorialPopUp)
            {
                fsm.ChangeState(State.PointOfferWall);
            }
        };
    }

    private void ExitOfferWallTutorial()
    {
        CleanUIReactions();
        IgnoreFailures = false;
    }

    private void EnterPointOfferWall()
    {
        IgnoreFailures = false;
        PointShopMenuButton(0f);
        viewShown = view =>
        {
            if (view is ShopPanelView)
            {
                HidePointer();
                fsm.ChangeState(State.RegularGameplay);
            }
        };
        viewHidden = view =>
        {
            if (view is not ShopPanelView)
            {
                PointShopMenuButton(0f);
            }
        };
    }

    private void ExitPointOfferWall()
    {
        CleanUIReactions();
        Board.showOfferWall = true;
        SaveBoard();
        IgnoreFailures = false;
    }
}
