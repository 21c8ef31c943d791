/*
 * Assembles the gas-filling level and has no per-frame logic of its own. Build lays down the
 * airfield and the weather dressing, opens the scene, makes the hearts, gauge, cart, cameras, hose
 * and vent puff, and finally hands them to GasFillingController, which runs play from there. The
 * order matters because later pieces hold transforms of earlier ones: both the drive camera and
 * the hose need the finished cart. The service camera, the puff and the weather objects start
 * inactive and wait to be switched on.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>
/// The gas-filling scene: the airport, the layouts, the gas-service cart with its hose, the
/// follow and service cameras, the hearts, the pressure gauge and the controller. The selected
/// plane is parked on the chosen layout's stand when the level starts.
/// </summary>
public static class GasFillingScene
{
    public static void Build()
    {
        Airfield.Build();
        var (rain, snow, night) = Weather();
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("GasFillingController") with
        {
            Weather = l =>
            {
                l.rainsEnable = [rain];
                l.snowEnable = [snow];
                l.nightEnable = [night];
            },
            CameraPosition = new Vector3(120, 12, -30),
            CameraLookAt = new Vector3(140, 0, 10),
        });
        var confetti = SceneKit.CameraConfetti(scene.CameraObject.Transform, "Confetti", new Vector3(5f, -2.5f, 11f), new(0.25f, 0.4f));

        var lives = GasLives.Build();
        var hud = GasHud.Build();
        // The waypoint sits on a canvas separate from the gauge's, so hiding hud.Canvas alone
        // would leave it showing.
        scene.HideUnderMenu(lives.GameObject, hud.Canvas, hud.Navigation);

        var cart = GasCart.Build(scene.Controls, scene.Paved);
        // A child of the cart, so it stays 10 units in front through every turn and the drive
        // camera looks into the bend rather than at the cart.
        var ahead = new GameObject("Look Ahead");
        ahead.Transform.SetParent(cart.Transform, false);
        ahead.Transform.LocalPosition = new Vector3(0, 0f, 10f);
        // High and back enough for the whole cart and the next bend, looking ahead of it.
        var driveCam = Rig("Drive Camera", 55f, null, r =>
        {
            r.Follow = cart.Transform;
            r.LookAt = ahead.Transform;
            r.FollowOffset = new Vector3(0, 9f, -12.5f);
            r.PositionDamping = 0.35f;
            r.RotationDamping = 0.25f;
        });
        driveCam.SetActive(true);
        // Starts at the origin as a placeholder; the controller's ServiceView moves it between
        // reel and panel before it switches the service camera on.
        var look = new GameObject("Service Look").Transform;
        var serviceCam = Rig("Service Camera", 50f, 1.2f, r =>
        {
            r.LookAt = look;
            r.PositionDamping = 0f;
            r.RotationDamping = 0.1f;
        });

        // GasCart.Build has already set ReelOutlet, which the null-forgiving marks rely on. The
        // far end becomes the plane's valve in EnableLevel, and Reach stays 0 until the
        // controller's Connect eases it to 1.
        var hose = Hose.Build(null, "Gas Hose", cart.GetComponent<GasCart>()!.ReelOutlet!, cart.Transform, HoseRed, 22, 0.095f);
        hose.Reach = 0f;
        // The relief valve's blow-off: a white jet out of the panel that billows and fades.
        var puff = ParticlePresets.Create(ParticlePreset.TyreSmoke, Vector3.Zero, null, "Vent Puff", e =>
        {
            e.Looping = false;
            e.Duration = 1f;
            e.RatePerSecond = 90f;
            e.StartSpeed = new(3f, 5f);
            e.StartSize = new(0.5f, 0.9f);
            e.Lifetime = new(0.8f, 1.3f);
            e.StartColor = Color.White;
            e.ConeAngle = 18f;
            e.Drag = 1.6f;
        });
        // Vent switches this off and on again for each over-fill. As the emitter doesn't loop, one
        // activation gives one burst.
        puff.GameObject.SetActive(false);

        var layouts = GasLayouts.Build();
        // The controller null-checks most of these references, so a forgotten assignment raises no
        // error: the matching step is just skipped.
        scene.AddController<GasFillingController>(c =>
        {
            c.allLevels = layouts;
            c.livesHud = lives;
            c.knockSound = AirportSounds.Hit;
            c.confetti = confetti;
            c.cart = cart;
            c.hose = hose;
            c.gauge = hud.Gauge;
            c.connectHint = hud.Connect;
            c.fillHint = hud.Fill;
            c.driveCamera = driveCam;
            c.serviceCamera = serviceCam;
            c.ventPuff = puff.GameObject;
            c.waypoint = hud.Waypoint;
        });
    }

    /// <summary>A red rubber hose: it reads against the grey apron and the white planes.</summary>
    private static readonly Color HoseRed = Color.Hex("#D6453D");

    /// <summary>
    /// Returns the camera inactive, so the caller or the controller decides when it takes over. The
    /// setup callback runs last and can override the field of view and blend given here.
    /// </summary>
    private static GameObject Rig(string name, float fov, float? blend, Action<VirtualCamera> setup)
    {
        var go = new GameObject(name);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        go.SetActive(false);
        return go;
    }

    /// <summary>What the environment loader switches on the apron: puddles, snow drifts, and the stands' flood lights at night.</summary>
    private static (GameObject Rain, GameObject Snow, GameObject Night) Weather()
    {
        // The fixed seed gives the same layout on each run. Puddles and drifts share the sequence,
        // five draws per piece, so changing the puddle count also moves the snow.
        var rng = new Random(23);
        var rain = new GameObject("Apron Puddles");
        var water = new Material("Puddle", Color.Hex("#7D93AA").WithAlpha(0.5f));
        // One unit across, so the size passed to Flat is directly the patch's width and depth.
        var disc = MeshBuilder.Cylinder(0.5f, 0.01f, 14);
        for (int i = 0; i < 28; i++)
            Flat(rain, "Puddle", new Vector3(100 + rng.Next(150), 0.076f, -120 + rng.Next(260)), new Vector2(3 + rng.Next(7), 2 + rng.Next(5)), rng.Next(180), disc, water);
        StaticBatcher.Combine(rain);
        rain.SetActive(false);

        var snow = new GameObject("Apron Snow");
        var white = Material.Solid(Color.Hex("#F4F8FC"), "Snow");
        for (int i = 0; i < 24; i++)
            Flat(snow, "Drift", new Vector3(96 + rng.Next(160), 0.08f, -125 + rng.Next(270)), new Vector2(6 + rng.Next(10), 4 + rng.Next(6)), rng.Next(180), disc, white);
        // At 160 long and centred on x 176, each bank runs from 96 to 256, the same span the
        // drifts are scattered over.
        foreach (float z in new[] { 145f, -125f })
            Part(snow, "Snow Bank", MeshBuilder.Box(new Vector3(160f, 0.5f, 2.4f)), Color.Hex("#FFFFFF"), new Vector3(176, 0.25f, z));
        StaticBatcher.Combine(snow);
        snow.SetActive(false);

        var night = new GameObject("Stand Lights");
        var pool = new Material("Stand Light", Color.Hex("#FFD98A").WithAlpha(0.16f)) { Unlit = true };
        var lamp = Material.Emissive(Color.Hex("#FFE7B0"), 2f, "Flood Lamp");
        // Each mast is 14 tall and centred at 7, so it stands on the ground; the lamp head at 14.2
        // overlaps its top slightly.
        foreach (float z in new[] { 110f, 60f, -30f })
        {
            Flat(night, "Stand Light", new Vector3(212, 0.08f, z), new Vector2(60, 40), 0f, disc, pool);
            Part(night, "Mast", MeshBuilder.Cylinder(0.25f, 14f, 8), Color.Hex("#6B7280"), new Vector3(255, 7f, z + 22f));
            var head = new GameObject("Flood Lamp");
            head.Transform.SetParent(night.Transform, false);
            head.Transform.LocalPosition = new Vector3(255, 14.2f, z + 22f);
            head.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(1.6f, 0.5f, 1.6f)); r.Material = lamp; r.CastShadows = false; });
        }
        StaticBatcher.Combine(night);
        night.SetActive(false);
        return (rain, snow, night);
    }

    /// <summary>
    /// Only X and Z are scaled, which keeps the disc's thickness. Yaw is in degrees, and callers
    /// need no more than 180 because an ellipse looks the same after half a turn.
    /// </summary>
    private static void Flat(GameObject s, string name, Vector3 at, Vector2 size, float yaw, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(s.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Yaw(yaw);
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.CastShadows = false; });
    }
}
