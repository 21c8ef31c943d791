namespace Engine;

/// <summary>
/// A per-context service with hooks in the frame loop (physics, pointer routing, tweens, audio...).
/// Systems are made on first use through <see cref="EngineContext.GetSystem{T}"/> and run in that order.
/// </summary>
public abstract class EngineSystem
{
    public EngineContext Context { get; internal set; } = null!;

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
    /// <summary>The host is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}
