using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// On every plane model of the scene: its fuel inlet on the right of the front fuselage, the
/// collider the nozzle's aim line must reach, the spot the nozzle screws onto, the guide ring
/// round the inlet, and where the truck parks beside it. The planes differ in size, so each
/// model gets its own, worked out from its measurements.
/// </summary>
public sealed class FuelInlet : Component
{
    public const string InletName = "NozzleJointPosition";
    public const string OtherInletName = "NozzlePosition";
    public const string FuselageName = "Fuselage Aim";
    /// <summary>The layer the aim line reads: only the plane's aim surfaces live there.</summary>
    public const int AimLayer = 16;
    /// <summary>Metres of clear ground between the fuselage's side and the parked truck.</summary>
    public const float Gap = 4f;
    /// <summary>How far out from the fuselage the nozzle is carried while it is aimed.</summary>
    public const float AimDistance = 2.4f;
    /// <summary>The nozzle's spout, grip to tip, and how far the spout sits above the grip when aimed.</summary>
    public const float SpoutLength = 0.6f, SpoutRise = 0.2f;

    /// <summary>The inlet's frame: origin on the fuselage's skin, x out of it, y up, z towards the nose.</summary>
    public Transform Area = null!;
    /// <summary>The collider the aim line must hit.</summary>
    public Transform Inlet = null!;
    /// <summary>Where the nozzle sits when screwed on (position and rotation).</summary>
    public Transform Joint = null!;
    /// <summary>The guide's holder, three levels above the guide ring.</summary>
    public GameObject GuideHolder = null!;
    public GameObject Guide = null!;
    /// <summary>Where the parked truck stands, its nose towards the tail.</summary>
    public Transform TruckSpot = null!;
    /// <summary>Height of the inlet above the ground.</summary>
    public float Height;

    /// <summary>A point of the inlet's frame in the world.</summary>
    public Vector3 AreaPoint(Vector3 local) => Area.TransformPoint(local);

    /// <summary>The nozzle's turn while aimed, in the inlet's frame: its spout (local up) into the skin, its top up.</summary>
    public static Quaternion AimTurn { get; } = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        0, 0, -1, 0,
        -1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 0, 1));

    /// <summary>How far ahead of the wing root's leading edge the engines reach.</summary>
    public static float EnginesAhead(PlaneDesign d) => d.Engines switch
    {
        EngineLayout.UnderWingTwin or EngineLayout.UnderWingFour or EngineLayout.TriJet => 2.3f * d.EngineRadius,
        EngineLayout.PropTwin or EngineLayout.PropFour => 1.5f * d.EngineRadius,
        _ => 0f,
    };

    /// <summary>Metres along the fuselage (from its middle) the inlet sits for a design: clear ahead of the wing and its engines.</summary>
    public static float InletZ(PlaneDesign d)
    {
        float truckFront = d.WingZ + EnginesAhead(d) + 1.5f;
        float z = truckFront + FuelTruck.Length * 0.5f;
        // Never on the nose's taper, where the skin turns away from the aim line.
        float noseStart = d.Length * 0.5f - 1.7f * d.Radius;
        return MathF.Min(z, noseStart - 0.8f);
    }

    /// <summary>Puts the inlet, its colliders, the joint, the guide and the truck's spot on a plane model.</summary>
    public static FuelInlet Add(GameObject root, PlaneModel model)
    {
        var d = model.Design;
        float axis = d.Clearance - d.WheelRadius + d.Radius;
        float z = InletZ(d);
        var area = Node(root.Transform, "Fuel Inlet Area", new Vector3(d.Radius, axis, z));

        // The panel on the skin: a grey plate with the capped coupling in it.
        var panel = new GameObject("Fuel Panel");
        panel.Transform.SetParent(area, false);
        Part(panel, "Plate", MeshBuilder.RoundedBox(new Vector3(0.08f, 0.8f, 1f), 0.03f), Color.Hex("#5A6270"), new Vector3(0.01f, 0, 0));
        var coupling = Part(panel, "Coupling", MeshBuilder.Cylinder(0.16f, 0.2f, 16), Color.Hex("#C9CED6"), new Vector3(0.12f, 0, 0));
        coupling.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Part(panel, "Cap", MeshBuilder.Cylinder(0.1f, 0.06f, 12), Palette.Danger, new Vector3(0.23f, 0, 0))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        StaticBatcher.Combine(panel);

        // Standing proud of the skin, so the aim line meets it before the fuselage behind it.
        var inlet = Node(area, InletName, new Vector3(0.18f, 0, 0));
        inlet.GameObject.Layer = AimLayer;
        inlet.GameObject.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.4f, 0.9f, 1.1f); b.IsTrigger = true; });

        // The skin the aim line lies on, round as the fuselage is (its box collider is square).
        var s = new PlaneShape(d);
        var skin = Node(root.Transform, FuselageName, new Vector3(0, axis, (s.NoseStart + s.TailStart) * 0.5f));
        skin.GameObject.Layer = AimLayer;
        skin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        skin.GameObject.AddComponent<CapsuleCollider>(c => { c.Radius = d.Radius; c.Height = s.NoseStart - s.TailStart + 2f * d.Radius; c.IsTrigger = true; });

        var joint = Node(area, "Nozzle Joint", new Vector3(0.28f + SpoutLength, -SpoutRise, 0));
        joint.LocalRotation = AimTurn;

        // The guide: a green ring round the inlet that breathes while the nozzle is aimed.
        var holder = Node(area, "Fuel Guide", Vector3.Zero).GameObject;
        var pulse = Node(holder.Transform, "Pulse", new Vector3(0.3f, 0, 0));
        var ringHolder = Node(pulse, "Ring Holder", Vector3.Zero);
        var ring = new GameObject("Guide Ring");
        ring.Transform.SetParent(ringHolder, false);
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        ring.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Torus(0.75f, 0.07f, 28, 8);
            r.Material = Material.Emissive(Palette.Goal, 0.9f, "Fuel Guide");
            r.CastShadows = false;
        });
        pulse.GameObject.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenKind.Scale;
            t.EndValue = new Vector3(1.18f);
            t.Duration = 0.5f;
            t.Loops = -1;
            t.LoopType = LoopType.PingPong;
            t.Ease = Ease.InOutSine;
        });
        holder.SetActive(false);

        Guards(root, d, s);

        var spot = Node(root.Transform, "Truck Spot", new Vector3(d.Radius + Gap + FuelTruck.HalfWidth, -d.WheelRadius, z));
        spot.LocalRotation = Yaw(180f);

        return root.AddComponent<FuelInlet>(f =>
        {
            f.Area = area;
            f.Inlet = inlet;
            f.Joint = joint;
            f.GuideHolder = holder;
            f.Guide = ring;
            f.TruckSpot = spot;
            f.Height = axis + d.WheelRadius;
        });
    }

    /// <summary>Layer of the guards: the parked plane is the dressing's, and no wheel stands on it.</summary>
    public const int GuardLayer = GameLayers.Dressing;

    /// <summary>
    /// Blocks from the ground up to the belly and under each wing with its engines: the truck's own
    /// collider is its low chassis, which would otherwise pass under them with the tank through the skin.
    /// </summary>
    private static void Guards(GameObject root, PlaneDesign d, PlaneShape s)
    {
        const float lift = 0.3f;
        float ground = -d.WheelRadius + lift;
        void Block(string name, Vector3 min, Vector3 max)
        {
            var go = new GameObject(name) { Layer = GuardLayer, Tag = Knocks.ObstacleTag };
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = (min + max) * 0.5f;
            go.AddComponent<BoxCollider>(b => b.Size = max - min);
        }
        // Along the round part only: the nose tapers, and a full-width block there is a wall the truck cannot see.
        Block("Belly Guard", new Vector3(-d.Radius, ground, s.TailStart - 0.5f * d.Radius), new Vector3(d.Radius, s.Axis, s.NoseStart + 0.8f * d.Radius));
        float front = d.WingZ + EnginesAhead(d), back = d.WingZ - d.WingSweep - d.WingRootChord;
        float under = MathF.Min(s.WingY(0f), s.WingY(s.Semi)) - 0.1f;
        foreach (int side in new[] { -1, 1 })
        {
            float a = side * d.Radius, b = side * s.Semi;
            Block(side < 0 ? "Left Wing Guard" : "Right Wing Guard",
                new Vector3(MathF.Min(a, b), ground, back), new Vector3(MathF.Max(a, b), under, front));
        }
    }

    private static Transform Node(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
