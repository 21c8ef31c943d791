/*
 * Builds the playable sling scene in code and wires its parts together by reference. Build makes
 * the airfield and the sling first, because the camera's opening pose, the following camera and
 * the plane layouts are all worked out from the sling's transform. Sling assembles the fork,
 * pouch, bands and aim under one root and puts the SlingShotManager there with a factory for
 * flying balls. Build then gives that manager the camera and hands the layouts, HUD and effects to
 * the controller.
 */
namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// The sling shot of free play: a big slingshot on the grass beside the runway, the planes of the
/// chosen loop flying past in front of it, the camera behind it, the count and the hint, and the
/// controller.
/// </summary>
public static class SlingShotScene
{
    /// <summary>Where the sling stands, on the grass west of the runway, and its heading: it shoots east, towards the terminal.</summary>
    public static readonly Vector3 SlingAt = new(-110f, 0f, -20f);
    public const float SlingHeading = 90f;
    /// <summary>The fork tips and the pouch's rest, in the sling's frame.</summary>
    public static readonly Vector3 ForkTip = new(0.85f, 1.75f, 0f);
    /// <summary>
    /// In the sling's frame, 0.15 m below the fork tips and 0.25 m behind them. The pouch and the
    /// aimer both start here, so a change moves the launch point too.
    /// </summary>
    public static readonly Vector3 PouchRest = new(0f, 1.6f, -0.25f);

    private static readonly Color Wood = Color.Hex("#B7793F");
    private static readonly Color Leather = Color.Hex("#3B2C25");

    public static void Build()
    {
        Airfield.Build();
        var sling = Sling();
        // The same offsets SlingCamera.AimPose uses, so the scene opens on the view the camera
        // then holds while aiming.
        var aimPose = sling.Transform.TransformPoint(SlingCamera.AimOffset);
        var scene = MiniGameScene.Open(new()
        {
            ControllerName = "SlingGameController",
            CameraPosition = aimPose,
            CameraLookAt = sling.Transform.TransformPoint(SlingCamera.AimLookAt),
            FieldOfView = 60f,
            ShakeOffset = new Vector3(0.25f, 0.2f, 0.1f),
        });
        var cam = scene.CameraObject;
        // Without a sling AimPose falls back to the camera's own pose, and coming back from a shot
        // would lead nowhere.
        var follow = cam.AddComponent<SlingCamera>(c => c.sling = sling.Transform);
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Level Complete Confetti", new Vector3(5f, -2.5f, 11f), new(0.3f, 0.45f), ParticleSpace.Local);
        var hud = SlingHud.Build(SlingGameController.Balls, SlingGameController.Goal);
        scene.HideUnderMenu(hud.GameObject);
        var container = SlingLayouts.Build(sling.Transform);
        // One emitter serves every hit: the controller moves it to the ball and plays it, so it
        // must not start by itself. World space leaves stars already thrown where they are when
        // the emitter jumps to the next hit.
        var burst = ParticlePresets.Create(ParticlePreset.Stars, Vector3.Zero, name: "Hit Burst", configure: e =>
        {
            e.PlayOnEnable = false;
            e.Space = ParticleSpace.World;
            // Big enough to read on a plane 150 m away.
            e.StartSize = new(4f, 7f);
            e.StartSpeed = new(14f, 30f);
        });

        // Sling() has already added the manager, but its camera exists only once the scene is
        // open, so that link is made here.
        var manager = sling.GetComponent<SlingShotManager>()!;
        manager.followCam = follow;

        // The controller's loop is not set here; it looks for a PlaneLoop when play opens.
        scene.AddController<SlingGameController>(c =>
        {
            c.allLevels = container;
            c.hud = hud;
            c.confettiObject = confetti;
            c.hitSound = SlingSounds.Hit;
            c.hitBurst = burst;
        });
    }

    /// <summary>The slingshot: a wooden fork, the band, the pouch with its ball, and the aim.</summary>
    private static GameObject Sling()
    {
        var root = new GameObject("Slingshot");
        root.Transform.Position = SlingAt;
        root.Transform.Rotation = ScenePieces.Yaw(SlingHeading);

        var frame = new PartSet();
        frame.Add(MeshBuilder.Cylinder(0.55f, 0.25f, 16), new Vector3(0, 0.125f, 0), Palette.Concrete);
        frame.Beam(new Vector3(0, 0.2f, 0), new Vector3(0, 1.1f, 0), 0.24f, 0.24f, Wood);
        var left = ForkTip with { X = -ForkTip.X };
        // The prongs start at 1.02 m, inside the post that ends at 1.1 m, so the joint shows no
        // gap.
        frame.Beam(new Vector3(0, 1.02f, 0), left, 0.2f, 0.2f, Wood);
        frame.Beam(new Vector3(0, 1.02f, 0), ForkTip, 0.2f, 0.2f, Wood);
        foreach (var tip in new[] { left, ForkTip })
            frame.Add(MeshBuilder.Sphere(0.14f, 10, 6), tip, Palette.FireRed);
        frame.BakeInto(root.Transform, "Fork", new Material("Slingshot"));

        var leftAnchor = Point(root.Transform, "Left Anchor", left);
        var rightAnchor = Point(root.Transform, "Right Anchor", ForkTip);

        var holder = new GameObject("Pouch");
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.LocalPosition = PouchRest;
        // The band ends must stay the pouch's first two children, left before right: the manager
        // reads them by index each frame to place the bands' moving ends.
        Point(holder.Transform, "Band End Left", new Vector3(-0.22f, 0f, 0f));
        Point(holder.Transform, "Band End Right", new Vector3(0.22f, 0f, 0f));
        ScenePieces.Part(holder, "Leather", MeshBuilder.RoundedBox(new Vector3(0.56f, 0.1f, 0.34f), 0.04f), Leather, new Vector3(0, -0.12f, 0));
        var ballMesh = MeshBuilder.Sphere(SlingBall.Radius, 16, 10);
        var ballMaterial = Material.Solid(SlingHud.BallColor, "Ball");
        var waiting = new GameObject("Ball In Pouch");
        waiting.Transform.SetParent(holder.Transform, false);
        // The ball's underside is at -0.1 and the leather's top at -0.07, so it sits 3 cm into the
        // pouch.
        waiting.Transform.LocalPosition = new Vector3(0, SlingBall.Radius - 0.1f, 0);
        waiting.AddComponent<MeshRenderer>(r => { r.Mesh = ballMesh; r.Material = ballMaterial; });
        holder.AddComponent<DragObject>();

        var bands = new LineRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            var band = new GameObject(i == 0 ? "Band Left" : "Band Right");
            band.Transform.SetParent(root.Transform, false);
            bands[i] = band.AddComponent<LineRenderer>(l =>
            {
                // Point 0 is written once, at the fork tip, when the manager starts; point 1
                // follows the pouch. A sling moved later would leave point 0 behind.
                l.PositionCount = 2;
                l.Width = 0.09f;
                l.Color = Palette.FireRed;
            });
        }

        var aimer = Aimer(root.Transform, out var path);

        root.AddComponent<SlingShotManager>(m =>
        {
            m.ball = waiting;
            m.makeBall = () => FlyingBall(ballMesh, ballMaterial);
            m.leftAnchor = leftAnchor;
            m.rightAnchor = rightAnchor;
            m.ObjectHolder = holder.Transform;
            m.aimer = aimer;
            m.path = path;
            m.lines = bands;
            m.shotSound = SlingSounds.Twang;
        });
        return root;
    }

    /// <summary>A green arrow at the pouch's rest along the shot's direction, and the path the ball would take.</summary>
    private static GameObject Aimer(Transform sling, out LineRenderer path)
    {
        var aimer = new GameObject("Aimer");
        aimer.Transform.SetParent(sling, false);
        // LaunchPoint reads this position, so a ball leaves from the pouch's rest however far the
        // pouch is pulled.
        aimer.Transform.LocalPosition = PouchRest;
        var arrow = new PartSet();
        arrow.Add(MeshBuilder.Box(new Vector3(0.22f, 0.06f, 2.2f)), new Vector3(0, 0, 1.5f), Palette.Goal);
        // The quarter turn about X carries +Y onto +Z, the axis ShowAim turns along the shot.
        arrow.Add(MeshBuilder.Cone(0.36f, 0.8f, 12), new Vector3(0, 0, 2.95f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Palette.Goal);
        arrow.BakeInto(aimer.Transform, "Arrow", new Material("Aim Arrow"));
        var line = new GameObject("Path");
        line.Transform.SetParent(aimer.Transform, false);
        path = line.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.16f;
            l.EndWidth = 0.05f;
            l.StartColor = Color.White.WithAlpha(0.9f);
            l.EndColor = Color.White.WithAlpha(0.1f);
        });
        return aimer;
    }

    private static GameObject FlyingBall(Mesh mesh, Material material)
    {
        var ball = new GameObject("Ball");
        // Kept inactive until ThrowBall has placed it at the launch point; only then is it
        // switched on and launched.
        ball.SetActive(false);
        ball.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        ball.AddComponent<SphereCollider>(c => c.Radius = SlingBall.Radius);
        // Zero drag keeps the flight on the drawn path, which counts only launch velocity and
        // gravity.
        ball.AddComponent<Rigidbody>(b => { b.Mass = 1f; b.Drag = 0f; });
        ball.AddComponent<SlingBall>();
        return ball;
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
