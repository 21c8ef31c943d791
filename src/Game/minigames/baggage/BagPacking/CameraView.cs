namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>
/// A camera pose that is the view shown while its object is active: of the active views, the one
/// activated last wins, whatever order they were built in. The main camera glides to it.
/// </summary>
public sealed class CameraView : Behaviour
{
    private static readonly PerGame<List<CameraView>> live = new();
    private static int stamp;

    public Vector3 lookAt;
    public float fieldOfView = 50f;
    public int ActivatedAt { get; private set; }

    protected override void OnEnable()
    {
        ActivatedAt = Interlocked.Increment(ref stamp);
        (live.Value ??= []).Add(this);
    }

    protected override void OnDisable() => live.Value?.Remove(this);

    /// <summary>The view shown now: the most recently activated of the active ones.</summary>
    public static CameraView? Shown
    {
        get
        {
            CameraView? best = null;
            if (live.Value is { } views)
                foreach (var v in views)
                    if (v.IsAlive && (best == null || v.ActivatedAt > best.ActivatedAt)) best = v;
            return best;
        }
    }
}

/// <summary>On the main camera: glides to the shown view, quickly and without overshoot.</summary>
public sealed class CameraViewFollower : Behaviour
{
    /// <summary>Seconds to close most of the distance to a new view.</summary>
    public float glide = 0.35f;
    private Camera? cam;
    private Vector3 look;
    private bool placed;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (CameraView.Shown is not { } view) return;
        var target = view.Transform.Position;
        float k = placed ? 1f - MathF.Exp(-Time.DeltaTime * 3f / MathF.Max(glide, 0.01f)) : 1f;
        Transform.Position = Vector3.Lerp(Transform.Position, target, k);
        look = placed ? Vector3.Lerp(look, view.lookAt, k) : view.lookAt;
        Transform.LookAt(look);
        if (cam != null) cam.FieldOfView = Mathf.Lerp(cam.FieldOfView, view.fieldOfView, k);
        placed = true;
    }
}
