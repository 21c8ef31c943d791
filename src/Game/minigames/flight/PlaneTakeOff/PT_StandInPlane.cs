/*
 * Builds a drivable airliner by dressing the vehicle that VehicleBuilder makes from the plane
 * blueprint. The builder supplies the controller, the body and the wheels; Build hides the body's
 * box and hangs fuselage, wings, tail, struts and camera pivot on the same root, so they move with
 * it. Heights are offsets from one value taken from the blueprint, and the nose points along +z.
 * The vehicle must exist first, because the body and gear legs are looked up among its children by
 * name.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using static Game.MiniGames.Flight.PlaneTakeOff.PT_Parts;

namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>
/// A simple airliner on the engine's taxiing plane, with the parts the take-off looks up: the
/// follow pivot, the three gear legs, the "Wings" collider and the body tagged "Player".
/// </summary>
internal static class PT_StandInPlane
{
    public const string PivotName = "CamPivot";
    /// <summary>
    /// The three gear names are search keys, not labels: Build finds the blueprint's wheels by
    /// them, and a name that matches no child stops the build with a null reference.
    /// </summary>
    public const string NoseGear = "Nose Wheel";
    public const string LeftGear = "Rear Left";
    public const string RightGear = "Rear Right";

    public static VehicleController Build(Vector3 at, float heading, Color livery)
    {
        var bp = VehicleBlueprint.Plane;
        var plane = VehicleBuilder.Build(bp, at, heading);
        var root = plane.GameObject;
        var body = root.Transform.Find("Body")!.GameObject;
        body.Tag = "Player";
        // Only the renderer is switched off; the object stays active with its tag and other
        // components.
        if (body.GetComponent<MeshRenderer>() is { } box) box.Enabled = false;
        // Base height for the model. Fuselage, wings, tail, pivot and headlights are placed
        // relative to it, so a change here moves them together, while the struts follow their
        // wheels.
        float y = bp.GroundClearance - bp.WheelRadius + bp.BodySize.Y * 0.5f;

        var white = Color.Hex("#F7F8FA");
        var fuselage = Part(root, "Fuselage", MeshBuilder.Capsule(1.9f, 30f, 20, 6), white, new Vector3(0, y, 0));
        // A quarter turn about X lays the upright capsule along z, the direction of travel.
        fuselage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Half of 3.86 is 1.93, just beyond the fuselage's 1.9, so the stripe shows instead of
        // sinking into the hull.
        Part(root, "Cheatline", MeshBuilder.Box(new Vector3(3.86f, 0.45f, 22f)), livery, new Vector3(0, y - 0.2f, 0.5f));
        Part(root, "Windows", MeshBuilder.Box(new Vector3(3.84f, 0.35f, 20f)), Color.Hex("#3B4A5E"), new Vector3(0, y + 0.55f, 0.5f));
        Part(root, "Cockpit", MeshBuilder.Box(new Vector3(2.2f, 0.5f, 0.9f)), Color.Hex("#2B3A4E"), new Vector3(0, y + 0.75f, 13.3f), 0f)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);

        // Low swept wings with an engine under each, and a tail in the livery colour.
        var wings = new GameObject("Wings");
        wings.Transform.SetParent(root.Transform, false);
        wings.Transform.LocalPosition = new Vector3(0, y - 1.1f, -1f);
        wings.AddComponent<BoxCollider>(c => c.Size = new Vector3(30f, 0.5f, 4.5f));
        // side mirrors position and yaw alike, so both wings and both stabilisers sweep the same
        // way.
        foreach (float side in new[] { -1f, 1f })
        {
            var wing = Part(wings, "Wing", MeshBuilder.Box(new Vector3(14f, 0.45f, 4.2f)), white, new Vector3(side * 8.6f, 0, -1.4f), side * 18f);
            // Child of the wing, so it turns with the sweep; 7 is half the wing's length of 14,
            // its outer end.
            Part(wing, "Wing Tip", MeshBuilder.Box(new Vector3(0.3f, 1.8f, 1.4f)), livery, new Vector3(side * 7f, 0.8f, -1f));
            var engine = Part(wings, "Engine", MeshBuilder.Capsule(0.95f, 4.2f, 14, 3), Color.Hex("#D9DDE3"), new Vector3(side * 6f, -1f, 1.2f));
            engine.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            Part(wings, "Intake", MeshBuilder.Cylinder(0.8f, 0.1f, 14), Color.Hex("#2B2F36"), new Vector3(side * 6f, -1f, 3.25f))
                .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            Part(root, "Stabiliser", MeshBuilder.Box(new Vector3(5.5f, 0.3f, 2.2f)), white, new Vector3(side * 3.2f, y + 0.3f, -13.8f), side * 20f);
        }
        var lights = new GameObject("WingsLights");
        lights.Transform.SetParent(wings.Transform, false);
        // Set at the swept wing ends: 8.6 + 7 cos 18° is about 15.3 across, and -1.4 - 7 sin 18°
        // about -3.6 along.
        Part(lights, "Left Light", MeshBuilder.Sphere(0.25f, 8, 6), Danger, new Vector3(-15.2f, 0.2f, -3.8f));
        Part(lights, "Right Light", MeshBuilder.Sphere(0.25f, 8, 6), Goal, new Vector3(15.2f, 0.2f, -3.8f));
        Part(root, "Fin", MeshBuilder.Box(new Vector3(0.4f, 6f, 4f)), livery, new Vector3(0, y + 3.6f, -13.6f))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f);

        // Struts from each wheel up into the belly, so the gear folds as one piece.
        foreach (var name in new[] { NoseGear, LeftGear, RightGear })
        {
            var leg = root.Transform.Find(name)!.GameObject;
            // Centred at 0.7 and 1.4 long, the strut runs from the leg's origin to 1.4 above it.
            Part(leg, "Strut", MeshBuilder.Cylinder(0.18f, 1.4f, 8), Color.Hex("#8C939C"), new Vector3(0, 0.7f, 0));
        }

        var pivot = new GameObject(PivotName);
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(0, y, 0);
        plane.AddHeadlight(new Vector3(-1f, y - 1.2f, 14f));
        plane.AddHeadlight(new Vector3(1f, y - 1.2f, 14f));
        plane.IdleEngineVolume = 0.25f;
        plane.MaxEngineVolume = 0.55f;
        plane.MinEnginePitch = 0.5f;
        plane.MaxEnginePitch = 1.1f;
        return plane;
    }
}
