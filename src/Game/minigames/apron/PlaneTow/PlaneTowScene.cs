using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.PlaneTow;

/// <summary>
/// The plane-tow scene: the airfield, the tow truck with the selected plane on its tow bar, the
/// layouts with their routes, camera gates and parking spots, the surroundings variants, the
/// goal line, the off-screen marker and the controller.
/// </summary>
public static class PlaneTowScene
{
    /// <summary>Metres from the nose tip to the truck's hitch: the truck's tail swings clear of the nose in a tight turn.</summary>
    public const float NoseClearance = 3.5f;
    /// <summary>Reference pixels at the top that the in-game bar's level pill fills.</summary>
    public const float BarBand = 170f;

    public static void Build()
    {
        Airfield.Build();
        var (night, snow, rain) = Weather();
        var scene = MiniGameScene.Open(PlaneScenes.Taxiing("PT_GameController") with
        {
            Weather = l => { l.nightEnable = [night]; l.snowEnable = [snow]; l.rainsEnable = [rain]; },
            CameraPosition = new Vector3(120, 40, 170),
            CameraLookAt = new Vector3(130, 0, 80),
        });
        var confetti = SceneKit.PlaneConfetti(scene.CameraObject.Transform);

        var hud = LivesHud.Build<LivesHud>("Tow Hud", 0, PT_GameController.Goal);
        // No hearts here: the pill that would hold them stays away.
        hud.heartsBar?.SetActive(false);
        // No hearts here: a marker for a goal beyond the picture's top waits between the level
        // pill and the goal line, rather than over the tow in the middle of the picture.
        var marker = WayBackMarker.Build(() => PT_GameController.instance is { PlayOpen: true }, BarBand);
        marker.GameObject.Name = PT_TowTruck.OffScreenIndicatorName;
        scene.HideUnderMenu(hud.GameObject, marker.GameObject);

        var truck = TowTruck.Build("Tow Truck", scene.Controls, scene.Paved);
        truck.PlayArea = new PlayArea(new Vector2(60f, -170f), new Vector2(280f, 190f));
        truck.FallFloor = -5f;
        truck.GameObject.AddComponent<Knocks>(k => k.Charge = static (speed, at) =>
        {
            PT_GameController.instance?.Bump(speed, at);
            return false;
        });
        var focus = new GameObject("Tow Focus");
        focus.Transform.SetParent(truck.Transform, false);
        focus.Transform.LocalPosition = new Vector3(0, 0, -10f);

        var planes = scene.Fleet(Vector3.Zero, 0f, (root, model) => Towed(root, model, truck));
        truck.GameObject.AddComponent<PT_TowTruck>(t => { t.planes = planes; t.focus = focus.Transform; });
        // Woken on the chosen layout's start.
        truck.GameObject.SetActive(false);

        var layouts = Layouts.Build();
        var surroundings = Surroundings();
        var hook = new GameObject("Tow Bar Sound");
        hook.Transform.SetParent(scene.ControllerObject.Transform, false);
        var hookSource = hook.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Clip = PlaneTowSounds.Hook; a.Volume = 0.8f; });

        scene.AddController<PT_GameController>(c =>
        {
            c.allLevels = layouts;
            c.allEnviroments = surroundings;
            c.confetti = confetti;
            c.hud = hud;
            c.livesHud = hud;
            c.truck = truck;
            c.craneMovSound = hookSource;
            c.knockSound = PlaneTowSounds.Hit;
            c.parkedSound = PlaneTowSounds.Parked;
            c.levelUpSound = PlaneTowSounds.LevelUp;
        });
    }

    /// <summary>
    /// A fleet model made the towed plane: on rails behind the truck (its own driving off, a
    /// kinematic body dragged by its tow bar, swinging about its main gear), its boxes on the
    /// carts' layer so truck and plane never shove each other, and sweep triggers that tell it
    /// met an obstacle.
    /// </summary>
    private static void Towed(GameObject root, PlaneModel model, VehicleController truck)
    {
        PlaneScenes.OnRails(root, root.Name);
        var d = model.Design;
        float hitchZ = MathF.Max(d.NoseGearZ + 6f, d.Length * 0.5f + NoseClearance);
        var hitch = new Vector3(0f, TowTruck.HitchHeight - d.WheelRadius, hitchZ);
        root.AddComponent<Trailer>(t =>
        {
            t.HitchPoint = hitch;
            t.AxlePoint = new Vector3(0f, 0f, d.MainGearZ);
        });
        var boxes = root.GetComponentsInChildren<BoxCollider>();
        var sweep = new GameObject("Sweep") { Layer = BaggageTrain.CartLayer };
        sweep.Transform.SetParent(root.Transform, false);
        foreach (var box in boxes)
        {
            box.GameObject.Layer = BaggageTrain.CartLayer;
            var local = box.Transform == root.Transform ? Vector3.Zero : box.Transform.LocalPosition;
            sweep.AddComponent<BoxCollider>(b => { b.Center = local + box.Center; b.Size = box.Size; b.IsTrigger = true; });
        }
        root.AddComponent<PlaneSweep>(s => s.truck = truck);

        // The tow bar from the nose gear to the truck's hitch, with its yoke round the nose wheel.
        var bar = new GameObject("Tow Bar");
        bar.Transform.SetParent(root.Transform, false);
        float length = hitchZ - d.NoseGearZ;
        Part(bar, "Bar", MeshBuilder.Box(new Vector3(0.18f, 0.18f, length)), TowTruck.Dark, new Vector3(0, hitch.Y, d.NoseGearZ + length * 0.5f));
        Part(bar, "Yoke", MeshBuilder.Box(new Vector3(1.3f, 0.16f, 0.2f)), SafetyYellow, new Vector3(0, hitch.Y, d.NoseGearZ + 0.6f));
        Part(bar, "Eye", MeshBuilder.Box(new Vector3(0.3f, 0.22f, 0.5f)), SafetyYellow, new Vector3(0, hitch.Y, hitchZ - 0.25f));
        StaticBatcher.Combine(bar);
    }

    /// <summary>The surroundings variants: which of the far stands hold a parked plane and a few service vehicles.</summary>
    private static GameObject Surroundings()
    {
        var all = new GameObject("Surroundings");
        (int Plane, float Z)[][] stands = [[(1, 110f), (4, -90f)], [(6, 60f), (2, -40f)], [(3, 10f), (8, 110f)]];
        for (int i = 0; i < stands.Length; i++)
        {
            var variant = new GameObject($"Surroundings {i + 1}");
            variant.Transform.SetParent(all.Transform, false);
            foreach (var (plane, z) in stands[i])
            {
                var parked = ParkedPlane.Build(plane, new Vector3(244f, 0, z), 90f);
                parked.Transform.SetParent(variant.Transform, true);
            }
            variant.SetActive(false);
        }
        return all;
    }

    /// <summary>What the environment loader switches: flood lamps round the apron at night, snow heaps in snow, puddles in rain.</summary>
    private static (GameObject Night, GameObject Snow, GameObject Rain) Weather()
    {
        var masts = new GameObject("Flood Masts");
        var lamps = new GameObject("Flood Lamps");
        var lamp = Material.Emissive(Color.Hex("#FFE7B0"), 2f, "Flood Lamp");
        foreach (var at in new[] { new Vector2(160, 150), new Vector2(95, 20), new Vector2(86, -60), new Vector2(215, 148), new Vector2(215, -128) })
        {
            Part(masts, "Mast", MeshBuilder.Cylinder(0.35f, 18f, 8), Color.Hex("#9AA3AE"), new Vector3(at.X, 9f, at.Y));
            Part(masts, "Head", MeshBuilder.Box(new Vector3(2.6f, 0.8f, 1f)), Color.Hex("#2B2F36"), new Vector3(at.X, 18.3f, at.Y));
            var l = new GameObject("Lamp");
            l.Transform.SetParent(lamps.Transform, false);
            l.Transform.LocalPosition = new Vector3(at.X, 17.85f, at.Y);
            l.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(2.4f, 0.1f, 0.9f)); r.Material = lamp; r.CastShadows = false; });
        }
        StaticBatcher.Combine(masts);
        StaticBatcher.Combine(lamps);
        lamps.SetActive(false);

        var rng = new Random(19);
        var snow = new GameObject("Snow Heaps");
        var heapMesh = MeshBuilder.Sphere(1f, 12, 7);
        var white = Material.Solid(Color.Hex("#F4F8FC"), "Snow");
        for (int i = 0; i < 16; i++)
        {
            var heap = new GameObject("Heap");
            heap.Transform.SetParent(snow.Transform, false);
            float s = 1.5f + (float)rng.NextDouble() * 2.5f;
            heap.Transform.LocalPosition = i < 8 ? new Vector3(88f, 0, 140f - i * 36f) : new Vector3(110f + (i - 8) * 20f, 0, 156f + (float)rng.NextDouble() * 3f);
            heap.Transform.LocalScale = new Vector3(s, s * 0.4f, s * 1.3f);
            heap.AddComponent<MeshRenderer>(r => { r.Mesh = heapMesh; r.Material = white; });
        }
        StaticBatcher.Combine(snow);
        snow.SetActive(false);

        var rain = WeatherDressing.Puddles(rng, 30, 100f, 220f, -120f, 140f);
        return (lamps, snow, rain);
    }
}
