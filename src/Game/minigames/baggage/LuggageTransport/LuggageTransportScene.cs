using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>
/// The luggage loading scene: the airfield, the baggage hall with its belt over the loading lane,
/// the tractor and the layouts with their carts and drives, the selected plane on its stand, the
/// two camera views, the screen and the controller.
/// </summary>
public static class LuggageTransportScene
{
    /// <summary>Where the loading view stands and what it looks at: the belt's end and the cart under it.</summary>
    public static readonly Vector3 LoadingViewAt = new(140.5f, 7.6f, 123.5f), LoadingViewLook = new(149f, 0.8f, 135.2f);

    public static void Build()
    {
        Airfield.Build();
        LuggageSounds.Warm();
        var (night, snow, rain) = Weather();
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("Lug_GameController") with
        {
            // The train is handed over later; its controls come then.
            Driving = DrivingDisplayMode.Off,
            Weather = l => { l.nightEnable = [night]; l.snowEnable = [snow]; l.rainsEnable = [rain]; },
            CameraPosition = LoadingViewAt,
            CameraLookAt = LoadingViewLook,
        });
        var confetti = SceneKit.CameraConfetti(scene.CameraObject.Transform, "Confetti", new Vector3(5f, -2.5f, 11f), new(0.3f, 0.45f));

        var hud = Lug_Hud.Build();
        var feedback = FeedbackController.Build("Feedback");
        // Off course, a marker at the screen's edge points back to the finish's arrow.
        var wayBack = WayBackMarker.Build(() => Lug_GameController.instance is { PlayOpen: true } && Lug_LuggageTruck.Instance is { driving: true });
        scene.HideUnderMenu(hud.GameObject, feedback.GameObject, wayBack.GameObject);
        // Asleep while the train loads: it looks for the finish's arrow every frame it has none.
        wayBack.GameObject.SetActive(false);

        Hall();
        var belt = Belt();

        var tractor = BaggageTrain.BuildTractor("Baggage Tractor", Layouts.TractorStart, Layouts.TrainHeading, scene.Controls, scene.Paved, GameLayers.Dressing);
        tractor.PlayArea = new PlayArea(new Vector2(92f, -128f), new Vector2(258f, 148f));
        tractor.FallFloor = -5f;
        var ahead = new GameObject("Look Ahead");
        ahead.Transform.SetParent(tractor.Transform, false);
        // Far enough ahead that the plane and the finish's arrow stand below the hearts and the
        // goal line on the way in: looking 12 m ahead, the last 40 m hid behind them.
        ahead.Transform.LocalPosition = new Vector3(0, 0f, 20f);
        var driveCam = Rig("Driving View", null, 60f, 1.4f, r =>
        {
            // High and back enough for the train behind and the next stretch ahead.
            r.Follow = tractor.Transform;
            r.LookAt = ahead.Transform;
            r.FollowOffset = new Vector3(0, 15f, -20f);
            r.PositionDamping = 0.4f;
            r.RotationDamping = 0.3f;
        });
        var loadCam = Rig("Loading View", null, 50f, 0.01f, r => { r.PositionDamping = 0f; r.RotationDamping = 0f; });
        loadCam.Transform.Position = LoadingViewAt;
        loadCam.Transform.LookAt(LoadingViewLook);
        loadCam.SetActive(true);
        tractor.GameObject.AddComponent<Lug_LuggageTruck>(t =>
        {
            t.camViews = [driveCam, loadCam];
            t.conveyourbelt = belt;
        });

        var layouts = Layouts.Build();
        scene.Fleet(new Vector3(Layouts.PlaneX, 0, Layouts.All[0].StandZ), 90f, (root, _) => PlaneScenes.OnRails(root, root.Name));

        scene.AddController<Lug_GameController>(c =>
        {
            c.allLevels = layouts;
            c.livesHud = hud;
            c.hud = hud;
            c.holdToFill = hud.hold;
            c.confetti = confetti;
            c.knockSound = LuggageSounds.Hit;
            c.wayBack = wayBack.GameObject;
        });
    }

    private static GameObject Rig(string name, Transform? parent, float fov, float blend, Action<VirtualCamera> setup)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        go.SetActive(false);
        return go;
    }

    /// <summary>The baggage hall at the apron's north edge: a low block with its dark belt opening and strip curtain.</summary>
    private static void Hall()
    {
        var hall = new GameObject("Baggage Hall");
        var front = Layouts.BeltEnd.Z + Layouts.BeltLength;
        Part(hall, "Block", MeshBuilder.Box(new Vector3(32f, 7f, 10f)), Frame, new Vector3(150f, 3.5f, front + 5f));
        Part(hall, "Roof", MeshBuilder.Box(new Vector3(33f, 0.5f, 11f)), Color.Hex("#CDD3DA"), new Vector3(150f, 7.25f, front + 5f));
        Part(hall, "Band", MeshBuilder.Box(new Vector3(32.1f, 0.8f, 0.1f)), FuelBlue, new Vector3(150f, 6.2f, front - 0.02f));
        Part(hall, "Opening", MeshBuilder.Box(new Vector3(1.8f, 1.5f, 0.1f)), Color.Hex("#1E2430"), new Vector3(150f, Layouts.BeltEnd.Y + 0.55f, front - 0.04f));
        for (int i = 0; i < 6; i++)
            Part(hall, "Curtain Strip", MeshBuilder.Box(new Vector3(0.26f, 1.2f, 0.03f)), Color.Hex("#5C6675"), new Vector3(150f - 0.68f + i * 0.272f, Layouts.BeltEnd.Y + 0.68f, front - 0.1f));
        Part(hall, "Door", MeshBuilder.Box(new Vector3(5f, 4.5f, 0.1f)), Color.Hex("#C9CED6"), new Vector3(162f, 2.25f, front - 0.04f));
        Part(hall, "Door", MeshBuilder.Box(new Vector3(5f, 4.5f, 0.1f)), Color.Hex("#C9CED6"), new Vector3(138f, 2.25f, front - 0.04f));
        Part(hall, "Stripe", MeshBuilder.Box(new Vector3(30f, 0.05f, 0.3f)), TaxiYellow, new Vector3(150f, 0.03f, Layouts.BeltEnd.Z - 3.2f));
        Part(hall, "Stripe", MeshBuilder.Box(new Vector3(30f, 0.05f, 0.3f)), TaxiYellow, new Vector3(150f, 0.03f, Layouts.BeltEnd.Z + 2.2f));
        StaticBatcher.Combine(hall);
        // The block is solid: a train driven into it is stopped and costs a heart.
        Obstacles.Solid(hall, "Hall Wall", new Vector3(150f, 0, front + 5f), new Vector3(32f, 7f, 10f), 0f);
        var sign = new GameObject("Hall Sign");
        sign.Transform.Position = new Vector3(141f, 4.4f, front - 0.12f);
        sign.AddComponent<WorldText>(t => { t.Value = "BAGGAGE"; t.Size = 1.3f; t.FaceCamera = false; t.Color = Marking; });
    }

    /// <summary>The belt from the hall's opening to its end over the lane, with its triggers, the mover and the generator.</summary>
    private static GameObject Belt()
    {
        var dir = Layouts.Forward(180f);
        var start = Layouts.BeltEnd - dir * Layouts.BeltLength;
        var root = new GameObject("Conveyor");
        root.Transform.Position = new Vector3(start.X, 0f, start.Z);
        root.Transform.Rotation = Yaw(Layouts.BeltYaw);
        var parts = ConveyorBelt.Build(root.Transform, "Belt Model", Layouts.BeltLength, Layouts.BeltEnd.Y);
        var look = root.AddComponent<Lug_BeltAnimation>(a => a.beltRenderer = parts.Surface);
        look.Enabled = false;

        var mover = new GameObject(Lug_LuggageGenerator.MoverName);
        mover.Transform.SetParent(root.Transform, false);
        var beltObject = new GameObject(Lug_LuggageGenerator.BeltName);
        beltObject.Transform.SetParent(root.Transform, false);
        Trigger(root, Lug_Luggage.MeshColliderName, new Vector3(0.25f, Layouts.BeltEnd.Y + 0.4f, 0), new Vector3(0.3f, 0.8f, 1f));
        // Just past the end roller by the longest half of a suitcase: met, a suitcase's middle has
        // passed the roller, and it tips over the edge rather than sliding on the belt.
        Trigger(root, Lug_Luggage.KinematicColliderName, new Vector3(Layouts.BeltLength + 0.44f, Layouts.BeltEnd.Y + 0.4f, 0), new Vector3(0.06f, 0.8f, 1f));

        // In the cart under the belt's end: a suitcase there has landed.
        var spot = Layouts.LoadingSpot;
        var final = new GameObject(Lug_Luggage.FinalPositionName);
        final.Transform.Position = new Vector3(spot.X, BaggageTrain.FloorTop + 0.55f, spot.Z);
        final.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2.6f, 1.1f, 1.8f); b.IsTrigger = true; });
        var floor = new GameObject("Loading Floor") { Layer = GameLayers.LooseProps };
        floor.Transform.Position = new Vector3(spot.X, 0.1f, spot.Z);
        floor.AddComponent<BoxCollider>(b => { b.Size = new Vector3(40f, 0.2f, 24f); b.IsTrigger = true; });
        floor.AddComponent<Lug_Floor>();

        var generator = beltObject.AddComponent<Lug_LuggageGenerator>(g =>
        {
            g.luggageMoverObject = mover;
            g.beltDirection = dir;
            g.beltEnd = Layouts.BeltEnd;
        });
        generator.Enabled = false;
        return beltObject;
    }

    private static void Trigger(GameObject parent, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
    }

    /// <summary>What the environment loader switches: flood lamps round the lane at night, snow heaps in snow, puddles in rain.</summary>
    private static (GameObject Night, GameObject Snow, GameObject Rain) Weather()
    {
        var masts = new GameObject("Flood Masts");
        var lamps = new GameObject("Flood Lamps");
        // None behind the first corner: the driving view swings through there and a mast filled the picture.
        var lamp = Material.Emissive(Color.Hex("#FFE7B0"), 2f, "Flood Lamp");
        foreach (var at in new[] { new Vector2(104, 150), new Vector2(174, 122), new Vector2(98, 60), new Vector2(170, 30), new Vector2(86, -20) })
        {
            Part(masts, "Mast", MeshBuilder.Cylinder(0.3f, 16f, 8), Color.Hex("#9AA3AE"), new Vector3(at.X, 8f, at.Y));
            Part(masts, "Head", MeshBuilder.Box(new Vector3(2.4f, 0.8f, 1f)), Color.Hex("#2B2F36"), new Vector3(at.X, 16.3f, at.Y));
            var l = new GameObject("Lamp");
            l.Transform.SetParent(lamps.Transform, false);
            l.Transform.LocalPosition = new Vector3(at.X, 15.85f, at.Y);
            l.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(2.2f, 0.1f, 0.9f)); r.Material = lamp; r.CastShadows = false; });
        }
        StaticBatcher.Combine(masts);
        StaticBatcher.Combine(lamps);
        lamps.SetActive(false);

        var rng = new Random(17);
        var snow = new GameObject("Snow Heaps");
        var white = Material.Solid(Color.Hex("#F4F8FC"), "Snow");
        var heapMesh = MeshBuilder.Sphere(1f, 12, 7);
        for (int i = 0; i < 18; i++)
        {
            var at = i < 9 ? new Vector3(96f, 0, 140f - i * 28f) : new Vector3(128f + (i - 9) * 6f, 0, 146f + (float)rng.NextDouble());
            float s = 1.5f + (float)rng.NextDouble() * 2.5f;
            var heap = new GameObject("Heap");
            heap.Transform.SetParent(snow.Transform, false);
            heap.Transform.LocalPosition = at;
            heap.Transform.LocalScale = new Vector3(s, s * 0.4f, s * 1.3f);
            heap.AddComponent<MeshRenderer>(r => { r.Mesh = heapMesh; r.Material = white; });
        }
        StaticBatcher.Combine(snow);
        snow.SetActive(false);

        var rain = WeatherDressing.Puddles(rng, 30, 100f, 190f, -70f, 130f);
        return (lamps, snow, rain);
    }
}
