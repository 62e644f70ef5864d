/*
 * Draws one row of the hero panel and passes its button presses on; prices, lock state and
 * affordability all arrive already worked out. The panel's controller calls SetHeroInfo when it
 * adds the row, attaches the callbacks, then calls UpdateView at each refresh. That order matters,
 * because UpdateView reads the name, id and gradient that SetHeroInfo stored. Awake links the
 * buttons to the callbacks, and a diamond press hands back the price UpdateView last stored.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// One entry of the hero panel: the hero's portrait, name, level and what it gives, with its gold,
/// diamond and video buttons and, while the hero is hurt, the heal button. All elements are
/// designer-set; any may be absent.
/// </summary>
public sealed class HeroUpgradeItemView : Component
{
    public const string recruitText = "RECRUIT";
    public const string LevelUpText = "LEVEL UP";
    public const string LockedName = "???";
    public const string CoinsCostFormat = "<sprite=0>{0}";
    public const string DiamondsCostFormat = "<sprite=2>{0}";
    public const string LevelFormat = "Lvl. <color=white>{0}</color>";

    /// <summary>A video level-up is offered at every twentieth level.</summary>
    public const long VideoLevelStep = 20;

    /// <summary>
    /// Backs a row until its hero is owned; UpdateView then swaps in the hero's own gradient.
    /// </summary>
    private static readonly (Color From, Color To) defaultGradient = (Color.Black, Color.White);
    private static readonly Color LockedAvatar = Color.Black;
    private static readonly Color RecruitAvatar = Color.White.WithAlpha(0.25f);

    public Button? buttonCoins { get; set; }
    public Button? buttonDiamonds { get; set; }
    public Button? upgradeAdButton { get; set; }
    public Button? healButton { get; set; }
    public HeroPortrait? avatar { get; set; }
    public Image? background { get; set; }
    public Image? border { get; set; }
    public Image? itemTexture { get; set; }
    public Image? itemGradient { get; set; }
    public Image? itemShadow { get; set; }
    public Label? itemName { get; set; }
    public Label? levelText { get; set; }
    public Label? itemDescriptionText { get; set; }
    public Label? coinsDescriptionText { get; set; }
    public Label? diamondsDescriptionText { get; set; }
    public Label? coinsCostText { get; set; }
    public Label? diamondsCostText { get; set; }
    public GameObject? hurtPanel { get; set; }
    public NotificationView? notification { get; set; }
    public ItemBarVisuals mainHeroBar { get; set; } = new();
    public ItemBarVisuals secondaryHeroBar { get; set; } = new();

    /// <summary>Where the tutorial's pointing hand points at this entry.</summary>
    public RectTransform? OnboardingButtonPointer { get; set; }

    public string heroName { get; private set; } = string.Empty;
    public (Color From, Color To) avatarBackgroundGradient { get; private set; } = defaultGradient;
    /// <summary>
    /// Kept from the last UpdateView so that a press is charged the diamond price on display, not
    /// one worked out afresh.
    /// </summary>
    public BigInteger diamondCosts { get; private set; }
    public bool IsMainHero { get; private set; }
    /// <summary>
    /// As of the last UpdateView, not live. The controller reads it before upgrading, to report
    /// whether a diamond purchase was a recruitment or a level-up.
    /// </summary>
    public bool IsPurchased { get; private set; }
    public int Id { get; private set; }

    /// <summary>The gold button was pressed.</summary>
    public Action? OnButtonCoinsClick { get; set; }

    /// <summary>The diamond button was pressed, with the diamond price shown.</summary>
    public Action<BigInteger>? OnButtonDiamondsClick { get; set; }

    /// <summary>
    /// The controller adds to this event and the heal one with +=, while the gold and diamond
    /// callbacks are assigned. Wiring the same row twice would therefore run the video and heal
    /// handlers twice per press.
    /// </summary>
    public event Action? OnButtonAdClick;

    public event Action? OnHealButtonClick;

    public void SetHeroInfo(string name, int id, string? avatarId, (Color From, Color To) avatarBackground)
    {
        heroName = name;
        Id = id;
        // Id 0 picks the bar's look here and keeps the diamond button hidden in UpdateView.
        IsMainHero = id == 0;
        var bar = IsMainHero ? mainHeroBar : secondaryHeroBar;
        if (itemTexture is not null)
        {
            itemTexture.Color = bar.itemColor;
        }
        if (itemGradient is not null)
        {
            itemGradient.Gradient = new ImageGradient(bar.itemGradient.From, bar.itemGradient.To);
        }
        if (itemShadow is not null)
        {
            itemShadow.Color = bar.itemShadowColor;
        }
        // The hero's own gradient is only stored below, so a new row looks neutral until
        // UpdateView finds it purchased. The border keeps this default, as UpdateView recolours
        // the background alone.
        SetGradient(background, defaultGradient);
        SetGradient(border, defaultGradient);
        avatar?.SetAvatar(avatarId, name);
        avatarBackgroundGradient = avatarBackground;
    }

    /// <summary>
    /// Shows the entry's current state; what shows and what reads what follows the hero's lock,
    /// purchase and purse. A <paramref name="bulkDescription"/> (a purchase of several levels) is the
    /// owned hero's gold caption whether or not the purse covers it.
    /// </summary>
    public void UpdateView(bool buttonInteractable, bool unlocked, bool purchased, bool showNotification, BigInteger upgradeCoins, BigInteger upgradeDiamonds,
        long level, string description, string upgradeDescription, bool isHurt, string? bulkDescription = null)
    {
        if (buttonCoins is not null)
        {
            buttonCoins.Interactable = buttonInteractable;
        }
        SetText(coinsCostText, Format.Text(CoinsCostFormat, upgradeCoins.Format()));
        SetText(diamondsCostText, Format.Text(DiamondsCostFormat, upgradeDiamonds.Format()));
        diamondCosts = upgradeDiamonds;
        SetText(itemDescriptionText, description);
        // Both captions start as the one-level gain; the branches further down overwrite them, so
        // these lines must stay ahead of those.
        SetText(coinsDescriptionText, upgradeDescription);
        SetText(diamondsDescriptionText, upgradeDescription);
        notification?.Show(showNotification);
        SetText(levelText, Format.Text(LevelFormat, level));
        // Levels 20 and 40 leave a remainder of 0 and show the button; 19 and 21 hide it. A helper
        // not yet recruited is at level 1, so it stays hidden there too.
        upgradeAdButton?.GameObject.SetActive(level % VideoLevelStep == 0);
        SetText(itemName, unlocked ? heroName : LockedName);
        coinsDescriptionText?.GameObject.SetActive(unlocked);
        // Hero 1 is the first recruit: it can only be bought with gold.
        var diamondsShown = unlocked && !buttonInteractable && !IsMainHero && !(Id == 1 && !purchased);
        // Diamonds are offered only while gold cannot be used: an unlocked hero 2 whose price
        // exceeds the purse shows the button, and loses it at the refresh where buttonInteractable
        // turns true.
        buttonDiamonds?.GameObject.SetActive(diamondsShown);
        buttonCoins?.GameObject.SetActive(unlocked);
        levelText?.GameObject.SetActive(purchased);
        SetGradient(background, purchased ? avatarBackgroundGradient : defaultGradient);
        IsPurchased = purchased;
        hurtPanel?.SetActive(isHurt);
        // A locked row stops here, so neither the recruit nor the owned captions reach it and its
        // description stays hidden.
        if (!unlocked)
        {
            avatar?.SetTint(LockedAvatar);
            SetText(coinsDescriptionText, string.Empty);
            itemDescriptionText?.GameObject.SetActive(false);
            return;
        }
        // An earlier refresh may have hidden this while the hero was locked, so it has to be
        // switched back on.
        itemDescriptionText?.GameObject.SetActive(true);
        if (purchased)
        {
            avatar?.SetTint(Color.White);
            // The bulk text replaces the gold caption only. The diamond caption keeps the
            // one-level gain, since a diamond purchase raises the hero by a single level.
            if (bulkDescription is not null)
            {
                SetText(coinsDescriptionText, bulkDescription);
            }
            else if (!buttonInteractable && !IsMainHero)
            {
                // With gold short, the diamond button is showing and already states the gain, so
                // the gold caption shrinks to the plain label. The main hero has no diamond button
                // and keeps the gain here.
                SetText(coinsDescriptionText, LevelUpText);
            }
            return;
        }
        avatar?.SetTint(RecruitAvatar);
        SetText(coinsDescriptionText, recruitText);
        SetText(diamondsDescriptionText, recruitText);
    }

    /// <summary>
    /// Each handler looks up its callback when pressed, so callbacks may be set or replaced after
    /// this runs, and a press with none set does nothing.
    /// </summary>
    protected override void Awake()
    {
        if (buttonCoins is not null)
        {
            buttonCoins.Clicked += () => OnButtonCoinsClick?.Invoke();
        }
        if (buttonDiamonds is not null)
        {
            buttonDiamonds.Clicked += () => OnButtonDiamondsClick?.Invoke(diamondCosts);
        }
        if (upgradeAdButton is not null)
        {
            upgradeAdButton.Clicked += () => OnButtonAdClick?.Invoke();
        }
        if (healButton is not null)
        {
            healButton.Clicked += () => OnHealButtonClick?.Invoke();
        }
    }

    /// <summary>
    /// Assigns only when the text differs, compared character by character, because refreshes can
    /// come every frame with mostly unchanged values.
    /// </summary>
    private static void SetText(Label? label, string text)
    {
        if (label is not null && !string.Equals(label.Text, text, StringComparison.Ordinal))
        {
            label.Text = text;
        }
    }

    private static void SetGradient(Image? image, (Color From, Color To) gradient)
    {
        if (image is not null)
        {
            image.Gradient = new ImageGradient(gradient.From, gradient.To);
        }
    }

    /// <summary>The look of an entry's bar: the main hero's and the helpers' differ.</summary>
    public sealed class ItemBarVisuals
    {
        /// <summary>
        /// Both bars start from these same values, so rows differ only once another instance is
        /// assigned to mainHeroBar or secondaryHeroBar. SetHeroInfo is the sole reader, so an
        /// instance assigned later shows only after it is called again.
        /// </summary>
        public (Color From, Color To) itemGradient { get; init; } = (new Color(0.25f, 0.25f, 0.25f), Color.Black);
        public Color itemColor { get; init; } = new(0.25f, 0.25f, 0.25f, 1f);
        public Color itemShadowColor { get; init; } = new(1f, 1f, 1f, 0.38f);
    }
}
