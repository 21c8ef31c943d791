namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// The bonus flight's one follow camera. Along the course it keeps its distance behind the plane
/// exactly, so no speed ever leaves the plane behind; sideways and in height it trails by a damped
/// fraction, which lets the player see the plane swing out and bank. The view widens with speed.
/// </summary>
public sealed class CameraSmoothFollow : Behaviour
{
    private static readonly PerGame<CameraSmoothFollow> registered = new();
    public static CameraSmoothFollow? instace { get => registered.Value; set => registered.Value = value; }

    public Transform? target;
    public Vector3 offset = new(0f, 9f, -34f);
    public float heightDamping = 4.5f;
    /// <summary>Where the camera looks: this far ahead of the plane and a little above it.</summary>
    public Vector3 lookAhead = new(0f, 3f, 40f);
    /// <summary>Field of view at the starting speed, and degrees more per unit of speed above it.</summary>
    public float baseFieldOfView = 58f;
    public float fieldOfViewPerSpeed = 0.35f;
    public float maxFieldOfView = 78f;
    /// <summary>Never lower than this over the sea, so a falling wreck never pulls the view under water.</summary>
    public float minHeight = 6f;
    public PlaneController? plane;
    public MoveLean? lean;

    private Camera? cam;
    private float startSpeed = -1f;
    private float lookX;
    private Vector3? crashPoint;

    protected override void Awake()
    {
        if (instace is not { IsAlive: true }) instace = this;
        cam = GetComponent<Camera>();
    }

    /// <summary>Jumps straight to the follow position, as at the start of the flight.</summary>
    public void Snap()
    {
        if (target is not { IsAlive: true } t) return;
        Transform.Position = t.Position + offset;
        lookX = t.Position.X;
        Transform.LookAt(new Vector3(lookX, t.Position.Y + lookAhead.Y, t.Position.Z + lookAhead.Z));
    }

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true })
        {
            if (GameObject.FindWithTag(BonusTags.Player) is { } player) target = player.Transform;
            else return;
            Snap();
        }
        var t = target.Position;
        if (plane is { gameEnd: true, Enabled: false })
        {
            // The wreck falls through land and sea alike, so the view holds and stays on where it hit.
            crashPoint ??= t;
            Transform.LookAt(crashPoint.Value);
            return;
        }
        float k = Math.Clamp(Time.DeltaTime * heightDamping, 0f, 1f);
        var p = Transform.Position;
        var wanted = t + offset;
        p.X = Mathf.Lerp(p.X, wanted.X, k);
        p.Y = MathF.Max(Mathf.Lerp(p.Y, wanted.Y, k), minHeight);
        p.Z = wanted.Z;
        Transform.Position = KeepClear(t, p);
        // The aim swings after the plane a little quicker than the body does, so the plane sits ahead of centre in a turn.
        lookX = Mathf.Lerp(lookX, t.X, Math.Clamp(k * 1.6f, 0f, 1f));
        Transform.LookAt(new Vector3(lookX, t.Y + lookAhead.Y, t.Z + lookAhead.Z));
        Widen();
    }

    /// <summary>A rock or a building between the plane and the camera pulls the camera in front of it.</summary>
    private Vector3 KeepClear(Vector3 from, Vector3 to)
    {
        if (plane is not { gameEnd: false }) return to;
        var d = to - from;
        float length = d.Length();
        if (length < 1e-3f) return to;
        float nearest = length;
        foreach (var hit in Physics.RaycastAll(from, d / length, length))
            if (hit.Collider.Tag == BonusTags.Obstacle && hit.Distance < nearest) nearest = hit.Distance;
        return nearest < length ? from + d / length * MathF.Max(nearest - clearance, 4f) : to;
    }

    /// <summary>How far the camera keeps in front of what would hide the plane.</summary>
    public float clearance = 3f;

    private void Widen()
    {
        if (cam == null || plane == null) return;
        if (startSpeed < 0f) startSpeed = plane.forwardSpeed;
        float surge = lean != null ? lean.Boost * 10f : 0f;
        float wanted = Math.Min(baseFieldOfView + (plane.forwardSpeed - startSpeed) * fieldOfViewPerSpeed + surge, maxFieldOfView);
        cam.FieldOfView = Mathf.Lerp(cam.FieldOfView, wanted, Math.Clamp(Time.DeltaTime * 3f, 0f, 1f));
    }
}
