namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>
/// The three counters the check-ins cycle through: the same scale and desk, a different queue
/// and hall around them (rope colour, who waits, the dressing by the glass).
/// </summary>
internal static class Layouts
{
    public static GameObject Build()
    {
        var container = new GameObject("Levels");
        Layout(container.Transform, "Counter A", Palette.FuelBlue, 0);
        Layout(container.Transform, "Counter B", Palette.Danger, 1);
        Layout(container.Transform, "Counter C", Palette.Goal, 2);
        return container;
    }

    private static void Layout(Transform container, string name, Color rope, int variant)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(container, false);
        var t = root.Transform;
        Queue(t, rope);
        Sign(t, name.Replace("Counter", "CHECK-IN"), rope);
        switch (variant)
        {
            case 0:
                People.Waiting(t, "Waiting 1", Color.Hex("#7B5CFF"), Color.Hex("#2E3A59"), new Vector3(-3.6f, 0, 4.6f), 150f, 1);
                People.Waiting(t, "Waiting 2", Palette.SafetyYellow, Palette.Asphalt, new Vector3(-4.6f, 0, 4.2f), 120f, 2);
                Plant(t, new Vector3(3.4f, 0, 6.5f));
                Plant(t, new Vector3(-7.5f, 0, 7.5f));
                break;
            case 1:
                People.Waiting(t, "Waiting 1", Color.Hex("#1FB5A8"), Palette.DarkText, new Vector3(-3.5f, 0, 4.8f), 160f, 3);
                People.Waiting(t, "Waiting 2", Color.Hex("#FF8FB1"), Color.Hex("#2E3A59"), new Vector3(-4.5f, 0, 4.4f), 110f, 0);
                People.Waiting(t, "Waiting 3", Palette.SafetyOrange, Palette.Asphalt, new Vector3(-5.5f, 0, 4.9f), 100f, 1);
                Board(t, new Vector3(2.6f, 1.6f, 8.7f));
                Trolley(t, new Vector3(-6.4f, 0, 5.6f), 40f);
                break;
            default:
                People.Waiting(t, "Waiting 1", Palette.FuelBlue, Palette.Frame, new Vector3(-3.6f, 0, 4.6f), 145f, 2);
                People.Waiting(t, "Waiting Kid", Palette.SafetyYellow, Color.Hex("#3B6FB6"), new Vector3(-3.9f, 0, 5.2f), 150f, 0, tall: false);
                Bench(t, new Vector3(3.5f, 0, 6.6f));
                Trolley(t, new Vector3(2.2f, 0, 4.8f), -20f);
                Plant(t, new Vector3(-7.5f, 0, 7.5f));
                break;
        }
        root.SetActive(false);
    }

    /// <summary>Posts and rope that fold the queue towards the counter.</summary>
    private static void Queue(Transform t, Color rope)
    {
        var posts = new[] { new Vector3(-1.4f, 0, 2.2f), new Vector3(-3.2f, 0, 2.6f), new Vector3(-5.0f, 0, 2.9f), new Vector3(-1.8f, 0, 5.6f), new Vector3(-3.6f, 0, 5.9f), new Vector3(-5.4f, 0, 6.1f) };
        var chrome = Color.Hex("#C9CED6");
        foreach (var p in posts)
        {
            Parts.Part(t, "Post", MeshBuilder.Cylinder(0.03f, 0.95f, 10), chrome, p + new Vector3(0, 0.475f, 0));
            Parts.Part(t, "Post Foot", MeshBuilder.Cylinder(0.14f, 0.03f, 16), chrome, p + new Vector3(0, 0.015f, 0));
        }
        for (int i = 0; i < posts.Length - 1; i++)
        {
            if (i == 2) continue;
            var a = posts[i] + new Vector3(0, 0.88f, 0);
            var b = posts[i + 1] + new Vector3(0, 0.88f, 0);
            var mid = (a + b) * 0.5f;
            var d = b - a;
            float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            Parts.Part(t, "Rope", MeshBuilder.Box(new Vector3(0.05f, 0.06f, d.Length())), rope, mid, new Vector3(0, yaw, 0));
        }
    }

    private static void Sign(Transform t, string text, Color color)
    {
        var board = Parts.Rounded(t, "Desk Sign", new Vector3(1.5f, 0.42f, 0.06f), 0.05f, color, new Vector3(1.9f, 1.55f, 2.2f));
        Parts.Part(t, "Sign Pole", MeshBuilder.Cylinder(0.03f, 1.4f, 8), Palette.LostHeart, new Vector3(1.9f, 0.7f, 2.25f));
        Parts.Empty(board.Transform, "Label", new Vector3(0, 0, -0.04f)).AddComponent<WorldText>(w =>
        {
            w.Value = text;
            w.Size = 0.22f;
            w.FaceCamera = false;
        });
    }

    private static void Plant(Transform t, Vector3 at)
    {
        Parts.Part(t, "Pot", MeshBuilder.Frustum(0.28f, 0.36f, 0.5f, 16), Color.Hex("#F3EFE8"), at + new Vector3(0, 0.25f, 0));
        Parts.Part(t, "Leaves", MeshBuilder.Sphere(0.5f, 12, 8), Palette.Grass, at + new Vector3(0, 1.0f, 0)).Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
    }

    private static void Board(Transform t, Vector3 at)
    {
        Parts.Box(t, "Departures Board", new Vector3(3.2f, 1.4f, 0.12f), Palette.DarkText, at);
        var amber = Material.Emissive(Palette.TaxiYellow, 0.8f, "Board Lines");
        for (int i = 0; i < 5; i++)
            Parts.Part(t, "Line", MeshBuilder.Box(new Vector3(2.8f, 0.1f, 0.01f)), amber, at + new Vector3(0, 0.5f - i * 0.25f, -0.07f));
    }

    private static void Trolley(Transform t, Vector3 at, float yaw)
    {
        var root = Parts.Empty(t, "Trolley", at);
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var r = root.Transform;
        Parts.Box(r, "Deck", new Vector3(0.6f, 0.05f, 0.9f), Palette.LostHeart, new Vector3(0, 0.2f, 0));
        Parts.Box(r, "Handle", new Vector3(0.6f, 0.9f, 0.05f), Palette.LostHeart, new Vector3(0, 0.65f, -0.45f));
        Parts.Rounded(r, "Case 1", new Vector3(0.5f, 0.3f, 0.7f), 0.05f, Color.Hex("#7B5CFF"), new Vector3(0, 0.38f, 0.02f));
        Parts.Rounded(r, "Case 2", new Vector3(0.42f, 0.24f, 0.56f), 0.05f, Palette.SafetyYellow, new Vector3(0, 0.65f, 0.02f));
        foreach (var w in new[] { new Vector3(-0.25f, 0.08f, 0.35f), new Vector3(0.25f, 0.08f, 0.35f), new Vector3(-0.25f, 0.08f, -0.35f), new Vector3(0.25f, 0.08f, -0.35f) })
            Parts.Part(r, "Wheel", MeshBuilder.Cylinder(0.08f, 0.05f, 12), Color.Hex("#2B2F36"), w, new Vector3(0, 0, 90));
    }

    private static void Bench(Transform t, Vector3 at)
    {
        Parts.Box(t, "Bench Seat", new Vector3(2.4f, 0.08f, 0.5f), Palette.FuelBlue, at + new Vector3(0, 0.45f, 0));
        Parts.Box(t, "Bench Back", new Vector3(2.4f, 0.5f, 0.06f), Palette.FuelBlue, at + new Vector3(0, 0.75f, 0.24f));
        foreach (float x in new[] { -1f, 1f })
            Parts.Box(t, "Bench Leg", new Vector3(0.08f, 0.45f, 0.4f), Color.Hex("#5C6675"), at + new Vector3(x, 0.225f, 0));
    }
}
