using System.Globalization;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>
/// The game's own store page of a promoted game, which stands in for a phone's store: its name,
/// genre and text, what playing it pays, and a "get" button that opens its checked address in the
/// browser. It says plainly that it is a sandbox: nothing is installed or charged here.
/// </summary>
public sealed class GameStorePagePopUp : AbstractPopup
{
    public const string SandboxText = "Sandbox store page: nothing is installed or charged here.";
    public const string RewardFormat = "Play 5 minutes, come back and get <sprite=2> {0}";
    public const string HeroesRewardText = "Play 5 minutes, come back and get three new heroes";
    public const string NoRewardText = "Play it for fun!";

    /// <summary>The page's name (designer-set).</summary>
    public Label? title { get; set; }

    public Label? genre { get; set; }

    public Label? about { get; set; }

    public Label? reward { get; set; }

    /// <summary>Opens the game's address (designer-set).</summary>
    public Button? getButton { get; set; }

    /// <summary>The page shown now.</summary>
    public PromotedGamePage? page { get; private set; }

    /// <summary>"Get" was pressed on a page: its checked address.</summary>
    public event Action<Uri>? GetClicked;

    public void Display(PromotedGamePage shown)
    {
        page = shown;
        SetText(title, shown.Title);
        SetText(genre, shown.Genre);
        SetText(about, shown.About);
        SetText(reward, RewardLine(shown));
        Show();
    }

    public static string RewardLine(PromotedGamePage shown) =>
        shown.Heroes ? HeroesRewardText
        : shown.Reward > 0 ? string.Format(CultureInfo.InvariantCulture, RewardFormat, shown.Reward)
        : NoRewardText;

    protected override void OnRegistered()
    {
        if (getButton is not null)
        {
            getButton.Clicked += Get;
        }
    }

    private void Get()
    {
        var link = page?.Link;
        Hide();
        if (link is not null)
        {
            GetClicked?.Invoke(link);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
