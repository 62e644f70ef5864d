using System.Globalization;
using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Items;

namespace Tavi.Game.Monetization.Shop;

/// <summary>One chest of the booster shop: what it may hold, and its price ("CLAIM" when free, a video when it comes for one).</summary>
public sealed class ChestView : Component
{
    public const string ClaimText = "CLAIM";
    public const string WatchText = "WATCH <sprite=3>";
    public const string CostFormat = "<sprite=2>{0}";
    public const string ChanceFormat = "Contains one {0} Item";
    public const string RarityFormat = "<color=#{0}>{1}</color>";

    public Button? button { get; set; }

    /// <summary>The video icon shown when the chest comes for a video (optional).</summary>
    public GameObject? buttonWatch { get; set; }

    public Label? costText { get; set; }

    public Label? chanceText { get; set; }

    /// <summary>The rarity colours (designer-set).</summary>
    public ItemViewContent? content { get; set; }

    public long cost { get; private set; }

    public bool IsFree { get; private set; }

    public bool IsFreeByWatch { get; private set; }

    public event Action? OnClick;

    public void SetCost(long diamonds) => cost = diamonds;

    public void SetFree(bool free, bool watch)
    {
        IsFree = free;
        IsFreeByWatch = watch;
    }

    public void UpdateCostText()
    {
        buttonWatch?.SetActive(!IsFree && IsFreeByWatch);
        if (costText is not null)
        {
            costText.Text = IsFree ? ClaimText : IsFreeByWatch ? WatchText : Format.Text(CostFormat, cost);
        }
    }

    /// <summary>"Contains one Common, Magic or Rare Item", each rarity in its colour.</summary>
    public void SetRarities(IReadOnlyList<ItemRarities> rarities)
    {
        if (chanceText is not null)
        {
            chanceText.Text = string.Format(CultureInfo.InvariantCulture, ChanceFormat, RaritiesText(rarities));
        }
    }

    public string RaritiesText(IReadOnlyList<ItemRarities> rarities)
    {
        var parts = new List<string>(rarities.Count);
        for (var i = 0; i < rarities.Count; i++)
        {
            var separator = i == 0 ? string.Empty : i == rarities.Count - 1 ? " or " : ", ";
            var colour = (content?.GetColor(rarities[i]) ?? Tavi.Engine.Graphics.Color.White).ToHex().TrimStart('#');
            parts.Add(separator + string.Format(CultureInfo.InvariantCulture, RarityFormat, colour, rarities[i]));
        }
        return string.Concat(parts);
    }

    protected override void Awake()
    {
        if (button is not null)
        {
            button.Clicked += () => OnClick?.Invoke();
        }
    }
}
