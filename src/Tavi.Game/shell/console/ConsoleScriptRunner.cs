using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.Console;

/// <summary>
/// Runs console commands given on the command line ("Gold 500; Diamonds") once the named scene has
/// booted, and logs each result: an information line for a command that ran, an error line for one
/// that did not. The scene counts as booted one frame after it loaded (so its start hooks have run)
/// and, if it has a composition root, once that has routed its systems.
/// </summary>
public sealed class ConsoleScriptRunner : Component
{
    public const string ObjectName = "ConsoleScript";

    public DebugCommands Commands { get; set; } = new();

    public string Script { get; set; } = "";

    public string SceneName { get; set; } = "";

    /// <summary>Every command has been run.</summary>
    public bool Finished { get; private set; }

    /// <summary>How many commands were refused or failed.</summary>
    public int Failures { get; private set; }

    /// <summary>Puts a runner on a root object of the persistent scene, so that it outlives scene changes.</summary>
    public static ConsoleScriptRunner Create(Scene persistent, DebugCommands commands, string script, string sceneName) =>
        new GameObject(ObjectName, persistent).AddComponent<ConsoleScriptRunner>(r =>
        {
            r.Commands = commands;
            r.Script = script;
            r.SceneName = sceneName;
        });

    protected override void Start()
    {
        var lines = ConsoleCommandParser.SplitScript(Script);
        Engine.Log.Info($"Console: {lines.Count} command(s) will run once scene {SceneName} has booted.");
        StartRoutine(Run(lines));
    }

    private IEnumerator<Wait?> Run(IReadOnlyList<string> lines)
    {
        while (Engine.Scenes.ActiveScene.Name != SceneName)
        {
            yield return null;
        }
        var scene = Engine.Scenes.ActiveScene;
        yield return null;
        while (scene.FindComponent<AbstractIgnitionSystem>() is { IsIgnited: false })
        {
            yield return null;
        }
        var console = new DebugConsoleModel(Commands);
        foreach (var line in lines)
        {
            var result = console.Run(line);
            if (result.Succeeded)
            {
                Engine.Log.Info($"Console: {line}: {result.Message}");
            }
            else
            {
                Failures++;
                Engine.Log.Error($"Console: {line}: {result.Message}");
            }
        }
        Finished = true;
    }
}
