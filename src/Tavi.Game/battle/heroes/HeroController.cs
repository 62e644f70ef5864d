using Tavi.Engine.Core;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The part every hero figure on the stage shares: which hero it shows and its level-up feedback.</summary>
public sealed class HeroController : Component
{
    /// <summary>The hero this figure shows; −1 until the hero system sets it.</summary>
    public int descriptorId { get; set; } = -1;

    /// <summary>Played on every level bought after the first (designer-set; may be absent).</summary>
    public Feedback? FeedbackUpgrade { get; set; }

    public IAudioManager? Audio { get; set; }

    public void PlayUpgradeFeedback() => FeedbackUpgrade?.Play(GameObject.Scene, Audio);
}
