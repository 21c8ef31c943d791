namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>The bags' models: a hard suitcase with wheels and handle, a taller one, a soft duffel with straps.</summary>
internal static class Bags
{
    public static Vector3 Size(BagShape shape) => shape switch
    {
        BagShape.Tall => new Vector3(0.44f, 0.72f, 0.3f),
        BagShape.Duffel => new Vector3(0.66f, 0.36f, 0.36f),
        _ => new Vector3(0.48f, 0.6f, 0.28f),
    };

    public static float Radius(BagShape shape) => shape == BagShape.Duffel ? 0.14f : 0.06f;

    /// <summary>The bag standing on its wheels with its bottom at the parent's origin.</summary>
    public static void Shell(Transform bag, BagSpec recipe, Vector3 size)
    {
        var dark = HallShell.Rubber;
        Parts.Rounded(bag, "Body", size, Radius(recipe.Shape), recipe.Color, new Vector3(0, size.Y * 0.5f, 0), true);
        if (recipe.Shape == BagShape.Duffel)
        {
            Parts.Box(bag, "Zip", new Vector3(size.X * 0.8f, 0.02f, 0.03f), dark, new Vector3(0, size.Y - 0.005f, 0), true);
            foreach (float x in new[] { -0.12f, 0.12f })
                Parts.Box(bag, "Strap", new Vector3(0.05f, size.Y + 0.02f, size.Z + 0.02f), dark, new Vector3(x, size.Y * 0.5f, 0), true);
            Parts.Part(bag, "Grip", MeshBuilder.Torus(0.09f, 0.018f, 14, 6), dark, new Vector3(0, size.Y + 0.02f, 0), new Vector3(90, 0, 0), true);
            return;
        }
        foreach (float x in new[] { -0.12f, 0f, 0.12f })
            Parts.Box(bag, "Rib", new Vector3(0.04f, size.Y * 0.92f, size.Z + 0.012f), recipe.Color * 0.85f, new Vector3(x, size.Y * 0.5f, 0), true);
        Parts.Box(bag, "Handle", new Vector3(0.16f, 0.03f, 0.04f), dark, new Vector3(0, size.Y + 0.03f, 0), true);
        foreach (float x in new[] { -size.X * 0.36f, size.X * 0.36f })
            Parts.Part(bag, "Wheel", MeshBuilder.Cylinder(0.03f, 0.03f, 10), dark, new Vector3(x, 0.0f, size.Z * 0.3f), new Vector3(0, 0, 90), true);
        // A bright luggage tag so each bag reads at a glance.
        Parts.Box(bag, "Tag", new Vector3(0.06f, 0.09f, 0.01f), Palette.Marking, new Vector3(0.1f, size.Y + 0.0f, -size.Z * 0.5f - 0.01f), true);
    }

    /// <summary>A small copy of the bag in the owner's hand, until its turn on the machine.</summary>
    public static GameObject Carried(Transform hand, BagSpec recipe)
    {
        var root = Parts.Empty(hand, "Carried " + recipe.Name, new Vector3(0, -0.1f, 0));
        var size = Size(recipe.Shape) * 0.55f;
        Parts.Rounded(root.Transform, "Body", size, Radius(recipe.Shape) * 0.55f, recipe.Color, new Vector3(0, -size.Y * 0.5f, 0), true);
        return root;
    }
}
