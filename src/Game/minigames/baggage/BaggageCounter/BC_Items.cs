/*
 * Builds the items that go in a passenger's bag, each from primitives chosen by name. Build makes
 * the object, has Shape add the visible parts and return a box size, then uses that size both to
 * rest the item on its spot and to fit its collider. The weight is kept as the rigidbody's mass.
 * Parts are placed around the item's centre, so a change to a look usually needs its returned box
 * changed too.
 */
namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>The things passengers pack, each a few primitives with a box to pick it by.</summary>
internal static class BC_Items
{
    private static Color H(string hex) => Color.Hex(hex);

    /// <summary>Builds the item under the bag at a local spot; its body's mass is its weight in kilograms.</summary>
    public static GameObject Build(Transform bag, string name, float kg, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(bag, false);
        var t = go.Transform;
        // Has to come first, since the position and the collider below both depend on the size it
        // returns.
        Vector3 size = Shape(t, name);
        // Lifts the centre by half the box's height so that the base lands on the spot. Sneakers
        // are 0.09 high and go up 0.045.
        go.Transform.LocalPosition = at + new Vector3(0, size.Y * 0.5f, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        go.AddComponent<BoxCollider>(c => c.Size = size);
        // Kinematic, so gravity and collisions do not move the item while its mass still holds the
        // weight.
        go.AddComponent<Rigidbody>(r => { r.Mass = kg; r.IsKinematic = true; });
        go.AddComponent<ObjectMass>();
        return go;
    }

    /// <summary>Adds the item's look around its centre; returns its box.</summary>
    private static Vector3 Shape(Transform t, string name)
    {
        // Names are matched exactly, capitals and spaces included. The returned box is written by
        // hand for each item and is not measured from the parts, so the two have to be kept in
        // step.
        switch (name)
        {
            case "Sneakers":
                foreach (float x in new[] { -0.055f, 0.055f })
                {
                    // Lowered by 0.005 so that the 0.08 high shoe reaches the bottom of the 0.09
                    // high box.
                    BC_Parts.Rounded(t, "Shoe", new Vector3(0.1f, 0.08f, 0.24f), 0.03f, H("#F4F4F4"), new Vector3(x, -0.005f, 0), true);
                    BC_Parts.Box(t, "Stripe", new Vector3(0.102f, 0.02f, 0.12f), H("#E5484D"), new Vector3(x, 0.015f, 0), true);
                }
                return new Vector3(0.22f, 0.09f, 0.25f);
            case "Jeans":
                BC_Parts.Rounded(t, "Fold", new Vector3(0.26f, 0.08f, 0.18f), 0.03f, H("#3B6FB6"), Vector3.Zero, true);
                // Slightly wider than the fold, 0.262 against 0.26, so 1 mm shows at each side; at
                // equal width the two faces would flicker.
                BC_Parts.Box(t, "Seam", new Vector3(0.262f, 0.01f, 0.02f), H("#F2C230"), new Vector3(0, 0.02f, 0.05f), true);
                return new Vector3(0.26f, 0.08f, 0.18f);
            case "Jumper":
                BC_Parts.Rounded(t, "Fold", new Vector3(0.26f, 0.09f, 0.19f), 0.04f, H("#F57C1F"), Vector3.Zero, true);
                BC_Parts.Box(t, "Band", new Vector3(0.262f, 0.03f, 0.03f), H("#F4F4F4"), new Vector3(0, 0.02f, -0.06f), true);
                return new Vector3(0.26f, 0.09f, 0.19f);
            case "Books":
                // The books are stacked: this one ends at y -0.005, just where the second begins.
                BC_Parts.Box(t, "Book 1", new Vector3(0.22f, 0.05f, 0.16f), H("#2E86DE"), new Vector3(0, -0.03f, 0), true);
                BC_Parts.Box(t, "Book 2", new Vector3(0.2f, 0.05f, 0.15f), H("#32C46E"), new Vector3(0.01f, 0.02f, 0), true);
                // Shifted out of the second book by 5 mm in x and 7.5 mm in z, so the paper shows
                // on two edges only.
                BC_Parts.Box(t, "Pages", new Vector3(0.19f, 0.04f, 0.145f), H("#FFF6E0"), new Vector3(0.02f, 0.02f, 0.01f), true);
                return new Vector3(0.22f, 0.11f, 0.16f);
            case "Camera":
                BC_Parts.Rounded(t, "Body", new Vector3(0.16f, 0.1f, 0.08f), 0.02f, H("#2B2F36"), Vector3.Zero, true);
                // Cylinders stand upright by default. A quarter turn about X points the lens along
                // Z, out of the camera's front; the items further down turn about Z to lie along
                // X.
                BC_Parts.Part(t, "Lens", MeshBuilder.Cylinder(0.035f, 0.06f, 16), H("#5C6675"), new Vector3(0, 0, -0.06f), new Vector3(90, 0, 0), true);
                return new Vector3(0.16f, 0.1f, 0.14f);
            case "Toiletry Bag":
                BC_Parts.Rounded(t, "Pouch", new Vector3(0.22f, 0.1f, 0.13f), 0.04f, H("#1FB5A8"), Vector3.Zero, true);
                // Centred on the pouch's top face, so half of its thickness stands out.
                BC_Parts.Box(t, "Zip", new Vector3(0.2f, 0.012f, 0.02f), H("#F4F4F4"), new Vector3(0, 0.05f, 0), true);
                return new Vector3(0.22f, 0.1f, 0.13f);
            case "Teddy":
                // The bear lies down: tummy and head are 0.11 apart in depth but only 0.01 in
                // height.
                BC_Parts.Part(t, "Tummy", MeshBuilder.Sphere(0.075f, 14, 10), H("#C68A4E"), new Vector3(0, -0.01f, 0.03f), null, true);
                BC_Parts.Part(t, "Head", MeshBuilder.Sphere(0.06f, 14, 10), H("#C68A4E"), new Vector3(0, 0.0f, -0.08f), null, true);
                foreach (float x in new[] { -0.045f, 0.045f })
                    BC_Parts.Part(t, "Ear", MeshBuilder.Sphere(0.022f, 8, 6), H("#8E5B2E"), new Vector3(x, 0.04f, -0.1f), null, true);
                return new Vector3(0.16f, 0.14f, 0.24f);
            case "Bottle":
                BC_Parts.Part(t, "Glass", MeshBuilder.Cylinder(0.045f, 0.24f, 16, true), H("#3FA34D"), Vector3.Zero, new Vector3(0, 0, 90), true);
                // Begins at x 0.115, just inside the glass that ends at 0.12, so no gap opens
                // between them.
                BC_Parts.Part(t, "Neck", MeshBuilder.Cylinder(0.018f, 0.07f, 10), H("#F2C230"), new Vector3(0.15f, 0, 0), new Vector3(0, 0, 90), true);
                return new Vector3(0.34f, 0.09f, 0.09f);
            case "Hair Dryer":
                BC_Parts.Part(t, "Barrel", MeshBuilder.Cylinder(0.045f, 0.2f, 16, true), H("#FF8FB1"), Vector3.Zero, new Vector3(0, 0, 90), true);
                BC_Parts.Rounded(t, "Grip", new Vector3(0.05f, 0.05f, 0.13f), 0.02f, H("#FF8FB1"), new Vector3(-0.03f, -0.01f, -0.08f), true);
                return new Vector3(0.2f, 0.09f, 0.2f);
            case "Dumbbell":
                BC_Parts.Part(t, "Bar", MeshBuilder.Cylinder(0.015f, 0.26f, 10), H("#9AA3AE"), Vector3.Zero, new Vector3(0, 0, 90), true);
                // Each weight ends at 0.125, leaving 5 mm of the 0.26 bar showing at both ends.
                foreach (float x in new[] { -0.1f, 0.1f })
                    BC_Parts.Part(t, "Weight", MeshBuilder.Cylinder(0.055f, 0.05f, 16, true), H("#2B2F36"), new Vector3(x, 0, 0), new Vector3(0, 0, 90), true);
                return new Vector3(0.27f, 0.11f, 0.11f);
            case "Laptop":
                BC_Parts.Rounded(t, "Lid", new Vector3(0.28f, 0.03f, 0.2f), 0.01f, H("#C9CED6"), Vector3.Zero, true);
                // A sphere centred 3 mm below the lid's top face, so just its cap shows.
                BC_Parts.Part(t, "Logo", MeshBuilder.Sphere(0.018f, 8, 6), H("#F4F4F4"), new Vector3(0, 0.012f, 0), null, true);
                return new Vector3(0.28f, 0.03f, 0.2f);
            case "Boots":
                foreach (float x in new[] { -0.06f, 0.06f })
                {
                    BC_Parts.Rounded(t, "Boot", new Vector3(0.1f, 0.1f, 0.24f), 0.03f, H("#7A4A26"), new Vector3(x, 0, 0), true);
                    // A little wider and longer than the boot, so it shows as a rim all round.
                    BC_Parts.Box(t, "Sole", new Vector3(0.104f, 0.02f, 0.245f), H("#2B2F36"), new Vector3(x, -0.045f, 0), true);
                }
                return new Vector3(0.23f, 0.1f, 0.25f);
            case "Pan":
                BC_Parts.Part(t, "Pan", MeshBuilder.Cylinder(0.1f, 0.04f, 20, true), H("#2B2F36"), Vector3.Zero, null, true);
                // Runs from z -0.09 to -0.23 and so starts 1 cm inside the pan's 0.1 radius, which
                // keeps the two joined.
                BC_Parts.Box(t, "Handle", new Vector3(0.03f, 0.02f, 0.14f), H("#2B2F36"), new Vector3(0, 0.005f, -0.16f), true);
                return new Vector3(0.2f, 0.05f, 0.36f);
            case "Ball":
                BC_Parts.Part(t, "Ball", MeshBuilder.Sphere(0.07f, 16, 12), H("#F4F4F4"), Vector3.Zero, null, true);
                // The ring's radius equals the ball's, so half of the tube is buried and the rest
                // stands out as a band.
                BC_Parts.Part(t, "Band", MeshBuilder.Torus(0.07f, 0.012f, 20, 6), H("#E5484D"), Vector3.Zero, new Vector3(90, 0, 0), true);
                return new Vector3(0.14f, 0.14f, 0.14f);
            case "Bowling Ball":
                BC_Parts.Part(t, "Ball", MeshBuilder.Sphere(0.09f, 18, 12), H("#7B5CFF"), Vector3.Zero, null, true);
                // The holes are small dark spheres set into the surface, not cuts in the mesh.
                foreach (var hole in new[] { new Vector3(-0.02f, 0.08f, -0.02f), new Vector3(0.02f, 0.08f, -0.02f), new Vector3(0, 0.07f, 0.035f) })
                    BC_Parts.Part(t, "Hole", MeshBuilder.Sphere(0.013f, 8, 6), H("#1E2430"), hole, null, true);
                return new Vector3(0.18f, 0.18f, 0.18f);
            case "Watermelon":
                // Scaling the 0.1 radius gives half sizes of 0.13, 0.09 and 0.1, which doubled are
                // the returned box.
                BC_Parts.Part(t, "Melon", MeshBuilder.Sphere(0.1f, 18, 12), H("#3FA34D"), Vector3.Zero, null, true).Transform.LocalScale = new Vector3(1.3f, 0.9f, 1f);
                // Scale is applied before rotation, so the factors are swapped against the
                // melon's. After the quarter turn about Z the ring's own X runs up the melon and
                // takes 0.9, while its Y runs along the length and takes 1.3.
                BC_Parts.Part(t, "Stripe", MeshBuilder.Torus(0.1f, 0.01f, 20, 6), H("#1F6B2E"), Vector3.Zero, new Vector3(0, 0, 90), true).Transform.LocalScale = new Vector3(0.9f, 1.3f, 1f);
                return new Vector3(0.26f, 0.18f, 0.2f);
            case "Gold Bars":
                BC_Parts.Box(t, "Bar 1", new Vector3(0.1f, 0.04f, 0.18f), H("#FFC93C"), new Vector3(-0.055f, -0.02f, 0), true);
                BC_Parts.Box(t, "Bar 2", new Vector3(0.1f, 0.04f, 0.18f), H("#FFC93C"), new Vector3(0.055f, -0.02f, 0), true);
                // Rests across the lower two, whose tops are at y 0, and covers the 1 cm gap
                // between them.
                BC_Parts.Box(t, "Bar 3", new Vector3(0.1f, 0.04f, 0.18f), H("#E09A12"), new Vector3(0, 0.02f, 0), true);
                return new Vector3(0.21f, 0.08f, 0.18f);
            case "Rubber Duck":
                BC_Parts.Part(t, "Body", MeshBuilder.Sphere(0.07f, 14, 10), H("#F5D000"), Vector3.Zero, null, true).Transform.LocalScale = new Vector3(1f, 0.8f, 1.2f);
                BC_Parts.Part(t, "Head", MeshBuilder.Sphere(0.045f, 12, 8), H("#F5D000"), new Vector3(0, 0.06f, -0.05f), null, true);
                // Reaches back to z -0.085, inside the head's front at -0.095, so it looks
                // attached.
                BC_Parts.Part(t, "Beak", MeshBuilder.Box(0.04f, 0.015f, 0.03f), H("#F57C1F"), new Vector3(0, 0.055f, -0.1f), null, true);
                return new Vector3(0.14f, 0.16f, 0.2f);
            // Any name not listed above, a misspelt one included, becomes a plain parcel without
            // an error and keeps the weight it was given.
            default:
                BC_Parts.Rounded(t, "Parcel", new Vector3(0.2f, 0.1f, 0.15f), 0.02f, H("#B08A5E"), Vector3.Zero, true);
                return new Vector3(0.2f, 0.1f, 0.15f);
        }
    }
}
