using System.Globalization;
using Brindle;
using Tavi.Engine.Animation;
using Tavi.Engine.UI;
using Tavi.Game.Platform;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>
/// The raid clock on screen, with its countdown cues: from ten seconds down to six a pulse and a low
/// beep at each whole second, from five down to zero a pulse and a beep every half second, rising
/// in pitch. Time added by a kill raises the clock and gives no cue.
/// </summary>
public sealed partial class RaidTimerView : AbstractView
{
    public const string AlertTrigger = "Alert";
    public const string TimeAddTrigger = "TimeAdd";
    public const string BeepSound = "RaidCountdown";
    public const string BeepLogPrefix = "Beep: ";

    private const int SlowCuesFrom = 10;
    private const int SlowCuesTo = 6;
    private const float FastCuesFrom = 5f;
    private const float FastCueStep = 0.5f;

    private float prevSeconds;

    /// <summary>Designer-set.</summary>
    public Label? textTime { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? textAddedTime { get; set; }

    /// <summary>Pulses the clock and shows the added time (designer-set).</summary>
    public Animator? animator { get; set; }

    /// <summary>Plays the beeps (designer-set).</summary>
    public IAudioManager? Audio { get; set; }

    /// <summary>Pitch of the first beeps (designer-set).</summary>
    public float pitchMin { get; set; } = 1f;

    /// <summary>Pitch of the beep at zero (designer-set).</summary>
    public float pitchMax { get; set; } = 2f;

    /// <summary>Stored for the designer; the cues are the same whatever it holds.</summary>
    public PulseBehaviour pulseBehaviour { get; set; }

    /// <summary>Stored for the designer; the cues are the same whatever it holds.</summary>
    public BeepBehaviour beepBehaviour { get; set; }

    /// <summary>Stored for the designer; the cues are the same whatever it holds.</summary>
    public PitchBehaviour pitchBehaviour { get; set; }

    public void SetTime(float seconds)
    {
        if (textTime is not null)
        {
            textTime.Text = Format.Text("{0:F2}s", seconds);
        }
        for (var t = SlowCuesFrom; t >= SlowCuesTo; t--)
        {
            if (Crossed(seconds, t))
            {
                Pulse();
                Beep(pitchMin);
            }
        }
        for (var t = FastCuesFrom; t >= 0f; t -= FastCueStep)
        {
            if (Crossed(seconds, t))
            {
                Beep(pitchMin + ((pitchMax - pitchMin) * (1f - (t / FastCuesFrom))));
                Pulse();
            }
        }
        prevSeconds = seconds;
    }

    public void ShowAddedTime(float seconds)
    {
        if (textAddedTime is not null)
        {
            textAddedTime.Text = Format.Text("+{0}s", seconds);
        }
        animator?.SetTrigger(TimeAddTrigger);
    }

    /// <summary>The clock has just passed <paramref name="mark"/> on its way down.</summary>
    private bool Crossed(float seconds, float mark) => seconds <= mark && mark < prevSeconds;

    private void Pulse() => animator?.SetTrigger(AlertTrigger);

    private void Beep(float pitch)
    {
        Engine.Log.Info(BeepLogPrefix + pitch.ToString(CultureInfo.InvariantCulture));
        Audio?.Play(BeepSound, pitch);
    }
}
