/*
 * Checks how PowerMoveLoader reads the designers' JSON and how it reports mistakes. One correct
 * move serves as the base text; the bad-value cases swap a single fragment of it, and the bad-file
 * cases change the list around it. A refusal is expected as a DesignerDataException whose Problems
 * say what is wrong.
 */
using Brindle.Data;
using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Tests.Battle.Gestures;

public sealed class PowerMoveLoaderTests
{
    /// <summary>
    /// The bad-value cases replace exact fragments of this text, spacing included. If a fragment no
    /// longer matches, the JSON stays valid and the expected exception is not thrown. It must stay
    /// a constant because an attribute argument below is built from it.
    /// </summary>
    private const string Good = """
        { "powerName": "Dash", "powerDescription": "Swipe.", "moveType": "Dash",
          "patterns": [ { "name": "Line", "id": "line", "stroke": [[-1, 0], [1, 0]] } ],
          "fill": "#3DB8F5", "glow": "#B8E9FF", "cooldownTime": 60, "effectDurationTime": 0,
          "effectDelay": 0.4, "effectMultiplier": 20, "animationTrigger": "DemoDash",
          "unlockLevel": 5, "amountOfDiamonds": 0 }
        """;

    [Fact]
    public void A_good_move_reads_with_its_pattern_and_values()
    {
        var move = Assert.Single(PowerMoveLoader.Parse($$"""{ "powerMoves": [ {{Good}} ] }"""));

        Assert.Equal(PowerMoves.Dash, move.moveType);
        // Levels in the file count from 1 and the property counts from 0, so 5 reads as 4.
        Assert.Equal(4, move.UnlockLevel);
        Assert.False(move.UnlockWithDiamonds);
        Assert.Equal("Dash", move.TrackingId());
        Assert.Equal(["Line"], move.gesturePatterns.Select(p => p.Name));
    }

    /// <summary>
    /// The "7" row matters because .NET's enum parsing accepts numeric strings, even for undefined
    /// values.
    /// </summary>
    [Theory]
    [InlineData("\"moveType\": \"Dash\"", "\"moveType\": \"Kick\"", "moveType \"Kick\" is not one of")]
    [InlineData("\"moveType\": \"Dash\"", "\"moveType\": \"7\"", "moveType \"7\" is not one of")]
    [InlineData("\"fill\": \"#3DB8F5\"", "\"fill\": \"blue\"", "fill \"blue\" is not a colour")]
    [InlineData("\"cooldownTime\": 60", "\"cooldownTime\": 0", "cooldownTime must be positive")]
    [InlineData("\"unlockLevel\": 5", "\"unlockLevel\": 0", "unlockLevel must be at least 1")]
    [InlineData("[[-1, 0], [1, 0]]", "[[1, 1], [1, 1]]", "has a stroke without length")]
    [InlineData("[[-1, 0], [1, 0]]", "[[1, 1]]", "needs a stroke of at least two [x, y] points")]
    [InlineData("\"animationTrigger\": \"DemoDash\"", "\"animationTrigger\": \"\"", "has no animationTrigger")]
    public void A_bad_value_is_refused_with_a_problem_naming_the_move(string good, string bad, string problem)
    {
        var json = $$"""{ "powerMoves": [ {{Good.Replace(good, bad, StringComparison.Ordinal)}} ] }""";

        var error = Assert.Throws<DesignerDataException>(() => PowerMoveLoader.Parse(json));

        // One bad value must give exactly one problem. The prefix reads Dash even when moveType is
        // "Kick", so it does not depend on moveType.
        var line = Assert.Single(error.Problems);
        Assert.StartsWith("powerMoves[0] (Dash): ", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"powerMoves\": [] }", "powerMoves: the list is missing or empty")]
    [InlineData("{ \"powerMoves\": [ " + Good + ", " + Good + " ] }", "powerMoves[1] (Dash): Dash is described twice")]
    [InlineData("{ \"powerMoves\": 3 }", "is not valid")]
    public void A_bad_file_is_refused_with_a_clear_problem(string json, string problem)
    {
        var error = Assert.Throws<DesignerDataException>(() => PowerMoveLoader.Parse(json));

        Assert.Contains(error.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }
}
