using Tavi.Engine.Core;

namespace Brindle;

/// <summary>A pausable stopwatch on game time with its own time scale, stepped every frame.</summary>
public class TimeTracker : Component
{
    private const float timeScaleAtPause = 0f;

    protected bool isPaused;
    protected float timeScale = 1f;
    protected float storedTimeScale;
    protected float totalElapsedTime;

    public bool IsPaused => isPaused;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value;
    }

    public float TotalElapsedTime => totalElapsedTime;

    /// <summary>The engine's frame delta on this tracker's scale; 0 while paused.</summary>
    public float deltaTime => isPaused ? 0f : Time.DeltaTime * timeScale;

    public float smoothDeltaTime => isPaused ? 0f : Time.SmoothDeltaTime * timeScale;

    /// <summary>Stops the clock; pausing again keeps the scale remembered by the first pause.</summary>
    public void Pause()
    {
        if (isPaused)
        {
            return;
        }
        storedTimeScale = timeScale;
        timeScale = timeScaleAtPause;
        isPaused = true;
    }

    public void Continue()
    {
        if (!isPaused)
        {
            return;
        }
        isPaused = false;
        timeScale = storedTimeScale;
    }

    /// <summary>Runs again from zero at scale 1.</summary>
    public virtual void ResetTime()
    {
        isPaused = false;
        timeScale = 1f;
        totalElapsedTime = 0f;
    }

    protected override void Update()
    {
        if (!isPaused)
        {
            totalElapsedTime += Time.DeltaTime * timeScale;
        }
    }
}
