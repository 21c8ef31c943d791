using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a widget ended up after layout: its rectangle in screen pixels before its own scale and
/// rotation, the matrix that applies every scale and rotation of it and its ancestors, and what
/// the canvas groups above it allow.
/// </summary>
internal struct UiFrame
{
    public Rect Rect;
    public Matrix3x2 Matrix;
    /// <summary>False while <see cref="Matrix"/> is the identity, which is the common case.</summary>
    public bool Transformed;
    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    /// <summary>Screen rectangle that masks above allow drawing and pressing in, while <see cref="Clipped"/>.</summary>
    public Rect Clip;
    public bool Clipped;

    public static UiFrame Screen(int width, int height) => new()
    {
        Rect = new Rect(0, 0, width, height),
        Matrix = Matrix3x2.Identity,
        Scale = Canvas.ScaleFor(width, height),
        Alpha = 1f,
        BlocksRaycasts = true,
        Interactable = true,
    };

    /// <summary>False when a mask above hides this screen point.</summary>
    public readonly bool InsideClip(Vector2 screenPoint) => !Clipped || Clip.Contains(screenPoint);

    /// <summary>The screen point in this frame's unscaled, unrotated space.</summary>
    public readonly Vector2 ToLocal(Vector2 screenPoint)
    {
        if (!Transformed) return screenPoint;
        return Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(screenPoint, inverse) : new Vector2(float.NaN);
    }
}
