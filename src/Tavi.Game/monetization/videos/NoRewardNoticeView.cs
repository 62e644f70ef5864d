using Tavi.Engine.Routines;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Videos;

/// <summary>
/// A short notice that a rewarded video ended without its reward, and why. It shows for
/// <see cref="ShowSeconds"/> of real time (game time may stand still around a video) and hides itself.
/// </summary>
public sealed class NoRewardNoticeView : AbstractView
{
    public const float ShowSeconds = 2.5f;

    private Routine? hideRoutine;

    /// <summary>The notice's text (designer-set).</summary>
    public Label? text { get; set; }

    /// <summary>The text for a video that ended with <paramref name="outcome"/>; empty for a finished one.</summary>
    public static string TextFor(AdOutcome outcome) => outcome switch
    {
        AdOutcome.Skipped => "Video skipped: no reward",
        AdOutcome.Failed => "The video could not play: no reward",
        AdOutcome.TimedOut => "No video came in time: no reward",
        AdOutcome.Unavailable => "No video is available right now: no reward",
        _ => "",
    };

    /// <summary>Shows the notice for a video that ended with <paramref name="outcome"/>, restarting its time.</summary>
    public void Show(AdOutcome outcome)
    {
        if (text is not null)
        {
            text.Text = TextFor(outcome);
        }
        Show();
        StopRoutine(hideRoutine);
        hideRoutine = StartRoutine(HideLater());
    }

    private IEnumerator<Wait?> HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        hideRoutine = null;
        Hide();
    }
}
