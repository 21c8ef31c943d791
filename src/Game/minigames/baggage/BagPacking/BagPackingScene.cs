/*
 * Assembles the scene in code through one call to Build: the hall and its weather, the camera, the
 * screen, the machine with its views, then the layouts and the controller. The machine is handed
 * its objects, views and sounds here, but finds the screen, hints, layout and controller at run
 * time through their static instances. Views holds the fixed poses and turns them into inactive
 * objects, which the machine activates step by step while the follower on the main camera glides
 * to the latest one.
 */
namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>
/// The bag wrapping scene: a corner of the terminal hall with the wrapping machine before the glass,
/// the layouts with their bags and owners, the camera views, the screen and the controller.
/// </summary>
public static class BagPackingScene
{
    /// <summary>Where the hall's glass front stands; the apron and its weather show through it.</summary>
    private const float GlassZ = 7f;

    public static void Build()
    {
        var hall = new GameObject("Terminal Hall");
        HallShell.Build(hall.Transform, width: 20f, depth: 16f, centreZ: 1f, glassZ: GlassZ);
        // The wall's z of -7 is the hall's centreZ less half its depth (1 - 8), and its width
        // repeats the hall's 20, so these numbers change together.
        Parts.Box(hall.Transform, "Back Wall", new Vector3(20f, 6f, 0.3f), HallShell.Wall, new Vector3(0, 3f, -7f));
        Furniture.HangingSign(hall.Transform, "GATES 1-12", Palette.TaxiYellow, new Vector3(-4.2f, 3.2f, 5.5f), 2.8f);
        var (night, snow, rain) = (
            HallWeather.NightLamps(GlassZ, new Vector3(0.2f, 3.0f, 0.2f)),
            HallWeather.Snow(GlassZ),
            HallWeather.Rain(new Vector3(-3.4f, 0, 4.8f)));
        WeatherOutside.Keep(GlassZ);
        var scene = MiniGameScene.Open(HallWeather.Setup("BP_GameController", night, snow, rain) with
        {
            FieldOfView = 50f,
            CameraPosition = Views.Normal.At,
            CameraLookAt = Views.Normal.Look,
            ShakeOffset = null,
            LoopSound = true,
        });
        // Until the machine activates a view the follower does nothing, and the camera stays at
        // the Normal pose set above.
        scene.CameraObject.AddComponent<CameraViewFollower>();
        var confetti = SceneKit.CameraConfetti(scene.CameraObject.Transform, "Confetti", new Vector3(1.4f, -0.6f, 3.2f), new(0.05f, 0.09f), burstName: "Confetti Burst");

        var hud = Hud.Build();
        scene.HideUnderMenu(hud.Canvas);

        var machineRoot = new GameObject("Packing Machine");
        var parts = Machine.Build(machineRoot.Transform);
        var views = new GameObject("Camera Views");
        var attach = Views.Make(views.Transform, "Attach Paper Cam", Views.Attach);
        var normal = Views.Make(views.Transform, "Normal Cam", Views.Normal);
        var focus = Views.Make(views.Transform, "Focus Cam", Views.Focus);
        var cutting = Views.Make(views.Transform, "Paper Cutting Cam", Views.Cutting);
        var final = Views.Make(views.Transform, "Final Bag View Cam", Views.Final);
        var shake = Views.Make(views.Transform, "Camera Shake Cam", Views.Normal);
        // The tuples below pair up by position alone. The views share one type, so swapping two of
        // them still compiles and shows the wrong view in a step.
        machineRoot.AddComponent<BP_PackingMachine>(m =>
        {
            (m.paperUpDown, m.paperCuttingBlendShape, m.paperDragBlendShape, m.bagSpinner, m.filmFeed) = (parts.Roll, parts.Cutting, parts.Drag, parts.Spinner, parts.Feed);
            (m.attachPaperCam, m.normalCam, m.focusCam, m.paperCuttingCam, m.finalBagViewCam, m.cameraShakeCam) = (attach, normal, focus, cutting, final, shake);
            (m.paperDragingSound, m.paperWrappingSound, m.paperCuttingSound, m.bagPackingCompleteSound) =
                (PackingSounds.Stretch, PackingSounds.Wrapping, PackingSounds.Snip, PackingSounds.BagDone);
        });

        // The machine may be added before any layout exists, because its FirstBag waits until a
        // BP_Level has registered.
        var container = Layouts.Build();
        scene.AddController<BP_GameController>(c =>
        {
            c.allLevels = container;
            c.confetti = confetti;
        });
    }
}

/// <summary>The camera views of the wrap, one per step, all looking at the machine from the player's side.</summary>
internal static class Views
{
    public readonly record struct Pose(Vector3 At, Vector3 Look, float Fov);

    public static readonly Pose Attach = new(new Vector3(0.15f, 1.95f, -3.0f), new Vector3(0.1f, 0.78f, 0.4f), 50f);
    public static readonly Pose Normal = new(new Vector3(-0.1f, 2.0f, -3.1f), new Vector3(0.05f, 0.72f, 0.4f), 50f);
    /// <summary>
    /// Nearer than Normal (z -2.4 against -3.1) and 2 degrees narrower, so holding the button moves
    /// the camera in on the bag and releasing it moves back out.
    /// </summary>
    public static readonly Pose Focus = new(new Vector3(-0.25f, 1.65f, -2.4f), new Vector3(0.05f, 0.66f, 0.1f), 48f);
    public static readonly Pose Cutting = new(new Vector3(0.4f, 1.5f, -2.05f), new Vector3(0.4f, 0.66f, 0f), 50f);
    public static readonly Pose Final = new(new Vector3(-0.5f, 1.6f, -2.5f), new Vector3(-0.35f, 0.8f, 0.5f), 52f);

    /// <summary>A view object, inactive until a step turns it on.</summary>
    public static GameObject Make(Transform parent, string name, Pose pose)
    {
        var go = Parts.Empty(parent, name, pose.At);
        // Switched off before CameraView is added, because its OnEnable stamps and registers the
        // view. On an active object that would run at once, and the view would compete to be shown
        // before its step.
        go.SetActive(false);
        go.AddComponent<CameraView>(v => { v.lookAt = pose.Look; v.fieldOfView = pose.Fov; });
        return go;
    }
}
