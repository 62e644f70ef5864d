namespace Tavi.Game.Monetization.Offers;

/// <summary>
/// Keeps a mega offer's button and popup in step with the offer: on every tick of the offers'
/// clock the button shows exactly while the offer is open, and the button and the popup show the
/// time left (zero once it closed). A click shows the popup, with its design event, while the offer is open.
/// </summary>
public abstract class MegaOfferButtonViewController
{
    private readonly Func<bool> isOpen;
    private readonly Func<TimeSpan> remaining;
    private readonly MegaOfferButtonView view;
    private readonly MegaOfferPopup popup;

    protected MegaOfferButtonViewController(OffersSystem offers, MegaOfferButtonView view, MegaOfferPopup popup, Func<bool> isOpen, Func<TimeSpan> remaining, string shownEvent, Action<string>? recordDesignEvent)
    {
        this.isOpen = isOpen;
        this.remaining = remaining;
        this.view = view;
        this.popup = popup;
        offers.OnRemainingTimeChanged += Refresh;
        view.OnButtonClick += () =>
        {
            if (isOpen())
            {
                recordDesignEvent?.Invoke(shownEvent);
                popup.Show();
            }
        };
        Refresh();
    }

    private void Refresh()
    {
        var open = isOpen();
        var left = open ? remaining() : TimeSpan.Zero;
        view.SetTimeRemaining(left);
        if (view.IsShown != open)
        {
            view.Show(open);
        }
        popup.SetTimeRemaining(left);
    }
}
