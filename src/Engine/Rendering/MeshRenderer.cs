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

    /// <summary>The weight of the mesh's blend shape as last set (unclamped); 0 without a mesh.</summary>
    public float GetBlendShapeWeight(int index) => Mesh?.GetBlendShapeWeight(index) ?? 0f;

    /// <summary>Reshapes the mesh (shared by every renderer of it): see <see cref="Mesh.SetBlendShapeWeight"/>.</summary>
    public void SetBlendShapeWeight(int index, float weight) => Mesh?.SetBlendShapeWeight(index, weight);

    /// <summary>The world box of the mesh as placed now (empty at the origin without a mesh).</summary>
    public Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transform(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    protected override void OnEnable() => RenderRegistry.Of(this).Add(this);
    protected override void OnDisable() => RenderRegistry.Of(this).Remove(this);
}
