namespace Game.Content.Flight;

/// <summary>
/// The landing show that the plane mini-games share, on the root of a plane model: the plane
/// glides to the touchdown point, rolls on to the end of the roll-out, brakes to a standstill,
/// and the camera pivot swings round to the side for the touchdown and back behind; when it is
/// back, the game takes the plane (or hands over something else).
/// </summary>
public abstract class ScriptedLanding : PlaneShow
{
    /// <summary>The touchdown point; at touchdown it is moved to <see cref="stopPos"/>, so the roll-out heads there.</summary>
    public Transform? landingPos;
    public Transform? stopPos;
    /// <summary>Approach and roll-out speed, metres per second.</summary>
    public float planeMovementSpeed = 20f;
    /// <summary>Braking on the roll-out, metres per second per second.</summary>
    public float planeMovementSpeedDecreasingOffset = 8f;
    /// <summary>Degrees per second of the camera pivot.</summary>
    public float camRotationSpeed = 40f;
    public Transform? target;
    public float camTargetYRotation;
    public float camCurrentYRotation = -20f;
    public bool isOnce = true;
    public bool startReducingMovementSpeed;
    public bool isControllEnabled;

    /// <summary>The approach has begun (it waits for the main menu to go, so the show is seen).</summary>
    public bool IsFlying { get; private set; }

    /// <summary>How far round the plane the camera swings for the touchdown; the sign picks the side.</summary>
    protected abstract float SwingYaw { get; }

    /// <summary>Gear down during the swing.</summary>
    public abstract IEnumerator OpenWheelsCoroutine();

    /// <summary>The touchdown's effects: smoke, squeal, shake, the nose coming down.</summary>
    public abstract IEnumerator PlaneBodyAndShaftEffect();

    /// <summary>The show is over: the camera is back behind the plane.</summary>
    public abstract IEnumerator EnableControlls();

    /// <summary>The plane comes in with its gear folded away.</summary>
    public void StowGear() => FoldedGear.Stow(planeType, frontWheel, rearLeftWheels, rearRightWheels, frontwheelclosePos, rearwheelclosePos);

    /// <summary>
    /// The show, once the main menu is out of the way: the landing is the level's opening, and a
    /// show played under the menu would leave the player a plane already standing on the runway.
    /// </summary>
    protected IEnumerator Fly(float timeScale, Action onStart)
    {
        while (UiManager.instance is { IsAlive: true } ui && ui.uiMainMenu.IsShown) yield return null;
        Time.TimeScale = timeScale;
        onStart();
        IsFlying = true;
        yield return PlaneCameraCouroutine();
    }

    /// <summary>Round to the plane's side for the touchdown, then back behind it.</summary>
    public IEnumerator PlaneCameraCouroutine()
    {
        yield return new WaitForSeconds(1f);
        camTargetYRotation = SwingYaw;
        StartSequence(OpenWheelsCoroutine());
        yield return new WaitForSeconds(5f);
        camTargetYRotation = 0f;
    }

    /// <summary>One frame of the show: move, touch down once, swing the camera, brake, and hand over once.</summary>
    protected void StepShow(float dt)
    {
        if (!IsFlying || target == null) return;
        // A speed worn down to nothing leaves the plane where it stopped.
        if (planeMovementSpeed > 0f) Transform.Position = MoveTowards(Transform.Position, target.Position, planeMovementSpeed * dt);

        if (isOnce && landingPos != null && Vector3.Distance(Transform.Position, landingPos.Position) < 0.001f)
        {
            isOnce = false;
            startReducingMovementSpeed = true;
            if (stopPos != null) landingPos.Position = stopPos.Position;
            StartSequence(PlaneBodyAndShaftEffect());
        }

        camCurrentYRotation = Mathf.MoveTowards(camCurrentYRotation, camTargetYRotation, camRotationSpeed * dt);
        if (camTarget != null) camTarget.LocalEulerAngles = new Vector3(0f, camCurrentYRotation, 0f);

        if (!startReducingMovementSpeed) return;
        // Braking ends at a standstill: a speed below 0 would push the plane backwards.
        if (planeMovementSpeed > 0f) planeMovementSpeed = MathF.Max(0f, planeMovementSpeed - planeMovementSpeedDecreasingOffset * dt);
        if (camCurrentYRotation < 1f && !isControllEnabled)
        {
            isControllEnabled = true;
            StartSequence(EnableControlls());
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }
}
