using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Blend shapes (morph targets): named offsets of every vertex, mixed in by a weight each.
/// A weight is kept as given (102 reads back as 102) and applied clamped to 0..100, where 100
/// is the full offset. Applying rewrites the positions (and normals, when the shape has normal
/// offsets) from the shape-free base and bumps <see cref="Version"/>, so the mesh is uploaded
/// again. With blend shapes, replace the base through the setters rather than editing in place.
/// </summary>
public sealed partial class Mesh
{
    private sealed record BlendShape(string Name, Vector3[] Positions, Vector3[]? Normals);

    private List<BlendShape>? shapes;
    private List<float>? weights;
    private List<float>? applied;
    private Vector3[]? basePositions;
    private Vector3[]? baseNormals;

    public int BlendShapeCount => shapes?.Count ?? 0;

    /// <summary>Adds a shape by its offsets per vertex; returns its index.</summary>
    public int AddBlendShape(string name, Vector3[] positionOffsets, Vector3[]? normalOffsets = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(positionOffsets);
        if (positionOffsets.Length != VertexCount || (normalOffsets != null && normalOffsets.Length != VertexCount))
            throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' needs one offset per vertex ({VertexCount}).");
        if (shapes == null)
        {
            shapes = new();
            weights = new();
            applied = new();
            basePositions = (Vector3[])_positions.Clone();
            baseNormals = (Vector3[])_normals.Clone();
        }
        shapes.Add(new BlendShape(name, positionOffsets, normalOffsets));
        weights!.Add(0f);
        applied!.Add(0f);
        return shapes.Count - 1;
    }

    public string GetBlendShapeName(int index) =>
        shapes != null && (uint)index < (uint)shapes.Count ? shapes[index].Name : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The index of the shape with this name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        if (shapes == null) return -1;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>The weight as last set, unclamped; 0 for an index the mesh does not have.</summary>
    public float GetBlendShapeWeight(int index) =>
        weights != null && (uint)index < (uint)weights.Count ? weights[index] : 0f;

    /// <summary>Stores the weight as given and reshapes the mesh with it clamped to 0..100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (weights == null || (uint)index >= (uint)weights.Count)
        {
            EngineContext.CurrentOrNull?.Log.Warning($"Mesh '{Name}' has no blend shape {index} (it has {BlendShapeCount}); weight {weight} ignored");
            return;
        }
        if (!float.IsFinite(weight))
        {
            EngineContext.CurrentOrNull?.Log.Warning($"Mesh '{Name}': blend shape {index} weight {weight} is not a number; ignored");
            return;
        }
        weights[index] = weight;
        float clamped = Math.Clamp(weight, 0f, 100f);
        if (clamped == applied![index]) return;
        applied[index] = clamped;
        ApplyBlendShapes();
    }

    private void ApplyBlendShapes()
    {
        var bp = basePositions!;
        var bn = baseNormals!;
        Array.Copy(bp, _positions, bp.Length);
        bool normals = false;
        for (int s = 0; s < shapes!.Count; s++)
        {
            float w = applied![s] / 100f;
            if (w == 0f) continue;
            var shape = shapes[s];
            var d = shape.Positions;
            for (int v = 0; v < d.Length; v++) _positions[v] += d[v] * w;
            normals |= shape.Normals != null;
        }
        Array.Copy(bn, _normals, bn.Length);
        if (normals)
        {
            for (int s = 0; s < shapes.Count; s++)
            {
                float w = applied![s] / 100f;
                if (w == 0f || shapes[s].Normals is not { } dn) continue;
                for (int v = 0; v < dn.Length; v++) _normals[v] += dn[v] * w;
            }
            for (int v = 0; v < _normals.Length; v++)
                if (_normals[v].LengthSquared() > 1e-12f) _normals[v] = Vector3.Normalize(_normals[v]);
        }
        MarkChanged();
    }

    /// <summary>New vertex data becomes the base (and is reshaped); shapes that no longer fit are dropped.</summary>
    private void BaseReplaced(bool positions, bool normals)
    {
        if (shapes == null) return;
        if (shapes.Count > 0 && shapes[0].Positions.Length != _positions.Length)
        {
            EngineContext.CurrentOrNull?.Log.Warning($"Mesh '{Name}': the vertex count changed, its blend shapes were dropped");
            shapes = null;
            weights = null;
            applied = null;
            basePositions = null;
            baseNormals = null;
            return;
        }
        if (positions) basePositions = (Vector3[])_positions.Clone();
        if (normals) baseNormals = (Vector3[])_normals.Clone();
        ApplyBlendShapesQuietly();
    }

    private void ApplyBlendShapesQuietly()
    {
        foreach (var w in applied!)
            if (w != 0f) { ApplyBlendShapes(); return; }
    }

    private void CopyBlendShapesTo(Mesh copy)
    {
        if (shapes == null) return;
        copy.shapes = new(shapes);
        copy.weights = new(weights!);
        copy.applied = new(applied!);
        copy.basePositions = (Vector3[])basePositions!.Clone();
        copy.baseNormals = (Vector3[])baseNormals!.Clone();
    }
}
