/*
 * Turns one BagRecipe into two independent things: a solid suitcase for the belt and a flat
 * picture of its contents, while Approvable judges the same recipe through Bags.Dangerous. Picture
 * draws the case frame, then gives each item a slot; Draw assembles the item from simple shapes,
 * and Flat places every shape as a part. Suitcase and Picture can be called in either order, and
 * each returns a new root under the transform it was given. What they share are the static
 * materials and disc meshes, made on first use and kept, so changing one of those changes every
 * bag that uses it.
 */
using System.Collections.Concurrent;

namespace Game.MiniGames.Baggage.LuggageCheck;

/// <summary>What can be in a bag; the last four may not fly.</summary>
public enum Item { Shirt, Shoes, Book, Bottle, Teddy, Camera, Toothbrush, Pistol, Knife, Bomb, Grenade }

/// <summary>A bag as it comes to the belt: its colour and what is packed in it, first item top left.</summary>
public sealed record BagRecipe(string Name, Color Color, Item[] Contents)
{
    /// <summary>Harmless: nothing in it that may not fly.</summary>
    public bool Approvable => !Contents.Any(Bags.Dangerous);
}

/// <summary>
/// The bags of the check: the suitcase on the belt (its normal look, and its X-ray look as the
/// scanner sees it inside the tunnel) and the picture of its contents on the scanner's monitor,
/// drawn the way such screens show them: organic things orange, plastics green, metal blue,
/// weapons in dense dark blue, on a light ground.
/// </summary>
public static class Bags
{
    /// <summary>
    /// Full width, height and depth of the solid case. The picture has its own measurements, so
    /// resizing this leaves the drawing as it is.
    /// </summary>
    public static readonly Vector3 Size = new(0.64f, 0.26f, 0.44f);

    public static readonly Color Organic = Color.Hex("#F0932B");
    public static readonly Color Plastic = Color.Hex("#4CAF50");
    public static readonly Color Metal = Color.Hex("#3D6FD8");
    public static readonly Color Dense = Color.Hex("#14246B");
    public static readonly Color Outline = Color.Hex("#8FA9BC");

    /// <summary>
    /// Names the forbidden items one by one and ignores their order in the enum. A new forbidden
    /// item has to be added here too, or a bag holding it counts as approvable.
    /// </summary>
    public static bool Dangerous(Item item) => item is Item.Pistol or Item.Knife or Item.Bomb or Item.Grenade;

    /// <summary>
    /// One material per distinct colour, shared by all pieces of that colour. If two threads ask
    /// for a new colour at once, both may build a material, but both receive the one that was
    /// stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Color, Material> s_flat = new();

    /// <summary>Screen ink: unlit, so the picture reads the same at night.</summary>
    private static Material Ink(Color c) => s_flat.GetOrAdd(c, k => new Material("X-Ray Ink", k) { Unlit = true });

    /// <summary>
    /// Built when the first suitcase asks for it, then shared by all of them; the fourth colour
    /// value, 0.45, leaves the shell see-through.
    /// </summary>
    private static readonly Lazy<Material> XrayShell = new(() => new Material("X-Ray Shell", new Color(0.5f, 0.85f, 1f, 0.45f))
    { EmissionColor = Color.Hex("#7FD8FF"), EmissionIntensity = 0.6f });

    /// <summary>The suitcase lying on the belt, its bottom at the origin: child 0 its normal look, child 1 its X-ray look.</summary>
    public static GameObject Suitcase(Transform parent, BagRecipe recipe)
    {
        var bag = new GameObject(recipe.Name);
        bag.Transform.SetParent(parent, false);
        // Created before the X-ray look because the two are told apart by child index; swapping
        // the order would swap the looks.
        var normal = Parts.Empty(bag.Transform, "Normal Look", Vector3.Zero).Transform;
        Parts.Part(normal, "Shell", MeshBuilder.RoundedBox(Size, 0.06f), recipe.Color, new Vector3(0, Size.Y * 0.5f, 0), null, true);
        // A band 0.01 wider and deeper than the shell, so it stands out 0.005 on each side instead
        // of being buried in it.
        Parts.Part(normal, "Zip", MeshBuilder.Box(new Vector3(Size.X + 0.01f, 0.025f, Size.Z + 0.01f)), HallShell.Rubber, new Vector3(0, Size.Y * 0.55f, 0), null, true);
        // Centred 0.015 above the lid but 0.04 tall, so its lower 0.005 sinks into the shell and
        // no gap shows.
        Parts.Part(normal, "Handle", MeshBuilder.RoundedBox(new Vector3(0.2f, 0.04f, 0.05f), 0.015f), HallShell.Rubber, new Vector3(0, Size.Y + 0.015f, -Size.Z * 0.2f), null, true);
        var xray = Parts.Empty(bag.Transform, "X-Ray Look", Vector3.Zero);
        Parts.Part(xray.Transform, "Shell", MeshBuilder.RoundedBox(Size, 0.06f), XrayShell.Value, new Vector3(0, Size.Y * 0.5f, 0), null, true);
        // The case starts in its normal look; whoever moves it through the scanner has to switch
        // the two children.
        xray.SetActive(false);
        return bag;
    }

    /// <summary>Where the items lie in the picture, as many as a bag holds: a two by two grid.</summary>
    /// <summary>Items drawn large enough to tell at a glance, filling their quarter of the case.</summary>
    private const float ItemScale = 1.5f;

    /// <summary>
    /// Slot centres in reading order: top left, top right, bottom left, bottom right. The index
    /// matches the position in Contents, so reordering a recipe moves its items in the picture.
    /// </summary>
    private static readonly Vector2[] Slots = [new(-0.29f, 0.15f), new(0.29f, 0.15f), new(-0.29f, -0.17f), new(0.29f, -0.17f)];

    /// <summary>The bag's picture, centred on <paramref name="picture"/>: the case's outline and its contents.</summary>
    public static GameObject Picture(Transform picture, BagRecipe recipe)
    {
        var root = Parts.Empty(picture, recipe.Name + " X-Ray", Vector3.Zero);
        var t = root.Transform;
        var edge = Ink(Outline);
        // Outer measurements of the drawn case, centred on the root: its edges lie at x = ±0.6 and
        // y = ±0.36, which leaves each item a quarter of 0.6 by 0.36.
        const float w = 1.2f, h = 0.72f, line = 0.025f;
        Flat(t, "Case Top", MeshBuilder.Box(w, line, 0.002f), edge, new Vector2(0, h * 0.5f));
        Flat(t, "Case Bottom", MeshBuilder.Box(w, line, 0.002f), edge, new Vector2(0, -h * 0.5f));
        Flat(t, "Case Left", MeshBuilder.Box(line, h, 0.002f), edge, new Vector2(-w * 0.5f, 0));
        Flat(t, "Case Right", MeshBuilder.Box(line, h, 0.002f), edge, new Vector2(w * 0.5f, 0));
        Flat(t, "Case Handle", MeshBuilder.Box(0.2f, line, 0.002f), edge, new Vector2(0, h * 0.5f + 0.04f));
        // The case's frame rods show faintly, as metal does.
        Flat(t, "Case Rod", MeshBuilder.Box(0.012f, h - 0.05f, 0.002f), Ink(Color.Hex("#B9C9D6")), new Vector2(-0.05f, 0));
        Flat(t, "Case Rod", MeshBuilder.Box(0.012f, h - 0.05f, 0.002f), Ink(Color.Hex("#B9C9D6")), new Vector2(0.05f, 0));
        // Stops at the shorter of the two lists. An item beyond the fourth would not be drawn,
        // although Approvable would still count it; an empty recipe gives just the frame.
        for (int i = 0; i < recipe.Contents.Length && i < Slots.Length; i++)
        {
            // Smaller z is nearer the viewer, so -0.004 puts the items in front of the frame and
            // its rods.
            var slot = Parts.Empty(t, recipe.Contents[i].ToString(), new Vector3(Slots[i].X, Slots[i].Y, -0.004f)).Transform;
            // Depth stays unscaled, so the small lifts that layer an item's pieces keep their
            // exact distances.
            slot.LocalScale = new Vector3(ItemScale, ItemScale, 1f);
            Draw(slot, recipe.Contents[i]);
        }
        return root;
    }

    /// <summary>
    /// Coordinates are relative to the slot's centre and are enlarged by ItemScale afterwards. An
    /// item without a case here leaves its slot empty.
    /// </summary>
    private static void Draw(Transform s, Item item)
    {
        switch (item)
        {
            case Item.Shirt:
                // The sleeve tips set the width: 0.17 × 1.1 × 1.5 gives about 0.28 to each side.
                // With the slot centre at 0.29 the shirt just stays off the picture's middle line.
                Flat(s, "Shirt", MeshBuilder.Extrude(Scale(1.1f, [new(-0.08f, -0.1f), new(0.08f, -0.1f), new(0.08f, 0.03f), new(0.13f, 0.0f), new(0.17f, 0.05f), new(0.08f, 0.1f), new(0.035f, 0.1f), new(0f, 0.075f), new(-0.035f, 0.1f), new(-0.08f, 0.1f), new(-0.17f, 0.05f), new(-0.13f, 0.0f), new(-0.08f, 0.03f)]), 0.002f), Ink(Organic), Vector2.Zero);
                break;
            case Item.Shoes:
                foreach (float y in new[] { 0.045f, -0.045f })
                {
                    Flat(s, "Shoe", MeshBuilder.Extrude([new(-0.14f, -0.03f), new(0.14f, -0.03f), new(0.14f, 0.0f), new(0.06f, 0.03f), new(-0.02f, 0.035f), new(-0.1f, 0.04f), new(-0.14f, 0.02f)], 0.002f), Ink(Organic), new Vector2(0, y));
                    // Overlaps the shoe's lower edge, so it is lifted by 0.001; at equal depth the
                    // two inks would fight for the same pixels.
                    Flat(s, "Sole", MeshBuilder.Box(0.28f, 0.012f, 0.002f), Ink(Plastic), new Vector2(0, y - 0.032f), -0.001f);
                }
                break;
            case Item.Book:
                Flat(s, "Book", MeshBuilder.Box(0.24f, 0.17f, 0.002f), Ink(Plastic), Vector2.Zero);
                Flat(s, "Spine", MeshBuilder.Box(0.025f, 0.17f, 0.002f), Ink(Color.Hex("#2E7D32")), new Vector2(-0.11f, 0), -0.001f);
                // Lines at y = 0.05, 0 and -0.05, shifted right so that they start clear of the
                // spine.
                for (int i = 0; i < 3; i++)
                    Flat(s, "Page Line", MeshBuilder.Box(0.16f, 0.008f, 0.002f), Ink(Color.Hex("#8BCF8E")), new Vector2(0.015f, 0.05f - i * 0.05f), -0.001f);
                break;
            case Item.Bottle:
                Flat(s, "Bottle", MeshBuilder.RoundedBox(new Vector3(0.09f, 0.17f, 0.002f), 0.001f), Ink(Plastic), new Vector2(0, -0.03f));
                Flat(s, "Neck", MeshBuilder.Box(0.035f, 0.05f, 0.002f), Ink(Plastic), new Vector2(0, 0.075f));
                Flat(s, "Cap", MeshBuilder.Box(0.045f, 0.025f, 0.002f), Ink(Metal), new Vector2(0, 0.11f));
                // Smaller than the bottle and lifted over it, leaving a 0.01 rim of plastic at the
                // sides and bottom and an empty part above.
                Flat(s, "Water", MeshBuilder.Box(0.07f, 0.1f, 0.002f), Ink(Organic), new Vector2(0, -0.055f), -0.001f);
                break;
            case Item.Teddy:
                Flat(s, "Body", Disc(0.075f), Ink(Organic), new Vector2(0, -0.045f));
                Flat(s, "Head", Disc(0.055f), Ink(Organic), new Vector2(0, 0.065f));
                // x carries the side and the ear's distance; eyes and paws are multiples of it, so
                // 0.045 puts an eye at about 0.020 and a paw at about 0.086.
                foreach (float x in new[] { -0.045f, 0.045f })
                {
                    Flat(s, "Ear", Disc(0.022f), Ink(Organic), new Vector2(x, 0.11f));
                    Flat(s, "Eye", Disc(0.01f), Ink(Metal), new Vector2(x * 0.45f, 0.075f), -0.001f);
                    Flat(s, "Paw", Disc(0.028f), Ink(Organic), new Vector2(x * 1.9f, -0.02f));
                }
                break;
            case Item.Camera:
                Flat(s, "Camera", MeshBuilder.Box(0.22f, 0.13f, 0.002f), Ink(Metal), new Vector2(0, -0.01f));
                Flat(s, "Top", MeshBuilder.Box(0.07f, 0.03f, 0.002f), Ink(Metal), new Vector2(-0.05f, 0.07f));
                Flat(s, "Lens", Disc(0.045f), Ink(Plastic), new Vector2(0.02f, -0.01f), -0.001f);
                // Lifted twice as far as the lens, which itself lies over the body, so the three
                // discs and plates stack in a fixed order.
                Flat(s, "Glass", Disc(0.025f), Ink(Metal), new Vector2(0.02f, -0.01f), -0.002f);
                break;
            case Item.Toothbrush:
                Flat(s, "Handle", MeshBuilder.Box(0.26f, 0.022f, 0.002f), Ink(Plastic), new Vector2(0.0f, -0.04f));
                Flat(s, "Bristles", MeshBuilder.Box(0.06f, 0.035f, 0.002f), Ink(Organic), new Vector2(0.1f, -0.013f));
                Flat(s, "Paste", MeshBuilder.Extrude([new(-0.1f, 0.03f), new(0.07f, 0.02f), new(0.07f, -0.02f), new(-0.1f, -0.03f)], 0.002f), Ink(Plastic), new Vector2(-0.02f, 0.05f));
                Flat(s, "Paste Cap", MeshBuilder.Box(0.03f, 0.035f, 0.002f), Ink(Metal), new Vector2(0.065f, 0.05f));
                break;
            case Item.Pistol:
                Flat(s, "Pistol", MeshBuilder.Extrude(Scale(1.25f, [new(-0.15f, 0.07f), new(0.14f, 0.07f), new(0.14f, 0.025f), new(-0.05f, 0.025f), new(-0.07f, -0.1f), new(-0.14f, -0.1f), new(-0.13f, 0.025f), new(-0.15f, 0.03f)]), 0.002f), Ink(Dense), new Vector2(0, 0.01f));
                // A ring is not recognised as round by its mesh name the way a disc is, so it has
                // to ask for the turn with rotateX.
                Flat(s, "Trigger Guard", MeshBuilder.Torus(0.028f, 0.006f, 16, 4), Ink(Dense), new Vector2(-0.03f, 0.0f), 0f, rotateX: true);
                break;
            case Item.Knife:
                Flat(s, "Blade", MeshBuilder.Extrude([new(-0.05f, -0.022f), new(0.15f, -0.022f), new(0.22f, 0.03f), new(-0.05f, 0.035f)], 0.002f), Ink(Dense), Vector2.Zero);
                Flat(s, "Guard", MeshBuilder.Box(0.016f, 0.09f, 0.002f), Ink(Dense), new Vector2(-0.055f, 0.006f));
                Flat(s, "Grip", MeshBuilder.RoundedBox(new Vector3(0.13f, 0.045f, 0.002f), 0.001f), Ink(Organic), new Vector2(-0.13f, 0.006f));
                break;
            case Item.Bomb:
                // Sticks 0.05 tall at steps of 0.055 leave thin gaps between them. They use the
                // same orange as harmless things; the tape, clock and wires in dense ink give the
                // bomb away.
                for (int i = 0; i < 3; i++)
                    Flat(s, "Stick", MeshBuilder.Box(0.26f, 0.05f, 0.002f), Ink(Organic), new Vector2(0, -0.055f + i * 0.055f));
                foreach (float x in new[] { -0.08f, 0.08f })
                    Flat(s, "Tape", MeshBuilder.Box(0.025f, 0.17f, 0.002f), Ink(Dense), new Vector2(x, 0), -0.001f);
                // Each further layer of the clock goes 0.001 nearer the viewer, starting in front
                // of the tape at -0.001; the hand, at -0.004, ends up on top.
                Flat(s, "Clock", Disc(0.05f), Ink(Dense), new Vector2(0, 0.02f), -0.002f);
                Flat(s, "Clock Face", Disc(0.036f), Ink(XrayBelt.ScreenLight), new Vector2(0, 0.02f), -0.003f);
                Flat(s, "Hand", MeshBuilder.Box(0.006f, 0.03f, 0.002f), Ink(Dense), new Vector2(0, 0.032f), -0.004f);
                Flat(s, "Wire", MeshBuilder.Box(0.09f, 0.008f, 0.002f), Ink(Dense), new Vector2(0.09f, 0.1f), -0.001f);
                Flat(s, "Wire", MeshBuilder.Box(0.008f, 0.06f, 0.002f), Ink(Dense), new Vector2(0.135f, 0.07f), -0.001f);
                break;
            case Item.Grenade:
                Flat(s, "Body", Disc(0.075f), Ink(Dense), new Vector2(0, -0.03f));
                // Grooves at y = -0.07, -0.03 and 0.01, evenly spread about the body's centre at
                // -0.03.
                for (int i = 0; i < 3; i++)
                    Flat(s, "Groove", MeshBuilder.Box(0.13f, 0.008f, 0.002f), Ink(Metal), new Vector2(0, -0.07f + i * 0.04f), -0.001f);
                Flat(s, "Fuse", MeshBuilder.Box(0.05f, 0.045f, 0.002f), Ink(Dense), new Vector2(0, 0.065f));
                Flat(s, "Lever", MeshBuilder.Box(0.018f, 0.11f, 0.002f), Ink(Dense), new Vector2(0.045f, 0.03f));
                Flat(s, "Ring", MeshBuilder.Torus(0.025f, 0.006f, 16, 4), Ink(Dense), new Vector2(-0.045f, 0.085f), 0f, rotateX: true);
                break;
        }
    }

    /// <summary>
    /// Keyed by the exact radius, so equal discs such as the two ears of a teddy share one mesh,
    /// across bags as well.
    /// </summary>
    private static readonly ConcurrentDictionary<float, Mesh> s_discs = new();

    private static Mesh Disc(float radius) => s_discs.GetOrAdd(radius, r => MeshBuilder.Cylinder(r, 0.002f, 20));

    /// <summary>
    /// Scales the outline about its own origin and returns a new array; the offset later handed to
    /// Flat is not scaled with it.
    /// </summary>
    private static Vector2[] Scale(float k, Vector2[] points) => [.. points.Select(p => p * k)];

    /// <summary>A flat piece of the picture; discs and rings are built lying down and turned to face the screen.</summary>
    private static void Flat(Transform parent, string name, Mesh mesh, Material ink, Vector2 at, float lift = 0f, bool rotateX = false)
    {
        // Discs are found by the name of their mesh. If the cylinder builder named it otherwise,
        // they would stay lying down and show only their thin edge.
        bool round = mesh.Name is "Cylinder" || rotateX;
        Parts.Part(parent, name, mesh, ink, new Vector3(at.X, at.Y, lift), round ? new Vector3(90, 0, 0) : null);
    }
}
