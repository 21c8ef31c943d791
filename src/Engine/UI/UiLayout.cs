/*
 * Flattens a canvas's tree into a list of graphics, storing on each the frame it was laid out in.
 * Collect starts from a full-screen frame, and Visit recurses, passing each object's finished
 * frame to its children.
 */
namespace Engine.UI;

/// <summary>Walks a canvas's tree in hierarchy order, parents before children, like a painter.</summary>
internal static class UiLayout
{
    /// <summary>
    /// Appends without clearing, so entries already in the list stay.
    /// </summary>
    public static void Collect(Canvas canvas, int width, int height, List<Graphic> into)
    {
        var screen = UiFrame.Screen(width, height);
        Visit(canvas.GameObject, screen, true, into);
    }

    private static void Visit(GameObject go, in UiFrame parent, bool isRoot, List<Graphic> into)
    {
        if (go.Dead || !go.ActiveSelf) return;
        // A struct copy: changes below reach this object's children but not its siblings.
        var frame = parent;
        var list = go.Components;
        if (!isRoot)
        {
            // A nested canvas draws in its own turn; a disabled one hides its tree.
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Canvas && !list[i].Dead) return;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) frame = rt.Apply(parent);
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasGroup g && g.IsActiveAndEnabled) g.ApplyTo(ref frame);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectMask m && m.IsActiveAndEnabled) RectMask.ApplyTo(ref frame);
        // Runs after the groups and masks, so an object's own ones also apply to its own graphics.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic graphic && graphic.Enabled && !graphic.Dead)
            {
                graphic.Frame = frame;
                into.Add(graphic);
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, frame, false, into);
    }
}
