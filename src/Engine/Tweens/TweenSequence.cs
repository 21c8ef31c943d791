namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to run
/// with the previous one, or inserted at a time. The sequence plays, loops and is killed as one
/// tween; its tweens read their start values when the timeline reaches them.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float At, Tween Tween)> tweens = new();
    private readonly List<(float At, Action Call)> calls = new();
    private float lastAppendAt;
    private float lastTime = -1f;
    private bool jumpedBack;

    internal TweenSequence(TweenSystem system) : base(system, null, 0f) => Ease = Ease.Linear;

    /// <summary>Adds a tween after everything so far.</summary>
    public TweenSequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public TweenSequence Join(Tween tween) => Insert(lastAppendAt, tween);

    /// <summary>Adds a tween at <paramref name="time"/> seconds from the sequence's start.</summary>
    public TweenSequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null || tween.IsKilled)
        {
            System.Context.Log.Warning("A tween can join only one sequence, once, and while alive");
            return this;
        }
        time = MathF.Max(0f, time);
        tween.Parent = this;
        tweens.Add((time, tween));
        lastAppendAt = time;
        Duration = MathF.Max(Duration, time + tween.SequenceSpan);
        return this;
    }

    /// <summary>A pause of <paramref name="seconds"/> after everything so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        lastAppendAt = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Shifts everything so far later by <paramref name="seconds"/>.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        for (int i = 0; i < tweens.Count; i++) tweens[i] = (tweens[i].At + seconds, tweens[i].Tween);
        for (int i = 0; i < calls.Count; i++) calls[i] = (calls[i].At + seconds, calls[i].Call);
        Duration += seconds;
        lastAppendAt += seconds;
        return this;
    }

    public TweenSequence AppendCallback(Action call) => InsertCallback(Duration, call);

    public TweenSequence InsertCallback(float time, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        time = MathF.Max(0f, time);
        calls.Add((time, call));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    protected override void Capture() { }

    protected override void LoopStarted()
    {
        if (LoopType == LoopType.Restart) jumpedBack = true;
    }

    protected override void Rewound()
    {
        jumpedBack = true;
        for (int i = tweens.Count - 1; i >= 0; i--) tweens[i].Tween.Restart();
    }

    protected override void Apply(float t)
    {
        float time = Math.Clamp(t, 0f, 1f) * Duration;
        bool backwards = jumpedBack || time < lastTime;
        float callsFrom = jumpedBack ? -1f : lastTime;
        jumpedBack = false;
        if (backwards)
        {
            // Earlier tweens are set last, so the earliest start value wins on a shared property.
            for (int i = tweens.Count - 1; i >= 0; i--) tweens[i].Tween.GotoInSequence(time - tweens[i].At);
        }
        else
        {
            for (int i = 0; i < tweens.Count; i++)
                if (tweens[i].At <= time) tweens[i].Tween.GotoInSequence(time - tweens[i].At);
        }
        if (time > callsFrom)
        {
            for (int i = 0; i < calls.Count; i++)
            {
                var (at, call) = calls[i];
                if (at > callsFrom && at <= time) SafeCall(call);
            }
        }
        lastTime = time;
    }

    private void SafeCall(Action call)
    {
        try { call(); }
        catch (Exception e) { System.CallbackFailed(this, "callback", e); }
    }

    protected override void Killed()
    {
        foreach (var (_, tween) in tweens) tween.Kill();
    }
}
