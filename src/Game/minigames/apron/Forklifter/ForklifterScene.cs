/*
 * Wires a static yard, a HUD, a vehicle model and two controllers into one playable scene, keeping
 * no state beyond the two camera vectors. Build runs top to bottom, and each step consumes what
 * earlier ones returned. Yard supplies the weather roots that the scene's Weather callback
 * captures, and the opened scene then supplies the camera for the confetti and the loop source for
 * the hydraulics. The HUD's sticks and the model's moving parts meet in Forklifter_Controller,
 * whose readings drive the cab levers. Forklifter_GameController comes last because it takes
 * references to nearly everything built before it.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.Forklifter;

/// <summary>
/// The forklift scene: a cargo yard on the apron with the forklift's lane, the layouts (the car on
/// its stand, the drop zone, the yard's dressing), the forklift with its cab levers, the two sticks,
/// a fixed camera that sees the whole lane from the side and the controller.
/// </summary>
public static class ForklifterScene
{
    /// <summary>The camera stands off the lane's right side and a little behind, so the whole lane runs across the view and forwards is to the right.</summary>
    public static readonly Vector3 CameraAt = new(16f, 9.5f, 4.2f);
    /// <summary>
    /// Aims close to the middle of the lane, which is centred on z = 6.5 and runs from -4 to 17.
    /// Moving or lengthening the lane means re-aiming here.
    /// </summary>
    public static readonly Vector3 CameraLook = new(-0.5f, 0.3f, 6.3f);

    public static void Build()
    {
        ForklifterSounds.Warm();
        var weather = Yard();
        var scene = MiniGameScene.Open(new()
        {
            ControllerName = "Forklifter_GameController",
            FogStart = 200f,
            FogEnd = 1500f,
            SunAngles = new(48f, 40f, 0f),
            Weather = l =>
            {
                l.nightEnable = [weather.Night];
                l.snowEnable = [weather.Snow];
                l.rainsEnable = [weather.Rain];
            },
            FieldOfView = 48f,
            CameraPosition = CameraAt,
            CameraLookAt = CameraLook,
            ShakeOffset = new Vector3(0.25f, 0.2f, 0.1f),
            LoopSound = true,
        });
        var confetti = SceneKit.CameraConfetti(scene.CameraObject.Transform, "Confetti", new Vector3(6f, -3f, 13f), new(0.3f, 0.45f));
        var hud = ForklifterHud.Build();
        // The goal line is built as a HUD of its own, not under the sticks' canvas, so both roots
        // have to be passed.
        scene.HideUnderMenu(hud.Canvas, hud.Goal.GameObject);

        var parts = ForkliftModel.Build();
        // The starting volume equals what the controller's Sounds sets at standstill: 0.25, rising
        // to 0.55 at full speed.
        var engine = parts.Root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = true; a.Volume = 0.25f; });
        var forklift = parts.Root.AddComponent<Forklifter_Controller>(f =>
        {
            f.FrontLifter = parts.Carriage;
            // Required: Sway uses the chassis without a null check, whereas a null carriage or
            // mast is skipped.
            f.chassis = parts.Chassis;
            f.mast = parts.Mast;
            f.wheels = parts.Wheels;
            f.CarSyrenRed = parts.BeaconRed;
            f.CarSyrenBlue = parts.BeaconBlue;
            f.moveHandle = hud.Drive;
            f.liftHandle = hud.Lift;
            f.engine = engine;
            // The controller rewrites this source's volume and pitch as it updates. Volume is 0.7
            // times the carriage's share of full speed, so the loop is silent while the forks
            // rest.
            f.hydraulics = scene.LoopSource;
        });
        // The readings come from the controller, not from the sticks, so the lift lever also sees
        // Q and E, and both read 0 while the player may not act. The closures capture forklift,
        // which must therefore exist first.
        var levers = new[]
        {
            parts.DriveLever.GameObject.AddComponent<Forklifter_Joystick>(j => { j.axis = Axis.Verticle; j.reading = () => forklift.DriveInput; }),
            parts.LiftLever.GameObject.AddComponent<Forklifter_Joystick>(j => { j.axis = Axis.Verticle; j.reading = () => forklift.LiftInput; }),
        };
        var click = new GameObject("Lever Sound").AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var dust = ParticlePresets.Create(ParticlePreset.Smoke, Vector3.Zero, null, "Crash Dust", e =>
        {
            // One short burst: 60 a second for 0.4 s gives about 24 puffs, and the last is gone
            // roughly 1.6 s after the start.
            e.Looping = false;
            e.Duration = 0.4f;
            e.RatePerSecond = 60f;
            e.StartSpeed = new(1.5f, 3f);
            e.StartSize = new(0.6f, 1.2f);
            e.Lifetime = new(0.7f, 1.2f);
            e.StartColor = Color.Hex("#D9D4CA");
            e.ConeAngle = 70f;
        });
        dust.GameObject.SetActive(false);

        var layouts = ForkLayouts.Build();
        scene.AddController<Forklifter_GameController>(c =>
        {
            c.allLevels = layouts;
            c.confetti = confetti;
            c.onBoarding = hud.Hint;
            c.moveBack_Msg = hud.BackOff;
            c.livesHud = hud.Goal;
            c.forklift = forklift;
            c.levers = levers;
            c.craneMovSound = click;
            c.dust = dust.GameObject;
        });
    }

    /// <summary>
    /// Each root holds one set of props, so activating that single object shows the whole set. Yard
    /// returns all three inactive.
    /// </summary>
    private sealed record Weather(GameObject Night, GameObject Snow, GameObject Rain);

    /// <summary>The yard's ground and lane, and what the weather switches on round it.</summary>
    private static Weather Yard()
    {
        var ground = new GameObject("Cargo Yard");
        // Just over the weather's tinted field at y = 0, which otherwise shows through the concrete.
        ground.Transform.Position = new Vector3(0, 0.02f, 0);
        // With the 0.02 offset, the tops step upwards so that no two surfaces coincide: grass at
        // -0.03, apron at 0.02, lane at 0.035.
        Part(ground, "Grass", MeshBuilder.Box(new Vector3(3000f, 0.1f, 3000f)), Grass, new Vector3(0, -0.1f, 0));
        Part(ground, "Apron", MeshBuilder.Box(new Vector3(290f, 0.1f, 290f)), Concrete, new Vector3(0, -0.05f, 0));
        // The lane's edges fall at x = ±2.2 and its ends at z = -4 and 17; the lane lines below
        // repeat those numbers, so change them together.
        Part(ground, "Lane", MeshBuilder.Box(new Vector3(4.4f, 0.02f, 21f)), Color.Hex("#A9AEB6"), new Vector3(0, 0.005f, 6.5f));
        foreach (float x in new[] { -2.2f, 2.2f })
            Strip(ground, "Lane Line", new Vector2(x, -4f), new Vector2(x, 17f), 0.14f, 0.02f, TaxiYellow);
        Dashes(ground, "Lane Middle", new Vector2(0, 3.5f), new Vector2(0, 10.5f), 0.1f, 0.8f, 0.6f, 0.02f, Marking);
        // A back wall behind the car, so the stand reads against something.
        var wall = Color.Hex("#E9ECEF");
        Part(ground, "Shed Wall", MeshBuilder.Box(new Vector3(24f, 6f, 0.4f)), wall, new Vector3(0, 3f, 18.5f));
        Part(ground, "Shed Band", MeshBuilder.Box(new Vector3(24f, 0.6f, 0.45f)), FuelBlue, new Vector3(0, 5.2f, 18.5f));
        // Front faces step towards the lane, the wall at z = 18.3, the door at 18.2 and the ribs
        // at 18.14, which keeps them from sharing a plane.
        Part(ground, "Roller Door", MeshBuilder.Box(new Vector3(5f, 4.2f, 0.1f)), Color.Hex("#B9BDC4"), new Vector3(6f, 2.1f, 18.25f));
        for (int i = 0; i < 8; i++)
            Part(ground, "Door Rib", MeshBuilder.Box(new Vector3(5f, 0.05f, 0.12f)), Color.Hex("#9AA3AE"), new Vector3(6f, 0.4f + i * 0.5f, 18.2f));
        Part(ground, "Shed Roof", MeshBuilder.Box(new Vector3(25f, 0.4f, 8f)), Color.Hex("#5C6675"), new Vector3(0, 6.2f, 22f));
        // Runs after the last ground part is added. The weather props stay under separate roots,
        // outside this merge, so they can still be switched on their own.
        StaticBatcher.Combine(ground);

        var night = new GameObject("Yard Lights");
        var lamp = Material.Emissive(Color.Hex("#FFE7B0"), 2f, "Yard Lamp");
        foreach (var at in new[] { new Vector3(3.8f, 0, 15.5f), new Vector3(-3.8f, 0, -3.5f) })
        {
            Part(night, "Mast", MeshBuilder.Cylinder(0.12f, 6f, 8), Color.Hex("#6B7280"), at + new Vector3(0, 3f, 0));
            var head = new GameObject("Lamp");
            head.Transform.SetParent(night.Transform, false);
            head.Transform.LocalPosition = at + new Vector3(0, 6.1f, 0);
            head.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(0.8f, 0.25f, 0.6f)); r.Material = lamp; r.CastShadows = false; });
            var light = new GameObject("Yard Light");
            light.Transform.SetParent(night.Transform, false);
            // Hangs clear of the lamp head, whose underside is at 5.975.
            light.Transform.LocalPosition = at + new Vector3(0, 5.6f, 0);
            light.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = Color.Hex("#FFE2A8"); l.Intensity = 2.4f; l.Range = 16f; });
        }
        night.SetActive(false);

        // The fixed seed gives the same layout on each build. Snow and puddles draw from this one
        // sequence, three numbers per item, so changing the heap count or its draws also moves the
        // puddles.
        var rng = new Random(31);
        var snow = new GameObject("Yard Snow");
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Heaps alternate sides and stay off the lane: the nearest centre is 4.2 out and the
            // widest half-width is 1.5, leaving 2.7 against the lane's edge at 2.2.
            var at = new Vector3(side * (4.2f + (float)rng.NextDouble() * 3f), 0, -3f + (float)rng.NextDouble() * 20f);
            float size = 0.6f + (float)rng.NextDouble() * 0.9f;
            var heap = Part(snow, "Heap", MeshBuilder.Sphere(1f, 12, 6), Color.Hex("#F4F8FC"), at);
            heap.Transform.LocalScale = new Vector3(size, size * 0.4f, size * 1.3f);
        }
        // Overhangs the roof by 0.1 on each side and sinks 0.02 into its top at 6.42, so no gap
        // shows.
        Part(snow, "Shed Roof Snow", MeshBuilder.Box(new Vector3(25.2f, 0.2f, 8.2f)), Color.Hex("#FFFFFF"), new Vector3(0, 6.5f, 22f));
        StaticBatcher.Combine(snow);
        snow.SetActive(false);

        var rain = new GameObject("Yard Puddles");
        for (int i = 0; i < 12; i++)
        {
            // The disc is 0.01 thick, so its top lies at 0.04, just above the lane's 0.035; the
            // scale below leaves y at 1 to keep that height.
            var at = new Vector3(-9f + (float)rng.NextDouble() * 18f, 0.035f, -4f + (float)rng.NextDouble() * 20f);
            float size = 0.6f + (float)rng.NextDouble() * 1.4f;
            var p = Part(rain, "Puddle", MeshBuilder.Cylinder(1f, 0.01f, 16), Color.Hex("#7E8792"), at);
            p.Transform.LocalScale = new Vector3(size, 1f, size * 0.7f);
        }
        StaticBatcher.Combine(rain);
        rain.SetActive(false);
        return new Weather(night, snow, rain);
    }
}
