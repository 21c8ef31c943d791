namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>What the weather changes in and outside the hall; the environment loader shows one of them.</summary>
internal static class Weather
{
    /// <summary>Edge lights along the apron beyond the glass, and the hall's own lamps over the counter, lit at night.</summary>
    public static GameObject NightLamps()
    {
        var root = new GameObject("Night Lights");
        var blue = Material.Emissive(Color.Hex("#5AA9FF"), 2f, "Taxi Light");
        var warm = Material.Emissive(Color.Hex("#FFD98A"), 1.6f, "Lamp");
        for (int i = -8; i <= 8; i++)
            Parts.Part(root.Transform, "Edge Light", MeshBuilder.Sphere(0.12f, 8, 6), blue, new Vector3(i * 3f, 0.15f, 16f));
        foreach (float x in new[] { -6f, 0f, 6f })
            Parts.Part(root.Transform, "Desk Glow", MeshBuilder.Box(new Vector3(1.2f, 0.05f, 0.3f)), warm, new Vector3(x + 1.6f, 0.03f, 8.4f));
        // The hall stays bright inside when it is dark out: warm lamps over the counter and the queue.
        foreach (var at in new[] { new Vector3(0.3f, 3.2f, 0.2f), new Vector3(-3.2f, 3.4f, 4.2f) })
        {
            var lamp = Parts.Empty(root.Transform, "Hall Lamp", at);
            lamp.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = Color.Hex("#FFE2B0"); l.Intensity = 1.6f; l.Range = 9f; });
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Snow on the apron and the sill outside, and a snowman someone built by the stands.</summary>
    public static GameObject Snow()
    {
        var root = new GameObject("Snow Outside");
        var white = Color.Hex("#F7FAFC");
        Parts.Box(root.Transform, "Snow Apron", new Vector3(60f, 0.05f, 30f), white, new Vector3(0, 0.02f, 24.5f));
        Parts.Box(root.Transform, "Snow Sill", new Vector3(24f, 0.12f, 0.5f), white, new Vector3(0, 0.64f, 9.35f));
        var man = Parts.Empty(root.Transform, "Snowman", new Vector3(-3.5f, 0, 12f)).Transform;
        Parts.Part(man, "Base", MeshBuilder.Sphere(0.55f, 14, 10), white, new Vector3(0, 0.5f, 0));
        Parts.Part(man, "Middle", MeshBuilder.Sphere(0.4f, 14, 10), white, new Vector3(0, 1.25f, 0));
        Parts.Part(man, "Head", MeshBuilder.Sphere(0.28f, 14, 10), white, new Vector3(0, 1.8f, 0));
        Parts.Part(man, "Nose", MeshBuilder.Cone(0.05f, 0.25f, 8), Palette.SafetyOrange, new Vector3(0, 1.8f, -0.35f), new Vector3(-90, 0, 0));
        root.SetActive(false);
        return root;
    }

    /// <summary>Puddles by the entrance and the yellow wet-floor sign.</summary>
    public static GameObject Rain()
    {
        var root = new GameObject("Rain Inside");
        var wet = new Material("Puddle", new Color(0.45f, 0.55f, 0.65f, 0.45f));
        Parts.Part(root.Transform, "Puddle", MeshBuilder.Cylinder(0.8f, 0.01f, 20), wet, new Vector3(-2.2f, 0.006f, 7.4f)).Transform.LocalScale = new Vector3(1.6f, 1f, 0.8f);
        Parts.Part(root.Transform, "Puddle", MeshBuilder.Cylinder(0.5f, 0.01f, 20), wet, new Vector3(1.2f, 0.006f, 6.3f));
        var sign = Parts.Empty(root.Transform, "Wet Floor Sign", new Vector3(-1.2f, 0, 6.8f)).Transform;
        sign.LocalEulerAngles = new Vector3(0, 20, 0);
        var yellow = Palette.SafetyYellow;
        Parts.Box(sign, "Front", new Vector3(0.4f, 0.62f, 0.03f), yellow, new Vector3(0, 0.3f, -0.1f)).Transform.LocalEulerAngles = new Vector3(-14, 0, 0);
        Parts.Box(sign, "Back", new Vector3(0.4f, 0.62f, 0.03f), yellow, new Vector3(0, 0.3f, 0.1f)).Transform.LocalEulerAngles = new Vector3(14, 0, 0);
        Parts.Box(sign, "Mark", new Vector3(0.1f, 0.22f, 0.01f), Palette.DarkText, new Vector3(0, 0.34f, -0.125f)).Transform.LocalEulerAngles = new Vector3(-14, 0, 0);
        root.SetActive(false);
        return root;
    }
}
