/*
 * Checks what the player sees of the quests: the progress bar, a quest row, the badge on the menu
 * button and the popup's guard. Row and Badge build small view trees by hand in the scene of a
 * QuestScene, and a controller is then put over them. From there the tests only raise kills and
 * level-ups or claim quests, and read the labels, buttons and active flags the controllers have
 * set.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Features.Quests;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Features.Quests;

public sealed class QuestViewTests : IDisposable
{
    private readonly QuestScene quests = new();

    public void Dispose() => quests.Dispose();

    [Theory]
    [InlineData("0", "100", 0f)]
    [InlineData("50", "100", 0.5f)]
    [InlineData("120", "100", 1f)]
    [InlineData("1", "3", 0.3333f)]
    // Beyond a double's range both ways: a plain division would give NaN.
    [InlineData("1e400", "1e401", 0.1f)]
    [InlineData("1e401", "1e400", 1f)]
    public void The_progress_bar_ratio_is_exact_in_big_integers_and_clamped(string current, string required, float ratio)
    {
        // Compared to three decimals, which is why 1 of 3 may be written as 0.3333. The result is
        // capped at 1, so 120 of 100 gives a full bar.
        Assert.Equal(ratio, QuestViewController.ProgressRatio(Parse(current), Parse(required)), 3);
    }

    [Fact]
    public void A_row_shows_its_quest_in_each_of_the_three_modes()
    {
        var view = Row(out var button, out var overlay, out var badge);
        // The controller is not kept, because the test never calls it: the row has to follow the
        // quest by itself, from incomplete to claimable to completed.
        _ = new QuestViewController(quests[QuestTypes.BossesKilledToday], view);

        Assert.Equal(("Kill 3 bosses", "0/3", "<sprite=2>3", "INCOMPLETE"), Texts(view));
        Assert.False(button.Interactable);
        Assert.False(badge.GameObject.ActiveSelf);
        Assert.False(overlay.ActiveSelf);

        // Four kills against a goal of three, to show that the row stops at 3/3 and doesn't
        // display 4/3.
        quests.Kill(4, boss: true);
        Assert.Equal(("Kill 3 bosses", "3/3", "<sprite=2>3", "CLAIM!"), Texts(view));
        Assert.True(button.Interactable);
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Equal(1f, view.progressBar!.Value);

        quests[QuestTypes.BossesKilledToday].Claim();
        Assert.Equal("COMPLETED", view.buttonText!.Text);
        Assert.False(button.Interactable);
        Assert.False(badge.GameObject.ActiveSelf);
        Assert.True(overlay.ActiveSelf);
    }

    [Fact]
    public void The_menu_badge_counts_finished_quests_and_follows_the_claims()
    {
        var badge = Badge(out var buttonView);
        var popup = new GameObject("Popup", quests.Scene.Harness.Scene).AddComponent<QuestPopup>();
        _ = new QuestPanelButtonViewController(quests.Quests, buttonView, popup);
        Assert.False(badge.GameObject.ActiveSelf);

        // Twenty kills finish one quest, the daily monster quest claimed at the end. A single
        // finished quest shows as "!", and from two on the badge shows the number.
        quests.Kill(20);
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Equal("!", badge.text!.Text);
        // Level 300 finishes the level quest as well, and far enough past its goal that the next
        // goal is already met after a claim.
        quests.Heroes.LevelUp(300);
        Assert.Equal("2", badge.text.Text);

        // Tavi's level quest is finished again at its next level: still two.
        quests[QuestTypes.MainHeroLevelReached].Claim();
        Assert.Equal("2", badge.text.Text);

        // A claimed daily quest is done until the reset.
        quests[QuestTypes.MonstersKilledToday].Claim();
        Assert.Equal("!", badge.text.Text);
    }

    [Fact]
    public void The_popup_refuses_a_row_for_a_value_outside_the_quest_types()
    {
        var popup = new GameObject("Popup", quests.Scene.Harness.Scene).AddComponent<QuestPopup>();

        // C# lets any integer be cast to an enum without a check, so the popup has to test the
        // range itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => popup.GetQuestView((QuestTypes)13));
    }

    /// <summary>
    /// BigInteger.Parse refuses exponents in its default style, so powers of ten are built here:
    /// "1e400" becomes 10 to the power 400. Only a leading "1e" is understood; "2e5" would go to
    /// Parse and throw.
    /// </summary>
    private static BigInteger Parse(string number) =>
        number.StartsWith("1e", StringComparison.Ordinal) ? BigInteger.Pow(10, int.Parse(number[2..], System.Globalization.CultureInfo.InvariantCulture)) : BigInteger.Parse(number, System.Globalization.CultureInfo.InvariantCulture);

    private static (string, string, string, string) Texts(QuestView view) =>
        (view.description!.Text, view.progressText!.Text, view.rewardText!.Text, view.buttonText!.Text);

    /// <summary>
    /// Builds a complete row with all the parts the controller writes to, and hands out those that
    /// the test checks directly.
    /// </summary>
    private QuestView Row(out Button button, out GameObject overlay, out NotificationView badge)
    {
        var root = new GameObject("Row", quests.Scene.Harness.Scene);
        root.AddComponent<RectTransform>();
        GameObject Child(string name) => RectTransform.Create(name, root.Transform).GameObject;
        Label Text(string name) => Child(name).AddComponent<Label>();
        button = Child("Button").AddComponent<Button>();
        overlay = Child("Overlay");
        badge = Child("Badge").AddComponent<NotificationView>();
        var bar = Child("Bar").AddComponent<ProgressBar>();
        // A lambda can't capture out parameters, so the callback below uses these local copies.
        var (b, o, n) = (button, overlay, badge);
        return root.AddComponent<QuestView>(view =>
        {
            view.description = Text("Description");
            view.progressText = Text("Progress");
            view.rewardText = Text("Reward");
            view.buttonText = Text("Caption");
            view.progressBar = bar;
            view.button = b;
            view.questCompletedOverlay = o;
            view.notification = n;
        });
    }

    /// <summary>
    /// The label hangs under the button's root beside the badge object, not below it, and the badge
    /// reaches it through its text field.
    /// </summary>
    private NotificationView Badge(out QuestPanelButtonView view)
    {
        var root = new GameObject("QuestButton", quests.Scene.Harness.Scene);
        root.AddComponent<RectTransform>();
        var badge = new GameObject("Badge", root.Transform).AddComponent<NotificationView>(n =>
            n.text = new GameObject("Text", root.Transform).AddComponent<Label>());
        view = root.AddComponent<QuestPanelButtonView>(v => v.notification = badge);
        return badge;
    }
}
