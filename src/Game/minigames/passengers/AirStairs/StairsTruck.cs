using static Game.Content.Palette;

namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// The stairs truck in its own frame (ground at y = 0, nose along +Z): a low chassis with the cab
/// on the front left and the flight on the right, its foot on a hinge behind the rear bumper. The
/// flight's slope is cut for the plane it serves, so the same tilt and slide bring its landing to
/// any door: the tilt raises it from <see cref="StartTilt"/> to at most <see cref="EndTilt"/>, then
/// the landing slides <see cref="SlideEnd"/> forward into the door.
/// </summary>
public static class StairsTruck
{
    /// <summary>Degrees the flight hangs below its working slope as it arrives (the pivot's local x angle).</summary>
    public const float StartTilt = 9f;
    /// <summary>The tilt ends once the pivot's angle is at or below this.</summary>
    public const float EndTilt = 1f;
    /// <summary>How far the landing slides forward, in metres.</summary>
    public const float SlideEnd = 1.2f;
    /// <summary>The hinge at the flight's foot, low enough to step onto from the ground.</summary>
    public static readonly Vector3 Pivot = new(FlightX, 0.5f, -3.45f);
    /// <summary>Metres the flight runs forward from the hinge at its working slope.</summary>
    public const float Run = 5.4f;
    public const float LandingDepth = 0.9f;
    public const float FlightWidth = 1.0f;
    public const float FlightX = 0.42f;
    /// <summary>Where the tilt and slide end in the planning of a layout: the middle of where they may stop.</summary>
    private const float PlannedTilt = EndTilt - 0.15f;

    public static readonly Color Metal = Color.Hex("#C9CED6");
    public static readonly Color Dark = Color.Hex("#2B2F36");
    public static readonly Color Tread = Color.Hex("#8A929E");

    public static readonly VehicleBlueprint Blueprint = VehicleBlueprint.Truck with
    {
        Name = "Stairs Truck",
        // A low body: the flight rides beside the cab, not on a box.
        BodySize = new Vector3(2.4f, 0.7f, 6.5f),
        Mass = 5000f,
        Color = SafetyYellow,
    };

    /// <summary>The flight's slope in the pivot's frame (degrees) for a door sill <paramref name="sill"/> metres up.</summary>
    public static float SlopeFor(float sill)
    {
        float t = PlannedTilt * Mathf.Deg2Rad;
        float reach = Run + SlideEnd + LandingDepth;
        float tan = (sill - Pivot.Y + reach * MathF.Sin(t)) / (Run * MathF.Cos(t));
        return MathF.Atan(tan) * Mathf.Rad2Deg;
    }

    /// <summary>The landing's front edge, on its walking surface, in the truck's frame, at a tilt and slide.</summary>
    public static Vector3 LandingFront(float slopeDegrees, float tiltDegrees, float slide)
    {
        float rise = Run * MathF.Tan(slopeDegrees * Mathf.Deg2Rad);
        var local = new Vector3(0f, rise, Run + slide + LandingDepth);
        return Pivot + Vector3.Transform(local, Tilt(tiltDegrees));
    }

    /// <summary>Where the landing ends up when the stairs are at the door, as a layout plans it.</summary>
    public static Vector3 PlannedLandingFront(float slopeDegrees) => LandingFront(slopeDegrees, PlannedTilt, SlideEnd + 0.008f);

    public static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);

    /// <summary>The cab, chassis and wheels of the parked truck, baked onto <paramref name="root"/> (ground frame).</summary>
    public static void Body(Transform root, bool withWheels)
    {
        var set = new PartSet();
        float wheelY = Blueprint.WheelRadius;
        // A chassis box under the cab side and a low frame across to the right-hand wheels.
        set.Add(MeshBuilder.RoundedBox(new Vector3(1.1f, 0.55f, 6.3f), 0.08f), new Vector3(-0.68f, 0.78f, 0f), SafetyYellow);
        set.Add(MeshBuilder.Box(new Vector3(2.3f, 0.14f, 0.5f)), new Vector3(0f, 0.42f, Blueprint.FrontAxle), Dark);
        set.Add(MeshBuilder.Box(new Vector3(2.3f, 0.14f, 0.5f)), new Vector3(0f, 0.42f, Blueprint.FrontAxle - Blueprint.WheelBase), Dark);
        set.Add(MeshBuilder.Box(new Vector3(0.18f, 0.16f, 6.2f)), new Vector3(1.0f, 0.42f, 0f), Dark);
        // The cab on the front left.
        set.Add(MeshBuilder.RoundedBox(new Vector3(1.1f, 1.35f, 1.7f), 0.22f), new Vector3(-0.68f, 1.72f, 2.3f), SafetyYellow);
        set.Add(MeshBuilder.Box(new Vector3(0.95f, 0.6f, 0.05f)), new Vector3(-0.68f, 1.95f, 3.16f), Glass);
        set.Add(MeshBuilder.Box(new Vector3(0.05f, 0.55f, 1.0f)), new Vector3(-1.24f, 1.95f, 2.35f), Glass);
        set.Add(MeshBuilder.Box(new Vector3(0.05f, 0.55f, 1.0f)), new Vector3(-0.12f, 1.95f, 2.35f), Glass);
        set.Add(MeshBuilder.Box(new Vector3(0.5f, 0.12f, 0.25f)), new Vector3(-0.68f, 2.46f, 2.3f), SafetyOrange);
        // Bumpers with the black and yellow warning stripes.
        set.Add(MeshBuilder.Box(new Vector3(2.45f, 0.25f, 0.22f)), new Vector3(0f, 0.6f, 3.22f), Dark);
        set.Add(MeshBuilder.Box(new Vector3(2.45f, 0.25f, 0.22f)), new Vector3(0f, 0.6f, -3.22f), Dark);
        for (int i = 0; i < 5; i++)
            set.Add(MeshBuilder.Box(new Vector3(0.22f, 0.26f, 0.24f)), new Vector3(-1.0f + i * 0.5f, 0.6f, 3.22f), SafetyYellow);
        // The hinge block the flight's foot turns on, and the ram's foot.
        set.Add(MeshBuilder.Box(new Vector3(FlightWidth + 0.2f, 0.3f, 0.4f)), new Vector3(FlightX, 0.32f, Pivot.Z), Dark);
        set.Add(MeshBuilder.Box(new Vector3(0.5f, 0.25f, 0.5f)), new Vector3(FlightX, 0.58f, RamZ), Dark);
        if (withWheels)
        {
            float half = Blueprint.Track * 0.5f;
            var tyre = MeshBuilder.Cylinder(Blueprint.WheelRadius, 0.35f, 14);
            var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            foreach (float x in new[] { -half, half })
                foreach (float z in new[] { Blueprint.FrontAxle, Blueprint.FrontAxle - Blueprint.WheelBase })
                    set.Add(tyre, new Vector3(x, wheelY, z), side, Dark);
        }
        set.BakeInto(root, "Truck Body", new Material("Stairs truck"));
    }

    /// <summary>Metres from the hinge along the flight where the ram holds it up.</summary>
    public const float RamAlong = 2.2f;
    private const float RamZ = -1.2f;

    /// <summary>
    /// The flight on <paramref name="stairs"/> (the part that slides, in the pivot's frame): treads,
    /// stringers, hand rails and the landing with its canopy, cut to <paramref name="slopeDegrees"/>.
    /// </summary>
    public static void Flight(Transform stairs, float slopeDegrees)
    {
        var set = new PartSet();
        float slope = slopeDegrees * Mathf.Deg2Rad;
        float rise = Run * MathF.Tan(slope);
        float length = MathF.Sqrt(Run * Run + rise * rise);
        var dir = new Vector3(0f, rise, Run) / length;
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        int steps = Math.Clamp((int)MathF.Round(rise / 0.19f), 4, 30);
        float w = FlightWidth;
        foreach (float x in new[] { -w * 0.5f, w * 0.5f })
        {
            set.Beam(new Vector3(x, -0.12f, 0f), new Vector3(x, rise - 0.12f, Run), 0.08f, 0.3f, Metal);
            // Hand rails a metre over the treads, on posts.
            set.Beam(new Vector3(x, 0.95f, 0.2f), new Vector3(x, rise + 0.95f, Run), 0.05f, 0.05f, SafetyYellow);
            for (int i = 0; i <= 4; i++)
            {
                var foot = dir * (length * (0.05f + 0.9f * i / 4f));
                set.Beam(foot with { X = x }, foot with { X = x, Y = foot.Y + 0.95f }, 0.04f, 0.04f, Metal);
            }
        }
        for (int i = 0; i < steps; i++)
        {
            var at = dir * (length * (i + 0.5f) / steps);
            set.Add(MeshBuilder.Box(new Vector3(w - 0.04f, 0.05f, length / steps * 0.85f)), at + new Vector3(0, 0.02f, 0), along, Tread);
        }
        set.Add(MeshBuilder.Box(new Vector3(w, 0.04f, length)), dir * (length * 0.5f) + new Vector3(0, -0.09f, 0), along, Dark);
        // The landing, level with the top tread, with rails on its sides and a little canopy.
        var top = new Vector3(0f, rise, Run);
        set.Add(MeshBuilder.Box(new Vector3(w + 0.1f, 0.12f, LandingDepth)), top + new Vector3(0, -0.06f, LandingDepth * 0.5f), Metal);
        foreach (float x in new[] { -w * 0.5f, w * 0.5f })
        {
            set.Beam(top + new Vector3(x, 0f, 0f), top + new Vector3(x, 1.0f, 0f), 0.05f, 0.05f, Metal);
            set.Beam(top + new Vector3(x, 0f, LandingDepth - 0.05f), top + new Vector3(x, 2.1f, LandingDepth - 0.05f), 0.05f, 0.05f, Metal);
            set.Beam(top + new Vector3(x, 0.95f, 0f), top + new Vector3(x, 0.95f, LandingDepth - 0.05f), 0.05f, 0.05f, SafetyYellow);
            set.Beam(top + new Vector3(x, 0f, 0.05f), top + new Vector3(x, 2.1f, 0.05f), 0.05f, 0.05f, Metal);
        }
        set.Add(MeshBuilder.Box(new Vector3(w + 0.2f, 0.08f, LandingDepth + 0.1f)), top + new Vector3(0, 2.15f, LandingDepth * 0.5f), SafetyYellow);
        set.Add(MeshBuilder.Box(new Vector3(w + 0.2f, 0.06f, 0.12f)), top + new Vector3(0, -0.05f, LandingDepth + 0.02f), Dark);
        set.BakeInto(stairs, "Flight", new Material("Stairs flight"));
    }

    /// <summary>The ram's piston under the flight; its height follows the tilt (<see cref="RamHeight"/>).</summary>
    public static GameObject Ram(Transform truck)
    {
        var ram = new GameObject("Stairs Pipe");
        ram.Transform.SetParent(truck, false);
        ram.Transform.LocalPosition = new Vector3(FlightX, 1f, RamZ);
        var set = new PartSet();
        set.Add(MeshBuilder.Cylinder(0.11f, 1f, 10), Vector3.Zero, Metal);
        set.BakeInto(ram.Transform, "Piston", new Material("Stairs ram"));
        return ram;
    }

    /// <summary>Height and length of the ram that reaches the flight at a tilt: it grows as the flight rises.</summary>
    public static (float Y, float Length) RamHeight(float slopeDegrees, float tiltDegrees)
    {
        float rise = RamAlong * MathF.Tan(slopeDegrees * Mathf.Deg2Rad);
        var under = Pivot + Vector3.Transform(new Vector3(0f, rise - 0.15f, RamAlong), Tilt(tiltDegrees));
        float foot = 0.65f;
        float length = MathF.Max(0.2f, under.Y - foot);
        return (foot + length * 0.5f, length);
    }
}
