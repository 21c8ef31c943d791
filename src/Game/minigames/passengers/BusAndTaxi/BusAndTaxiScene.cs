/*
 * Assembles a complete playable scene in one pass, with a variant choosing between the two
 * vehicles that share the code. The ground and the weather groups come first, because opening the
 * scene takes them as input; the opened scene then supplies the controls and paving test the
 * vehicle is built from. The HUD, vehicle, cameras and layouts are wired together by direct
 * references, so each has to exist before the component that receives it. The game manager is
 * added last, as it collects the bus, the layouts and the HUD parts.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>
/// The shuttle scenes on the airfield's apron: the bus (truck preset) and the golf-cart taxi
/// (car preset), each with its layouts, the player's plane on the layout's stand, the follow
/// camera and the boarding camera, the screen and the controller.
/// </summary>
public static class BusAndTaxiScene
{
    /// <summary>The apron and the taxiway beside it: the shuttles' play area, short of the terminal's grass and masts.</summary>
    public static readonly PlayArea Area = new(new Vector2(60, -150), new Vector2(256, 160));

    public static void BuildBus() => Build(Variant.Bus);

    public static void BuildTaxi() => Build(Variant.Taxi);

    private static void Build(Variant variant)
    {
        Airfield.Build();
        var frame = variant.IsGolf ? MiniGameFrames.Taxi : MiniGameFrames.Bus;
        // Built before the scene is opened because the weather callback below captures all three
        // groups. The tuple is unpacked by position, rain, snow, night, so its order must match
        // the one Weather returns.
        var (rain, snow, night) = Weather(variant);
        var scene = MiniGameScene.Open(new MiniGameSceneSetup
        {
            ControllerName = frame.Controller,
            Weather = l =>
            {
                l.rainsEnable = [rain];
                l.snowEnable = [snow];
                l.nightEnable = [night];
            },
            Driving = DrivingDisplayMode.Full,
            Paved = Airfield.IsPaved,
            CameraPosition = new Vector3(150, 40, -40),
            CameraLookAt = new Vector3(200, 0, 0),
        });
        var hud = ShuttleHud.Build(frame.Lives);
        scene.HideUnderMenu(hud.Hearts.GameObject, hud.Canvas, hud.Navigation);
        var confetti = SceneKit.CameraConfetti(scene.CameraObject.Transform, "Level Complete Confetti", new Vector3(5f, -3f, 12f), new(0.3f, 0.45f));

        var vehicle = variant.IsGolf ? Shuttles.Cart(scene.Controls, scene.Paved) : Shuttles.Bus(scene.Controls, scene.Paved);
        // Inside its play area from the first step; the layout then puts it at its start.
        vehicle.Transform.Position = new Vector3(200f, vehicle.Transform.Position.Y, 0f);
        vehicle.PlayArea = Area;
        vehicle.FallFloor = -5f;
        hud.Waypoint.MeasureFrom = vehicle.Transform;
        hud.Waypoint.TargetOffset = new Vector3(0, 2f, 0);

        // A child of the vehicle, so the point the camera looks at swings round with the nose as
        // the vehicle turns.
        var ahead = new GameObject("Look Ahead");
        ahead.Transform.SetParent(vehicle.Transform, false);
        ahead.Transform.LocalPosition = new Vector3(0, 0, variant.LookAhead);
        var drive = Rig("Drive Camera", 55f, 0.01f, r =>
        {
            r.Follow = vehicle.Transform;
            r.LookAt = ahead.Transform;
            r.FollowOffset = variant.FollowOffset;
            r.PositionDamping = 0.4f;
            r.RotationDamping = 0.3f;
        });
        // Rig hands its cameras back inactive. Only the driving one is switched on here, so the
        // boarding camera starts off.
        drive.SetActive(true);
        // No follow or look-at target is set here, and zero damping leaves no lag behind the pose
        // it is given; the 1.2 blend-in time softens the change instead.
        var watch = Rig("Boarding Camera", 50f, 1.2f, r => { r.PositionDamping = 0f; r.RotationDamping = 0f; r.Priority = 20; });

        var bus = vehicle.GameObject.AddComponent<BusController>(b =>
        {
            b.isGolfLevel = variant.IsGolf;
            b.shape = variant.Shape;
            // Looked up by name among the vehicle's children; if there is no such child, doors is
            // left null.
            b.doors = vehicle.Transform.Find(Shuttles.DoorsName)?.GetComponent<ShuttleDoors>();
            b.driveCamera = drive.GetComponent<VirtualCamera>();
            b.boardingCamera = watch.GetComponent<VirtualCamera>();
            b.FadePanel = hud.Fader;
        });

        var layouts = Layouts.Build(variant);
        scene.Fleet(new Vector3(150, 0, 0), 0f, (root, model) =>
        {
            PlaneScenes.OnRails(root, model.Design.Name);
            root.AddComponent<LightSetting>();
        });

        scene.AddController<BusGameManager>(c =>
        {
            // The same flag goes to the BusController above, and the two must agree.
            c.isGolfLevel = variant.IsGolf;
            c.allLevels = layouts;
            c.livesHud = hud.Hearts;
            c.knockSound = AirportSounds.Hit;
            c.bus = bus;
            c.pickedPassengersText = hud.Picked;
            c.totalPassengersText = hud.Total;
            c.onBoarding = hud.Hold;
            c.levelConfetti = confetti;
            c.waypoint = hud.Waypoint;
        });
    }

    private static GameObject Rig(string name, float fov, float blend, Action<VirtualCamera> setup)
    {
        // The object is switched off before the camera is added, so the setup callback fills it in
        // while inactive; the caller decides when to activate it.
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        return go;
    }

    /// <summary>
    /// What the environment switches on: puddles on the apron in the rain, snow heaps at its edges,
    /// and at night the lamps of the bus stops' lit signs.
    /// </summary>
    private static (GameObject Rain, GameObject Snow, GameObject Night) Weather(Variant variant)
    {
        // A fixed seed per variant repeats the same scatter on every build. Puddles and heaps draw
        // from this one sequence in turn, so changing the puddle count or its draws also moves the
        // heaps.
        var rng = new Random(variant.IsGolf ? 23 : 17);
        var puddles = new GameObject("Puddles");
        // The upper bound of Next is exclusive: radii are 1.5, 2.5 or 3.5, x runs from 100 to 249
        // and z from -120 to 129.
        for (int i = 0; i < 24; i++)
            Parts.Part(puddles.Transform, "Puddle", MeshBuilder.Cylinder(1.5f + rng.Next(3), 0.02f, 16), Parts.Solid(Color.Hex("#8E98A6")),
                new Vector3(100 + rng.Next(150), 0.03f, -120 + rng.Next(250)));
        StaticBatcher.Combine(puddles);
        puddles.SetActive(false);

        var snow = new GameObject("Snow Heaps");
        for (int i = 0; i < 18; i++)
        {
            // A coin toss picks the side: x = 94 lies inside the play area, x = 258 two past its
            // edge at 256.
            var at = new Vector3(rng.Next(2) == 0 ? 94 : 258, 0, -125 + rng.Next(270));
            // The centre is sunk 0.3 below the ground, so each heap shows as a dome.
            Parts.Part(snow.Transform, "Heap", MeshBuilder.Sphere(1.4f + rng.Next(3) * 0.5f, 12, 6), Parts.Solid(Marking), at with { Y = -0.3f });
        }
        StaticBatcher.Combine(snow);
        snow.SetActive(false);

        var lamps = new GameObject("Apron Lamps");
        var glow = Material.Emissive(Color.Hex("#FFE7A8"), 1.8f, "Apron Lamp");
        foreach (var z in new[] { 120f, 70f, 20f, -30f, -80f, -120f })
        {
            var post = Parts.Part(lamps.Transform, "Lamp Post", MeshBuilder.Cylinder(0.12f, 6f, 8), Parts.Solid(LostHeart), new Vector3(244, 3f, z));
            // The post is 6 tall and centred at 3, so it ends at 6 and the lamp at 6.2 sits on its
            // top.
            Parts.Part(lamps.Transform, "Lamp", MeshBuilder.Sphere(0.35f, 10, 6), glow, new Vector3(244, 6.2f, z));
            post.Tag = "Untagged";
        }
        StaticBatcher.Combine(lamps);
        lamps.SetActive(false);
        return (puddles, snow, lamps);
    }
}
