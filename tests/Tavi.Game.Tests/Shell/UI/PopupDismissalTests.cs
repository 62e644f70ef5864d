/*
 * Tests how a popup closes when the player presses the close button in its frame or hits Escape.
 * The constructor builds a headless scene with a canvas, a stretched layer and a PopupManager
 * holding three registered templates, then steps once; the tests fetch their popups from that
 * manager, show them and send input through the harness. xUnit creates a new instance of the class
 * for each test case, so no shown popup or recorded answer carries over.
 */
using Tavi.Engine.Input;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Shell.UI;

/// <summary>The frame's close button and Escape both close a popup through its one dismissal step.</summary>
public sealed class PopupDismissalTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly PopupManager manager;

    public PopupDismissalTests()
    {
        PopupManager? created = null;
        harness.LoadScene(scene =>
        {
            var canvas = new Tavi.Engine.Core.GameObject("Canvas", scene).AddComponent<Canvas>();
            var layer = RectTransform.Create("Popups", canvas.RectTransform.Transform).Stretch();
            // The templates are registered in the component's initializer, under the class names
            // that the Popup helper later looks up. The local is filled inside the scene callback,
            // so it may be read only once LoadScene has run it.
            created = layer.GameObject.AddComponent<PopupManager>(m =>
            {
                m.Database.Register(nameof(AnsweringPopup), PopupFrame.Create<AnsweringPopup>(nameof(AnsweringPopup), "Answering"));
                m.Database.Register(nameof(QuestionPopup), PopupFrame.Create<QuestionPopup>(nameof(QuestionPopup), "Question"));
                m.Database.Register(nameof(ProbePopup), PopupFrame.Create<ProbePopup>(nameof(ProbePopup), "Plain"));
            });
        });
        harness.Step();
        manager = created!;
    }

    public void Dispose() => harness.Dispose();

    [Theory]
    [InlineData("close button")]
    [InlineData("Escape")]
    public void Closing_a_popup_by_its_frame_or_by_Escape_means_what_the_popup_says(string how)
    {
        var popup = Popup<AnsweringPopup>();
        popup.Show();

        Close(nameof(AnsweringPopup), how);

        Assert.Equal(["Keep"], popup.Answers);
        Assert.False(popup.IsShown);
        // Dismissing a popup that is already hidden must not answer again: after these two calls
        // the list still holds a single "Keep".
        popup.Dismiss(PopupDismissal.CloseButton);
        popup.Dismiss(PopupDismissal.Escape);
        Assert.Equal(["Keep"], popup.Answers);
    }

    [Fact]
    public void A_popup_that_must_be_answered_has_no_close_button_and_stays_on_Escape()
    {
        var popup = Popup<QuestionPopup>();
        popup.Show();

        harness.PressKey(Key.Escape);

        Assert.True(popup.IsShown);
        Assert.Equal(0, popup.Dismissed);
        Assert.Null(popup.Transform.Find(PopupFrame.WindowName + "/" + PopupFrame.CloseName));
    }

    [Fact]
    public void Escape_dismisses_only_the_topmost_popup_and_a_plain_one_just_hides()
    {
        var plain = Popup<ProbePopup>();
        var answering = Popup<AnsweringPopup>();
        answering.Show();
        // The plain popup is shown last and so lies on top; one Escape must hide it and leave the
        // earlier popup shown with no answer recorded.
        plain.Show();

        harness.PressKey(Key.Escape);

        Assert.False(plain.IsShown);
        Assert.True(answering.IsShown);
        Assert.Empty(answering.Answers);
    }

    private void Close(string name, string how)
    {
        if (how == "Escape")
        {
            harness.PressKey(Key.Escape);
        }
        else
        {
            harness.Press(name + "/" + PopupFrame.WindowName + "/" + PopupFrame.CloseName);
        }
    }

    /// <summary>
    /// A popup registered under a name other than its class name cannot be fetched this way.
    /// </summary>
    private T Popup<T>()
        where T : AbstractPopup => manager.Get(typeof(T).Name).GetComponent<T>()!;
}
