namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// On the drivable stairs truck: hard knocks cost lives by the controller's knock rule; the
/// "Finish" zone at the plane's door stops it dead, and half a second later the view cuts to the
/// plane's side and the truck is swapped for the stairs truck that works the stairs.
/// </summary>
public sealed class AirStair_Truck : Behaviour, ICollisionEnterHandler, ITriggerEnterHandler
{
    public const string FinishTag = "Finish";

    /// <summary>The stairs truck that takes over at the door.</summary>
    public GameObject? fakeTruck;
    /// <summary>The view from the plane's side, live from the swap.</summary>
    public GameObject? airplaneCamSideView;
    /// <summary>The guide arrows on the ground.</summary>
    public GameObject? arrows;
    /// <summary>A knock may cost a life now; off for a second after one did.</summary>
    public bool collisionEnable = true;
    public bool IsParked { get; private set; }

    private bool skidMarksBefore = true, skidMarksSet;

    private static AirStairs_GameController? Game => AirStairs_GameController.instance is { IsAlive: true } g ? g : null;

    protected override void Start()
    {
        // No tyre marks on the apron while this truck drives; the switch is the whole game's, so
        // it goes back as it was when the scene is left.
        skidMarksBefore = SkidMarks.Enabled;
        skidMarksSet = true;
        SkidMarks.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (skidMarksSet) SkidMarks.Enabled = skidMarksBefore;
    }

    // The layouts' obstacles are counted by the truck's knocks; this counts the rest (the plane).
    public void OnCollisionEnter(Collision collision)
    {
        if (Knocks.IsObstacle(collision.Collider)) return;
        Knock(collision.RelativeVelocity.Length());
    }

    /// <summary>A knock at <paramref name="speed"/> metres per second of relative speed.</summary>
    public void Knock(float speed)
    {
        Log.Info($"Stairs truck knock at {speed:0.0} m/s");
        if (!collisionEnable || IsParked || Game is not { } game || speed <= MiniGameController.KnockSpeed) return;
        if (!game.Knock(speed, Transform.Position)) return;
        collisionEnable = false;
        Invoke(nameof(EnableCollision), MiniGameController.KnockCoolDown);
    }

    public void EnableCollision() => collisionEnable = true;

    public void OnTriggerEnter(Collider other)
    {
        if (IsParked || other.Tag != FinishTag) return;
        if (Game is not { } game || !game.PlayOpen) return;
        IsParked = true;
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        game.PlayOneShot(StairsSounds.Brakes);
        other.GameObject.SetActive(false);
        arrows?.SetActive(false);
        other.Transform.Parent?.Find(GoalArrow.ObjectName)?.GameObject.SetActive(false);
        game.navigationCanvas?.SetActive(false);
        game.livesHud?.HideGoal();
        if (GetComponent<VehicleController>() is { } vehicle)
        {
            vehicle.ControlsDisplay = DrivingDisplayMode.Off;
            vehicle.EngineRunning = false;
        }
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        StartSequence(Swap());
    }

    private IEnumerator Swap()
    {
        yield return new WaitForSeconds(0.5f);
        airplaneCamSideView?.SetActive(true);
        Game?.FadeB(0f, 1f);
        Game?.lives?.SetActive(false);
        // This sequence is the truck's own: hiding it is the last thing it does.
        fakeTruck?.SetActive(true);
        GameObject.SetActive(false);
    }
}
