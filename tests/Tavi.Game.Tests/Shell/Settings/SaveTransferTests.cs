/*
 * Drives export and import through the buttons of the settings popup and checks the files they
 * leave. Boot starts a game with tap level 12 and 40 diamonds and opens the popup; a test then
 * exports, alters the transfer file on disk and imports it. An accepted import asks first, keeps a
 * copy of the old save, replaces the save and requests a quit. A refused one only shows a message,
 * so those tests check that the save, the backups folder and the quit request are untouched.
 */
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Shell.Settings;

/// <summary>"Export" and "import" of the settings in the real main scene, pressed as a player presses them.</summary>
public sealed class SaveTransferTests
{
    private static UISystem Ui => GameSystems.Get<UISystem>();

    private static string SaveRowButton(string name) => $"{SettingsLayouts.SaveRow}/{name}";

    /// <summary>
    /// Returns with the popup open and the frames stepped, so a test can press its buttons at once.
    /// The caller disposes the harness.
    /// </summary>
    private static MainSceneHarness Boot()
    {
        var main = new MainSceneHarness(s =>
        {
            s.tapLevel = 12;
            s.diamonds = 40;
        });
        main.Harness.Step(20);
        Ui.settingsPopup.Show();
        main.Harness.Step(20);
        return main;
    }

    private static string TransferPath(MainSceneHarness main) => Path.Combine(main.Harness.DataPath, GameContext.TransferFileName);

    private static string BackupsFolder(MainSceneHarness main) => Path.Combine(main.Harness.DataPath, DailySaveCopies.FolderName);

    [Fact]
    public void Export_then_import_replaces_the_save_only_after_the_question_keeps_the_one_before_and_quits()
    {
        using var main = Boot();
        main.Harness.Press(SaveRowButton(SettingsLayouts.ExportName));
        var path = TransferPath(main);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, SettingsSystem.ExportedFormat, path), Ui.settingsPopup.saveMessageText!.Text);
        var exported = File.ReadAllText(path);
        // Guards the edit below: Replace silently changes nothing when its text is absent. The
        // trailing comma makes 12 the whole number, not the start of a longer one.
        Assert.Contains("\"tapLevel\": 12,", exported, StringComparison.Ordinal);
        File.WriteAllText(path, exported.Replace("\"tapLevel\": 12,", "\"tapLevel\": 30,", StringComparison.Ordinal).Replace("\"diamonds\": 40,", "\"diamonds\": 777,", StringComparison.Ordinal));

        main.Harness.Press(SaveRowButton(SettingsLayouts.ImportName));
        var question = Ui.importSavePopup;
        Assert.True(question.IsShown);
        Assert.Equal(path, question.pathText!.Text);
        // Asking the question alone has not touched the save, which still holds 12.
        Assert.Equal(12, main.ReadBack().tapLevel);

        main.Harness.Press(SettingsLayouts.ConfirmImportName);
        main.Harness.Step(5);

        Assert.True(main.Harness.Engine.Application.QuitRequested);
        var imported = main.ReadBack();
        Assert.Equal((30L, 777L), (imported.tapLevel, imported.diamonds));
        // Exactly one copy is expected, and it holds the values from before the import, 12 and 40.
        var before = SaveFile.Read(Assert.Single(Directory.GetFiles(BackupsFolder(main), "gsf-before-import-*.bin")));
        Assert.Equal((12L, 40L), (before.tapLevel, before.diamonds));
        // Nothing this game does afterwards writes its own state over the import.
        main.Heroes.Tap(System.Numerics.Vector2.Zero);
        main.Harness.Engine.SendPause(true);
        // If the running game stored the state it booted with, 12 would be back here.
        Assert.Equal(30, main.ReadBack().tapLevel);
    }

    /// <summary>
    /// The cases are a missing file, JSON that breaks off, and whole JSON holding a value that is
    /// not accepted.
    /// </summary>
    [Theory]
    [InlineData(null, "There is no")]
    [InlineData("{ \"tapLevel\": ", "is not a whole JSON document")]
    [InlineData("tapLevel 0", "SaveFile.tapLevel is 0")]
    public void A_refused_import_says_why_asks_nothing_and_changes_nothing(string? content, string reason)
    {
        using var main = Boot();
        var path = TransferPath(main);
        // This content is a marker, not text for the file: it asks for a real export with its tap
        // level set to 0, so that parsing succeeds and the value check has to refuse it.
        if (content == "tapLevel 0")
        {
            main.Harness.Press(SaveRowButton(SettingsLayouts.ExportName));
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"tapLevel\": 12,", "\"tapLevel\": 0,", StringComparison.Ordinal));
        }
        else if (content is not null)
        {
            File.WriteAllText(path, content);
        }
        // Taken after the export and just before the import, so any difference below comes from
        // the import.
        var stored = File.ReadAllBytes(main.SavePath);

        main.Harness.Press(SaveRowButton(SettingsLayouts.ImportName));

        Assert.Contains(reason, Ui.settingsPopup.saveMessageText!.Text, StringComparison.Ordinal);
        Assert.Contains("nothing was imported", Ui.settingsPopup.saveMessageText!.Text, StringComparison.Ordinal);
        Assert.False(Ui.importSavePopup.IsShown);
        Assert.False(main.Harness.Engine.Application.QuitRequested);
        Assert.Equal(stored, File.ReadAllBytes(main.SavePath));
        // GetFiles throws for a missing folder, so this also requires the backups folder to exist.
        Assert.Empty(Directory.GetFiles(BackupsFolder(main), "gsf-before-import-*"));
        // The state in memory is unchanged too, not only the file.
        Assert.Equal(12, main.Harness.Game().LoadedData.tapLevel);
    }

    [Fact]
    public void Cancel_on_the_question_imports_nothing_and_a_file_broken_while_it_was_asked_is_refused()
    {
        using var main = Boot();
        main.Harness.Press(SaveRowButton(SettingsLayouts.ExportName));
        main.Harness.Press(SaveRowButton(SettingsLayouts.ImportName));
        main.Harness.Press(SettingsLayouts.CancelName);
        main.Harness.Step(20);
        Assert.False(Ui.importSavePopup.IsShown);

        main.Harness.Press(SaveRowButton(SettingsLayouts.ImportName));
        // The file was whole when the question opened and is broken before the answer, so
        // confirming must read it again instead of relying on the earlier check.
        File.WriteAllText(TransferPath(main), "{");
        main.Harness.Press(SettingsLayouts.ConfirmImportName);
        main.Harness.Step(20);

        Assert.False(main.Harness.Engine.Application.QuitRequested);
        Assert.Contains("is not a whole JSON document", Ui.settingsPopup.saveMessageText!.Text, StringComparison.Ordinal);
        Assert.Equal(12, main.ReadBack().tapLevel);
        // The refusal comes without leaving a copy of the old save behind.
        Assert.Empty(Directory.GetFiles(BackupsFolder(main), "gsf-before-import-*"));
    }
}
