namespace Tavi.Desktop.Audio;

/// <summary>
/// Renders tone layers to 16-bit mono samples. The noise source is seeded, so a sound renders the
/// same every time; the mix is soft-clipped so that stacked layers never wrap around.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static short[] Render(IReadOnlyList<ToneLayer> layers, int sampleRate = SampleRate, int seed = 7)
    {
        var length = 0f;
        foreach (var layer in layers)
        {
            length = MathF.Max(length, layer.End);
        }
        var mix = new float[(int)MathF.Ceiling(length * sampleRate)];
        var random = new Random(seed);
        foreach (var layer in layers)
        {
            AddLayer(mix, layer, sampleRate, random);
        }
        return ToPcm(mix);
    }

    /// <summary>Adds one layer into <paramref name="mix"/>, which starts at time 0.</summary>
    public static void AddLayer(float[] mix, in ToneLayer layer, int sampleRate, Random random, float offsetSeconds = 0)
    {
        var start = (int)((layer.Delay + offsetSeconds) * sampleRate);
        var count = (int)(layer.Duration * sampleRate);
        var phase = 0.0;
        var ratio = layer.StartHz > 0 && layer.EndHz > 0 ? layer.EndHz / layer.StartHz : 1f;
        var noiseHold = 0f;
        var noiseStep = 0.0;
        for (var i = 0; i < count && start + i < mix.Length; i++)
        {
            var t = (float)i / sampleRate;
            var progress = count > 1 ? (float)i / (count - 1) : 0f;
            var frequency = layer.StartHz * MathF.Pow(ratio, progress);
            phase += frequency / sampleRate;
            float value;
            if (layer.Wave == Waveform.Noise)
            {
                // Sample-and-hold at the layer's frequency: low values rumble, high values hiss.
                noiseStep += frequency / sampleRate;
                if (noiseStep >= 1 || i == 0)
                {
                    noiseStep %= 1;
                    noiseHold = (float)((random.NextDouble() * 2) - 1);
                }
                value = noiseHold;
            }
            else
            {
                value = Oscillator(layer.Wave, phase);
            }
            var envelope = t < layer.Attack ? t / layer.Attack : MathF.Exp(-layer.Decay * (t - layer.Attack) / MathF.Max(layer.Duration, 1e-3f));
            // A short fade at the very end keeps every layer free of clicks.
            var tail = MathF.Min(1f, (count - i) / (sampleRate * 0.004f));
            if (start + i >= 0)
            {
                mix[start + i] += value * envelope * tail * layer.Volume;
            }
        }
    }

    public static float Oscillator(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Triangle => p < 0.5f ? (4 * p) - 1 : 3 - (4 * p),
            Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
            Waveform.Saw => ((2 * p) - 1) * 0.7f,
            _ => 0,
        };
    }

    /// <summary>Soft-clips and converts to 16-bit samples.</summary>
    public static short[] ToPcm(float[] mix)
    {
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)(MathF.Tanh(mix[i]) * short.MaxValue);
        }
        return pcm;
    }
}
