using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Wheel;

/// <summary>
/// The wheel of fortune: eight slots on a wheel, a spin for diamonds and a free spin paid by a video.
/// While the wheel turns its buttons are away and Escape is ignored; the prize is already the
/// player's, the turning only shows it.
/// </summary>
public sealed class WheelOfFortunePopup : AbstractPopup
{
    public const string FormatFree = "FREE";
    public const string FormatWatch = "WATCH <sprite=3>";
    public const string FormatDiamonds = "<sprite=2>{0}";
    public const string FormatCoins = "<sprite=0>{0}";
    public const string FormatTimeRemaining = "Free spin in: {0:hh\\:mm\\:ss}";

    private readonly CountdownText timeRemainingText = new(FormatTimeRemaining);

    public event Action? OnSpin;
    public event Action? OnFreeSpin;
    public event Action? OnSpinFinished;

    /// <summary>The slot views in wheel order (designer-set).</summary>
    public List<WOFItemView> items { get; set; } = [];

    /// <summary>Designer-set.</summary>
    public SpinningWheel? wheel { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? spinButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? spinButtonText { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? freeSpinButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? watchText { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? timeRemaining { get; set; }

    /// <summary>The frame's close button, hidden while the wheel turns (designer-set).</summary>
    public GameObject? closeButton { get; set; }

    /// <summary>Where the tutorial points at the free spin (designer-set).</summary>
    public RectTransform? onboardingPoint { get; set; }

    /// <summary>Played when the wheel stops (designer-set).</summary>
    public string WinSound { get; set; } = "WheelWin";

    /// <summary>Designer-set.</summary>
    public IAudioManager? Audio { get; set; }

    /// <summary>How items look on the wheel (designer-set).</summary>
    public ItemViewContent ItemContent { get; set; } = new();

    public bool IsSpinning => wheel?.IsSpinning ?? false;

    public override bool MustBeAnswered => IsSpinning;

    public void SetRewards(IReadOnlyList<WOFReward> rewards)
    {
        for (var i = 0; i < items.Count && i < rewards.Count; i++)
        {
            var slot = items[i];
            switch (rewards[i])
            {
                case WOFCoinReward coins:
                    slot.SetText(Format.Text(FormatCoins, coins.Coins.Format()));
                    slot.SetIcon("coin", coins.IsBig);
                    break;
                case WOFDiamondReward diamonds:
                    slot.SetText(Format.Text(FormatDiamonds, diamonds.Diamonds));
                    slot.SetIcon("diamond", diamonds.IsBig);
                    break;
                case WOFItemReward item:
                    slot.SetText(ItemContent.GetRarityText(item.Item.Blueprint.Rarity));
                    slot.SetIcon(ItemContent, item.Item);
                    break;
                case WOFChestReward chest:
                    slot.SetText(string.Empty);
                    slot.SetIcon("chest", chest.IsBig);
                    break;
                default:
                    throw new InvalidOperationException($"The wheel cannot show a prize of kind {rewards[i].GetType().Name}.");
            }
        }
    }

    public void SetCost(int diamonds)
    {
        if (spinButtonText is not null)
        {
            spinButtonText.Text = Format.Text(FormatDiamonds, diamonds);
        }
    }

    public void SetHasFreeSpin(bool hasTutorialFreeSpin, bool hasRegularFreeSpin)
    {
        timeRemaining?.GameObject.SetActive(!(hasRegularFreeSpin && !hasTutorialFreeSpin));
        watchText?.GameObject.SetActive(!hasTutorialFreeSpin);
        if (freeSpinButton is not null)
        {
            freeSpinButton.Interactable = hasTutorialFreeSpin || hasRegularFreeSpin;
        }
    }

    public void SetTimeRemaining(TimeSpan time)
    {
        if (timeRemaining is not null)
        {
            timeRemainingText.Show(timeRemaining, time < TimeSpan.Zero ? TimeSpan.Zero : time);
        }
    }

    /// <summary>Turns the wheel to the drawn slot, its buttons away until it stops.</summary>
    public void StartSpin(int slot)
    {
        ShowButtons(false);
        wheel?.Spin(slot, items.Count);
    }

    protected override void OnRegistered()
    {
        if (spinButton is not null)
        {
            spinButton.Clicked += () => OnSpin?.Invoke();
        }
        if (freeSpinButton is not null)
        {
            freeSpinButton.Clicked += () => OnFreeSpin?.Invoke();
        }
        if (wheel is not null)
        {
            wheel.Stopped += OnWheelStopped;
        }
    }

    private void OnWheelStopped()
    {
        ShowButtons(true);
        Audio?.Play(WinSound);
        OnSpinFinished?.Invoke();
    }

    private void ShowButtons(bool show)
    {
        spinButton?.GameObject.SetActive(show);
        freeSpinButton?.GameObject.SetActive(show);
        closeButton?.SetActive(show);
    }
}
