namespace Game.MiniGames.Flight.LandingVariant;

/// <summary>
/// The jet landing of free play: the airport, the layouts, the player's plane twice (the jet on
/// rails for the approach and the drivable plane that takes over), the follow camera, the driving
/// controls, the hearts and the controller.
/// </summary>
public static class LandingVariantScene
{
    /// <summary>Degrees per second the camera pivot swings round the jet, and back behind it by the end of the roll-out.</summary>
    public const float CameraSwingSpeed = 40f;
    public const float FlarePitch = 4f;

    public static void Build()
    {
        Airfield.Build();
        var scene = MiniGameScene.Open(MiniGameSceneSetup.RunwayShow("LandingVariant_GameController") with
        {
            CameraPosition = new Vector3(-10, 30, 290),
            CameraAngles = new Vector3(12, 160, 0),
        });
        var cam = scene.CameraObject;
        var follow = cam.AddComponent<SmoothFollowPlane>();
        var confetti = SceneKit.PlaneConfetti(cam.Transform);
        var controls = scene.Controls!;
        var hud = LivesHud.Build<LivesHud>("Jet Landing Hud", MiniGameFrames.LandingVariant.Lives, LandingVariant_GameController.LandingGoal);
        scene.HideUnderMenu(hud.GameObject);
        var container = LandingVariantLayouts.Build();

        int index = StoredCounters.Mod(Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0), PlaneFleet.Count);
        var jet = Jet(PlaneFleet.Build(index, new Vector3(0, 0, 200), 180f), follow);
        var drivable = Drivable(PlaneFleet.Build(index, new Vector3(0, 0, -100), 180f), controls, follow);

        scene.AddController<LandingVariant_GameController>(c =>
        {
            c.allLevels = container;
            c.livesHud = hud;
            c.knockSound = AirportSounds.Hit;
            c.jet = jet;
            c.planeWithControlls = drivable;
            c.confettiObject = confetti;
        });
    }

    private static PL_LandingAnimation Jet(GameObject root, SmoothFollowPlane follow)
    {
        var model = root.GetComponent<PlaneModel>()!;
        // No player tag: the stand and the knocks belong to the drivable plane.
        var shell = PlaneScenes.OnRails(root, "Jet");
        var animation = root.AddComponent<PL_LandingAnimation>(p =>
        {
            p.TakePartsOf(model);
            p.planeBody = shell;
            p.landingPos = new GameObject("Landing Position").Transform;
            p.stopPos = new GameObject("Stop Position").Transform;
            p.planeMovementSpeed = LandingVariantLayouts.ApproachSpeed;
            p.planeMovementSpeedDecreasingOffset = LandingVariantLayouts.RollOutBraking;
            p.camRotationSpeed = CameraSwingSpeed;
            p.frontwheelopenPos = model.FrontWheel.LocalPosition.Y;
            p.rearwheelopenPos = model.RearLeftWheels.LocalPosition.Y;
            p.tyreSmoke = [TyreSmoke.At(model.RearLeftWheels), TyreSmoke.At(model.RearRightWheels)];
            p.tyreSkidSound = AirportSounds.Hit;
        });
        follow.SetTarget(model.CamTarget);
        follow.distance = MathF.Max(model.CamDistanceOnDrive * 0.85f, model.Design.WingSpan * 0.7f);
        follow.height = model.CamHeightOnDrive * 0.45f;
        return animation;
    }

    private static GameObject Drivable(GameObject root, DrivingControls controls, SmoothFollowPlane follow)
    {
        root.Name = "Plane With Controls";
        root.SetActive(false);
        var model = root.GetComponent<PlaneModel>()!;
        if (root.GetComponent<VehicleController>() is { } v)
        {
            v.Controls = controls;
            v.HighSpeedSteerFactor = 0.65f;
        }
        model.WingsLights.SetActive(false);
        root.AddComponent<Knocks>();
        root.AddComponent<PL_PlaneController>(p =>
        {
            p.drivingCanvas = controls;
            p.driveCamera = follow;
            p.camTarget = model.CamTarget;
            p.camDistance = model.CamDistanceOnDrive;
            p.camHeight = model.CamHeightOnDrive;
        });
        return root;
    }

    /// <summary>Puts the jet at the start of the chosen approach and its points on the runway, the wheels just touching.</summary>
    public static void PlaceJet(JetApproach approach)
    {
        if (LandingVariant_GameController.instance?.jet is not { IsAlive: true } jet) return;
        var up = new Vector3(0, TouchingHeight(jet.GameObject), 0);
        if (jet.landingPos != null) jet.landingPos.Position = approach.touchdown + up;
        if (jet.stopPos != null) jet.stopPos.Position = approach.stop + up;
        jet.Transform.Position = approach.start + up;
        var dir = Vector3.Normalize(approach.stop - approach.touchdown);
        jet.Transform.LocalEulerAngles = new Vector3(-FlarePitch, MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg, 0f);
    }

    /// <summary>The root's height at which every wheel just touches the ground, springs unloaded.</summary>
    private static float TouchingHeight(GameObject plane)
    {
        float height = 0f;
        if (plane.GetComponent<VehicleController>() is { } v)
            foreach (var w in v.Wheels) height = MathF.Max(height, w.Radius - w.LocalPosition.Y);
        return height;
    }
}
