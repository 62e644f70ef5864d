/*
 * Checks the number notation from the settings button to the gold display and the stored
 * preference. Both tests boot the main scene with 48,000,000 gold, an amount that reads
 * differently in each notation. The notation lives in the static BigIntegerExtension.Notation, so
 * each test puts Short back in a finally block; otherwise a failed assertion would leave its
 * notation to the tests that follow.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.App;
using Tavi.Game.Scenes;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Shell.Settings;

/// <summary>The notation is one choice for the whole program, so these tests run alone.</summary>
[CollectionDefinition(nameof(NotationSettingTests), DisableParallelization = true)]
public sealed class NotationCollection;

[Collection(nameof(NotationSettingTests))]
public sealed class NotationSettingTests
{
    /// <summary>
    /// Looks the view up on every read, so after a restart it reads the scene now running.
    /// </summary>
    private static string GoldText => GameSystems.Get<UISystem>().GetView<CoinDisplayView>().text!.Text;
    private const string ChoiceButton = SettingsLayouts.NotationRow + "/" + SettingsLayouts.ChoiceName;

    [Fact]
    public void The_numbers_button_steps_through_the_notations_rewrites_the_gold_at_once_and_keeps_the_choice_in_the_preferences()
    {
        using var main = new MainSceneHarness(s => s.coins = new BigInteger(48_000_000).ToByteArray());
        var harness = main.Harness;
        try
        {
            harness.Step(5);
            Assert.Equal(NumberNotation.Short, BigIntegerExtension.Notation);
            harness.Press("SettingsButtonView/Button");
            harness.Step(20);
            // The caption shows the notation's name and a fixed example, not the player's gold.
            Assert.Equal("Short\n1.23aa", harness.LabelText(ChoiceButton + "/" + "Caption"));

            harness.Press(ChoiceButton);
            Assert.Equal(NumberNotation.Scientific, GameSystems.Get<SettingsSystem>().Notation);
            // 48,000,000 is 4.80 × 10^7.
            Assert.Equal("<sprite=0> 4.80e7", GoldText);
            Assert.Equal("Scientific\n1.23e45", harness.LabelText(ChoiceButton + "/" + "Caption"));
            // A second Preferences over the same folder shows what was stored, not what the engine
            // holds in memory; -1 would mean the key is missing.
            var stored = new Preferences(harness.DataPath, harness.Engine.Log);
            Assert.Equal((int)NumberNotation.Scientific, stored.GetInt(SettingsSystem.NotationPreference, -1));

            harness.Press(ChoiceButton);
            // Engineering form keeps the exponent a multiple of three, hence 48.00e6 where the
            // scientific form gave 4.80e7.
            Assert.Equal("<sprite=0> 48.00e6", GoldText);
            // The third press wraps round to the first notation.
            harness.Press(ChoiceButton);
            Assert.Equal(NumberNotation.Short, BigIntegerExtension.Notation);
            Assert.Equal("<sprite=0> 48.00M", GoldText);
        }
        finally
        {
            BigIntegerExtension.Notation = NumberNotation.Short;
        }
    }

    /// <summary>
    /// 2 is a known notation; 9 matches none and must fall back to Short.
    /// </summary>
    [Theory]
    [InlineData(2, NumberNotation.Engineering)]
    [InlineData(9, NumberNotation.Short)]
    public void The_stored_notation_applies_from_the_start_and_an_unknown_one_is_the_short_form(int stored, NumberNotation expected)
    {
        using var first = new MainSceneHarness(s => s.coins = new BigInteger(48_000_000).ToByteArray());
        first.Harness.Engine.Preferences.SetInt(SettingsSystem.NotationPreference, stored);
        // The preference has to be stored before the restart, as the second run is to pick it up
        // from there.
        Assert.True(first.Harness.Engine.Preferences.Save());
        using var next = first.Harness.Restart();
        try
        {
            next.Engine.MakeCurrent();
            next.LoadScene(GameScenes.Main, scene => MainScene.Build(scene, Tavi.Game.Platform.GamePlatform.Silent()));
            // The settings are read only once the game has ignited, which must happen within 10
            // frames.
            next.StepUntil(() => GameSystems.Get<Tavi.Game.Shell.Boot.IgnitionSystem>().IsIgnited, maxFrames: 10);
            Assert.Equal(expected, GameSystems.Get<SettingsSystem>().Notation);
            // The expected text names its notation explicitly, so it does not depend on the static
            // setting under test.
            Assert.Equal("<sprite=0> " + new BigInteger(48_000_000).Format(expected), GoldText);
        }
        finally
        {
            BigIntegerExtension.Notation = NumberNotation.Short;
        }
    }
}
