namespace Tavi.Engine.Graphics;

/// <summary>
/// A named shader look with float properties, shared by the figures it is assigned to, so that one
/// value drives a whole figure made of several objects. The renderer knows the looks by shader name;
/// an unknown name draws as a plain figure.
/// </summary>
public sealed class Material
{
    /// <summary>The monster look: <see cref="StateProperty"/> 1 shows the figure fully, 0 has dissolved it.</summary>
    public const string MonsterShader = "Brindle/Monster";

    public const string StateProperty = "_State";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string shader) => Shader = shader;

    public string Shader { get; }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var value) ? value : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);
}
