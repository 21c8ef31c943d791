namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    internal int RegistryIndex = -1;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Multiplies the material's colour, so one material can serve many tints.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Moves or changes although it sits under a root that <see cref="StaticBatcher"/> merges: leave it whole.</summary>
    public bool KeepSeparate { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>A coarser copy of <see cref="Mesh"/> drawn (and cast as a shadow) from <see cref="FarDistance"/> metres away on.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>How far from the camera <see cref="FarMesh"/> takes over.</summary>
    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The mesh to draw for a camera <paramref name="distanceSquared"/> away (squared metres).</summary>
    public Mesh? MeshAt(float distanceSquared) =>
        FarMesh is { } far && distanceSquared > FarDistance * FarDistance ? far : Mesh;

    /// <summary>The weight of the mesh's blend shape as last set (unclamped); 0 without a mesh.</summary>
    public float GetBlendShapeWeight(int index) => Mesh?.GetBlendShapeWeight(index) ?? 0f;

    /// <summary>Reshapes the mesh (shared by every renderer of it): see <see cref="Mesh.SetBlendShapeWeight"/>.</summary>
    public void SetBlendShapeWeight(int index, float weight) => Mesh?.SetBlendShapeWeight(index, weight);

    /// <summary>The world box of the mesh as placed now (empty at the origin without a mesh).</summary>
    public Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transform(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    protected override void OnEnable() => RenderRegistry.Of(this).Add(this);
    protected override void OnDisable() => RenderRegistry.Of(this).Remove(this);
}
