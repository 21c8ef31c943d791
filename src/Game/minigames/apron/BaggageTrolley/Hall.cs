namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>What the hall hands the scene: the door, the weather pieces, the check-in agents.</summary>
internal sealed record HallParts(SlidingDoor Door, GameObject Night, GameObject Snow, GameObject Rain, GameObject SnowInside, Reactions[] Agents);

/// <summary>
/// The long terminal hall the trolley crosses: the entrance with its rain mat, the security lane
/// and its scanner, the glass partition with the sliding door, the lounge, and the check-in desks
/// at the far end. The glass front on the left of the way shows the apron and its weather.
/// </summary>
internal static class Hall
{
    public const float GlassZ = 8f;
    public const float Length = 73f;
    /// <summary>The hall's middle along x: the entrance end lies well behind the start, so the camera trailing the trolley stays inside.</summary>
    public const float MidX = 2.5f;
    public const float ScannerX = 22f, DoorX = 8f, DeskX = -30f;
    /// <summary>The check-in desks' depths across the hall, one finish each.</summary>
    public static readonly float[] DeskZ = [-3f, 0f, 3f];

    public static HallParts Build()
    {
        var hall = new GameObject("Terminal Hall");
        var t = hall.Transform;
        var shell = Parts.Empty(t, "Shell", new Vector3(MidX, 0, 0)).Transform;
        HallShell.Floor(shell, new Vector2(Length, 16f), Vector3.Zero);
        HallShell.GlassFront(shell, Length, GlassZ);
        HallShell.SideWall(shell, -Length * 0.5f, 0f, 16f);
        HallShell.SideWall(shell, Length * 0.5f, 0f, 16f);
        Parts.Box(shell, "Back Wall", new Vector3(Length, 6f, 0.3f), HallShell.Wall, new Vector3(0, 3f, -GlassZ));
        Parts.Box(shell, "Back Wall Band", new Vector3(Length, 0.3f, 0.32f), Palette.FuelBlue, new Vector3(0, 2.9f, -GlassZ + 0.02f));

        // The entrance: a mat inside the end wall's doors.
        float entrance = MidX + Length * 0.5f;
        Parts.Box(t, "Entrance Doors", new Vector3(0.2f, 2.6f, 3.2f), Palette.Frame, new Vector3(entrance - 0.15f, 1.3f, 0));
        Parts.Part(t, "Entrance Glass", MeshBuilder.Box(new Vector3(0.05f, 2.3f, 2.8f)), HallShell.Glass(), new Vector3(entrance - 0.3f, 1.2f, 0));
        Parts.Box(t, "Entrance Mat", new Vector3(2.2f, 0.02f, 2.6f), Color.Hex("#8A94A3"), new Vector3(32.6f, 0.02f, 0));

        // The security lane: ropes into the gate, the scanner, and a closed second lane beside it.
        Furniture.QueueLine(t, [new(26.5f, 0, -1.2f), new(24.2f, 0, -1.2f)], Palette.FuelBlue);
        Furniture.QueueLine(t, [new(26.5f, 0, 1.2f), new(24.2f, 0, 1.2f)], Palette.FuelBlue);
        SecurityGate.Build(t, new Vector3(ScannerX, 0, 0), 90f);
        Furniture.HangingSign(t, "SECURITY", Palette.FuelBlue, new Vector3(ScannerX + 1.5f, 3.3f, -2.2f), 2.8f).Transform.LocalEulerAngles = new Vector3(0, -90, 0);

        // The partition into the lounge with its sliding door.
        var door = SlidingDoorPiece.Build(t, new Vector3(DoorX, 0, 0), 90f, 2.4f, GlassZ - 0.2f, GlassZ - 0.2f);
        Furniture.HangingSign(t, "LOUNGE", Palette.Goal, new Vector3(DoorX + 1.2f, 3.6f, -2.6f), 2.4f).Transform.LocalEulerAngles = new Vector3(0, -90, 0);

        // Along the back wall: boards and a cafe.
        Furniture.Board(t, new Vector3(14f, 2.6f, -GlassZ + 0.25f));
        Furniture.Board(t, new Vector3(-12f, 2.6f, -GlassZ + 0.25f));
        Parts.Rounded(t, "Cafe Counter", new Vector3(4f, 1.05f, 0.8f), 0.06f, Palette.SafetyOrange, new Vector3(0f, 0.525f, -GlassZ + 0.9f));
        Parts.Box(t, "Cafe Top", new Vector3(4.1f, 0.06f, 0.9f), Palette.Frame, new Vector3(0f, 1.08f, -GlassZ + 0.9f));
        Furniture.Sign(t, "CAFE", Palette.SafetyOrange, new Vector3(0f, 2.4f, -GlassZ + 0.45f), 1.4f);

        // The check-in desks at the far end, their agents facing the hall.
        var agents = new Reactions[DeskZ.Length];
        var agentLooks = new[]
        {
            new Outfit(Palette.Marking, Color.Hex("#2E3A59"), Color.Hex("#F2C9A0"), Color.Hex("#6B3E26"), Outfit.Extra.Scarf),
            new Outfit(Palette.Marking, Color.Hex("#2E3A59"), Color.Hex("#8D5A3B"), Color.Hex("#141010"), Outfit.Extra.Tie),
            new Outfit(Palette.Marking, Color.Hex("#2E3A59"), Color.Hex("#E0B084"), Color.Hex("#E8C16A"), Outfit.Extra.Scarf),
        };
        for (int i = 0; i < DeskZ.Length; i++)
        {
            float z = DeskZ[i];
            Parts.Rounded(t, "Check-in Desk", new Vector3(0.9f, 1.05f, 2.2f), 0.06f, Palette.Frame, new Vector3(DeskX, 0.525f, z));
            Parts.Box(t, "Desk Front", new Vector3(0.02f, 0.5f, 2.0f), Palette.FuelBlue, new Vector3(DeskX + 0.46f, 0.6f, z));
            // One agent per desk, each shown only with the run that ends there: people are the scene's dearest pieces.
            var agent = Person.Build($"Check-in Agent {i + 1}", agentLooks[i]);
            agent.Transform.SetParent(t, false);
            agent.Transform.LocalPosition = new Vector3(DeskX - 1.0f, 0, z);
            agent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            agents[i] = agent.GetComponent<Reactions>()!;
            agent.SetActive(false);
        }
        Furniture.HangingSign(t, "CHECK-IN", Palette.Goal, new Vector3(DeskX + 1.6f, 3.4f, 0f), 3.2f).Transform.LocalEulerAngles = new Vector3(0, -90, 0);

        // The hall never moves: merged, it costs a few draw calls (the door's leaves and the lamp stay apart).
        StaticBatcher.Combine(hall);
        var night = HallWeather.NightLamps(GlassZ, new Vector3(24f, 3.2f, 0), new Vector3(2f, 3.2f, 0), new Vector3(-20f, 3.2f, 0));
        var snow = HallWeather.Snow(GlassZ);
        var rain = HallWeather.Rain(new Vector3(29.5f, 0, -2.4f));
        var snowInside = SnowTrackedIn();
        return new HallParts(door, night, snow, rain, snowInside, agents);
    }

    /// <summary>Snow brought in on boots: white patches on the entrance mat and the floor before the scanner.</summary>
    private static GameObject SnowTrackedIn()
    {
        var root = new GameObject("Snow Tracked In");
        var white = Parts.Solid(Color.Hex("#F7FAFC"));
        var patch = MeshBuilder.Cylinder(0.35f, 0.015f, 14);
        foreach (var (x, z, s) in new[] { (32.4f, -0.8f, 1.4f), (31.2f, 0.9f, 1f), (30.2f, -0.2f, 0.8f), (28.5f, 1.4f, 0.6f), (27.4f, -1.6f, 0.7f) })
            Parts.Part(root.Transform, "Snow Patch", patch, white, new Vector3(x, 0.03f, z)).Transform.LocalScale = new Vector3(s, 1f, s * 0.7f);
        root.SetActive(false);
        return root;
    }
}
