namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>
/// On the baggage tractor: holds it and its carts still (kinematic) while they load, creeps the
/// train forward one cart at a time so the next cart stands under the belt's end, and hands the
/// loaded train to the player at the last: tractor and carts on their wheels, the carts pulled on
/// their hitches, the controls shown, knocks counted from then on.
/// </summary>
public sealed class Lug_LuggageTruck : Behaviour
{
    private static readonly PerGame<Lug_LuggageTruck> registered = new();
    public static Lug_LuggageTruck? Instance => registered.Value is { IsAlive: true } t ? t : null;

    /// <summary>
    /// Physics steps an advance takes (0.66 s at the 0.02 s step). Each step moves the distance over
    /// this count, so every advance ends with the next cart exactly where the last one stood.
    /// </summary>
    public const int AdvanceSteps = 33;

    public GameObject[] trolley = [];
    /// <summary>0: the driving view, 1: the loading view.</summary>
    public GameObject[] camViews = [];
    /// <summary>The belt object with the generator; its parent carries the belt's look.</summary>
    public GameObject? conveyourbelt;
    public GameObject? finishPoint;
    public bool isTruckMoving;
    public bool collisionEnable = true;
    /// <summary>The train is the player's: driving has begun.</summary>
    public bool driving;

    private VehicleController? vehicle;
    private Rigidbody? body;
    private RouteGlow? routeGlow;

    private static Lug_GameController? Game => Lug_GameController.instance is { IsAlive: true } g ? g : null;

    /// <summary>The cart standing under the belt's end now, if any is left to fill.</summary>
    public GameObject? CartUnderBelt
    {
        get
        {
            int i = Game?.Record.buggieLuggageCountIndex ?? 0;
            return i >= 0 && i < trolley.Length ? trolley[i] : null;
        }
    }

    protected override void Awake()
    {
        registered.Value = this;
        vehicle = GetComponent<VehicleController>();
        body = GetComponent<Rigidbody>();
    }

    protected override void Start() => StartSequence(Begin());

    private IEnumerator Begin()
    {
        // The layout's carts: the controller has chosen it by now, or does so in this frame.
        while (Lug_Level.Current == null) yield return null;
        var level = Lug_Level.Current;
        trolley = level.trolley;
        finishPoint = level.finishPoint;
        // The route lights up for a driver off the paving; while loading there is none, and it would keep looking for one.
        routeGlow = level.GetComponentInChildren<RouteGlow>();
        if (routeGlow != null) routeGlow.Enabled = false;
        if (body != null) body.IsKinematic = true;
        if (vehicle != null) { vehicle.CanControl = false; vehicle.EngineRunning = false; }
        ITowing ahead = vehicle!;
        foreach (var cart in trolley)
        {
            var t = cart.GetComponent<Trailer>()!;
            t.Enabled = true;
            cart.GetComponent<Rigidbody>()!.ReleaseAll();
            cart.GetComponent<Rigidbody>()!.IsKinematic = true;
            if (ahead is VehicleController v) v.AttachTrailer(t); else ((Trailer)ahead).AttachTrailer(t);
            ahead = t;
        }
        if (GameObject.FindObjectOfType<EnvironmentLoader>() is { isNightLevel: true } && vehicle != null)
        {
            Log.Info("Inside Lights");
            // Dipped beams only: on the apron they light the way, and each beam is a light the frame pays for.
            vehicle.LowBeamHeadlights = true;
        }
        yield return new WaitForSeconds(2f);
        if (conveyourbelt?.GetComponent<Lug_LuggageGenerator>() is { } generator) generator.Enabled = true;
        if (conveyourbelt?.Transform.Parent?.GetComponent<Lug_BeltAnimation>() is { } look) look.Enabled = true;
    }

    /// <summary>All carts are full: the cart index has passed the last.</summary>
    public bool IsLastLuggage() => Game is { } g && g.Record.buggieLuggageCountIndex >= g.Record.buggieLuggageCount.Length;

    /// <summary>Creeps forward <paramref name="distanceToTravel"/> metres over <see cref="AdvanceSteps"/> physics steps.</summary>
    public void MoveTruckToNextTrolley(float distanceToTravel)
    {
        if (IsLastLuggage())
        {
            Switch(1, false);
            Switch(0, true);
        }
        isTruckMoving = true;
        StartSequence(Advance(distanceToTravel));
    }

    private IEnumerator Advance(float distance)
    {
        var from = Transform.Position;
        var to = from + Flat(Transform.Forward) * distance;
        for (int step = 1; step <= AdvanceSteps; step++)
        {
            yield return new WaitForFixedUpdate();
            MoveTruck(from, to, step / (float)AdvanceSteps);
        }
        IsMovingReset();
    }

    /// <summary>Puts the tractor the eased fraction <paramref name="t"/> (clamped to 0..1) of the way along its advance.</summary>
    public void MoveTruck(Vector3 from, Vector3 to, float t)
    {
        float k = Math.Clamp(t, 0f, 1f);
        k = k * k * (3f - 2f * k);
        var at = Vector3.Lerp(from, to, k);
        if (body is { IsKinematic: true }) body.MovePosition(at);
        else Transform.Position = at;
    }

    public void IsMovingReset()
    {
        if (IsLastLuggage()) HandOver();
        else isTruckMoving = false;
    }

    /// <summary>The loaded train becomes the player's to drive.</summary>
    private void HandOver()
    {
        foreach (var bag in GameObject.FindObjectsOfType<Lug_Luggage>())
            if (bag.hasRigidbody) bag.Freeze();
        if (body != null) body.IsKinematic = false;
        // The carts stay held and are dragged on their hitches, swinging in behind as a towed
        // cart's axle does: let loose on their own wheels, a loaded one-axle cart could roll over
        // in a sharp turn, and a cart lying on its side traps the train.
        if (vehicle != null)
        {
            vehicle.CanControl = true;
            vehicle.EngineRunning = true;
            vehicle.ControlsDisplay = DrivingDisplayMode.Full;
        }
        // Knocks count from the hand-over on: a suitcase dropping on the tractor while loading costs nothing.
        GameObject.AddComponent<Knocks>();
        if (routeGlow is { IsAlive: true }) routeGlow.Enabled = true;
        finishPoint?.SetActive(true);
        Switch(1, false);
        Switch(0, true);
        if (conveyourbelt?.Transform.Parent?.GetComponent<Lug_BeltAnimation>() is { } look) look.Enabled = false;
        isTruckMoving = false;
        driving = true;
        Game?.OnDrivingStarted();
    }

    /// <summary>At the finish: the train stands still for good, its carts held and dragged again.</summary>
    public void TurnTruckStatic()
    {
        if (body != null) body.IsKinematic = true;
        foreach (var cart in trolley)
        {
            if (cart.GetComponent<Trailer>() is { } t) t.Enabled = true;
            if (cart.GetComponent<Rigidbody>() is { } b) { b.ReleaseAll(); b.IsKinematic = true; }
        }
    }

    public void EnableCollision() => collisionEnable = true;

    private void Switch(int view, bool on)
    {
        if (view < camViews.Length && camViews[view] is { IsAlive: true } v) v.SetActive(on);
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
