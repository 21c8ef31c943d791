
namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>
/// The landing scene: the airport, the layouts, one plane model per plane of the collection on
/// its approach, the follow camera, the driving controls, the hearts and the game controller.
/// </summary>
public static class PlaneLandingScene
{
    public const int PlaneModels = 12;

    // The show: the approach speed, the braking and the camera's turn decide together that the
    // gear is down before touchdown (3 to 5 s), the wheels touch at about 6 s, the roll-out is
    // over at about 9 s and the camera is back behind the plane at about 9.5 s, when the player
    // takes over (all in the game's faster clock).
    /// <summary>Metres per second on the approach and at touchdown.</summary>
    public const float ApproachSpeed = 24f;
    /// <summary>Braking on the roll-out, metres per second squared: from touchdown speed to a stop in 3.2 s.</summary>
    public const float RollOutBraking = 7.5f;
    /// <summary>Degrees per second the camera pivot turns: round to 140 by 5 s, back behind by 9.5 s.</summary>
    public const float CameraSwingSpeed = 40f;

    public static void Build()
    {
        Airfield.Build();
        LandingDressing.Build(out var night, out var snow, out var rain);
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("PlaneLanding_GameController") with
        {
            ShowsAirportModel = false,
            Weather = l =>
            {
                l.nightEnable = night;
                l.snowEnable = snow;
                l.rainsEnable = rain;
            },
            // Already facing down the approach with the pivot's first turn, so the follow does not whip round at the start.
            CameraPosition = new Vector3(10, 30, 290),
            CameraAngles = new Vector3(12, 160, 0),
        });
        var cam = scene.CameraObject;
        var confetti = PlaneScenes.TaxiCamera(scene);

        var controls = scene.Controls!;
        var hud = PLS_Hud.Build(controls);
        scene.HideUnderMenu(hud.GameObject, WayBackMarker.Build(() => PlaneLanding_GameController.instance is { PlayOpen: true }
            && GameObject.FindObjectOfType<PLS_LandingAnimation>() is { isControllEnabled: true }).GameObject);

        var container = LandingLayouts.Build();
        scene.AddController<PlaneLanding_GameController>(c =>
        {
            c.allLevels = container;
            c.health = hud.GameObject;
            c.livesHud = hud;
            c.knockSound = AirportSounds.Hit;
        });

        var landingPos = new GameObject("Landing Position").Transform;
        var stopPos = new GameObject("Stop Position").Transform;
        var models = scene.Fleet(new Vector3(0, 0, 200), 180f, (root, _) => Plane(root, cam, controls, landingPos, stopPos));
        new GameObject("PlaneLanding_Level").AddComponent<PlaneLanding_Level>(l =>
        {
            l.arrPlanes = models;
            l.levelCompleteParticles = confetti;
            l.landingPos = landingPos;
            l.stopPos = stopPos;
        });
    }

    /// <summary>One plane model made ready to land: on rails until the hand-over, its gear and body set up for the show.</summary>
    private static void Plane(GameObject root, GameObject cam, DrivingControls controls, Transform landingPos, Transform stopPos)
    {
        var model = root.GetComponent<PlaneModel>()!;
        var v = root.GetComponent<VehicleController>()!;
        v.Enabled = false;
        root.GetComponent<Rigidbody>()!.IsKinematic = true;
        model.WingsLights.Tag = PLS_LandingAnimation.WingsLightsTag;
        var body = PlaneBody.Wrap(root, model);
        root.AddComponent<TouchdownAnimator>();
        root.AddComponent<LightSetting>();
        root.AddComponent<Knocks>();
        root.AddComponent<PLS_LandingAnimation>(p =>
        {
            p.TakePartsOf(model);
            p.landingPos = landingPos;
            p.stopPos = stopPos;
            p.planeBody = body.Transform;
            p.driveCamera = cam;
            p.drivingCanvas = controls.GameObject;
            p.planeMovementSpeed = ApproachSpeed;
            p.planeMovementSpeedDecreasingOffset = RollOutBraking;
            p.camRotationSpeed = CameraSwingSpeed;
            // Closer and lower than the taxiing view for the landing, but clear of the wing tips as it swings round.
            p.camDistanceOnLanding = MathF.Max(model.CamDistanceOnDrive * 0.85f, model.Design.WingSpan * 0.7f);
            p.camHeightOnLanding = model.CamHeightOnDrive * 0.45f;
            (p.camDistanceOnDrive, p.camHeightOnDrive) = SmoothFollowPlane.TaxiView(model);
            // The fleet builds every model with its gear down: that is where the gear goes back to.
            p.frontwheelopenPos = model.FrontWheel.LocalPosition.Y;
            p.rearwheelopenPos = model.RearLeftWheels.LocalPosition.Y;
            p.frontwheeleffectPos = model.FrontWheel.LocalPosition.Y + 0.15f;
            p.bodyeffectPos = -PlaneBody.BounceMetres;
            p.tyreSmoke = [TyreSmoke.At(model.RearLeftWheels), TyreSmoke.At(model.RearRightWheels)];
            p.planeLandingSound = LandingSounds.Landing;
            p.tyreSkidSound = LandingSounds.TyreSkid;
        });
    }
}
