using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// A text standing in the world (a scale's read-out, a label over a stand), white with a dark
/// outline by default. It either turns to face the camera or lies in its object's XY plane,
/// read from the object's -Z side. Drawn centred on its object.
/// </summary>
public sealed class WorldText : Behaviour
{
    internal readonly TextLayout Layout = new();

    public string Value { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Height of a line in metres (before the object's scale).</summary>
    public float Size { get; set; } = 0.5f;
    public bool FaceCamera { get; set; } = true;
    public bool Bold { get; set; } = true;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color OutlineColor { get; set; } = Color.Hex("#1E2430");
    /// <summary>Outline thickness as a share of the size; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 0.06f;
    public float LineSpacing { get; set; } = 1.1f;

    protected override void OnEnable() => EffectRegistry.Of(this).Add(this);
    protected override void OnDisable() => EffectRegistry.Of(this).Remove(this);
}
