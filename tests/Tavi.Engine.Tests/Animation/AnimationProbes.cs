/*
 * EventProbe logs the animation calls it receives and TintProbe holds the colour that tracks
 * write, so tests can check both.
 */
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Tests.Animation;

/// <summary>Records the animation events it receives, with the clip time at which each arrived.</summary>
internal sealed class EventProbe : Component
{
    public List<string> Calls { get; } = [];
    public List<float> Times { get; } = [];
    public Action? OnHit { get; set; }

    public void Hit()
    {
        // Recorded before OnHit runs, because OnHit may change the state and with it the clip
        // time.
        Record("Hit");
        OnHit?.Invoke();
    }

    public void PlaySound(string name) => Record("PlaySound:" + name);

    private void Record(string call)
    {
        // Calls and Times grow together, so equal indices describe the same call.
        Calls.Add(call);
        Times.Add(GetComponent<Animator>()!.NormalizedTime);
    }
}

internal sealed class TintProbe : Component, ITintable
{
    public Color Tint { get; set; } = Color.White;
}
