using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (alpha below 1 draws it as transparent, after the opaque
/// ones, back to front), an optional procedural texture, and emission for things that glow
/// at night. Emission is tinted by the texture, so a window grid with dark frames lights only
/// its panes.
/// </summary>
public sealed class Material
{
    private static int s_nextVersion;

    private Color _color = Color.White;
    private Color _emissionColor = Color.Black;
    private float _emissionIntensity;
    private ProceduralTexture? _texture;
    private Vector2 _tiling = Vector2.One;
    private Vector2 _offset;
    private bool _unlit;
    private bool _doubleSided;

    public Material(string name = "Material") : this(name, Color.White) { }

    public Material(string name, Color color)
    {
        Name = name;
        _color = color;
        Touch();
    }

    public string Name { get; set; }

    /// <summary>Changes on every edit.</summary>
    public int Version { get; private set; }

    public Color Color { get => _color; set { _color = value; Touch(); } }
    public Color EmissionColor { get => _emissionColor; set { _emissionColor = value; Touch(); } }
    public float EmissionIntensity { get => _emissionIntensity; set { _emissionIntensity = MathF.Max(0f, value); Touch(); } }
    public ProceduralTexture? Texture { get => _texture; set { _texture = value; Touch(); } }
    public Vector2 TextureTiling { get => _tiling; set { _tiling = value; Touch(); } }
    public Vector2 TextureOffset { get => _offset; set { _offset = value; Touch(); } }

    /// <summary>Ignores lights and fog shading: the colour shows as it is (markers, sky props).</summary>
    public bool Unlit { get => _unlit; set { _unlit = value; Touch(); } }

    /// <summary>Draws both sides (thin panes, flags); otherwise back faces are culled.</summary>
    public bool DoubleSided { get => _doubleSided; set { _doubleSided = value; Touch(); } }

    public bool IsTransparent => _color.A < 0.999f;

    public bool IsEmissive => _emissionIntensity > 0f && (_emissionColor.R > 0f || _emissionColor.G > 0f || _emissionColor.B > 0f);

    /// <summary>A matte colour: the common case for low-poly scenery.</summary>
    public static Material Solid(Color color, string? name = null) => new(name ?? "Solid", color);

    /// <summary>A colour that glows by itself (lit windows, runway lights).</summary>
    public static Material Emissive(Color color, float intensity = 1f, string? name = null) =>
        new(name ?? "Emissive", color) { EmissionColor = color, EmissionIntensity = intensity };

    public Material Clone(string? name = null) => new(name ?? Name, _color)
    {
        EmissionColor = _emissionColor,
        EmissionIntensity = _emissionIntensity,
        Texture = _texture,
        TextureTiling = _tiling,
        TextureOffset = _offset,
        Unlit = _unlit,
        DoubleSided = _doubleSided,
    };

    private void Touch() => Version = Interlocked.Increment(ref s_nextVersion);
}
