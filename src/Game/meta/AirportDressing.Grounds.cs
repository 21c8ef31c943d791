namespace Game.Meta;

public static partial class AirportDressing
{
    /// <summary>The airside fence: the north side, the far side behind the hangars and the landside behind the terminal.</summary>
    private static readonly (Vector2 A, Vector2 B)[] FenceLines =
    [
        (new(-300, 235), new(300, 235)),
        (new(-300, 235), new(-300, -1650)),
        (new(300, 235), new(300, 130)),
        (new(300, -115), new(300, -1650)),
    ];

    private static void BuildFences(DressingKit k)
    {
        var post = Color.Hex("#8C939C");
        var rail = Color.Hex("#A7AEB7");
        var mesh = new Material("Fence Mesh", Palette.LostHeart.WithAlpha(0.32f)) { DoubleSided = true };
        const float height = 2.6f, spacing = 5f;
        foreach (var (a, b) in FenceLines)
        {
            var from = new Vector3(a.X, 0, a.Y);
            var to = new Vector3(b.X, 0, b.Y);
            float length = Vector3.Distance(from, to);
            var dir = (to - from) / length;
            int posts = (int)(length / spacing);
            for (int i = 0; i <= posts; i++) k.Block(from + dir * (i * spacing), new Vector3(0.14f, height, 0.14f), post);
            // Rails and mesh in runs of 40 m, so each run falls in one ground cell.
            for (float s = 0; s < length; s += 40f)
            {
                var p = from + dir * s;
                var q = from + dir * MathF.Min(length, s + 40f);
                k.Beam(p + new Vector3(0, height, 0), q + new Vector3(0, height, 0), new Vector2(0.08f, 0.08f), rail);
                k.Beam(p + new Vector3(0, 0.25f, 0), q + new Vector3(0, 0.25f, 0), new Vector2(0.06f, 0.06f), rail);
                var mid = (p + q) * 0.5f + new Vector3(0, height * 0.5f + 0.1f, 0);
                float yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
                k.Box(mid, new Vector3(0.02f, height - 0.2f, Vector3.Distance(p, q)), mesh, yaw);
            }
        }
    }

    /// <summary>Belts of trees outside the fence, and a thinner line along the far side of the runway.</summary>
    private static readonly (Vector2 Min, Vector2 Max, int Count)[] TreeBelts =
    [
        (new(-360, 250), new(480, 340), 70),
        (new(-440, -1600), new(-320, 240), 90),
        (new(340, -1600), new(460, 200), 80),
        (new(-140, -1500), new(-60, -230), 30),
        (new(150, -1500), new(270, -260), 25),
    ];

    private static void BuildTrees(DressingKit k, Look look)
    {
        var trunk = Color.Hex("#8A6A4A");
        var pine = look.Snow ? Color.Hex("#4C7A5C") : look.Rain ? Color.Hex("#3E7A45") : Color.Hex("#4F9A45");
        var leafy = look.Snow ? Color.Hex("#DCE5EE") : look.Rain ? Color.Hex("#4C8A44") : Color.Hex("#62AE4E");
        var cap = Color.Hex("#F4F7FA");
        var rng = new Random(7);
        foreach (var (min, max, count) in TreeBelts)
            for (int i = 0; i < count; i++)
            {
                var at = new Vector3(min.X + (float)rng.NextDouble() * (max.X - min.X), 0, min.Y + (float)rng.NextDouble() * (max.Y - min.Y));
                float h = 7f + (float)rng.NextDouble() * 6f;
                if (rng.Next(3) == 0)
                {
                    // A round tree; in the snow its crown is frosted white.
                    k.TreeTrunk(at, 0.45f, h * 0.45f, trunk);
                    k.TreeCrown(at + new Vector3(0, h * 0.62f, 0), new Vector3(h * 0.55f, h * 0.6f, h * 0.55f), leafy, rng.Next(90));
                    continue;
                }
                k.TreeTrunk(at, 0.4f, 2f, trunk);
                k.TreeCone(at + new Vector3(0, 1.6f, 0), h * 0.3f, h * 0.6f, pine);
                k.TreeCone(at + new Vector3(0, 1.6f + h * 0.35f, 0), h * 0.22f, h * 0.5f, pine);
                if (look.Snow) k.TreeCone(at + new Vector3(0, 1.6f + h * 0.6f, 0), h * 0.13f, h * 0.26f, cap);
            }
    }

    /// <summary>Flood-light masts in front of the terminal and of the hangars.</summary>
    private static readonly Vector3[] Masts =
    [
        new(263, 0, 97), new(263, 0, 47), new(263, 0, -3), new(263, 0, -53), new(263, 0, -103),
        new(-172, 0, 115), new(-172, 0, 5), new(-172, 0, -105), new(-172, 0, -215),
    ];

    private static void BuildLights(DressingKit k, Look look)
    {
        var lamp = look.Night ? Glow("Flood Lamp", Color.Hex("#FFE7A8"), 2.2f) : Material.Solid(Palette.Marking, "Flood Lamp");
        var pool = new Material("Light Pool", Color.Hex("#FFD98A").WithAlpha(0.28f)) { Unlit = true };
        foreach (var at in Masts)
        {
            // The heads look towards the middle of the airport.
            float reach = at.X > 0 ? -1.2f : 1.2f;
            k.Cylinder(at, 0.35f, 24f, Steel);
            k.Block(at, new Vector3(1.4f, 0.6f, 1.4f), Slate);
            k.Box(at + new Vector3(reach, 24.5f, 0), new Vector3(1.4f, 1.2f, 3.4f), Slate, 0f);
            k.Box(at + new Vector3(reach * 1.55f, 24.4f, 0), new Vector3(0.25f, 0.9f, 3.0f), lamp, 0f);
            if (look.Night) k.Cylinder(at + new Vector3(reach * 6f, 0.11f, 0), 14f, 0.02f, pool);
        }
        // Red obstruction lights along the top of the fence's corners, seen from far at night.
        var red = Glow("Obstruction Light", Danger, look.Night ? 2.4f : 0.6f);
        foreach (var at in new[] { new Vector3(-300, 0, 235), new Vector3(300, 0, 235), new Vector3(-300, 0, -1650), new Vector3(300, 0, -1650) })
        {
            k.Cylinder(at, 0.2f, 6f, Danger);
            k.Blob(at + new Vector3(0, 6.2f, 0), new Vector3(0.6f, 0.6f, 0.6f), red);
        }
    }

    /// <summary>A plane rolled half out of the open hangar, nose towards the runway.</summary>
    private static void BuildPlane(GameObject root, Look look)
    {
        var holder = new GameObject(Plane);
        holder.Transform.SetParent(root.Transform, false);
        int design = look.Night ? 8 : look.Rain ? 7 : 1;
        var plane = ParkedPlane.Build(design, new Vector3(HangarDoorX + 3f, 0, HangarZ[OpenHangar]), 90f);
        plane.Transform.SetParent(holder.Transform, true);
        var k = new DressingKit();
        // A tug at its nose and cones at the wing tips, so it reads as parked, not taxiing.
        var tug = new Vector3(HangarDoorX + 19f, 0, HangarZ[OpenHangar] + 9f);
        k.Block(tug, new Vector3(5f, 1.3f, 2.6f), Palette.SafetyYellow);
        k.Block(tug + new Vector3(-1.4f, 1.3f, 0), new Vector3(1.6f, 1.1f, 2.2f), Color.Hex("#2B3A4E"));
        k.Beam(tug + new Vector3(-2.5f, 0.6f, 0), tug + new Vector3(-6.5f, 0.6f, 0), new Vector2(0.25f, 0.25f), Color.Hex("#2B2F36"));
        foreach (float z in new[] { -26f, 26f })
        {
            var cone = new Vector3(HangarDoorX + 3f, 0, HangarZ[OpenHangar] + z);
            k.Block(cone, new Vector3(0.6f, 0.08f, 0.6f), Palette.SafetyOrange);
            k.Cone(cone, 0.28f, 0.8f, Palette.SafetyOrange);
        }
        k.Bake(holder, "Tug");
        PlaneSolids(plane, design, holder, tug);
    }
}
