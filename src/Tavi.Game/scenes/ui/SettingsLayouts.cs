/*
 * Builds the settings button, the rows of the settings popup and the question shown before a save
 * is imported. PopupContent finds its SettingsPopup above the area and stores each created control
 * in it; ImportQuestion does the same with its ImportSavePopup. Rows get their place from an index
 * passed to RowBase, which the switch, choice and save rows build upon. Volume sliders are added
 * into rows that already exist, so the music and sound switches have to be made first. The popups
 * receive the controls and labels, and no setting is read or changed here.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Scenes.UI;

/// <summary>The settings popup's content (switch, choice and save rows and the version) and the gear button that opens it.</summary>
public static class SettingsLayouts
{
    /// <summary>
    /// The names ending in Row are used both as the row object's name and as its visible caption,
    /// so rewording one also changes what a search by name must look for.
    /// </summary>
    public const string MusicRow = "Music";
    public const string SfxRow = "Sound Effects";
    public const string CameraShakeRow = "Camera Shake";
    public const string ReduceMotionRow = "Reduce Motion";
    public const string SaveRow = "Save";
    public const string ExportName = "Export";
    public const string ImportName = "Import";
    public const string ExportText = "EXPORT";
    public const string ImportText = "IMPORT";
    public const string SaveMessageName = "SaveMessage";
    public const string ConfirmImportName = "Confirm Import";
    public const string CancelName = "Cancel";
    public const string CancelText = "CANCEL";
    public const string NotationRow = "Numbers";
    public const string StatisticsRow = "Statistics";
    public const string StatisticsButtonText = "SHOW";
    /// <summary>
    /// Each switch, choice button and slider carries the same name in whichever row it stands; the
    /// row's name tells them apart.
    /// </summary>
    public const string SwitchName = "Switch";
    public const string ChoiceName = "Choice";
    public const string SliderName = "Volume";
    public const string VersionName = "Version";

    /// <summary>The window, taller than the default one for the rows of motion and the save.</summary>
    public static readonly Vector2 PopupSize = new(900, 1460);

    public static readonly Vector2 ImportQuestionSize = new(900, 860);

    /// <summary>
    /// The muted pair colours the switch's track, its OFF face and the slider's groove, so that off
    /// and empty look alike.
    /// </summary>
    private static readonly Color OffColor = Color.Hex("#B9A9C6");
    private static readonly Color OffDeep = Color.Hex("#9A88A8");

    /// <summary>
    /// The button stretches over the root, which alone defines the place in the top left corner and
    /// the size of 230 by 118.
    /// </summary>
    public static readonly Template SettingsButton = new(nameof(SettingsButtonView), root =>
    {
        root.AddComponent<RectTransform>()
            .Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin, UiStyle.ScreenMargin + 8), new Vector2(230, 118));
        var button = UiBuilder.Button(root.Transform, "Button", "Settings", UiStyle.Lilac, UiStyle.Plum, UiStyle.TextCaption, UiStyle.RadiusPill);
        button.RectTransform.Stretch();
        root.AddComponent<View>();
        root.AddComponent<SettingsButtonView>(view => view.button = button);
    });

    /// <summary>Fills the popup's content area and hands the toggles and the version text to its <see cref="SettingsPopup"/>.</summary>
    public static void PopupContent(RectTransform area)
    {
        var popup = area.GetComponentInParent<SettingsPopup>()
            ?? throw new InvalidOperationException("The settings content belongs in a settings popup.");
        // The last argument is the position from the top. Indices must stay unique and without
        // gaps, and inserting a row means renumbering those after it, including the save row.
        popup.musicToggle = Row(area, MusicRow, 0);
        popup.sfxToggle = Row(area, SfxRow, 1);
        // VolumeSlider reaches the row through the switch's parent, so it can only be called after
        // Row has returned the toggle.
        popup.musicSlider = VolumeSlider(popup.musicToggle);
        popup.sfxSlider = VolumeSlider(popup.sfxToggle);
        popup.cameraShakeToggle = Row(area, CameraShakeRow, 2);
        popup.reduceMotionToggle = Row(area, ReduceMotionRow, 3);
        (popup.notationButton, popup.notationText) = ChoiceRow(area, NotationRow, 4);
        (popup.statisticsButton, var statisticsText) = ChoiceRow(area, StatisticsRow, 5);
        // The label for the number notation goes to the popup, which can change it. This one is
        // not handed over, so its fixed caption has to be written here.
        statisticsText.Text = StatisticsButtonText;
        // Must keep the last index, because its message takes the space of the row that would come
        // next.
        SaveRowContent(area, popup, 6);
        // Hangs from the bottom edge, unlike the rows, which are counted from the top. The rows
        // and the save message reach down to 1188, so adding a row means checking that PopupSize
        // still leaves room for this line.
        popup.versionText = UiBuilder.Text(area.Transform, VersionName, "", UiStyle.TextCaption, UiStyle.MutedText, bold: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(700, 56), new Vector2(0.5f, 1))
            .GetComponent<Label>();
    }

    /// <summary>A caption on the left and an on/off switch on the right, the <paramref name="index"/>-th row from the top.</summary>
    private static Toggle Row(RectTransform area, string caption, int index)
    {
        var row = RowBase(area, caption, index);
        var track = UiBuilder.Card(row.Transform, SwitchName, OffColor, UiStyle.RadiusPill, OffDeep)
            .Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(230, 110), new Vector2(1, 0.5f));
        // The ON and OFF faces both cover the whole track. The toggle receives the two objects as
        // its graphics for either state.
        var on = Face(track, "On", "ON", UiStyle.Mint, UiStyle.MintDeep);
        var off = Face(track, "Off", "OFF", OffColor, OffDeep);
        return track.GameObject.AddComponent<Toggle>(toggle =>
        {
            toggle.TargetGraphic = UiBuilder.FaceOf(track);
            toggle.OnGraphic = on;
            toggle.OffGraphic = off;
        });
    }

    /// <summary>A caption on the left and a button naming the current choice on the right; each press moves to the next choice.</summary>
    private static (Button Button, Label Text) ChoiceRow(RectTransform area, string caption, int index)
    {
        var row = RowBase(area, caption, index);
        // The caption is a single space, not an empty string, and the label the builder makes for
        // it is fetched by name just below. That lookup expects the label to exist.
        var button = UiBuilder.Button(row.Transform, ChoiceName, " ", UiStyle.Sky, Color.Hex("#1E9BD7"), UiStyle.TextCaption, UiStyle.RadiusPill);
        button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(300, 112), new Vector2(1, 0.5f));
        var text = button.Transform.Find(UiBuilder.CaptionName)!.GameObject.GetComponent<Label>()!;
        // Choices differ in length while the button stays 300 wide, so the text may shrink.
        text.ShrinkToFit = true;
        return (button, text);
    }

    /// <summary>The question before an import: what is replaced and where the current save goes, IMPORT or CANCEL.</summary>
    public static void ImportQuestion(RectTransform area)
    {
        var popup = area.GetComponentInParent<ImportSavePopup>()
            ?? throw new InvalidOperationException($"This content belongs in an {nameof(ImportSavePopup)}.");
        UiBuilder.Text(area.Transform, "Question", ImportSavePopup.Question, UiStyle.TextBody, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(780, 130), new Vector2(0.5f, 0));
        // The path is the only text here that the popup fills in, so it is the only label stored.
        // It may shrink because a path can be much longer than its 780 wide line.
        popup.pathText = UiBuilder.Text(area.Transform, "Path", string.Empty, UiStyle.TextCaption, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(780, 60), new Vector2(0.5f, 0))
            .GetComponent<Label>();
        popup.pathText!.ShrinkToFit = true;
        UiBuilder.Text(area.Transform, "Consequence", ImportSavePopup.Consequence, UiStyle.TextCaption, UiStyle.MutedText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(780, 150), new Vector2(0.5f, 0));
        // Importing replaces the current save, so it has the coral warning colour, as in the
        // settings row, and the way back has the mint one. The placement comes from
        // KeyLayouts.Answer, so a change there moves these buttons too.
        popup.importButton = KeyLayouts.Answer(area, ConfirmImportName, ImportText, UiStyle.Coral, UiStyle.CoralDeep, -190);
        popup.cancelButton = KeyLayouts.Answer(area, CancelName, CancelText, UiStyle.Mint, UiStyle.MintDeep, 190);
    }

    /// <summary>The save's row: EXPORT and IMPORT side by side, and under them the line that says what they did.</summary>
    private static void SaveRowContent(RectTransform area, SettingsPopup popup, int index)
    {
        var row = RowBase(area, SaveRow, index);
        // From the right edge, Import fills 24 to 254 and Export 268 to 498, which leaves 14
        // between them. A wider button needs the second offset moved as well.
        popup.importButton = SaveButton(row, ImportName, ImportText, UiStyle.Coral, UiStyle.CoralDeep, -24);
        popup.exportButton = SaveButton(row, ExportName, ExportText, UiStyle.Sky, Color.Hex("#1E9BD7"), -268);
        // The message belongs to the area, not to the row, since it lies below it. With index 6 it
        // starts at 16 + 7 * 146 = 1038, while the row itself ends at 892 + 130 = 1022.
        var message = UiBuilder.Text(area.Transform, SaveMessageName, string.Empty, UiStyle.TextCaption - 6, UiStyle.DarkText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 16 + ((index + 1) * 146)), new Vector2(820, 150), new Vector2(0.5f, 0))
            .GetComponent<Label>()!;
        // The line has to hold whatever an export or import reports, so the text may shrink within
        // 820 by 150.
        message.ShrinkToFit = true;
        popup.saveMessageText = message;
    }

    private static Button SaveButton(RectTransform row, string name, string caption, Color fill, Color deep, float x)
    {
        var button = UiBuilder.Button(row.Transform, name, caption, fill, deep, UiStyle.TextCaption, UiStyle.RadiusPill);
        button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(230, 112), new Vector2(1, 0.5f));
        return button;
    }

    /// <summary>A volume slider in the switch's row, between its caption and the switch: a groove and its fill.</summary>
    private static Slider VolumeSlider(Toggle rowSwitch)
    {
        // The toggle sits on the track, whose parent is the row. The slider becomes a sibling of
        // the switch, so a change to that nesting in Row breaks this step.
        var row = rowSwitch.Transform.Parent!;
        var groove = UiBuilder.Card(row, SliderName, OffColor, UiStyle.RadiusPill, OffDeep, UiStyle.OutlineThin, shadow: false);
        groove.AnchorMin = new Vector2(0, 0.5f);
        groove.AnchorMax = new Vector2(1, 0.5f);
        // The groove stretches from 250 after the row's left edge to 280 before its right one. The
        // switch occupies the last 254, so 26 remain between them, and the offsets of -26 and 26
        // make the groove 52 high around the middle.
        groove.OffsetMin = new Vector2(250, -26);
        groove.OffsetMax = new Vector2(-280, 26);
        var fillRect = RectTransform.Create("Fill", groove.Transform).Stretch(4, 4, 4, 4);
        var fill = fillRect.GameObject.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.Mint;
            image.CornerRadius = UiStyle.RadiusPill;
        });
        // Two components share the groove: the ProgressBar works on the fill image, and the Slider
        // gets that bar as its Fill.
        var bar = groove.GameObject.AddComponent<ProgressBar>(b => b.Fill = fill);
        return groove.GameObject.AddComponent<Slider>(slider =>
        {
            slider.TargetGraphic = UiBuilder.FaceOf(groove);
            slider.Fill = bar;
            // A pressed scale of 1 keeps the groove at its size while it is held, so the track
            // does not change under the finger during a drag.
            slider.PressedScale = 1f;
        });
    }

    /// <summary>The <paramref name="index"/>-th row from the top with its caption on the left.</summary>
    private static RectTransform RowBase(RectTransform area, string caption, int index)
    {
        // The object takes the caption as its name, which is what makes the row constants usable
        // for finding a row.
        var row = RectTransform.Create(caption, area.Transform);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1, 0);
        row.Pivot = new Vector2(0.5f, 0);
        row.SizeDelta = new Vector2(0, 130);
        // Each step of 146 is a height of 130 plus a gap of 16, after a first margin of 16. Row 0
        // starts at 16, row 1 at 162 and row 6 at 892. SaveRowContent repeats this formula for its
        // message, so keep both in step.
        row.AnchoredPosition = new Vector2(0, 16 + (index * 146));
        UiBuilder.Text(row.Transform, "Caption", caption, UiStyle.TextBody, UiStyle.DarkText, UIAlignment.MiddleLeft)
            .Stretch(24, 0, 300, 0);
        return row;
    }

    /// <summary>
    /// Returns the object and not its rectangle, because the toggle's two state graphics take whole
    /// objects, caption included.
    /// </summary>
    private static GameObject Face(RectTransform track, string name, string caption, Color fill, Color deep)
    {
        var face = UiBuilder.Card(track.Transform, name, fill, UiStyle.RadiusPill, deep, shadow: false).Stretch();
        UiBuilder.Text(face.Transform, "Caption", caption, UiStyle.TextCaption, UiStyle.LightText);
        return face.GameObject;
    }
}
