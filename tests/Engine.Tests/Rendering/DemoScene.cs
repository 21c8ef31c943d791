/*
 * Builds a fixed airport scene out of generated meshes and materials, and returns the camera that
 * views it. Build first switches the render settings, then places ground, buildings and props
 * through Add, then the sun, and at night also lamps, runway edge lights and a headlight. The
 * night flag also picks the window material and the sun's angle, colour and strength, so a change
 * to one look has to be checked in each of these places. Objects go into the current context, so a
 * host must exist before the call.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A small apron scene in the house palette, lit for day or night.</summary>
internal static class DemoScene
{
    public static Camera Build(bool night)
    {
        var settings = RenderSettings.Current;
        if (night) settings.UseNight();
        else settings.UseDay();

        var grass = new Material("Grass") { Texture = ProceduralTexture.Noise(Color.Hex("#86C463"), Color.Hex("#72AE50"), cells: 6), TextureTiling = new Vector2(12, 12) };
        Add("Grass", MeshBuilder.Plane(600, 600), grass, Vector3.Zero);
        var runway = new Material("Runway") { Texture = ProceduralTexture.RunwayMarkings(), TextureTiling = new Vector2(1, 8) };
        // The runway lies at 0.02 and the apron at 0.01 over the grass at 0. Flat surfaces at one
        // height would fight for the same depth and flicker.
        Add("Runway", MeshBuilder.Plane(45, 480), runway, new Vector3(-60, 0.02f, 100), euler: new Vector3(0, 0, 0));
        Add("Apron", MeshBuilder.Plane(80, 60), Material.Solid(Color.Hex("#B9BDC4")), new Vector3(10, 0.01f, 15));

        var frame = Color.Hex("#E9ECEF");
        var glass = Color.Hex("#9FD3F0");
        // At night the texture lights 70 percent of the panes, and the emission keeps the facade
        // visible when the sun is down to 0.2.
        var windows = night
            ? new Material("Windows night") { Texture = ProceduralTexture.WindowGrid(8, 3, Color.Hex("#3A4254"), Color.Hex("#2A3550"), litGlass: Color.Hex("#FFD98A"), litFraction: 0.7f), TextureTiling = new Vector2(1, 1), EmissionColor = Color.White, EmissionIntensity = 0.9f }
            : new Material("Windows") { Texture = ProceduralTexture.WindowGrid(8, 3, frame, glass), TextureTiling = new Vector2(1, 1) };
        Add("Terminal", MeshBuilder.Box(40, 10, 14), windows, new Vector3(20, 5, 45));
        // Centres are half heights: the terminal spans 0 to 10, so a roof 1 thick sits at 10.5. It
        // is 2 wider and deeper, which gives an overhang of 1 on each side.
        Add("Roof", MeshBuilder.Box(42, 1, 16), Material.Solid(frame), new Vector3(20, 10.5f, 45));
        Add("Tower", MeshBuilder.Cylinder(2.2f, 22, 12), Material.Solid(frame), new Vector3(-15, 11, 55));
        // The tower is 22 high, so a cab of height 3 standing on it has its centre at 22 + 1.5 =
        // 23.5.
        Add("Tower cab", MeshBuilder.Cylinder(4, 3, 12), new Material("Cab", glass.WithAlpha(0.75f)), new Vector3(-15, 23.5f, 55));

        var white = Material.Solid(Color.White);
        var blue = Material.Solid(Color.Hex("#2E86DE"));
        for (int i = 0; i < 3; i++)
        {
            Add("Tank", MeshBuilder.Cylinder(3, 6, 20, smooth: true), white, new Vector3(40 + i * 8, 3, 20));
            // The radius of 3.05 against the tank's 3 keeps the band just outside the tank's wall,
            // where equal radii would share one surface.
            Add("Band", MeshBuilder.Cylinder(3.05f, 0.8f, 20, smooth: true), blue, new Vector3(40 + i * 8, 4.5f, 20));
        }

        var yellow = Material.Solid(Color.Hex("#F5B800"));
        var tyre = Material.Solid(Color.Hex("#2B2F36"));
        var truck = Add("Tug", MeshBuilder.RoundedBox(new Vector3(2.2f, 1.4f, 4.5f), 0.35f), yellow, new Vector3(2, 1.1f, 8), euler: new Vector3(0, 25, 0));
        // Wheel positions are relative to the tug, so they turn with its 25 degrees. The roll of
        // 90 lays each cylinder's axis across the tug. The centre ends up at 1.1 - 0.6 = 0.5 above
        // ground, which suits a radius of 0.45.
        foreach (var (x, z) in new[] { (-1.15f, -1.4f), (1.15f, -1.4f), (-1.15f, 1.4f), (1.15f, 1.4f) })
            Add("Wheel", MeshBuilder.Cylinder(0.45f, 0.4f, 14, smooth: true), tyre, new Vector3(x, -0.6f, z), new Vector3(0, 0, 90), truck);
        Add("Cab", MeshBuilder.RoundedBox(new Vector3(2f, 1.1f, 1.6f), 0.3f), new Material("Cab glass", Color.Hex("#9FD3F0")), new Vector3(0, 1.1f, -0.9f), parent: truck);

        var orange = Material.Solid(Color.Hex("#F57C1F"));
        for (int i = 0; i < 5; i++)
            Add("Cone", MeshBuilder.Cone(0.35f, 0.9f, 12), orange, new Vector3(-6 + i * 2.2f, 0.45f, 2));
        Add("Person", MeshBuilder.Capsule(0.3f, 1.5f), Material.Solid(Color.Hex("#D7263D")), new Vector3(-2, 0.75f, 5));
        Add("Head", MeshBuilder.Sphere(0.22f, 16, 10), Material.Solid(Color.Hex("#F2C9A0")), new Vector3(-2, 1.7f, 5));
        Add("Ring", MeshBuilder.Torus(1.2f, 0.25f), Material.Solid(Color.Hex("#32C46E")), new Vector3(8, 0.25f, 3));
        Add("Ramp", MeshBuilder.Wedge(new Vector3(3, 1.2f, 4)), Material.Solid(Color.Hex("#E5484D")), new Vector3(12, 0.6f, 10));
        // The points run around the outline in order. The two corners at (0.45, 0.6) and (-0.45,
        // 0.6) turn inwards, so the footprint is concave and a simple fan from an arbitrary corner
        // would not fill it correctly.
        Vector2[] arrow = [new(0, 2), new(1.2f, 0.6f), new(0.45f, 0.6f), new(0.45f, -2), new(-0.45f, -2), new(-0.45f, 0.6f), new(-1.2f, 0.6f)];
        Add("Arrow", MeshBuilder.ExtrudeFootprint(arrow, 0.05f), new Material("Arrow", Color.Hex("#F2C230")), new Vector3(-4, 0.05f, 12));
        Add("Ball", MeshBuilder.Sphere(1f), Material.Solid(Color.Hex("#7B5CFF")), new Vector3(5, 1, 16));

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = night ? new Vector3(40, 150, 0) : new Vector3(42, -35, 0);
        sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = night ? Color.Hex("#8FA6E0") : Color.Hex("#FFF4E0");
            l.Intensity = night ? 0.2f : 1.3f;
        });

        if (night)
        {
            var lampGlow = Material.Emissive(Color.Hex("#FFE2A8"), 1.5f);
            foreach (var x in new[] { -10f, 10f, 30f })
            {
                Add("Lamp post", MeshBuilder.Cylinder(0.15f, 8, 8), tyre, new Vector3(x, 4, 25));
                // The emissive sphere is the visible bulb, while the point light does the
                // lighting. That light hangs at 7.5, below the sphere's lowest point of 8.2 - 0.45
                // = 7.75.
                Add("Lamp", MeshBuilder.Sphere(0.45f, 12, 8), lampGlow, new Vector3(x, 8.2f, 25));
                var lamp = new GameObject("Lamp light");
                lamp.Transform.Position = new Vector3(x, 7.5f, 25);
                lamp.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = Color.Hex("#FFD89A"); l.Intensity = 2.2f; l.Range = 22f; });
            }
            var edge = Material.Emissive(Color.Hex("#F4F4F4"), 2f);
            for (int i = 0; i < 16; i++)
                foreach (var x in new[] { -82.5f, -37.5f })
                    Add("Edge light", MeshBuilder.Sphere(0.25f, 8, 6), edge, new Vector3(x, 0.25f, -20 + i * 25));
            var head = new GameObject("Headlight");
            head.Transform.SetParent(truck.Transform, keepWorld: false);
            // The tug's body ends at 4.5 / 2 = 2.25, so 2.4 puts the light just in front of it. As
            // a child of the tug it follows the tug's heading.
            head.Transform.LocalPosition = new Vector3(0, 0, 2.4f);
            head.Transform.LocalEulerAngles = new Vector3(12, 0, 0);
            head.AddComponent<Light>(l => { l.Type = LightType.Spot; l.Color = Color.Hex("#FFF6D8"); l.Intensity = 3f; l.Range = 25f; l.SpotAngle = 50f; });
        }

        var camGo = new GameObject("Camera");
        camGo.Transform.Position = new Vector3(-8, 9, -22);
        // LookAt turns the camera from where it stands, so the position has to be set first.
        camGo.Transform.LookAt(new Vector3(8, 2, 20));
        return camGo.AddComponent<Camera>(c => c.FieldOfView = 55f);
    }

    /// <summary>
    /// Position and euler are local to the parent, or world values when there is none. Meshes and
    /// materials are stored as given, so objects handed the same material share it and a later
    /// change to it shows on all of them.
    /// </summary>
    private static GameObject Add(string name, Mesh mesh, Material material, Vector3 position, Vector3 euler = default, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return go;
    }
}
