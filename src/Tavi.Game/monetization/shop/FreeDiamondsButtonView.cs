using System.Globalization;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>
/// The main screen's free diamonds button: its label reads "FREE", or a countdown while a mega offer
/// runs out. A click opens the diamond shop, where the day's free diamonds are.
/// </summary>
public sealed class FreeDiamondsButtonView : AbstractView
{
    public const string FreeText = "FREE";

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? label { get; set; }

    public event Action? OnButtonClick;

    /// <summary>"mm:ss" while <paramref name="time"/> is above zero, else "FREE".</summary>
    public void SetMegaOfferRemainingTime(TimeSpan time)
    {
        if (label is not null)
        {
            label.Text = time > TimeSpan.Zero ? time.ToString(@"mm\:ss", CultureInfo.InvariantCulture) : FreeText;
        }
    }

    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
