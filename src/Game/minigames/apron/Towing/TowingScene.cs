/*
 * Assembles the towing level in code, building the pieces first and the manager last, because the
 * manager's setup callback takes finished references to the planes, tug, cameras, layouts and HUD.
 * Nothing here runs per frame: TowingManager.EnableLevel later picks a layout and a plane, aims
 * the cameras and gives the tug its target. The parts meet through child names from TowingLayout,
 * so an object named here must keep the name and parent that the manager searches for. Weather
 * groups and cameras start inactive and are switched on by others.
 */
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
        var (rain, snow, night) = Weather();
        // The weather groups must exist before this call, since the callback hands them over as
        // one-entry lists.
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("TowingManager") with
        {
            Weather = l =>
            {
                l.rainsEnable = [rain];
                l.snowEnable = [snow];
                l.nightEnable = [night];
            },
            // The driving controls come once the tug holds the nose wheel.
            Driving = DrivingDisplayMode.Off,
            CameraPosition = new Vector3(200, 14, 90),
            CameraLookAt = new Vector3(215, 0, 60),
        });
        var confetti = SceneKit.PlaneConfetti(scene.CameraObject.Transform);
        // The controls have to exist even though they start in the Off mode; the lines below use
        // them without a null check.
        var controls = scene.Controls!;
        // The wheel and the lever take the arrows' and the gear button's places.
        foreach (var b in new[] { controls.SteerLeft, controls.SteerRight, controls.Gear })
            b?.GameObject.SetActive(false);

        var hud = TowingHud.Build();
        controls.Wheel = hud.wheel;
        scene.HideUnderMenu(hud.GameObject);

        var parts = Tug.Build();
        // Only the tug's own parts are wired here. Its plane and wheel target stay null until
        // EnableLevel calls Take, and Move does nothing without a target.
        var tug = parts.Root.AddComponent<TowingVehicle>(t =>
        {
            t.body = parts.Root.Transform;
            t.innerBody = parts.InnerBody;
            t.allFakeWheels = parts.Wheels;
            t.leftArm = parts.LeftArm;
            t.rightArm = parts.RightArm;
        });

        // The array order matters, as the stored plane index selects from it. This position is
        // provisional: EnableLevel moves the chosen plane to the layout's start in x and z but
        // keeps its height.
        var planes = scene.Fleet(new Vector3(225, 0, 60), 270f, (root, model) =>
        {
            root.AddComponent<Knocks>();
            root.AddComponent<LightSetting>();
            // The cradle's middle meets the nose wheel on the ground.
            var target = new GameObject(TowingLayout.WheelTargetName);
            target.Transform.SetParent(root.Transform, false);
            // Couple parents the tug to this object's parent and copies this local position, so it
            // must stay a direct child of the plane root. With a wheel radius of 0.4 and nose gear
            // at z 10, the tug locks at (0, -0.4, 9.2).
            target.Transform.LocalPosition = new Vector3(0, -model.Design.WheelRadius, model.Design.NoseGearZ - 0.8f);
            // The driving view looks past the nose at the way ahead.
            var ahead = new GameObject(TowingLayout.LookAheadName);
            ahead.Transform.SetParent(root.Transform, false);
            // A plane 40 long gets its look-at point 32 ahead of its root: half the length plus
            // 12.
            ahead.Transform.LocalPosition = new Vector3(0, 0, model.Design.Length * 0.5f + 12f);
        });

        var coupleCam = Rig("Coupling Camera", 45f, null, r => { r.PositionDamping = 0f; r.RotationDamping = 0.15f; });
        // The 1.4 blend fits inside the 1.5 seconds SwitchCam_Cor waits before handing over the
        // controls; a longer one would still be moving when the player starts to drive.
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

    /// <summary>What the environment loader switches on the apron: puddles, snow drifts, and flood lights over the spots at night.</summary>
    private static (GameObject Rain, GameObject Snow, GameObject Night) Weather()
    {
        // The fixed seed repeats the same scatter on each run. Puddles and snow share the
        // generator, so changing the puddle count also moves the snow: 24 puddles use 120 draws
        // first.
        var rng = new Random(31);
        var disc = MeshBuilder.Cylinder(0.5f, 0.01f, 14);
        var rain = Scatter("Apron Puddles", new Material("Puddle", Color.Hex("#7D93AA").WithAlpha(0.5f)), disc, rng, 24, 0.076f);
        var snow = Scatter("Apron Snow", Material.Solid(Color.Hex("#F4F8FC"), "Snow"), disc, rng, 20, 0.08f);
        var night = new GameObject("Spot Lights");
        var pool = new Material("Flood Light", Color.Hex("#FFD98A").WithAlpha(0.16f)) { Unlit = true };
        var lamp = Material.Emissive(Color.Hex("#FFE7B0"), 2f, "Flood Lamp");
        // Each mast stands beyond its spot, where no towed plane's wing reaches.
        foreach (var (x, z, mx, mz) in new[] { (120f, 60f, 106f, 72f), (150f, 40f, 136f, 54f), (135f, 10f, 123f, -6f) })
        {
            // The pool lies slightly above the snow (0.08) and puddles (0.076), so overlapping
            // discs do not share one height.
            Flat(night, "Light Pool", new Vector3(x, 0.085f, z), new Vector2(26, 22), disc, pool);
            ScenePieces.Part(night, "Mast", MeshBuilder.Cylinder(0.25f, 14f, 8), Color.Hex("#6B7280"), new Vector3(mx, 7f, mz));
            var head = new GameObject("Flood Lamp");
            head.Transform.SetParent(night.Transform, false);
            head.Transform.LocalPosition = new Vector3(mx, 14.2f, mz);
            head.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(1.6f, 0.5f, 1.6f)); r.Material = lamp; r.CastShadows = false; });
        }
        StaticBatcher.Combine(night);
        night.SetActive(false);
        return (rain, snow, night);
    }

    /// <summary>
    /// Patches fall at x 100 to 249 and z -120 to 139, because Next excludes its upper bound. Each
    /// takes five draws, in argument order: x, z, width, depth, yaw.
    /// </summary>
    private static GameObject Scatter(string name, Material material, Mesh disc, Random rng, int count, float y)
    {
        var group = new GameObject(name);
        for (int i = 0; i < count; i++)
            Flat(group, name, new Vector3(100 + rng.Next(150), y, -120 + rng.Next(260)), new Vector2(3 + rng.Next(8), 2 + rng.Next(5)), disc, material, rng.Next(180));
        StaticBatcher.Combine(group);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The shared disc has a radius of 0.5, so the size given is the full width and depth: 26 by 22
    /// reaches 13 and 11 from the centre.
    /// </summary>
    private static void Flat(GameObject parent, string name, Vector3 at, Vector2 size, Mesh mesh, Material material, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = ScenePieces.Yaw(yaw);
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.CastShadows = false; });
    }

    /// <summary>
    /// The setup callback runs after the field of view and blend are set, so it can override both.
    /// </summary>
    private static GameObject Rig(string name, float fov, float? blend, Action<VirtualCamera> setup)
    {
        var go = new GameObject(name);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        go.SetActive(false);
        return go;
    }
}
