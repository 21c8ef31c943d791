using static Game.Content.Palette;

namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>What the builder hands the bridge's behaviours: its moving parts.</summary>
internal sealed record BridgeParts(GameObject Root, Transform Rotunda, Transform Column, Transform Base, Transform Outer, Transform Extender,
    Transform Cab, Transform Bogie, Transform BogieLeg, MeshRenderer Canopy, WalkableArea Floor, WalkableArea Link);

/// <summary>
/// The boarding bridge: a rotunda on its column at the terminal, a fixed tunnel on the turning
/// base, two telescoping sections, the cab at the end (turned to meet the fuselage square) with its
/// folding canopy, and the wheeled leg under the last section. Its floor is at y = 0 of the root,
/// which stands at the door's sill height.
/// </summary>
internal static class Bridge
{
    public const float SectionLength = 5.5f;
    /// <summary>Where the fixed tunnel starts on the base and where the outer section's origin sits at rest.</summary>
    public const float InnerStart = 1.2f, OuterStart = 1.5f, ExtenderStart = 0.3f;
    /// <summary>How far each telescoping section travels.</summary>
    public const float Travel = 4.5f;
    /// <summary>The cab's half depth: its centre sits this far behind its front on the bridge's axis.</summary>
    public const float CabHalf = 1.1f;
    /// <summary>Pivot to cab front along the axis with both sections in.</summary>
    public const float BaseReach = OuterStart + ExtenderStart + SectionLength + 2f * CabHalf;
    public static readonly Color Skin = Color.Hex("#D5DAE1");
    public static readonly Color Band = Color.Hex("#5C6675");

    public static BridgeParts Build()
    {
        var root = new GameObject("Jet Bridge");
        var rotunda = Node(root.Transform, "Rotunda", Vector3.Zero);
        Gate.Part(rotunda.GameObject, "Drum", MeshBuilder.Cylinder(2.1f, 3.2f, 20), Skin, new Vector3(0, 1.45f, 0));
        Gate.Part(rotunda.GameObject, "Drum Roof", MeshBuilder.Cylinder(2.25f, 0.3f, 20), Gate.Roof, new Vector3(0, 3.15f, 0));
        var column = Node(root.Transform, "Column", Vector3.Zero);
        // A unit column, stretched to the sill height of the plane shown.
        Gate.Part(column.GameObject, "Pillar", MeshBuilder.Cylinder(0.6f, 1f, 12), Steel(), new Vector3(0, -0.5f, 0));
        var link = Node(root.Transform, "Terminal Link", Vector3.Zero);
        Tunnel(link.GameObject, "Link", new Vector3(2.6f, 2.7f, 4.2f), new Vector3(0, 0, -2.1f - 1.2f));
        var linkFloor = link.GameObject.AddComponent<WalkableArea>(a => { a.Size = new Vector2(2.2f, 9f); a.Center = new Vector3(0, 0, -4f); });

        var turn = Node(root.Transform, "Turning Base", Vector3.Zero);
        Tunnel(turn.GameObject, "Fixed Tunnel", new Vector3(2.4f, 2.5f, SectionLength), new Vector3(0, 0, InnerStart + SectionLength * 0.5f));
        var floor = turn.GameObject.AddComponent<WalkableArea>(a => a.Size = new Vector2(2f, 10f));
        var outer = Node(turn, "Outer Extender", new Vector3(0, 0, OuterStart));
        Tunnel(outer.GameObject, "Outer Tunnel", new Vector3(2.6f, 2.7f, SectionLength), new Vector3(0, 0, SectionLength * 0.5f));
        var extender = Node(outer, "Extender", new Vector3(0, 0, ExtenderStart));
        Tunnel(extender.GameObject, "Inner Tunnel", new Vector3(2.8f, 2.9f, SectionLength), new Vector3(0, 0, SectionLength * 0.5f));

        var bogie = Node(extender, "Bogie", new Vector3(0, 0, SectionLength - 1.4f));
        var leg = Node(bogie, "Leg", Vector3.Zero);
        Gate.Part(leg.GameObject, "Ram", MeshBuilder.Box(new Vector3(0.5f, 1f, 0.5f)), Steel(), new Vector3(0, -0.5f, 0));
        var wheels = Node(bogie, "Wheels", Vector3.Zero);
        Gate.Part(wheels.GameObject, "Axle Beam", MeshBuilder.Box(new Vector3(2.4f, 0.35f, 0.6f)), SafetyYellow, new Vector3(0, 0.75f, 0));
        foreach (float x in new[] { -1.05f, 1.05f })
            Gate.Part(wheels.GameObject, "Wheel", MeshBuilder.Cylinder(0.45f, 0.4f, 14), Gate.Rubber, new Vector3(x, 0.45f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));

        var cab = Node(extender, "Cab", new Vector3(0, 0, SectionLength + CabHalf));
        Tunnel(cab.GameObject, "Cab Body", new Vector3(3.4f, 3f, 2f * CabHalf), Vector3.Zero, windows: false);
        Gate.Part(cab.GameObject, "Cab Window", MeshBuilder.Box(new Vector3(0.1f, 0.8f, 1.4f)), Glass, new Vector3(1.72f, 1.8f, 0));
        Gate.Part(cab.GameObject, "Cab Stripe", MeshBuilder.Box(new Vector3(3.45f, 0.25f, 2.25f)), SafetyOrange, new Vector3(0, 2.75f, 0));
        var canopy = Node(cab, "Canopy", new Vector3(0, 0, CabHalf - 0.2f));
        var canopyRenderer = canopy.GameObject.AddComponent<MeshRenderer>(r =>
        {
            // Its own mesh: the closing shape is added to it when the cab stops at the door.
            r.Mesh = MeshBuilder.Box(new Vector3(3f, 2.6f, 0.25f), new Vector3(0, 1.25f, 0.125f), "Canopy");
            r.Material = Material.Solid(Gate.Rubber, "Canopy");
        });
        return new BridgeParts(root, rotunda, column, turn, outer, extender, cab, bogie, leg, canopyRenderer, floor, linkFloor);
    }

    /// <summary>A tunnel section along z: floor, roof, walls with a window band, merged into one mesh.</summary>
    private static void Tunnel(GameObject parent, string name, Vector3 size, Vector3 centre, bool windows = true)
    {
        float w = size.X, h = size.Y, l = size.Z, t = 0.12f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(w, t, l), centre + new Vector3(0, -t * 0.5f, 0), Skin),
            Box(new Vector3(w, t, l), centre + new Vector3(0, h - t * 0.5f, 0), Skin),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (w - t) * 0.5f;
            if (windows)
            {
                parts.Add(Box(new Vector3(t, 1.05f, l), centre + new Vector3(x, 0.52f, 0), Skin));
                parts.Add(Box(new Vector3(t, 0.55f, l), centre + new Vector3(x, h - 0.28f, 0), Skin));
                parts.Add(Box(new Vector3(t * 1.2f, 0.12f, l), centre + new Vector3(x, 1.08f, 0), Band));
            }
            else parts.Add(Box(new Vector3(t, h, l), centre + new Vector3(x, h * 0.5f, 0), Skin));
        }
        foreach (var mesh in MeshMerger.Merge(parts, name))
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.Solid(Color.White, name); });
        }
    }

    private static MeshPart Box(Vector3 size, Vector3 at, Color color) => new(MeshBuilder.Box(size), Matrix4x4.CreateTranslation(at), color);

    private static Color Steel() => Gate.Steel;

    private static Transform Node(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
