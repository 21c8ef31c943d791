/*
 * Turns an engine mesh into raylib meshes with their own vertex and 16-bit index buffers. Upload
 * sends a mesh that fits as one part and passes a larger one to Split; both end in UploadPart,
 * which copies the chosen vertices through a map from part-local to source indices. VersionOf and
 * Unload give the base cache the mesh's version and the way to free its parts.
 */
using Engine.Rendering;
using Mesh = Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Engine meshes on the GPU; meshes past 16-bit indices are cut into parts.
/// </summary>
internal sealed unsafe class GpuMeshCache : VersionedGpuCache<Mesh, RlMesh[]>
{
    /// <summary>
    /// With at most 65,535 vertices the highest local index is 65,534, which fits a ushort.
    /// </summary>
    private const int MaxVertices = 65535;

    protected override int VersionOf(Mesh mesh) => mesh.Version;

    protected override void Unload(RlMesh[] parts)
    {
        foreach (var part in parts) Raylib_cs.Raylib.UnloadMesh(part);
    }

    protected override RlMesh[] Upload(Mesh mesh)
    {
        // An empty mesh yields no parts, so there is nothing to draw or free.
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return [];
        if (mesh.VertexCount <= MaxVertices)
        {
            var all = new int[mesh.VertexCount];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            return [UploadPart(mesh, all, mesh.Indices)];
        }
        return Split(mesh);
    }

    /// <summary>Cuts a large mesh into parts of at most 65,535 vertices, triangle by triangle.</summary>
    private static RlMesh[] Split(Mesh mesh)
    {
        var parts = new List<RlMesh>();
        var remap = new Dictionary<int, int>();
        var vertices = new List<int>();
        var indices = new List<int>();
        var src = mesh.Indices;
        for (int t = 0; t < src.Length; t += 3)
        {
            // Counts the corners this part does not hold yet. With 65,534 vertices held, a
            // triangle with two new corners would make 65,536, so the part is closed and all three
            // corners start the next one as 0, 1 and 2.
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(src[t + k])) fresh++;
            if (vertices.Count + fresh > MaxVertices)
            {
                parts.Add(UploadPart(mesh, vertices.ToArray(), indices.ToArray()));
                remap.Clear();
                vertices.Clear();
                indices.Clear();
            }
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
        if (indices.Count > 0) parts.Add(UploadPart(mesh, vertices.ToArray(), indices.ToArray()));
        return parts.ToArray();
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
