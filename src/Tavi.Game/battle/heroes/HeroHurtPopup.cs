using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The popup of a hurt helper hero: its name and hurt picture, and the button that offers the healing video.</summary>
public sealed class HeroHurtPopup : AbstractPopup
{
    public Label? heroName { get; set; }

    public HeroPortrait? heroPortrait { get; set; }

    /// <summary>The portrait's background, which takes the hero's colours (designer-set; may be absent).</summary>
    public Image? heroPortraitBackground { get; set; }

    public Button? button { get; set; }

    public event Action? OnButtonClick;

    public void SetHero(string name, string? avatarHurt, (Color From, Color To) background)
    {
        if (heroPortraitBackground is not null)
        {
            heroPortraitBackground.Gradient = new ImageGradient(background.From, background.To);
        }
        if (heroName is not null)
        {
            heroName.Text = name;
        }
        heroPortrait?.SetAvatar(avatarHurt, name, hurt: true);
    }

    protected override void OnRegistered()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
