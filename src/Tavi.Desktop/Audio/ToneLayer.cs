namespace Tavi.Desktop.Audio;

/// <summary>
/// One voice of a synthesized sound: a waveform gliding from <see cref="StartHz"/> to
/// <see cref="EndHz"/> (exponentially, as pitch is heard) over <see cref="Duration"/> seconds,
/// starting <see cref="Delay"/> seconds in, shaped by a linear attack and an exponential decay.
/// </summary>
public readonly record struct ToneLayer(Waveform Wave, float StartHz, float EndHz, float Duration, float Volume = 0.5f)
{
    public float Delay { get; init; }
    public float Attack { get; init; } = 0.005f;

    /// <summary>How fast the tone dies away: the level falls by e every <c>Duration / Decay</c> seconds.</summary>
    public float Decay { get; init; } = 4f;

    public float End => Delay + Duration;
}
