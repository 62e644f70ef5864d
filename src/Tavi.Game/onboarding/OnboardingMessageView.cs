using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Onboarding;

/// <summary>
/// The tutorial's banner: shows the messages of its queue one at a time, in the order they were
/// created, and follows the head's text and progress every frame until the tutorial hides it. A
/// shown banner leaves with its hide animation, whose end calls <see cref="OnMessageHide"/>; a
/// message hidden before it was shown is dropped without an animation.
/// </summary>
public sealed class OnboardingMessageView : AbstractView
{
    /// <summary>The animator's flag that brings the banner in (set) and takes it away (cleared).</summary>
    public const string ShowFlag = "Show";

    private readonly Queue<OnboardingMessage> queue = new();

    public GameObject? normalMessage { get; set; }

    public GameObject? progressMessage { get; set; }

    public Label? normalMessageText { get; set; }

    public Label? progressMessageText { get; set; }

    public ProgressBar? progressor { get; set; }

    /// <summary>Plays the banner's show and hide animations on the <see cref="ShowFlag"/> flag.</summary>
    public Animator? animator { get; set; }

    /// <summary>The message on screen or next to come, if any.</summary>
    public OnboardingMessage? Head => queue.Count > 0 ? queue.Peek() : null;

    public int QueuedMessages => queue.Count;

    public void EnqeueMessage(OnboardingMessage message) => queue.Enqueue(message);

    /// <summary>
    /// The banner of the head has gone: the head leaves the queue. Only a hidden head leaves, so an
    /// end-of-hide that arrives for no hidden message (a late or repeated animation event) takes
    /// nothing away from the banner that is on screen or waiting.
    /// </summary>
    public void OnMessageHide()
    {
        if (queue.Count > 0 && queue.Peek().Hidden)
        {
            queue.Dequeue();
        }
    }

    protected override void Start()
    {
        normalMessage?.SetActive(false);
        progressMessage?.SetActive(false);
    }

    protected override void Update()
    {
        if (queue.Count == 0)
        {
            return;
        }
        var head = queue.Peek();
        if (head.Hidden)
        {
            if (!head.Displayed)
            {
                OnMessageHide();
                return;
            }
            animator?.SetBool(ShowFlag, false);
        }
        else if (!head.Displayed)
        {
            animator?.SetBool(ShowFlag, true);
            head.Displayed = true;
        }
        Fill(head);
    }

    private void Fill(OnboardingMessage head)
    {
        var progress = head.MessageType == OnboardingMessage.Types.Progress;
        progressMessage?.SetActive(progress);
        normalMessage?.SetActive(!progress);
        if (!progress)
        {
            normalMessageText?.Text = head.Text;
            return;
        }
        progressMessageText?.Text = head.Text;
        if (progressor is not null)
        {
            progressor.Value = head.MaxValue > 0 ? (float)Math.Clamp((double)head.CurrentValue / head.MaxValue, 0d, 1d) : 0f;
        }
    }
}
