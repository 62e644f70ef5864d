using Tavi.Engine.Routines;

namespace Brindle;

/// <summary>
/// A pooled object that shows itself when handed out and, on the first frame after more than
/// <see cref="lifeTime"/> game seconds, hides itself and returns to its pool.
/// </summary>
public sealed class LifeTimePoolObject : PoolObject<LifeTimePoolObject>
{
    /// <summary>Seconds the object stays out of its pool; designer-set.</summary>
    public float lifeTime = 3f;

    public override void OnActivate()
    {
        GameObject.SetActive(true);
        StartRoutine(LiveAndRelease());
    }

    public override void OnReset() { }

    private IEnumerator<Wait?> LiveAndRelease()
    {
        var timer = 0f;
        while (timer <= lifeTime)
        {
            timer += Time.DeltaTime;
            yield return null;
        }
        GameObject.SetActive(false);
        Release();
    }
}
