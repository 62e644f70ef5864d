using Tavi.Engine.Core;

namespace Brindle;

/// <summary>
/// A countdown on a <see cref="TimeTracker"/>. It is paused when created; once started it ticks every
/// frame with the remaining seconds and fraction, and on the first frame in which the elapsed time
/// is strictly past <see cref="Timeout"/> it calls <see cref="Elapsed"/> and pauses itself.
/// <see cref="Elapsed"/> comes once per start: continuing a timed-out alarm does not call it again
/// until the time is reset.
/// </summary>
public class Alarm : TimeTracker
{
    private bool elapsedSent;

    public Alarm()
    {
        Pause();
    }

    public Action? Elapsed { get; set; }
    public Action? Started { get; set; }

    /// <summary>Receives the remaining seconds and the remaining fraction of <see cref="Timeout"/>.</summary>
    public Action<float, float>? Tick { get; set; }

    public float Timeout { get; set; }

    /// <summary>Creates an object named <paramref name="name"/> carrying a new, paused alarm, in the active scene of the engine on this thread.</summary>
    public static Alarm CreateAlarm(float timeout, Action? elapsed, Action? started, Action<float, float>? tick, string name) =>
        CreateAlarm(new GameObject(name), timeout, elapsed, started, tick);

    /// <summary>Creates an object named <paramref name="name"/> carrying a new, paused alarm, in <paramref name="scene"/>.</summary>
    public static Alarm CreateAlarm(Scene scene, float timeout, Action? elapsed, Action? started, Action<float, float>? tick, string name) =>
        CreateAlarm(new GameObject(name, scene), timeout, elapsed, started, tick);

    private static Alarm CreateAlarm(GameObject holder, float timeout, Action? elapsed, Action? started, Action<float, float>? tick) =>
        holder.AddComponent<Alarm>(alarm =>
        {
            alarm.Timeout = timeout;
            alarm.Elapsed = elapsed;
            alarm.Started = started;
            alarm.Tick = tick;
        });

    public void StartTimer()
    {
        Started?.Invoke();
        ResetTime();
    }

    public void StartTimer(float timeout)
    {
        Timeout = timeout;
        StartTimer();
    }

    /// <summary>Restarts from zero and ticks at once, so a fresh start reports the whole timeout.</summary>
    public override void ResetTime()
    {
        base.ResetTime();
        elapsedSent = false;
        SendTick();
    }

    protected override void Update()
    {
        if (isPaused)
        {
            return;
        }
        base.Update();
        if (totalElapsedTime > Timeout)
        {
            if (!elapsedSent)
            {
                elapsedSent = true;
                Elapsed?.Invoke();
                Pause();
            }
        }
        else
        {
            SendTick();
        }
    }

    /// <summary>A zero timeout ticks only at its start, where nothing of it has passed yet (not 0/0).</summary>
    private void SendTick() =>
        Tick?.Invoke(Timeout - totalElapsedTime, Timeout == 0f ? 1f : 1 - (totalElapsedTime / Timeout));
}
