using System.Numerics;
using Tavi.Engine.Core;

namespace Tavi.Engine.Graphics;

/// <summary>
/// A drawable made of vector parts, placed by its object's transform. Figures are drawn by ascending
/// <see cref="SortingOrder"/>, equal orders in hierarchy order; the shadows of a sorting order go
/// under every figure of that order. Tint multiplies every part's colours, alpha fades the whole
/// figure; a shared <see cref="Material"/> chooses a special look such as the monster dissolve.
/// </summary>
public sealed class Figure : Component, ITintable
{
    public List<FigurePart> Parts { get; } = [];
    public int SortingOrder { get; set; }
    public Color Tint { get; set; } = Color.White;
    public float Alpha { get; set; } = 1f;
    public FigureShadow Shadow { get; set; } = FigureShadow.None;
    public Material? SharedMaterial { get; set; }

    /// <summary>
    /// The shared material's "_State" (1 when there is none). Setting it on a figure without a
    /// material gives the figure a monster material of its own.
    /// </summary>
    public float MaterialState
    {
        get => SharedMaterial?.GetFloat(Material.StateProperty, 1f) ?? 1f;
        set
        {
            SharedMaterial ??= new Material(Material.MonsterShader);
            SharedMaterial.SetFloat(Material.StateProperty, value);
        }
    }

    /// <summary>The final colour of a part colour: tinted, and faded by <see cref="Alpha"/>.</summary>
    public Color Shade(Color color)
    {
        var tinted = color * Tint;
        return tinted with { A = tinted.A * Math.Clamp(Alpha, 0f, 1f) };
    }

    public FigurePart? FindPart(string name)
    {
        foreach (var part in Parts)
        {
            if (part.Name == name)
            {
                return part;
            }
        }
        return null;
    }

    /// <summary>A box in local units that holds every visible part with its outline (rotation taken as the worst case).</summary>
    public (Vector2 Min, Vector2 Max) GetLocalBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in Parts)
        {
            if (!part.Visible)
            {
                continue;
            }
            var reach = new Vector2(part.BoundingRadius);
            min = Vector2.Min(min, part.Offset - reach);
            max = Vector2.Max(max, part.Offset + reach);
        }
        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }
}
