namespace Tavi.Engine;

/// <summary>
/// The engine's random source, safe to draw from on any thread: each draw takes a lock around one
/// seeded <see cref="Random"/>, so a seed gives the same sequence as that plain source would, and a
/// draw on another thread (a platform callback) neither throws nor corrupts the main thread's state.
/// </summary>
public sealed class SharedRandom : Random
{
    private readonly Lock gate = new();
    private readonly Random source;

    public SharedRandom(int? seed = null)
        : base(0)
    {
        source = seed is { } value ? new Random(value) : new Random();
    }

    public override int Next() => Draw(0, static (r, _) => r.Next());

    public override int Next(int maxValue) => Draw(maxValue, static (r, max) => r.Next(max));

    public override int Next(int minValue, int maxValue) => Draw((minValue, maxValue), static (r, range) => r.Next(range.minValue, range.maxValue));

    public override long NextInt64() => Draw(0, static (r, _) => r.NextInt64());

    public override long NextInt64(long maxValue) => Draw(maxValue, static (r, max) => r.NextInt64(max));

    public override long NextInt64(long minValue, long maxValue) => Draw((minValue, maxValue), static (r, range) => r.NextInt64(range.minValue, range.maxValue));

    public override double NextDouble() => Draw(0, static (r, _) => r.NextDouble());

    public override float NextSingle() => Draw(0, static (r, _) => r.NextSingle());

    public override void NextBytes(byte[] buffer) => Draw(buffer, static (r, b) => r.NextBytes(b));

    public override void NextBytes(Span<byte> buffer)
    {
        lock (gate)
        {
            source.NextBytes(buffer);
        }
    }

    protected override double Sample() => NextDouble();

    private T Draw<TState, T>(TState state, Func<Random, TState, T> draw)
    {
        lock (gate)
        {
            return draw(source, state);
        }
    }

    private void Draw<TState>(TState state, Action<Random, TState> draw)
    {
        lock (gate)
        {
            draw(source, state);
        }
    }
}
