namespace Tavi.Desktop.Audio;

/// <summary>
/// The playlist clips as procedural loops: a bass line, soft chords and a plucked arpeggio over a
/// four-chord progression. A note that rings past the end of the loop is folded back onto its start,
/// so the loop joins without a click.
/// </summary>
public static class MusicSynth
{
    public static IReadOnlyList<string> Clips { get; } = ["main", "raid", "town"];

    /// <summary>Renders <paramref name="clip"/>; false for a name that is not a playlist clip.</summary>
    public static bool TryRender(string clip, out short[] samples, int sampleRate = SoundSynth.SampleRate)
    {
        samples = [];
        var (bpm, wave, progression, lead) = clip.ToLowerInvariant() switch
        {
            "main" => (112f, Waveform.Triangle, new[] { 0, 7, 9, 5 }, new[] { 0, 4, 7, 12, 7, 4, 2, 4 }),
            "raid" => (140f, Waveform.Square, new[] { 9, 5, 0, 7 }, new[] { 0, 3, 7, 10, 12, 10, 7, 3 }),
            "town" => (92f, Waveform.Sine, new[] { 0, 5, 7, 0 }, new[] { 0, 7, 4, 7, 12, 7, 4, 7 }),
            _ => (0f, Waveform.Sine, Array.Empty<int>(), Array.Empty<int>()),
        };
        if (bpm == 0)
        {
            return false;
        }
        var beat = 60f / bpm;
        var bars = progression.Length * 2;
        var loopSeconds = bars * 4 * beat;
        var loop = (int)(loopSeconds * sampleRate);
        var mix = new float[loop + (sampleRate * 2)];
        var random = new Random(3);
        for (var bar = 0; bar < bars; bar++)
        {
            var root = 48 + progression[bar % progression.Length];
            var barStart = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var bass = Hz(root - 12 + (b % 2 == 0 ? 0 : 7));
                SoundSynth.AddLayer(mix, new ToneLayer(Waveform.Triangle, bass, bass, beat * 0.9f, 0.32f) { Decay = 3 }, sampleRate, random, barStart + (b * beat));
                if (clip.Equals("raid", StringComparison.OrdinalIgnoreCase) || b % 2 == 1)
                {
                    SoundSynth.AddLayer(mix, new ToneLayer(Waveform.Noise, 7000, 5000, 0.05f, 0.06f) { Decay = 6 }, sampleRate, random, barStart + (b * beat) + (beat / 2));
                }
            }
            foreach (var interval in new[] { 0, 4, 7 })
            {
                var chord = Hz(root + interval);
                SoundSynth.AddLayer(mix, new ToneLayer(Waveform.Sine, chord, chord, beat * 4, 0.07f) { Attack = 0.15f, Decay = 1.2f }, sampleRate, random, barStart);
            }
            for (var step = 0; step < 8; step++)
            {
                var note = Hz(root + 12 + lead[step]);
                SoundSynth.AddLayer(mix, new ToneLayer(wave, note, note, beat * 0.45f, 0.13f) { Decay = 4 }, sampleRate, random, barStart + (step * beat / 2));
            }
        }
        for (var i = loop; i < mix.Length; i++)
        {
            mix[i - loop] += mix[i];
        }
        samples = SoundSynth.ToPcm(mix.AsSpan(0, loop).ToArray());
        return true;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(int midiNote) => 440f * MathF.Pow(2, (midiNote - 69) / 12f);
}
