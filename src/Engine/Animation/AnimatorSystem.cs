/*
 * Animators enter and leave a list as they are enabled and disabled; each pass steps an array copy
 * of it, rebuilt only after a change.
 */
namespace Engine.Animation;

/// <summary>Steps a context's enabled animators after the frame callbacks, so parameters set this frame count at once.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    public override int Order => SystemOrder.Animators;
    private readonly List<Animator> animators = new();
    private Animator[] snapshot = [];
    private bool changed;

    internal static AnimatorSystem Of(Component c) => c.GameObject.World.Context.GetSystem<AnimatorSystem>();

    internal void Add(Animator a)
    {
        if (animators.Contains(a)) return;
        animators.Add(a);
        changed = true;
    }

    /// <summary>
    /// Or-ing keeps a change already pending when this removal finds nothing.
    /// </summary>
    internal void Remove(Animator a) => changed |= animators.Remove(a);

    protected internal override void AfterFrameCallbacks()
    {
        if (changed)
        {
            // Clip events may add or remove animators mid-pass; that touches only the list, so
            // newcomers wait for the next pass.
            snapshot = animators.ToArray();
            changed = false;
        }
        var time = Context.Time;
        foreach (var a in snapshot)
        {
            // The snapshot can still hold an animator disabled earlier in this pass.
            if (!a.IsActiveAndEnabled) continue;
            // Caught per animator, so one failure doesn't stop the rest.
            try { a.Evaluate(a.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e)
            {
                Context.Log.Error($"Animator of '{a.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
