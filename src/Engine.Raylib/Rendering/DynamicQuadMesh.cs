using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A GPU mesh of quads rewritten every frame from a <see cref="QuadBatch"/>: positions and
/// colours are sent, corners' texture coordinates and the indices stay. It grows by doubling
/// and only draws the quads in use, so a steady effect costs one buffer update and one call.
/// </summary>
internal sealed unsafe class DynamicQuadMesh : IDisposable
{
    /// <summary>16-bit indices reach this many quads.</summary>
    public const int MaxQuads = 16383;

    private RlMesh mesh;
    private int capacity;

    public long LastUsedFrame;

    public void Draw(QuadBatch batch, RlMaterial material)
    {
        int n = Math.Min(batch.Count, MaxQuads);
        if (n == 0) return;
        Ensure(n);
        fixed (Vector3* p = batch.Positions) RL.UpdateMeshBuffer(mesh, 0, p, n * 4 * sizeof(Vector3), 0);
        fixed (uint* c = batch.Colors) RL.UpdateMeshBuffer(mesh, 3, c, n * 4 * sizeof(uint), 0);
        var part = mesh;
        part.VertexCount = n * 4;
        part.TriangleCount = n * 2;
        RL.DrawMesh(part, material, Matrix4x4.Identity);
    }

    private void Ensure(int quads)
    {
        if (quads <= capacity) return;
        Free();
        int cap = 64;
        while (cap < quads) cap *= 2;
        cap = Math.Min(cap, MaxQuads);
        var m = new RlMesh { VertexCount = cap * 4, TriangleCount = cap * 2 };
        m.Vertices = (float*)RL.MemAlloc((uint)(cap * 4 * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.MemAlloc((uint)(cap * 4 * 2 * sizeof(float)));
        m.Colors = (byte*)RL.MemAlloc((uint)(cap * 4 * 4));
        m.Indices = (ushort*)RL.MemAlloc((uint)(cap * 6 * sizeof(ushort)));
        ReadOnlySpan<float> corners = [0, 1, 1, 1, 1, 0, 0, 0];
        for (int q = 0; q < cap; q++)
        {
            for (int k = 0; k < 8; k++) m.TexCoords[q * 8 + k] = corners[k];
            int v = q * 4, i = q * 6;
            m.Indices[i] = (ushort)v;
            m.Indices[i + 1] = (ushort)(v + 1);
            m.Indices[i + 2] = (ushort)(v + 2);
            m.Indices[i + 3] = (ushort)v;
            m.Indices[i + 4] = (ushort)(v + 2);
            m.Indices[i + 5] = (ushort)(v + 3);
        }
        RL.UploadMesh(ref m, true);
        mesh = m;
        capacity = cap;
    }

    private void Free()
    {
        if (capacity == 0) return;
        RL.UnloadMesh(mesh);
        mesh = default;
        capacity = 0;
    }

    public void Dispose() => Free();
}
