namespace Engine.Tweens;

/// <summary>
/// Runs a context's tweens after the frame callbacks, sequences and delayed calls: scaled time
/// unless a tween asks for real time. Tweens whose target object is destroyed stop quietly.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    public override int Order => SystemOrder.Tweens;
    private readonly List<Tween> running = new();

    /// <summary>The ease of new tweens that do not set one (sequences, punches and shakes are linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that are alive and run by themselves (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (!t.IsKilled && t.Parent == null) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        running.Add(tween);
        return tween;
    }

    protected internal override void AfterFrameCallbacks()
    {
        if (running.Count == 0) return;
        float scaled = Context.Time.DeltaTime, real = Context.Time.UnscaledDeltaTime;
        bool paused = Context.Pause.IsFrozen;
        // Tweens made by callbacks during this pass start next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.IsKilled || t.Parent != null) continue;
            if (t.UsesRealTime && paused && HeldByPause(t)) continue;
            t.Advance(t.UsesRealTime ? real : scaled);
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsKilled || t.Parent != null) continue;
            running[kept++] = t;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>A real-time tween of a scene object stops with the scene; one on the interface runs on.</summary>
    private static bool HeldByPause(Tween t) => t.Target switch
    {
        Component c => GamePause.IsSceneObject(c),
        GameObject g => GamePause.IsSceneObject(g),
        _ => false,
    };

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/> (or whose target is on that object); returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsKilled || t.Parent != null || !t.Matches(targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll()
    {
        for (int i = 0; i < running.Count; i++) running[i].Kill();
    }

    /// <summary>Whether a tween of that target or id is playing (not paused, not finished).</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var t in running)
            if (t.Parent == null && t.IsPlaying && t.Matches(targetOrId)) return true;
        return false;
    }

    public int Restart(object targetOrId, bool fromCurrentValue = false) => ForEach(targetOrId, t => t.Restart(fromCurrentValue));
    public int Pause(object targetOrId) => ForEach(targetOrId, static t => t.Pause());
    public int Play(object targetOrId) => ForEach(targetOrId, static t => t.Play());
    public int Complete(object targetOrId) => ForEach(targetOrId, static t => t.Complete());

    private int ForEach(object targetOrId, Action<Tween> action)
    {
        int n = 0;
        foreach (var t in running.ToArray())
        {
            if (t.IsKilled || t.Parent != null || !t.Matches(targetOrId)) continue;
            action(t);
            n++;
        }
        return n;
    }

    internal void CallbackFailed(Tween tween, string what, Exception e) =>
        Context.Log.Error($"Tween {what} callback of {tween.Describe()} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    protected internal override void Shutdown() => running.Clear();
}
