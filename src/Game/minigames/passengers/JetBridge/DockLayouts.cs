namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>
/// One gate: where the parked plane's front door stands (the plane parks nose-in, its left side
/// and door facing +X), where the bridge starts aiming and where the camera watches from; the closing view follows from the door.
/// </summary>
public sealed record DockLayout(string Name, Vector2 Door, float StartYaw, Vector3 Camera, Vector3 CameraLook);

/// <summary>The three gates the stored counter cycles through, and the fixed bridge they share.</summary>
public static class DockLayouts
{
    /// <summary>The bridge's turning point in front of the terminal, on the ground (x, z).</summary>
    public static readonly Vector2 Pivot = new(0f, 4f);

    /// <summary>Metres aft of the door the bridge may aim: short of the smallest plane's wing root.</summary>
    public const float AftReach = 3.5f;
    /// <summary>Metres ahead of the door the bridge may aim: well past every nose.</summary>
    public const float ForeReach = 9f;

    public static readonly DockLayout[] All =
    [
        new("Gate 1", new Vector2(-7f, 15f), -40f, new Vector3(12f, 23f, -4f), new Vector3(-5f, 3f, 17f)),
        new("Gate 2", new Vector2(-8f, 18f), -22f, new Vector3(12f, 24f, -2f), new Vector3(-6f, 3f, 20f)),
        new("Gate 3", new Vector2(-10f, 13f), -72f, new Vector3(10f, 23f, -5f), new Vector3(-8f, 3f, 15f)),
    ];

    public static int Count => All.Length;

    /// <summary>
    /// The yaw (degrees, 0 along +Z, negative towards the plane) at which the bridge's axis meets
    /// the fuselage's side at <paramref name="z"/>: the cab turns to face the side square, so its
    /// front runs on a line beside the axis, a cab's half depth towards the plane.
    /// </summary>
    public static float YawAt(DockLayout l, float z)
    {
        float across = Pivot.X - Bridge.CabHalf - (l.Door.X + DockController.SkinGap);
        float along = MathF.Max(0.5f, z - Pivot.Y);
        return -MathF.Atan2(across, along) * Mathf.Rad2Deg;
    }

    /// <summary>The turning limits of a gate: from past the nose to a little aft of the door, never over the wing.</summary>
    public static (float Min, float Max) YawLimits(DockLayout l)
    {
        float min = MathF.Max(-80f, YawAt(l, l.Door.Y - ForeReach));
        // Turned further round, even the bridge drawn in would reach through the fuselage.
        float across = Pivot.X - Bridge.CabHalf - (l.Door.X + DockController.SkinGap);
        float sin = across / (Bridge.BaseReach - Bridge.CabHalf + 0.3f);
        if (sin < 1f) min = MathF.Max(min, -MathF.Asin(sin) * Mathf.Rad2Deg);
        return (min, YawAt(l, l.Door.Y + AftReach));
    }
}
