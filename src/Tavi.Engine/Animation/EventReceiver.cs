using Tavi.Engine.Core;

namespace Tavi.Engine.Animation;

/// <summary>A component method bound once to an animation event name.</summary>
internal readonly record struct EventReceiver(Component Component, Action<string?> Call);
