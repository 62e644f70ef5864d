using System.Numerics;
using Raylib_cs;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// Sends batches to the GPU through dynamic indexed meshes: each batch's positions, colours and
/// triangle corners are copied into its buffers in three calls and drawn in one, after whatever raylib
/// itself has waiting (text), so the order of drawing is kept. Many meshes take turns, so a buffer is
/// not rewritten while the frame is still being drawn from it: a software renderer would have to
/// finish drawing everything sent so far first. Plain shapes are
/// shaded by their vertex colours alone: no texture is sampled, which a software renderer would do for
/// every pixel.
/// </summary>
internal sealed unsafe partial class MeshSubmitter : ITriangleSubmitter, IDisposable
{
    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;
    private const int RingSize = 24;

    private const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Mesh[] meshes = new Mesh[RingSize];
    private readonly DissolveShader dissolve;
    private readonly Shader defaultShader;
    private readonly Shader plain;
    private Material material;
    private int next;

    public MeshSubmitter(int capacity, DissolveShader dissolve)
    {
        this.dissolve = dissolve;
        for (var i = 0; i < meshes.Length; i++)
        {
            var mesh = new Mesh(capacity, capacity)
            {
                Vertices = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float))),
                TexCoords = (float*)Raylib.MemAlloc((uint)(capacity * 2 * sizeof(float))),
                Colors = (byte*)Raylib.MemAlloc((uint)(capacity * 4)),
                Indices = (ushort*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(ushort))),
            };
            Raylib.UploadMesh(ref mesh, dynamic: true);
            meshes[i] = mesh;
        }
        material = Raylib.LoadMaterialDefault();
        defaultShader = material.Shader;
        var own = Raylib.LoadShaderFromMemory(null, PlainFragment);
        plain = Raylib.IsShaderValid(own) ? own : defaultShader;
        LoadQuads();
    }

    /// <summary>Batches and vertices handed to the GPU since the counters were last reset.</summary>
    public int Submissions { get; set; }

    public int SubmittedVertices { get; set; }

    public void Submit(ReadOnlySpan<float> positions, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices, ReadOnlySpan<BatchItem> items, in ShapeLook look)
    {
        Rlgl.DrawRenderBatchActive();
        var mesh = meshes[next];
        next = (next + 1) % meshes.Length;
        fixed (float* p = positions)
        fixed (uint* c = colors)
        fixed (ushort* i = indices)
        {
            Raylib.UpdateMeshBuffer(mesh, PositionBuffer, p, positions.Length * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, ColorBuffer, c, colors.Length * sizeof(uint), 0);
            Raylib.UpdateMeshBuffer(mesh, IndexBuffer, i, indices.Length * sizeof(ushort), 0);
        }
        mesh.VertexCount = colors.Length;
        mesh.TriangleCount = indices.Length / 3;
        if (look.Dissolving)
        {
            dissolve.Prepare(look);
            material.Shader = dissolve.Look;
        }
        else
        {
            material.Shader = plain;
        }
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Submissions++;
        SubmittedVertices += colors.Length;
    }

    public void Dispose()
    {
        UnloadQuads();
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        if (plain.Id != defaultShader.Id)
        {
            Raylib.UnloadShader(plain);
        }
        // The default material holds the default shader and texture, which stay; only its own memory goes.
        material.Shader = defaultShader;
        Raylib.UnloadMaterial(material);
    }
}
