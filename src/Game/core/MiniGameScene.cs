namespace Game.Core;

/// <summary>The few choices in which one mini-game's scene skeleton differs from another's.</summary>
public sealed record MiniGameSceneSetup
{
    /// <summary>The controller's object name, which the game flow and the tests look for.</summary>
    public required string ControllerName { get; init; }

    public float FogStart { get; init; } = 250f;
    public float FogEnd { get; init; } = 1800f;
    public Vector3 SunAngles { get; init; } = new(50f, -30f, 0f);
    public float SunIntensity { get; init; } = 1.1f;

    /// <summary>Whether the environment's airport dressing stands round the play area.</summary>
    public bool ShowsAirportModel { get; init; } = true;
    /// <summary>Sets the loader's weather lists (what night, snow and rain switch on and off).</summary>
    public Action<EnvironmentLoader>? Weather { get; init; }

    /// <summary>The vertical field of view of the framing, seen whole at <see cref="FramedAspect"/>.</summary>
    public float FieldOfView { get; init; } = 55f;
    /// <summary>
    /// Every scene is framed for a 16:9 window: on a narrower one (4:3, portrait) the camera widens
    /// its view so the play area's width stays in sight; on a wider one (21:9) it only gains at the sides.
    /// </summary>
    public float FramedAspect { get; init; } = 16f / 9f;
    public float NearClip { get; init; } = 0.3f;
    public float FarClip { get; init; } = 4000f;
    public Vector3 CameraPosition { get; init; }
    /// <summary>Where the camera looks at first; null keeps <see cref="CameraAngles"/>.</summary>
    public Vector3? CameraLookAt { get; init; }
    public Vector3 CameraAngles { get; init; }
    /// <summary>How far knocks shake the camera; null for a camera that never shakes.</summary>
    public Vector3? ShakeOffset { get; init; } = new Vector3(0.6f, 0.5f, 0.2f);
    public float ShakeDecay { get; init; } = 1.6f;

    /// <summary>The on-screen driving controls, for a mini-game the player drives in; null for none.</summary>
    public DrivingDisplayMode? Driving { get; init; }
    /// <summary>Where the ground is paved: off it the player's vehicles are dragged; null for paving everywhere.</summary>
    public Func<Vector3, bool>? Paved { get; init; }
    /// <summary>A second source on the controller for its looping sound (engines, a siren).</summary>
    public bool LoopSound { get; init; }

    /// <summary>
    /// A scene that opens with a plane's show on the runway and hands the player a vehicle later:
    /// no airport model (the runway's play area is larger than its dressing leaves free), driving
    /// controls hidden until the hand-over, and a loop source for the engines.
    /// </summary>
    public static MiniGameSceneSetup RunwayShow(string controllerName) => new()
    {
        ControllerName = controllerName,
        ShowsAirportModel = false,
        Driving = DrivingDisplayMode.Off,
        LoopSound = true,
    };
}

/// <summary>
/// The skeleton every mini-game scene starts with: sky, sun and fog, the environment loader and
/// its weather, the main camera with its shake receiver, the driving controls where the game
/// drives, the objects hidden under the main menu, the controller's object with its audio, and
/// the hidden fleet with the selected plane. A scene builder opens it once, builds its own
/// gameplay, and adds its controller last.
/// </summary>
public sealed class MiniGameScene
{
    public required GameObject CameraObject { get; init; }
    public required Camera Camera { get; init; }
    public DrivingControls? Controls { get; init; }
    public required GameObject ControllerObject { get; init; }
    /// <summary>The controller's looping sound's source, where the setup asked for one.</summary>
    public AudioSource? LoopSource { get; init; }
    public required EnvironmentLoader Environment { get; init; }
    /// <summary>The setup's paving test, for the scene's own vehicles.</summary>
    public Func<Vector3, bool>? Paved { get; init; }

    public static MiniGameScene Open(MiniGameSceneSetup setup)
    {
        SceneKit.DaySky(setup.FogStart, setup.FogEnd);
        SceneKit.Sun(setup.SunAngles.X, setup.SunAngles.Y, setup.SunIntensity);
        var environment = EnvironmentLoader.Create(setup.ShowsAirportModel, setup.Weather);

        var cam = new GameObject("Main Camera");
        var camera = cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = setup.FieldOfView;
            c.FramedAspect = setup.FramedAspect;
            c.NearClipPlane = setup.NearClip;
            c.FarClipPlane = setup.FarClip;
        });
        if (setup.ShakeOffset is { } shake)
            cam.AddComponent<CameraShakeReceiver>(s => { s.MaxOffset = shake; s.Decay = setup.ShakeDecay; });
        cam.Transform.Position = setup.CameraPosition;
        if (setup.CameraLookAt is { } target) cam.Transform.LookAt(target);
        else cam.Transform.EulerAngles = setup.CameraAngles;

        DrivingControls? controls = null;
        if (setup.Driving is { } mode)
        {
            controls = DrivingControls.Create();
            DrivingSkin.Apply(controls);
            controls.DisplayMode = mode;
            // Input opens with play: the vehicles answer only while play is open and the scene uncovered.
            controls.PlayerMayDrive = static () => MiniGameController.Current is { PlayerMayAct: true };
            HiddenUnderMainMenu.Apply(controls.GameObject);
        }

        var controller = new GameObject(setup.ControllerName);
        controller.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        AudioSource? loop = null;
        if (setup.LoopSound)
        {
            var go = new GameObject("Loop Sound");
            go.Transform.SetParent(controller.Transform, false);
            loop = go.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = true; });
        }
        return new MiniGameScene
        {
            CameraObject = cam, Camera = camera, Controls = controls, ControllerObject = controller,
            LoopSource = loop, Environment = environment, Paved = setup.Paved,
        };
    }

    /// <summary>Interface that the hub's main menu covers: hidden until the player taps to play.</summary>
    public void HideUnderMenu(params GameObject[] canvases)
    {
        foreach (var canvas in canvases) HiddenUnderMainMenu.Apply(canvas);
    }

    /// <summary>
    /// One model of every plane of the collection under "Planes", all hidden; the controller shows
    /// the selected one. Each model's vehicle listens to this scene's driving controls.
    /// </summary>
    public GameObject[] Fleet(Vector3 at, float headingDegrees, Action<GameObject, PlaneModel> dress) =>
        PlaneFleet.BuildHiddenSet(MiniGameController.PlanesName, at, headingDegrees, (root, model) =>
        {
            if (Controls != null && root.GetComponent<VehicleController>() is { } v) { v.Controls = Controls; v.IsPaved = Paved; }
            dress(root, model);
        });

    /// <summary>
    /// The controller, added last so the builder's values are set before it wakes. Usually a
    /// <see cref="MiniGameController"/>; a scene outside the level frame (the bonus flight) brings its own manager.
    /// </summary>
    public T AddController<T>(Action<T> setup) where T : Behaviour, new() =>
        ControllerObject.AddComponent<T>(c =>
        {
            if (c is ILoopSounded sounded) sounded.loopSoundSource = LoopSource;
            setup(c);
        });
}

/// <summary>A controller with a source of its own for its looping sound.</summary>
public interface ILoopSounded
{
    AudioSource? loopSoundSource { get; set; }
}
