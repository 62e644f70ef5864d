using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Platform;
using Tavi.Game.Shell.UI;
using Tavi.Game.Shell.UI.Components;

namespace Tavi.Game.Features.Quests;

/// <summary>One quest's row in the quest popup: what to do, how far along, the reward and the claim button.</summary>
public sealed class QuestView : Component
{
    public const string InactiveText = "COMPLETED";
    public const string IncompleteText = "INCOMPLETE";
    public const string CompleteText = "CLAIM!";
    public const string ShineTrigger = "Shine";

    public enum Modes
    {
        Inactive = 0,
        Incomplete = 1,
        Complete = 2,
    }

    // Designer-set parts of the row.
    public Label? description { get; set; }
    public Label? buttonText { get; set; }
    public Label? progressText { get; set; }
    public Label? rewardText { get; set; }
    public ProgressBar? progressBar { get; set; }
    public Button? button { get; set; }
    public NotificationView? notification { get; set; }
    public GameObject? questCompletedOverlay { get; set; }
    public Animator? buttonAnimation { get; set; }
    public UIParticleBurst? particlesGlint { get; set; }
    public UIParticleBurst? particlesDiamonds { get; set; }

    /// <summary>The sound group played on a claim (designer-set).</summary>
    public string ClaimSound { get; set; } = string.Empty;

    /// <summary>Plays <see cref="ClaimSound"/>; silent without one (designer-set).</summary>
    public IAudioManager? Audio { get; set; }

    public Modes Mode { get; private set; } = Modes.Incomplete;

    public event Action? OnButtonClick;

    public void SetDescription(string text) => SetText(description, text);

    public void SetProgress(float ratio, string text)
    {
        if (progressBar is not null)
        {
            progressBar.Value = ratio;
        }
        SetText(progressText, text);
    }

    public void SetReward(string text) => SetText(rewardText, text);

    /// <summary>The button claims only when complete; the badge shows then too; the overlay covers a claimed quest.</summary>
    public void SetMode(Modes mode)
    {
        Mode = mode;
        SetText(buttonText, mode switch
        {
            Modes.Inactive => InactiveText,
            Modes.Complete => CompleteText,
            _ => IncompleteText,
        });
        if (button is not null)
        {
            button.Interactable = mode == Modes.Complete;
        }
        notification?.Show(mode == Modes.Complete);
        questCompletedOverlay?.SetActive(mode == Modes.Inactive);
    }

    public void Shine() => buttonAnimation?.SetTrigger(ShineTrigger);

    /// <summary>One glint, a diamond for each diamond of the reward, and the claim sound.</summary>
    public void PlayClaimEffects(int reward)
    {
        particlesGlint?.Emit(1);
        particlesDiamonds?.Emit(reward);
        if (ClaimSound.Length > 0)
        {
            Audio?.Play(ClaimSound);
        }
    }

    protected override void Awake()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
