using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Battle.Levels;

/// <summary>
/// A stand-alone 30-second countdown shown on the progress bar of its own object; it hides its object
/// when it runs out and starts over each time the object is shown. The boss fight's own timer is the
/// monster hatch's; nothing starts or reads this one.
/// </summary>
public sealed class BossTimer : Component
{
    public const float Duration = 30f;

    private ProgressBar? bar;

    public float CountdownTimer { get; set; } = Duration;

    protected override void Awake() => bar = GetComponent<ProgressBar>();

    protected override void OnEnable() => CountdownTimer = Duration;

    protected override void Update()
    {
        CountdownTimer -= Time.DeltaTime;
        if (bar is not null)
        {
            // The bar runs from 0 to 1, so the remaining time (in hundredths) is shown as its share of the whole.
            bar.Value = (float)Math.Round(CountdownTimer, 2, MidpointRounding.ToEven) / Duration;
        }
        if (CountdownTimer < 0.01f)
        {
            GameObject.SetActive(false);
        }
    }
}
