using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Animation;

/// <summary>An object reached by a track path, with its tint receiver looked up once at bind time.</summary>
internal sealed class AnimationTarget
{
    public AnimationTarget(GameObject gameObject)
    {
        GameObject = gameObject;
        Tintable = gameObject.GetComponent<ITintable>();
    }

    public GameObject GameObject { get; }
    public ITintable? Tintable { get; }
}
