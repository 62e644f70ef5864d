using Tavi.Engine.Input;
using Tavi.Engine.UI;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// How many levels the panel's gold buttons buy: the toggle steps through x1, x10, x100 and max
/// and is kept in the preferences; a held Shift buys ten and a held Ctrl a hundred meanwhile.
/// </summary>
public sealed partial class HeroPanelView
{
    public const string BulkAmountPreference = "HeroPanelBulkAmount";
    public const string BulkToggleFormat = "BUY {0}";

    private BulkAmount chosenAmount;
    private BulkAmount shownAmount;

    /// <summary>The toggle and its caption (designer-set).</summary>
    public Button? bulkToggle { get; set; }

    public Label? bulkToggleText { get; set; }

    /// <summary>The amount the toggle is set to.</summary>
    public BulkAmount ChosenAmount
    {
        get => chosenAmount;
        set
        {
            chosenAmount = value;
            Engine.Preferences.SetInt(BulkAmountPreference, (int)value);
            Engine.Preferences.Save();
            RefreshAmount();
        }
    }

    /// <summary>The amount the gold buttons buy now: Ctrl held gives x100, Shift x10, else the toggle's.</summary>
    public BulkAmount Amount =>
        Engine.Input.TextEntryActive ? chosenAmount
        : Engine.Input.GetKey(Key.Control) ? BulkAmount.Hundred
        : Engine.Input.GetKey(Key.Shift) ? BulkAmount.Ten
        : chosenAmount;

    protected override void Awake()
    {
        base.Awake();
        var stored = Engine.Preferences.GetInt(BulkAmountPreference);
        chosenAmount = Enum.IsDefined((BulkAmount)stored) ? (BulkAmount)stored : BulkAmount.One;
        if (bulkToggle is not null)
        {
            bulkToggle.Clicked += () => ChosenAmount = (BulkAmount)(((int)chosenAmount + 1) % 4);
        }
        RefreshAmount();
    }

    protected override void Update()
    {
        if (Amount != shownAmount)
        {
            RefreshAmount();
        }
    }

    private void RefreshAmount()
    {
        shownAmount = Amount;
        if (bulkToggleText is not null)
        {
            bulkToggleText.Text = Brindle.Format.Text(BulkToggleFormat, BulkQuote.Label(shownAmount));
        }
        RequestRefresh();
    }
}
