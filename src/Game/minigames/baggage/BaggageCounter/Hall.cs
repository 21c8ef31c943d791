namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>What the hall hands the controller: the read-out, the closing props and the drop marker.</summary>
internal sealed record HallParts(GameObject Display, WorldText Readout, Material ReadoutBg, GameObject Tag, GameObject Stamp, GameObject Marker);

/// <summary>
/// The check-in hall: floor, walls with glass towards the apron, the scale on its belt, the
/// agent's desk with screen, printer and stamp, and the scale's read-out on its post. The bag
/// lies on the scale at the origin; the player looks over it from the agent's side.
/// </summary>
internal static class Hall
{
    public const float ScaleTop = 0.4f;
    public static readonly Vector3 BagRest = new(0, ScaleTop, 0);
    public static readonly Vector3 BeltExit = new(0, ScaleTop, -3.4f);

    public static HallParts Build(Transform root)
    {
        HallShell.Build(root);

        // The scale sits in the belt, level with it, and the belt runs back past the agent.
        var grey = HallShell.Steel;
        var scale = Parts.Box(root, "Scale", new Vector3(1.12f, ScaleTop, 0.86f), Palette.LostHeart, new Vector3(0, ScaleTop * 0.5f, 0));
        scale.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.12f, ScaleTop, 0.86f));
        Parts.Box(root, "Scale Plate", new Vector3(1.08f, 0.02f, 0.82f), Color.Hex("#2B2F36"), new Vector3(0, ScaleTop - 0.005f, 0));
        HallShell.Belt(root, "Belt", new Vector3(0, 0, -1.95f), 1.0f, 2.9f, ScaleTop);

        // The scale's read-out on a post at its back corner, turned to the agent.
        Parts.Box(root, "Read-out Post", new Vector3(0.06f, 0.9f, 0.06f), grey, new Vector3(0.62f, 0.45f, 0.36f));
        var display = Parts.Empty(root, "Weight Display", new Vector3(0.62f, 1.02f, 0.36f));
        display.Transform.LocalEulerAngles = new Vector3(-28, 0, 0);
        Parts.Rounded(display.Transform, "Housing", new Vector3(0.62f, 0.27f, 0.08f), 0.03f, Color.Hex("#2B2F36"), Vector3.Zero);
        var bg = Material.Solid(WeightCounterMachine.Over, "Read-out Background");
        bg.Unlit = true;
        Parts.Part(display.Transform, "Screen", MeshBuilder.Box(new Vector3(0.56f, 0.21f, 0.01f)), bg, new Vector3(0, 0, -0.045f));
        var readout = Parts.Empty(display.Transform, "Weight Text", new Vector3(0, -0.005f, -0.06f)).AddComponent<WorldText>(w =>
        {
            w.Value = WeightCounterMachine.Format(0f);
            w.Size = 0.15f;
            w.FaceCamera = false;
            w.Color = Color.White;
            w.OutlineWidth = 0.08f;
        });
        display.SetActive(false);

        var (tag, stamp) = Desk(root);

        // Where an item would land if let go now.
        var marker = Parts.Part(root, "Drop Marker", MeshBuilder.Torus(0.16f, 0.025f, 28, 6), Material.Emissive(Palette.Goal, 0.6f, "Marker"), new Vector3(-1, 0.02f, 0), null, true);
        marker.SetActive(false);
        return new HallParts(display, readout, bg, tag, stamp, marker);
    }

    /// <summary>The agent's desk right of the scale: screen, tag printer and the stamp on its pad.</summary>
    private static (GameObject Tag, GameObject Stamp) Desk(Transform root)
    {
        var desk = Parts.Empty(root, "Agent Desk", new Vector3(1.55f, 0, -0.25f)).Transform;
        Parts.Box(desk, "Desk Top", new Vector3(1.5f, 0.05f, 1.0f), Palette.Frame, new Vector3(0, 0.78f, 0));
        Parts.Box(desk, "Desk Body", new Vector3(1.46f, 0.76f, 0.96f), Color.Hex("#C9CED6"), new Vector3(0, 0.38f, 0));
        Parts.Rounded(desk, "Monitor", new Vector3(0.52f, 0.34f, 0.04f), 0.02f, Color.Hex("#2B2F36"), new Vector3(0.3f, 1.12f, 0.3f)).Transform.LocalEulerAngles = new Vector3(-8, 20, 0);
        Parts.Box(desk, "Monitor Stand", new Vector3(0.06f, 0.2f, 0.06f), Color.Hex("#5C6675"), new Vector3(0.3f, 0.9f, 0.32f));
        var screen = Material.Emissive(Palette.Glass, 0.5f, "Monitor Screen");
        Parts.Part(desk, "Monitor Screen", MeshBuilder.Box(new Vector3(0.47f, 0.29f, 0.01f)), screen, new Vector3(0.293f, 1.12f, 0.278f), new Vector3(-8, 20, 0));
        Parts.Rounded(desk, "Printer", new Vector3(0.3f, 0.16f, 0.26f), 0.03f, Palette.Marking, new Vector3(-0.45f, 0.88f, 0.15f));
        Parts.Box(desk, "Printer Slot", new Vector3(0.2f, 0.02f, 0.02f), Palette.DarkText, new Vector3(-0.45f, 0.92f, 0.015f));
        Parts.Box(desk, "Stamp Pad", new Vector3(0.2f, 0.02f, 0.14f), Palette.FireRed, new Vector3(-0.2f, 0.815f, -0.25f));

        var tag = Parts.Box(root, "Printed Tag", new Vector3(0.1f, 0.004f, 0.2f), Color.White, new Vector3(1.1f, 0.93f, -0.1f), true);
        Parts.Box(tag.Transform, "Band", new Vector3(0.102f, 0.006f, 0.04f), Palette.Goal, new Vector3(0, 0, 0.06f), true);
        tag.AddComponent<TagFlight>(f =>
        {
            f.printerSlot = new Vector3(1.1f, 0.93f, -0.14f);
            f.handle = BagRest + new Vector3(0.16f, Bags.Outer.Y * 0.3f, -Bags.Outer.Z * 0.5f - 0.05f);
            f.Enabled = false;
        });

        var stampHome = new Vector3(1.35f, 0.83f, -0.5f);
        var stamp = Parts.Empty(root, "Stamp", stampHome);
        Parts.Rounded(stamp.Transform, "Foot", new Vector3(0.14f, 0.05f, 0.1f), 0.015f, Color.Hex("#2B2F36"), new Vector3(0, 0.025f, 0), true);
        Parts.Part(stamp.Transform, "Stem", MeshBuilder.Cylinder(0.02f, 0.1f, 10), Palette.LostHeart, new Vector3(0, 0.1f, 0), null, true);
        Parts.Part(stamp.Transform, "Knob", MeshBuilder.Sphere(0.05f, 14, 10), Palette.FireRed, new Vector3(0, 0.18f, 0), null, true);
        stamp.AddComponent<StampPress>(s =>
        {
            s.home = stampHome;
            // Over the closing lid, where the approval mark comes.
            s.over = BagRest + new Vector3(0.25f, 0.45f, -0.04f);
            s.Enabled = false;
        });
        return (tag, stamp);
    }
}
