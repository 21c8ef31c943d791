namespace Game.MiniGames.Apron.Towing;

/// <summary>
/// The towing scene: the airport, the three layouts, one plane model per plane of the
/// collection with its nose-wheel target, the tug, the coupling, driving and arrival cameras,
/// the hearts, the steering wheel and the gear lever, and the manager.
/// </summary>
public static class TowingScene
{
    public static void Build()
    {
        Airfield.Build();
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("TowingManager") with
        {
            // The driving controls come once the tug holds the nose wheel.
            Driving = DrivingDisplayMode.Off,
            CameraPosition = new Vector3(200, 14, 90),
            CameraLookAt = new Vector3(215, 0, 60),
        });
        var confetti = SceneKit.PlaneConfetti(scene.CameraObject.Transform);
        var controls = scene.Controls!;
        // The wheel and the lever take the arrows' and the gear button's places.
        foreach (var b in new[] { controls.SteerLeft, controls.SteerRight, controls.Gear })
            b?.GameObject.SetActive(false);

        var hud = TowingHud.Build();
        controls.Wheel = hud.wheel;
        scene.HideUnderMenu(hud.GameObject);

        var parts = Tug.Build();
        var tug = parts.Root.AddComponent<TowingVehicle>(t =>
        {
            t.body = parts.Root.Transform;
            t.innerBody = parts.InnerBody;
            t.allFakeWheels = parts.Wheels;
            t.leftArm = parts.LeftArm;
            t.rightArm = parts.RightArm;
        });

        var planes = scene.Fleet(new Vector3(225, 0, 60), 270f, (root, model) =>
        {
            root.AddComponent<Knocks>();
            root.AddComponent<LightSetting>();
            // The cradle's middle meets the nose wheel on the ground.
            var target = new GameObject(TowingLayout.WheelTargetName);
            target.Transform.SetParent(root.Transform, false);
            target.Transform.LocalPosition = new Vector3(0, -model.Design.WheelRadius, model.Design.NoseGearZ - 0.8f);
            // The driving view looks past the nose at the way ahead.
            var ahead = new GameObject(TowingLayout.LookAheadName);
            ahead.Transform.SetParent(root.Transform, false);
            ahead.Transform.LocalPosition = new Vector3(0, 0, model.Design.Length * 0.5f + 12f);
        });

        var coupleCam = Rig("Coupling Camera", 45f, null, r => { r.PositionDamping = 0f; r.RotationDamping = 0.15f; });
        var backCam = Rig("Back Camera", 55f, 1.4f, r => { r.PositionDamping = 0.35f; r.RotationDamping = 0.3f; });
        var endCam = Rig("End Camera", 50f, 0.8f, r => { r.PositionDamping = 0f; r.RotationDamping = 0.3f; });

        var levels = Layouts.Build();
        scene.AddController<TowingManager>(c =>
        {
            c.levels = levels;
            c.allPlanes = planes;
            c.tug = tug;
            c.coupleCamera = coupleCam;
            c.backCamera = backCam;
            c.endCam = endCam;
            c.mobileControls = hud.drivingPanel;
            c.driving = controls;
            c.gear = hud.gear;
            c.healthBar = hud.heartsBar;
            c.livesHud = hud;
            c.holdHint = hud.holdHint;
            c.confetti = confetti;
            c.knockSound = AirportSounds.Hit;
            c.clampSound = TowingSounds.Clamp;
            c.arrivedSound = TowingSounds.Arrived;
        });
    }

    private static GameObject Rig(string name, float fov, float? blend, Action<VirtualCamera> setup)
    {
        var go = new GameObject(name);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        go.SetActive(false);
        return go;
    }
}
