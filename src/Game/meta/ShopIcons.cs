/*
 * Builds the shop's padlock and tick by placing flat shapes under a square root object. Offsets,
 * lengths and line widths are fractions of the requested size, so an icon keeps its proportions at
 * any scale.
 */
namespace Game.Meta;

/// <summary>The shop's own small icons, drawn from the skin's flat shapes.</summary>
public static class ShopIcons
{
    /// <summary>A gold padlock: shackle ring above a rounded body with a keyhole.</summary>
    public static RectTransform Padlock(RectTransform parent, Vector2 position, float size)
    {
        var root = Skin.Child(parent, "Padlock", position, new Vector2(size, size));
        // At size 100 the ring spans -12 to 48 in height and the body -45 to 13, so they overlap
        // by 25 and leave no gap.
        var shackle = Skin.Shape(root, "Shackle", new Vector2(0f, size * 0.18f), new Vector2(size * 0.56f, size * 0.6f), ImageShape.Ring, Skin.GoldDark);
        shackle.RingThickness = size * 0.1f;
        var body = Skin.Shape(root, "Body", new Vector2(0f, -size * 0.16f), new Vector2(size * 0.8f, size * 0.58f), ImageShape.RoundedRectangle, Skin.Gold, size * 0.12f);
        body.OutlineWidth = size * 0.04f;
        body.OutlineColor = Skin.GoldDark;
        Skin.Shape(root, "Keyhole", new Vector2(0f, -size * 0.12f), new Vector2(size * 0.14f, size * 0.14f), ImageShape.Circle, Skin.Ink);
        // Overlaps the round keyhole by 5 at size 100, so the two read as one opening.
        Skin.Shape(root, "Key slot", new Vector2(0f, -size * 0.22f), new Vector2(size * 0.07f, size * 0.16f), ImageShape.Rectangle, Skin.Ink);
        return root;
    }

    /// <summary>A white tick on a green disc.</summary>
    public static RectTransform CheckMark(RectTransform parent, Vector2 position, float size)
    {
        var root = Skin.Child(parent, "Check mark", position, new Vector2(size, size));
        var disc = Skin.Shape(root, "Disc", Vector2.Zero, new Vector2(size, size), ImageShape.Circle, Skin.Green);
        disc.OutlineWidth = size * 0.07f;
        disc.OutlineColor = Skin.White;
        // At size 100 this stroke's lower end lies near (-2, -16) and the long one's near (-6,
        // -17). They are 12 thick, so they join into a tick.
        Bar(root, "Short stroke", new Vector2(-size * 0.13f, -size * 0.05f), new Vector2(size * 0.3f, size * 0.12f), -45f);
        Bar(root, "Long stroke", new Vector2(size * 0.1f, size * 0.02f), new Vector2(size * 0.5f, size * 0.12f), 50f);
        return root;
    }

    /// <summary>
    /// Positive degrees turn the bar counter-clockwise; a corner radius of half the height gives it
    /// round ends.
    /// </summary>
    private static void Bar(RectTransform parent, string name, Vector2 position, Vector2 size, float degrees)
    {
        var bar = Skin.Shape(parent, name, position, size, ImageShape.RoundedRectangle, Skin.White, size.Y * 0.5f);
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
    }
}
