namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>What the machine's model hands the machine behaviour.</summary>
internal sealed record MachineParts(GameObject Spinner, GameObject Roll, GameObject Drag, GameObject Cutting, GameObject Feed);

/// <summary>
/// The wrapping machine: a yellow plinth with its turntable, the mast on the screen's right with the
/// film roll on its carriage, the sheet pulled from the roll, the film feed while wrapping, and
/// the knife on its rail beside the roll. The bag stands on the turntable at the origin.
/// </summary>
internal static class Machine
{
    public const float TableTop = 0.27f;
    /// <summary>The mast's x: on the screen's right as the camera looks into the hall.</summary>
    public const float MastX = 0.85f;
    public static readonly Color Film = new(0.78f, 0.9f, 0.97f, 1f);

    public static MachineParts Build(Transform root)
    {
        var steel = HallShell.Steel;
        Parts.Rounded(root, "Plinth", new Vector3(1.9f, 0.16f, 1.5f), 0.05f, Palette.SafetyYellow, new Vector3(0.15f, 0.08f, 0));
        Parts.Box(root, "Plinth Stripe", new Vector3(1.92f, 0.04f, 1.52f), Palette.DarkText, new Vector3(0.15f, 0.05f, 0));
        Parts.Part(root, "Table Drum", MeshBuilder.Cylinder(0.5f, 0.07f, 32), steel, new Vector3(0, 0.195f, 0));

        var spinner = Parts.Empty(root, "Bag Spinner", new Vector3(0, 0.23f, 0));
        Parts.Part(spinner.Transform, "Turntable", MeshBuilder.Cylinder(0.58f, 0.05f, 36), HallShell.Chrome, Vector3.Zero, null, true);
        // Marks on the rim so the turn reads.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Parts.Part(spinner.Transform, "Rim Mark", MeshBuilder.Box(new Vector3(0.1f, 0.012f, 0.05f)), Palette.SafetyOrange,
                new Vector3(MathF.Sin(a) * 0.52f, 0.03f, MathF.Cos(a) * 0.52f), new Vector3(0, a * Mathf.Rad2Deg, 0), true);
        }

        // The mast and the roll's carriage.
        Parts.Box(root, "Mast", new Vector3(0.12f, 1.5f, 0.12f), steel, new Vector3(MastX + 0.12f, 0.9f, 0.12f));
        Parts.Rounded(root, "Mast Cap", new Vector3(0.2f, 0.1f, 0.2f), 0.03f, Palette.SafetyYellow, new Vector3(MastX + 0.12f, 1.68f, 0.12f));
        Parts.Rounded(root, "Control Box", new Vector3(0.26f, 0.34f, 0.16f), 0.03f, Palette.SafetyYellow, new Vector3(MastX + 0.12f, 1.0f, -0.02f));
        Parts.Part(root, "Start Lamp", MeshBuilder.Sphere(0.035f, 10, 8), Material.Emissive(Palette.Goal, 0.8f, "Start Lamp"), new Vector3(MastX + 0.12f, 1.08f, -0.105f));
        Parts.Part(root, "Stop Knob", MeshBuilder.Sphere(0.04f, 10, 8), Palette.Danger, new Vector3(MastX + 0.12f, 0.95f, -0.105f));
        var frame = Parts.Empty(root, "Roll Frame", new Vector3(MastX, -0.3f, 0));
        var roll = Parts.Empty(frame.Transform, "Paper Roll", Vector3.Zero);
        var carriage = Parts.Empty(roll.Transform, "Paper Roll Parent", new Vector3(0, 0.93f, 0));
        Parts.Box(carriage.Transform, "Carriage", new Vector3(0.22f, 0.08f, 0.2f), steel, new Vector3(0, 0.34f, 0), true);
        Parts.Box(carriage.Transform, "Carriage Foot", new Vector3(0.22f, 0.06f, 0.2f), steel, new Vector3(0, -0.34f, 0), true);
        var reel = Parts.Empty(carriage.Transform, "Reel", Vector3.Zero);
        Parts.Part(reel.Transform, "Film Roll", MeshBuilder.Cylinder(0.09f, 0.6f, 24, true), Film, Vector3.Zero, null, true);
        Parts.Part(reel.Transform, "Core", MeshBuilder.Cylinder(0.03f, 0.64f, 12), Palette.Marking, Vector3.Zero, null, true);
        roll.AddComponent<BP_PaperUpDownAnim>(a => { a.paperRollParent = carriage.Transform; a.roll = reel.Transform; });
        roll.SetActive(false);

        var filmMat = new Material("Film Sheet", Film with { A = 0.55f }) { DoubleSided = true };

        // The sheet pulled across the bag's front; it grows from the roll as the swipe pulls.
        var drag = Parts.Empty(root, "Paper Drag", new Vector3(MastX + 0.05f, TableTop + 0.33f, -0.17f));
        var sheet = Parts.Empty(drag.Transform, "Sheet", Vector3.Zero);
        sheet.Transform.LocalScale = new Vector3(0.02f, 1f, 1f);
        Parts.Part(sheet.Transform, "Film", MeshBuilder.Box(new Vector3(1.15f, 0.56f, 0.004f)), filmMat, new Vector3(-0.575f, 0, 0), null, true);
        Parts.Part(sheet.Transform, "Film Edge", MeshBuilder.Box(new Vector3(0.02f, 0.58f, 0.02f)), Palette.Marking, new Vector3(-1.15f, 0, 0), null, true);
        Parts.Part(drag.Transform, "Idle Roll", MeshBuilder.Cylinder(0.09f, 0.6f, 24, true), Film, new Vector3(0.05f, 0, 0.17f), null, true);
        drag.AddComponent<BP_PaperDrag>(d => d.sheet = sheet.Transform);

        // The film feeding from the roll to the turning bag while it wraps.
        var feed = Parts.Part(root, "Film Feed", MeshBuilder.Box(new Vector3(0.62f, 0.56f, 0.004f)), filmMat, new Vector3(MastX - 0.33f, TableTop + 0.33f, -0.1f), new Vector3(0, -14, 0), true);
        feed.SetActive(false);

        // The cut: the film strip between roll and bag and the knife that runs down it.
        var cutting = Parts.Empty(root, "Paper Cutting", new Vector3(MastX - 0.3f, TableTop + 0.05f, -0.12f));
        var strip = Parts.Empty(cutting.Transform, "Strip", Vector3.Zero);
        Parts.Part(strip.Transform, "Film", MeshBuilder.Box(new Vector3(0.5f, 0.56f, 0.004f)), filmMat, new Vector3(0, 0.28f, 0), null, true);
        Parts.Part(cutting.Transform, "Idle Roll", MeshBuilder.Cylinder(0.09f, 0.6f, 24, true), Film, new Vector3(0.3f, 0.28f, 0.12f), null, true);
        var rail = Parts.Empty(cutting.Transform, "Knife Rail", new Vector3(0, 0.22f, -0.03f));
        rail.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var knife = Parts.Empty(rail.Transform, "Knife", new Vector3(0, 0.08f, 0));
        var blade = Parts.Empty(knife.Transform, "Blade Holder", Vector3.Zero);
        blade.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        Parts.Rounded(blade.Transform, "Handle", new Vector3(0.26f, 0.07f, 0.06f), 0.025f, Palette.Danger, new Vector3(0.2f, 0, 0), true);
        Parts.Part(blade.Transform, "Blade", MeshBuilder.Wedge(new Vector3(0.18f, 0.06f, 0.01f)), HallShell.Chrome, new Vector3(-0.02f, 0, 0), new Vector3(0, 180, 0), true);
        knife.SetActive(false);
        cutting.AddComponent<BP_PaperCutting>(c => { c.knife = knife; c.strip = strip.Transform; });
        cutting.SetActive(false);

        return new MachineParts(spinner, roll, drag, cutting, feed);
    }

}
