namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>
/// The trolley on its path: it rolls while the player holds (mouse button or space) and stops on
/// release; it notices the scanner, the door, the pick-up and the finish as it enters them, and a
/// bump into a passenger costs a heart, with the jolt, the apology and a three-second pause.
/// </summary>
public sealed class TrollyMover : Behaviour, ITriggerEnterHandler
{
    public const string ScannerTag = "bt_scanner", DoorTag = "door", PickTag = "BaggagePick", FinishTag = "Finish";
    public const string CompleteParticleName = "levelCompleteParticle";
    /// <summary>Seconds a bump keeps the trolley still and the bumped one's collider off.</summary>
    public const float BumpPause = 3f;
    /// <summary>Seconds after a bump the apology is heard.</summary>
    public const float SorryDelay = 1.4f;
    /// <summary>Seconds of pushing after which a release gives the stop's jolt.</summary>
    public const float JoltAfter = 1f;
    /// <summary>The share of the way a flying bag closes per frame at 60 frames a second.</summary>
    public const float BagBlend = 5f / 60f;

    private static readonly PerGame<TrollyMover> registered = new();
    public static TrollyMover? ins => registered.Value is { IsAlive: true } m ? m : null;

    public PathFollower? mover;
    /// <summary>The trolley's model, which rocks back on a bump.</summary>
    public GameObject? trolly;
    /// <summary>Where the loaded bags end on the trolley; more are stacked as a pick-up needs.</summary>
    public List<Transform> baggagePoint = [];
    public Trolly_PlayerMove[] trollyMen = [];
    public Trolly_PlayerMove? trollyMan_current;
    public SmoothFollowTrolly? camFollower;
    public Hand_IK? ik;
    public Transform? lookAhead;
    /// <summary>Metres a second along the path while pushed.</summary>
    public float pushSpeed = 2.4f;
    public float moveTime;
    public bool canMove = true;
    public bool isLoading;
    /// <summary>How many of the pick-up's bags are flying so far (the first, then the second, ...).</summary>
    public int flying;
    public BT_Baggage[] baggage = [];
    /// <summary>Bumps so far this run.</summary>
    public int bumps;

    private bool held, haptic;

    private static BT_Manager? Manager => BT_Manager.instance is { IsAlive: true } m ? m : null;

    /// <summary>The trolley is rolling along its path now.</summary>
    public bool Rolling => mover is { IsPlaying: true };

    /// <summary>The player's hold: the left button (not begun on the interface), the space bar, or up (W) as when driving.</summary>
    public static bool Holding => Input.GetMouseButton(0) || Input.GetKey(Key.Space) || Input.GetKey(Key.Up) || Input.GetKey(Key.W);

    protected override void Awake()
    {
        if (ins == null) registered.Value = this;
        mover ??= GetComponent<PathFollower>();
    }

    /// <summary>The layout's path and its porter, once the manager has chosen them.</summary>
    public void SetUp(BT_Level level, int index)
    {
        camFollower ??= SmoothFollowTrolly.instace;
        foreach (var man in trollyMen) man.GameObject.SetActive(false);
        if (trollyMen.Length > 0)
        {
            trollyMan_current = trollyMen[StoredCounters.Mod(index, trollyMen.Length)];
            trollyMan_current.GameObject.SetActive(true);
            ik = trollyMan_current.GetComponent<Hand_IK>();
        }
        if (mover == null || level.route.Length < 2) return;
        mover.Speed = pushSpeed;
        mover.Path = new MotionPath(level.route, PathShape.Spline);
        mover.Play();
        mover.Pause();
    }

    protected override void Update()
    {
        bool now = Holding;
        bool down = now && !held, up = !now && held;
        held = now;
        // Nothing moves while the game flow holds play or the menu covers the scene.
        if (!GameManager.PlayOpen || HiddenUnderMainMenu.SceneCovered)
        {
            Stop();
            return;
        }
        if (isLoading) BlendBags(Time.DeltaTime);
        if (!isLoading && Manager is { gameRunning: true } && canMove)
        {
            if (now)
            {
                mover?.Resume();
                moveTime += Time.DeltaTime;
                if (down) StartHaptic();
            }
            else
            {
                mover?.Pause();
                if (up && moveTime > JoltAfter)
                {
                    moveTime = 0f;
                    camFollower?.OnBrake();
                }
            }
        }
        else mover?.Pause();
        if (!now) StopHaptic();
        Manager?.Rolling(Rolling);
    }

    private void Stop()
    {
        mover?.Pause();
        StopHaptic();
        Manager?.Rolling(false);
    }

    private void StartHaptic()
    {
        KT_HapticFeedBack.StartContinousHaptic();
        haptic = true;
    }

    private void StopHaptic()
    {
        if (!haptic) return;
        haptic = false;
        KT_HapticFeedBack.StopContinousHaptic();
    }

    public void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        var manager = Manager;
        var sounds = BT_Sounds.ins;
        if (go.CompareTag(ScannerTag))
        {
            go.SetActive(false);
            manager?.rain?.SetActive(false);
            sounds?.Play(sounds.clip_beep);
            GameObject.FindObjectOfType<ScannerLamp>()?.Flash();
        }
        else if (go.CompareTag(DoorTag))
        {
            manager?.door?.Open();
            go.SetActive(false);
            camFollower?.SetDoorOffSets();
            sounds?.Play(sounds.clip_doorOpen);
        }
        else if (go.CompareTag(PickTag)) PickUp(go);
        else if (go.CompareTag(FinishTag))
        {
            manager?.LevelEnd(true);
            go.Transform.Find(CompleteParticleName)?.GameObject.SetActive(true);
            mover?.Pause();
            if (manager != null) manager.gameRunning = false;
        }
        else if (Knocks.IsObstacle(other)) Bump(other);
    }

    private void PickUp(GameObject trigger)
    {
        canMove = false;
        mover?.Pause();
        baggage = trigger.GetComponentsInChildren<BT_Baggage>();
        foreach (var b in baggage) b.Transform.SetParent(trolly?.Transform ?? Transform, true);
        while (baggagePoint.Count < baggage.Length)
        {
            var extra = Parts.Empty(trolly?.Transform ?? Transform, $"Baggage Point {baggagePoint.Count + 1}", Trolley.StackedPoint(baggagePoint.Count));
            baggagePoint.Add(extra.Transform);
        }
        Manager?.Level?.owner?.Play(Gesture.Wave);
        camFollower?.CutScene(trigger);
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
    }

    /// <summary>Bag <paramref name="index"/> of the pick-up starts flying to its place; the porter watches it.</summary>
    public void Fly(int index)
    {
        isLoading = true;
        flying = Math.Max(flying, index + 1);
        if (ik != null && index < baggage.Length) ik.HeadLookAtTarget = baggage[index].Transform;
    }

    /// <summary>The cut scene is over: the bags sit in their places and pushing is allowed again, with the hint.</summary>
    public void Loaded()
    {
        for (int i = 0; i < baggage.Length && i < baggagePoint.Count; i++)
        {
            baggage[i].Transform.Position = baggagePoint[i].Position;
            baggage[i].Transform.Rotation = baggagePoint[i].Rotation;
            baggagePoint[i].PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.3f);
        }
        canMove = true;
        isLoading = false;
        flying = 0;
        if (ik != null) ik.HeadLookAtTarget = lookAhead;
        Manager?.ShowOnboarding();
    }

    /// <summary>Each flying bag closes the same share of its way per 60 fps frame, whatever the frame rate and however many bags fly.</summary>
    public void BlendBags(float deltaTime)
    {
        float k = 1f - MathF.Pow(1f - BagBlend, deltaTime * 60f);
        for (int i = 0; i < flying && i < baggage.Length && i < baggagePoint.Count; i++)
        {
            var bag = baggage[i].Transform;
            var point = baggagePoint[i];
            bag.Position = Vector3.Lerp(bag.Position, point.Position, k);
            bag.Rotation = Quaternion.Slerp(bag.Rotation, point.Rotation, k);
        }
    }

    /// <summary>A bump while play runs: a heart, the jolt and the apology, and a pause before pushing again.</summary>
    public void Bump(Collider other)
    {
        var manager = Manager;
        if (manager is not { gameRunning: true, PlayOpen: true }) return;
        bumps++;
        canMove = false;
        camFollower?.OnBrake();
        camFollower?.Bump();
        trollyMan_current?.CollisionEffect();
        mover?.Pause();
        ColliderOnHit(other);
        manager.LoseLife();
        trolly?.Transform.PunchPosition(new Vector3(0, 0, -0.18f), 0.45f, 4, 0.5f);
        var sounds = BT_Sounds.ins;
        if (other.GameObject.GetComponent<Reactions>() is { } hit)
        {
            hit.Play(Gesture.Anger);
            other.GameObject.GetComponent<PasserBy>()?.Halt(1.4f);
            sounds?.Play(sounds.clip_watchout);
        }
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        sounds?.Play(sounds.clip_hit);
        sounds?.Play_WithDelay(sounds.clip_sorry, SorryDelay);
    }

    /// <summary>The bumped one's collider goes off at once and comes back, with pushing, three seconds later (each bump its own).</summary>
    public void ColliderOnHit(Collider col)
    {
        col.Enabled = false;
        StartSequence(ComeBack(col));
    }

    private IEnumerator ComeBack(Collider col)
    {
        yield return new WaitForSeconds(BumpPause);
        if (col.IsAlive) col.Enabled = true;
        canMove = true;
    }

    /// <summary>Whether a point of the floor lies within the trolley's and porter's footprint, grown by <paramref name="margin"/>.</summary>
    public bool Covers(Vector3 world, float margin)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return MathF.Abs(local.X) <= Trolley.HalfWidth + margin && local.Z >= Trolley.Back - margin && local.Z <= Trolley.Front + margin;
    }
}
