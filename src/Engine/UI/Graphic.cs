using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws: an image or a text. Drawn only while enabled on an active object
/// under an enabled canvas. The drawn colour is the own colour times the state tint that widgets
/// such as buttons drive, with the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    /// <summary>
    /// Whether a press on this graphic is taken by the interface (and goes to its widget). A fully
    /// transparent colour still takes presses, which is how invisible hit areas are made.
    /// </summary>
    public bool RaycastTarget = true;
    /// <summary>Set by widget states (pressed, hovered, disabled); multiplies <see cref="Color"/>.</summary>
    public Color StateTint = Color.White;

    // Until the first layout, as if on a reference-sized screen with no groups above.
    internal UiFrame Frame = UiFrame.Screen((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
    private RectTransform? rect;

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = RectTransform.Of(GameObject);

    /// <summary>Screen pixels per reference pixel at the latest layout.</summary>
    internal float Scale => Frame.Scale;

    /// <summary>The colour as drawn at the latest layout.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * StateTint;
            return c with { A = c.A * Frame.Alpha };
        }
    }

    /// <summary>Colour <paramref name="c"/> with the groups' alpha of the latest layout.</summary>
    internal Color Faded(Color c) => c with { A = c.A * Frame.Alpha };

    protected override void Awake() => _ = RectTransform;

    /// <summary>Whether a screen point hits this graphic as laid out last.</summary>
    internal bool Hit(Vector2 screenPoint)
    {
        if (!RaycastTarget || !Frame.BlocksRaycasts || Frame.Alpha <= 0f || !Frame.InsideClip(screenPoint)) return false;
        var local = Frame.ToLocal(screenPoint);
        return Frame.Rect.Contains(local) && ShapeContains(local);
    }

    /// <summary>For shapes that do not fill their rectangle; the point is inside the rectangle.</summary>
    protected virtual bool ShapeContains(Vector2 local) => true;
}
