using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Slides a material's texture offset at a steady speed: a conveyor belt, a moving walkway.
/// Every renderer sharing the material scrolls with it. The offset wraps to 0..1.
/// </summary>
public sealed class TextureScroller : Behaviour
{
    /// <summary>Texture repeats per second along u and v.</summary>
    public Vector2 Speed { get; set; } = new(0f, 0.5f);

    /// <summary>The material to scroll; the renderer's on this object when not set.</summary>
    public Material? Material { get; set; }

    protected override void Update()
    {
        var mat = Material ?? GetComponent<MeshRenderer>()?.Material;
        if (mat == null) return;
        var o = mat.TextureOffset + Speed * Time.DeltaTime;
        mat.TextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
