using static Game.Content.Palette;

namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// The air stairs scene: the apron, the layouts, one plane model per plane of the collection,
/// the stairs truck twice (the one the player drives and the one that works the stairs at the
/// door) with the passengers it brings, the camera views, the screen and the controller.
/// </summary>
public static class AirStairsScene
{
    public const string LookName = "Look";
    public const string StairsName = "Stairs";
    public const string FlightAreaName = "Flight Walkway";
    public const string LandingAreaName = "Landing Walkway";
    public const string DoorAreaName = "Door Walkway";
    public const string PipeName = "Stairs Pipe";
    public const string FlightColliderName = "Flight Collider";
    public const string PivotName = "Stairs Pivot";
    /// <summary>The most passengers a layout brings.</summary>
    public const int MaxPassengers = 6;

    public static void Build()
    {
        Airfield.Build();
        var weather = StairsWeather.Build();
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("AirStairs_GameController") with
        {
            Weather = l =>
            {
                l.snowEnable = [weather.Snow];
                l.rainsEnable = [weather.Rain];
                l.nightEnable = [weather.Night];
            },
            CameraPosition = new Vector3(120, 20, -80),
            CameraLookAt = new Vector3(170, 0, 0),
        });
        var confetti = new GameObject(AirStairs_GameController.ConfettiName);
        confetti.Transform.SetParent(scene.CameraObject.Transform, false);
        SceneKit.CameraConfetti(confetti.Transform, AirStairs_GameController.ConfettiChildName, new Vector3(5f, -3f, 12f), new(0.3f, 0.45f), burstName: "Burst");

        var hud = StairsHud.Build();
        scene.HideUnderMenu(hud.Canvas, hud.Navigation, hud.Hearts.GameObject);
        var crane = scene.LoopSource!;
        crane.Clip = StairsSounds.Crane;
        crane.Volume = 0.55f;

        var layouts = StairsLayouts.Build();
        var truck = Drivable(scene.Controls!, scene.Paved);
        var fake = Parked();
        var ahead = new GameObject("Look Ahead");
        ahead.Transform.SetParent(truck.Transform, false);
        ahead.Transform.LocalPosition = new Vector3(0, 0f, 16f);
        // As the fire truck's: high and back enough to show the truck with its stairs and the next stretch of the way.
        Rig("Truck Camera", 58f, 0.01f, r =>
        {
            r.Follow = truck.Transform;
            r.LookAt = ahead.Transform;
            r.FollowOffset = new Vector3(0, 12f, -17f);
            r.PositionDamping = 0.4f;
            r.RotationDamping = 0.3f;
        }).SetActive(true);
        // The cut to the plane's side is the effect: no blend.
        var side = Rig("Side Camera", 50f, 0f, r => r.PositionDamping = 0f);
        var zoom = Rig("Door Camera", 46f, 1.4f, r => { r.PositionDamping = 0f; r.RotationDamping = 0f; });
        truck.GameObject.AddComponent<AirStair_Truck>(t =>
        {
            t.fakeTruck = fake.GameObject;
            t.airplaneCamSideView = side;
        });
        fake.airplaneCamViewZoom = zoom;
        truck.GameObject.SetActive(false);

        scene.Fleet(Vector3.Zero, StairsLayouts.PlaneHeading, (root, model) =>
        {
            PlaneScenes.OnRails(root, model.Design.Name);
            root.AddComponent<LightSetting>();
        });

        scene.AddController<AirStairs_GameController>(c =>
        {
            c.allLevels = layouts;
            c.planePositions = [.. StairsLayouts.All.Select(l => l.Plane)];
            c.screenFader = hud.Fader;
            c.onBoardingExtend = hud.HoldHint;
            c.navigationCanvas = hud.Navigation;
            c.livesHud = hud.Hearts;
            c.knockSound = StairsSounds.Hit;
            c.boardingPanel = hud.Boarding;
            c.boardingCount = hud.BoardingCount;
            c.allEnviroments = StairsWeather.Surroundings();
        });
    }

    private static GameObject Rig(string name, float fov, float blend, Action<VirtualCamera> setup)
    {
        var go = new GameObject(name);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        go.SetActive(false);
        return go;
    }

    /// <summary>The truck the player drives, its flight added when the layout knows the plane.</summary>
    private static VehicleController Drivable(DrivingControls controls, Func<Vector3, bool>? paved)
    {
        var bp = StairsTruck.Blueprint;
        var truck = VehicleBuilder.Build(bp, new Vector3(0, bp.WheelRadius, 0));
        truck.Controls = controls;
        truck.IsPaved = paved;
        truck.GroundLayers = GameLayers.WheelGround;
        truck.IdleEngineVolume = 0.25f;
        truck.MaxEngineVolume = 0.55f;
        truck.AddHeadlight(new Vector3(-0.95f, 0.75f, 3.2f));
        truck.AddHeadlight(new Vector3(-0.35f, 0.75f, 3.2f));
        // The builder's box stays as the chassis' collider; the look is the stairs truck's own.
        if (truck.Transform.Find("Body")?.GetComponent<MeshRenderer>() is { } box) box.Enabled = false;
        var look = new GameObject(LookName);
        look.Transform.SetParent(truck.Transform, false);
        look.Transform.LocalPosition = new Vector3(0, -bp.WheelRadius, 0);
        StairsTruck.Body(look.Transform, withWheels: false);
        StairsRig(look.Transform);
        // The cab and the flight knock too.
        var cab = new GameObject("Cab Collider");
        cab.Transform.SetParent(look.Transform, false);
        cab.Transform.LocalPosition = new Vector3(-0.68f, 1.72f, 2.3f);
        cab.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.1f, 1.35f, 1.7f));
        // Sized along the flight once the layout has cut it for the plane.
        var flight = new GameObject(FlightColliderName);
        flight.Transform.SetParent(look.Transform.FindDeep(StairsName)!, false);
        flight.AddComponent<BoxCollider>(b => b.Size = new Vector3(StairsTruck.FlightWidth, 0.6f, StairsTruck.Run));
        truck.GameObject.AddComponent<Knocks>();
        return truck;
    }

    /// <summary>The truck at the door, hidden until the drivable one arrives; it brings the passengers.</summary>
    private static AirStair_FakeTruck Parked()
    {
        var root = new GameObject("Stairs Truck");
        StairsTruck.Body(root.Transform, withWheels: true);
        var (pipe, stairs) = StairsRig(root.Transform);
        var people = new List<AirStairs_StairPassenger>();
        for (int i = 0; i < MaxPassengers; i++)
        {
            var person = Person.Build($"Passenger {i + 1}", Outfits[i % Outfits.Length]);
            person.Transform.SetParent(root.Transform, false);
            person.AddComponent<NavAgent>(a => { a.Speed = 1.5f; a.AngularSpeed = 540f; a.StepHeight = 0.6f; });
            person.AddComponent<Walker>();
            // On the passenger itself: the door's notice then reaches it.
            person.AddComponent<SphereCollider>(s => { s.Center = new Vector3(0, 0.9f, 0); s.Radius = 0.25f; s.IsTrigger = true; });
            people.Add(person.AddComponent<AirStairs_StairPassenger>());
        }
        var fake = root.AddComponent<AirStair_FakeTruck>(f =>
        {
            f.stairs = stairs;
            f.stairsPipe = pipe;
            f.passengers = people;
        });
        root.SetActive(false);
        return fake;
    }

    /// <summary>The ram, and the pivot holding the part that slides, with the flight's and the landing's walkways on it.</summary>
    private static (Transform Pipe, Transform Stairs) StairsRig(Transform look)
    {
        var pipe = StairsTruck.Ram(look);
        pipe.Name = PipeName;
        var pivot = new GameObject(PivotName);
        pivot.Transform.SetParent(look, false);
        pivot.Transform.LocalPosition = StairsTruck.Pivot;
        pivot.Transform.LocalRotation = StairsTruck.Tilt(StairsTruck.StartTilt);
        var holder = new GameObject("Stairs Holder");
        holder.Transform.SetParent(pivot.Transform, false);
        var stairs = new GameObject(StairsName);
        stairs.Transform.SetParent(holder.Transform, false);
        var flight = new GameObject(FlightAreaName);
        flight.Transform.SetParent(stairs.Transform, false);
        flight.AddComponent<WalkableArea>(a => a.Size = new Vector2(StairsTruck.FlightWidth - 0.2f, StairsTruck.Run));
        var landing = new GameObject(LandingAreaName);
        landing.Transform.SetParent(stairs.Transform, false);
        landing.AddComponent<WalkableArea>(a => a.Size = new Vector2(StairsTruck.FlightWidth - 0.1f, StairsTruck.LandingDepth + 0.1f));
        return (pipe.Transform, stairs.Transform);
    }

    /// <summary>Travellers of every kind: a suit, a scarf, a cap, holiday colours.</summary>
    private static readonly Outfit[] Outfits =
    [
        new(Color.Hex("#2E86DE"), Color.Hex("#2B2F36"), Color.Hex("#F2C9A0"), Color.Hex("#3B2A1E"), Outfit.Extra.Tie),
        new(Color.Hex("#F57C1F"), Color.Hex("#4A4E57"), Color.Hex("#C68E5C"), Color.Hex("#1E1A17")),
        new(Color.Hex("#D63384"), Color.Hex("#E9ECEF"), Color.Hex("#F5D6BA"), Color.Hex("#E0B060"), Outfit.Extra.Scarf),
        new(Color.Hex("#32C46E"), Color.Hex("#3A5A8C"), Color.Hex("#8D5A3B"), Color.Hex("#111111"), Outfit.Extra.Cap),
        new(Color.Hex("#7B5CFF"), Color.Hex("#2B2F36"), Color.Hex("#E8B98F"), Color.Hex("#6B3E26")),
        new(Color.Hex("#F5B800"), Color.Hex("#5C6675"), Color.Hex("#F2C9A0"), Color.Hex("#9AA3AE"), Outfit.Extra.Scarf),
    ];
}
