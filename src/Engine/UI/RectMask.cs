using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Hides whatever of its subtree lies outside its rectangle, for drawing and for presses: the
/// viewport of a scroll view. Masks inside masks keep the overlap. A turned or scaled mask clips
/// to the screen-aligned box around it.
/// </summary>
public sealed class RectMask : Behaviour
{
    internal static void ApplyTo(ref UiFrame frame)
    {
        var r = frame.Rect;
        var box = r;
        if (frame.Transformed)
        {
            var a = Vector2.Transform(r.Min, frame.Matrix);
            var b = Vector2.Transform(r.Max, frame.Matrix);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), frame.Matrix);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), frame.Matrix);
            box = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
        if (frame.Clipped)
        {
            var min = Vector2.Max(box.Min, frame.Clip.Min);
            var max = Vector2.Max(min, Vector2.Min(box.Max, frame.Clip.Max));
            box = Rect.FromMinMax(min, max);
        }
        frame.Clip = box;
        frame.Clipped = true;
    }
}
