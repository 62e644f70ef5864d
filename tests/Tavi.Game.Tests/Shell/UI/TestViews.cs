/*
 * Supplies the views, popups and templates that the UI tests build their scenes from. The popups
 * record what happens to them in lists or counters, which the tests compare with the expected
 * sequence, and the templates build view objects that either come up normally or fail halfway.
 */
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Shell.UI;

public sealed class StageTestView : AbstractView;

public sealed class UnlistedView : AbstractView;

public sealed class UnlistedPopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}

/// <summary>Counts its set-up and its show and hide steps, and the notifications in the order they come.</summary>
public sealed class ProbePopup : AbstractPopup
{
    public List<string> Calls { get; } = [];

    protected override void OnRegistered() => Calls.Add("registered");

    protected override void OnShow() => Calls.Add("OnShow");

    protected override void OnHide() => Calls.Add("OnHide");

    /// <summary>
    /// The handlers are attached in Awake so that they are in place before the first show. They
    /// write to the same list as the overrides, which keeps events and overrides in one sequence.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        Shown += () => Calls.Add("Shown");
        Hidden += () => Calls.Add("Hidden");
    }
}

public static class TestTemplates
{
    public static Template View<T>(string name)
        where T : AbstractView, new() =>
        new(name, root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<Tavi.Engine.UI.View>();
            root.AddComponent<T>();
        });

    /// <summary>
    /// Throws after the root already carries an UnlistedView, so a test can check that a half-built
    /// view is neither registered nor left in the scene.
    /// </summary>
    public static Template Failing(string name, string message) =>
        new(name, root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<Tavi.Engine.UI.View>();
            root.AddComponent<UnlistedView>();
            throw new InvalidOperationException(message);
        });
}

/// <summary>Answers a dismissal as its own "Keep" button would: it records the answer and hides.</summary>
public sealed class AnsweringPopup : AbstractPopup
{
    public List<string> Answers { get; } = [];

    protected override void OnRegistered()
    {
    }

    protected override void OnDismiss()
    {
        Answers.Add("Keep");
        // OnDismiss has to hide the popup itself; recording the answer alone would leave it open.
        Hide();
    }
}

/// <summary>A question that only its own buttons answer.</summary>
public sealed class QuestionPopup : AbstractPopup
{
    /// <summary>
    /// Stays at zero as long as Escape is kept away from a popup that must be answered.
    /// </summary>
    public int Dismissed { get; private set; }

    public override bool MustBeAnswered => true;

    protected override void OnRegistered()
    {
    }

    protected override void OnDismiss() => Dismissed++;
}
