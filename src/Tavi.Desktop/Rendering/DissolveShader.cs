using Raylib_cs;
using Tavi.Desktop.Rendering.Geometry;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// The monster look: "_State" 1 draws the figure as it is; as it falls to 0 the figure breaks up in
/// a noisy pattern fixed to the figure (it moves with it), with a glowing rim along the dissolving
/// edge, until nothing is left. Loaded once; one instance serves every monster figure.
/// </summary>
internal sealed class DissolveShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _State;
        uniform vec2 _Origin;
        uniform float _Scale;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x),
                       mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float state = clamp(_State, 0.0, 1.0);
            if (state >= 0.999) { finalColor = base; return; }
            vec2 p = (gl_FragCoord.xy - _Origin) / _Scale;
            float n = 0.55 * noise(p * 4.0) + 0.3 * noise(p * 9.0) + 0.15 * noise(p * 21.0);
            // Octave sums crowd around one half; spread them so the figure goes away evenly over the whole range.
            n = clamp((n - 0.22) / 0.56, 0.0, 1.0);
            float threshold = mix(-0.05, 1.02, 1.0 - state);
            if (n < threshold) discard;
            float rim = 1.0 - smoothstep(0.0, 0.1, n - threshold);
            vec3 glow = mix(vec3(1.0, 0.55, 0.95), vec3(1.0, 0.95, 0.6), rim);
            finalColor = vec4(mix(base.rgb, glow, rim * 0.9), base.a);
        }
        """;

    private readonly Shader shader;
    private readonly int stateLocation;
    private readonly int originLocation;
    private readonly int scaleLocation;

    public DissolveShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        IsValid = Raylib.IsShaderValid(shader);
        stateLocation = Raylib.GetShaderLocation(shader, "_State");
        originLocation = Raylib.GetShaderLocation(shader, "_Origin");
        scaleLocation = Raylib.GetShaderLocation(shader, "_Scale");
    }

    public bool IsValid { get; }

    /// <summary>From this "_State" up the look draws the figure exactly as the plain shader does.</summary>
    public const float WholeState = 0.999f;

    /// <summary>The shader to draw a batch with once <see cref="Prepare"/> has set its values.</summary>
    public Shader Look => shader;

    /// <summary>Sets the values of one figure's look.</summary>
    public void Prepare(in ShapeLook look)
    {
        Raylib.SetShaderValue(shader, stateLocation, look.State, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, originLocation, look.Origin, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, scaleLocation, look.Scale, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
