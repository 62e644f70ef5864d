namespace Tavi.Desktop.Audio;

public static class Decibels
{
    /// <summary>Linear gain of a mixer level: 0 dB is 1, −80 dB and below is silence, levels above 0 dB are held at 1.</summary>
    public static float ToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Tavi.Game.Platform.IAudioManager.SilentDecibels)
        {
            return 0;
        }
        return MathF.Min(1f, MathF.Pow(10, decibels / 20f));
    }
}
