using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>How many suitcases each cart takes, and how long the belt runs by itself at the start.</summary>
[Serializable]
public sealed class LevelData
{
    public int[] buggieLuggageCount = [];
    /// <summary>The cart being filled; it advances as the carts fill.</summary>
    public int buggieLuggageCountIndex;
    public float initialLoadTime = 2f;

    public LevelData Copy() => new() { buggieLuggageCount = [.. buggieLuggageCount], buggieLuggageCountIndex = buggieLuggageCountIndex, initialLoadTime = initialLoadTime };
}

/// <summary>
/// The loading dock every layout shares (the baggage hall at the apron's north edge, its belt
/// coming out towards -z) and the layouts the visits cycle through: each its own train length,
/// quotas, stand of the plane, route to it and what stands in the way.
/// </summary>
public static class Layouts
{
    /// <summary>Where the belt's end roller stands over the loading lane.</summary>
    public static readonly Vector3 BeltEnd = new(150f, 1.9f, 134.5f);
    public const float BeltLength = 7f;
    /// <summary>The belt runs from the hall towards -z: a yaw that turns its local +x there.</summary>
    public const float BeltYaw = 90f;
    /// <summary>The train faces -x while it loads: the tractor ahead, the carts trailing towards +x.</summary>
    public const float TrainHeading = 270f;
    /// <summary>How far past the end roller (along the belt) the cart's centre stands: a tipping suitcase carries on a little.</summary>
    public const float DropReach = 0.45f;

    /// <summary>The first cart's centre on the ground while loading.</summary>
    public static Vector3 LoadingSpot => new(BeltEnd.X, 0f, BeltEnd.Z - DropReach);

    /// <summary>The tractor's place at the start: its first cart's centre under the belt's end.</summary>
    public static Vector3 TractorStart => LoadingSpot + Forward(TrainHeading) * BaggageTrain.FirstCartBack;

    public static Vector3 Forward(float heading) => new(MathF.Sin(heading * Mathf.Deg2Rad), 0f, MathF.Cos(heading * Mathf.Deg2Rad));

    /// <summary>
    /// One layout: its quotas the first time and later, the plane's stand, the finish and the route
    /// there. What stands in the way stands beside the route, not along it: a train behind a tug
    /// swings wide, and a lane of cones took all three hearts of a first try.
    /// </summary>
    public sealed record Layout(string Name, int[] FirstQuotas, int[] Quotas, float StandZ, Vector2[] Route, int[] Lined, Action<GameObject> Obstacles)
    {
        public int Carts => Quotas.Length;
        /// <summary>The plane's centre on its stand, nose towards the terminal.</summary>
        public Vector3 Plane => new(PlaneX, 0f, StandZ);
        /// <summary>The finish pad: beside the plane's rear hold, clear of its wings.</summary>
        public Vector3 Finish => new(FinishX, 0f, StandZ - 8f);
    }

    public const float PlaneX = 205f;
    /// <summary>The finish pad's size on the ground (x, z): room to put a swinging train on without backing up.</summary>
    public static readonly Vector2 PadSize = new(9f, 8f);
    public const float FinishX = 186f;
    /// <summary>Metres of arc each corner of the route is rounded into: a tug with three carts on the car's lock.</summary>
    public const float TurnRadius = 10f;
    /// <summary>How far the lining cones stand from the route's middle: a lane three tug widths wide each side.</summary>
    public const float LiningOffset = 5.5f;

    public static readonly Layout[] All =
    [
        new("Stand Two", [3, 3], [4, 5], 60f,
            [new(133, 134), new(116, 134), new(116, 52), new(180, 52)], [],
            o =>
            {
                Obstacles.Vehicle(o, new Vector2(104, 96), 0f, 0);
                Obstacles.Barrier(o, new Vector2(140, 60), 0f);
                Obstacles.Barrier(o, new Vector2(152, 44), 0f);
                Obstacles.Cone(o, new Vector2(130, 116), 0.8f);
                Obstacles.Cone(o, new Vector2(126, 112), 0.8f);
            }),
        new("Stand Three", [3, 3, 3], [4, 4, 5], 10f,
            [new(133, 134), new(108, 134), new(108, 86), new(146, 62), new(146, 2), new(180, 2)], [],
            o =>
            {
                Obstacles.Vehicle(o, new Vector2(96, 112), 0f, 1);
                Obstacles.Vehicle(o, new Vector2(160, 90), 90f, 0);
                Obstacles.Barrier(o, new Vector2(128, 84), 32f);
                Obstacles.Barrier(o, new Vector2(164, 10), 0f);
                Obstacles.Cone(o, new Vector2(120, 100), 0.8f);
            }),
        new("Stand Four", [3, 4], [5, 6], -40f,
            [new(133, 134), new(120, 134), new(120, 30), new(100, 6), new(100, -48), new(180, -48)], [],
            o =>
            {
                Obstacles.Vehicle(o, new Vector2(132, 70), 0f, 0);
                Obstacles.Vehicle(o, new Vector2(86, 40), 0f, 2);
                Obstacles.Barrier(o, new Vector2(112, -20), 90f);
                Obstacles.Barrier(o, new Vector2(150, -38), 0f);
                Obstacles.Cone(o, new Vector2(140, -58), 0.8f);
                Obstacles.Cone(o, new Vector2(146, -58), 0.8f);
            }),
    ];

    public static int Count => All.Length;

    /// <summary>The container of layouts: each with its carts, route, obstacles and finish pad.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, Lay);

    private static void Lay(GameObject root, Layout layout)
    {
        var route = layout.Route.Select(p => new Vector3(p.X, 0f, p.Y)).ToList();
        TaxiRoute.Lay(root, route, layout.Obstacles, layout.Lined, LiningOffset, endGap: 12f, turnRadius: TurnRadius);
        var carts = new Trailer[layout.Carts];
        var back = -Forward(TrainHeading);
        for (int i = 0; i < carts.Length; i++)
        {
            carts[i] = BaggageTrain.BuildCart($"Cart {i + 1}", LoadingSpot + back * (BaggageTrain.CartPitch * i), TrainHeading);
            carts[i].Transform.SetParent(root.Transform, true);
        }
        var finish = FinishPad(root, layout);
        root.AddComponent<Lug_Level>(l =>
        {
            l.trolley = [.. carts.Select(c => c.GameObject)];
            l.levelData = [new() { buggieLuggageCount = layout.FirstQuotas, initialLoadTime = 2.2f }, new() { buggieLuggageCount = layout.Quotas, initialLoadTime = 2.2f }];
            l.finishPoint = finish;
            l.route = [.. route];
            l.planeStand = layout.Plane;
        });
    }

    /// <summary>The finish: a green pad with the arrow over it, and the "Level Up Collider" trigger; shown once driving starts.</summary>
    private static GameObject FinishPad(GameObject root, Layout layout)
    {
        var pad = new GameObject("Finish Point");
        pad.Transform.SetParent(root.Transform, false);
        pad.Transform.LocalPosition = layout.Finish;
        var zone = new GameObject(Lug_FinishZone.TriggerName);
        zone.Transform.SetParent(pad.Transform, false);
        zone.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(PadSize.X, 2.4f, PadSize.Y); b.IsTrigger = true; });
        var marks = new GameObject("Pad Marks");
        marks.Transform.SetParent(zone.Transform, false);
        marks.Transform.LocalPosition = new Vector3(0, -1.2f, 0);
        var glow = Material.Emissive(Goal, 0.4f, "Finish Pad");
        float hx = PadSize.X * 0.5f, hz = PadSize.Y * 0.5f;
        foreach (var (at, size) in new[] { (new Vector3(0, 0.06f, hz), new Vector3(PadSize.X + 0.4f, 0.04f, 0.4f)), (new Vector3(0, 0.06f, -hz), new Vector3(PadSize.X + 0.4f, 0.04f, 0.4f)),
            (new Vector3(hx, 0.06f, 0), new Vector3(0.4f, 0.04f, PadSize.Y)), (new Vector3(-hx, 0.06f, 0), new Vector3(0.4f, 0.04f, PadSize.Y)) })
        {
            var m = new GameObject("Pad Edge");
            m.Transform.SetParent(marks.Transform, false);
            m.Transform.LocalPosition = at;
            m.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(size); r.Material = glow; r.CastShadows = false; });
        }
        Part(marks, "Pad", MeshBuilder.Box(new Vector3(PadSize.X, 0.03f, PadSize.Y)), Color.Hex("#A6E8C0"), new Vector3(0, 0.045f, 0));
        // The zone's own second child: the burst shown when the train arrives.
        var cheer = ParticlePresets.Create(ParticlePreset.Confetti, new Vector3(0, 1.5f, 0), zone.Transform, "Arrival Confetti", e => e.StartSize = new(0.25f, 0.4f));
        cheer.GameObject.SetActive(false);
        GoalArrow.Build(pad.Transform, new Vector3(0, 7f, 0));
        zone.AddComponent<Lug_FinishZone>();
        pad.SetActive(false);
        return pad;
    }
}
