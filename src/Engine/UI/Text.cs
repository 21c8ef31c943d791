namespace Engine.UI;

/// <summary>
/// A string drawn in its rectangle: font size in reference pixels, alignment on both axes, bold,
/// wrapping at the rectangle's width, and an outline for white texts over the 3D view. Texts do
/// not take presses unless asked to, so a label never hides its button.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";

    public Text()
    {
        Color = new Color(0.118f, 0.141f, 0.188f);
        RaycastTarget = false;
    }

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    public float FontSize = 40f;
    public TextAlign Align = TextAlign.Center;
    public TextVerticalAlign VerticalAlign = TextVerticalAlign.Middle;
    public bool Bold;
    public bool Wrap = true;
    /// <summary>Distance between the tops of two lines, in font sizes.</summary>
    public float LineSpacing = 1.15f;
    public Color OutlineColor = new(0.118f, 0.141f, 0.188f);
    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth;

    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0f;

    /// <summary>The lines as last laid out by whoever draws the text.</summary>
    public TextLayout Layout { get; } = new();

    /// <summary>Lays the text out for a font at the latest layout's size; cheap when nothing changed.</summary>
    public TextLayout LayoutFor(IFontMetrics font)
    {
        Layout.Update(value, font, FontSize * Scale, Frame.Rect.Width, Wrap);
        return Layout;
    }
}
