using System.Numerics;
using Engine.Rendering;
using Mesh = Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>A mesh on the GPU: its parts, each with its bounds in the mesh's own space.</summary>
internal sealed class GpuMesh(RlMesh[] parts, Bounds[] bounds)
{
    public static readonly GpuMesh Empty = new([], []);
    public readonly RlMesh[] Parts = parts;
    public readonly Bounds[] Bounds = bounds;
}

/// <summary>
/// Engine meshes on the GPU; meshes past 16-bit indices are cut into parts, and meshes that
/// spread wide (merged scenery, dressing) into parts by square cells of the ground, so the
/// cells out of view cost no vertex work.
/// </summary>
internal sealed unsafe class GpuMeshCache : VersionedGpuCache<Mesh, GpuMesh>
{
    /// <summary>
    /// With at most 65,535 vertices the highest local index is 65,534, which fits a ushort.
    /// </summary>
    private const int MaxVertices = 65535;

    /// <summary>Side of a cell in metres; a mesh wider than one and a half cells is cut.</summary>
    public const float CellSize = 80f;

    /// <summary>
    /// Fewer triangles than this are not worth a draw call of their own: a mesh this small stays
    /// whole, and the sparse cells of a cut one share one part.
    /// </summary>
    public const int MinCellTriangles = 400;

    protected override int VersionOf(Mesh mesh) => mesh.Version;

    protected override void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib_cs.Raylib.UnloadMesh(part);
    }

    protected override GpuMesh Upload(Mesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return GpuMesh.Empty;
        var size = mesh.Bounds.Size;
        if (MathF.Max(size.X, size.Z) > CellSize * 1.5f && mesh.TriangleCount >= 4 * MinCellTriangles) return ByCells(mesh);
        if (mesh.VertexCount <= MaxVertices)
        {
            var all = new int[mesh.VertexCount];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            return new GpuMesh([UploadPart(mesh, all, mesh.Indices)], [mesh.Bounds]);
        }
        var parts = new List<RlMesh>();
        var bounds = new List<Bounds>();
        Split(mesh, Enumerable.Range(0, mesh.TriangleCount).Select(t => t * 3), parts, bounds);
        return new GpuMesh(parts.ToArray(), bounds.ToArray());
    }

    /// <summary>Triangles grouped by the cell their centre falls in, each cell uploaded on its own.</summary>
    private static GpuMesh ByCells(Mesh mesh)
    {
        var cells = new Dictionary<(int, int), List<int>>();
        var pos = mesh.Positions;
        var src = mesh.Indices;
        for (int t = 0; t < src.Length; t += 3)
        {
            var c = (pos[src[t]] + pos[src[t + 1]] + pos[src[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new();
            list.Add(t);
        }
        var parts = new List<RlMesh>();
        var bounds = new List<Bounds>();
        var sparse = new List<int>();
        foreach (var list in cells.Values)
        {
            if (list.Count < MinCellTriangles) sparse.AddRange(list);
            else Split(mesh, list, parts, bounds);
        }
        if (sparse.Count > 0) Split(mesh, sparse, parts, bounds);
        return new GpuMesh(parts.ToArray(), bounds.ToArray());
    }

    /// <summary>Uploads the given triangles in parts of at most 65,535 vertices.</summary>
    private static void Split(Mesh mesh, IEnumerable<int> triangles, List<RlMesh> parts, List<Bounds> bounds)
    {
        var remap = new Dictionary<int, int>();
        var vertices = new List<int>();
        var indices = new List<int>();
        var src = mesh.Indices;
        void Flush()
        {
            parts.Add(UploadPart(mesh, vertices.ToArray(), indices.ToArray()));
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (int v in vertices)
            {
                min = Vector3.Min(min, mesh.Positions[v]);
                max = Vector3.Max(max, mesh.Positions[v]);
            }
            bounds.Add(Engine.Rendering.Bounds.FromMinMax(min, max));
            remap.Clear();
            vertices.Clear();
            indices.Clear();
        }
        foreach (int t in triangles)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(src[t + k])) fresh++;
            if (vertices.Count + fresh > MaxVertices) Flush();
            for (int k = 0; k < 3; k++)
            {
                int v = src[t + k];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = vertices.Count;
                    remap[v] = local;
                    vertices.Add(v);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0) Flush();
    }

    private static RlMesh UploadPart(Mesh mesh, int[] vertexMap, int[] indices)
    {
        int n = vertexMap.Length;
        var m = new RlMesh { VertexCount = n, TriangleCount = indices.Length / 3 };
        // Raylib's allocator is needed because UnloadMesh later frees these arrays with it.
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        var pos = mesh.Positions;
        var nor = mesh.Normals;
        var uv = mesh.Uvs;
        for (int i = 0; i < n; i++)
        {
            int s = vertexMap[i];
            m.Vertices[i * 3] = pos[s].X;
            m.Vertices[i * 3 + 1] = pos[s].Y;
            m.Vertices[i * 3 + 2] = pos[s].Z;
            m.Normals[i * 3] = nor[s].X;
            m.Normals[i * 3 + 1] = nor[s].Y;
            m.Normals[i * 3 + 2] = nor[s].Z;
            m.TexCoords[i * 2] = uv[s].X;
            m.TexCoords[i * 2 + 1] = uv[s].Y;
        }
        // Without colours the pointer stays null and raylib feeds the shader white.
        if (mesh.Colors is { } colors)
        {
            m.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                var (r, g, b, a) = colors[vertexMap[i]].ToBytes();
                m.Colors[i * 4] = r;
                m.Colors[i * 4 + 1] = g;
                m.Colors[i * 4 + 2] = b;
                m.Colors[i * 4 + 3] = a;
            }
        }
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (int i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        // The upload writes the buffer ids into m, so m can only be returned afterwards.
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }
}
