/*
 * Checks the main hero's data and holds the checks of pieces, shapes, clips, points and colours,
 * some of which the worlds and helpers checks call too. CheckHero works in a fixed order: walking
 * the figure collects the path of each piece, the clips are compared with those paths, and the
 * names of the clips are then what the combo, idle and wind-up names are looked up in. A broken
 * rule becomes a line in the problem list passed down, and the remaining checks go on.
 */
using Tavi.Engine.Graphics;

namespace Tavi.Game.Battle.Data;

/// <summary>Checks of the hero file and of the figure pieces and clips both files use.</summary>
public static partial class BattleDataLoader
{
    public static readonly string[] ShapeKinds = ["circle", "ellipse", "rect", "polygon", "line"];

    private static void CheckHero(MainHeroData hero, List<string> problems)
    {
        Require(!string.IsNullOrWhiteSpace(hero.HeroName), "hero: has no heroName", problems);
        Require(hero.ComboDropDuration > 0, "hero: comboDropDuration must be positive", problems);
        CheckColor(hero.Ink, "hero: ink", problems);
        Require(hero.AvatarBackground is { Length: 2 }, "hero: avatarBackground must be two colours", problems);
        foreach (var color in hero.AvatarBackground ?? [])
        {
            CheckColor(color, "hero: avatarBackground", problems);
        }
        // The empty path stands for the figure's root piece. It is seeded here because CheckNode
        // adds the paths of children only.
        var paths = new HashSet<string>(StringComparer.Ordinal) { "" };
        CheckNode(hero.Figure, "", "hero: figure", paths, problems);
        var clipNames = new HashSet<string>(StringComparer.Ordinal);
        // A missing clip list skips the loop and leaves clipNames empty, so the idle, wind-up and
        // combo names are then reported as having no clip.
        for (var i = 0; hero.Clips is not null && i < hero.Clips.Count; i++)
        {
            CheckClip(hero.Clips[i], paths, $"hero: clips[{i}]", problems);
            // Add returns false for a name already in the set. A null clip is passed over, as
            // CheckClip has just reported it.
            if (hero.Clips[i] is { } clip && !clipNames.Add(clip.Name))
            {
                problems.Add($"hero: clip \"{clip.Name}\" is defined twice");
            }
        }
        Require(hero.Combo is { Count: > 0 }, "hero: combo is empty", problems);
        foreach (var name in (hero.Combo ?? []).Append(hero.Idle).Append(hero.WindUp))
        {
            Require(clipNames.Contains(name ?? ""), $"hero: no clip named \"{name}\"", problems);
        }
    }

    /// <summary>
    /// Goes depth first, adding each child's path to the set before descending: a body under the
    /// root is "body", an arm on it "body/arm". The path is what clips refer to, while where only
    /// labels problems.
    /// </summary>
    private static void CheckNode(NodeData? node, string path, string where, HashSet<string> paths, List<string> problems)
    {
        if (node is null)
        {
            problems.Add($"{where}: empty piece");
            return;
        }
        CheckPoint(node.At, $"{where}: at", problems);
        for (var i = 0; node.Shapes is not null && i < node.Shapes.Count; i++)
        {
            CheckShape(node.Shapes[i], $"{where}.shapes[{i}]", problems);
        }
        foreach (var child in node.Children ?? [])
        {
            // A slash in a name would make a path ambiguous, since "body/arm" could be one piece
            // or two. A null child fails the first test too. The child's own pieces are skipped,
            // so their paths stay unknown to the clips.
            if (string.IsNullOrWhiteSpace(child?.Name) || child.Name.Contains('/'))
            {
                problems.Add($"{where}: a piece needs a name without '/'");
                continue;
            }
            var childPath = path.Length == 0 ? child.Name : path + "/" + child.Name;
            // Only full paths must differ, so "left/hand" and "right/hand" may share a name. A
            // duplicate is still descended into, which checks its shapes and children.
            if (!paths.Add(childPath))
            {
                problems.Add($"{where}: two pieces are both named \"{childPath}\"");
            }
            CheckNode(child, childPath, $"{where}/{child.Name}", paths, problems);
        }
    }

    private static void CheckShape(ShapeData? shape, string where, List<string> problems)
    {
        if (shape is null)
        {
            problems.Add($"{where}: empty shape");
            return;
        }
        CheckPoint(shape.At, $"{where}: at", problems);
        CheckColor(shape.Fill, $"{where}: fill", problems);
        if (shape.Outline is { } outline)
        {
            CheckColor(outline, $"{where}: outline", problems);
        }
        // Each kind is judged by its own fields alone, and lengths are tested before elements are
        // read. An unknown kind gives false, and ShapeNeeds then answers with the list of kinds.
        var ok = shape.Kind switch
        {
            "circle" => shape.Radius > 0,
            "ellipse" or "rect" => shape.Size is { Length: 2 } size && size[0] > 0 && size[1] > 0,
            "polygon" => shape.Points is { Length: >= 3 } points && points.All(p => p is { Length: 2 }),
            "line" => shape.Points is { Length: >= 2 } points && points.All(p => p is { Length: 2 }) && shape.Width > 0,
            _ => false,
        };
        Require(ok, $"{where}: a {shape.Kind} needs {ShapeNeeds(shape.Kind)}", problems);
    }

    /// <summary>
    /// Wording for the rules in CheckShape's switch; a new kind needs an arm in both and an entry
    /// in ShapeKinds.
    /// </summary>
    private static string ShapeNeeds(string kind) => kind switch
    {
        "circle" => "a positive radius",
        "ellipse" or "rect" => "a positive [width, height] size",
        "polygon" => "at least three [x, y] points",
        "line" => "at least two [x, y] points and a positive width",
        _ => $"a kind among {string.Join(", ", ShapeKinds)}",
    };

    /// <summary>
    /// With null paths the piece names of the tracks go unchecked, which is how the monster
    /// reactions are checked; the hero's clips pass the paths of its figure.
    /// </summary>
    private static void CheckClip(ClipData? clip, HashSet<string>? paths, string where, List<string> problems)
    {
        if (clip is null)
        {
            problems.Add($"{where}: empty clip");
            return;
        }
        where = $"{where} ({clip.Name})";
        Require(!string.IsNullOrWhiteSpace(clip.Name), $"{where}: has no name", problems);
        Require(clip.Length > 0, $"{where}: length must be positive", problems);
        foreach (var track in clip.Tracks ?? [])
        {
            if (track is null)
            {
                problems.Add($"{where}: empty track");
                continue;
            }
            if (paths is not null && !paths.Contains(track.Path ?? ""))
            {
                problems.Add($"{where}: moves \"{track.Path}\", which is not a piece of the figure");
            }
            // The width counts the time as well: 2 is [time, value], 3 is [time, x, y].
            CheckKeys(track.Rotation, 2, clip.Length, $"{where}: rotation of \"{track.Path}\"", problems);
            CheckKeys(track.Position, 3, clip.Length, $"{where}: position of \"{track.Path}\"", problems);
            CheckKeys(track.Scale, 3, clip.Length, $"{where}: scale of \"{track.Path}\"", problems);
        }
    }

    private static void CheckKeys(float[][]? keys, int width, float length, string where, List<string> problems)
    {
        // A track may leave a channel out, but a channel that is present needs at least one key.
        if (keys is null)
        {
            return;
        }
        // Both ends of the clip are allowed: with a length of 0.5, a key at 0.5 passes and one at
        // 0.6 does not. However many keys are wrong, the channel gives one problem.
        Require(
            keys.Length > 0 && keys.All(k => k is not null && k.Length == width && k[0] >= 0 && k[0] <= length),
            $"{where}: every key must be [time{(width == 2 ? ", value" : ", x, y")}] with a time inside the clip",
            problems);
    }

    private static void CheckPoint(float[]? point, string where, List<string> problems) =>
        Require(point is { Length: 2 }, $"{where}: must be [x, y]", problems);

    private static void CheckColor(string? text, string where, List<string> problems) =>
        Require(
            text is not null && Color.TryParseHex(text, out _),
            $"{where}: \"{text}\" is not a colour",
            problems);
}
