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
        Airfield.Build();
        // The environment's airport dressing stands round the runway and the apron: terminal and
        // tower behind the stands, hangars across the runway, each lit, wet or snowed in by itself.
        var (snow, rain, night) = TakeOffWeather.Build();
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("PlaneTakeOff_GameController") with
        {
            Weather = l =>
            {
                l.snowEnable = [snow];
                l.rainsEnable = [rain];
                l.nightEnable = [night];
            },
            CameraPosition = new Vector3(240, 14, 110),
        });
        var cam = scene.CameraObject;
        var confetti = PlaneScenes.TaxiCamera(scene);

        var controls = scene.Controls!;
        var hud = PT_Hud.Build();
        scene.HideUnderMenu(hud.GameObject, WayBackMarker.Build(() => PlaneTakeOff_GameController.instance is { PlayOpen: true }).GameObject);

        var container = TakeOffLayouts.Build();
        scene.AddController<PlaneTakeOff_GameController>(c =>
        {
            c.allLevels = container;
            c.livesHud = hud;
            c.knockSound = AirportSounds.Hit;
        });

        var takeoffPos = new GameObject("Take-off Position").Transform;
        var finalPos = new GameObject("Final Position").Transform;
        var models = scene.Fleet(new Vector3(200, 0, 110), 270f, (root, model) =>
        {
            takeoffPos.Position = LiftOffPoint + new Vector3(0, root.Transform.Position.Y, 0);
            finalPos.Position = ClimbPoint;
            root.AddComponent<ClimbAnimator>();
            root.AddComponent<LightSetting>();
            root.AddComponent<Knocks>();
            root.AddComponent<PT_PlaneTakeOffAnimation>(p =>
            {
                p.TakePartsOf(model);
                (p.camDistanceOnDrive, p.camHeightOnDrive) = SmoothFollowPlane.TaxiView(model);
                p.drivingCanvas = controls.GameObject;
                p.driveCamera = cam;
                p.takeoffPos = takeoffPos;
                p.finalPos = finalPos;
                p.camRotationSpeed = 30f;
                p.planeTakeoffSound = TakeOffSounds.TakeOff;
            });
        });
        new GameObject("PlaneTakeOff_Level").AddComponent<PlaneTakeOff_Level>(l =>
        {
            l.arrPlanes = models;
            l.levelCompleteParticles = confetti;
        });
    }
}
