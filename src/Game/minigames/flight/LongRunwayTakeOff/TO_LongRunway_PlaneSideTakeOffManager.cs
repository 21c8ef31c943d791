namespace Game.MiniGames.Flight.LongRunwayTakeOff;

/// <summary>
/// The long-runway take-off's run. The lever's angle A goes negative (-27 to 0 on the ground, -50
/// to 0 once above 2 m) and pitches the nose up by A / -5, so -50 gives 10°. Its pull A x 0.675 is
/// never positive, so here lift means the size of the pull: 12 or more, which -27 can reach.
/// </summary>
public sealed class TO_LongRunway_PlaneSideTakeOffManager : SidePlaneRun
{
    private static readonly PerGame<TO_LongRunway_PlaneSideTakeOffManager> registered = new();
    public static TO_LongRunway_PlaneSideTakeOffManager? instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        rotationLimit = 12f;
    }

    protected override float Pitch(float leverAngle) => leverAngle / -5f;
    protected override bool Lifts(float pull) => MathF.Abs(pull) >= rotationLimit;
    protected override (float Min, float Max) LeverRange(bool airborne) => (airborne ? -50f : -27f, 0f);

    protected override MiniGameController? Controller => TO_LongRunway_Controller.instance;
    protected override SideCamera? Follow => TO_LongRunway_Followtarget.instance;
    protected override GameObject? Prompt => TO_LongRunway_Controller.instance?.msg;
    protected override GameObject? LeverHint => TO_LongRunway_Controller.instance?.leverDown;

    // A second after the finish the camera lets the plane go and stops turning after it as it flies on.
    protected override void OnFinished() => StartSequence(LetGoLater());

    private IEnumerator LetGoLater()
    {
        yield return new WaitForSeconds(1f);
        if (Follow != null) Follow.target = null;
    }

    /// <summary>A touch of the lever (or its keys): the first one sets the plane off; later ones change nothing.</summary>
    public void LeverTouched()
    {
        if (TO_LongRunway_Controller.instance is not { PlayerMayAct: true } game) return;
        game.holdOnboarding?.SetActive(false);
        foreach (var o in game.turnOnAfterOnBoarding) o.SetActive(true);
        Go();
    }
}

/// <summary>The long-runway take-off's lever, working the other way round.</summary>
public sealed class TO_LongRunway_Plane_Lever : SideLever
{
    private static readonly PerGame<TO_LongRunway_Plane_Lever> registered = new();
    public static TO_LongRunway_Plane_Lever? instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }
}

/// <summary>The long-runway take-off's tail sparks.</summary>
public sealed class TO_LongRunway_TailCollider : TailStrike;

/// <summary>The long-runway take-off's side camera.</summary>
public sealed class TO_LongRunway_Followtarget : SideCamera
{
    private static readonly PerGame<TO_LongRunway_Followtarget> registered = new();
    public static TO_LongRunway_Followtarget? instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake() => instance = this;
}
