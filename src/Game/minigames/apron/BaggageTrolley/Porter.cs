namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>The porters, one per layout: a person in uniform with a spine to lean on the bar, hands on it, a "sorry" over the head.</summary>
internal static class Porter
{
    public static readonly Outfit[] Uniforms =
    [
        new(Color.Hex("#2E3A59"), Color.Hex("#1E2430"), Color.Hex("#E0B084"), Color.Hex("#2A201A"), Outfit.Extra.Cap),
        new(Palette.FuelBlue, Palette.Asphalt, Color.Hex("#8D5A3B"), Color.Hex("#141010"), Outfit.Extra.HiVis),
        new(Palette.FireRed, Color.Hex("#2E3A59"), Color.Hex("#F2C9A0"), Color.Hex("#B5651D"), Outfit.Extra.Cap),
    ];

    public static Trolly_PlayerMove Build(Transform trolley, int index, TrolleyParts parts, PathFollower mover)
    {
        var person = Person.Build($"Porter {index + 1}", Uniforms[index % Uniforms.Length]);
        person.Transform.SetParent(trolley, false);
        person.Transform.LocalPosition = new Vector3(0, 0, Trolley.PorterZ);
        var spine = PersonSpine.Add(person);
        var head = person.Transform.FindDeep(PersonRig.Head)!;
        var bubble = Parts.Empty(head, "Sorry Bubble", new Vector3(0, 0.62f, 0));
        bubble.AddComponent<WorldText>(w =>
        {
            w.Value = "SORRY!";
            w.Size = 0.34f;
            w.Color = Color.White;
            w.OutlineWidth = 0.08f;
        });
        bubble.SetActive(false);
        person.AddComponent<Hand_IK>(ik =>
        {
            ik.spine = spine;
            ik.LeftHandIKTarget = parts.LeftGrip;
            ik.RightHandIKTarget = parts.RightGrip;
            ik.HeadLookAtTarget = parts.Ahead;
            ik.spineTarget = parts.LeftGrip.Parent;
        });
        var move = person.AddComponent<Trolly_PlayerMove>(m => { m.sMove = mover; m.sorryBubble = bubble; });
        person.SetActive(false);
        return move;
    }
}

/// <summary>
/// A porter's walk behind the trolley: the pushing gesture while the trolley rolls, the apology
/// after a bump, foot steps, and how fast and how sharply it turns for the spine to lean into.
/// </summary>
public sealed class Trolly_PlayerMove : Behaviour
{
    /// <summary>The trolley's path follower.</summary>
    public PathFollower? sMove;
    public Animator? animator;
    public GameObject? sorryBubble;
    /// <summary>The heading of the previous step.</summary>
    public float lastRotY = float.NaN;
    /// <summary>Metres a second along the path (0 while it stands).</summary>
    public float Speed;
    /// <summary>The turn being made, smoothed: the shortest signed heading change, scaled as a 60 fps step times 10.</summary>
    public float Direction;
    /// <summary>Seconds between two foot steps at pushing speed.</summary>
    public float stepSeconds = 0.42f;

    private float directionVelocity, stepClock;
    private bool collide;
    private Sequence? collideRun;
    private Reactions? reactions;

    public bool Collide => collide;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        reactions = GetComponent<Reactions>();
    }

    /// <summary>The heading change of one step as a turn rate: shortest signed angle (no spike at the 0/360 wrap), per 60 fps frame, times 10.</summary>
    public static float TurnOf(float lastHeading, float heading, float deltaTime) =>
        deltaTime <= 0f || float.IsNaN(lastHeading) ? 0f : Mathf.DeltaAngle(lastHeading, heading) / (deltaTime * 60f) * 10f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        bool rolling = sMove is { IsPlaying: true };
        Speed = rolling ? sMove!.Speed : 0f;
        float heading = Transform.EulerAngles.Y;
        float turn = TurnOf(lastRotY, heading, dt);
        lastRotY = heading;
        if (collide) return;
        Direction = dt > 0f ? Mathf.SmoothDamp(Direction, turn, ref directionVelocity, 0.15f, dt) : Direction;
        if (rolling)
        {
            if (reactions is { Current: not Gesture.Push }) reactions.Play(Gesture.Push);
            sorryBubble?.SetActive(false);
            stepClock += dt * Speed / 2.4f;
            if (stepClock >= stepSeconds)
            {
                stepClock = 0f;
                FootStep();
            }
        }
        else if (reactions is { Current: Gesture.Push }) reactions.Play(Gesture.Idle);
    }

    public void FootStep() => BT_Sounds.ins?.Play(BT_Sounds.ins.clip_footStep);

    /// <summary>A bump: the apology (a sad face, head down, "sorry" over the head) for half a second of "collide"; a new one replaces one running.</summary>
    public void CollisionEffect()
    {
        StopSequence(collideRun);
        collideRun = StartSequence(Colliding());
        GetComponent<Hand_IK>()?.CollisionEffect();
    }

    private IEnumerator Colliding()
    {
        collide = true;
        reactions?.Play(Gesture.Sadness);
        sorryBubble?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        collide = false;
        yield return new WaitForSeconds(1.5f);
        sorryBubble?.SetActive(false);
    }

    /// <summary>The porter's answer to the end: a cheer, hands off the bar, or a slump.</summary>
    public void Finish(bool won)
    {
        if (GetComponent<Hand_IK>() is { } ik) ik.ikActive = !won;
        reactions?.Play(won ? Gesture.Cheer : Gesture.Sadness);
    }
}

/// <summary>
/// The porter's hands on the push bar and head turned ahead (or to the bags), and the spine bent
/// forward towards the trolley while pushing, leaning a little into turns.
/// </summary>
public sealed class Hand_IK : Behaviour, IAnimationPass
{
    public bool ikActive = true;
    public bool spineIK = true;
    public Transform? RightHandIKTarget, LeftHandIKTarget, spineTarget, HeadLookAtTarget;
    public Transform? spine;
    public Animator? animator;
    /// <summary>Degrees the spine leans towards the bar while pushing, and standing.</summary>
    public float pushBend = 16f, standBend = 7f;
    /// <summary>Degrees of lean per unit of the porter's turn, and the most.</summary>
    public float turnLean = 1.2f, mostLean = 12f;
    private float bend = 7f;
    private bool collide;
    private Sequence? collideRun;

    public float Bend => bend;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    /// <summary>The head is let go for a second so the apology's bow shows.</summary>
    public void CollisionEffect()
    {
        StopSequence(collideRun);
        collideRun = StartSequence(Colliding());
    }

    private IEnumerator Colliding()
    {
        collide = true;
        yield return new WaitForSeconds(1f);
        collide = false;
    }

    public void OnAnimationPass(Animator a)
    {
        var move = GetComponent<Trolly_PlayerMove>();
        bool pushing = move is { Speed: > 0.1f };
        float dt = Time.DeltaTime;
        float want = !ikActive ? 0f : collide ? pushBend + 10f : pushing ? pushBend : standBend;
        bend = Mathf.Lerp(bend, want, Math.Clamp(dt * 6f, 0f, 1f));
        if (spine != null)
        {
            float lean = spineIK && spineTarget != null ? Math.Clamp(-(move?.Direction ?? 0f) * turnLean, -mostLean, mostLean) : 0f;
            PersonSpine.Bend(spine, spineIK ? bend : 0f, lean);
        }
        bool look = ikActive && !collide && HeadLookAtTarget is { IsAlive: true };
        a.SetLookAtWeight(look ? 1f : 0f);
        if (look) a.SetLookAtPosition(HeadLookAtTarget!.Position);
        Hand(a, HandGoal.Left, LeftHandIKTarget);
        Hand(a, HandGoal.Right, RightHandIKTarget);
    }

    private void Hand(Animator a, HandGoal hand, Transform? target)
    {
        bool on = ikActive && target is { IsAlive: true };
        a.SetHandPositionWeight(hand, on ? 1f : 0f);
        a.SetHandRotationWeight(hand, on ? 1f : 0f);
        if (!on) return;
        a.SetHandPosition(hand, target!.Position);
        a.SetHandRotation(hand, target.Rotation);
    }
}
