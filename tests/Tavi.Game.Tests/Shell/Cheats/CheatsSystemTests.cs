/*
 * Tests the cheat commands that CheatsSystem registers, with plain handlers in place of an
 * inventory, so that the announced amount, source and id can be checked as text. Boot loads a
 * scene whose CheatsSystem shares the DebugCommands registry with the console model, and
 * console.Run then drives the commands. The tests also cover the save file, the debug objects that
 * are switched on, the quit request, and a scene where nothing listens for grants. Commands exist
 * only after a scene with a CheatsSystem has been loaded, so each test loads one before running a
 * line.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Cheats;
using Tavi.Game.Shell.Console;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Shell.Cheats;

public sealed class CheatsSystemTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly DebugCommands commands = new();
    private readonly List<string> grants = [];
    private readonly DebugConsoleModel console;
    private CheatsSystem cheats = null!;
    private GameObject debugInfo = null!;
    private GameObject inGameConsole = null!;

    public CheatsSystemTests()
    {
        console = new DebugConsoleModel(commands);
    }

    private string MainFile => harness.DataPath + "/gsf.bin";

    public void Dispose()
    {
        harness.Dispose();
    }

    /// <summary>
    /// The lower-case "gold" row shows that names match regardless of case while the announced id
    /// stays "Gold". Its amount, 9000000000000000000, lies just under the largest long,
    /// 9223372036854775807, so it would be damaged by any narrowing to int or rounding through
    /// double.
    /// </summary>
    [Theory]
    [InlineData("Gold 500", "gold 500 cheat Gold")]
    [InlineData("gold 9000000000000000000", "gold 9000000000000000000 cheat Gold")]
    [InlineData("GoldDigger", "gold 1000000000 cheat GoldDigger")]
    [InlineData("Diamonds", "diamonds 100000 cheat Diamonds")]
    public void Grant_commands_announce_the_amount_with_source_cheat_and_their_own_id(string line, string expected)
    {
        Boot();

        var result = console.Run(line);

        Assert.Equal(new ConsoleResult(true, "OK"), result);
        Assert.Equal([expected], grants);
    }

    /// <summary>
    /// The twenty-digit amount is well-formed but larger than a long can hold, and it gets the same
    /// message as "abc". The argument count is checked as well: "Gold" has too few and "GoldDigger
    /// 5" too many.
    /// </summary>
    [Theory]
    [InlineData("Gold abc", "\"abc\" is not a valid long: Gold <long>")]
    [InlineData("Gold", "Gold takes 1 argument(s): Gold <long>")]
    [InlineData("Gold 99999999999999999999", "\"99999999999999999999\" is not a valid long: Gold <long>")]
    [InlineData("GoldDigger 5", "GoldDigger takes 0 argument(s): GoldDigger")]
    public void Bad_arguments_say_what_was_expected_and_grant_nothing(string line, string expected)
    {
        Boot();

        Assert.Equal(new ConsoleResult(false, expected), console.Run(line));
        Assert.Empty(grants);
    }

    [Theory]
    [InlineData("ResetBoostTutorial")]
    [InlineData("ResetOfferTutorial")]
    public void Tutorial_resets_clear_their_flag_in_the_file_and_leave_the_other(string line)
    {
        // Both flags start as true and are on disk before the scene boots, so a flag that is false
        // afterwards was cleared by the command.
        SaveFile.Save(MainFile, new SaveFile(harness.Clock) { onboardingData = new OnboardingData { purchaseChest = true, showOfferWall = true } }, "1.0");
        Boot();

        Assert.True(console.Run(line).Succeeded);

        var stored = SaveFile.Load(MainFile).onboardingData;
        // Each flag is expected to survive unless its own command ran. For "ResetBoostTutorial"
        // that gives purchaseChest false and showOfferWall true; the other row gives the reverse.
        Assert.Equal(line != "ResetBoostTutorial", stored.purchaseChest);
        Assert.Equal(line != "ResetOfferTutorial", stored.showOfferWall);
    }

    [Fact]
    public void Info_activates_the_debug_info_object_and_fails_plainly_without_one()
    {
        Boot();
        Assert.True(console.Run("Info").Succeeded);
        Assert.True(debugInfo.ActiveSelf);

        // The command is already registered at this point, so it must look at DebugInfo when it
        // runs and not keep the object it had at boot.
        cheats.DebugInfo = null;
        Assert.Equal(new ConsoleResult(false, "Info failed: This scene has no debug info object."), console.Run("Info"));
    }

    [Theory]
    [InlineData("Gold 5")]
    [InlineData("GoldDigger")]
    [InlineData("Diamonds")]
    public void A_grant_that_nothing_receives_is_reported_as_a_failure(string line)
    {
        // Loads a scene without Boot, so GrantedGold and GrantedDiamonds have no handlers. A grant
        // that reached nobody must not be answered with "OK".
        harness.LoadScene("Unrouted", scene => new GameObject("Cheats", scene).AddComponent<CheatsSystem>(c => c.DebugConsole = commands));

        var result = console.Run(line);

        Assert.False(result.Succeeded);
        Assert.EndsWith(CheatsSystem.NotRouted, result.Message);
    }

    [Fact]
    public void ResetGame_deletes_the_save_and_asks_to_quit()
    {
        Boot();
        console.Run("Gold 1");
        Assert.True(console.Run("ResetBoostTutorial").Succeeded);
        // Confirms that there is a save to delete; otherwise the check after ResetGame would pass
        // without proving anything.
        Assert.True(File.Exists(MainFile));

        Assert.True(console.Run("ResetGame").Succeeded);

        Assert.False(File.Exists(MainFile));
        Assert.True(harness.Engine.Application.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowConsole_activates_the_console_only_in_a_development_build(bool development)
    {
        Boot(development);

        cheats.ShowConsole();

        // The console object starts inactive in Boot, so the expected state equals the build flag:
        // true switches it on, false leaves it off.
        Assert.Equal(development, inGameConsole.ActiveSelf);
    }

    [Fact]
    public void The_commands_are_listed_with_their_descriptions_in_registration_order()
    {
        Boot();

        // Help comes first because the test's constructor creates the console model, which
        // registers it, before Boot lets CheatsSystem add the rest. The two tutorial resets have
        // no description, so their lines end after the name without a dash.
        Assert.Equal(
            [
                "Help - Lists every command with its description",
                "ResetGame - Removes the save file and the preference keys, then quits",
                "Gold <long> - Grants you a specific amount of Gold",
                "GoldDigger - Grants you a lot of coins",
                "Diamonds - Grants you a lot of diamonds",
                "Info - Shows debug info",
                "ResetBoostTutorial",
                "ResetOfferTutorial",
            ],
            console.CommandList().Split('\n'));
    }

    /// <summary>
    /// Builds the scene with both debug objects switched off, so that a later active state can be
    /// credited to a command. The grant handlers turn each event into one line, for example "gold
    /// 500 cheat Gold", which lets a test compare the amount, source and id in a single string.
    /// </summary>
    private void Boot(bool development = true) =>
        harness.LoadScene("Main", scene =>
        {
            debugInfo = new GameObject("DebugInfo", scene);
            debugInfo.SetActive(false);
            inGameConsole = new GameObject("Console", scene);
            inGameConsole.SetActive(false);
            cheats = new GameObject("Cheats", scene).AddComponent<CheatsSystem>(c =>
            {
                c.DebugConsole = commands;
                c.DebugInfo = debugInfo;
                c.InGameConsole = inGameConsole;
                c.DevelopmentBuild = development;
                c.GrantedGold += (amount, source, id) => grants.Add($"gold {amount} {source} {id}");
                c.GrantedDiamonds += (amount, source, id) => grants.Add($"diamonds {amount} {source} {id}");
            });
        });
}
