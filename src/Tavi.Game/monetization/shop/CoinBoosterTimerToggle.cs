using Tavi.Engine.Animation;
using Tavi.Engine.Core;

namespace Tavi.Game.Monetization.Shop;

/// <summary>Shows its badge while the coin booster runs: every fixed step it sets the animator's "Show" flag from the timer beside it.</summary>
public sealed class CoinBoosterTimerToggle : Component
{
    public const string ShowFlag = "Show";

    public CoinBoosterTimerView? timerView { get; set; }

    public Animator? animator { get; set; }

    protected override void FixedUpdate()
    {
        if (timerView is null || animator is null)
        {
            return;
        }
        var running = timerView.CurrentRemainingTime > TimeSpan.Zero;
        if (running != animator.GetBool(ShowFlag))
        {
            animator.SetBool(ShowFlag, running);
        }
    }
}
