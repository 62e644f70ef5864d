namespace Brindle;

/// <summary>
/// A pooled object that shows itself when handed out and, on the first frame after more than
/// <see cref="lifeTime"/> game seconds, hides itself and returns to its pool. It counts in its own
/// frame step rather than in a routine, so handing one out (a tap's spark) allocates nothing.
/// </summary>
public sealed class LifeTimePoolObject : PoolObject<LifeTimePoolObject>
{
    /// <summary>Seconds the object stays out of its pool; designer-set.</summary>
    public float lifeTime = 3f;

    private bool living;
    private float timer;
    private long activatedInFrame;

    public override void OnActivate()
    {
        GameObject.SetActive(true);
        living = true;
        // The frame that hands it out counts, as the first step of a routine started then would.
        timer = Time.DeltaTime;
        activatedInFrame = Time.FrameCount;
    }

    public override void OnReset() { }

    protected override void Update()
    {
        if (!living || Time.FrameCount == activatedInFrame)
        {
            return;
        }
        if (timer <= lifeTime)
        {
            timer += Time.DeltaTime;
            return;
        }
        living = false;
        GameObject.SetActive(false);
        Release();
    }
}
