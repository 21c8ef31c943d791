using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// The fuel-fill scene: the airfield and its apron, the layouts, one parked plane model per plane
/// of the collection each with its inlet, the fuel truck (drivable and parked, with its hose and
/// nozzle), the camera rigs, the screen and the controller.
/// </summary>
public static class FuelFillScene
{
    public static void Build()
    {
        Airfield.Build();
        var weather = FuelWeather.Build();
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("FuelFill_GameController") with
        {
            Weather = l =>
            {
                l.nightEnable = [weather.Night];
                l.snowEnable = [weather.Snow];
                l.rainsEnable = [weather.Rain];
            },
            CameraPosition = new Vector3(150, 30, 150),
            CameraLookAt = new Vector3(200, 0, 0),
            // A truck's camera sits low and looks over the whole airfield: the far end of the
            // runway and the dressing beyond the apron fade out rather than cost the frame.
            FogStart = 120f,
            FogEnd = 650f,
            NearClip = 0.1f,
            FarClip = 700f,
        });
        var cam = scene.CameraObject;
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Confetti", new Vector3(5f, -2.5f, 11f), new(0.3f, 0.45f), ParticleSpace.Local);

        var controls = scene.Controls!;
        var hud = FuelHud.Build();
        scene.HideUnderMenu(hud.Canvas, hud.Navigation, hud.Hearts.GameObject);
        var pump = scene.LoopSource!;
        pump.Clip = FuelSounds.FuelFilling;
        pump.Volume = 0.55f;

        var truck = FuelTruck.Drivable("Fuel Truck", controls, scene.Paved, FuelInlet.AimLayer);
        truck.PlayArea = PlayArea.Box(new Vector3(150, 0, 0), 420f, 420f);
        truck.GroundLayers &= ~(1 << FuelInlet.GuardLayer);
        truck.GameObject.AddComponent<Knocks>();
        var ahead = new GameObject("Look Ahead");
        ahead.Transform.SetParent(truck.Transform, false);
        // Far enough ahead that the plane stands below the hearts and the goal line on the way in:
        // looking 14 m ahead, it hid behind them from a hundred metres to forty.
        ahead.Transform.LocalPosition = new Vector3(0, 0f, 20f);
        // High and back enough to show the whole truck and the next stretch below the hearts.
        var truckCam = Rig("Truck Camera", 56f, 0.01f, r =>
        {
            r.Follow = truck.Transform;
            r.LookAt = ahead.Transform;
            r.FollowOffset = new Vector3(0, 10.5f, -15f);
            r.PositionDamping = 0.4f;
            r.RotationDamping = 0.3f;
        });
        truckCam.SetActive(true);
        var aimCam = Rig("Parked Camera", 50f, 0.01f, r => r.PositionDamping = 0f);
        var pumpCam = Rig("Fuel Fill Camera", 46f, 1.2f, r => r.PositionDamping = 0f);

        var parked = FuelTruck.Parked("Parked Fuel Truck");
        parked.SetActive(false);
        var nozzle = Nozzle(scene.Camera, out var hoseEnd);
        nozzle.GameObject.SetActive(false);
        var reelEnd = new GameObject("Hose Reel End");
        reelEnd.Transform.SetParent(parked.Transform, false);
        var hose = Hose.Build(null, "Fuel Hose", reelEnd.Transform, hoseEnd, Color.Hex("#23262C"), 18, 0.055f);
        hose.GameObject.SetActive(false);
        truck.GameObject.AddComponent<FuelFill_Truck>(t =>
        {
            t.camViews = [truckCam, aimCam];
            t.fakeTruckElements = [parked, nozzle.GameObject, hose.GameObject];
        });

        var guides = new GameObject[PlaneFleet.Count];
        scene.Fleet(Vector3.Zero, 270f, (root, model) =>
        {
            // Parked on its stand: nothing drives or pushes it, and the truck running into it is a knock.
            if (root.GetComponent<VehicleController>() is { } v) v.Enabled = false;
            if (root.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            root.Tag = Knocks.ObstacleTag;
            root.AddComponent<LightSetting>();
            guides[model.PlaneIndex] = FuelInlet.Add(root, model).Guide;
        });

        var projection = new GameObject("Nozzle Projection");
        // Where the aim line meets the skin, big and lit enough to read from the truck's side: the player aims with it.
        projection.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Cylinder(0.34f, 0.02f, 24);
            r.Material = Material.Emissive(Palette.Goal, 0.8f, "Aim Marker");
            r.CastShadows = false;
        });
        projection.SetActive(false);
        var aimLine = new GameObject("Aim Line").AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.09f;
            l.EndWidth = 0.06f;
            l.StartColor = Palette.Goal;
            l.EndColor = Palette.Goal with { A = 0.6f };
            l.PositionCount = 2;
        });
        aimLine.Enabled = false;
        var attach = ParticlePresets.Create(ParticlePreset.Sparks, Vector3.Zero, null, "Nozzle Attach", e =>
        {
            e.StartSpeed = new(1.5f, 3.5f);
            e.Bursts[0] = new ParticleBurst(0f, 14);
        });
        attach.GameObject.SetActive(false);
        var complete = ParticlePresets.Create(ParticlePreset.Stars, Vector3.Zero, null, "Tank Full");
        complete.GameObject.SetActive(false);

        var pipe = nozzle;
        pipe.nozzleIndicator = guides;
        pipe.nozzleProjection = projection;
        pipe.nozzleAttachParticle = attach.GameObject;
        pipe.FuelFillCamView = pumpCam;
        pipe.fuelFillSlider = hud.Fill;
        pipe.pipeOtherEnd = reelEnd.Transform;
        pipe.completeParticles = complete.GameObject;
        pipe.aimLine = aimLine;
        pipe.dragHint = hud.DragHint;

        var layouts = FuelLayouts.Build();
        var enviroments = FuelLayouts.Enviroments();
        scene.AddController<FuelFill_GameController>(c =>
        {
            c.allLevels = layouts;
            c.allEnviroments = enviroments;
            c.confetti = confetti;
            c.screenFader = hud.Fader;
            c.onboardingHoldToFill = hud.HoldHint;
            c.navigationCanvas = hud.Navigation;
            c.fillText = hud.FillText;
            c.livesHud = hud.Hearts;
            c.knockSound = FuelSounds.Hit;
            c.truck = truck.GetComponent<FuelFill_Truck>();
            c.parkedTruck = parked;
            c.nozzle = pipe;
            c.hose = hose;
            c.aimView = aimCam;
            c.pumpView = pumpCam;
            c.waypoint = hud.Waypoint;
        });
        // The tank-full stars burst at the inlet, wherever the plane stands.
        complete.GameObject.AddComponent<FollowInlet>();
    }

    /// <summary>The nozzle: a grip, the spout ("Base") pointing along its up axis and the collar ("Nosil") that screws on.</summary>
    private static FuelFill_PipeMove Nozzle(Camera camera, out Transform hoseEnd)
    {
        var root = new GameObject("Fuel Nozzle");
        var steel = Color.Hex("#C9CED6");
        var parts = new GameObject("Grip Parts");
        parts.Transform.SetParent(root.Transform, false);
        Part(parts, "Grip", MeshBuilder.RoundedBox(new Vector3(0.14f, 0.34f, 0.16f), 0.04f), Palette.FuelBlue, new Vector3(0, 0, 0));
        Part(parts, "Lever", MeshBuilder.Box(new Vector3(0.05f, 0.26f, 0.05f)), Color.Hex("#2B2F36"), new Vector3(0, 0.02f, 0.1f));
        Part(parts, "Body", MeshBuilder.RoundedBox(new Vector3(0.2f, 0.2f, 0.3f), 0.05f), steel, new Vector3(0, 0.1f, FuelInlet.SpoutRise * 0.6f));
        var spout = new GameObject(FuelFill_PipeMove.BaseName);
        spout.Transform.SetParent(root.Transform, false);
        spout.Transform.LocalPosition = new Vector3(0, 0, FuelInlet.SpoutRise);
        Part(spout, "Spout", MeshBuilder.Cylinder(0.06f, FuelInlet.SpoutLength - 0.1f, 12), steel, new Vector3(0, (FuelInlet.SpoutLength - 0.1f) * 0.5f, 0));
        var collar = Part(spout, FuelFill_PipeMove.NosilName, MeshBuilder.Cylinder(0.12f, 0.12f, 8), Palette.SafetyYellow, new Vector3(0, FuelInlet.SpoutLength - 0.08f, 0));
        Part(collar, "Lug", MeshBuilder.Box(new Vector3(0.28f, 0.05f, 0.05f)), Color.Hex("#2B2F36"), Vector3.Zero);
        var end = new GameObject("Hose End");
        end.Transform.SetParent(root.Transform, false);
        end.Transform.LocalPosition = new Vector3(0, -0.17f, 0);
        hoseEnd = end.Transform;
        root.AddComponent<NozzleDrag>(d => d.camera = camera);
        return root.AddComponent<FuelFill_PipeMove>();
    }

    private static GameObject Rig(string name, float fov, float blend, Action<VirtualCamera> setup)
    {
        var go = new GameObject(name);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        go.SetActive(false);
        return go;
    }
}

/// <summary>Puts its effect on the shown plane's inlet when it wakes.</summary>
public sealed class FollowInlet : Behaviour
{
    protected override void OnEnable()
    {
        if (FuelFill_GameController.instance?.ActiveInlet is { } inlet) Transform.Position = inlet.AreaPoint(new Vector3(0.6f, 0.4f, 0));
    }
}
