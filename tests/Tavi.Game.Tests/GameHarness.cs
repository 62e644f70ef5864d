using Tavi.Engine.Testing;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Tests;

/// <summary>
/// The game inside a test engine. Each engine holds its own game: a new <see cref="EngineHarness"/>
/// is a fresh game with nothing loaded or registered, whatever other tests run beside it, so a test
/// needs no reset before or after. The fixtures (SystemScene, BootScene, MainSceneHarness) build on it.
/// </summary>
internal static class GameHarness
{
    /// <summary>The game's state in this engine: its systems and its loaded record.</summary>
    public static GameContext Game(this EngineHarness harness) => GameContext.Of(harness.Engine);

    /// <summary>
    /// A new engine over the same data folder and the same clock reading, as the next start of the
    /// program would find it. The caller disposes it; the folder stays with the first harness.
    /// </summary>
    public static EngineHarness Restart(this EngineHarness harness) =>
        new(dataPath: harness.DataPath, startUtc: harness.Clock.UtcNow);
}
