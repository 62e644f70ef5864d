using Tavi.Engine.Core;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Effects;

/// <summary>Lets an animation play a sound group at an exact frame.</summary>
public sealed class AnimationEventTriggerSound : Component
{
    public IAudioManager? Audio { get; set; }

    public void PlaySound(string name) => Audio?.Play(name);
}
