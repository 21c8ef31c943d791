using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.Towing;

/// <summary>
/// The towbarless tug: a low yellow chassis with the cab at its far end and an open cradle at
/// the near end that closes round a plane's nose wheel. Its origin is the cradle's middle on the
/// ground; it faces away from the wheel it picks up.
/// </summary>
public static class Tug
{
    public const float Length = 5.2f;
    public const float Width = 2.6f;
    public const float WheelRadius = 0.42f;

    public sealed record Parts(GameObject Root, Transform InnerBody, Transform[] Wheels, Transform LeftArm, Transform RightArm);

    public static Parts Build()
    {
        var root = new GameObject("Tug");
        // The part that pitches while it creeps: everything but the wheels.
        var inner = new GameObject("Inner Body");
        inner.Transform.SetParent(root.Transform, false);
        inner.Transform.LocalPosition = new Vector3(0, WheelRadius, Length * 0.5f);
        var shell = new GameObject("Shell");
        shell.Transform.SetParent(inner.Transform, false);
        shell.Transform.LocalPosition = new Vector3(0, -WheelRadius, -Length * 0.5f);
        // Two side beams either side of the cradle, a deck over the front half, the cab on the far end.
        foreach (float side in new[] { -1f, 1f })
            Part(shell, "Beam", MeshBuilder.RoundedBox(new Vector3(0.6f, 0.55f, Length), 0.12f), SafetyYellow, new Vector3(side * (Width * 0.5f - 0.3f), 0.5f, Length * 0.5f));
        Part(shell, "Deck", MeshBuilder.RoundedBox(new Vector3(Width, 0.5f, Length * 0.5f), 0.15f), SafetyYellow, new Vector3(0, 0.55f, Length * 0.75f));
        Part(shell, "Cab", MeshBuilder.RoundedBox(new Vector3(1.3f, 0.9f, 1.2f), 0.15f), SafetyYellow, new Vector3(-0.55f, 1.2f, Length - 0.75f));
        Part(shell, "Glass", MeshBuilder.Box(new Vector3(1.2f, 0.45f, 1.22f)), Glass, new Vector3(-0.55f, 1.3f, Length - 0.75f));
        Part(shell, "Beacon", MeshBuilder.Sphere(0.13f, 10, 6), SafetyOrange, new Vector3(-0.55f, 1.72f, Length - 0.75f));
        Part(shell, "Stripe", MeshBuilder.Box(new Vector3(Width + 0.02f, 0.12f, 0.6f)), Color.Hex("#1E2430"), new Vector3(0, 0.62f, Length - 0.2f));
        StaticBatcher.Combine(shell);
        var left = Arm(inner.Transform, -1f);
        var right = Arm(inner.Transform, 1f);

        var wheels = new List<Transform>();
        foreach (float z in new[] { 1.9f, Length - 0.7f })
            foreach (float side in new[] { -1f, 1f })
            {
                var w = new GameObject("Wheel");
                w.Transform.SetParent(root.Transform, false);
                w.Transform.LocalPosition = new Vector3(side * (Width * 0.5f + 0.05f), WheelRadius, z);
                var tyre = Part(w, "Tyre", MeshBuilder.Cylinder(WheelRadius, 0.34f, 14), Color.Hex("#2B2F36"), Vector3.Zero);
                tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                var hub = Part(w, "Hub", MeshBuilder.Box(new Vector3(0.36f, 0.5f, 0.12f)), Frame, Vector3.Zero);
                wheels.Add(w.Transform);
            }
        return new Parts(root, inner.Transform, [.. wheels], left, right);
    }

    /// <summary>One cradle arm: it stands open along the beam and swings in behind the wheel to clamp.</summary>
    private static Transform Arm(Transform inner, float side)
    {
        var pivot = new GameObject(side < 0 ? "Left Arm" : "Right Arm");
        pivot.Transform.SetParent(inner, false);
        pivot.Transform.LocalPosition = new Vector3(side * (Width * 0.5f - 0.5f), 0.05f, -Length * 0.5f + 0.15f);
        Part(pivot, "Arm", MeshBuilder.RoundedBox(new Vector3(0.25f, 0.3f, 0.75f), 0.08f), Color.Hex("#6B7280"), new Vector3(0, 0, 0.375f));
        return pivot.Transform;
    }
}
