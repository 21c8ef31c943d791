namespace Engine;

/// <summary>
/// Freezes the running scene while the interface stays live: scaled time stands still whatever
/// the time scale (which is kept for afterwards), no physics step runs, and the components of
/// scene objects (those that do not survive loads) get no callbacks, sequences, delayed calls,
/// real-time tweens or effects. Their sounds and the continuous vibration are held, and input
/// held at the pause reads as released until it is let go, so a resume starts from clean input
/// and continues exactly where the scene stopped. Objects that survive loads (the interface, the
/// managers) run on; they use real time for anything that should move while paused.
/// </summary>
public sealed class GamePause
{
    private readonly EngineContext context;
    private double pausedAtReal;
    private float? heldBuzz;

    internal GamePause(EngineContext context) => this.context = context;

    /// <summary>The pause of the current context.</summary>
    public static GamePause Current => EngineContext.Current.Pause;

    public bool IsPaused { get; private set; }

    /// <summary>Raised after the pause is taken (true) or lifted (false).</summary>
    public event Action<bool>? Changed;

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        pausedAtReal = context.Time.UnscaledTimeSinceStart;
        context.Time.Frozen = true;
        context.Input.HoldBackHeld();
        if (context.Haptics.ContinuousActive)
        {
            heldBuzz = context.Haptics.ContinuousIntensity;
            context.Haptics.StopContinuous();
        }
        foreach (var s in context.SystemArray) s.PauseChanged(true);
        Changed?.Invoke(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        double paused = context.Time.UnscaledTimeSinceStart - pausedAtReal;
        context.Sequences.ShiftRealTimeWaits(paused, IsFrozen);
        context.Time.Frozen = false;
        context.Input.ReleaseHeldBack();
        // Something that stopped the buzz meanwhile (a restart) has already taken it back.
        if (heldBuzz is float intensity && !context.Haptics.ContinuousActive) context.Haptics.StartContinuous(intensity);
        heldBuzz = null;
        foreach (var s in context.SystemArray) s.PauseChanged(false);
        Changed?.Invoke(false);
    }

    /// <summary>The component is held by the pause now: it belongs to the scene and the game is paused.</summary>
    internal bool Holds(Component c) => IsPaused && IsFrozen(c);

    internal static bool IsFrozen(Component c) => !c.GameObject.Transform.Root.GameObject.SurvivesLoads;

    internal static bool IsFrozen(GameObject go) => !go.Transform.Root.GameObject.SurvivesLoads;
}
