using Game.Content.Flight;

namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>
/// The take-off scene: the airport, the layouts, one plane model per plane of the collection,
/// the follow camera, the driving controls, the hearts and the game controller.
/// </summary>
public static class PlaneTakeOffScene
{
    public const int PlaneModels = 12;
    /// <summary>Where the run ends and the plane leaves the ground, down the runway.</summary>
    public static readonly Vector3 LiftOffPoint = new(0, 0, -520);
    /// <summary>Where the climb heads for, far beyond the runway's end.</summary>
    public static readonly Vector3 ClimbPoint = new(0, 170, -1500);


    public static void Build()
    {
        SceneKit.DaySky();
        SceneKit.Sun();

        Airfield.Build();
        // The environment's airport dressing stands round the runway and the apron: terminal and
        // tower behind the stands, hangars across the runway, each lit, wet or snowed in by itself.
        var (snow, rain, night) = PT_Weather.Build();
        EnvironmentLoader.Create(setup: l =>
        {
            l.snowEnable = [snow];
            l.rainsEnable = [rain];
            l.nightEnable = [night];
        });

        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClipPlane = 4000f; });
        cam.AddComponent<SmoothFollowPlane>();
        cam.AddComponent<CameraShakeReceiver>(s => { s.MaxOffset = new Vector3(0.6f, 0.5f, 0.2f); s.Decay = 1.6f; });
        cam.Transform.Position = new Vector3(240, 14, 110);
        // Two bursts just in front of the camera, left in the world as the plane rolls away.
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Level Complete Confetti", new Vector3(6f, -3f, 14f), new(0.35f, 0.5f));

        var controls = DrivingControls.Create();
        HiddenUnderMainMenu.Apply(controls.GameObject);
        var hud = PT_Hud.Build();
        HiddenUnderMainMenu.Apply(hud.GameObject);
        HiddenUnderMainMenu.Apply(WayBackMarker.Build(() => PlaneTakeOff_GameController.instance is { PlayOpen: true }).GameObject);

        var game = new GameObject("PlaneTakeOff_GameController");
        game.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var loop = new GameObject("Loop Sound");
        loop.Transform.SetParent(game.Transform, false);
        var loopSource = loop.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = true; });
        var container = PT_Layouts.Build();
        game.AddComponent<PlaneTakeOff_GameController>(c =>
        {
            c.allLevels = container;
            c.loopSoundSource = loopSource;
            c.livesHud = hud;
            c.knockSound = PT_Sounds.Hit;
        });

        var takeoffPos = new GameObject("Take-off Position").Transform;
        var finalPos = new GameObject("Final Position").Transform;
        var models = PlaneFleet.BuildHiddenSet("Planes", new Vector3(200, 0, 110), 270f, (root, model) =>
        {
            root.GetComponent<VehicleController>()!.Controls = controls;
            takeoffPos.Position = LiftOffPoint + new Vector3(0, root.Transform.Position.Y, 0);
            finalPos.Position = ClimbPoint;
            root.AddComponent<PT_ClimbAnimator>();
            root.AddComponent<LightSetting>();
            root.AddComponent<Knocks>();
            root.AddComponent<PT_PlaneTakeOffAnimation>(p =>
            {
                p.planeType = model.PlaneType;
                p.drivingCanvas = controls.GameObject;
                p.driveCamera = cam;
                p.camTarget = model.CamTarget;
                p.takeoffPos = takeoffPos;
                p.finalPos = finalPos;
                p.frontWheel = model.FrontWheel;
                p.rearLeftWheels = model.RearLeftWheels;
                p.rearRightWheels = model.RearRightWheels;
                p.frontwheelclosePos = model.FrontWheelClosePos;
                p.rearwheelclosePos = model.RearWheelClosePos;
                p.camRotationSpeed = 30f;
                p.planeTakeoffSound = PT_Sounds.TakeOff;
            });
        });
        new GameObject("PlaneTakeOff_Level").AddComponent<PlaneTakeOff_Level>(l =>
        {
            l.arrPlanes = models;
            l.levelCompleteParticles = confetti;
        });
    }
}
