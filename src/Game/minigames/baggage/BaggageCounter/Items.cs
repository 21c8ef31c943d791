/*
 * Builds one packed item as a pickable object out of primitives. Build makes the root under the
 * bag, and Shape picks the look by name, adds its parts around the root's centre and returns a
 * hand-set box. That box then sets both the height at which the item rests and the size of its
 * collider. Build finishes with a kinematic Rigidbody that carries the weight and an ObjectMass,
 * which reads that mass and the local position when it starts and handles the dragging from then
 * on.
 */
namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>The things passengers pack, each a few primitives with a box to pick it by.</summary>
internal static class Items
{
    private static Color H(string hex) => Color.Hex(hex);

    /// <summary>Builds the item under the bag at a local spot; its body's mass is its weight in kilograms.</summary>
    public static GameObject Build(Transform bag, string name, float kg, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(bag, false);
        var t = go.Transform;
        // Shape must run first because the lift and the collider below both use its box. The parts
        // are children, so they move with the root afterwards.
        Vector3 size = Shape(t, name);
        // The spot marks the underside, while the parts are built around the centre, so the root
        // goes up by half the box height: sneakers 0.09 high at y 0.1 end up at 0.145. The yaw
        // turns only about the vertical, which leaves this height right.
        go.Transform.LocalPosition = at + new Vector3(0, size.Y * 0.5f, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        go.AddComponent<BoxCollider>(c => c.Size = size);
        // Kinematic keeps the item where it was placed until ObjectMass.Drop hands it to physics.
        // The mass set here is the one ObjectMass adds to and subtracts from the scale.
        go.AddComponent<Rigidbody>(r => { r.Mass = kg; r.IsKinematic = true; });
        // ObjectMass looks for the WeightCounterMachine on the direct parent, so the item only
        // counts if the bag itself carries that component.
        go.AddComponent<ObjectMass>();
        return go;
    }

    /// <summary>Adds the item's look around its centre; returns its box.</summary>
    private static Vector3 Shape(Transform t, string name)
    {
        // Names must match exactly, case included. The returned sizes are typed by hand and not
        // measured from the parts, so a changed part needs its box checked too.
        switch (name)
        {
            case "Sneakers":
                // Each shoe is 0.1 wide, so centres at 0.055 either side leave a gap of 0.01 and
                // reach 0.105, inside the box's half width of 0.11. Sitting 0.005 low puts the
                // soles at -0.045, exactly the bottom of the box.
                foreach (float x in new[] { -0.055f, 0.055f })
                {
                    Parts.Rounded(t, "Shoe", new Vector3(0.1f, 0.08f, 0.24f), 0.03f, Palette.Marking, new Vector3(x, -0.005f, 0), true);
                    // Slightly wider than the shoe, so the stripe stands 0.001 proud on each side
                    // instead of sharing its surface. The jeans' seam and the jumper's band use
                    // the same trick.
                    Parts.Box(t, "Stripe", new Vector3(0.102f, 0.02f, 0.12f), Palette.Danger, new Vector3(x, 0.015f, 0), true);
                }
                return new Vector3(0.22f, 0.09f, 0.25f);
            case "Jeans":
                Parts.Rounded(t, "Fold", new Vector3(0.26f, 0.08f, 0.18f), 0.03f, H("#3B6FB6"), Vector3.Zero, true);
                Parts.Box(t, "Seam", new Vector3(0.262f, 0.01f, 0.02f), Palette.TaxiYellow, new Vector3(0, 0.02f, 0.05f), true);
                return new Vector3(0.26f, 0.08f, 0.18f);
            case "Jumper":
                Parts.Rounded(t, "Fold", new Vector3(0.26f, 0.09f, 0.19f), 0.04f, Palette.SafetyOrange, Vector3.Zero, true);
                Parts.Box(t, "Band", new Vector3(0.262f, 0.03f, 0.03f), Palette.Marking, new Vector3(0, 0.02f, -0.06f), true);
                return new Vector3(0.26f, 0.09f, 0.19f);
            case "Books":
                Parts.Box(t, "Book 1", new Vector3(0.22f, 0.05f, 0.16f), Palette.FuelBlue, new Vector3(0, -0.03f, 0), true);
                Parts.Box(t, "Book 2", new Vector3(0.2f, 0.05f, 0.15f), Palette.Goal, new Vector3(0.01f, 0.02f, 0), true);
                // Shifted against the second book, so the paper shows 0.005 past the cover at +x
                // and 0.0075 at +z, and stays hidden inside it on the other sides.
                Parts.Box(t, "Pages", new Vector3(0.19f, 0.04f, 0.145f), H("#FFF6E0"), new Vector3(0.02f, 0.02f, 0.01f), true);
                return new Vector3(0.22f, 0.11f, 0.16f);
            case "Camera":
                Parts.Rounded(t, "Body", new Vector3(0.16f, 0.1f, 0.08f), 0.02f, H("#2B2F36"), Vector3.Zero, true);
                // Turned 90 degrees about x so the cylinder points along z. It spans z -0.09 to
                // -0.03 and so sticks 0.05 out of the body's front at -0.04.
                Parts.Part(t, "Lens", MeshBuilder.Cylinder(0.035f, 0.06f, 16), H("#5C6675"), new Vector3(0, 0, -0.06f), new Vector3(90, 0, 0), true);
                return new Vector3(0.16f, 0.1f, 0.14f);
            case "Toiletry Bag":
                Parts.Rounded(t, "Pouch", new Vector3(0.22f, 0.1f, 0.13f), 0.04f, H("#1FB5A8"), Vector3.Zero, true);
                Parts.Box(t, "Zip", new Vector3(0.2f, 0.012f, 0.02f), Palette.Marking, new Vector3(0, 0.05f, 0), true);
                return new Vector3(0.22f, 0.1f, 0.13f);
            case "Teddy":
                // The teddy lies down: the head is offset along z instead of above the tummy,
                // which is why the box is 0.24 long but only 0.14 high.
                Parts.Part(t, "Tummy", MeshBuilder.Sphere(0.075f, 14, 10), H("#C68A4E"), new Vector3(0, -0.01f, 0.03f), null, true);
                Parts.Part(t, "Head", MeshBuilder.Sphere(0.06f, 14, 10), H("#C68A4E"), new Vector3(0, 0.0f, -0.08f), null, true);
                foreach (float x in new[] { -0.045f, 0.045f })
                    Parts.Part(t, "Ear", MeshBuilder.Sphere(0.022f, 8, 6), H("#8E5B2E"), new Vector3(x, 0.04f, -0.1f), null, true);
                return new Vector3(0.16f, 0.14f, 0.24f);
            case "Bottle":
                Parts.Part(t, "Glass", MeshBuilder.Cylinder(0.045f, 0.24f, 16, true), H("#3FA34D"), Vector3.Zero, new Vector3(0, 0, 90), true);
                // The bottle lies along x. The neck starts at 0.115, just inside the glass that
                // ends at 0.12, so no gap shows between them.
                Parts.Part(t, "Neck", MeshBuilder.Cylinder(0.018f, 0.07f, 10), Palette.TaxiYellow, new Vector3(0.15f, 0, 0), new Vector3(0, 0, 90), true);
                return new Vector3(0.34f, 0.09f, 0.09f);
            case "Hair Dryer":
                Parts.Part(t, "Barrel", MeshBuilder.Cylinder(0.045f, 0.2f, 16, true), H("#FF8FB1"), Vector3.Zero, new Vector3(0, 0, 90), true);
                Parts.Rounded(t, "Grip", new Vector3(0.05f, 0.05f, 0.13f), 0.02f, H("#FF8FB1"), new Vector3(-0.03f, -0.01f, -0.08f), true);
                return new Vector3(0.2f, 0.09f, 0.2f);
            case "Dumbbell":
                Parts.Part(t, "Bar", MeshBuilder.Cylinder(0.015f, 0.26f, 10), Palette.LostHeart, Vector3.Zero, new Vector3(0, 0, 90), true);
                // Each disc covers 0.075 to 0.125 from the middle, so the bar, 0.13 to each end,
                // peeks out by 0.005. The box height of 0.11 is the disc's diameter.
                foreach (float x in new[] { -0.1f, 0.1f })
                    Parts.Part(t, "Weight", MeshBuilder.Cylinder(0.055f, 0.05f, 16, true), H("#2B2F36"), new Vector3(x, 0, 0), new Vector3(0, 0, 90), true);
                return new Vector3(0.27f, 0.11f, 0.11f);
            case "Laptop":
                Parts.Rounded(t, "Lid", new Vector3(0.28f, 0.03f, 0.2f), 0.01f, H("#C9CED6"), Vector3.Zero, true);
                Parts.Part(t, "Logo", MeshBuilder.Sphere(0.018f, 8, 6), Palette.Marking, new Vector3(0, 0.012f, 0), null, true);
                return new Vector3(0.28f, 0.03f, 0.2f);
            case "Boots":
                foreach (float x in new[] { -0.06f, 0.06f })
                {
                    Parts.Rounded(t, "Boot", new Vector3(0.1f, 0.1f, 0.24f), 0.03f, H("#7A4A26"), new Vector3(x, 0, 0), true);
                    Parts.Box(t, "Sole", new Vector3(0.104f, 0.02f, 0.245f), H("#2B2F36"), new Vector3(x, -0.045f, 0), true);
                }
                return new Vector3(0.23f, 0.1f, 0.25f);
            case "Pan":
                Parts.Part(t, "Pan", MeshBuilder.Cylinder(0.1f, 0.04f, 20, true), H("#2B2F36"), Vector3.Zero, null, true);
                // The handle begins at z -0.09, 0.01 inside the pan's rim, so the two look joined.
                Parts.Box(t, "Handle", new Vector3(0.03f, 0.02f, 0.14f), H("#2B2F36"), new Vector3(0, 0.005f, -0.16f), true);
                return new Vector3(0.2f, 0.05f, 0.36f);
            case "Ball":
                Parts.Part(t, "Ball", MeshBuilder.Sphere(0.07f, 16, 12), Palette.Marking, Vector3.Zero, null, true);
                Parts.Part(t, "Band", MeshBuilder.Torus(0.07f, 0.012f, 20, 6), Palette.Danger, Vector3.Zero, new Vector3(90, 0, 0), true);
                return new Vector3(0.14f, 0.14f, 0.14f);
            case "Bowling Ball":
                Parts.Part(t, "Ball", MeshBuilder.Sphere(0.09f, 18, 12), H("#7B5CFF"), Vector3.Zero, null, true);
                // The holes are dark spheres set into the surface, not cut out. The first two
                // centres lie about 0.085 from the ball's centre, so with a radius of 0.013 they
                // break through the 0.09 surface as dark spots.
                foreach (var hole in new[] { new Vector3(-0.02f, 0.08f, -0.02f), new Vector3(0.02f, 0.08f, -0.02f), new Vector3(0, 0.07f, 0.035f) })
                    Parts.Part(t, "Hole", MeshBuilder.Sphere(0.013f, 8, 6), Palette.DarkText, hole, null, true);
                return new Vector3(0.18f, 0.18f, 0.18f);
            case "Watermelon":
                // The stretch turns the radius of 0.1 into 0.13, 0.09 and 0.1, which doubled gives
                // exactly the box below.
                Parts.Part(t, "Melon", MeshBuilder.Sphere(0.1f, 18, 12), H("#3FA34D"), Vector3.Zero, null, true).Transform.LocalScale = new Vector3(1.3f, 0.9f, 1f);
                // Scale applies before rotation, and the 90 degrees about z swap x and y. The
                // factors 0.9 and 1.3 are therefore the melon's in reverse order, so that the ring
                // follows its squashed cross-section.
                Parts.Part(t, "Stripe", MeshBuilder.Torus(0.1f, 0.01f, 20, 6), H("#1F6B2E"), Vector3.Zero, new Vector3(0, 0, 90), true).Transform.LocalScale = new Vector3(0.9f, 1.3f, 1f);
                return new Vector3(0.26f, 0.18f, 0.2f);
            case "Gold Bars":
                Parts.Box(t, "Bar 1", new Vector3(0.1f, 0.04f, 0.18f), Palette.Coin, new Vector3(-0.055f, -0.02f, 0), true);
                Parts.Box(t, "Bar 2", new Vector3(0.1f, 0.04f, 0.18f), Palette.Coin, new Vector3(0.055f, -0.02f, 0), true);
                // Lies across the gap between the lower two: their tops and its underside both
                // meet at y 0, and the stack fills the box height of 0.08.
                Parts.Box(t, "Bar 3", new Vector3(0.1f, 0.04f, 0.18f), H("#E09A12"), new Vector3(0, 0.02f, 0), true);
                return new Vector3(0.21f, 0.08f, 0.18f);
            case "Rubber Duck":
                Parts.Part(t, "Body", MeshBuilder.Sphere(0.07f, 14, 10), H("#F5D000"), Vector3.Zero, null, true).Transform.LocalScale = new Vector3(1f, 0.8f, 1.2f);
                Parts.Part(t, "Head", MeshBuilder.Sphere(0.045f, 12, 8), H("#F5D000"), new Vector3(0, 0.06f, -0.05f), null, true);
                Parts.Part(t, "Beak", MeshBuilder.Box(0.04f, 0.015f, 0.03f), Palette.SafetyOrange, new Vector3(0, 0.055f, -0.1f), null, true);
                // Covers the whole duck, not only the body: from the beak's tip at z -0.115 to the
                // tail side at 0.084 is 0.199.
                return new Vector3(0.14f, 0.16f, 0.2f);
            // A name without a case still gives a parcel that can be picked and weighed, so a
            // misspelt name shows up as a box and not as an error.
            default:
                Parts.Rounded(t, "Parcel", new Vector3(0.2f, 0.1f, 0.15f), 0.02f, H("#B08A5E"), Vector3.Zero, true);
                return new Vector3(0.2f, 0.1f, 0.15f);
        }
    }
}
