namespace Engine;

/// <summary>Frame clock of one context. Scaled time stops at time scale 0; unscaled time never does.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>
    /// The totals are summed as double so small steps are not lost in a long run; Time narrows them
    /// to float on reading.
    /// </summary>
    public double TimeSinceStart { get; private set; }
    public double UnscaledTimeSinceStart { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public long FixedStepCount { get; internal set; }
    /// <summary>Longest frame the game will simulate; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => timeScale;
        // Negative values become 0, while NaN and infinity become 1.
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        // Anything not finite, or not above 0.0001, becomes 0.02, so the step stays positive.
        set => fixedDeltaTime = float.IsFinite(value) && value > 0.0001f ? value : 0.02f;
    }

    /// <summary>Set by the pause: scaled time stands still, the time scale is kept for afterwards.</summary>
    internal bool Frozen { get; set; }

    internal void Advance(double realSeconds)
    {
        float dt = (float)Math.Clamp(realSeconds, 0.0, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        UnscaledTimeSinceStart += dt;
        DeltaTime = Frozen ? 0f : dt * timeScale;
        TimeSinceStart += DeltaTime;
    }

    /// <summary>Back to time scale 1, this frame included (a scene load, before anything of the new scene runs).</summary>
    internal void ResetScale()
    {
        if (timeScale == 1f) return;
        timeScale = 1f;
        if (Frozen) return;
        TimeSinceStart += UnscaledDeltaTime - DeltaTime;
        DeltaTime = UnscaledDeltaTime;
    }
}

/// <summary>The current context's clock. Inside a physics step DeltaTime is the step.</summary>
public static class Time
{
    private static GameTime Clock => EngineContext.Current.Time;
    /// <summary>
    /// UnscaledDeltaTime has no such switch and keeps the frame's value during a step.
    /// </summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeSinceStart => (float)Clock.TimeSinceStart;
    public static float UnscaledTimeSinceStart => (float)Clock.UnscaledTimeSinceStart;
    public static int FrameCount => Clock.FrameCount;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float MaximumDeltaTime { get => Clock.MaximumDeltaTime; set => Clock.MaximumDeltaTime = value; }
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }
}
