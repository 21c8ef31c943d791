namespace Game.Core;

public abstract partial class MiniGameController
{
    /// <summary>Relative speed (m/s) above which a knock costs a heart; slower brushes are forgiven.</summary>
    public const float KnockSpeed = 4f;
    /// <summary>Seconds after a costly knock in which further knocks are free.</summary>
    public const float KnockCoolDown = 1f;

    /// <summary>Hearts lost so far; the frame's <see cref="MiniGameFrame.Lives"/> lost fail the level.</summary>
    public int livesLost;
    /// <summary>The hearts on screen, where the scene has them.</summary>
    public LivesHud? livesHud;
    /// <summary>The thud of a costly knock, on the controller's source.</summary>
    public AudioClip? knockSound;
    private float lastKnock = float.NegativeInfinity;

    public int LivesLeft => Math.Max(0, Frame.Lives - livesLost);

    /// <summary>
    /// A knock at <paramref name="relativeSpeed"/> against something that costs a heart: one heart
    /// when harder than a nudge and not within the cool-down of the last, with a shake at <paramref name="at"/>.
    /// </summary>
    public bool Knock(float relativeSpeed, Vector3 at)
    {
        if (!PlayOpen || relativeSpeed <= KnockSpeed) return false;
        float now = Time.TimeSinceStart;
        if (now - lastKnock < KnockCoolDown) return false;
        lastKnock = now;
        CameraShakeReceiver.Induce(at, 200f, 0.6f);
        MiniGameFx.PlayOneShot(source ?? GetComponent<AudioSource>(), knockSound);
        return LoseLife();
    }

    /// <summary>One heart less while play is open; the last one stops the player's vehicle and fails the level.</summary>
    public bool LoseLife()
    {
        if (!PlayOpen || livesLost >= Frame.Lives) return false;
        livesLost++;
        livesHud?.ShowLost(livesLost);
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        OnLifeLost();
        if (livesLost < Frame.Lives) return true;
        foreach (var vehicle in GameObject.FindObjectsOfType<VehicleController>())
            if (vehicle.Controls != null) vehicle.ControlsDisplay = DrivingDisplayMode.Off;
        LevelFail();
        // A development note only: the failure panel comes from the game flow.
        Log.Warning("Show Failure Menu");
        return true;
    }

    /// <summary>The mini-game's own effects of a lost heart.</summary>
    protected virtual void OnLifeLost() { }
}
