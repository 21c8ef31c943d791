namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// The lean of the plane's visual body on top of the plane controller's bank and pitch, and the
/// short surge of every ring. It moves nothing itself: the plane controller is the only source of
/// forward motion, so the surge (<see cref="Boost"/>) is felt through the camera's widening view.
/// </summary>
public sealed class MoveLean : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    public Transform? body;
    public float zSpeed = 1f;
    public float maxPitchAngle = 5f;
    public float pitchSpeed = 4f;
    public float maxRollAngle = 10f;
    public float rollSpeed = 5f;
    /// <summary>Reference pixels of drag for the full lean, so a small drag leans a little.</summary>
    public float leanDrag = 140f;
    public const float RingBoost = 0.5f;
    public const float BoostSeconds = 1.2f;

    public Vector2 move;
    public Vector2 startTouchPos;
    public bool touchEnded = true;
    public Vector3 startPos;
    public float defaultZspeed;

    private float pitch, roll;
    private Sequence? boost;
    private readonly HashSet<BonusPickup> ringsSeen = [];

    /// <summary>How far over its resting value the surge of the last ring still is.</summary>
    public float Boost => zSpeed - defaultZspeed;

    protected override void Awake() => defaultZspeed = zSpeed;

    protected override void Start()
    {
        startPos = Transform.Position;
        body ??= Transform.Find(BonusFlightPlane.BodyName);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        ReadTouch();
        if (touchEnded)
        {
            pitch = Mathf.MoveTowards(pitch, 0f, maxPitchAngle * pitchSpeed * dt);
            roll = Mathf.MoveTowards(roll, 0f, maxRollAngle * rollSpeed * dt);
        }
        else
        {
            roll = Mathf.Lerp(roll, -move.X * maxRollAngle, dt * rollSpeed);
            pitch = Mathf.Lerp(pitch, -maxPitchAngle * move.Y, dt * pitchSpeed);
        }
        if (body is { IsAlive: true } b)
            b.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, pitch * Mathf.Deg2Rad, roll * Mathf.Deg2Rad);
    }

    private void ReadTouch()
    {
        if (!GameManager.PlayOpen) return;
        if (Input.GetMouseButtonDown(0))
        {
            touchEnded = false;
            startTouchPos = Input.MousePosition;
        }
        if (Input.GetMouseButton(0) && !touchEnded)
        {
            var d = (Input.MousePosition - startTouchPos) / (leanDrag * Canvas.ScaleFor(Screen.Width, Screen.Height));
            move = d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
        }
        else
        {
            // The keys lean the body the way they steer.
            var keys = new Vector2(Axis(Key.Right, Key.D, Key.Left, Key.A), Axis(Key.Up, Key.W, Key.Down, Key.S));
            touchEnded = keys == Vector2.Zero;
            move = keys;
        }
    }

    private static float Axis(Key plus, Key plus2, Key minus, Key minus2) =>
        (Input.GetKey(plus) || Input.GetKey(plus2) ? 1f : 0f) - (Input.GetKey(minus) || Input.GetKey(minus2) ? 1f : 0f);

    public void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case BonusTags.Ring:
                if (other.GetComponent<BonusPickup>() is not { } ring || !ringsSeen.Add(ring)) return;
                if (ring.mesh != null) ring.mesh.Enabled = false;
                ring.PlayBurst();
                if (boost != null) StopSequence(boost);
                boost = StartSequence(Surge());
                Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.Filling100);
                break;
            case BonusTags.Finish:
                BonusLevelManager.ins?.LevelEnd(true, false);
                break;
            case BonusTags.Obstacle:
                BonusLevelManager.ins?.LevelEnd(false, false);
                break;
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.Tag == BonusTags.Obstacle) BonusLevelManager.ins?.LevelEnd(false, false);
    }

    private IEnumerator Surge()
    {
        zSpeed += RingBoost;
        yield return new WaitForSeconds(BoostSeconds);
        zSpeed = defaultZspeed;
        boost = null;
    }
}
