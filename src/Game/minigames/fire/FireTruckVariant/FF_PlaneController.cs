namespace Game.MiniGames.Fire.FireTruckVariant;

/// <summary>
/// The burning plane, on rails: it glides straight down its line to the touchdown point, sets its
/// animator's "PlaneLanding" trigger once as the wheels touch, and brakes along the runway to its
/// stop position. Rolling into "JetStopCollider" on the way calls the truck out.
/// </summary>
public sealed class FF_PlaneController : Behaviour, ITriggerEnterHandler
{
    public const string StopColliderName = "JetStopCollider";
    public const string LandingTrigger = "PlaneLanding";
    /// <summary>The crawl the braking never drops under, so the plane always reaches its stop position.</summary>
    public const float CrawlSpeed = 1.5f;
    public const float FlarePitch = 4f;

    public Transform? landingPos, stopPos;
    /// <summary>Metres per second on the approach; the roll-out brakes from it.</summary>
    public float speed = FireTruckVariantLayouts.ApproachSpeed;
    public Transform? target;
    public Animator? animator;
    public ParticleEmitter[] tyreSmoke = [];
    public AudioClip? touchdownSound;

    private float approachSpeed, rollLength;

    /// <summary>The approach has begun: it waits for the main menu to go, so the show is seen.</summary>
    public bool IsFlying { get; private set; }
    public bool TouchedDown { get; private set; }
    /// <summary>At its stop position, the roll-out over.</summary>
    public bool AtRest => TouchedDown && stopPos != null && Transform.Position == stopPos.Position;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        target ??= landingPos;
        approachSpeed = speed;
        StartSequence(WaitForMenu());
    }

    private IEnumerator WaitForMenu()
    {
        while (UiManager.instance is { IsAlive: true } ui && ui.uiMainMenu.IsShown) yield return null;
        IsFlying = true;
    }

    protected override void Update()
    {
        if (!IsFlying || target == null) return;
        if (TouchedDown)
        {
            // An even braking that ends at the stop position: the speed left falls with the root of the way left.
            float left = Vector3.Distance(Transform.Position, target.Position);
            speed = MathF.Max(CrawlSpeed, approachSpeed * MathF.Sqrt(Math.Clamp(left / MathF.Max(1f, rollLength), 0f, 1f)));
        }
        Transform.Position = MoveTowards(Transform.Position, target.Position, speed * Time.DeltaTime);
        if (!TouchedDown && landingPos != null && Vector3.Distance(Transform.Position, landingPos.Position) < 0.001f) TouchDown();
    }

    /// <summary>Once: at rest the plane sits at the moved touchdown point again, and that must not land it a second time.</summary>
    private void TouchDown()
    {
        TouchedDown = true;
        target = stopPos ?? target;
        if (stopPos != null && landingPos != null) landingPos.Position = stopPos.Position;
        rollLength = target == null ? 1f : Vector3.Distance(Transform.Position, target.Position);
        animator?.SetTrigger(LandingTrigger);
        var level = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Mathf.Deg2Rad * Transform.EulerAngles.Y);
        Transform.RotateTo(level, 0.6f).SetEase(Ease.OutQuad);
        foreach (var puff in tyreSmoke) puff.Play();
        Invoke(nameof(StopSmoke), 1.2f);
        FF_LevelManager.instance?.PlayOneShot(touchdownSound);
        CameraShakeReceiver.Induce(Transform.Position, 300f, 0.4f);
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
    }

    public void StopSmoke()
    {
        foreach (var puff in tyreSmoke) puff.Stop();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != StopColliderName) return;
        other.Enabled = false;
        FF_LevelManager.instance?.OnLandingComplete();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    /// <summary>The plane's own state machine: approach, the touchdown's bounce of the shell on the trigger, then the roll.</summary>
    public static AnimatorController LandingStates(Vector3 shellAt)
    {
        var bounce = new AnimationClip("Touchdown", loop: false)
            .Position("Shell", (0f, shellAt), (0.25f, shellAt - new Vector3(0, 0.35f, 0)), (0.6f, shellAt + new Vector3(0, 0.08f, 0)), (1f, shellAt));
        var states = new AnimatorController("Burning Plane");
        states.AddParameter(LandingTrigger, ParameterType.Trigger);
        states.AddState("Approach", null);
        var touchdown = states.AddState("Touchdown", bounce);
        var rolling = states.AddState("Rolling", null);
        // From any state, and over itself: a trigger set again would bounce the plane again.
        states.AddAnyStateTransition(touchdown, 0.05f).When(LandingTrigger, ConditionMode.If).CanTransitionToSelf = true;
        states.AddTransition(touchdown, rolling, 0.1f, exitTime: 1f);
        return states;
    }
}
