namespace Engine.UI;

/// <summary>
/// Fades, locks or lets presses through a whole subtree (this object and everything below it).
/// A group faded to zero alpha takes no presses, so a faded-out panel left active never blocks the view.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;

    internal void ApplyTo(ref UiFrame frame)
    {
        frame.Alpha *= Math.Clamp(Alpha, 0f, 1f);
        frame.Interactable &= Interactable;
        frame.BlocksRaycasts &= BlocksRaycasts;
    }

    /// <summary>True when no enabled group on the object or above it locks interaction.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var list = p.GameObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }
}
