using System.Numerics;
using Brindle;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Quests;

/// <summary>
/// Keeps one quest row showing its quest, and turns the row's button into the claim. A row of a popup
/// that is not shown catches up when the popup starts to show, so taps counted meanwhile format no text.
/// </summary>
public sealed class QuestViewController
{
    /// <summary>The progress bar's resolution: fine enough for any bar, exact in big integers.</summary>
    private const int RatioSteps = 10_000;

    private readonly Quest quest;
    private readonly QuestView view;
    private readonly AbstractPopup? popup;
    private bool stale;
    private int shownLevel;
    private BigInteger required;
    private string? shownRequired;
    private string description = string.Empty;
    private string reward = string.Empty;

    /// <param name="popup">The popup the row is in; without one the row follows every change at once.</param>
    public QuestViewController(Quest quest, QuestView view, AbstractPopup? popup = null)
    {
        this.quest = quest;
        this.view = view;
        this.popup = popup;
        quest.Changed += OnQuestChanged;
        view.OnButtonClick += OnClick;
        if (popup is not null)
        {
            popup.Shown += CatchUp;
        }
        Refresh();
    }

    /// <summary>
    /// How full the bar is, from 0 to 1. Computed in big integers, so that counts beyond a double's
    /// range still give a ratio, and clamped, since campaign quests count past their requirement.
    /// </summary>
    public static float ProgressRatio(BigInteger current, BigInteger required)
    {
        if (required.Sign <= 0 || current >= required)
        {
            return 1f;
        }
        if (current.Sign <= 0)
        {
            return 0f;
        }
        return (float)((double)BigInteger.Divide(current * RatioSteps, required) / RatioSteps);
    }

    private void OnQuestChanged()
    {
        if (popup is { IsShown: false })
        {
            stale = true;
            return;
        }
        Refresh();
    }

    private void CatchUp()
    {
        if (stale)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        stale = false;
        // The requirement, the description and the reward follow the level alone; a tap changes only the progress.
        if (quest.Level != shownLevel || shownRequired is null)
        {
            shownLevel = quest.Level;
            required = quest.Required;
            shownRequired = required.Format();
            description = Format.Text(quest.Description, shownRequired);
            reward = Format.Text("<sprite=2>{0}", quest.Reward);
        }
        view.SetDescription(description);
        view.SetProgress(ProgressRatio(quest.Current, required), Format.Text("{0}/{1}", quest.Current.Format(), shownRequired));
        view.SetReward(reward);
        var finished = quest.IsFinished;
        view.SetMode(!quest.IsActive ? QuestView.Modes.Inactive : finished ? QuestView.Modes.Complete : QuestView.Modes.Incomplete);
        if (finished)
        {
            view.Shine();
        }
    }

    private void OnClick()
    {
        if (!quest.IsFinished)
        {
            return;
        }
        view.PlayClaimEffects(quest.Reward);
        quest.Claim();
    }
}
