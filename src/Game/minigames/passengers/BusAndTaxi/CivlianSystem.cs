namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>
/// A waiting passenger. Once the shuttle has checked in, holding (mouse or space) counts down
/// their own delay and then walks them over to its door; letting go stops them where they are.
/// At the door they step in by themselves and are counted; at the finish they get off and walk
/// up the stairs into the plane.
/// </summary>
public sealed class CivlianSystem : Behaviour
{
    /// <summary>Metres from the door at which a passenger steps in by themselves.</summary>
    public const float BoardingReach = 0.6f;
    /// <summary>Seconds between two looks at whether a walking passenger has reached the door.</summary>
    public const float CheckEvery = 0.2f;

    /// <summary>Reacts to holding: set at the check-in point, cleared at the door.</summary>
    public bool isActive;
    /// <summary>Seconds of holding before this passenger sets off; counts down while held.</summary>
    public float gotoPositionDelay;
    /// <summary>Their place among the layout's passengers: the seat they take.</summary>
    public int seat;
    /// <summary>The shuttle they board.</summary>
    public BusController? bus;
    /// <summary>Where they go once off the shuttle, in order (the stairs, into the plane).</summary>
    public List<Vector3> outWayPoints = [];

    public bool Walking { get; private set; }
    public bool Boarded { get; private set; }
    public bool Boarding { get; private set; }
    public bool Off { get; private set; }
    /// <summary>Looks taken at the distance to the door so far.</summary>
    public int Checks { get; private set; }

    private Walker? walker;
    private Reactions? reactions;

    private Walker Mover => walker ??= GetComponent<Walker>() ?? GameObject.AddComponent<Walker>();

    protected override void Awake()
    {
        walker = GetComponent<Walker>();
        reactions = GetComponent<Reactions>();
    }

    /// <summary>The shuttle has checked in: holding now moves this passenger.</summary>
    public void SetTarget() => isActive = true;

    protected override void Update()
    {
        if (!isActive || bus == null) return;
        if (!BusGameManager.HoldMovesPassengers)
        {
            // Let go: stop where they stand; the delay counted so far is kept.
            Mover.Paused = true;
            Walking = false;
            return;
        }
        gotoPositionDelay -= Time.DeltaTime;
        if (gotoPositionDelay > 0f) return;
        TravelTowardTarget();
    }

    /// <summary>Heads for the shuttle's door and has a look, once, a moment later.</summary>
    public void TravelTowardTarget()
    {
        if (!Walking)
        {
            Walking = true;
            Mover.Walk([bus!.DoorOutside]);
        }
        Mover.Paused = false;
        // Only one look pending at a time, however many frames the finger is held.
        if (!IsInvoking(nameof(CheckDistance))) Invoke(nameof(CheckDistance), CheckEvery);
    }

    /// <summary>At the door: steps aboard by themselves, no longer needing the hold.</summary>
    public void CheckDistance()
    {
        Checks++;
        if (!isActive || bus == null) return;
        var flat = bus.DoorOutside - Transform.Position;
        flat.Y = 0f;
        if (flat.Length() > BoardingReach && !Mover.Arrived) return;
        isActive = false;
        Walking = false;
        Boarding = true;
        Mover.Reached += ResetAnimation;
        Mover.Walk([bus.DoorOutside, bus.DoorInside]);
    }

    /// <summary>Aboard: seated in the shuttle (or out of sight inside the bus), and counted.</summary>
    public void ResetAnimation()
    {
        Mover.Reached -= ResetAnimation;
        if (Boarded || bus == null) return;
        Boarded = true;
        Boarding = false;
        Mover.Stop();
        bus.TakeSeat(this);
        KT_HapticFeedBack.GenerateVibration(HapticType.LightImpact);
        BusGameManager.instance?.CountPickedPassengers();
    }

    /// <summary>At the finish: off the shuttle by its door and up into the plane.</summary>
    public void Checkout()
    {
        if (bus == null || Off || !Boarded) return;
        Off = true;
        Transform.SetParent(null, true);
        GameObject.SetActive(true);
        Transform.Position = bus.DoorInside;
        Transform.Rotation = bus.Transform.Rotation;
        Transform.LocalScale = Vector3.One;
        Shuttles.Stand(Transform);
        Mover.Reached += Entered;
        Mover.Walk([bus.DoorOutside, .. outWayPoints]);
        reactions?.Play(Gesture.Idle);
    }

    private void Entered()
    {
        Mover.Reached -= Entered;
        reactions?.Play(Gesture.Wave);
        StartSequence(Vanish());
    }

    /// <summary>A wave from the top of the stairs, then in through the door.</summary>
    private IEnumerator Vanish()
    {
        yield return new WaitForSeconds(1.2f);
        GameObject.SetActive(false);
    }
}
