namespace Tavi.Game.Simulation;

/// <summary>
/// How one headless balance run goes: its length in game minutes, the tapping speed, the seed and the
/// data folder; with <paramref name="TapsOnly"/> the player buys tap levels alone and no helper heroes;
/// with <paramref name="BackgroundSaves"/> saves are flushed on a writer thread, as in the game. A run
/// from a folder without a save starts past the tutorial, unless <paramref name="NewPlayer"/> is set:
/// then it starts from no save and the player follows the tutorial's pointer.
/// </summary>
public sealed record SimulationOptions(double Minutes, double TapsPerSecond, int Seed, string DataPath, bool TapsOnly = false, bool BackgroundSaves = false, bool NewPlayer = false)
{
    public const int DefaultSeed = 1;

    /// <summary>Frames of game time per second; every frame is exactly this long.</summary>
    public const int FramesPerSecond = 60;

    public long TotalFrames => (long)Math.Round(Minutes * 60 * FramesPerSecond);
}
