namespace Game.Meta;

/// <summary>
/// Scene 2, the plane shop: the plane models on a lit stage under a circling camera, and the
/// shop canvas with its two tabs of thumbnails, the buy and video buttons and the way back.
/// </summary>
public static class ShopScene
{
    /// <summary>
    /// ShopTabsBuilder lays slots out four to a row, so these give three rows and one. A fifth VIP
    /// slot would start a row centred at y = -11, overlapping the VIP banner, whose top edge is at
    /// 20.
    /// </summary>
    public const int OrdinarySlots = 12, VipSlots = 4;

    public static void Build()
    {
        RenderSettings.Current.UseDay();
        SceneKit.Sun(55, -40, 1.15f);

        var planes = new GameObject("Planes");
        var hall = BuildStage();
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>(c => { c.FieldOfView = 45f; c.FarClipPlane = 2500f; c.CullingMask = ~(1 << PlaneLook.DisplayLayer); });
        cam.AddComponent<ShopStage>(s => { s.planes = planes.Transform; s.hall = hall.Transform; });

        var data = PlaneCatalog.All.Select(l => new AirPlaneData(l)).ToList();
        using (EngineContext.Current.World.BeginBatch())
            foreach (var p in data)
            {
                p.planeReference = Showpiece(p.Index, planes.Transform);
                p.thumbnail = PlaneThumbnails.For(p.Index);
            }
        ThumbnailStudio.Build(data);

        var confetti = new GameObject("Confetti");
        confetti.SetActive(false);
        foreach (float x in new[] { -14f, 14f })
            // Seen from well back, so the pieces are large.
            ParticlePresets.Create(ParticlePreset.Confetti, new Vector3(x, 2f, 0f), confetti.Transform, "Confetti cannon", e => e.StartSize = new(1.2f, 1.9f));

        var canvas = Canvas.Create("Shop", UiPanels.HudOrder - 1);
        var root = canvas.RectTransform;
        var tabs = ShopTabsBuilder.Build(root, out var ordinary, out var vip);
        var shop = new GameObject("ShopController");
        shop.AddComponent<ShopController>(c =>
        {
            c.airPlanesData = data;
            c.accessPoints = ordinary;
            c.vipAccessPoints = vip;
            c.tabs = tabs;
            c.confettiObject = confetti;
            var header = Skin.HudLabel(root, "Title", "HANGAR", new Vector2(-560f, 440f), new Vector2(600f, 110f), Skin.HeaderSize + 8f);
            header.Wrap = false;
            // Beside the back button whatever the window's shape.
            header.GetComponent<RectTransform>()!.Place(AnchorPreset.TopLeft, new Vector2(100f, -45f), new Vector2(600f, 110f));
            c.backButton = Skin.RoundButton(root, "Back", new Vector2(56f, -44f), 120f, Skin.Sky, AnchorPreset.TopLeft);
            Skin.Triangle(Skin.Rect(c.backButton), "Arrow", new Vector2(-6f, 0f), 52f, Skin.White, pointsRight: false);
            c.planeNameText = Skin.HudLabel(root, "Plane name", "", new Vector2(-480f, -300f), new Vector2(700f, 90f), Skin.HeaderSize - 8f);
            c.planeNameText.Wrap = false;
            c.CashButton = Skin.PillButton(root, "Buy with cash", "0", new Vector2(-480f, -420f), new Vector2(420f, 120f));
            Skin.Coin(Skin.Rect(c.CashButton), new Vector2(-150f, 4f), 70f);
            c.unlockCastText = c.CashButton.GetComponentInChildren<Text>();
            c.UnlockButton = Skin.PillButton(root, "Unlock with video", "UNLOCK", new Vector2(-480f, -420f), new Vector2(420f, 120f), ButtonStyle.Video);
        });
        // Opened on its own (no game flow), the shop brings its own cash display.
        if (UiManager.instance is not { IsAlive: true })
        {
            var own = UICashBank.Build(canvas.Transform);
            own.Show();
            shop.GetComponent<ShopController>()!.ownCashDisplay = own;
        }
    }

    /// <summary>A plane model held still on the stage: no physics, no driving.</summary>
    private static GameObject Showpiece(int index, Transform parent)
    {
        var root = PlaneFleet.Build(index, Vector3.Zero, 0f);
        // Kinematic with gravity off, so neither forces nor falling move the model from where it
        // was built.
        if (root.GetComponent<Rigidbody>() is { } body) { body.IsKinematic = true; body.UseGravity = false; }
        if (root.GetComponent<VehicleController>() is { } v) v.Enabled = false;
        root.Transform.SetParent(parent, true);
        // Starts hidden. ShopStage sizes its view from the last active child, falling back to 30
        // when none is active, so one model should be shown at a time.
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildStage()
    {
        var floor = new GameObject("Hangar floor");
        // Out to the hall's walls however far a narrow window sends them.
        floor.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Plane(4000f, 4000f); r.Material = new Material("Hangar floor", Color.Hex("#C9D3DD")); });
        floor.Transform.Position = new Vector3(0f, -0.62f, 0f);
        var stage = new GameObject("Turntable");
        stage.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Cylinder(26f, 0.6f, 64, true); r.Material = new Material("Turntable", Color.Hex("#3A4556")); });
        stage.Transform.Position = new Vector3(0f, -0.31f, 0f);
        var rim = new GameObject("Turntable rim");
        rim.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Torus(26f, 0.35f, 96, 8);
            r.Material = new Material("Rim light", Palette.Coin) { EmissionColor = Palette.Coin, EmissionIntensity = 0.8f };
        });
        rim.Transform.Position = new Vector3(0f, 0f, 0f);
        return BuildHall();
    }

    /// <summary>Radius of the hall round the turntable: beyond the camera's circle for the largest plane.</summary>
    public const float HallRadius = 240f;
    public const float HallHeight = 80f;
    public const int HallSides = 16;

    /// <summary>
    /// The hangar's walls all round the stage, so whichever way the camera circles the plane stands
    /// in a hall (light panels, ribs, a band of high windows, safety lines on the floor) rather
    /// than on an empty grey plain. Built once and merged: it never moves.
    /// </summary>
    private static GameObject BuildHall()
    {
        var hall = new GameObject("Hangar hall");
        float side = 2f * HallRadius * MathF.Tan(MathF.PI / HallSides) + 1f;
        var wall = MeshBuilder.Box(new Vector3(side, HallHeight, 2f));
        var rib = MeshBuilder.Box(new Vector3(4f, HallHeight + 2f, 4f));
        var glass = MeshBuilder.Box(new Vector3(side - 12f, 14f, 0.5f));
        var skirt = MeshBuilder.Box(new Vector3(side, 6f, 2.4f));
        for (int i = 0; i < HallSides; i++)
        {
            float yaw = i * 360f / HallSides;
            var dir = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
            ScenePieces.Part(hall, $"Wall {i}", wall, Color.Hex("#E9ECEF"), dir * HallRadius + new Vector3(0f, HallHeight * 0.5f - 0.6f, 0f), yaw);
            ScenePieces.Part(hall, $"Windows {i}", glass, Color.Hex("#9FD3F0"), dir * (HallRadius - 1.2f) + new Vector3(0f, HallHeight - 18f, 0f), yaw);
            ScenePieces.Part(hall, $"Skirt {i}", skirt, Color.Hex("#3A4556"), dir * (HallRadius - 0.4f) + new Vector3(0f, 2.4f, 0f), yaw);
            float corner = yaw + 180f / HallSides;
            var at = new Vector3(MathF.Sin(corner * Mathf.Deg2Rad), 0f, MathF.Cos(corner * Mathf.Deg2Rad)) * (HallRadius / MathF.Cos(MathF.PI / HallSides) - 2f);
            ScenePieces.Part(hall, $"Rib {i}", rib, Color.Hex("#AEB8C4"), at + new Vector3(0f, HallHeight * 0.5f, 0f), corner);
        }
        // Safety lines: a ring round the turntable's working area and a lane out to the doors.
        for (int i = 0; i < 48; i++)
        {
            float a0 = i * MathF.Tau / 48f, a1 = (i + 0.6f) * MathF.Tau / 48f;
            ScenePieces.Strip(hall, "Safety ring", new Vector2(MathF.Sin(a0), MathF.Cos(a0)) * 60f, new Vector2(MathF.Sin(a1), MathF.Cos(a1)) * 60f, 1.2f, -0.6f, Palette.TaxiYellow);
        }
        foreach (float x in new[] { -22f, 22f })
            ScenePieces.Strip(hall, "Lane", new Vector2(x, 60f), new Vector2(x, HallRadius - 6f), 1.2f, -0.6f, Palette.TaxiYellow);
        StaticBatcher.Combine(hall);
        return hall;
    }
}
