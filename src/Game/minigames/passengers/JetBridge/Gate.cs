/*
 * Builds the fixed scenery the jet bridge stands in: ground, terminal, three weather groups and
 * each gate's painted markings. Build makes the shared scenery and returns the night, snow and
 * rain groups switched off, for the scene to pass to its weather setup. Stand is called per layout
 * and returns that gate's markings, also switched off. The terminal's face lies at z = 0 and the
 * apron runs out towards +Z, so depths here are measured from that plane.
 */
using static Game.Content.Palette;

namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>The apron in front of the terminal, the terminal's face, and the weather's touches on them.</summary>
internal static class Gate
{
    public static readonly Color Steel = Color.Hex("#8D96A3");
    public static readonly Color Rubber = Color.Hex("#2B2F36");
    public static readonly Color Wall = Color.Hex("#E9ECEF");
    public static readonly Color Roof = Color.Hex("#C9CED6");
    public const float TerminalHeight = 10f;

    public sealed record Dressing(GameObject Night, GameObject Snow, GameObject Rain);

    public static Dressing Build()
    {
        var ground = new GameObject("Gate Apron");
        var floor = new GameObject("Ground");
        // The collider is 1 high and centred at -0.5, which puts the walkable top exactly at y =
        // 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(3000, 1, 3000));
        // Tops are stacked to avoid flicker: the grass ends at y = -0.03 and the apron at 0.02.
        // Puddles at 0.03 then lie just above the apron.
        Part(ground, "Grass", MeshBuilder.Box(new Vector3(3000f, 0.1f, 3000f)), Grass, new Vector3(0, -0.08f, 0));
        Part(ground, "Apron", MeshBuilder.Box(new Vector3(300f, 0.1f, 300f)), Concrete, new Vector3(0, -0.03f, 0));

        var terminal = new GameObject("Terminal");
        // Centred 12 back with a depth of 24, so the front face falls on z = 0; half the height
        // lifts the base to the ground.
        Part(terminal, "Hall", MeshBuilder.Box(new Vector3(90f, TerminalHeight, 24f)), Wall, new Vector3(0, TerminalHeight * 0.5f, -12f));
        Part(terminal, "Glass Front", MeshBuilder.Box(new Vector3(88f, 5.2f, 0.3f)), Glass, new Vector3(0, 5.6f, 0.05f));
        // Fifteen mullions, from -42 to 42; whole steps of 6 are exact in a float, so the last one
        // is not lost to rounding.
        for (float x = -42f; x <= 42f; x += 6f)
            Part(terminal, "Mullion", MeshBuilder.Box(new Vector3(0.35f, 5.4f, 0.5f)), Frame, new Vector3(x, 5.6f, 0.1f));
        Part(terminal, "Roof Edge", MeshBuilder.Box(new Vector3(91f, 0.8f, 25f)), Roof, new Vector3(0, TerminalHeight + 0.4f, -12f));
        Part(terminal, "Gate Sign", MeshBuilder.Box(new Vector3(6f, 1.2f, 0.3f)), FuelBlue, new Vector3(-5f, 8.9f, 0.2f));
        // Merges the finished terminal, so add new parts above this call.
        StaticBatcher.Combine(terminal);

        var night = new GameObject("Night Lights");
        var windows = new GameObject("Lit Windows");
        windows.Transform.SetParent(night.Transform, false);
        windows.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Box(new Vector3(87f, 4.8f, 0.1f));
            r.Material = Material.Emissive(Color.Hex("#FFE9B8"), 1.2f, "Lit Windows");
            r.CastShadows = false;
        });
        // The lit panel's front comes to z = 0.3: ahead of the glass at 0.2, which it must cover,
        // and behind the mullions at 0.35, which should still show against it.
        windows.Transform.LocalPosition = new Vector3(0, 5.6f, 0.25f);
        var flood = new GameObject("Apron Flood");
        flood.Transform.SetParent(night.Transform, false);
        flood.Transform.LocalPosition = new Vector3(-4f, 12f, 8f);
        flood.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = Color.Hex("#FFE2A8"); l.Intensity = 2.5f; l.Range = 26f; });
        night.SetActive(false);

        // The fixed seed gives the same heaps and puddles on each run. Both loops draw from this
        // one generator in order, so adding a heap or another draw also moves the puddles.
        var rng = new Random(11);
        var snow = new GameObject("Snow");
        // The roof edge tops out at 10.8 and this slab spans 10.8 to 11.1, resting on it with 0.2
        // of overhang on each side.
        Part(snow, "Roof Snow", MeshBuilder.Box(new Vector3(91.4f, 0.3f, 25.4f)), Color.Hex("#F4F8FC"), new Vector3(0, TerminalHeight + 0.95f, -12f));
        for (int i = 0; i < 14; i++)
        {
            // Centred on the ground, so the lower half is buried and a low mound shows. Steps of 6
            // with up to 2 of jitter keep the heaps in a loose row along the terminal.
            var heap = Part(snow, "Heap", MeshBuilder.Sphere(1f, 12, 7), Color.Hex("#F4F8FC"), new Vector3(-40f + i * 6f + (float)rng.NextDouble() * 2f, 0f, 2.2f));
            float s = 1f + (float)rng.NextDouble() * 1.2f;
            heap.Transform.LocalScale = new Vector3(s * 1.4f, s * 0.45f, s);
        }
        StaticBatcher.Combine(snow);
        snow.SetActive(false);

        var rain = new GameObject("Puddles");
        for (int i = 0; i < 16; i++)
        {
            var at = new Vector3(-30f + (float)rng.NextDouble() * 50f, 0.03f, 5f + (float)rng.NextDouble() * 30f);
            var p = Part(rain, "Puddle", MeshBuilder.Cylinder(1f, 0.01f, 16), Color.Hex("#7E8792"), at);
            float s = 1.2f + (float)rng.NextDouble() * 2.5f;
            p.Transform.LocalScale = new Vector3(s, 1f, s * 0.7f);
        }
        StaticBatcher.Combine(rain);
        rain.SetActive(false);
        return new Dressing(night, snow, rain);
    }

    /// <summary>A gate's stand markings: the yellow lead-in line the nose wheel follows and the stop bar.</summary>
    public static GameObject Stand(DockLayout layout, float centreX)
    {
        // Door is a ground point, so its Y is world z. For Gate 1 (door z 15) the lead-in line
        // runs from z = 9 to 75 and the stop bar crosses at 8.5, just past its terminal end.
        var stand = new GameObject(layout.Name);
        ScenePieces.Strip(stand, "Lead-in Line", new Vector2(centreX, layout.Door.Y - 6f), new Vector2(centreX, layout.Door.Y + 60f), 0.3f, 0.04f, TaxiYellow);
        ScenePieces.Strip(stand, "Stop Bar", new Vector2(centreX - 2.5f, layout.Door.Y - 6.5f), new Vector2(centreX + 2.5f, layout.Door.Y - 6.5f), 0.5f, 0.04f, Marking);
        // One strip between two points, not a curve: for Gate 1 from (-1, 5) by the pivot to
        // (-5.5, 14), stopping 1.5 short of the door's side.
        ScenePieces.Strip(stand, "Bridge Arc", new Vector2(DockLayouts.Pivot.X - 1f, DockLayouts.Pivot.Y + 1f), new Vector2(layout.Door.X + 1.5f, layout.Door.Y - 1f), 0.2f, 0.04f, Danger);
        stand.SetActive(false);
        return stand;
    }

    /// <summary>
    /// Adds an optional local rotation to the shared part builder; with null the rotation that
    /// builder gave is left alone.
    /// </summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 at, Quaternion? rotation = null)
    {
        var go = ScenePieces.Part(parent, name, mesh, color, at);
        if (rotation is { } r) go.Transform.LocalRotation = r;
        return go;
    }
}
