namespace Game.MiniGames.Flight.SidewayTakeOff;

/// <summary>
/// The sideway take-off's run: the lever's angle A (0 to 27° on the ground, 0 to 50° once above
/// 2 m) pitches the nose up by A / 2; the pull (A x 0.675) lifts the plane at 12, which the lever's
/// 27° on the ground can reach.
/// </summary>
public sealed class PlaneSideTakeOffManager : SidePlaneRun
{
    private static readonly PerGame<PlaneSideTakeOffManager> registered = new();
    public static PlaneSideTakeOffManager? instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        rotationLimit = 12f;
    }

    protected override float Pitch(float leverAngle) => leverAngle * 0.5f;
    protected override bool Lifts(float pull) => pull >= rotationLimit;
    protected override (float Min, float Max) LeverRange(bool airborne) => (0f, airborne ? 50f : 27f);

    protected override MiniGameController? Controller => Sideway_TakeOff_Controller.instance;
    protected override SideCamera? Follow => Followtarget.instance;
    protected override GameObject? Prompt => Sideway_TakeOff_Controller.instance?.msg;
    protected override GameObject? LeverHint => Sideway_TakeOff_Controller.instance?.leverDown;

    /// <summary>The start button (or space): the plane sets off, the hints swap.</summary>
    public void PressStart()
    {
        if (start || Ended || Sideway_TakeOff_Controller.instance is not { PlayerMayAct: true } game) return;
        game.startButon?.SetActive(false);
        // Pressed: the button goes down into the dashboard.
        game.startButton?.SetActive(false);
        Go();
    }
}

/// <summary>The sideway take-off's lever.</summary>
public sealed class Plane_Lever : SideLever
{
    private static readonly PerGame<Plane_Lever> registered = new();
    public static Plane_Lever? instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }
}

/// <summary>The sideway take-off's tail sparks.</summary>
public sealed class TailCollider : TailStrike;

/// <summary>The sideway take-off's side camera.</summary>
public sealed class Followtarget : SideCamera
{
    private static readonly PerGame<Followtarget> registered = new();
    public static Followtarget? instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake() => instance = this;
}
