/*
 * Builds the level in one pass, from the ground up to the controllers. The weather groups come
 * first and empty, because the scene's weather callback refers to them; the cockpit and
 * BuildWeather fill them later. The plane, the opening camera and the fleet share one start point,
 * and the camera then moves into the cockpit. BuildWeather's pieces, keyed by layout name, go into
 * the layouts, which the game controller receives last. At run time the level component passes the
 * chosen model to the plane's controller for the outside view.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.LeverTakeOff;

/// <summary>
/// The lever take-off's scene: the airfield with the environment's dressing, the layouts' hangar
/// rows, the plane at the threshold with the cockpit round the camera, the instrument panel, the
/// selected plane's model for the outside view, and the controller.
/// </summary>
public static class LeverTakeOffScene
{
    public static void Build()
    {
        Airfield.Build();
        var snow = new GameObject("Snow Roofs");
        var night = new GameObject("Hangar Lamps");
        var rain = new GameObject("Rain Dressing");
        var start = new Vector3(0f, 0f, LeverLayouts.StartZ);
        var scene = MiniGameScene.Open(new()
        {
            ControllerName = "PTV2_PlaneTakeOff_GameController",
            LoopSound = true,
            NearClip = 0.05f,
            // The view runs down the whole runway: past the fog's end nothing is drawn.
            FogStart = 380f,
            FogEnd = 1900f,
            FarClip = 2000f,
            FieldOfView = 60f,
            CameraPosition = start + new Vector3(0f, Cockpit.EyeHeight, 0f),
            CameraLookAt = start + new Vector3(0f, Cockpit.EyeHeight, -100f),
            Weather = l =>
            {
                l.snowEnable = [snow];
                l.nightEnable = [night];
                l.rainsEnable = [rain];
            },
        });

        var plane = new GameObject("PTV2_PlaneTakeOffController");
        plane.Transform.Position = start;
        // Faces the plane down the runway, towards negative z. The controller's SetPitch rebuilds
        // the rotation from the same half turn, so another heading here would be lost at its
        // Start.
        plane.Transform.Rotation = Yaw(180f);
        var frame = Cockpit.BuildFrame(plane.Transform);
        var cam = scene.CameraObject;
        // The camera rides on the eye, so the rumble, punches and crash shake that move the eye
        // move the view. The zeroed local pose replaces the one given when the scene was opened.
        // ShowOutside takes the camera off again before it switches the eye off.
        cam.Transform.SetParent(frame.Eye, false);
        cam.Transform.LocalPosition = Vector3.Zero;
        cam.Transform.LocalRotation = Quaternion.Identity;
        var confetti = SceneKit.PlaneConfetti(cam.Transform);
        rain.Transform.SetParent(frame.Eye, false);
        frame.Rain.Transform.SetParent(rain.Transform, true);
        // The rain itself stays on and its parent group is off, so the group's switch alone
        // decides whether it shows.
        frame.Rain.SetActive(true);
        rain.SetActive(false);

        var fire = new GameObject("Crash Fire");
        fire.Transform.SetParent(frame.FireAt, false);
        ParticlePresets.Create(ParticlePreset.Fire, Vector3.Zero, fire.Transform, "Fire", e => e.StartSize = new(0.8f, 1.6f));
        ParticlePresets.Create(ParticlePreset.Smoke, new Vector3(0f, 1f, 0.5f), fire.Transform, "Smoke");
        // Stays off until Crash switches it on.
        fire.SetActive(false);

        var panel = Cockpit.BuildPanel();
        scene.HideUnderMenu(panel.Canvas);
        new GameObject("PT_OnBoardingManager").AddComponent<PT_OnBoardingManager>(o =>
        {
            o.indEngineStart = panel.EngineHint;
            o.indLeverDown = panel.LeverHint;
        });

        // The snow and lamps must exist before this call, which takes each layout's pieces by
        // name.
        var layouts = LeverLayouts.Build(BuildWeather(snow, night));

        // The plane has to be in place by the time this component wakes: Awake takes its height as
        // the zero of Climb and the floor it can't sink below.
        plane.AddComponent<PTV2_PlaneTakeOffController>(p =>
        {
            p.IndoorViewcam = scene.Camera;
            p.cockpitEye = frame.Eye;
            p.frontGlassWindow = frame.Glass;
            p.frontGlassWindowBrokenMaterial = frame.BrokenGlass;
            p.cracks = frame.Cracks;
            p.instrumentPanel = panel.Canvas;
            p.fireParticles = fire;
            p.txtSpeed = panel.Speed;
            p.txtAltitude = panel.Altitude;
            p.txtEngineStart = panel.EngineLabel;
            p.txtGoal = panel.Goal;
            p.altitudeSphere = panel.Horizon;
            p.warning = panel.Warning;
            p.engineStartButton = panel.EngineButton;
            p.lever = panel.Lever;
            // Played as a loop whose pitch runs from 0.7 at a standstill to 1.3 at top speed.
            p.takeOffSound = LeverSounds.Engines;
            p.planeHitSound = LeverSounds.Hit;
            p.engineButtonSound = LeverSounds.EngineButton;
            p.warningSound = LeverSounds.Warning;
            p.fireSound = LeverSounds.Fire;
        });

        var models = scene.Fleet(start, 180f, (root, model) =>
        {
            PlaneScenes.OnRails(root, root.Name);
            // PTV2_Plane turns this pivot to swing the camera round, so it is a separate child;
            // turning the root would turn the plane too.
            var pivot = new GameObject("Cam Target");
            pivot.Transform.SetParent(root.Transform, false);
            pivot.Transform.LocalPosition = new Vector3(0f, model.Design.Length * 0.08f, 0f);
            root.AddComponent<PTV2_Plane>(v =>
            {
                v.camTarget = pivot.Transform;
                v.camDistance = model.CamDistanceOnDrive * 1.1f;
                v.camHeight = model.CamHeightOnDrive * 0.5f;
            });
        });
        // Its Start hands the active plane to the plane's controller. Without a current plane,
        // ShowOutside returns early and the view stays in the cockpit.
        new GameObject("PTV2_PlaneTakeOff_Level").AddComponent<PTV2_PlaneTakeOff_Level>(l =>
        {
            l.arrPlanes = models;
            l.levelCompleteParticles = confetti;
        });
        scene.AddController<PTV2_PlaneTakeOff_GameController>(c =>
        {
            c.allLevels = layouts;
            c.confetti = confetti;
        });
    }

    /// <summary>
    /// Snow on the hangar roofs and lamps over their doors, for each layout's row, in the groups the
    /// loader switches; the chosen layout removes the other layouts' pieces.
    /// </summary>
    private static Dictionary<string, GameObject[]> BuildWeather(GameObject snow, GameObject night)
    {
        var lamp = Material.Emissive(Color.Hex("#FFE2A0"), 1.6f, "Hangar Lamp");
        var pieces = new Dictionary<string, GameObject[]>();
        foreach (var l in LeverLayouts.All)
        {
            // One child per layout in each group, so a layout's pieces can be removed without
            // touching another's.
            var roofs = Child(snow, l.Name);
            var lamps = Child(night, l.Name);
            // The plane arrives from higher z, so the hangars reach back from this line and the
            // lamps sit 0.6 in front of it.
            float front = LeverLayouts.Z(l.HangarsAt);
            foreach (float x in LeverLayouts.HangarXs)
            {
                float h = LeverLayouts.HangarHeightAt(l, x);
                // A white arch a little over the coloured one, leaving its eaves showing.
                var roof = Part(roofs, "Snow Roof", MeshBuilder.Cylinder(LeverLayouts.HangarDepth * 0.5f + 0.5f, 93f, 12), Color.Hex("#F4F7FA"), new Vector3(x, h - 1.2f, front - LeverLayouts.HangarDepth * 0.5f));
                roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                // After the quarter turn the cylinder's own x points up, so 0.42 flattens the arch
                // and 0.97 trims its depth. A depth of 40 gives a radius of 20.5, hence 8.6 up and
                // 19.9 to each side, just inside the hangar's 20.
                roof.Transform.LocalScale = new Vector3(0.42f, 1f, 0.97f);
                // Five lamps per hangar, from 32 left of its centre to 32 right in steps of 16.
                for (int i = -2; i <= 2; i++)
                {
                    var go = Part(lamps, "Hangar Lamp", MeshBuilder.Box(new Vector3(3f, 0.8f, 0.6f)), Color.White, new Vector3(x + i * 16f, h * 0.72f + 2.4f, front + 0.6f));
                    go.GetComponent<MeshRenderer>()!.Material = lamp;
                }
            }
            // Combined only once the row's pieces have their final place, scale and material.
            StaticBatcher.Combine(roofs);
            StaticBatcher.Combine(lamps);
            pieces[l.Name] = [roofs, lamps];
        }
        snow.SetActive(false);
        night.SetActive(false);
        return pieces;
    }

    /// <summary>
    /// Keeps the local pose, so under a parent at the origin the pieces' coordinates are world
    /// coordinates.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
