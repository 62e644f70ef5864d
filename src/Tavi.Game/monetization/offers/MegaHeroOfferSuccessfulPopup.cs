using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>The mega hero offer was paid: the heroes who joined. Its close button hides it.</summary>
public sealed class MegaHeroOfferSuccessfulPopup : AbstractPopup
{
    public const string JoinedFormat = "Joined your team:\n{0}";
    public const string NoneLeftText = "Every hero is already on your team.";

    /// <summary>Hides the popup (designer-set).</summary>
    public Button? closeButton { get; set; }

    /// <summary>Names the heroes who joined (designer-set).</summary>
    public Label? heroesText { get; set; }

    /// <summary>Shows the popup naming <paramref name="heroNames"/>.</summary>
    public void Display(IReadOnlyList<string> heroNames)
    {
        if (heroesText is not null)
        {
            heroesText.Text = heroNames.Count == 0 ? NoneLeftText : string.Format(JoinedFormat, string.Join("\n", heroNames));
        }
        Show();
    }

    protected override void OnRegistered()
    {
        if (closeButton is not null)
        {
            closeButton.Clicked += Hide;
        }
    }
}
