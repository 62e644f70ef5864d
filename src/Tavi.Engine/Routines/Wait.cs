namespace Tavi.Engine.Routines;

/// <summary>
/// What a routine waits for. Waits hold no per-use state, so one instance can be kept and yielded
/// again and again without allocating; <c>yield return null</c> waits one frame.
/// </summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);

    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition, expected: true);

    public static Wait While(Func<bool> condition) => new WaitUntil(condition, expected: false);

    public static Wait Frames(int count) => new WaitFrames(count);

    /// <summary>Runs <paramref name="body"/> as a nested routine and resumes when it ends.</summary>
    public static Wait For(IEnumerator<Wait?> body) => new WaitNested(body);

    /// <summary>Resumes when <paramref name="routine"/> has finished or was stopped.</summary>
    public static Wait For(Routine routine) => new WaitRoutine(routine);

    internal abstract void Begin(Routine routine);

    internal abstract bool IsDone(Routine routine);
}

internal sealed class WaitSeconds(float seconds, bool realTime) : Wait
{
    // Frame times are summed from float deltas; without a little slack, one second at 50 frames a
    // second would end a frame late because fifty deltas of 0.02f add up to just under one.
    private const double Slack = 1e-6;

    internal override void Begin(Routine routine) => routine.WaitDeadline = Now(routine) + seconds;

    internal override bool IsDone(Routine routine) => Now(routine) + Slack >= routine.WaitDeadline;

    private double Now(Routine routine) => realTime ? routine.Owner.Time.RealtimeSinceStartup : routine.Owner.Time.GameTime;
}

internal sealed class WaitFrames(int count) : Wait
{
    internal override void Begin(Routine routine) => routine.WaitDeadline = routine.Owner.Time.FrameCount + count;

    internal override bool IsDone(Routine routine) => routine.Owner.Time.FrameCount >= routine.WaitDeadline;
}

internal sealed class WaitUntil(Func<bool> condition, bool expected) : Wait
{
    internal override void Begin(Routine routine) { }

    internal override bool IsDone(Routine routine) => condition() == expected;
}

internal sealed class WaitNested(IEnumerator<Wait?> body) : Wait
{
    internal IEnumerator<Wait?> Body => body;

    internal override void Begin(Routine routine) { }

    internal override bool IsDone(Routine routine) => true;
}

internal sealed class WaitRoutine(Routine other) : Wait
{
    internal override void Begin(Routine routine) { }

    internal override bool IsDone(Routine routine) => !other.IsRunning;
}
