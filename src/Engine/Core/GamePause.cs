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

    /// <summary>Paused, or asked to be from the next frame on.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The scene is held this frame.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>Raised when the pause takes hold (true) or lets go (false), at the start of a frame.</summary>
    public event Action<bool>? Changed;

    /// <summary>
    /// Pauses from the start of the next frame, so the frame that asked runs whole and the scene
    /// stops on a frame's edge (and a resume picks up on one).
    /// </summary>
    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>The host takes or lifts the pause before a frame's input and time.</summary>
    internal void Apply()
    {
        if (IsPaused == IsFrozen) return;
        if (IsPaused) Freeze();
        else Thaw();
    }

    private void Freeze()
    {
        IsFrozen = true;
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

    private void Thaw()
    {
        IsFrozen = false;
        double paused = context.Time.UnscaledTimeSinceStart - pausedAtReal;
        context.Sequences.ShiftRealTimeWaits(paused, IsSceneObject);
        context.Time.Frozen = false;
        context.Input.ReleaseHeldBack();
        // Something that stopped the buzz meanwhile (a restart) has already taken it back.
        if (heldBuzz is float intensity && !context.Haptics.ContinuousActive) context.Haptics.StartContinuous(intensity);
        heldBuzz = null;
        foreach (var s in context.SystemArray) s.PauseChanged(false);
        Changed?.Invoke(false);
    }

    /// <summary>The component is held by the pause now: it belongs to the scene and the game is paused.</summary>
    internal bool Holds(Component c) => IsFrozen && IsSceneObject(c);

    internal static bool IsSceneObject(Component c) => !c.GameObject.Transform.Root.GameObject.SurvivesLoads;

    internal static bool IsSceneObject(GameObject go) => !go.Transform.Root.GameObject.SurvivesLoads;
}
