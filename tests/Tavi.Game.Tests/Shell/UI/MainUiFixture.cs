using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Shell.UI;

/// <summary>A headless engine with the main screen's UI built into a fresh scene, and the shared registry cleared around it.</summary>
public sealed class MainUiFixture : IDisposable
{
    public MainUiFixture()
    {
    }

    public EngineHarness Harness { get; } = new();

    public UISystem UI => GameSystems.Get<UISystem>();

    /// <summary>Loads a scene with the main UI (and whatever <paramref name="more"/> adds) and runs its first frame.</summary>
    public UISystem Load(IReadOnlyList<Template>? stageViews = null, Action<Scene>? more = null, IDebugConsole? console = null)
    {
        Harness.LoadScene(scene =>
        {
            MainUi.Build(scene, stageViews ?? []).DebugConsole = console;
            more?.Invoke(scene);
        });
        Harness.Step();
        return UI;
    }

    public void Dispose()
    {
        Harness.Dispose();
    }
}
