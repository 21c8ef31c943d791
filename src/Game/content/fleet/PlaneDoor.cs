namespace Game.Content;

/// <summary>
/// Where a plane model's front passenger doors are, in the model's own space (nose along +Z, left
/// along -X, origin at the wheel centres): what stairs, buses and bridges line up with.
/// </summary>
public static class PlaneDoor
{
    /// <summary>The door's height as the shell paints it.</summary>
    public static float Height(PlaneDesign d) => 1.6f * Scale(d);

    /// <summary>
    /// The middle of the front door's sill on the skin, on the left side (<paramref name="side"/> -1)
    /// or the right (+1), in the model's space.
    /// </summary>
    public static Vector3 FrontSill(PlaneDesign d, int side = -1)
    {
        var s = new PlaneShape(d);
        float k = Scale(d);
        float centre = s.Axis + 0.12f * s.R;
        return new Vector3(side * s.R * 0.96f, centre - 0.8f * k, s.NoseStart - 0.7f * k);
    }

    /// <summary>Height of the front door's sill above the ground the plane stands on.</summary>
    public static float SillAboveGround(PlaneDesign d) => FrontSill(d).Y + d.WheelRadius;

    // The shell sizes doors and windows with the fuselage, within limits.
    private static float Scale(PlaneDesign d) => Math.Clamp(d.Radius / 2f, 0.75f, 1.3f);
}
