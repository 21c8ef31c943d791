namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>
/// Carries the plane on the jack without physics pushing it about: once the rising screw meets
/// the axle, the plane turns about the line through its other two wheels' ground points by just
/// the angle that lifts the axle as far as the screw rose. Nothing can tip or slide it.
/// </summary>
public sealed class PlaneLift : Behaviour
{
    /// <summary>The jack's screw whose height lifts the plane.</summary>
    public Transform? screw;
    /// <summary>The screw's world height at which its saddle touches the axle.</summary>
    public float contactY;
    /// <summary>A point of the line the plane turns about, and its direction (the nose and far main wheels on the ground).</summary>
    public Vector3 pivot;
    public Vector3 axis = Vector3.UnitZ;
    /// <summary>The jacked axle's ground point.</summary>
    public Vector3 jackPoint;

    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private bool rested;

    /// <summary>How high the axle stands above its rest now.</summary>
    public float Lift { get; private set; }

    /// <summary>Takes the plane's current pose as its pose on the ground.</summary>
    public void Rest()
    {
        restPosition = Transform.Position;
        restRotation = Transform.Rotation;
        rested = true;
        Lift = 0f;
    }

    protected override void LateUpdate()
    {
        if (screw == null) return;
        if (!rested) Rest();
        float lift = MathF.Max(0f, screw.Position.Y - contactY);
        if (MathF.Abs(lift - Lift) < 1e-5f) return;
        Lift = lift;
        var q = Turn(lift);
        Transform.SetPositionAndRotation(pivot + Vector3.Transform(restPosition - pivot, q), q * restRotation);
    }

    /// <summary>The turn about the pivot line that raises the jack point by <paramref name="lift"/>.</summary>
    public Quaternion Turn(float lift)
    {
        var a = Vector3.Normalize(axis);
        var arm = jackPoint - pivot;
        arm -= a * Vector3.Dot(arm, a);
        float r = arm.Length();
        if (r < 0.5f) return Quaternion.Identity;
        float angle = MathF.Asin(Math.Clamp(lift / r, 0f, 0.5f));
        // The sense that moves the arm's end upwards.
        if (Vector3.Cross(a, arm).Y < 0f) angle = -angle;
        return Quaternion.CreateFromAxisAngle(a, angle);
    }
}
