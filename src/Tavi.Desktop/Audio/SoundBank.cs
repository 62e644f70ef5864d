/*
 * Holds the game's sounds as data: the dictionary is filled once, when the type is first used, and
 * TryGet looks a name up in it. One-off sounds are written out layer by layer, while Chime and
 * Arpeggio compute the layers of families that differ only in pitch and timing. An entry contains
 * no samples; SoundSynth.Render turns its layers into them, summing the layers and running until
 * the latest layer's End.
 */
namespace Tavi.Desktop.Audio;

/// <summary>
/// The sound groups the game names, each as a short synthesized recipe. Names match without regard
/// to case ("MonsterDeath", "toysqueak").
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Pitches in hertz. C6 is exactly twice C5, one octave up, just as E5 * 2 in WheelWin gives
    /// 1318.5.
    /// </summary>
    private const float C5 = 523.25f;
    private const float E5 = 659.25f;
    private const float G5 = 783.99f;
    private const float C6 = 1046.5f;

    /// <summary>
    /// Arguments run waveform, start hertz, end hertz, seconds, volume; a layer that sets no Delay
    /// or Decay starts at 0 and decays at 4. "Hit" lasts 0.12 s, the longer of its two layers. Keys
    /// that differ only in case are one key, and a repeated key silently replaces the earlier
    /// recipe.
    /// </summary>
    public static IReadOnlyDictionary<string, ToneLayer[]> Groups { get; } = new Dictionary<string, ToneLayer[]>(StringComparer.OrdinalIgnoreCase)
    {
        ["Hit"] =
        [
            new(Waveform.Noise, 2400, 600, 0.09f, 0.5f) { Decay = 6 },
            new(Waveform.Sine, 220, 90, 0.12f, 0.7f) { Decay = 5 },
        ],
        ["CriticalHit"] =
        [
            new(Waveform.Noise, 5000, 900, 0.14f, 0.55f) { Decay = 5 },
            new(Waveform.Square, 330, 110, 0.16f, 0.35f) { Decay = 5 },
            new(Waveform.Sine, 1320, 1760, 0.12f, 0.25f) { Delay = 0.03f },
        ],
        ["Coin"] = Chime(1567.98f, 2093f, 0.18f),
        ["CoinThrow"] = [new(Waveform.Triangle, 900, 1400, 0.08f, 0.3f) { Decay = 3 }],
        ["CoinCollect"] = Chime(1760f, 2637f, 0.14f),
        ["CoinCollect2"] = Chime(1975.5f, 2960f, 0.14f),
        ["MonsterDeath"] =
        [
            new(Waveform.Square, 440, 70, 0.45f, 0.3f) { Decay = 3 },
            new(Waveform.Noise, 1800, 200, 0.35f, 0.3f) { Decay = 4 },
            new(Waveform.Sine, 180, 60, 0.5f, 0.5f) { Decay = 3 },
        ],
        ["BossStart"] =
        [
            new(Waveform.Saw, 110, 110, 0.7f, 0.35f) { Decay = 2, Attack = 0.02f },
            new(Waveform.Square, 164.8f, 164.8f, 0.6f, 0.2f) { Delay = 0.12f, Decay = 2 },
            new(Waveform.Noise, 300, 80, 0.5f, 0.3f) { Decay = 3 },
        ],
        ["LevelUp"] = Arpeggio([C5, E5, G5, C6], 0.07f, Waveform.Triangle),
        ["ItemEquip"] =
        [
            new(Waveform.Noise, 6000, 3000, 0.05f, 0.25f) { Decay = 6 },
            new(Waveform.Triangle, 660, 990, 0.12f, 0.4f) { Delay = 0.02f },
        ],
        ["ItemUnequip"] = [new(Waveform.Triangle, 880, 520, 0.14f, 0.4f)],
        ["ItemUpgrade"] = Arpeggio([E5, G5, C6, 1318.5f], 0.05f, Waveform.Square),
        ["ItemFuse"] =
        [
            new(Waveform.Sine, 300, 1200, 0.5f, 0.4f) { Decay = 1.5f },
            new(Waveform.Noise, 800, 6000, 0.5f, 0.12f) { Decay = 2 },
        ],
        ["Button"] = [new(Waveform.Sine, 900, 700, 0.06f, 0.45f) { Decay = 5 }],
        ["Popup"] = [new(Waveform.Sine, 500, 1000, 0.12f, 0.4f) { Decay = 3 }],
        ["PopupClose"] = [new(Waveform.Sine, 900, 450, 0.1f, 0.35f) { Decay = 3 }],
        ["RaidCountdown"] = [new(Waveform.Square, 880, 880, 0.12f, 0.35f) { Decay = 3 }],
        ["toysqueak"] =
        [
            new(Waveform.Sine, 1100, 1900, 0.09f, 0.45f) { Decay = 1 },
            new(Waveform.Sine, 1900, 1300, 0.1f, 0.4f) { Delay = 0.09f, Decay = 2 },
        ],
        ["bell"] =
        [
            new(Waveform.Sine, 1318.5f, 1318.5f, 1.1f, 0.4f) { Decay = 4 },
            new(Waveform.Sine, 3296f, 3296f, 0.6f, 0.15f) { Decay = 6 },
            new(Waveform.Sine, 2637f, 2637f, 0.8f, 0.12f) { Decay = 5 },
        ],
        ["QuestClaim"] = Arpeggio([G5, C6, 1567.98f], 0.06f, Waveform.Triangle),
        ["WheelWin"] = Arpeggio([C5, E5, G5, C6, E5 * 2], 0.08f, Waveform.Square),
        ["ChestOpen"] =
        [
            new(Waveform.Noise, 400, 150, 0.2f, 0.3f),
            new(Waveform.Triangle, 520, 1560, 0.4f, 0.35f) { Delay = 0.1f, Decay = 2 },
        ],
        ["PowerMove"] =
        [
            new(Waveform.Saw, 200, 1600, 0.35f, 0.3f) { Decay = 1.5f },
            new(Waveform.Noise, 2000, 8000, 0.35f, 0.2f) { Decay = 2 },
        ],
        ["Error"] = [new(Waveform.Square, 220, 180, 0.2f, 0.3f) { Decay = 2 }],
    };

    /// <summary>
    /// On a miss, layers is null despite its type, so check the result first. On a hit it is the
    /// stored array itself, and writing to it would change the sound for later callers.
    /// </summary>
    public static bool TryGet(string name, out ToneLayer[] layers) => Groups.TryGetValue(name, out layers!);

    /// <summary>
    /// The high note enters before the low one has ended. Coin, with length 0.18, has its low note
    /// until 0.081 s and its high note from 0.063 to 0.243 s, so the whole sound lasts 1.35 times
    /// length. A faint triangle an octave above the high note brightens its start.
    /// </summary>
    private static ToneLayer[] Chime(float low, float high, float length) =>
    [
        new(Waveform.Sine, low, low, length * 0.45f, 0.4f) { Decay = 2 },
        new(Waveform.Sine, high, high, length, 0.45f) { Delay = length * 0.35f, Decay = 3 },
        new(Waveform.Triangle, high * 2, high * 2, length * 0.5f, 0.08f) { Delay = length * 0.35f, Decay = 5 },
    ];

    /// <summary>
    /// Notes start one step apart and last 1.6 steps, so at most two overlap. LevelUp, with step
    /// 0.07, starts notes at 0, 0.07, 0.14 and 0.21 s; the last rings for 0.28 s and ends at 0.49
    /// s.
    /// </summary>
    private static ToneLayer[] Arpeggio(float[] notes, float step, Waveform wave)
    {
        var layers = new ToneLayer[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            layers[i] = new ToneLayer(wave, notes[i], notes[i], last ? step * 4 : step * 1.6f, 0.3f) { Delay = i * step, Decay = last ? 3 : 2 };
        }
        return layers;
    }
}
