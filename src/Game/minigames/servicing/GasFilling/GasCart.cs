using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>
/// On the gas-service cart the player drives: its knocks cost hearts through <see cref="Knocks"/>,
/// and the "Finish" trigger beside the plane's service panel parks it there and hands over to the fill.
/// </summary>
public sealed class GasCart : Behaviour, ITriggerEnterHandler
{
    public const string FinishTag = "Finish";
    public const string CartName = "Gas Cart";

    /// <summary>The hose's start, at the reel on the cart's back.</summary>
    public Transform? ReelOutlet;
    /// <summary>The drum that turns as the hose pays out.</summary>
    public Transform? Drum;
    /// <summary>The needle of the gauge on the cart's side, which follows the fill.</summary>
    public Transform? GaugeNeedle;
    public bool IsParked { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (IsParked || other.Tag != FinishTag) return;
        if (GasFillingController.instance is not { PlayOpen: true } game) return;
        IsParked = true;
        // It stands on its hand brake from here: no more driving, and a late bump costs nothing.
        if (GetComponent<VehicleController>() is { } vehicle) vehicle.ControlsDisplay = DrivingDisplayMode.Off;
        if (GetComponent<Knocks>() is { } knocks) knocks.Enabled = false;
        game.Arrived(this);
    }

    /// <summary>Holds the cart where it came to rest.</summary>
    public void Settle()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeAll();
        if (GetComponent<VehicleController>() is { } vehicle) vehicle.EngineRunning = false;
    }

    /// <summary>The gauge on the cart's side shows <paramref name="pressure"/> (0 to 1 of its dial).</summary>
    public void ShowPressure(float pressure)
    {
        if (GaugeNeedle != null) GaugeNeedle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (120f - 240f * pressure) * Mathf.Deg2Rad);
    }

    /// <summary>The apron and the taxiway beside it: the cart is kept off the terminal's side, where the camera would go into the building.</summary>
    public static readonly PlayArea PlayArea = new(new Vector2(60f, -135f), new Vector2(240f, 148f));

    /// <summary>The car preset, dressed as a cart with its gas bottles, hose reel, gauge and beacon.</summary>
    public static readonly VehicleBlueprint Blueprint = VehicleBlueprint.Car with { Name = CartName, Color = SafetyYellow };

    public static VehicleController Build(DrivingControls? controls, Func<Vector3, bool>? paved)
    {
        // Inside its play area from the first step, before the layout puts it at its start.
        var cart = VehicleBuilder.Build(Blueprint, new Vector3(150f, Blueprint.WheelRadius, 0f));
        cart.Controls = controls;
        cart.IsPaved = paved;
        cart.GroundLayers = GameLayers.WheelGround & ~(1 << ServicedPlane.SolidLayer);
        cart.PlayArea = PlayArea;
        cart.AddHeadlight(new Vector3(-0.6f, 0.55f, 2.12f));
        cart.AddHeadlight(new Vector3(0.6f, 0.55f, 2.12f));
        cart.IdleEngineVolume = 0.2f;
        cart.MaxEngineVolume = 0.5f;
        var go = cart.GameObject;
        // The cab and the bottle rack stand up out of the body: they knock into a wing or a belly
        // rather than sliding under it.
        var load = new GameObject("Load");
        load.Transform.SetParent(go.Transform, false);
        float top = Blueprint.GroundClearance - Blueprint.WheelRadius + Blueprint.BodySize.Y;
        load.Transform.LocalPosition = new Vector3(0, top + 0.6f, 0.1f);
        load.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.7f, 1.2f, 3.6f));
        go.AddComponent<Knocks>();
        var c = go.AddComponent<GasCart>();
        Dress(go, c);
        return cart;
    }

    private static readonly Color Bottle = Color.Hex("#2F7D4F");
    private static readonly Color Steel = Color.Hex("#C9CED6");
    private static readonly Color Dark = Color.Hex("#2B2F36");

    private static void Dress(GameObject cart, GasCart c)
    {
        float top = Blueprint.GroundClearance - Blueprint.WheelRadius + Blueprint.BodySize.Y;
        var parts = new GameObject("Dressing");
        parts.Transform.SetParent(cart.Transform, false);
        Part(parts, "Cab", MeshBuilder.RoundedBox(new Vector3(1.7f, 1.05f, 1.35f), 0.22f), SafetyYellow, new Vector3(0, top + 0.5f, 1.3f));
        Part(parts, "Windscreen", MeshBuilder.Box(new Vector3(1.5f, 0.55f, 0.05f)), Glass, new Vector3(0, top + 0.62f, 1.99f));
        foreach (float x in new[] { -0.86f, 0.86f })
        {
            Part(parts, "Side Window", MeshBuilder.Box(new Vector3(0.05f, 0.5f, 0.9f)), Glass, new Vector3(x, top + 0.62f, 1.3f));
            Part(parts, "Stripe", MeshBuilder.Box(new Vector3(0.04f, 0.14f, 4.1f)), SafetyOrange, new Vector3(x * 1.05f, top - 0.55f, 0));
        }
        Part(parts, "Bumper", MeshBuilder.Box(new Vector3(1.9f, 0.22f, 0.2f)), Dark, new Vector3(0, top - 0.95f, 2.15f));
        // The bed: a low rail round a rack of upright gas bottles.
        Part(parts, "Bed Rail", MeshBuilder.Box(new Vector3(1.8f, 0.12f, 2.3f)), Dark, new Vector3(0, top + 0.06f, -0.75f));
        var bottle = MeshBuilder.Cylinder(0.22f, 1.1f, 12, smooth: true);
        var shoulder = MeshBuilder.Sphere(0.22f, 12, 6);
        var cap = MeshBuilder.Cylinder(0.08f, 0.14f, 8);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3; i++)
            {
                var at = new Vector3(-0.5f + i * 0.5f, top + 0.6f, -0.2f - row * 0.52f);
                Part(parts, "Bottle", bottle, Bottle, at);
                Part(parts, "Shoulder", shoulder, Marking, at + new Vector3(0, 0.55f, 0));
                Part(parts, "Cap", cap, Steel, at + new Vector3(0, 0.82f, 0));
            }
        Part(parts, "Rack Bar", MeshBuilder.Box(new Vector3(1.6f, 0.08f, 0.08f)), Steel, new Vector3(0, top + 0.9f, 0.08f));
        Part(parts, "Rack Bar", MeshBuilder.Box(new Vector3(1.6f, 0.08f, 0.08f)), Steel, new Vector3(0, top + 0.9f, -0.98f));
        Part(parts, "Beacon Base", MeshBuilder.Cylinder(0.14f, 0.08f, 10), Dark, new Vector3(0, top + 1.06f, 1.2f));
        Part(parts, "Reel Stand", MeshBuilder.Box(new Vector3(0.12f, 0.7f, 0.5f)), Dark, new Vector3(-0.55f, top + 0.35f, -1.75f));
        Part(parts, "Reel Stand", MeshBuilder.Box(new Vector3(0.12f, 0.7f, 0.5f)), Dark, new Vector3(0.55f, top + 0.35f, -1.75f));
        // The gauge on the cart's left side: a white dial in a dark rim.
        var rim = Part(parts, "Gauge Rim", MeshBuilder.Cylinder(0.26f, 0.08f, 18), Dark, new Vector3(-0.93f, top - 0.35f, 0.3f));
        rim.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var face = Part(parts, "Gauge Face", MeshBuilder.Cylinder(0.22f, 0.09f, 18), Marking, new Vector3(-0.94f, top - 0.35f, 0.3f));
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var band = Part(parts, "Gauge Band", MeshBuilder.Box(new Vector3(0.02f, 0.06f, 0.16f)), Goal, new Vector3(-0.99f, top - 0.2f, 0.38f));
        band.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
        StaticBatcher.Combine(parts);

        var beacon = new GameObject("Beacon");
        beacon.Transform.SetParent(cart.Transform, false);
        beacon.Transform.LocalPosition = new Vector3(0, top + 1.17f, 1.2f);
        var lit = new GameObject("Lit");
        lit.Transform.SetParent(beacon.Transform, false);
        lit.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Sphere(0.13f, 10, 6); r.Material = Material.Emissive(SafetyOrange, 1.8f, "Beacon"); r.CastShadows = false; });
        beacon.AddComponent<SirenLight>();

        var needle = new GameObject("Gauge Needle");
        needle.Transform.SetParent(cart.Transform, false);
        needle.Transform.LocalPosition = new Vector3(-1f, top - 0.35f, 0.3f);
        Part(needle, "Needle", MeshBuilder.Box(new Vector3(0.02f, 0.18f, 0.025f)), Danger, new Vector3(0, 0.08f, 0));

        // The reel across the back, the hose wound on it.
        var drum = new GameObject("Hose Drum");
        drum.Transform.SetParent(cart.Transform, false);
        drum.Transform.LocalPosition = new Vector3(0, top + 0.55f, -1.75f);
        var wound = Part(drum, "Wound Hose", MeshBuilder.Cylinder(0.32f, 0.9f, 14), Dark, Vector3.Zero);
        wound.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (float x in new[] { -0.47f, 0.47f })
        {
            var flange = Part(drum, "Flange", MeshBuilder.Cylinder(0.42f, 0.05f, 14), SafetyOrange, new Vector3(x, 0, 0));
            flange.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        Part(drum, "Stripe", MeshBuilder.Box(new Vector3(0.9f, 0.05f, 0.08f)), SafetyYellow, new Vector3(0, 0.32f, 0));
        StaticBatcher.Combine(drum);
        var outlet = new GameObject("Reel Outlet");
        outlet.Transform.SetParent(cart.Transform, false);
        outlet.Transform.LocalPosition = new Vector3(0, top + 0.25f, -2.05f);
        c.ReelOutlet = outlet.Transform;
        c.Drum = drum.Transform;
        c.GaugeNeedle = needle.Transform;
    }
}
