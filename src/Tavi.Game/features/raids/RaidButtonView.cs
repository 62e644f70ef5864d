using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>The main screen's way into the raid: a button while a raid may be entered, a countdown to the next one otherwise.</summary>
public sealed class RaidButtonView : AbstractView
{
    public const string RemainingTimeFormat = "Next raid in: {0:hh\\:mm\\:ss}";

    private readonly CountdownText remainingTimeText = new(RemainingTimeFormat);

    public event Action? OnButtonClick;

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    /// <summary>How much of the wait for the next raid is left (designer-set).</summary>
    public ProgressBar? cooldown { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? textRemainingTime { get; set; }

    public void SetAccess(bool hasAccess)
    {
        if (button is not null)
        {
            button.Interactable = hasAccess;
        }
        if (cooldown is not null)
        {
            cooldown.GameObject.SetActive(!hasAccess);
        }
        if (textRemainingTime is not null)
        {
            textRemainingTime.GameObject.SetActive(!hasAccess);
        }
    }

    public void SetRemainingTime(TimeSpan remaining, TimeSpan between)
    {
        if (textRemainingTime is not null)
        {
            remainingTimeText.Show(textRemainingTime, remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
        }
        if (cooldown is not null && between > TimeSpan.Zero)
        {
            cooldown.Value = (float)(remaining.TotalSeconds / between.TotalSeconds);
        }
    }

    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
