using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering.Sprites;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>Kept pictures, each a textured quad of its own small mesh; the meshes take turns as the batches' do.</summary>
internal sealed unsafe partial class MeshSubmitter
{
    private const int QuadRingSize = 64;

    private readonly Mesh[] quads = new Mesh[QuadRingSize];
    private Material pictureMaterial;
    private int nextQuad;

    /// <summary>Draws <paramref name="sprite"/> with the current blending, after whatever raylib has waiting.</summary>
    public void Sprite(in SpriteDraw sprite)
    {
        Rlgl.DrawRenderBatchActive();
        var mesh = quads[nextQuad];
        nextQuad = (nextQuad + 1) % quads.Length;
        var corners = stackalloc float[12]
        {
            sprite.TopLeft.X, sprite.TopLeft.Y, 0,
            sprite.BottomLeft.X, sprite.BottomLeft.Y, 0,
            sprite.BottomRight.X, sprite.BottomRight.Y, 0,
            sprite.TopRight.X, sprite.TopRight.Y, 0,
        };
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, corners, 12 * sizeof(float), 0);
        pictureMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = sprite.Texture;
        Raylib.DrawMesh(mesh, pictureMaterial, Matrix4x4.Identity);
        Submissions++;
        SubmittedVertices += 4;
    }

    /// <summary>Quads whose texture corners (the texture's first row is the picture's bottom), colours and triangles never change.</summary>
    private void LoadQuads()
    {
        ReadOnlySpan<float> texCoords = [0, 1, 0, 0, 1, 0, 1, 1];
        ReadOnlySpan<ushort> indices = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < quads.Length; i++)
        {
            var mesh = new Mesh(4, 2)
            {
                Vertices = (float*)Raylib.MemAlloc(12 * sizeof(float)),
                TexCoords = (float*)Raylib.MemAlloc(8 * sizeof(float)),
                Colors = (byte*)Raylib.MemAlloc(16),
                Indices = (ushort*)Raylib.MemAlloc(6 * sizeof(ushort)),
            };
            texCoords.CopyTo(new Span<float>(mesh.TexCoords, 8));
            new Span<byte>(mesh.Colors, 16).Fill(255);
            indices.CopyTo(new Span<ushort>(mesh.Indices, 6));
            new Span<float>(mesh.Vertices, 12).Clear();
            Raylib.UploadMesh(ref mesh, dynamic: true);
            quads[i] = mesh;
        }
        pictureMaterial = Raylib.LoadMaterialDefault();
    }

    private void UnloadQuads()
    {
        foreach (var mesh in quads)
        {
            Raylib.UnloadMesh(mesh);
        }
        // The pictures' textures belong to their cache; the default texture and shader stay.
        pictureMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(pictureMaterial);
    }
}
