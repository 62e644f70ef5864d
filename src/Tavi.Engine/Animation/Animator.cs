using Tavi.Engine.Core;

namespace Tavi.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children. Each late step the
/// current state's clip advances by the frame time × <see cref="Speed"/> × the state's speed; the
/// events passed on the way are sent in time order (an event fires once per play of the clip, even
/// when a long frame jumps over it); then at most one transition is taken; then the pose is written.
/// Running in the late step lets triggers set in the frame step or by routines show in the same frame.
/// Enabling the animator (again) starts its default state; parameter values are kept.
/// Tracks find their objects when the controller is bound; call <see cref="Rebind"/> after changing the tree.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>Loops of a very short looping clip replayed in one frame at most; the rest is skipped.</summary>
    private const int MaxLoopsPerFrame = 16;

    private AnimatorController? controller;
    private AnimationTarget?[][] targets = [];
    private AnimatorState? state;
    private float time;
    private int loops;
    private int nextEvent;
    private int stateVersion;
    private float speed = 1f;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }
            controller = value;
            state = null;
            values = null;
            if (Awoken)
            {
                Rebind();
                if (IsActiveAndEnabled)
                {
                    EnterDefault();
                }
            }
        }
    }

    /// <summary>Playback rate; 0 freezes the figure. Reverse play is not supported: a negative speed reads as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Plays on unscaled time, so that it keeps moving while the game time is slowed or stopped.</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentStateName => state?.Name;

    /// <summary>Plays of the current clip so far: the integer part counts loops; a clip that does not loop stops at 1.</summary>
    public float NormalizedTime => state?.Clip is { } clip ? loops + (time / clip.Length) : 0f;

    public bool IsInState(string name) => state is not null && string.Equals(state.Name, name, StringComparison.Ordinal);

    /// <summary>Jumps to <paramref name="stateName"/> at once; events before <paramref name="normalizedTime"/> are skipped.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!EnsureBound())
        {
            return;
        }
        var index = controller!.IndexOfState(stateName);
        if (index < 0)
        {
            WarnOnce("state", stateName);
            return;
        }
        Enter(controller.States[index], normalizedTime);
    }

    /// <summary>Looks up the objects and tint receivers of every track again.</summary>
    public void Rebind()
    {
        if (controller is null)
        {
            targets = [];
            return;
        }
        controller.Seal();
        values ??= DefaultValues(controller);
        var byPath = new Dictionary<string, AnimationTarget?>(StringComparer.Ordinal);
        targets = new AnimationTarget?[controller.States.Count][];
        foreach (var each in controller.States)
        {
            var tracks = each.Clip?.Tracks ?? [];
            var bound = new AnimationTarget?[tracks.Count];
            for (var i = 0; i < tracks.Count; i++)
            {
                bound[i] = Resolve(tracks[i], each, byPath);
            }
            targets[each.Index] = bound;
        }
        receivers.Clear();
    }

    protected internal override void Awake() => Rebind();

    protected internal override void OnEnable() => EnterDefault();

    protected internal override void LateUpdate()
    {
        if (state is null)
        {
            return;
        }
        var delta = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed * state.Speed;
        var version = stateVersion;
        if (delta > 0f && state.Clip is not null)
        {
            Advance(state.Clip, delta);
        }
        if (version != stateVersion || TryTransition())
        {
            return;
        }
        if (state.Clip is { Loop: false } clip && time >= clip.Length && state.NextStateIndex >= 0)
        {
            // The end pose is written before handing over: a long frame may have jumped past the last keys.
            ApplyPose();
            Enter(controller!.States[state.NextStateIndex], 0f);
            return;
        }
        ApplyPose();
    }

    private bool EnsureBound()
    {
        if (controller is null)
        {
            return false;
        }
        if (values is null)
        {
            Rebind();
        }
        return true;
    }

    private void EnterDefault()
    {
        if (controller is null || controller.DefaultStateIndex < 0)
        {
            state = null;
            return;
        }
        Enter(controller.States[controller.DefaultStateIndex], 0f);
    }

    private void Enter(AnimatorState next, float normalizedTime)
    {
        state = next;
        stateVersion++;
        loops = 0;
        time = 0f;
        nextEvent = 0;
        if (next.Clip is { } clip && normalizedTime > 0f)
        {
            var played = clip.Loop ? normalizedTime : MathF.Min(normalizedTime, 1f);
            loops = (int)MathF.Floor(played);
            time = (played - loops) * clip.Length;
            if (!clip.Loop && played >= 1f)
            {
                loops = 0;
                time = clip.Length;
            }
            while (nextEvent < clip.Events.Count && clip.Events[nextEvent].Time < time)
            {
                nextEvent++;
            }
        }
        ApplyPose();
    }

    private void Advance(AnimationClip clip, float delta)
    {
        var version = stateVersion;
        var target = time + delta;
        if (!clip.Loop)
        {
            var reachedEnd = target >= clip.Length;
            target = MathF.Min(target, clip.Length);
            if (FireEvents(clip, target, reachedEnd, version))
            {
                time = target;
            }
            return;
        }
        for (var wraps = 0; target >= clip.Length; wraps++)
        {
            if (wraps == MaxLoopsPerFrame)
            {
                target %= clip.Length;
                break;
            }
            if (!FireEvents(clip, clip.Length, inclusive: true, version))
            {
                return;
            }
            target -= clip.Length;
            loops++;
            time = 0f;
            nextEvent = 0;
        }
        if (FireEvents(clip, target, inclusive: false, version))
        {
            time = target;
        }
    }

    /// <summary>Sends the events up to <paramref name="until"/>; false when a receiver changed the state.</summary>
    private bool FireEvents(AnimationClip clip, float until, bool inclusive, int version)
    {
        var events = clip.Events;
        while (nextEvent < events.Count)
        {
            var next = events[nextEvent];
            if (next.Time > until || (!inclusive && next.Time == until))
            {
                break;
            }
            nextEvent++;
            time = next.Time;
            Dispatch(next);
            if (version != stateVersion)
            {
                return false;
            }
        }
        return true;
    }

    private void ApplyPose()
    {
        if (state?.Clip is not { } clip)
        {
            return;
        }
        var tracks = clip.Tracks;
        var bound = targets[state.Index];
        for (var i = 0; i < tracks.Count; i++)
        {
            if (bound[i] is { } target && !target.GameObject.IsDestroyed)
            {
                tracks[i].Apply(target, time);
            }
        }
    }

    private AnimationTarget? Resolve(AnimationTrack track, AnimatorState owner, Dictionary<string, AnimationTarget?> byPath)
    {
        if (!byPath.TryGetValue(track.Path, out var target))
        {
            var found = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            target = found is null ? null : new AnimationTarget(found.GameObject);
            byPath[track.Path] = target;
        }
        if (target is null)
        {
            Engine.Log.Warning($"Animator on {Name}: clip '{owner.Clip!.Name}' animates '{track.Path}', which is not a child of this object.");
            return null;
        }
        if (track.NeedsTint && target.Tintable is null)
        {
            Engine.Log.Warning($"Animator on {Name}: clip '{owner.Clip!.Name}' tints '{track.Path}', which has nothing to tint.");
            return null;
        }
        return target;
    }
}
