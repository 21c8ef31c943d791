namespace Game.Content;

/// <summary>
/// Heights and stations derived from a <see cref="PlaneDesign"/>, in the model's own space: the
/// origin sits at the height of the wheel centres, so the ground is one wheel radius below it.
/// </summary>
internal sealed class PlaneShape
{
    public readonly PlaneDesign D;
    public readonly float R, Length, Axis, NoseLength, TailLength, NoseStart, TailStart, TailRise;
    public readonly float Semi, WingRootY, Dihedral, WingThickness;

    public PlaneShape(PlaneDesign d)
    {
        D = d;
        R = d.Radius;
        Length = d.Length;
        Axis = d.Clearance - d.WheelRadius + R;
        NoseLength = 1.7f * R;
        TailLength = (d.Freighter ? 3.4f : 2.9f) * R;
        NoseStart = Length * 0.5f - NoseLength;
        TailStart = -Length * 0.5f + TailLength;
        TailRise = (d.Freighter ? 0.75f : 0.5f) * R;
        Semi = d.WingSpan * 0.5f;
        WingRootY = d.HighWing ? Axis + 0.82f * R : Axis - 0.55f * R;
        Dihedral = d.HighWing ? 0f : 0.07f * Semi;
        WingThickness = MathF.Min(0.9f, 0.14f * d.WingRootChord);
    }

    public float Ground => -D.WheelRadius;
    public float Belly => Axis - 0.72f * R;

    // The wing at a distance x out from the centre line (x >= 0).
    public float WingY(float x) => WingRootY + Dihedral * Math.Clamp(x / Semi, 0f, 1f);
    public float WingLeadingEdge(float x) => D.WingZ - D.WingSweep * Math.Clamp(x / Semi, 0f, 1f);
    public float WingChord(float x) => Mathf.Lerp(D.WingRootChord, D.WingTipChord, Math.Clamp(x / Semi, 0f, 1f));

    /// <summary>Height of the fuselage's upper surface at a station along the tail cone.</summary>
    public float TailTop(float z)
    {
        if (z >= TailStart) return Axis + R;
        float t = Math.Clamp((TailStart - z) / TailLength, 0f, 1f);
        float radius = Mathf.Lerp(R, 0.3f * R, t);
        return Axis + TailRise * t + radius;
    }
}
