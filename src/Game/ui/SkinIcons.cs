/*
 * Builds small interface icons as trees of child rectangles and flat images under a parent the
 * caller supplies. Most builders open a square with IconRoot, then add pieces through Part, which
 * goes to Shape and adds an optional turn; Triangle and Star are icons in their own right and also
 * pieces of others. Offsets run from the centre of the parent rectangle, with y upwards, and are
 * fractions of the requested size, so an icon keeps its proportions at any size. The order of
 * calls is the drawing order: later pieces cover earlier ones. The only state kept here is one
 * shared rotation.
 */
namespace Game.UI;

/// <summary>
/// Icons drawn from flat shapes, each in a square of <c>size</c> centred at <c>position</c>.
/// None takes presses, so an icon on a button never hides it. Triangles are half of a turned
/// square, cut by a mask.
/// </summary>
public static partial class Skin
{
    /// <summary>
    /// A turn of 45 degrees, which stands a square on its corner; its height and width then become
    /// its diagonal, side times the square root of 2.
    /// </summary>
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

    /// <summary>
    /// The root has no image of its own; it only gives the pieces a common centre, so moving or
    /// scaling it carries the whole icon along.
    /// </summary>
    private static RectTransform IconRoot(RectTransform parent, string name, Vector2 position, float size) =>
        Child(parent, name, position, new Vector2(size, size));

    /// <summary>
    /// The turn is in degrees about the piece's own centre, counter-clockwise when positive; zero
    /// leaves the rotation untouched, so a caller may set one afterwards.
    /// </summary>
    private static Image Part(RectTransform parent, string name, Vector2 position, Vector2 size, ImageShape shape, Color color, float radius = 0f, float degrees = 0f)
    {
        var image = Shape(parent, name, position, size, shape, color, radius);
        if (degrees != 0f) image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        return image;
    }

    /// <summary>A triangle <paramref name="height"/> tall pointing right (or left), <paramref name="stretch"/> times as long as a right-angled one.</summary>
    public static RectTransform Triangle(RectTransform parent, string name, Vector2 position, float height, Color color, bool pointsRight = true, float stretch = 1f)
    {
        float half = height * 0.5f;
        // The mask covers the pointing half of a square turned by 45 degrees; the outer box stretches it.
        var box = Child(parent, name, position, new Vector2(half, height));
        // The scale sits on the box so that mask and square stretch together. The visible length
        // is height * 0.5 * stretch: 40 tall at 1.5 gives 30 long. The returned box keeps this
        // scale, so anything parented to it is stretched too.
        box.Transform.LocalScale = new Vector3(stretch, 1f, 1f);
        box.GameObject.AddComponent<RectMask>();
        // Dividing by the root of 2 makes the turned square's diagonal equal the height. At height
        // 40 the side is about 28.3 and the box is 20 wide.
        float side = height / MathF.Sqrt(2f);
        // The square is centred on the box edge opposite the tip, so the mask cuts it along its
        // diagonal. At height 40, pointing right, its centre is at x = -10 and its corner just
        // reaches the right edge at +10.
        var diamond = Part(box, "Half square", new Vector2(pointsRight ? -half * 0.5f : half * 0.5f, 0f), new Vector2(side, side), ImageShape.Rectangle, color);
        diamond.Transform.LocalRotation = Quarter;
        return box;
    }

    /// <summary>The gold coin of every cash amount.</summary>
    public static RectTransform Coin(RectTransform parent, Vector2 position, float size)
    {
        var root = IconRoot(parent, "Coin", position, size);
        var rim = Part(root, "Rim", Vector2.Zero, new Vector2(size, size), ImageShape.Circle, GoldDark);
        rim.ShadowColor = new Color(0f, 0f, 0f, 0.18f);
        rim.ShadowOffset = new Vector2(0f, -size * 0.05f);
        rim.ShadowBlur = size * 0.08f;
        // The face is lifted by 0.04 of the size, leaving the rim 0.02 wide at the top but 0.10 at
        // the bottom, which gives the coin a thick lower edge. Ring and star share the lift to
        // stay centred on the face.
        Part(root, "Face", new Vector2(0f, size * 0.04f), new Vector2(size * 0.88f, size * 0.88f), ImageShape.Circle, Gold);
        var ring = Part(root, "Inner ring", new Vector2(0f, size * 0.04f), new Vector2(size * 0.64f, size * 0.64f), ImageShape.Ring, GoldDark.WithAlpha(0.55f));
        ring.RingThickness = size * 0.05f;
        Star(root, new Vector2(0f, size * 0.04f), size * 0.42f, GoldDark);
        Part(root, "Shine", new Vector2(-size * 0.2f, size * 0.24f), new Vector2(size * 0.16f, size * 0.1f), ImageShape.RoundedRectangle, GoldLight, size * 0.05f, 40f);
        return root;
    }

    /// <summary>A heart: red while the life is left, grey once lost.</summary>
    public static RectTransform Heart(RectTransform parent, Vector2 position, float size, bool lost = false)
    {
        var root = IconRoot(parent, "Heart", position, size);
        var color = lost ? HeartLost : HeartRed;
        // Size is the full width: two circles of diameter s, centred on the upper edges of a
        // turned square of side s, span s * (1 + 1/root 2). For size 100, s is about 58.6.
        float s = size / (1f + 1f / MathF.Sqrt(2f));
        // Distance, both across and up, from the square's centre to the middle of an upper edge:
        // half a side seen at 45 degrees. For size 100 it is about 20.7, and the lobes must sit
        // exactly there to meet the square's edges smoothly.
        float lobe = s / (2f * MathF.Sqrt(2f));
        // Puts the tops of the lobes on the upper edge of the icon's square. With these
        // proportions it comes out at zero apart from rounding (50 - 29.3 - 20.7 for size 100),
        // but it follows if s or lobe is changed.
        float y = size * 0.5f - s * 0.5f - lobe;
        var tip = Part(root, "Point", new Vector2(0f, y - lobe * 0.2f), new Vector2(s, s), ImageShape.RoundedRectangle, color, s * 0.12f);
        tip.Transform.LocalRotation = Quarter;
        Part(root, "Left lobe", new Vector2(-lobe, y + lobe), new Vector2(s, s), ImageShape.Circle, color);
        Part(root, "Right lobe", new Vector2(lobe, y + lobe), new Vector2(s, s), ImageShape.Circle, color);
        if (!lost) Part(root, "Shine", new Vector2(-lobe * 1.3f, y + lobe * 1.6f), new Vector2(s * 0.26f, s * 0.16f), ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.55f), s * 0.08f, 35f);
        return root;
    }

    /// <summary>A settings gear; <paramref name="hole"/> is the colour behind it.</summary>
    public static RectTransform Gear(RectTransform parent, Vector2 position, float size, Color color, Color hole)
    {
        var root = IconRoot(parent, "Gear", position, size);
        // Each bar runs through the centre and sticks out at both ends, so four bars 45 degrees
        // apart make eight teeth. The body drawn next hides their middles and leaves 0.11 of the
        // size showing at each end.
        for (int i = 0; i < 4; i++)
            Part(root, $"Teeth {i}", Vector2.Zero, new Vector2(size * 0.22f, size * 0.96f), ImageShape.RoundedRectangle, color, size * 0.05f, i * 45f);
        Part(root, "Body", Vector2.Zero, new Vector2(size * 0.74f, size * 0.74f), ImageShape.Circle, color);
        // This is a painted disc, not an opening, so its colour has to match whatever lies behind
        // the gear.
        Part(root, "Hole", Vector2.Zero, new Vector2(size * 0.32f, size * 0.32f), ImageShape.Circle, hole);
        return root;
    }

    /// <summary>A loudspeaker with sound waves, or crossed out.</summary>
    public static RectTransform Speaker(RectTransform parent, Vector2 position, float size, Color color, bool on = true)
    {
        var root = IconRoot(parent, on ? "Sound on" : "Sound off", position, size);
        Part(root, "Box", new Vector2(-size * 0.3f, 0f), new Vector2(size * 0.2f, size * 0.32f), ImageShape.RoundedRectangle, color, size * 0.04f);
        // The cone's tip points left into the box and its wide side faces the waves; it runs from
        // about -0.33 to +0.09 of the size, overlapping the box so no gap shows.
        Triangle(root, "Cone", new Vector2(-size * 0.12f, 0f), size * 0.76f, color, pointsRight: false, stretch: 1.1f);
        if (on)
        {
            for (int i = 0; i < 2; i++)
            {
                float d = size * (0.42f + i * 0.3f);
                // The mask's left edge is at 0.14 of the size for both waves, and the ring inside
                // is shifted back by a quarter of its diameter to centre on that edge. Only right
                // halves show, as concentric arcs; the outer one, 0.72 across, ends at 0.5, the
                // icon's edge.
                var wave = Child(root, $"Wave {i}", new Vector2(size * 0.14f + d * 0.25f, 0f), new Vector2(d * 0.5f, d));
                wave.GameObject.AddComponent<RectMask>();
                var ring = Part(wave, "Arc", new Vector2(-d * 0.25f, 0f), new Vector2(d, d), ImageShape.Ring, color);
                ring.RingThickness = size * 0.07f;
            }
        }
        else
        {
            Part(root, "Cross a", new Vector2(size * 0.3f, 0f), new Vector2(size * 0.11f, size * 0.46f), ImageShape.RoundedRectangle, color, size * 0.055f, 45f);
            Part(root, "Cross b", new Vector2(size * 0.3f, 0f), new Vector2(size * 0.11f, size * 0.46f), ImageShape.RoundedRectangle, color, size * 0.055f, -45f);
        }
        return root;
    }

    /// <summary>A phone buzzing between two pairs of lines, or still and crossed out.</summary>
    public static RectTransform Vibration(RectTransform parent, Vector2 position, float size, Color color, bool on = true)
    {
        var root = IconRoot(parent, on ? "Vibration on" : "Vibration off", position, size);
        // The clear fill leaves only the outline visible, so the background shows through the
        // phone's screen.
        var phone = Part(root, "Phone", Vector2.Zero, new Vector2(size * 0.42f, size * 0.72f), ImageShape.RoundedRectangle, Color.Clear, size * 0.09f);
        phone.OutlineWidth = size * 0.08f;
        phone.OutlineColor = color;
        Part(root, "Button", new Vector2(0f, -size * 0.24f), new Vector2(size * 0.1f, size * 0.06f), ImageShape.RoundedRectangle, color, size * 0.03f);
        if (on)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Part(root, "Buzz near", new Vector2(side * size * 0.32f, 0f), new Vector2(size * 0.06f, size * 0.34f), ImageShape.RoundedRectangle, color, size * 0.03f);
                Part(root, "Buzz far", new Vector2(side * size * 0.44f, 0f), new Vector2(size * 0.06f, size * 0.2f), ImageShape.RoundedRectangle, color, size * 0.03f);
            }
        }
        else
        {
            Part(root, "Slash", Vector2.Zero, new Vector2(size * 0.09f, size * 0.96f), ImageShape.RoundedRectangle, color, size * 0.045f, 45f);
        }
        return root;
    }

    /// <summary>A shopping bag with a looped handle and a fold along its top.</summary>
    public static RectTransform ShopBag(RectTransform parent, Vector2 position, float size, Color color, Color detail)
    {
        var root = IconRoot(parent, "Shop", position, size);
        // The height of the bag's upper edge, from which the other pieces are measured. The
        // handle's mask ends on it and the ring is centred on it, so just the ring's upper half
        // rises above the bag.
        float top = size * 0.14f;
        var handle = Child(root, "Handle", new Vector2(0f, top + size * 0.12f), new Vector2(size * 0.5f, size * 0.24f));
        handle.GameObject.AddComponent<RectMask>();
        var loop = Part(handle, "Loop", new Vector2(0f, -size * 0.12f), new Vector2(size * 0.44f, size * 0.44f), ImageShape.Ring, color);
        loop.RingThickness = size * 0.09f;
        Part(root, "Bag", new Vector2(0f, top - size * 0.3f), new Vector2(size * 0.78f, size * 0.6f), ImageShape.RoundedRectangle, color, size * 0.1f);
        Part(root, "Fold", new Vector2(0f, top - size * 0.1f), new Vector2(size * 0.78f, size * 0.07f), ImageShape.Rectangle, detail.WithAlpha(0.35f));
        Star(root, new Vector2(0f, top - size * 0.34f), size * 0.28f, detail);
        return root;
    }

    /// <summary>A five-pointed star: five narrow diamonds pointing out from a round centre.</summary>
    public static RectTransform Star(RectTransform parent, Vector2 position, float size, Color color)
    {
        var star = Child(parent, "Star", position, new Vector2(size, size));
        float r = size * 0.5f;
        for (int i = 0; i < 5; i++)
        {
            var arm = Child(star, "Arm", Vector2.Zero, new Vector2(1f, 1f));
            // The arm is turned about the star's centre, carrying its spike round with it; the
            // first arm points straight up and the rest follow every 72 degrees.
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 72f * Mathf.Deg2Rad);
            // A square turned by 45 degrees and squeezed across is a diamond from the centre to the tip.
            var squeeze = Child(arm, "Squeeze", new Vector2(0f, r * 0.5f), new Vector2(1f, 1f));
            // The squeeze needs its own node above the turned spike: scaling the spike itself
            // would shorten the square along a side and give a rectangle, not a narrow diamond.
            squeeze.Transform.LocalScale = new Vector3(0.68f, 1f, 1f);
            // The spike's diagonal equals r and its middle is r/2 out, so it reaches from the
            // centre to the star's radius. For size 100 that is a side of about 35.4 and a
            // diagonal of 50, squeezed to 34 across. The rounded corners blunt the tip slightly.
            var spike = Part(squeeze, "Spike", Vector2.Zero, new Vector2(r / MathF.Sqrt(2f), r / MathF.Sqrt(2f)), ImageShape.RoundedRectangle, color, r * 0.04f);
            spike.Transform.LocalRotation = Quarter;
        }
        Part(star, "Centre", Vector2.Zero, new Vector2(r * 0.8f, r * 0.8f), ImageShape.Circle, color);
        return star;
    }

    /// <summary>A circular arrow turning clockwise, its head at the top.</summary>
    public static RectTransform Restart(RectTransform parent, Vector2 position, float size, Color color)
    {
        var root = IconRoot(parent, "Restart", position, size);
        var arc = Part(root, "Arc", new Vector2(0f, -size * 0.04f), new Vector2(size * 0.72f, size * 0.72f), ImageShape.Ring, color);
        arc.RingThickness = size * 0.12f;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillOrigin = FillOrigin.Top;
        // Filling 0.8 of the ring counter-clockwise from the top paints 288 degrees and leaves the
        // 72 degree gap just to the right of the top, where the head points. Changing the origin
        // or direction means moving the head as well.
        arc.FillAmount = 0.8f;
        arc.FillClockwise = false;
        // The head is about 0.2 of the size long, so centred at 0.1 its flat back stands at x = 0,
        // where the arc begins.
        Triangle(root, "Head", new Vector2(size * 0.1f, size * 0.26f), size * 0.36f, color, pointsRight: true, stretch: 1.1f);
        return root;
    }

    /// <summary>Two arrows and a bar: skip ahead.</summary>
    public static RectTransform Skip(RectTransform parent, Vector2 position, float size, Color color)
    {
        var root = IconRoot(parent, "Skip", position, size);
        // Each arrow is 0.28 of the size long, equal to the step between their centres, so the
        // first tip touches the second's back at -0.06. The bar starts at 0.27, a small gap after
        // the second tip at 0.22.
        Triangle(root, "Arrow a", new Vector2(-size * 0.2f, 0f), size * 0.56f, color);
        Triangle(root, "Arrow b", new Vector2(size * 0.08f, 0f), size * 0.56f, color);
        Part(root, "Bar", new Vector2(size * 0.32f, 0f), new Vector2(size * 0.1f, size * 0.56f), ImageShape.RoundedRectangle, color, size * 0.04f);
        return root;
    }

    /// <summary>A play triangle, nudged by <paramref name="offset"/> so it looks centred in a circle.</summary>
    public static RectTransform Play(RectTransform parent, Vector2 position, float size, Color color, Vector2 offset = default) =>
        Triangle(parent, "Play", position + offset, size, color, stretch: 1.5f);
}
