namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>One passenger's bag: its colour, the empty bag's weight and what is packed in it.</summary>
public sealed record BagRecipe(string Name, Color Color, float ShellKg, (string Item, float Kg)[] Items);

/// <summary>
/// The open bags that land on the scale. The weights are chosen against the 23 kg limit so that
/// every bag needs at least two items out (no single item is enough) and at most four (any four
/// are enough); the purple one always takes three.
/// </summary>
public static class Bags
{
    public const float Limit = 23f;
    public static readonly Vector3 Outer = new(1.06f, 0.2f, 0.76f);
    private const float Wall = 0.04f;

    public static readonly BagRecipe[] Recipes =
    [
        new("Red Bag", Palette.Danger, 4.5f,
            [("Sneakers", 2.9f), ("Jeans", 2.6f), ("Books", 4.3f), ("Camera", 2.2f), ("Toiletry Bag", 3.1f), ("Teddy", 2.4f), ("Bottle", 3.5f), ("Hair Dryer", 2.5f)]),
        new("Teal Bag", Color.Hex("#1FB5A8"), 5.2f,
            [("Dumbbell", 5.5f), ("Laptop", 2.8f), ("Boots", 3.6f), ("Jumper", 2.3f), ("Pan", 4.0f), ("Ball", 2.1f), ("Books", 3.2f)]),
        new("Yellow Bag", Palette.SafetyYellow, 3.9f,
            [("Bowling Ball", 6.0f), ("Watermelon", 5.0f), ("Sneakers", 2.6f), ("Toiletry Bag", 2.2f), ("Jeans", 2.4f), ("Camera", 1.9f), ("Teddy", 1.8f), ("Bottle", 2.9f), ("Jumper", 2.3f)]),
        new("Purple Bag", Color.Hex("#7B5CFF"), 4.8f,
            [("Gold Bars", 3.2f), ("Boots", 3.1f), ("Books", 3.0f), ("Laptop", 2.9f), ("Pan", 2.8f), ("Hair Dryer", 2.7f), ("Rubber Duck", 2.6f), ("Jumper", 2.5f), ("Sneakers", 2.4f)]),
    ];

    // Three columns by three rows inside the shell.
    private static readonly Vector2[] Cells =
    [
        new(-0.33f, -0.2f), new(0f, -0.2f), new(0.33f, -0.2f),
        new(-0.33f, 0.03f), new(0f, 0.03f), new(0.33f, 0.03f),
        new(-0.33f, 0.24f), new(0f, 0.24f), new(0.33f, 0.24f),
    ];

    /// <summary>The open bag with its items, inactive, under the carrier that swings it onto the scale.</summary>
    public static GameObject BuildOpen(BagRecipe recipe, Transform carrier, int seed)
    {
        var bag = new GameObject(recipe.Name);
        bag.Transform.SetParent(carrier, false);
        var t = bag.Transform;
        var shell = recipe.Color;
        var trim = Color.Hex("#2B2F36");
        var lining = Color.Hex("#F1E7D6");
        Parts.Rounded(t, "Base", new Vector3(Outer.X, Wall, Outer.Z), 0.015f, shell, new Vector3(0, Wall * 0.5f, 0), true);
        Parts.Box(t, "Lining", new Vector3(Outer.X - 2 * Wall, 0.005f, Outer.Z - 2 * Wall), lining, new Vector3(0, Wall + 0.003f, 0), true);
        foreach (float z in new[] { -1f, 1f })
            Parts.Box(t, "Wall", new Vector3(Outer.X, Outer.Y, Wall), shell, new Vector3(0, Outer.Y * 0.5f, z * (Outer.Z - Wall) * 0.5f), true);
        foreach (float x in new[] { -1f, 1f })
            Parts.Box(t, "Wall", new Vector3(Wall, Outer.Y, Outer.Z), shell, new Vector3(x * (Outer.X - Wall) * 0.5f, Outer.Y * 0.5f, 0), true);
        Parts.Box(t, "Rim", new Vector3(Outer.X + 0.01f, 0.025f, Wall + 0.01f), trim, new Vector3(0, Outer.Y, -(Outer.Z - Wall) * 0.5f), true);
        Parts.Rounded(t, "Handle", new Vector3(0.26f, 0.05f, 0.05f), 0.02f, trim, new Vector3(0, Outer.Y * 0.55f, -Outer.Z * 0.5f - 0.03f), true);
        var paper = Tag(t, new Vector3(0.16f, Outer.Y * 0.3f, -Outer.Z * 0.5f - 0.05f));

        // The lid hinges on the back edge and leans open towards the passenger.
        var lid = Parts.Empty(t, "Lid", new Vector3(0, Outer.Y, Outer.Z * 0.5f)).Transform;
        Parts.Rounded(lid, "Shell", new Vector3(Outer.X, 0.06f, Outer.Z), 0.02f, shell, new Vector3(0, 0.03f, -Outer.Z * 0.5f), true);
        Parts.Box(lid, "Lining", new Vector3(Outer.X - 0.08f, 0.004f, Outer.Z - 0.08f), lining, new Vector3(0, -0.002f, -Outer.Z * 0.5f), true);
        foreach (float x in new[] { -0.3f, 0f, 0.3f })
            Parts.Box(lid, "Rib", new Vector3(0.05f, 0.012f, Outer.Z - 0.04f), Color.Lerp(shell, Color.White, 0.25f), new Vector3(x, 0.064f, -Outer.Z * 0.5f), true);
        var ok = Parts.Part(lid, "OK", MeshBuilder.Cylinder(0.1f, 0.02f, 24), Palette.Goal, new Vector3(0.25f, 0.075f, -Outer.Z * 0.55f), null, true);
        Parts.Box(ok.Transform, "Tick", new Vector3(0.12f, 0.03f, 0.03f), Color.White, new Vector3(0.015f, 0.01f, 0.01f), true).Transform.LocalEulerAngles = new Vector3(0, -45, 0);
        Parts.Box(ok.Transform, "Tick", new Vector3(0.06f, 0.03f, 0.03f), Color.White, new Vector3(-0.04f, 0.01f, 0.005f), true).Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        ok.SetActive(false);

        bag.AddComponent<WeightCounterMachine>(m => { m.totalMass = recipe.ShellKg; m.paper = paper; m.ok = ok; });
        var rng = new Random(seed);
        for (int i = 0; i < recipe.Items.Length && i < Cells.Length; i++)
        {
            var (item, kg) = recipe.Items[i];
            var c = Cells[i];
            Items.Build(t, item, kg, new Vector3(c.X, Wall + 0.005f, c.Y), rng.Next(-12, 13));
        }
        bag.SetActive(false);
        return bag;
    }

    /// <summary>The printed check-in tag hanging from the handle; shown at the close.</summary>
    private static GameObject Tag(Transform bag, Vector3 at)
    {
        var tag = Parts.Box(bag, "Paper Tag", new Vector3(0.09f, 0.16f, 0.005f), Color.White, at, true);
        Parts.Box(tag.Transform, "Band", new Vector3(0.092f, 0.03f, 0.007f), Palette.Goal, new Vector3(0, 0.05f, 0), true);
        Parts.Box(tag.Transform, "Code", new Vector3(0.06f, 0.05f, 0.007f), Palette.DarkText, new Vector3(0, -0.03f, 0), true);
        tag.SetActive(false);
        return tag;
    }

    /// <summary>The same bag closed, as a passenger carries it by the handle (the hand is at the origin).</summary>
    public static GameObject BuildCarried(BagRecipe recipe, Transform hand)
    {
        var bag = new GameObject(recipe.Name + " (carried)");
        bag.Transform.SetParent(hand, false);
        var t = bag.Transform;
        Parts.Rounded(t, "Case", new Vector3(0.2f, 0.46f, 0.56f), 0.05f, recipe.Color, new Vector3(0, -0.3f, 0.05f), true);
        Parts.Box(t, "Rim", new Vector3(0.205f, 0.03f, 0.565f), Color.Hex("#2B2F36"), new Vector3(0, -0.3f, 0.05f), true);
        Parts.Rounded(t, "Handle", new Vector3(0.05f, 0.05f, 0.2f), 0.02f, Color.Hex("#2B2F36"), new Vector3(0, -0.05f, 0.05f), true);
        bag.SetActive(false);
        return bag;
    }
}
