namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// Moves the nozzle with the finger across the gap beside the plane: held, the nozzle follows the
/// pointer on the screen (where it was from it when grabbed, not jumping to it), carried in an
/// upright plane a little out from the fuselage; the arrows or WASD move it too. It keeps to its bounds and
/// answers only while enabled (the nozzle enables it when it can be aimed).
/// </summary>
public sealed class NozzleDrag : Behaviour
{
    /// <summary>The inlet's frame: x out of the skin, y up, z towards the nose.</summary>
    public Transform? area;
    public Camera? camera;
    /// <summary>Metres out from the skin the nozzle is carried at.</summary>
    public float distance = FuelInlet.AimDistance;
    /// <summary>Bounds in the inlet's frame: along the fuselage and up from the inlet's height.</summary>
    public float minZ = -5f, maxZ = 6f, minY = -3f, maxY = 2f;
    /// <summary>Metres a second the keys move the nozzle: slow enough to stop on an inlet a metre wide.</summary>
    public float keySpeed = 1.6f;
    /// <summary>Per second, how much of the way to the finger the nozzle closes.</summary>
    public float follow = 20f;

    private bool grabbed;
    /// <summary>Where on the screen the nozzle was from the pointer when grabbed: it keeps there.</summary>
    private Vector2 grabOffset;
    private Vector3 target;
    private bool hasTarget;

    /// <summary>A key that moves the nozzle is held.</summary>
    public static bool KeysHeld => Input.GetKey(Key.Left) || Input.GetKey(Key.Right) || Input.GetKey(Key.Up) || Input.GetKey(Key.Down)
        || Input.GetKey(Key.A) || Input.GetKey(Key.D) || Input.GetKey(Key.W) || Input.GetKey(Key.S);

    /// <summary>Where the nozzle is, in the inlet's frame.</summary>
    public Vector3 Local => area?.InverseTransformPoint(Transform.Position) ?? Transform.Position;

    protected override void OnEnable()
    {
        grabbed = false;
        hasTarget = false;
    }

    protected override void Update()
    {
        if (area == null) return;
        float dt = Time.DeltaTime;
        if (!hasTarget) { target = Clamp(Local with { X = distance }); hasTarget = true; }
        if (Input.GetMouseButtonDown(0) && View is { } view)
        {
            grabbed = true;
            var at = view.WorldToScreenPoint(Transform.Position);
            grabOffset = new Vector2(at.X, at.Y) - Input.MousePosition;
        }
        if (!Input.GetMouseButton(0)) grabbed = false;
        if (grabbed && OnPlane(Input.MousePosition + grabOffset) is { } p)
        {
            target = Clamp(p);
            // Held against a bound, the nozzle keeps under the pointer there: moving back moves it at once.
            if (Vector3.DistanceSquared(target, p) > 1e-6f && View is { } cam)
            {
                var at = cam.WorldToScreenPoint(area.TransformPoint(target));
                grabOffset = new Vector2(at.X, at.Y) - Input.MousePosition;
            }
        }

        float h = KeyAxis(Key.D, Key.Right, Key.A, Key.Left), v = KeyAxis(Key.W, Key.Up, Key.S, Key.Down);
        if (h != 0f || v != 0f)
        {
            // Right on the screen is whichever way the fuselage runs to the camera's right.
            float along = camera != null && Vector3.Dot(camera.Transform.Right, area.Forward) < 0f ? -1f : 1f;
            target = Clamp(target + new Vector3(0, v, h * along) * keySpeed * dt);
        }
        if (!grabbed && h == 0f && v == 0f && !Moving) return;
        var now = Local;
        var next = Vector3.Lerp(now, target, 1f - MathF.Exp(-follow * dt));
        Transform.Position = area.TransformPoint(next);
    }

    private bool Moving => Vector3.DistanceSquared(Local, target) > 1e-6f;

    private static float KeyAxis(Key plusA, Key plusB, Key minusA, Key minusB) =>
        (Input.GetKey(plusA) || Input.GetKey(plusB) ? 1f : 0f) - (Input.GetKey(minusA) || Input.GetKey(minusB) ? 1f : 0f);

    private Vector3 Clamp(Vector3 local) =>
        new(distance, Math.Clamp(local.Y, minY, maxY), Math.Clamp(local.Z, minZ, maxZ));

    private Camera? View => camera is { IsAlive: true } c ? c : Camera.Main;

    /// <summary>A screen point on the carrying plane, in the inlet's frame; null when the view runs along it.</summary>
    private Vector3? OnPlane(Vector2 screen)
    {
        var cam = View;
        if (cam == null || area == null) return null;
        var ray = cam.ScreenPointToRay(screen);
        var normal = area.Right;
        var origin = area.TransformPoint(new Vector3(distance, 0, 0));
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 0.05f) return null;
        float t = Vector3.Dot(origin - ray.Origin, normal) / facing;
        if (t <= 0f) return null;
        return area.InverseTransformPoint(ray.Origin + ray.Direction * t);
    }
}
