/*
 * Assembles the runway drive in one call and wires its pieces together by reference. The weather
 * groups come first because the scene's options hold them, and the screen and blasts come before
 * the fleet because each plane's controller is given them. The level object then receives the
 * models, confetti and follow camera, and the game controller the layouts, hearts, confetti and
 * second hint.
 */
namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>
/// The runway drive scene: the airfield, the layouts with their hurdles, one plane model per
/// plane of the collection on rails at the path's start, the follow camera, the bar, the
/// hearts and the game controller.
/// </summary>
public static class RunwayDriveScene
{
    public static void Build()
    {
        Airfield.Build();
        var (snow, rain, night) = RunwayWeather.Build();
        var scene = MiniGameScene.Open(new()
        {
            ControllerName = "DriveRunway_GameController",
            Weather = l =>
            {
                l.snowEnable = [snow];
                l.rainsEnable = [rain];
                l.nightEnable = [night];
            },
            CameraPosition = RunwayLayouts.OnPath(-40f) + new Vector3(0f, 18f, 0f),
            CameraLookAt = RunwayLayouts.OnPath(40f),
            LoopSound = true,
        });
        var follow = SmoothFollowPlane.ForTaxiing(scene.CameraObject);
        var confetti = SceneKit.PlaneConfetti(scene.CameraObject.Transform);
        var hearts = PlaneHealth.Build();
        var hud = RunwayHud.Build();
        scene.HideUnderMenu(hearts.GameObject, hud.Canvas);

        var blasts = new ParticleEmitter[3];
        for (int i = 0; i < blasts.Length; i++)
        {
            // Each blast is larger than the one before, with start sizes of 2 to 4, 3 to 6 and 4
            // to 8, since the plane picks one by the lives already lost. They stay inactive until
            // a hit moves one to the hurdle and switches it on.
            blasts[i] = ParticlePresets.Create(ParticlePreset.Explosion, Vector3.Zero, null, $"Explosion {i + 1}", e => e.StartSize = new(2f + i, 4f + 2f * i));
            blasts[i].GameObject.SetActive(false);
        }

        var layouts = RunwayLayouts.Build();
        var models = scene.Fleet(RunwayLayouts.OnPath(0f), 180f, (root, model) =>
        {
            PlaneScenes.OnRails(root, root.Name);
            root.AddComponent<RunwayController>(r =>
            {
                r.progressBar = hud.Progress;
                // This hint opens once the plane's start delay is over; the one given to the game
                // controller below appears each time the player lets go.
                r.onBoard = hud.FirstHint;
                r.explosions = blasts;
                r.hitSound = RunwaySounds.Blast;
                r.rollSound = RunwaySounds.Roll;
            });
        });
        new GameObject("Runway Level").AddComponent<RunwayLevel>(l =>
        {
            l.arrPlanes = models;
            l.levelCompleteParticles = confetti;
            l.follow = follow;
        });
        scene.AddController<DriveRunway_GameController>(c =>
        {
            c.allLevels = layouts;
            c.livesHud = hearts;
            c.confetti = confetti;
            c.onboardingHoldToFill = hud.HoldAgain;
        });
    }
}
