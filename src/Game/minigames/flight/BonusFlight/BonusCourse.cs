namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// The course over the sea: six speed rings, lines of cash bundles between them, sea stacks to fly
/// round, the finish gate, and the sea itself as a trigger at the surface and a floor below it.
/// </summary>
public static class BonusCourse
{
    /// <summary>Ring centres in flight order. Each ring makes the flight faster, so the gaps tighten in time, not in metres.</summary>
    public static readonly Vector3[] Rings =
    [
        new(0, 30, 300), new(-45, 44, 700), new(40, 26, 1100), new(-25, 56, 1500), new(50, 36, 1900), new(0, 32, 2300),
    ];
    public const float RingRadius = 17f;
    public const float FinishZ = 2720f;
    public const int BundlesPerGap = 2;

    /// <summary>Sea stacks: x, z and radius. They rise past the ceiling, so the only way is round.</summary>
    public static readonly Vector3[] Stacks =
    [
        new(-70, 500, 14), new(75, 620, 12), new(-62, 880, 11), new(100, 1000, 16), new(-95, 1180, 13),
        new(-40, 1320, 12), new(-100, 1620, 15), new(95, 1720, 12), new(-5, 2080, 13), new(90, 2150, 14), new(-80, 2450, 12),
    ];
    public const float StackHeight = 150f;
    public const float SeaLevel = 0.5f;

    private static readonly Color RingGold = Palette.Coin;
    private static readonly Color Rock = Color.Hex("#7A6A5C");
    private static readonly Color RockDark = Color.Hex("#5B4E44");
    private static readonly Color Sea = Color.Hex("#2C8BD0");

    /// <summary>Where the bundles lie: along the line from ring to ring, swinging a little to one side.</summary>
    public static IEnumerable<Vector3> BundlePoints()
    {
        var from = new Vector3(0, 28, 40);
        foreach (var ring in Rings)
        {
            for (int i = 1; i <= BundlesPerGap; i++)
            {
                float t = i / (BundlesPerGap + 1f);
                var p = Vector3.Lerp(from, ring, t);
                p.X += MathF.Sin(t * MathF.PI) * 14f * (ring.X >= from.X ? -1f : 1f);
                yield return p;
            }
            from = ring;
        }
        // A last line down the home straight, collected right before the finish.
        for (int i = 1; i <= BundlesPerGap; i++) yield return Vector3.Lerp(Rings[^1], new Vector3(0, 32, FinishZ), i / (BundlesPerGap + 1f));
    }

    public static void Build()
    {
        var course = new GameObject("Course");
        for (int i = 0; i < Rings.Length; i++) Ring(course.Transform, i, Rings[i]);
        int n = 0;
        foreach (var p in BundlePoints()) Bundle(course.Transform, n++, p);
        StacksAndSea(course.Transform);
        Finish(course.Transform);
    }

    private static void Ring(Transform parent, int i, Vector3 at)
    {
        var go = new GameObject($"Ring {i + 1}") { Tag = BonusTags.Ring };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        var torus = go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Torus(RingRadius, 1.7f, 40, 10);
            r.Material = Material.Emissive(RingGold, 0.6f, "Ring Gold");
        });
        go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // The glow that fills the ring: the sprite that goes when it is passed.
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(go.Transform, false);
        var disc = glow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Cylinder(RingRadius - 1f, 0.2f, 32);
            r.Material = Material.Emissive(Color.Hex("#FFE9A8").WithAlpha(0.28f), 0.4f, "Ring Glow");
            r.CastShadows = false;
        });
        go.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(RingRadius * 1.7f, 6f, RingRadius * 1.7f); });
        var stars = ParticlePresets.Create(ParticlePreset.Stars, Vector3.Zero, go.Transform, BonusTags.RingStars, e =>
        {
            e.Space = ParticleSpace.World;
            e.StartSize = new(1.2f, 2.2f);
            e.StartSpeed = new(8f, 16f);
        });
        stars.GameObject.SetActive(false);
        go.AddComponent<BonusPickup>(p => { p.sprite = disc; p.mesh = torus; });
    }

    private static void Bundle(Transform parent, int i, Vector3 at)
    {
        var go = new GameObject($"Cash {i + 1}") { Tag = BonusTags.Cash };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        var notes = new PartSet();
        for (int k = 0; k < 3; k++)
            notes.Add(MeshBuilder.Box(new Vector3(3.4f, 0.5f, 1.8f)), new Vector3(0, k * 0.55f - 0.55f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * 0.25f), Color.Hex("#3FB56B"));
        notes.Add(MeshBuilder.Box(new Vector3(0.7f, 1.75f, 1.9f)), Vector3.Zero, Palette.TaxiYellow);
        notes.Add(MeshBuilder.Cylinder(0.75f, 0.25f, 16), new Vector3(0, 1.0f, 0), Palette.Coin);
        var look = new GameObject("Notes");
        look.Transform.SetParent(go.Transform, false);
        // Big and a little lit from within, so a bundle reads from far off, even at night.
        look.Transform.LocalScale = new Vector3(2.6f);
        look.Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
        var r = look.AddComponent<MeshRenderer>(m => { m.Mesh = notes.Bake("Cash Bundle")!; m.Material = Material.Emissive(Color.White, 0.45f, "Cash"); });
        // Generous, so a bundle near the line is easy to sweep up.
        go.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 7f; });
        var burst = ParticlePresets.Create(ParticlePreset.CashBurst, Vector3.Zero, go.Transform, "Cash Burst", e => e.Space = ParticleSpace.World);
        burst.GameObject.SetActive(false);
        go.AddComponent<BonusPickup>(p => { p.sprite = r; p.burst = burst; p.spin = 120f; });
    }

    private static void StacksAndSea(Transform parent)
    {
        var rocks = new PartSet();
        int n = 0;
        foreach (var s in Stacks)
        {
            var at = new Vector3(s.X, 0, s.Y);
            float r = s.Z;
            rocks.Add(MeshBuilder.Frustum(r * 1.25f, r * 0.8f, StackHeight * 0.6f, 9), at + new Vector3(0, StackHeight * 0.3f - 4f, 0), Rock);
            rocks.Add(MeshBuilder.Frustum(r * 0.8f, r * 0.45f, StackHeight * 0.45f, 8), at + new Vector3(0, StackHeight * 0.8f - 4f, 0), RockDark);
            rocks.Add(MeshBuilder.Cone(r * 0.5f, 10f, 8), at + new Vector3(0, StackHeight + 1f, 0), Color.Hex("#6FA84E"));
            var hit = new GameObject($"Sea Stack {++n}") { Tag = BonusTags.Obstacle };
            hit.Transform.SetParent(parent, false);
            hit.Transform.Position = at + new Vector3(0, StackHeight * 0.5f, 0);
            hit.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = r * 0.95f; c.Height = StackHeight; });
        }
        Arch(rocks, parent, Rings[4]);
        var stacks = new GameObject("Sea Stacks");
        stacks.Transform.SetParent(parent, false);
        stacks.AddComponent<MeshRenderer>(m => { m.Mesh = rocks.Bake("Sea Stacks")!; m.Material = new Material("Rock"); });

        // Streaks of foam on the water: the sea is flat, and they show how fast it goes by.
        var foam = new PartSet();
        var random = new System.Random(11);
        for (int i = 0; i < 900; i++)
        {
            float x = (float)(random.NextDouble() * 900 - 450), z = BonusCoast.ShoreZ + 20f + (float)random.NextDouble() * 3200f;
            if (x < -300f) continue;
            foam.Add(MeshBuilder.Box(new Vector3(1.2f + (float)random.NextDouble() * 2f, 0.05f, 8f + (float)random.NextDouble() * 14f)),
                new Vector3(x, SeaLevel + 0.05f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(random.NextDouble() - 0.5) * 0.5f),
                (i % 3 == 0 ? Color.Hex("#D6EEFA") : Color.Hex("#6DB8E8")));
        }
        var waves = new GameObject("Foam");
        waves.Transform.SetParent(parent, false);
        waves.AddComponent<MeshRenderer>(m => { m.Mesh = foam.Bake("Foam")!; m.Material = new Material("Foam"); m.CastShadows = false; });

        var sea = new GameObject("Sea");
        sea.Transform.SetParent(parent, false);
        sea.Transform.Position = new Vector3(0, SeaLevel, 2600);
        sea.AddComponent<MeshRenderer>(m => { m.Mesh = MeshBuilder.Plane(9000, 7000, 1, 1); m.Material = Material.Solid(Sea, "Sea"); m.CastShadows = false; });
        // The surface: crossing it is the splash. The floor a little below catches what falls in.
        var surface = new GameObject("Water Surface") { Tag = BonusTags.Water };
        surface.Transform.SetParent(parent, false);
        surface.Transform.Position = new Vector3(0, SeaLevel - 3f, 2600);
        surface.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(9000, 6, 4600); });
        var floor = new GameObject("Sea Floor") { Tag = BonusTags.Water };
        floor.Transform.SetParent(parent, false);
        floor.Transform.Position = new Vector3(0, -30f, 2600);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(9000, 20, 4600));
    }

    /// <summary>A rock arch over the fifth ring: the ring is the way through.</summary>
    private static void Arch(PartSet rocks, Transform parent, Vector3 ring)
    {
        const float half = 48f, pillar = 8f, top = 64f;
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector3(ring.X + side * half, 0, ring.Z);
            rocks.Add(MeshBuilder.Frustum(pillar * 1.4f, pillar, top + 4f, 8), at + new Vector3(0, top * 0.5f - 2f, 0), Rock);
            Block(parent, $"Arch Pillar {(side < 0 ? "Left" : "Right")}", at + new Vector3(0, top * 0.5f, 0), new Vector3(pillar * 2f, top + 8f, pillar * 2f));
        }
        rocks.Add(MeshBuilder.Box(new Vector3(half * 2f + pillar * 2.4f, 14f, pillar * 2.2f)), new Vector3(ring.X, top + 7f, ring.Z), RockDark);
        rocks.Add(MeshBuilder.Box(new Vector3(half * 2f, 3f, pillar * 2f)), new Vector3(ring.X, top + 15f, ring.Z), Color.Hex("#6FA84E"));
        Block(parent, "Arch Top", new Vector3(ring.X, top + 7f, ring.Z), new Vector3(half * 2f + pillar * 2f, 14f, pillar * 2f));
    }

    /// <summary>An invisible box the plane crashes into: the course's rocks and the coast's buildings.</summary>
    internal static void Block(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { Tag = BonusTags.Obstacle };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = size; });
    }

    private static void Finish(Transform parent)
    {
        var gate = new GameObject("Finish") { Tag = BonusTags.Finish };
        gate.Transform.SetParent(parent, false);
        gate.Transform.Position = new Vector3(0, 0, FinishZ);
        var parts = new PartSet();
        foreach (float x in new[] { -110f, 110f })
        {
            parts.Add(MeshBuilder.Cylinder(3.5f, 100f, 16), new Vector3(x, 50f, 0), Palette.Marking);
            parts.Add(MeshBuilder.Sphere(5f, 16, 10), new Vector3(x, 101f, 0), Palette.Goal);
        }
        // A chequered banner between the two masts.
        for (int i = 0; i < 44; i++)
            for (int j = 0; j < 2; j++)
                parts.Add(MeshBuilder.Box(new Vector3(5f, 5f, 1f)), new Vector3(-107.5f + i * 5f, 82.5f + j * 5f, 0), (i + j) % 2 == 0 ? Palette.DarkText : Palette.Marking);
        gate.AddComponent<MeshRenderer>(m => { m.Mesh = parts.Bake("Finish Gate")!; m.Material = Material.Emissive(Color.White, 0.2f, "Finish"); });
        // Wider than the course and up to the ceiling: the gate cannot be missed, only crashed short of.
        gate.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0, 70f, 0); c.Size = new Vector3(400f, 180f, 10f); });
    }
}
