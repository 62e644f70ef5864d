/*
 * Exercises the banner view and its message queue with the real animator, on a canvas built for
 * each test. Tests enqueue OnboardingMessage objects, step the engine and compare the queue's
 * head, the displayed flags and the panel texts. A message stays at the head until its exit
 * animation has ended, and only then does the next one take its place. Nothing advances without a
 * harness step, so every expected change needs enough stepped time before its assert.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Onboarding;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Tests.Onboarding;

/// <summary>The tutorial's banner with its real show and hide animation, on a canvas of its own.</summary>
public sealed class OnboardingMessageViewTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so scene, view and queue are not
    /// shared between tests.
    /// </summary>
    private readonly EngineHarness harness = new();
    private readonly OnboardingMessageView view;

    /// <summary>
    /// The view can only be built inside the scene callback, so a local carries it out. One step
    /// runs before the tests touch it, and the null-forgiving assignment relies on the callback
    /// having run by then.
    /// </summary>
    public OnboardingMessageViewTests()
    {
        OnboardingMessageView? built = null;
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            built = OnboardingLayouts.MessageView.Instantiate(canvas.RectTransform.Transform).GetComponent<OnboardingMessageView>();
        });
        harness.Step();
        view = built!;
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Looked up by name on each read; a renamed banner object fails here with a null reference.
    /// </summary>
    private GameObject Banner => view.Transform.Find(OnboardingLayouts.BannerName)!.GameObject;

    private static OnboardingMessage Plain(string text)
    {
        var message = new OnboardingMessage();
        message.SetMessage(text);
        return message;
    }

    /// <summary>Long enough for the banner's entrance or exit to end.</summary>
    private void Settle() => harness.StepSeconds(MathF.Max(OnboardingLayouts.BannerShowTime, OnboardingLayouts.BannerHideTime) + 0.1f);

    [Fact]
    public void At_start_both_panels_are_hidden_and_nothing_is_on_screen()
    {
        Assert.False(view.normalMessage!.ActiveSelf);
        Assert.False(view.progressMessage!.ActiveSelf);
        Assert.False(Banner.ActiveSelf);
        Assert.Null(view.Head);
    }

    /// <summary>
    /// Follows the handover between two messages: the second stays undisplayed while the first is
    /// visible and also while it is leaving.
    /// </summary>
    [Fact]
    public void Two_messages_created_back_to_back_are_shown_one_after_the_other()
    {
        var first = Plain("Tap 10 times");
        var second = Plain("Tap 9 times");
        view.EnqeueMessage(first);
        view.EnqeueMessage(second);

        Settle();
        Assert.True(first.Displayed);
        Assert.False(second.Displayed);
        Assert.True(Banner.ActiveSelf);
        Assert.Equal("Tap 10 times", view.normalMessageText!.Text);

        first.Hide();
        harness.Step(3);
        // The first one is on its way out: the second waits for the end of that animation.
        Assert.Same(first, view.Head);
        Assert.False(second.Displayed);
        Assert.Equal("Tap 10 times", view.normalMessageText.Text);

        // The three steps above cover only part of the exit. This wait outlasts the whole of it,
        // so the head must have changed by now.
        harness.StepSeconds(OnboardingLayouts.BannerHideTime + 0.05f);
        Assert.Same(second, view.Head);
        Assert.True(second.Displayed);
        Settle();
        Assert.Equal("Tap 9 times", view.normalMessageText.Text);
        Assert.True(view.animator!.IsInState("Shown"));
    }

    /// <summary>
    /// Hiding before the first step means the view meets the message already hidden.
    /// </summary>
    [Fact]
    public void A_message_hidden_before_it_was_shown_is_dropped_without_an_animation()
    {
        var early = Plain("Never seen");
        var next = Plain("Collect gold");
        view.EnqeueMessage(early);
        early.Hide();
        view.EnqeueMessage(next);

        // This step removes the hidden message and leaves the next one at the head, with the
        // animator still in its hidden state. Displaying that next message takes the step after,
        // so dropping and showing do not share a frame.
        harness.Step();

        Assert.False(early.Displayed);
        Assert.Same(next, view.Head);
        Assert.Equal(1, view.QueuedMessages);
        Assert.True(view.animator!.IsInState("Hidden"));
        Assert.NotEqual("Never seen", view.normalMessageText!.Text);
        harness.Step();
        Assert.True(next.Displayed);
        Assert.Equal("Collect gold", view.normalMessageText.Text);
    }

    /// <summary>
    /// The message object is changed in place and never enqueued again, so the view has to read it
    /// anew on each step.
    /// </summary>
    [Fact]
    public void A_progress_message_follows_its_value_and_text_every_frame_until_it_is_hidden()
    {
        var gold = new OnboardingMessage();
        gold.SetProgress("Collect Gold <sprite=0> 0/6", 0, 6);
        view.EnqeueMessage(gold);
        Settle();
        Assert.True(view.progressMessage!.ActiveSelf);
        Assert.False(view.normalMessage!.ActiveSelf);
        Assert.Equal(0f, view.progressor!.Value);

        // The bar shows the fraction of the target: 1 of 6 gives about 0.1667 and 6 of 6 gives 1.
        // Four decimals are compared because the value is a float.
        for (var coins = 1; coins <= 6; coins++)
        {
            gold.SetProgress($"Collect Gold <sprite=0> {coins}/6", coins, 6);
            harness.Step();
            Assert.Equal(coins / 6f, view.progressor.Value, 4);
            Assert.Equal($"Collect Gold <sprite=0> {coins}/6", view.progressMessageText!.Text);
        }

        // 9 of 6 would be 1.5, but the bar stops at 1 while the message keeps its own numbers.
        gold.SetProgress("Collect Gold <sprite=0> 9/6", 9, 6);
        harness.Step();
        Assert.Equal(1f, view.progressor.Value);
    }

    /// <summary>
    /// An end-of-hide call may only remove a head that was itself hidden.
    /// </summary>
    [Fact]
    public void A_stray_end_of_hide_drops_neither_the_banner_on_screen_nor_one_waiting()
    {
        var shown = Plain("Tap 10 times");
        var waiting = Plain("Collect gold");
        view.EnqeueMessage(shown);
        view.EnqeueMessage(waiting);
        Settle();

        // The head has not been hidden, so neither call may dequeue it, and the count stays at
        // two.
        view.OnMessageHide();
        view.OnMessageHide();
        Settle();
        Assert.Same(shown, view.Head);
        Assert.Equal(2, view.QueuedMessages);
        Assert.Equal("Tap 10 times", view.normalMessageText!.Text);

        shown.Hide();
        Settle();
        Assert.Same(waiting, view.Head);
        // A second end-of-hide for the banner that has already gone leaves the next one alone.
        view.OnMessageHide();
        Settle();
        Assert.Same(waiting, view.Head);
        Assert.True(waiting.Displayed);
        Assert.True(Banner.ActiveSelf);
    }

    /// <summary>
    /// Needs no view, since the message only holds data. SetMessage must clear the 3 and 10 left by
    /// SetProgress, or a plain message would carry old progress values. Hide is visible as a flag
    /// at once, which lets the view drop a message early.
    /// </summary>
    [Fact]
    public void The_plain_and_progress_forms_set_the_type_and_values()
    {
        var message = new OnboardingMessage();
        message.SetProgress("Upgrade to Lvl. 10", 3, 10);
        Assert.Equal((OnboardingMessage.Types.Progress, 3L, 10L), (message.MessageType, message.CurrentValue, message.MaxValue));
        message.SetMessage("Tap 1 time");
        Assert.Equal((OnboardingMessage.Types.Normal, 0L, 0L, "Tap 1 time"), (message.MessageType, message.CurrentValue, message.MaxValue, message.Text));
        Assert.False(message.Hidden);
        message.Hide();
        Assert.True(message.Hidden);
    }
}
