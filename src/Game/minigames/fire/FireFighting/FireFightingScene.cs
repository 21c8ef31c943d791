using static Game.Content.ScenePieces;

namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// The fire-fighting scene: the airport, the layouts, one burning-plane model per plane of the
/// collection, the fire truck (drivable and parked), the camera rigs, the screen and the controller.
/// </summary>
public static class FireFightingScene
{
    public const int PlaneModels = 12;
    /// <summary>The tyre fire's starting scale: above the 7 it ends at, so it visibly shrinks.</summary>
    public const float FireStartScale = 14f;

    public static void Build()
    {
        // A runway scene: the play area is larger than the shared backdrop leaves free.
        Airfield.Build();
        var rain = Weather();
        var scene = MiniGameScene.Open(MiniGameSceneSetup.RunwayShow("FireFighting_GameController") with
        {
            Weather = l =>
            {
                l.rainsEnable = [rain];
            },
            CameraPosition = new Vector3(40, 30, 200),
            CameraLookAt = new Vector3(0, 10, 100),
        });
        var confettiParent = new GameObject(FireFighting_GameController.ConfettiParentName);
        confettiParent.Transform.SetParent(scene.CameraObject.Transform, false);
        SceneKit.CameraConfetti(confettiParent.Transform, FireFighting_GameController.ConfettiName, new Vector3(5f, -3f, 12f), new(0.3f, 0.45f), burstName: "Burst");

        var controls = scene.Controls!;
        var hud = FireHud.Build();
        scene.HideUnderMenu(hud.Canvas, hud.Navigation, hud.Hearts.GameObject);

        var game = scene.ControllerObject;
        var loop = scene.LoopSource!;
        loop.Clip = FireSounds.Landing;
        loop.Volume = 0.6f;
        var water = Source(game, "Water Sound", FireSounds.Water, 0.5f);
        var siren = Source(game, "Siren", FireSounds.Siren, 0.35f);
        var layouts = FireLayouts.Build();

        var truck = TruckBuilder.Drivable(controls, scene.Paved);
        var parked = TruckBuilder.Parked(out var pipe);
        pipe.fillSlider = hud.Fill;
        // High and back enough to show the whole truck, the next stretch and the burning plane's
        // length below the HUD, looking well ahead of the truck rather than down at its roof.
        var ahead = new GameObject("Look Ahead");
        ahead.Transform.SetParent(truck.Transform, false);
        ahead.Transform.LocalPosition = new Vector3(0, 0f, 26f);
        var truckCam = Rig("Truck Camera", null, 58f, 0.01f, r =>
        {
            r.Follow = truck.Transform;
            r.LookAt = ahead.Transform;
            r.FollowOffset = new Vector3(0, 12f, -17f);
            // Under a wing or beside the fuselage the truck stays in sight.
            r.ObstructionLayers = ~(1 << GameLayers.LooseProps);
            r.PositionDamping = 0.4f;
            r.RotationDamping = 0.3f;
        });
        var parkedCam = Rig("Parked Camera", parked.Transform, 55f, 0.01f, r => { r.PositionDamping = 0f; });
        parkedCam.Transform.LocalPosition = new Vector3(-7f, 7.5f, -12f);
        var nozzleCam = Rig("Nozzle Camera", parked.Transform, 42f, 1.2f, r => { r.PositionDamping = 0f; r.RotationDamping = 0.15f; });
        nozzleCam.Transform.LocalPosition = new Vector3(3.6f, 8.4f, -5.5f);
        parked.SetActive(false);
        truck.GameObject.AddComponent<FireFighting_Truck>(t =>
        {
            t.camViews = [truckCam, parkedCam, nozzleCam];
            t.fakeTruckElements = [parked];
        });

        var landingCam = Rig("Landing Camera", null, 55f, 0.01f, r => { r.PositionDamping = 0.25f; r.RotationDamping = 0.1f; });
        var landingPos = new GameObject("Landing Position").Transform;
        var stopPos = new GameObject("Stop Position").Transform;
        scene.Fleet(new Vector3(0, 0, 300), 180f, (root, model) =>
        {
            root.AddComponent<LightSetting>();
            var fx = PlaneEffects.Add(root, model);
            root.AddComponent<PFireFight_LandingAnimation>(p =>
            {
                p.TakePartsOf(model);
                p.landingPos = landingPos;
                p.stopPos = stopPos;
                p.camDistanceOnLanding = model.CamDistanceOnDrive * 1.1f;
                p.camHeightOnLanding = model.CamHeightOnDrive * 0.55f;
                p.driveCamera = landingCam;
                p.drivingCanvas = controls;
                p.cineCamera = truckCam;
                p.planeLandingSound = FireSounds.Landing;
                p.tyreLeftSmoke = fx.LeftSmoke;
                p.tyreRightSmoke = fx.RightSmoke;
                p.sparkParticle = fx.Sparks;
                p.tyreParticle = fx.Fire;
                p.waterSpill = fx.Spill;
            });
        });

        scene.AddController<FireFighting_GameController>(c =>
        {
            c.allLevels = layouts;
            c.waterLoopSource = water;
            c.emergencyLoopSource = siren;
            c.screenFader = hud.Fader;
            c.pipeOnBoarding = hud.Hint;
            c.navigationCanvas = hud.Navigation;
            c.livesHud = hud.Hearts;
            c.knockSound = FireSounds.Hit;
            c.waterPhaseHud = hud.WaterPhase;
            c.missionStatement = hud.Mission;
        });
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip clip, float volume)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = true; a.Clip = clip; a.Volume = volume; });
    }

    /// <summary>
    /// Makes a virtual camera that starts inactive. The setup runs after the field of view and
    /// blend are set, so it can override both.
    /// </summary>
    private static GameObject Rig(string name, Transform? parent, float fov, float blend, Action<VirtualCamera> setup)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.AddComponent<VirtualCamera>(r => { r.FieldOfView = fov; r.BlendInTime = blend; setup(r); });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// What the environment loader switches: puddles in the rain. The runway has no terminal here,
    /// so no lit glass at night and no snow on roofs (they floated in the sky where it once stood).
    /// </summary>
    private static GameObject Weather()
    {
        var puddles = new GameObject("Puddles");
        var rng = new Random(11);
        for (int i = 0; i < 40; i++)
            Part(puddles, "Puddle", MeshBuilder.Cylinder(2f + rng.Next(4), 0.02f, 18), Color.Hex("#6F7A88"),
                new Vector3(100 + rng.Next(150), 0.03f, 140 - rng.Next(270)));
        StaticBatcher.Combine(puddles);
        puddles.SetActive(false);
        return puddles;
    }
}
