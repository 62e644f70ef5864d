using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>Base of the main screen's two mega offer buttons: a button with the offer's remaining time.</summary>
public abstract class MegaOfferButtonView : AbstractView
{
    public const string TimeFormat = @"{0:mm\:ss}";

    private readonly CountdownText countdown = new(TimeFormat);

    public event Action? OnButtonClick;

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    /// <summary>The remaining time (designer-set).</summary>
    public Label? text { get; set; }

    public void SetTimeRemaining(TimeSpan remaining)
    {
        if (text is not null)
        {
            text.Text = countdown.For(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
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
