namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// The pouch. Press (anywhere on the game's view) and drag down to pull it back, sideways to aim,
/// and let go to shoot; or hold space to pull, the arrows to aim, and let space go. The pull is
/// measured in reference pixels, so a shot's strength is the same in any window size or shape.
/// Every release ends the aiming, whether or not it shoots.
/// </summary>
public sealed class DragObject : Behaviour
{
    /// <summary>How far sideways the pouch goes from the centre line (metres).</summary>
    public const float SideLimit = 0.815f;
    /// <summary>The longest pull (metres): full strength.</summary>
    public const float MaxPull = 1.4f;
    /// <summary>A pull shorter than this lets the pouch go without a shot.</summary>
    public const float MinPull = 0.15f;
    /// <summary>Reference pixels (of a 1080-high screen) of drag per metre of pouch.</summary>
    public const float PixelsPerMetre = 130f;
    /// <summary>Seconds of held space from slack to a full pull; metres per second the arrows move it sideways.</summary>
    public const float KeyPullSeconds = 1.2f, KeySideSpeed = 0.9f;

    public Transform? trans;
    /// <summary>Rest position of the pouch in the sling's frame, taken when first running.</summary>
    public Vector3 scanPos;
    /// <summary>The pointer where the press began.</summary>
    public Vector2 mousePosition;
    public bool _isRotating;
    public bool byKeys;
    /// <summary>The pouch's pull back and sideways offset now, in metres.</summary>
    public float pull, sideways;

    private SlingShotManager? Sling => SlingShotManager.instance;

    public float Strength => Math.Clamp(pull / MaxPull, 0f, 1f);

    protected override void Start()
    {
        trans ??= Transform;
        scanPos = trans.LocalPosition;
    }

    private static bool MayPress => SlingGameController.instance is { PlayOpen: true } && !HiddenUnderMainMenu.SceneCovered;

    protected override void Update()
    {
        var sling = Sling;
        if (sling == null) return;
        if (_isRotating && !MayPress)
        {
            // The level ended (or was skipped) under a held pull: let the pouch go without a shot.
            EndAiming(shoot: false);
            return;
        }
        if (!_isRotating)
        {
            if (!sling.shootFlag || !MayPress) return;
            if (Input.GetMouseButtonDown(0)) Press(byKey: false);
            else if (Input.GetKeyDown(Key.Space)) Press(byKey: true);
            else return;
        }
        if (byKeys ? !Input.GetKey(Key.Space) : !EngineContext.Current.Input.GetPointer(0))
        {
            EndAiming(shoot: true);
            return;
        }
        if (byKeys) KeyDrag();
        else PointerDrag();
        Place();
        sling.ShowAim(sideways, Strength);
    }

    private void Press(bool byKey)
    {
        _isRotating = true;
        byKeys = byKey;
        mousePosition = Input.MousePosition;
        pull = sideways = 0f;
        if (trans != null) Tweening.Kill(trans);
        SlingGameController.instance?.OnPullStarted();
    }

    private void PointerDrag()
    {
        // Reference pixels: the same drag gives the same pull in every window.
        float perPixel = 1080f / MathF.Max(1f, Screen.Height) / PixelsPerMetre;
        var d = (Input.MousePosition - mousePosition) * perPixel;
        pull = Math.Clamp(-d.Y, 0f, MaxPull);
        sideways = Math.Clamp(d.X, -SideLimit, SideLimit);
    }

    private void KeyDrag()
    {
        float dt = Time.DeltaTime;
        pull = MathF.Min(MaxPull, pull + MaxPull / KeyPullSeconds * dt);
        float steer = (Input.GetKey(Key.Right) || Input.GetKey(Key.D) ? 1f : 0f) - (Input.GetKey(Key.Left) || Input.GetKey(Key.A) ? 1f : 0f);
        // Right aims right, so the pouch goes left.
        sideways = Math.Clamp(sideways - steer * KeySideSpeed * dt, -SideLimit, SideLimit);
    }

    private void Place()
    {
        if (trans != null) trans.LocalPosition = scanPos + new Vector3(sideways, 0f, -pull);
    }

    /// <summary>Ends the pull: the pouch snaps back, the aim hides, and a long enough pull shoots.</summary>
    public void EndAiming(bool shoot)
    {
        _isRotating = false;
        var sling = Sling;
        float strength = pull >= MinPull ? Strength : 0f;
        float aim = sideways;
        pull = sideways = 0f;
        trans?.LocalMoveTo(scanPos, 0.12f).SetEase(Ease.OutBack);
        sling?.HideAim();
        if (shoot && strength > 0f) sling?.ThrowBall(aim, strength);
    }
}
