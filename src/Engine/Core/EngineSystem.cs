namespace Engine;

/// <summary>
/// A per-context service with hooks in the frame loop (physics, pointer routing, tweens, audio...).
/// Systems are made on first use through <see cref="EngineContext.GetSystem{T}"/>. Inside every
/// phase they run by <see cref="Order"/>, lowest first, equal orders by type name, so the order
/// never depends on which one a scene happened to touch first.
/// </summary>
public abstract class EngineSystem
{
    public EngineContext Context { get; internal set; } = null!;

    /// <summary>Place inside each phase; see <see cref="SystemOrder"/> for the engine's own.</summary>
    public virtual int Order => SystemOrder.Default;

    /// <summary>Called once, right after the system is made.</summary>
    protected internal virtual void Attached() { }
    /// <summary>Phase 5: one physics step of <paramref name="dt"/> seconds, after the components' physics-step callbacks.</summary>
    protected internal virtual void PhysicsStep(float dt) { }
    /// <summary>Phase 6: presses, drags and releases go to widgets or the world.</summary>
    protected internal virtual void RoutePointer() { }
    /// <summary>Phase 7, after the components' frame callbacks, sequences and delayed calls (tweens run here).</summary>
    protected internal virtual void AfterFrameCallbacks() { }
    /// <summary>Phase 8, after the late callbacks.</summary>
    protected internal virtual void AfterLateCallbacks() { }
    /// <summary>Phase 10, after destroyed objects left.</summary>
    protected internal virtual void EndOfFrame() { }
    /// <summary>Before a scene's objects are destroyed for a load.</summary>
    protected internal virtual void SceneUnloading() { }
    /// <summary>The game was paused (true) or resumed (false).</summary>
    protected internal virtual void PauseChanged(bool paused) { }
    /// <summary>The host is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}

/// <summary>
/// Where the engine's systems stand inside a phase. Gaps leave room for a system that must run
/// between two of them; a system without hooks that care keeps <see cref="Default"/>.
/// </summary>
public static class SystemOrder
{
    /// <summary>The interface routes the pointer first, so later routers know whether a press landed on it.</summary>
    public const int Interface = 100;
    /// <summary>Steps the world; in the pointer phase, interpolates bodies and hovers the world.</summary>
    public const int Physics = 200;
    /// <summary>Parked vehicles lay their forces down after the world's step, for the next one.</summary>
    public const int ParkedVehicles = 300;
    /// <summary>Finger gestures, after the interface has taken its press.</summary>
    public const int Gestures = 400;
    /// <summary>Tweens, then animators: an animated value wins over a tweened one.</summary>
    public const int Tweens = 500;
    public const int Animators = 600;
    /// <summary>Camera rigs follow after all movement; effects then face the placed camera.</summary>
    public const int CameraRigs = 700;
    public const int Effects = 800;
    /// <summary>The sound device is clocked last, once every play of the frame was asked for.</summary>
    public const int Audio = 900;
    public const int Default = 1000;
}
