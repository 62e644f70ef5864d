/*
 * Selects how SoundSynth shapes a layer; Noise bypasses Oscillator and holds random values.
 */
namespace Tavi.Desktop.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
