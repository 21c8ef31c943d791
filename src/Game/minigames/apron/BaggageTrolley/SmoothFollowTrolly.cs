namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>
/// The follow camera of the trolley run, on a rig that carries the main camera: it trails the
/// trolley, damped, and comes in closer past the door. It gives the small jolt of a stop or a bump
/// and runs the pick-up's cut scene: a glide round to the side while the bags go on.
/// </summary>
public sealed class SmoothFollowTrolly : Behaviour
{
    private static readonly PerGame<SmoothFollowTrolly> registered = new();
    public static SmoothFollowTrolly? instace => registered.Value is { IsAlive: true } s ? s : null;

    public Transform? target;
    public float distance = 10f, height = 5f, heightDamping = 2f, rotationDamping = 3f;
    /// <summary>Distance and height once the door is passed.</summary>
    public float doorDistance = 6f, doorHeight = 4f;
    public bool isDoor;
    public bool canBrake = true;
    /// <summary>The camera among the rig's children.</summary>
    public Transform? cam;
    /// <summary>How far ahead of the trolley the view looks.</summary>
    public float lookAhead = 3f;
    /// <summary>Where the cut scene views the trolley from, in the trolley's frame, and how fast it glides there.</summary>
    public Vector3 cutOffset = new(4.2f, 3.0f, 0.6f);
    public float cutGlide = 2.5f;

    private float heading = float.NaN, y;
    private float cutWeight, cutSide = 1f;
    private bool cutting;
    private Sequence? cutRun;

    public bool InCutScene => cutting;

    protected override void Awake()
    {
        if (instace == null) registered.Value = this;
        cam ??= Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true } t) return;
        float dt = Time.DeltaTime;
        if (isDoor)
        {
            float k = Math.Clamp(dt * 2f, 0f, 1f);
            distance = Mathf.Lerp(distance, doorDistance, k);
            height = Mathf.Lerp(height, doorHeight, k);
        }
        var f = t.Forward;
        float wanted = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        if (float.IsNaN(heading)) { heading = wanted; y = t.Position.Y + height; }
        heading = Mathf.LerpAngle(heading, wanted, Math.Clamp(rotationDamping * dt, 0f, 1f));
        y = Mathf.Lerp(y, t.Position.Y + height, Math.Clamp(heightDamping * dt, 0f, 1f));
        float rad = heading * Mathf.Deg2Rad;
        var along = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        var at = new Vector3(t.Position.X - along.X * distance, y, t.Position.Z - along.Z * distance);
        var look = t.Position + along * lookAhead;

        cutWeight = Mathf.MoveTowards(cutWeight, cutting ? 1f : 0f, dt / MathF.Max(0.05f, 1f / cutGlide));
        if (cutWeight > 0f)
        {
            float w = cutWeight * cutWeight * (3f - 2f * cutWeight);
            var right = new Vector3(along.Z, 0f, -along.X);
            var side = t.Position + right * (cutOffset.X * cutSide) + Vector3.UnitY * cutOffset.Y + along * cutOffset.Z;
            at = Vector3.Lerp(at, side, w);
            look = Vector3.Lerp(look, t.Position + Vector3.UnitY * 0.4f - right * (1.3f * cutSide), w);
        }
        Transform.Position = at;
        Transform.LookAt(look);
    }

    /// <summary>The jolt of a stop: a small nod of the camera, not again until it has settled.</summary>
    public void OnBrake()
    {
        if (!canBrake || cam == null) return;
        canBrake = false;
        cam.PunchPosition(new Vector3(0, 0, 0.1f), 1f, 1, 0.5f).SetEase(Ease.Linear).OnComplete(CanBrake);
    }

    public void CanBrake() => canBrake = true;

    /// <summary>A bump's shake on top of the jolt.</summary>
    public void Bump()
    {
        if (cam == null) return;
        cam.PunchRotation(new Vector3(2.5f, 0, 3f), 0.5f, 8, 0.6f);
    }

    public void SetDoorOffSets() => isDoor = true;

    /// <summary>The pick-up: the camera glides round, the bags fly on one after another, then pushing is allowed again with the hint.</summary>
    public void CutScene(GameObject trigger)
    {
        StopSequence(cutRun);
        cutRun = StartSequence(Loading(trigger));
    }

    private IEnumerator Loading(GameObject trigger)
    {
        // The view comes round opposite the bags and looks across the trolley at them and their owner.
        var mover = TrollyMover.ins;
        if (target != null && mover is { baggage: [{ } bag, ..] })
            cutSide = Vector3.Dot(bag.Transform.Position - target.Position, target.Right) < 0f ? 1f : -1f;
        cutting = true;
        var sounds = BT_Sounds.ins;
        yield return new WaitForSeconds(1f);
        trigger.SetActive(false);
        int bags = mover?.baggage.Length ?? 0;
        for (int i = 0; i < bags; i++)
        {
            if (i > 0) yield return new WaitForSeconds(0.5f);
            mover?.Fly(i);
            sounds?.Play_WithDelay(sounds.clip_baggage, 0.4f);
        }
        yield return new WaitForSeconds(1.5f);
        mover?.Loaded();
        cutting = false;
    }
}
