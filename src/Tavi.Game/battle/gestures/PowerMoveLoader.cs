/*
 * Turns the power-moves JSON into move descriptors and collects what is wrong with it on the way.
 * Both entry points, one for the assets folder and one for a text, give DesignerDataLoader the
 * same check and reader settings. The check walks the document's moves in file order, has each one
 * validated and built by the second Check, which in turn gets its shapes from Patterns. They share
 * one problem list and append to it instead of stopping at the first error, and a move becomes a
 * descriptor only if it added nothing to that list.
 */
using System.Numerics;
using System.Text.Json;
using Brindle.Data;
using Tavi.Engine.Gestures;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Battle.Gestures;

/// <summary>
/// Reads the power-moves file and checks it before the game builds anything from it, through the
/// designer data loader: every problem is reported together, each naming its move.
/// </summary>
public static class PowerMoveLoader
{
    public const string PowerMovesPath = "data/powermoves.json";

    private const string Kind = "power move data";

    /// <summary>The designer data settings with the power-moves file's generated reader.</summary>
    internal static readonly JsonSerializerOptions Reading = DesignerDataLoader.ReadingWith(PowerMovesJsonContext.Default);

    public static IReadOnlyList<PowerMoveDescriptor> LoadFromAssets(string assetsFolder) =>
        DesignerDataLoader.Load<PowerMovesDocument, List<PowerMoveDescriptor>>(Path.Combine(assetsFolder, PowerMovesPath), Kind, Check, Reading);

    /// <summary>
    /// Hands over just the name part of the path, powermoves.json, since the text comes without a
    /// folder.
    /// </summary>
    public static IReadOnlyList<PowerMoveDescriptor> Parse(string json) =>
        DesignerDataLoader.Parse<PowerMovesDocument, List<PowerMoveDescriptor>>(json, Path.GetFileName(PowerMovesPath), Kind, Check, Reading);

    private static List<PowerMoveDescriptor> Check(PowerMovesDocument document, List<string> problems)
    {
        var moves = new List<PowerMoveDescriptor>();
        // Shared by the whole walk, so a second move of the same type is noticed wherever it
        // stands in the list.
        var seen = new HashSet<PowerMoves>();
        foreach (var (data, index) in (document.PowerMoves ?? []).Select((d, i) => (d, i)))
        {
            if (Check(data, $"powerMoves[{index}]", seen, problems) is { } move)
            {
                moves.Add(move);
            }
        }
        // Reported only when nothing else was: a list holding just broken moves also ends up empty
        // here, but its own problems already say why.
        if (moves.Count == 0 && problems.Count == 0)
        {
            problems.Add("powerMoves: the list is missing or empty");
        }
        // Broken moves are left out, so the result is complete only while the problem list is
        // empty.
        return moves;
    }

    private static PowerMoveDescriptor? Check(PowerMoveData? data, string where, HashSet<PowerMoves> seen, List<string> problems)
    {
        if (data is null)
        {
            problems.Add($"{where}: empty move");
            return null;
        }
        where = $"{where} ({data.PowerName})";
        // Remembers the count so that problems of earlier moves don't reject this one: with 2 on
        // entry, the move fails only if the count ends above 2.
        var before = problems.Count;
        // Enum.TryParse also accepts numbers, so "2" would pass as Inspire; the integer test
        // refuses it. Case counts too: "dash" fails.
        if (!Enum.TryParse<PowerMoves>(data.MoveType, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(data.MoveType, out _))
        {
            problems.Add($"{where}: moveType \"{data.MoveType}\" is not one of {string.Join(", ", Enum.GetNames<PowerMoves>())}");
        }
        else if (!seen.Add(type))
        {
            problems.Add($"{where}: {type} is described twice");
        }
        Require(!string.IsNullOrWhiteSpace(data.PowerName), $"{where}: has no powerName", problems);
        Require(data.CooldownTime > 0, $"{where}: cooldownTime must be positive", problems);
        Require(data.EffectDelay >= 0 && data.EffectDurationTime >= 0, $"{where}: effect times must not be negative", problems);
        // A price above 0 replaces the level, so price 50 with level 0 passes, while price 0 with
        // level 0 fails.
        Require(data.AmountOfDiamonds > 0 || data.UnlockLevel >= 1, $"{where}: unlockLevel must be at least 1 for a move without a diamond price", problems);
        Require(data.AmountOfDiamonds >= 0, $"{where}: amountOfDiamonds must not be negative", problems);
        Require(!string.IsNullOrWhiteSpace(data.AnimationTrigger), $"{where}: has no animationTrigger", problems);
        // The parsed colour is used further down only if this check held, because any problem
        // returns null first.
        Require(Color.TryParseHex(data.Fill, out var fill), $"{where}: fill \"{data.Fill}\" is not a colour", problems);
        Require(Color.TryParseHex(data.Glow, out var glow), $"{where}: glow \"{data.Glow}\" is not a colour", problems);
        var patterns = Patterns(data.Patterns, where, problems);
        if (problems.Count > before)
        {
            return null;
        }
        return new PowerMoveDescriptor
        {
            powerName = data.PowerName,
            powerDescription = data.PowerDescription,
            moveType = type,
            gesturePatterns = patterns,
            fill = fill,
            glow = glow,
            cooldownTime = data.CooldownTime,
            effectDurationTime = data.EffectDurationTime,
            effectDelay = data.EffectDelay,
            effectMultiplier = data.EffectMultiplier,
            animationTrigger = data.AnimationTrigger,
            unlockLevel = data.UnlockLevel,
            amountOfDiamonds = data.AmountOfDiamonds,
        };
    }

    private static List<GesturePattern> Patterns(List<PatternData>? patterns, string where, List<string> problems)
    {
        var result = new List<GesturePattern>();
        if (patterns is not { Count: > 0 })
        {
            problems.Add($"{where}: has no patterns");
            return result;
        }
        foreach (var pattern in patterns)
        {
            if (pattern is null || string.IsNullOrWhiteSpace(pattern.Name))
            {
                problems.Add($"{where}: a pattern needs a name");
                continue;
            }
            // The length test must come before the coordinates are read, or a point with fewer
            // than two numbers would throw.
            if (pattern.Stroke is not { Count: >= 2 } stroke || stroke.Any(static p => p is not { Length: 2 } || !float.IsFinite(p[0]) || !float.IsFinite(p[1])))
            {
                problems.Add($"{where}: pattern \"{pattern.Name}\" needs a stroke of at least two [x, y] points");
                continue;
            }
            // A stroke the constructor refuses becomes a problem like the others, so the remaining
            // patterns and moves are still checked.
            try
            {
                result.Add(new GesturePattern(pattern.Name, pattern.Id, stroke.Select(static p => new Vector2(p[0], p[1]))));
            }
            catch (ArgumentException)
            {
                problems.Add($"{where}: pattern \"{pattern.Name}\" has a stroke without length");
            }
        }
        return result;
    }

    private static void Require(bool condition, string problem, List<string> problems)
    {
        if (!condition)
        {
            problems.Add(problem);
        }
    }
}
