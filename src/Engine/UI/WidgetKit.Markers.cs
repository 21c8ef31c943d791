using System.Numerics;

namespace Engine.UI;

public static partial class WidgetKit
{
    /// <summary>
    /// A green pin that points right (turned by the indicator) with a white target dot and a
    /// distance label under it, under <paramref name="layer"/> (which must cover the screen).
    /// </summary>
    public static WaypointIndicator Waypoint(RectTransform layer, string name, Transform? target = null)
    {
        var marker = Child(layer, name, Vector2.Zero, new Vector2(120f, 120f));
        var pointer = Child(marker, "Pointer", Vector2.Zero, new Vector2(120f, 120f));
        var tip = Child(pointer, "Tip", new Vector2(34f, 0f), new Vector2(62f, 62f));
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        tip.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 8f;
            i.Color = Green;
            i.OutlineWidth = 6f;
            i.OutlineColor = Color.White;
            i.ShadowColor = SoftShadow;
            i.ShadowOffset = new Vector2(0f, -5f);
            i.ShadowBlur = 12f;
            i.RaycastTarget = false;
        });
        var badge = Child(pointer, "Badge", Vector2.Zero, new Vector2(96f, 96f));
        Circle(badge, Green, 6f, Color.White).RaycastTarget = false;
        var dot = Child(marker, "Dot", Vector2.Zero, new Vector2(34f, 34f));
        Circle(dot, Color.White).RaycastTarget = false;
        var label = Child(marker, "Distance", new Vector2(0f, -78f), new Vector2(220f, 44f));
        var text = label.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = 34f;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineWidth = 4f;
            t.Value = "";
            // A marker only shows the way: a press on it reaches what lies under it, the gas pedal say.
            t.RaycastTarget = false;
        });
        return marker.GameObject.AddComponent<WaypointIndicator>(w =>
        {
            w.Target = target;
            w.Marker = marker;
            w.Pointer = pointer;
            w.DistanceLabel = text;
        });
    }

    /// <summary>
    /// A white cartoon hand with a dark outline whose fingertip is at <paramref name="position"/>,
    /// with a ring that ripples out where it presses. Built inactive: call <see cref="Hint.Show"/>.
    /// </summary>
    public static Hint Hand(RectTransform parent, string name, Vector2 position, HintGesture gesture, Vector2? travel = null)
    {
        var root = Child(parent, name, position, new Vector2(10f, 10f));
        // Switched off before any part is added, so the hand stays hidden until it is shown.
        root.GameObject.SetActive(false);
        // Hung on the root rather than the hand, so it stays centred on the fingertip and free of
        // the hand's tilt.
        var ripple = Child(root, "Ripple", Vector2.Zero, new Vector2(150f, 150f));
        var rippleImage = ripple.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 10f;
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
        var hand = Child(root, "Hand", Vector2.Zero, new Vector2(10f, 10f));
        // Tilted like a right hand reaching in from below.
        hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 18f * Mathf.Deg2Rad);
        HandPart(hand, "Sleeve", new Vector2(18f, -250f), new Vector2(118f, 70f), 18f, Color.Hex("#2E86DE"), 0f);
        HandPart(hand, "Thumb", new Vector2(-52f, -128f), new Vector2(44f, 92f), 22f, Color.White, 38f);
        HandPart(hand, "Palm", new Vector2(14f, -160f), new Vector2(120f, 130f), 42f, Color.White, 0f);
        HandPart(hand, "Knuckle 1", new Vector2(40f, -112f), new Vector2(40f, 62f), 20f, Color.White, 0f);
        HandPart(hand, "Knuckle 2", new Vector2(70f, -122f), new Vector2(38f, 56f), 19f, Color.White, 0f);
        // Spans y from -128 to 4, which puts the fingertip at the hand's origin: the tilt swings
        // the palm and sleeve but leaves the tip in place.
        HandPart(hand, "Finger", new Vector2(0f, -62f), new Vector2(46f, 132f), 23f, Color.White, 0f);
        return root.GameObject.AddComponent<Hint>(h =>
        {
            h.Gesture = gesture;
            h.Hand = hand;
            h.Ripple = rippleImage;
            // Without a travel, the hint keeps its own default.
            if (travel is Vector2 t) h.Travel = t;
        });
    }

    /// <summary>
    /// The angle adds to the hand's tilt: the thumb's 38 degrees come to 56 on screen. A radius of
    /// half the width, as with the finger's 23 for 46, gives fully round ends.
    /// </summary>
    private static void HandPart(RectTransform hand, string name, Vector2 position, Vector2 size, float radius, Color color, float degrees)
    {
        var part = Child(hand, name, position, size);
        if (degrees != 0f) part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        part.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = radius;
            i.Color = color;
            i.OutlineWidth = 6f;
            i.OutlineColor = Ink;
            i.RaycastTarget = false;
        });
    }
}
