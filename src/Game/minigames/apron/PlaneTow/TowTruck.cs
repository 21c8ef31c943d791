using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.PlaneTow;

/// <summary>
/// The tow truck: the engine's truck preset under a low, wide tractor body with its cab, ballast
/// and beacon, and a hitch at the back where the plane's tow bar hangs on.
/// </summary>
public static class TowTruck
{
    public static readonly Color Dark = Color.Hex("#2B2F36");

    /// <summary>The truck preset's driving under a tow tractor's low body.</summary>
    public static readonly VehicleBlueprint Blueprint = VehicleBlueprint.Truck with
    {
        Name = "Tow Truck",
        BodySize = new Vector3(2.6f, 1.1f, 6.5f),
        Color = SafetyYellow,
    };

    /// <summary>The hitch in the truck's space: under the rear bumper, at the wheel centres' height.</summary>
    public static readonly Vector3 Hitch = new(0f, 0f, -Blueprint.BodySize.Z * 0.5f - 0.4f);

    /// <summary>Height of the hitch over the ground with the truck standing on its springs.</summary>
    public static float HitchHeight => Blueprint.WheelRadius + Hitch.Y;

    public static VehicleController Build(string name, DrivingControls? controls, Func<Vector3, bool>? paved)
    {
        var truck = VehicleBuilder.Build(Blueprint with { Name = name }, new Vector3(0, Blueprint.WheelRadius, 0));
        truck.Controls = controls;
        truck.IsPaved = paved;
        // Its wheels never climb the towed plane's boxes.
        truck.GroundLayers = GameLayers.WheelGround & ~(1 << BaggageTrain.CartLayer);
        truck.HitchPoint = Hitch;
        Dress(truck.GameObject);
        // The truck and its plane never push each other: the tow bar holds them apart.
        foreach (var c in truck.GetComponentsInChildren<Collider>()) c.GameObject.Layer = BaggageTrain.TractorLayer;
        Physics.IgnoreLayerCollision(BaggageTrain.TractorLayer, BaggageTrain.CartLayer);
        truck.AddHeadlight(new Vector3(-0.9f, 0.4f, 3.27f));
        truck.AddHeadlight(new Vector3(0.9f, 0.4f, 3.27f));
        truck.IdleEngineVolume = 0.25f;
        truck.MaxEngineVolume = 0.6f;
        return truck;
    }

    private static void Dress(GameObject truck)
    {
        var b = Blueprint;
        float top = b.GroundClearance - b.WheelRadius + b.BodySize.Y;
        var parts = new GameObject("Dressing");
        parts.Transform.SetParent(truck.Transform, false);
        Part(parts, "Cab", MeshBuilder.RoundedBox(new Vector3(2.2f, 1.3f, 1.9f), 0.25f), SafetyYellow, new Vector3(0, top + 0.62f, 1.6f));
        Part(parts, "Windscreen", MeshBuilder.Box(new Vector3(1.9f, 0.7f, 0.05f)), Glass, new Vector3(0, top + 0.8f, 2.56f));
        Part(parts, "Rear Window", MeshBuilder.Box(new Vector3(1.9f, 0.55f, 0.05f)), Glass, new Vector3(0, top + 0.85f, 0.64f));
        foreach (float x in new[] { -1.11f, 1.11f })
        {
            Part(parts, "Side Window", MeshBuilder.Box(new Vector3(0.05f, 0.6f, 1.3f)), Glass, new Vector3(x, top + 0.82f, 1.6f));
            Part(parts, "Stripe", MeshBuilder.Box(new Vector3(0.04f, 0.16f, 6.3f)), Dark, new Vector3(x * 1.18f, top - 0.45f, 0));
        }
        Part(parts, "Cab Roof", MeshBuilder.RoundedBox(new Vector3(2.3f, 0.12f, 2f), 0.05f), SafetyOrange, new Vector3(0, top + 1.33f, 1.6f));
        Part(parts, "Ballast", MeshBuilder.RoundedBox(new Vector3(2.4f, 0.55f, 2.6f), 0.2f), Dark, new Vector3(0, top + 0.27f, -1.6f));
        Part(parts, "Bumper", MeshBuilder.Box(new Vector3(2.7f, 0.3f, 0.25f)), Dark, new Vector3(0, top - 0.75f, 3.3f));
        Part(parts, "Rear Bumper", MeshBuilder.Box(new Vector3(2.7f, 0.3f, 0.25f)), Dark, new Vector3(0, top - 0.75f, -3.3f));
        Part(parts, "Hitch", MeshBuilder.Box(new Vector3(0.35f, 0.2f, 0.6f)), Dark, Hitch + new Vector3(0, 0, 0.2f));
        for (int i = 0; i < 4; i++)
            Part(parts, "Chevron", MeshBuilder.Box(new Vector3(0.5f, 0.28f, 0.04f)), i % 2 == 0 ? Danger : Marking, new Vector3(-0.9f + i * 0.6f, top - 0.75f, -3.43f));
        StaticBatcher.Combine(parts);
        var beacon = Part(truck, "Beacon", MeshBuilder.Cylinder(0.14f, 0.18f, 10), SafetyOrange, new Vector3(0, top + 1.48f, 1.6f));
        beacon.GetComponent<MeshRenderer>()!.Material = Material.Emissive(SafetyOrange, 0.9f, "Beacon");
    }
}
