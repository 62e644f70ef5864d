/*
 * Runs the program with --console scripts and checks its output, its exit code and the save file
 * it leaves. A script is a list of commands separated by semicolons, carried out once the main
 * scene has booted. A refused command makes the exit code 5 but does not keep later ones from
 * running. A test that needs a known starting state writes a save into its own temporary folder
 * before the run and loads the same file afterwards.
 */
using Tavi.Desktop.Cli;
using Tavi.Game.Shell.Save;

namespace Tavi.Desktop.Tests;

public sealed class ConsoleRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-console-" + Guid.NewGuid().ToString("N"));

    public ConsoleRunTests() => Directory.CreateDirectory(folder);

    private string MainFile => Path.Combine(folder, "gsf.bin");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Headless_console_commands_run_after_the_main_scene_boots_and_change_the_save()
    {
        // Both flags start as true, so finding them false later proves that the commands took
        // effect and that the run stored the result.
        WriteSave(purchaseChest: true, showOfferWall: true);

        var (exitCode, output) = ProgramRun.Run(["--headless", "--dev", "--frames", "120", "--data-dir", folder, "--console", "ResetBoostTutorial; ResetOfferTutorial"]);

        Assert.True(exitCode == 0, output);
        Assert.Contains("Console: ResetBoostTutorial: OK", output);
        Assert.Contains("Console: ResetOfferTutorial: OK", output);
        var stored = SaveFile.Load(MainFile).onboardingData;
        Assert.False(stored.purchaseChest);
        Assert.False(stored.showOfferWall);
    }

    [Fact]
    public void A_refused_command_is_logged_with_what_was_expected_and_fails_the_run_without_stopping_the_others()
    {
        WriteSave(purchaseChest: true, showOfferWall: true);

        var (exitCode, output) = ProgramRun.Run(["--headless", "--dev", "--frames", "120", "--data-dir", folder, "--console", "Gold abc; ResetBoostTutorial"]);

        Assert.Equal(5, exitCode);
        Assert.Contains("Console: Gold abc: \"abc\" is not a valid long: Gold <long>", output);
        // The reset comes after the refused Gold command, so a false here shows that the script
        // went on. The next line checks that a flag no command touched kept its value.
        Assert.False(SaveFile.Load(MainFile).onboardingData.purchaseChest);
        Assert.True(SaveFile.Load(MainFile).onboardingData.showOfferWall);
    }

    [Fact]
    public void Info_shows_the_debug_panel_and_bad_amounts_and_levels_are_refused_in_plain_words()
    {
        // Info stands at both ends of the script, so its two OK lines show that the refused
        // commands between them stopped nothing.
        var (exitCode, output) = ProgramRun.Run(["--headless", "--dev", "--frames", "120", "--data-dir", folder, "--console", "Info; Gold -500; Item Worldsplitter 0; Info"]);

        Assert.Equal(5, exitCode);
        Assert.Equal(2, output.Split('\n').Count(l => l.Contains("Console: Info: OK", StringComparison.Ordinal)));
        // Carriage returns are removed so that the expected line end also matches on Windows. The
        // closing line break pins the end of the message, so nothing may follow the sentence.
        Assert.Contains("Console: Gold -500: Gold failed: Amounts of gold and diamonds must not be negative.\n", output.Replace("\r", string.Empty));
        Assert.Contains("Console: Item Worldsplitter 0: Item failed: An item's level starts at 1; 0 is refused.", output);
        // .NET adds "(Parameter 'name')" to the message of an ArgumentException that names its
        // parameter, and players of the console should not see that tail.
        Assert.DoesNotContain("(Parameter", output);
        Assert.DoesNotContain("no debug info object", output);
    }

    [Fact]
    public void Commands_that_never_get_to_run_fail_the_run()
    {
        // The loading screen alone lasts three frames: two are too few for the main scene to boot.
        var (exitCode, output) = ProgramRun.Run(["--headless", "--dev", "--frames", "2", "--data-dir", folder, "--console", "ResetBoostTutorial"]);

        Assert.Equal(5, exitCode);
        Assert.Contains("Console: the commands did not run; scene Main had not booted within 2 frames.", output);
        // A run that ends before the main scene boots must not leave a save behind.
        Assert.False(File.Exists(MainFile));
    }

    [Fact]
    public void The_console_option_needs_development_mode()
    {
        var ran = false;
        var commandLine = new TaviCommandLine(_ =>
        {
            ran = true;
            return 0;
        });

        Assert.NotEqual(0, commandLine.Invoke(["--headless", "--console", "Gold 5"]));
        Assert.False(ran);

        // The same option is accepted once --dev is there. The script arrives as one string,
        // semicolons included, so splitting it into commands is not the parser's work.
        DesktopOptions? options = null;
        commandLine = new TaviCommandLine(o =>
        {
            options = o;
            return 0;
        });
        Assert.Equal(0, commandLine.Invoke(["--dev", "--console", "Gold 5; Diamonds"]));
        Assert.Equal("Gold 5; Diamonds", options!.ConsoleScript);
    }

    /// <summary>
    /// Writes a save in which only the two onboarding flags are chosen and the other fields keep
    /// their defaults.
    /// </summary>
    private void WriteSave(bool purchaseChest, bool showOfferWall) =>
        SaveFile.Save(MainFile, new SaveFile { onboardingData = new OnboardingData { purchaseChest = purchaseChest, showOfferWall = showOfferWall } });
}
