using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data. Arrays are editable in place (morphs, procedural edits); call
/// <see cref="MarkChanged"/> afterwards so bounds follow and the renderer uploads again.
/// Front faces wind so that cross(b - a, c - a) points out of the surface.
/// </summary>
public sealed partial class Mesh
{
    private static int s_nextVersion;

    private Vector3[] _positions;
    private Vector3[] _normals;
    private Vector2[] _uvs;
    private Color[]? _colors;
    private int[] _indices;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Name = name;
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colors = colors;
        Validate();
        MarkChanged();
    }

    public string Name { get; set; }

    /// <summary>Changes on every edit; a renderer keeps the version it uploaded.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    public Vector3[] Positions { get => _positions; set { _positions = value; Validate(); BaseReplaced(true, false); MarkChanged(); } }
    public Vector3[] Normals { get => _normals; set { _normals = value; Validate(); BaseReplaced(false, true); MarkChanged(); } }
    public Vector2[] Uvs { get => _uvs; set { _uvs = value; Validate(); MarkChanged(); } }

    /// <summary>Optional per-vertex colours (sRGB), multiplied with the material colour.</summary>
    public Color[]? Colors { get => _colors; set { _colors = value; Validate(); MarkChanged(); } }

    public int[] Indices { get => _indices; set { _indices = value; Validate(); MarkChanged(); } }

    /// <summary>Replaces all data at once (the arrays must agree in length).</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colors = colors;
        Validate();
        BaseReplaced(true, true);
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(_positions);
        Version = Interlocked.Increment(ref s_nextVersion);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_positions.Length];
        for (int i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        _normals = n;
        MarkChanged();
    }

    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name, (Vector3[])_positions.Clone(), (Vector3[])_normals.Clone(), (Vector2[])_uvs.Clone(),
            (int[])_indices.Clone(), (Color[]?)_colors?.Clone());
        CopyBlendShapesTo(copy);
        return copy;
    }

    private void Validate()
    {
        int n = _positions.Length;
        if (_normals.Length != n || _uvs.Length != n || (_colors != null && _colors.Length != n))
            throw new ArgumentException($"Mesh '{Name}': normals, uvs and colours must have one entry per position ({n}).");
        if (_indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': index count {_indices.Length} is not a multiple of 3.");
        foreach (int i in _indices)
            if ((uint)i >= (uint)n)
                throw new ArgumentException($"Mesh '{Name}': index {i} is out of range (vertex count {n}).");
    }
}
