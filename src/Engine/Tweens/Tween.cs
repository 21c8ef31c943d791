namespace Engine.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops run backwards, so the value swings between start and end.</summary>
    PingPong,
}

/// <summary>
/// A value animated over time by the context's <see cref="TweenSystem"/>. Settings (delay, ease,
/// loops, relative, from, real time) are set right after creation through the extension methods
/// of <see cref="TweenSettings"/>; the start value is read when the delay is over.
/// </summary>
public abstract class Tween
{
    private Action? onStart, onUpdate, onComplete, onKill, onStepComplete;
    private float delayLeft;
    private float position;
    private int loopIndex;
    private bool captured, startFired, paused;

    protected Tween(TweenSystem system, object? target, float duration)
    {
        System = system;
        Target = target;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        Ease = system.DefaultEase;
    }

    internal TweenSystem System { get; }
    internal TweenSequence? Parent { get; set; }

    public object? Target { get; internal set; }
    public object? Id { get; internal set; }
    public float Duration { get; internal set; }
    public float Delay { get; private set; }
    public Ease Ease { get; internal set; }
    /// <summary>How many times it runs; -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool IsRelative { get; internal set; }
    public bool IsFrom { get; private set; }
    /// <summary>Runs on real time, ignoring the time scale (pause menus, slow motion).</summary>
    public bool UsesRealTime { get; internal set; }
    /// <summary>Killed once complete; switch off to restart it later.</summary>
    public bool AutoKill { get; internal set; } = true;

    public bool IsKilled { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Alive: not killed (a finished tween that is not auto-killed stays active).</summary>
    public bool IsActive => !IsKilled;
    /// <summary>Active, not paused and not finished.</summary>
    public bool IsPlaying => !IsKilled && !paused && !IsComplete;
    public int CompletedLoops => IsComplete ? TotalLoops : loopIndex;
    /// <summary>Time run inside the current loop.</summary>
    public float LoopPosition => position;

    private int TotalLoops => Loops < 0 ? int.MaxValue : Math.Max(1, Loops);

    /// <summary>Dead targets end the tween quietly.</summary>
    internal bool TargetAlive => Target switch
    {
        Component c => c.IsAlive,
        GameObject g => g.IsAlive,
        _ => true,
    };

    // What each kind of tween animates.
    /// <summary>Reads the start value and works out the end value.</summary>
    protected abstract void Capture();
    /// <summary>Sets the value at eased progress <paramref name="t"/> (below 0 or above 1 for overshooting eases).</summary>
    protected abstract void Apply(float t);
    /// <summary>Exchanges start and end, for tweens that run from a value back to the current one.</summary>
    protected virtual void SwapEnds() { }
    /// <summary>Called when a loop ends and the next one begins.</summary>
    protected virtual void LoopStarted() { }
    /// <summary>Called when the tween starts over from the beginning.</summary>
    protected virtual void Rewound() { }

    internal void ApplyDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        if (!startFired) delayLeft = Delay;
    }

    internal void SetCallback(TweenCallback which, Action? action)
    {
        switch (which)
        {
            case TweenCallback.Start: onStart = action; break;
            case TweenCallback.Update: onUpdate = action; break;
            case TweenCallback.Complete: onComplete = action; break;
            case TweenCallback.Kill: onKill = action; break;
            case TweenCallback.StepComplete: onStepComplete = action; break;
        }
    }

    /// <summary>Jumps to the given value (or, relative, to the current value plus it) and animates back.</summary>
    internal void MakeFrom()
    {
        if (IsFrom || !TargetAlive) return;
        IsFrom = true;
        EnsureCaptured();
        SwapEnds();
        Apply(0f);
    }

    private void EnsureCaptured()
    {
        if (captured) return;
        captured = true;
        Capture();
    }

    private void BeginRun()
    {
        EnsureCaptured();
        if (startFired) return;
        startFired = true;
        Fire(onStart, "start");
    }

    /// <summary>Advances a tween that runs by itself (not inside a sequence).</summary>
    internal void Advance(float dt)
    {
        if (IsKilled || paused || IsComplete) return;
        if (!TargetAlive) { KillQuietly(); return; }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        BeginRun();
        if (IsKilled) return;
        if (Duration <= 0f) { Finish(); return; }
        position += dt;
        while (position >= Duration)
        {
            if (loopIndex >= TotalLoops - 1) { Finish(); return; }
            // Exactly at a loop's end: show the end value this frame, go on next frame.
            if (position == Duration) break;
            // Close the loop on its exact end value before the next one begins.
            Render(loopIndex, 1f);
            position -= Duration;
            loopIndex++;
            LoopStarted();
            Fire(onStepComplete, "loop");
            if (IsKilled) return;
        }
        Render(loopIndex, position / Duration);
        Fire(onUpdate, "update");
    }

    /// <summary>Puts a tween inside a sequence at <paramref name="time"/> seconds from its own start (delay included).</summary>
    internal void GotoInSequence(float time)
    {
        if (IsKilled || !TargetAlive) return;
        float active = time - Delay;
        if (active < 0f)
        {
            if (captured) Render(0, 0f);
            IsComplete = false;
            return;
        }
        BeginRun();
        int loops = Loops < 0 ? 1 : Math.Max(1, Loops);
        float span = Duration * loops;
        if (active >= span)
        {
            // Done already: leave the value to the tweens after it on the timeline.
            if (IsComplete) return;
            loopIndex = loops - 1;
            position = Duration;
            Render(loopIndex, 1f);
            IsComplete = true;
            Fire(onComplete, "complete");
            return;
        }
        IsComplete = false;
        loopIndex = (int)(active / Duration);
        position = active - loopIndex * Duration;
        Render(loopIndex, position / Duration);
        Fire(onUpdate, "update");
    }

    /// <summary>Seconds from start (delay included) to the end of the last loop, counting an endless tween once.</summary>
    internal float SequenceSpan => Delay + Duration * (Loops < 0 ? 1 : Math.Max(1, Loops));

    private void Render(int loop, float fraction)
    {
        if (LoopType == LoopType.PingPong && (loop & 1) == 1) fraction = 1f - fraction;
        Apply(Easing.Evaluate(Ease, fraction));
    }

    private void Finish()
    {
        loopIndex = TotalLoops - 1;
        position = Duration;
        Render(loopIndex, 1f);
        IsComplete = true;
        Fire(onUpdate, "update");
        Fire(onComplete, "complete");
        if (AutoKill && !IsKilled) Kill();
    }

    /// <summary>Stops where it is.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => paused = false;

    /// <summary>Jumps to the end value and completes (callbacks included).</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete || !TargetAlive) return;
        BeginRun();
        if (!IsKilled) Finish();
    }

    /// <summary>
    /// Runs again from the beginning. With <paramref name="fromCurrentValue"/> the start value is
    /// read again, so the run begins where the value is now instead of jumping back.
    /// </summary>
    public void Restart(bool fromCurrentValue = false)
    {
        if (IsKilled) return;
        if (fromCurrentValue) captured = false;
        else if (captured && TargetAlive) Apply(Easing.Evaluate(Ease, 0f));
        startFired = false;
        IsComplete = false;
        paused = false;
        position = 0f;
        loopIndex = 0;
        delayLeft = Delay;
        Rewound();
        if (IsFrom && fromCurrentValue) { IsFrom = false; MakeFrom(); }
    }

    /// <summary>Sets the end value without callbacks (a "from" tween's end is the value it came back to).</summary>
    internal void ShowEnd()
    {
        if (captured && !IsKilled && TargetAlive) Apply(1f);
    }

    /// <summary>Back to the start value, paused.</summary>
    public void Rewind()
    {
        if (IsKilled) return;
        Restart();
        paused = true;
    }

    /// <summary>Stops for good; with <paramref name="complete"/> it first jumps to its end (and completes).</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        if (IsKilled) return;
        IsKilled = true;
        Killed();
        Fire(onKill, "kill");
    }

    /// <summary>The target is gone: stop without touching it or calling back into it.</summary>
    private void KillQuietly()
    {
        IsKilled = true;
        Killed();
    }

    protected virtual void Killed() { }

    internal bool Matches(object targetOrId) =>
        Equals(Id, targetOrId) || ReferenceEquals(Target, targetOrId) || (Target is Component c && ReferenceEquals(c.GameObject, targetOrId) && c.IsAlive);

    private void Fire(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { System.CallbackFailed(this, what, e); }
    }

    internal string Describe() => Target switch
    {
        Component c => $"'{c.Name}' ({c.GetType().Name})",
        GameObject g => $"'{g.Name}'",
        null => Id?.ToString() ?? GetType().Name,
        _ => Target.ToString() ?? GetType().Name,
    };
}

internal enum TweenCallback { Start, Update, Complete, Kill, StepComplete }
