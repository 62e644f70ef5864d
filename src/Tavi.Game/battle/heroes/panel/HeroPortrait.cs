using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// A hero's picture in the hero panel and the hurt popup: the hero's monogram (the first two letters
/// of its name) over the portrait's background, with a bandage while it shows the hurt picture.
/// </summary>
public sealed class HeroPortrait : Component
{
    public const int MonogramLength = 2;

    /// <summary>The monogram's text field (designer-set).</summary>
    public Label? monogram { get; set; }

    /// <summary>Shown over the monogram for the hurt picture (designer-set; may be absent).</summary>
    public GameObject? bandage { get; set; }

    /// <summary>The id of the picture shown.</summary>
    public string? AvatarId { get; private set; }

    public void SetAvatar(string? avatarId, string heroName, bool hurt = false)
    {
        AvatarId = avatarId;
        if (monogram is not null)
        {
            monogram.Text = heroName.Length <= MonogramLength ? heroName : heroName[..MonogramLength];
        }
        bandage?.SetActive(hurt);
    }

    /// <summary>Black for a hero still locked, faint for one to recruit, white for an owned one.</summary>
    public void SetTint(Color tint)
    {
        if (monogram is not null)
        {
            monogram.Color = tint;
        }
    }
}
