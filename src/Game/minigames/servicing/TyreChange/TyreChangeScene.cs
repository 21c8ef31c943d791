namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>
/// The tyre-change scene: the apron and its stands, one plane model per plane of the collection
/// each with its wheel set, the screwdriver, the camera and its poses, the hints and the controller.
/// The jack is built for the chosen plane when the level starts.
/// </summary>
public static class TyreChangeScene
{
    public static void Build()
    {
        var dressing = Apron.Build();
        // No driving and no knocks: a close camera that never shakes, right up at the wheel.
        var scene = MiniGameScene.Open(new()
        {
            ControllerName = "TyreChangeGameController",
            FogStart = 200f,
            FogEnd = 1500f,
            SunAngles = new(50f, 60f, 0f),
            // The stands fit the square the shared airport dressing leaves free.
            ShowsAirportModel = true,
            Weather = l =>
            {
                l.nightEnable = [dressing.Night, dressing.WorkLight];
                l.snowEnable = [dressing.Snow];
                l.rainsEnable = [dressing.Rain];
            },
            FieldOfView = 50f,
            NearClip = 0.05f,
            FarClip = 3000f,
            ShakeOffset = null,
        });
        var cam = scene.CameraObject;
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Confetti", new Vector3(7f, -3.5f, 16f), new(0.35f, 0.5f));
        var poses = new GameObject("Camera Poses").Transform;
        Transform Pose(string name) { var p = new GameObject(name); p.Transform.SetParent(poses, false); return p.Transform; }

        // The hearts only come up if scene content ever costs the player the level; under the fader.
        var hearts = LivesHud.Build<LivesHud>("Tyre Lives", MiniGameFrames.TyreChange.Lives, null);
        hearts.heartsBar?.SetActive(false);
        var hud = TyreHud.Build();
        scene.HideUnderMenu(hud.Canvas, hearts.GameObject);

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
        var tyres = new GameObject[PlaneFleet.Count];
        var screws = new ScrewsInLevels[PlaneFleet.Count];
        var models = scene.Fleet(Vector3.Zero, 180f, (root, model) =>
        {
            int i = model.PlaneIndex;
            // Parked on the stand: the jack carries it, nothing drives or pushes it.
            if (root.GetComponent<VehicleController>() is { } v) v.Enabled = false;
            if (root.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            var screw = WheelSets.Axle(model).TransformPoint(WheelSets.ScrewLocal(model));
            root.Transform.Position -= new Vector3(screw.X, 0f, screw.Z);
            (tyres[i], screws[i]) = WheelSets.Build(model);
            root.AddComponent<SelectTyresForPlane>(s => s.tyreId = i);
        });
        // The planes ride on the suspension, which rides on the lifted parent.
        models[0].Transform.Parent!.SetParent(settle.Transform, false);

        var driver = Screwdriver.Build(out var driverModel);
        var rest = new GameObject("Screw Driver Complete Position").Transform;
        driver.AddComponent<ScrewDriverController>(s =>
        {
            s.screwsInLevels = screws;
            s.screwDriver = driverModel;
            s.screwDriverCompletePosition = rest;
        });
        driver.SetActive(false);

        var stage = scene.ControllerObject.AddComponent<Stage>(s => { s.planes = models[0].Transform.Parent!.GameObject; s.workLamp = dressing.WorkLamp.Transform; });
        var container = TyreLayouts.Build();
        scene.AddController<TyreChangeGameController>(c =>
        {
            c.allLevels = container;
            c.mainCam = scene.Camera;
            c.confetti = confetti;
            c.startCameraTransform = Pose("Start Camera");
            c.tyreCameraTransform = Pose("Tyre Camera");
            c.tyreZoomOutCameraTransform = Pose("Tyre Zoom Out Camera");
            c.tyreCameraTransformZoomOut = Pose("Tyre Camera Zoom Out");
            c.standCameraTransform = Pose("Stand Camera");
            c.standParentStartPosition = Pose("Stand Parent Start Position");
            c.standParentReversePosition = Pose("Stand Parent Reverse Position");
            c.screwDriver = driver;
            (c.fillerParent, c.filler, c.screenFader) = (hud.FillerParent, hud.Filler, hud.Fader);
            (c.onboardingcircle, c.onboardingcircleReverse, c.onboardingHoldLoose, c.onboardingHoldTight) = hud.Hints;
            c.planeParent = planeParent.Transform;
            c.planeSuspension = suspension;
            c.tyres = tyres;
            c.livesHud = hearts;
            c.stage = stage;
        });
    }
}
