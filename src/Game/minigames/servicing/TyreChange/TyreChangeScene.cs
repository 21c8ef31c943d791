namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>
/// The tyre-change scene: the apron and its stands, one plane model per plane of the collection
/// each with its wheel set, the screwdriver, the camera and its poses, the hints and the controller.
/// The jack is built for the chosen plane when the level starts.
/// </summary>
public static class TyreChangeScene
{
    public const int PlaneModels = 12;

    public static void Build()
    {
        SceneKit.DaySky(200f, 1500f);
        SceneKit.Sun(yaw: 60);

        var dressing = Apron.Build();
        new GameObject("Environment Loader").AddComponent<EnvironmentLoader>(l =>
        {
            // The stands fit the square the shared airport dressing leaves free.
            l.isEnviModelInstantiate = true;
            l.nightEnable = [dressing.Night, dressing.WorkLight];
            l.snowEnable = [dressing.Snow];
            l.rainsEnable = [dressing.Rain];
        });

        var cam = new GameObject("Main Camera");
        var camera = cam.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.NearClipPlane = 0.05f; c.FarClipPlane = 3000f; });
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Confetti", new Vector3(7f, -3.5f, 16f), new(0.35f, 0.5f));
        var poses = new GameObject("Camera Poses").Transform;
        Transform Pose(string name) { var p = new GameObject(name); p.Transform.SetParent(poses, false); return p.Transform; }

        var hud = TyreHud.Build();

        var dock = new GameObject("Dock Sound Manager");
        dock.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        dock.AddComponent<DockSoundManager>(d => d.clips = TyreSounds.Named());

        var planeParent = new GameObject("Plane Parent");
        planeParent.AddComponent<PlaneLift>();
        var settle = new GameObject("Suspension");
        settle.Transform.SetParent(planeParent.Transform, false);
        var suspension = settle.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.PunchPosition;
            a.EndValue = new Vector3(0, -0.12f, 0);
            a.Duration = 0.9f;
            a.Vibrato = 5;
        });
        suspension.Enabled = false;
        var planes = new GameObject(MiniGameController.PlanesName);
        planes.Transform.SetParent(settle.Transform, false);
        var tyres = new GameObject[PlaneModels];
        var screws = new ScrewsInLevels[PlaneModels];
        for (int i = 0; i < PlaneModels; i++)
        {
            var root = PlaneFleet.Build(i, Vector3.Zero, 180f);
            var model = root.GetComponent<PlaneModel>()!;
            // Parked on the stand: the jack carries it, nothing drives or pushes it.
            if (root.GetComponent<VehicleController>() is { } v) v.Enabled = false;
            if (root.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            root.Transform.SetParent(planes.Transform, true);
            var screw = WheelSets.Axle(model).TransformPoint(WheelSets.ScrewLocal(model));
            root.Transform.Position -= new Vector3(screw.X, 0f, screw.Z);
            (tyres[i], screws[i]) = WheelSets.Build(model);
            root.AddComponent<SelectTyresForPlane>(s => s.tyreId = i);
            root.SetActive(false);
        }

        var driver = Screwdriver.Build(out var driverModel);
        var rest = new GameObject("Screw Driver Complete Position").Transform;
        driver.AddComponent<ScrewDriverController>(s =>
        {
            s.screwsInLevels = screws;
            s.screwDriver = driverModel;
            s.screwDriverCompletePosition = rest;
        });
        driver.SetActive(false);

        var game = new GameObject("TyreChangeGameController");
        game.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var stage = game.AddComponent<Stage>(s => { s.planes = planes; s.workLamp = dressing.WorkLamp.Transform; });
        var container = TyreLayouts.Build();
        game.AddComponent<TyreChangeGameController>(c =>
        {
            c.allLevels = container;
            c.mainCam = camera;
            c.confetti = confetti;
            c.startCameraTransform = Pose("Start Camera");
            c.tyreCameraTransform = Pose("Tyre Camera");
            c.tyreZoomOutCameraTransform = Pose("Tyre Zoom Out Camera");
            c.tyreCameraTransformZoomOut = Pose("Tyre Camera Zoom Out");
            c.standCameraTransform = Pose("Stand Camera");
            c.standParentStartPosition = Pose("Stand Parent Start Position");
            c.standParentReversePosition = Pose("Stand Parent Reverse Position");
            c.screwDriver = driver;
            c.fillerParent = hud.FillerParent;
            c.filler = hud.Filler;
            c.onboardingcircle = hud.Circle;
            c.onboardingcircleReverse = hud.CircleReverse;
            c.onboardingHoldLoose = hud.HoldLoose;
            c.onboardingHoldTight = hud.HoldTight;
            c.planeParent = planeParent.Transform;
            c.planeSuspension = suspension;
            c.tyres = tyres;
            c.screenFader = hud.Fader;
            c.lifeImages = hud.LifeImages;
            c.lives = hud.Lives;
            c.stage = stage;
        });
    }
}
