using Tavi.Engine.Graphics;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Monsters;

/// <summary>The monster's dissolve look and its death sound.</summary>
public sealed partial class MonsterBehaviour
{
    private Material? material;

    /// <summary>Plays the death sound; silent without one (the hatch hands over its own).</summary>
    public IAudioManager? Audio { get; set; }

    /// <summary>The dissolve value of the whole figure: 1 fully shown, 0 gone.</summary>
    public float State => material?.GetFloat(Material.StateProperty, 1f) ?? 1f;

    /// <summary>One material for every figure part of the monster, so that one value fades all of them.</summary>
    private void CreateMaterial()
    {
        material = new Material(Material.MonsterShader);
        foreach (var figure in GameObject.GetComponentsInChildren<Figure>(includeInactive: true))
        {
            figure.SharedMaterial = material;
        }
    }

    private void SetState(float state) => material?.SetFloat(Material.StateProperty, state);
}
