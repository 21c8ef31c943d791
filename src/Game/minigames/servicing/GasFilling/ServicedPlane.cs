using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>
/// The selected plane parked on its stand for the gas service: the fleet's look baked into one
/// mesh, boxes round its fuselage, wings, engines and gear that cost a heart when the cart hits
/// them, and the service panel low on the nose with its door and the valve the hose couples to.
/// </summary>
public sealed class ServicedPlane : Behaviour
{
    public const string PanelName = "Service Panel";
    /// <summary>The physics layer of the plane's boxes: the cart's wheels never climb onto them.</summary>
    public const int SolidLayer = GameLayers.Dressing;

    public PlaneDesign Design = null!;
    /// <summary>The panel's door, hinged along its top edge.</summary>
    public Transform? Door;
    /// <summary>Where the hose's coupling sits on the valve.</summary>
    public Transform? Valve;
    /// <summary>The lamp beside the valve: grey, green while coupled, red while venting.</summary>
    public MeshRenderer? Lamp;
    /// <summary>Where the vent's puff comes out.</summary>
    public Transform? VentOutlet;
    /// <summary>+1 when the panel is on the plane's right side, -1 on its left.</summary>
    public int Side = -1;

    /// <summary>The panel's station along the plane: a little behind the nose gear, well ahead of the wing.</summary>
    public static float PanelZ(PlaneDesign d) => d.NoseGearZ - 1.5f;

    /// <summary>Plane <paramref name="planeIndex"/> on the ground at <paramref name="at"/>, nose towards <paramref name="heading"/>, its panel on <paramref name="side"/>.</summary>
    public static ServicedPlane Build(int planeIndex, Vector3 at, float heading, int side)
    {
        var root = ParkedPlane.Build(planeIndex, at, heading, "Serviced Plane");
        int count = PlaneDesigns.All.Count;
        var d = PlaneDesigns.All[((planeIndex % count) + count) % count];
        var s = new PlaneShape(d);
        Solids(root, d, s);
        var plane = root.AddComponent<ServicedPlane>(p => { p.Design = d; p.Side = side; });
        Panel(plane, s, side);
        return plane;
    }

    private static void Solids(GameObject root, PlaneDesign d, PlaneShape s)
    {
        var solids = new GameObject("Plane Solids");
        solids.Transform.SetParent(root.Transform, false);
        void Box(string name, Vector3 centre, Vector3 size)
        {
            var go = new GameObject(name) { Tag = Knocks.ObstacleTag, Layer = SolidLayer };
            go.Transform.SetParent(solids.Transform, false);
            go.Transform.LocalPosition = centre;
            go.AddComponent<BoxCollider>(b => b.Size = size);
        }
        Box("Fuselage", new Vector3(0, s.Axis, 0), new Vector3(2f * s.R, 2f * s.R, d.Length * 0.94f));
        float mid = s.Semi * 0.5f;
        Box("Wings", new Vector3(0, s.WingY(mid), s.WingLeadingEdge(mid) - s.WingChord(mid) * 0.5f),
            new Vector3(d.WingSpan, 0.6f + s.Dihedral, (d.WingRootChord + d.WingTipChord) * 0.5f));
        // The legs down to the ground, where a cart would run into them under a high belly.
        float legTop = s.Belly, foot = s.Ground;
        foreach (var (x, z) in new[] { (0f, d.NoseGearZ), (-d.Track * 0.5f, d.MainGearZ), (d.Track * 0.5f, d.MainGearZ) })
            Box("Gear Leg", new Vector3(x, (legTop + foot) * 0.5f, z), new Vector3(1.2f, legTop - foot, 1.4f));
        foreach (var (x, y, z, r) in Engines(d, s))
            Box("Engine", new Vector3(x, y, z), new Vector3(2.1f * r, 2.1f * r, 3.4f * r));
    }

    /// <summary>Where the wing-slung engines hang (centre and radius), as the fleet's shell puts them.</summary>
    private static IEnumerable<(float X, float Y, float Z, float R)> Engines(PlaneDesign d, PlaneShape s)
    {
        float[] fractions = d.Engines switch
        {
            EngineLayout.UnderWingTwin or EngineLayout.TriJet => [0.34f],
            EngineLayout.UnderWingFour => [0.3f, 0.58f],
            EngineLayout.PropTwin => [0.33f],
            EngineLayout.PropFour => [0.24f, 0.5f],
            _ => [],
        };
        bool props = d.Engines is EngineLayout.PropTwin or EngineLayout.PropFour;
        foreach (float f in fractions)
            foreach (int side in new[] { -1, 1 })
            {
                float x = f * s.Semi, e = d.EngineRadius;
                float y = props ? s.WingY(x) - 0.2f * e : s.WingY(x) - s.WingThickness * 0.4f - e - 0.12f;
                float z = props ? s.WingLeadingEdge(x) + 1.4f * e - (s.WingChord(x) + 1.6f * e) * 0.5f : s.WingLeadingEdge(x) + 3.1f * e * 0.22f;
                yield return (side * x, y, z, e);
            }
    }

    private static void Panel(ServicedPlane plane, PlaneShape s, int side)
    {
        float y = s.Axis - 0.35f * s.R;
        float x = side * (MathF.Sqrt(1f - 0.35f * 0.35f) * s.R + 0.04f);
        var panel = new GameObject(PanelName);
        panel.Transform.SetParent(plane.Transform, false);
        panel.Transform.LocalPosition = new Vector3(x, y, PanelZ(plane.Design));
        // Facing out of the plane's side.
        panel.Transform.LocalRotation = Yaw(side * 90f);
        Part(panel, "Frame", MeshBuilder.Box(new Vector3(0.9f, 0.75f, 0.06f)), Color.Hex("#3A3F48"), Vector3.Zero);
        Part(panel, "Recess", MeshBuilder.Box(new Vector3(0.78f, 0.63f, 0.07f)), Color.Hex("#1E2430"), Vector3.Zero);
        var valve = Part(panel, "Valve", MeshBuilder.Cylinder(0.09f, 0.22f, 12), SafetyYellow, new Vector3(-0.12f, -0.05f, 0.12f));
        valve.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var tip = new GameObject("Coupling Point");
        tip.Transform.SetParent(panel.Transform, false);
        tip.Transform.LocalPosition = new Vector3(-0.12f, -0.05f, 0.24f);
        var lamp = Part(panel, "Lamp", MeshBuilder.Sphere(0.07f, 10, 6), LostHeart, new Vector3(0.22f, 0.16f, 0.06f));
        var outlet = new GameObject("Vent Outlet");
        outlet.Transform.SetParent(panel.Transform, false);
        outlet.Transform.LocalPosition = new Vector3(0.22f, -0.18f, 0.1f);
        // The door hangs from its top edge and swings up and out when the hose comes.
        var hinge = new GameObject("Door Hinge");
        hinge.Transform.SetParent(panel.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(0, 0.36f, 0.05f);
        Part(hinge, "Door", MeshBuilder.Box(new Vector3(0.84f, 0.7f, 0.04f)), plane.Design.Livery, new Vector3(0, -0.35f, 0));
        Part(hinge, "Handle", MeshBuilder.Box(new Vector3(0.2f, 0.05f, 0.05f)), Marking, new Vector3(0, -0.6f, 0.04f));
        plane.Door = hinge.Transform;
        plane.Valve = tip.Transform;
        plane.Lamp = lamp.GetComponent<MeshRenderer>();
        plane.VentOutlet = outlet.Transform;
    }

    /// <summary>Metres from the fuselage's side to the spot's middle: room for the hose to hang in a curve.</summary>
    public const float ParkingGap = 4.6f;

    /// <summary>Where the cart parks for the panel: beside it on the ground, clear of the fuselage.</summary>
    public Vector3 ParkingSpot => Transform.TransformPoint(new Vector3(Side * (Design.Radius + ParkingGap), -Design.WheelRadius, PanelZ(Design)));

    public void OpenDoor() => Door?.LocalRotateTo(new Vector3(-110f, 0, 0), 0.5f).SetEase(Ease.OutBack);

    public void SetLamp(Color color)
    {
        if (Lamp != null) Lamp.Material = Material.Emissive(color, 1.4f, "Panel Lamp");
    }
}
