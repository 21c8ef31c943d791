namespace Game.Content.Flight;

/// <summary>The scene pieces the side-view take-offs share, tagged as their planes read them.</summary>
public static class SideTakeOffTags
{
    public const string Building = "building", Lift = "lift", Finish = "Finish", Ground = "ground";
}

/// <summary>
/// The run of a side-view take-off, on the plane: once started the plane rolls ever faster (by
/// time, up to a cap at which nothing is tunnelled through), the lever pitches it, and it flies
/// where its nose points. A building, or anything straight ahead within 10 m, ends the run in a
/// crash; the finish zone ends it in success. The take-offs differ in how the lever's angle
/// gives the pitch and the pull, and in how the run is started.
/// </summary>
public abstract class SidePlaneRun : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ICollisionEnterHandler
{
    /// <summary>Metres straight ahead in which an obstacle ends the run.</summary>
    public const float AheadReach = 10f;

    public int layerMask = ~0;
    /// <summary>Growth of the speed, per second, from <see cref="InitialSpeed"/> up to <see cref="TopSpeed"/>.</summary>
    public float planeSpeed = 0.35f;
    public float InitialSpeed = 6f, TopSpeed = 38f;
    public float smoothAngle = 2.5f;
    public float Delay = 0.6f;
    public float rotationLimit = 12f;
    public GameObject? Starttext;
    /// <summary>1: the finish effect; 2 and 3: the crash's.</summary>
    public GameObject?[] particales = [];
    public GameObject[] trails = [];
    public SideLever? lever;
    public GameObject? Cam2;
    public AudioClip? liftSound, finishSound, crashSound;

    public bool start, lift, stop, stopSound;
    /// <summary>Metres past the finish zone after which a plane that flew by it has missed it.</summary>
    public const float MissedBy = 40f;
    private float finishZ = float.NegativeInfinity;
    public float pullPower;
    public Quaternion targetRotation = Quaternion.Identity;
    private float groundY;
    private bool ended, buzzing;

    /// <summary>The pitch in degrees the lever's angle asks for.</summary>
    protected abstract float Pitch(float leverAngle);
    /// <summary>Whether that pull lifts the plane (plays the lift sound the first time).</summary>
    protected abstract bool Lifts(float pull);
    /// <summary>The lever's range on the ground and once airborne.</summary>
    protected abstract (float Min, float Max) LeverRange(bool airborne);

    protected abstract MiniGameController? Controller { get; }
    protected abstract SideCamera? Follow { get; }
    /// <summary>What the controller shows: the pull-up prompt, and the lever hint.</summary>
    protected abstract GameObject? Prompt { get; }
    protected abstract GameObject? LeverHint { get; }

    public float Height => Transform.Position.Y - groundY;
    public bool Ended => ended;

    protected override void Start()
    {
        groundY = Transform.Position.Y;
        targetRotation = Transform.Rotation;
        if (GameObject.FindObjectsOfType<Collider>().FirstOrDefault(c => c.Tag == SideTakeOffTags.Finish) is { } finish)
            finishZ = finish.Transform.Position.Z;
        foreach (var t in trails) t.SetActive(false);
        if (lever != null)
        {
            var (min, max) = LeverRange(false);
            lever.Limit(min, max);
        }
    }

    /// <summary>Sets the plane rolling: the lever goes live, the trails show.</summary>
    public void Go()
    {
        if (start || ended) return;
        start = true;
        if (Starttext != null) StartSequence(ShowFor(Starttext, 1.5f));
        if (lever != null) lever.live = true;
        LeverHint?.SetActive(true);
        foreach (var t in trails) t.SetActive(true);
    }

    protected override void Update()
    {
        if (ended) return;
        if (start && Physics.Raycast(Transform.Position + Vector3.UnitY, Transform.Forward, out var hit, AheadReach, layerMask, TriggerQuery.Ignore, GetComponent<Rigidbody>()))
        {
            Log.Info($"Obstacle ahead: {hit.Collider.Name}");
            Crash(blast: false);
            return;
        }
        if (!start)
        {
            Prompt?.SetActive(false);
            return;
        }
        // Flown over or under the finish zone: the run cannot end well any more.
        if (Transform.Position.Z < finishZ - MissedBy)
        {
            Log.Info("Missed the finish zone");
            Crash(blast: false);
            return;
        }
        if (lever == null) return;
        bool airborne = Height > 2f;
        var (min, max) = LeverRange(airborne);
        lever.Limit(min, max);
        if (airborne) Prompt?.SetActive(false);
        float a = lever.angle;
        pullPower = a * 0.5f * 1.35f;
        if (Lifts(pullPower))
        {
            if (!lift) Sound(liftSound);
            lift = true;
        }
        targetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Pitch(a) * Mathf.Deg2Rad);
    }

    private float heading = float.NaN;
    private float Heading => float.IsNaN(heading) ? heading = MathF.Atan2(Transform.Forward.X, Transform.Forward.Z) : heading;

    protected override void FixedUpdate()
    {
        var game = Controller;
        if (game is { gameStarted: false } && buzzing)
        {
            KT_HapticFeedBack.StopContinousHaptic();
            buzzing = false;
        }
        if (!start || ended) return;
        float dt = Time.DeltaTime;
        InitialSpeed = MathF.Min(TopSpeed, InitialSpeed + InitialSpeed * planeSpeed * dt);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRotation, Math.Clamp(smoothAngle * dt, 0f, 1f));
        var p = Transform.Position + Transform.Forward * InitialSpeed * dt;
        // The wheels never sink into the runway.
        Transform.Position = new Vector3(p.X, MathF.Max(groundY, p.Y), p.Z);
        if (game is { gameStarted: true } && !buzzing)
        {
            KT_HapticFeedBack.StartContinousHaptic(0.2f);
            buzzing = true;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (ended) return;
        switch (other.Tag)
        {
            case SideTakeOffTags.Lift:
                Prompt?.SetActive(true);
                StartSequence(ShowLater(Cam2, Delay));
                break;
            case SideTakeOffTags.Finish:
                Finish();
                break;
            case SideTakeOffTags.Building:
                Crash(blast: true);
                break;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (!ended && start && other.Tag == SideTakeOffTags.Ground && Height < 1f) Prompt?.SetActive(true);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.Tag == SideTakeOffTags.Building) Crash(blast: true);
    }

    private static IEnumerator ShowFor(GameObject go, float seconds)
    {
        go.SetActive(true);
        yield return new WaitForSeconds(seconds);
        go.SetActive(false);
    }

    private static IEnumerator ShowLater(GameObject? go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        go?.SetActive(true);
    }

    private void Finish()
    {
        End();
        Sound(finishSound);
        Show(1);
        Controller?.LevelComplete();
        OnFinished();
    }

    /// <summary>After the finish's own effects.</summary>
    protected virtual void OnFinished() { }

    private void Crash(bool blast)
    {
        if (stop) return;
        stop = true;
        End();
        InitialSpeed = 0f;
        Sound(crashSound);
        Controller?.LevelFail();
        if (blast)
        {
            Show(2);
            Show(3);
        }
        CameraShakeReceiver.Induce(Transform.Position, 400f, 1f);
    }

    private void End()
    {
        ended = true;
        start = false;
        if (lever != null) lever.live = false;
        if (Follow != null) Follow.stopFollow = true;
        LeverHint?.SetActive(false);
        Prompt?.SetActive(false);
        Starttext?.SetActive(false);
        KT_HapticFeedBack.StopContinousHaptic();
        buzzing = false;
    }

    private void Sound(AudioClip? clip) => MiniGameFx.PlayOneShot(Controller?.GetComponent<AudioSource>(), clip);

    private void Show(int i)
    {
        if (i < particales.Length && particales[i] is { } fx)
        {
            fx.Transform.Position = Transform.Position;
            fx.SetActive(true);
        }
    }
}

/// <summary>Sparks under the tail while it scrapes the runway.</summary>
public abstract class TailStrike : Behaviour
{
    public GameObject[] particales = [];
    public int layerMask = ~0;
    public float length = 1.2f;

    protected override void Update()
    {
        bool hits = Physics.Raycast(Transform.Position, -Transform.Up, length, layerMask);
        foreach (var p in particales)
            if (p.ActiveSelf != hits) p.SetActive(hits);
    }
}

/// <summary>
/// The side view: from beside the runway, a little ahead, following the plane with damping; once
/// the run has ended it stays where it is and only turns after the plane.
/// </summary>
public abstract class SideCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(46f, 6f, 2f);
    public Vector3 lookAhead = new(0f, 5f, -12f);
    public float damping = 0.35f;
    public bool stopFollow;

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true } t) return;
        float k = 1f - MathF.Exp(-Time.DeltaTime * 3f / MathF.Max(0.01f, damping));
        if (!stopFollow) Transform.Position = Vector3.Lerp(Transform.Position, t.Position + offset, k);
        var dir = t.Position + (stopFollow ? Vector3.Zero : lookAhead) - Transform.Position;
        if (dir.LengthSquared() > 1e-4f) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Transform.LookRotation(dir, Vector3.UnitY), k);
    }

    /// <summary>Jumps to the follow pose at once.</summary>
    public void Snap()
    {
        if (target is not { IsAlive: true } t) return;
        Transform.Position = t.Position + offset;
        Transform.Rotation = Transform.LookRotation(t.Position + lookAhead - Transform.Position, Vector3.UnitY);
    }
}
