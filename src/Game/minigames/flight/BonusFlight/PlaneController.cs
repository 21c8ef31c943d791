namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// Flies the bonus plane: the one source of its forward motion, sideways and vertical steering
/// from a finger drag (or the arrow keys), the bank and pitch that go with it, and what the plane
/// meets on the course: rings, cash, the finish, obstacles and the sea.
/// </summary>
public sealed class PlaneController : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    /// <summary>Units per second along the course; every ring adds <see cref="RingSpeedUp"/> for the rest of the flight.</summary>
    public float forwardSpeed = 36f;
    public float horizontalSpeed = 34f;
    public float verticalSpeed = 22f;
    /// <summary>Reference pixels of drag per unit of steering input: 160 px is a full turn.</summary>
    public float DPI = 160f;
    /// <summary>Bank at the two ends of the sideways offset from the camera, degrees.</summary>
    public Vector2 rotationRangeZ = new(24f, -24f);
    /// <summary>Pitch at full down and full up input, degrees (positive is nose down).</summary>
    public Vector2 rotationRangeX = new(14f, -14f);
    public Vector2 verticalScreenBounds = new(-8f, 8f);
    public Vector2 horizontalScreenBounds = new(-9f, 9f);
    public Transform? CameraTransform;
    public Transform? planeTransform;
    public Vector2 edgeXValue = new(-1f, 1f);
    public Vector2 edgeYValue = new(-1f, 1f);
    public float rotationSpeed = 5f;
    /// <summary>How far either side of the course line the plane may stray.</summary>
    public float courseHalfWidth = 140f;
    /// <summary>The plane climbs no higher: the sea stacks reach above it, so they must be flown round.</summary>
    public float ceiling = 85f;
    /// <summary>Input per second the keys add while held, so a tap is a nudge and a hold a full turn.</summary>
    public float keyRate = 4f;

    public const float RingSpeedUp = 5f;
    public const float RingTimeScaleUp = 0.2f;

    public Vector2 xyDirection;
    public bool mouseDown;
    public bool gameEnd;

    private Gestures? gestures;
    private bool keysSteer;
    private AudioSource? engine;
    private float startSpeed;

    private static BonusLevelManager? Manager => BonusLevelManager.ins is { IsAlive: true } m ? m : null;

    protected override void Start()
    {
        mouseDown = false;
        planeTransform ??= Transform;
        engine = GetComponent<AudioSource>();
        startSpeed = forwardSpeed;
    }

    protected override void OnEnable()
    {
        gestures = Gestures.Of(EngineContext.Current);
        gestures.FingerMoved += HandleFingerUpdate;
        gestures.FingerUp += OnFingreUp;
    }

    protected override void OnDisable()
    {
        if (gestures == null) return;
        gestures.FingerMoved -= HandleFingerUpdate;
        gestures.FingerUp -= OnFingreUp;
        gestures = null;
    }

    public void HandleFingerUpdate(Finger finger)
    {
        if (gameEnd || !GameManager.PlayOpen) return;
        mouseDown = true;
        float scale = finger.Scale > 0f ? finger.Scale : 1f;
        var d = finger.ScreenDelta / (DPI * scale);
        xyDirection.X = Math.Clamp(xyDirection.X + d.X, edgeXValue.X, edgeXValue.Y);
        xyDirection.Y = Math.Clamp(xyDirection.Y + d.Y, edgeYValue.X, edgeYValue.Y);
    }

    public void OnFingreUp(Finger finger)
    {
        mouseDown = false;
        xyDirection = Vector2.Zero;
    }

    /// <summary>
    /// Past the finish the plane flies on, level and straight, until the view lets it go; a crash
    /// disables this controller, so a wreck is left to fall.
    /// </summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (gameEnd) xyDirection = Vector2.Zero;
        else Keys(dt);
        var p = Transform.Position;
        if (mouseDown && !gameEnd)
        {
            p.X += xyDirection.X * horizontalSpeed * dt;
            p.Y += xyDirection.Y * verticalSpeed * dt;
        }
        p.X = Math.Clamp(p.X, -courseHalfWidth, courseHalfWidth);
        p.Y = MathF.Min(p.Y, ceiling);
        p.Z += forwardSpeed * dt;
        Transform.Position = p;

        float t1 = Mathf.InverseLerp(edgeYValue.X, edgeYValue.Y, xyDirection.Y);
        float side = CameraTransform is { IsAlive: true } cam ? p.X - cam.Position.X : 0f;
        float t2 = Mathf.InverseLerp(horizontalScreenBounds.X, horizontalScreenBounds.Y, side);
        var wanted = Quaternion.CreateFromYawPitchRoll(0f,
            Mathf.Lerp(rotationRangeX.X, rotationRangeX.Y, t1) * Mathf.Deg2Rad,
            Mathf.Lerp(rotationRangeZ.X, rotationRangeZ.Y, t2) * Mathf.Deg2Rad);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, wanted, Math.Clamp(rotationSpeed * dt, 0f, 1f));
        // The drone rises with every ring.
        if (engine is { Enabled: true }) engine.Pitch = 0.85f + (forwardSpeed - startSpeed) * 0.02f;
    }

    /// <summary>The arrow keys (and WASD) push the same input a drag does; a finger on the screen wins.</summary>
    private void Keys(float dt)
    {
        if (!GameManager.PlayOpen) return;
        float x = (Held(Key.Right, Key.D) ? 1f : 0f) - (Held(Key.Left, Key.A) ? 1f : 0f);
        float y = (Held(Key.Up, Key.W) ? 1f : 0f) - (Held(Key.Down, Key.S) ? 1f : 0f);
        bool finger = gestures?.Finger.IsDown ?? false;
        if (x == 0f && y == 0f)
        {
            if (keysSteer && !finger) OnFingreUp(null!);
            keysSteer = false;
            return;
        }
        if (finger) return;
        keysSteer = true;
        mouseDown = true;
        Manager?.HideHint();
        xyDirection.X = Step(xyDirection.X, x, dt, edgeXValue);
        xyDirection.Y = Step(xyDirection.Y, y, dt, edgeYValue);
    }

    private float Step(float value, float key, float dt, Vector2 edge)
    {
        // Letting go of one axis brings it straight back; pressing the other way turns at once.
        if (key == 0f) return 0f;
        if (MathF.Sign(value) != MathF.Sign(key)) value = 0f;
        return Math.Clamp(value + key * keyRate * dt, edge.X, edge.Y);
    }

    private static bool Held(Key a, Key b) => Input.GetKey(a) || Input.GetKey(b);

    public void OnTriggerEnter(Collider other)
    {
        if (gameEnd) return;
        switch (other.Tag)
        {
            case BonusTags.Ring: PassRing(other); break;
            case BonusTags.Cash: CollectCash(other); break;
            case BonusTags.Finish:
                Manager?.LevelEnd(true, false);
                gameEnd = true;
                SoundOff();
                break;
            case BonusTags.Water: FallIntoWater(); break;
            case BonusTags.Obstacle: Crash(); break;
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (gameEnd) return;
        if (collision.Collider.Tag is BonusTags.Obstacle or BonusTags.Water) Crash();
    }

    private void PassRing(Collider ring)
    {
        if (ring.GetComponent<BonusPickup>() is not { } pickup || !pickup.Take()) return;
        forwardSpeed += RingSpeedUp;
        if (ring.Transform.Find(BonusTags.RingStars) is { } stars)
        {
            stars.GameObject.SetActive(true);
            stars.GetComponent<ParticleEmitter>()?.Play();
        }
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        Time.TimeScale += RingTimeScaleUp;
        Manager?.WrapParticle();
    }

    private void CollectCash(Collider bundle)
    {
        if (bundle.GetComponent<BonusPickup>() is not { } pickup || !pickup.Take()) return;
        pickup.PlayBurst();
        if (Managers.Sound is { } sound) sound.Pitch(sound.cashAppear, 10);
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        Managers.Economy?.CollectCashBonus(BonusLevelManager.CashPerBundle);
        Manager?.GenerateCash(bundle.Transform);
    }

    /// <summary>Into the sea: the plane is let go and falls in for real, the view stays where it was.</summary>
    private void FallIntoWater()
    {
        gameEnd = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.ReleaseAll();
            body.Velocity = new Vector3(0f, -4f, forwardSpeed * 0.5f);
        }
        Manager?.LevelEnd(false, true);
        Manager?.DisableCamera();
        KT_HapticFeedBack.GenerateVibration(HapticType.Failure);
    }

    private void Crash()
    {
        gameEnd = true;
        Manager?.LevelEnd(false, false);
        KT_HapticFeedBack.GenerateVibration(HapticType.Failure);
        SoundOff();
        // The wreck drops out of the sky rather than hang in the air beside the rock.
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.ReleaseAll();
            body.Velocity = new Vector3(0f, 2f, 3f);
            body.AngularVelocity = new Vector3(1.2f, 0.4f, 2.5f);
        }
    }

    public void SoundOff()
    {
        if (GetComponent<AudioSource>() is { } source) source.Enabled = false;
    }
}
