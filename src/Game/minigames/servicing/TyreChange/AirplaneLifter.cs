namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>
/// The jack's crank: while the finger is held it spins and the jack's screw rises (or, once the
/// plane is up and the wheel is changed, sinks). Reaching the top hands over to the screwdriver;
/// reaching the bottom again completes the level.
/// </summary>
public sealed class AirplaneLifter : Behaviour
{
    /// <summary>The crank turns a fixed step per frame, not per second, like a hand on a ratchet.</summary>
    private static readonly Quaternion CrankUp = new(-0.1f, 0f, 0f, 1f);
    private static readonly Quaternion CrankDown = new(0.1f, 0f, 0f, 1f);
    /// <summary>Seconds the screw takes per metre of travel.</summary>
    public const float SecondsPerMetre = 7.5f;
    /// <summary>Where the plane rolls away to when the job is done.</summary>
    public const float RollAwayZ = -138f;

    public Transform? screw;
    public float screwMinY;
    public float screwMaxY = 0.4f;
    public bool isLifted;
    public bool tap;

    private static TyreChangeGameController? Game => TyreChangeGameController.instance is { IsAlive: true } g ? g : null;
    private static DockSoundManager? Dock => DockSoundManager.instance is { IsAlive: true } d ? d : null;

    public void Tap(bool n) => tap = n;

    /// <summary>The screw's local height.</summary>
    public float Height => screw?.LocalPosition.Y ?? 0f;

    protected override void Update()
    {
        if (!GameManager.PlayOpen || screw == null || Game is { jackInPlace: false }) return;
        if (HoldInput.Down)
        {
            Dock?.PlaySfxLoop(TyreSounds.PullyUp);
            Dock?.StartContinousHaptic();
            Game?.DisableOnboarding();
            Game?.DisableOnboardingCircleReverse();
        }
        if (HoldInput.Up && tap)
        {
            Dock?.StopSound();
            Dock?.StopAllSequences();
        }
        if (HoldInput.Held)
        {
            tap = true;
            Crank();
        }
        else
        {
            tap = false;
            Dock?.StopContinousHaptic();
        }
        Clamp();
        if (!isLifted && Height >= screwMaxY) CompleteTask();
        else if (isLifted && Height <= screwMinY) CheckLevelComplete();
    }

    private void Crank()
    {
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * (isLifted ? CrankDown : CrankUp));
        float step = Time.DeltaTime / SecondsPerMetre;
        screw!.Position += new Vector3(0f, isLifted ? -step : step, 0f);
        Clamp();
        float span = MathF.Max(1e-4f, screwMaxY - screwMinY);
        float fill = isLifted ? (screwMaxY - Height) / span : (Height - screwMinY) / span;
        if (Game?.filler is { } filler) filler.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    private void Clamp()
    {
        var p = screw!.LocalPosition;
        float y = Math.Clamp(p.Y, screwMinY, screwMaxY);
        if (y != p.Y) screw.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>The plane is up: the screwdriver takes over and the camera goes to the wheel.</summary>
    private void CompleteTask()
    {
        var game = Game;
        game?.CameraShake(new Vector3(0f, 0f, 0.2f), 0.25f);
        if (game?.screwDriver != null) game.screwDriver.SetActive(true);
        Dock?.StopSound();
        Dock?.StopContinousHaptic();
        game?.DisableOnboarding();
        game?.EnableRotateFiller(false);
        Dock?.PlaySfx(TyreSounds.ScreenShift, 1f, false);
        if (GetComponent<MyTouch>() is { } touch) touch.Enabled = false;
        isLifted = true;
        Enabled = false;
        game?.Invoke(nameof(TyreChangeGameController.SetCameraZoomOutTowardsTyre), 1f);
    }

    /// <summary>The plane stands on its new wheel again: the level is done.</summary>
    private void CheckLevelComplete()
    {
        var game = Game;
        Dock?.StopSound();
        Dock?.StopContinousHaptic();
        if (game != null)
        {
            game.SetCameraOnStartPosition();
            if (game.planeParent is { } plane)
            {
                if (plane.GetComponent<PlaneLift>() is { } lift) lift.Enabled = false;
                plane.MoveTo(Axis.Z, RollAwayZ, 4f).SetDelay(1f).SetEase(Ease.InOutSine);
                if (game.planeSuspension != null) game.planeSuspension.Enabled = true;
            }
            if (game.standParent is { } stand)
                stand.Transform.MoveTo(game.standParentReversePosition?.Position ?? stand.Transform.Position, 1f).SetDelay(1f).SetEase(Ease.InSine);
            game.EnableRotateFiller(false);
            // A hold carried on from tightening never pressed afresh, so the hint goes here.
            game.DisableOnboardingCircleReverse();
            game.LevelComplete();
        }
        isLifted = false;
        Enabled = false;
    }
}
