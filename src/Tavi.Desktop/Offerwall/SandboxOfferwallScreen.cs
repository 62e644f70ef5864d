/*
 * Builds and runs the sandbox offerwall's overlay, whose open state is simply whether its panel is
 * active. Create hands over the wall, Awake builds the controls once and hides the panel, and Open
 * and Close then toggle it while saving and restoring the engine's text-entry flag. While open,
 * Update either closes on Escape or calls Refresh, which polls the wall for each game's progress
 * and the waiting coins. Presses go the other way: PLAY calls the wall, and the back button runs
 * Close, which tells the wall the player has returned.
 */
using System.Globalization;
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Scenes;
using Tavi.Game.Scenes.UI;
using VantroIntegration;

namespace Tavi.Desktop.Offerwall;

/// <summary>
/// The sandbox offerwall's wall over the game: a banner that says it is a sandbox, a row for each
/// made-up game with its PLAY button (a bar while the play runs), the coins waiting for the game, and
/// the button back to the game. It takes every press and the keyboard while open; Escape goes back
/// to the game as the button does. Game time runs on underneath.
/// </summary>
public sealed class SandboxOfferwallScreen : Component
{
    public const string ObjectName = "SandboxOfferwall";
    public const string PanelName = "Panel";
    public const string BackName = "Back";
    public const string PlayName = "Play";
    public const string RowName = "Game";
    public const int SortOrder = 800;
    public const string Banner = "SANDBOX OFFERWALL";
    public const string Disclaimer = "A desktop stand-in for an offerwall: these games are made up, nothing is installed and nothing is read from your computer.";
    public const string BackText = "BACK TO TAVI";
    /// <summary>
    /// {0} takes the coin count through string.Format in Refresh, so any other brace added here
    /// must be doubled.
    /// </summary>
    public const string WaitingFormat = "Coins waiting: {0}. You get them as <sprite=2> when you go back to Tavi.";
    public const string NothingWaitingText = "Play a game to earn coins: each coin is one <sprite=2> in Tavi.";

    /// <summary>
    /// One entry for each game, filled in Awake; Refresh walks it to switch between button and bar.
    /// </summary>
    private readonly List<(SandboxGame Game, Button Play, GameObject Bar, Image Fill)> rows = [];
    private SandboxOfferwall wall = null!;
    /// <summary>
    /// Assigned near the end of Awake. IsOpen reads it without a null check, so nothing may ask
    /// whether the wall is open before then.
    /// </summary>
    private OfferwallMockView view = null!;
    /// <summary>
    /// The text-entry flag as it was before Open, put back by Close or OnDestroy.
    /// </summary>
    private bool restoredTextEntry;
    /// <summary>
    /// The coin count last written to the label; -1 means none yet, so the next Refresh writes even
    /// a count of 0.
    /// </summary>
    private long shownCoins = -1;

    public bool IsOpen => view._offerwallMockPanel?.ActiveSelf ?? false;

    public static SandboxOfferwallScreen Create(Scene persistent, SandboxOfferwall wall)
    {
        var root = new GameObject(ObjectName, persistent);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        // The wall is set in the callback because Awake reads its games to build the rows.
        return root.AddComponent<SandboxOfferwallScreen>(s => s.wall = wall);
    }

    public void Open()
    {
        // A second Open would save the flag this screen itself had set to true, and Close would
        // then leave text entry on.
        if (IsOpen)
        {
            return;
        }
        restoredTextEntry = Engine.Input.TextEntryActive;
        // The wall owns the keyboard as a text field would: Escape leaves the wall, not the popup under it.
        Engine.Input.TextEntryActive = true;
        view._offerwallMockPanel?.SetActive(true);
        shownCoins = -1;
        // Fills rows and label at once, so the panel does not show old values until the next
        // Update.
        Refresh();
    }

    /// <summary>Back to the game: the keyboard first, then the wall says the player is back.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        Engine.Input.TextEntryActive = restoredTextEntry;
        view._offerwallMockPanel?.SetActive(false);
        // Called last, so the wall finds the screen already closed and the keyboard flag restored.
        wall.OnScreenClosed();
    }

    protected override void Awake()
    {
        var panel = RectTransform.Create(PanelName, Transform).Stretch();
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<Image>(i => i.Color = new Color(0.07f, 0.04f, 0.12f, 0.96f));
        UiBuilder.Text(panel.Transform, "Banner", $"<b>{Banner}</b>", UiStyle.TextTitle, UiStyle.Sunny)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1000, 90));
        UiBuilder.Text(panel.Transform, "Disclaimer", Disclaimer, UiStyle.TextCaption, UiStyle.LightText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(960, 110));
        for (var i = 0; i < wall.Games.Count; i++)
        {
            rows.Add(Row(panel.Transform, wall.Games[i], i));
        }
        var track = UiBuilder.Card(panel.Transform, "PlayProgress", UiStyle.PlumDeep, UiStyle.RadiusPill, outline: UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(960, 36));
        var slider = track.GameObject.AddComponent<ProgressBar>(bar => bar.Fill = Fill(track.Transform, UiStyle.Mint));
        var waiting = UiBuilder.Text(panel.Transform, "Waiting", string.Empty, UiStyle.TextBody, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(960, 120));
        var back = UiBuilder.Button(panel.Transform, BackName, BackText, UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        back.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(520, 130), new Vector2(0.5f, 1));
        back.Clicked += Close;
        view = GameObject.AddComponent<OfferwallMockView>(v =>
        {
            v._offerwallMockPanel = panel.GameObject;
            v._payoutButton = back;
            v._payoutSlider = slider;
            v._payoutText = waiting.GameObject.GetComponent<Label>();
        });
        // Only the child panel is switched off; the object that carries this component stays
        // active, so Open can show the panel again.
        panel.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            Close();
            // Skips the refresh, since the wall has just closed.
            return;
        }
        Refresh();
    }

    /// <summary>
    /// Destruction while open bypasses Close, so the flag is restored here, or it would stay set
    /// with no wall on screen.
    /// </summary>
    protected override void OnDestroy()
    {
        if (IsOpen)
        {
            Engine.Input.TextEntryActive = restoredTextEntry;
        }
    }

    /// <summary>Each row shows its PLAY button or the bar of its running play; the slider follows the play furthest along.</summary>
    private void Refresh()
    {
        var furthest = 0f;
        foreach (var (game, play, bar, fill) in rows)
        {
            // Null means no running play and brings the button back; a number shows the bar. With
            // plays at 0.25 and 0.6, the slider gets 0.6; with none it gets 0.
            var progress = wall.Progress(game);
            play.GameObject.SetActive(progress is null);
            bar.SetActive(progress is not null);
            fill.FillAmount = progress ?? 0f;
            furthest = Math.Max(furthest, progress ?? 0f);
        }
        if (view._payoutSlider is { } slider)
        {
            slider.Value = furthest;
        }
        var coins = wall.CoinsWaiting;
        // The text is formatted only when the count changes, not on every frame.
        if (coins != shownCoins && view._payoutText is { } text)
        {
            shownCoins = coins;
            text.Text = coins > 0 ? string.Format(CultureInfo.CurrentCulture, WaitingFormat, coins) : NothingWaitingText;
        }
    }

    /// <summary>
    /// Rows are 180 high and start 200 apart, which leaves a gap of 20: index 0 is placed at 380,
    /// index 2 at 780.
    /// </summary>
    private (SandboxGame, Button, GameObject, Image) Row(Transform parent, SandboxGame game, int index)
    {
        var row = UiBuilder.Card(parent, RowName + index, UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 380 + (index * 200)), new Vector2(960, 180), new Vector2(0.5f, 0));
        // The colours repeat when games outnumber them: with four, index 4 gets the first again.
        var icon = UiBuilder.Card(row.Transform, "Icon", IconColors[index % IconColors.Length], UiStyle.RadiusButton, outline: UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(120, 120), new Vector2(0, 0.5f));
        // The name needs at least one character, as the range throws on an empty string.
        UiBuilder.Text(icon.Transform, "Letter", game.Name[..1], UiStyle.TextTitle, UiStyle.LightText);
        UiBuilder.Text(row.Transform, "Name", game.Name, UiStyle.TextBody, UiStyle.LightText, UIAlignment.MiddleLeft)
            .Place(new Vector2(0, 0), new Vector2(180, 24), new Vector2(460, 60), new Vector2(0, 0));
        var terms = string.Format(CultureInfo.CurrentCulture, "{0} · play {1} s · {2} coins", game.Genre, game.PlaySeconds, game.Coins);
        UiBuilder.Text(row.Transform, "Terms", terms, UiStyle.TextCaption - 4, UiStyle.CreamDeep, UIAlignment.MiddleLeft, bold: false)
            .Place(new Vector2(0, 0), new Vector2(180, 94), new Vector2(480, 56), new Vector2(0, 0));
        var play = UiBuilder.Button(row.Transform, PlayName, "PLAY", UiStyle.Sunny, UiStyle.SunnyDeep, UiStyle.TextBody);
        play.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(240, 110), new Vector2(1, 0.5f));
        // Only asks the wall to start the play; the button gives way to the bar when Refresh next
        // sees progress.
        play.Clicked += () => wall.Play(game);
        // Shares the button's anchor and offset, so just one of the two may be active at a time.
        var bar = UiBuilder.Card(row.Transform, "Playing", UiStyle.PlumDeep, UiStyle.RadiusPill, outline: UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(240, 44), new Vector2(1, 0.5f));
        var fill = Fill(bar.Transform, UiStyle.Sunny);
        bar.GameObject.SetActive(false);
        return (game, play, bar.GameObject, fill);
    }

    private static readonly Color[] IconColors = [UiStyle.Coral, UiStyle.Sky, UiStyle.Mint, UiStyle.Lilac];

    /// <summary>
    /// Makes the inset, initially empty fill used by both the row bars and the overall slider;
    /// Refresh sets a row's amount directly, while the slider's goes through its ProgressBar.
    /// </summary>
    private static Image Fill(Transform track, Color color) =>
        RectTransform.Create("Fill", track).Stretch(6, 6, 6, 6).GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = 14f;
            i.FillAmount = 0f;
        });
}
