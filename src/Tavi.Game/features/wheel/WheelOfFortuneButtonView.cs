using Tavi.Engine.Animation;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Wheel;

/// <summary>The menu button of the wheel: it gives a little spin every <see cref="animationDelay"/> seconds to be noticed.</summary>
public sealed class WheelOfFortuneButtonView : AbstractView
{
    public const string SpinTrigger = "Spin";

    public event Action? OnButtonClick;

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    /// <summary>Designer-set.</summary>
    public Animator? animator { get; set; }

    /// <summary>Designer-set.</summary>
    public NotificationView? notification { get; set; }

    /// <summary>Seconds between the button's spins (designer-set).</summary>
    public int animationDelay { get; set; } = 30;

    /// <summary>Where the tutorial points (designer-set).</summary>
    public RectTransform? onboardingPoint { get; set; }

    public RectTransform? OnboardingPointer() => onboardingPoint;

    public void ShowNotification(bool show) => notification?.GameObject.SetActive(show);

    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
        StartRoutine(SpinNowAndThen());
    }

    private IEnumerator<Wait?> SpinNowAndThen()
    {
        while (true)
        {
            yield return Wait.Seconds(animationDelay);
            animator?.SetTrigger(SpinTrigger);
        }
    }
}
