using System.Reflection;
using Tavi.Engine;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Tests.Layering;

/// <summary>
/// The intended layering, checked on the compiled code so that a new back-reference fails here:
/// the engine knows no game, the game knows no desktop; inside the engine the subsystems depend on
/// each other without cycles; inside the game, feature folders may use <c>shell/</c>, and
/// <c>shell/</c> uses features only from the composition root (<c>shell/boot</c>), the routing
/// (<c>shell/routing</c>), the popup table (with the UI system's popup properties) and the
/// analytics system, whose job is to report the features' events.
/// </summary>
public sealed class LayeringTests
{
    private static readonly Assembly EngineAssembly = typeof(GameEngine).Assembly;
    private static readonly Assembly GameAssembly = typeof(AbstractSystem).Assembly;

    /// <summary>
    /// Places in <c>shell/</c> that name feature types today, each for a reason of its own: the save
    /// record stores the features' enums and checks their values, the gold and diamond counters read
    /// the inventory they show, the reminders read the offline gold's fill time from the reward
    /// system. A new entry here needs a reason as good.
    /// </summary>
    private static readonly string[] KnownShellUses =
    [
        "Tavi.Game.Shell.Notifications.NotificationSystem -> Tavi.Game.Features.Rewards.RewardSystem",
        "Tavi.Game.Shell.Save.Format.SaveSchema -> Tavi.Game.Battle.Gestures.PowerMoves",
        "Tavi.Game.Shell.Save.Format.SaveSchema -> Tavi.Game.Features.Quests.QuestTypes",
        "Tavi.Game.Shell.Save.PowerMovesData -> Tavi.Game.Battle.Gestures.PowerMoves",
        "Tavi.Game.Shell.Save.QuestData -> Tavi.Game.Features.Quests.QuestTypes",
        "Tavi.Game.Shell.Save.SaveFileChecks -> Tavi.Game.Features.Quests.QuestTypes",
        "Tavi.Game.Shell.UI.CoinDisplayViewController -> Tavi.Game.Items.IInventorySystem",
        "Tavi.Game.Shell.UI.DiamondsDisplayViewController -> Tavi.Game.Items.IInventorySystem",
    ];

    [Fact]
    public void The_engine_knows_no_game_and_the_game_knows_no_desktop()
    {
        Assert.DoesNotContain(EngineAssembly.GetReferencedAssemblies(), a => a.Name is "Tavi.Game" or "Tavi" or "Raylib-cs");
        Assert.DoesNotContain(GameAssembly.GetReferencedAssemblies(), a => a.Name is "Tavi" or "Raylib-cs");
    }

    [Fact]
    public void The_engine_subsystems_depend_on_each_other_without_cycles()
    {
        var graph = new Dictionary<string, HashSet<string>>();
        foreach (var (type, uses) in TypeReferences.Within(EngineAssembly))
        {
            if (Subsystem(type) is not { } from)
            {
                continue;
            }
            if (!graph.TryGetValue(from, out var targets))
            {
                graph[from] = targets = [];
            }
            targets.UnionWith(uses.Select(Subsystem).OfType<string>().Where(to => to != from));
        }

        var cycles = Cycles(graph);
        Assert.True(cycles.Count == 0, "Cycles:" + Environment.NewLine + string.Join(Environment.NewLine, cycles));
    }

    [Fact]
    public void Inside_the_game_each_area_uses_only_what_lies_below_it()
    {
        var found = new List<string>();
        foreach (var (type, uses) in TypeReferences.Within(GameAssembly))
        {
            var from = Area(type);
            if (from is null)
            {
                continue;
            }
            foreach (var used in uses)
            {
                var to = Area(used);
                if (to is not null && !Allowed(type, from, to))
                {
                    found.Add($"{type.FullName} -> {used.FullName}");
                }
            }
        }

        var unexpected = found.Except(KnownShellUses).Order(StringComparer.Ordinal).ToList();
        Assert.True(unexpected.Count == 0, "Back-references:" + Environment.NewLine + string.Join(Environment.NewLine, unexpected));
    }

    private static bool Allowed(Type type, string from, string to) => (from, to) switch
    {
        (_, _) when from == to => true,
        (_, "foundation") => true,
        ("foundation", _) => false,
        (_, "platform") => true,
        ("platform", _) => false,
        ("simulation", _) => true,
        ("scenes", _) => to != "simulation",
        ("feature", _) => to == "shell",
        ("shell", "feature") => type.Namespace is "Tavi.Game.Shell.Boot" or "Tavi.Game.Shell.Routing"
            || type.Name is "PopupTable" or "UISystem" or "AnalyticsSystem",
        _ => false,
    };

    /// <summary>The area of the game a type lives in, as its folder says; null for what the compiler adds.</summary>
    private static string? Area(Type type) => type.Namespace?.Split('.') switch
    {
        ["Brindle", ..] => "foundation",
        ["Tavi", "Game", "Shell", ..] => "shell",
        ["Tavi", "Game", "Platform", ..] => "platform",
        ["Tavi", "Game", "Scenes", ..] => "scenes",
        ["Tavi", "Game", "Simulation", ..] => "simulation",
        ["Tavi", "Game", "Battle" or "Features" or "Items" or "Monetization" or "Onboarding", ..] => "feature",
        _ => null,
    };

    /// <summary>
    /// The engine folder of a type; none for the engine's root (the frame loop and its options), which
    /// puts the subsystems together and which every component reaches as its engine. Routines count
    /// with the core: a component owns its routines and each routine knows its component.
    /// </summary>
    private static string? Subsystem(Type type) => type.Namespace?.Split('.') switch
    {
        ["Tavi", "Engine", "Routines", ..] => "Core",
        ["Tavi", "Engine", var folder, ..] => folder,
        _ => null,
    };

    /// <summary>Every cycle of the graph, each as its members in order.</summary>
    private static List<string> Cycles(Dictionary<string, HashSet<string>> graph)
    {
        var cycles = new List<string>();
        var done = new HashSet<string>();
        var path = new List<string>();
        void Visit(string node)
        {
            if (path.IndexOf(node) is var start and >= 0)
            {
                cycles.Add(string.Join(" -> ", path.Skip(start).Append(node)));
                return;
            }
            if (!done.Add(node))
            {
                return;
            }
            path.Add(node);
            foreach (var next in graph.GetValueOrDefault(node, []).Order(StringComparer.Ordinal))
            {
                Visit(next);
            }
            path.RemoveAt(path.Count - 1);
        }
        foreach (var node in graph.Keys.Order(StringComparer.Ordinal))
        {
            Visit(node);
        }
        return cycles;
    }
}
