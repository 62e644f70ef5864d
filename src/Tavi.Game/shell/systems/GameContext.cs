using Tavi.Engine;
using Tavi.Engine.Timing;

namespace Tavi.Game.Shell.Systems;

/// <summary>
/// The game's state inside one engine: the systems registry, the loaded player record with its two
/// file paths and whether saves are held back, next to the engine's seeded random source and clock.
/// Each <see cref="GameEngine"/> has exactly one, made on first use, so two engines in one process
/// (a test and a benchmark, two simulations) load, save and draw on their own, and a fresh engine
/// is a fresh game. Systems reach theirs through their own engine; callers outside any component use
/// <see cref="Current"/>.
/// </summary>
public sealed partial class GameContext
{
    private GameContext(GameEngine engine)
    {
        Engine = engine;
        Systems = new SystemsRegistry(engine);
    }

    public GameEngine Engine { get; }

    /// <summary>The running systems by concrete class.</summary>
    public SystemsRegistry Systems { get; }

    public IClock Clock => Engine.Clock;

    public System.Random Random => Engine.Random;

    /// <summary>The context of <paramref name="engine"/>.</summary>
    public static GameContext Of(GameEngine engine) => engine.Extension(static e => new GameContext(e));

    /// <summary>The context of the engine current on this thread (see <see cref="GameEngine.Current"/>).</summary>
    public static GameContext Current =>
        Of(GameEngine.Current ?? throw new InvalidOperationException("The game's state needs an engine on this thread."));
}
