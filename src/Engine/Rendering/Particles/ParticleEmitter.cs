using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Emits, moves and ages sprites: a rate per second and bursts per loop, a lifetime, speed, size
/// and colour at birth and over life, gravity, drag and wobble, from a cone, ball or box, for a
/// duration that loops or plays once. Simulated by the engine (headless too), drawn by the
/// windowed backend as camera-facing quads, one draw per emitter. The shapes' main axis is the
/// emitter's local +Y.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour
{
    internal int RegistryIndex = -1;

    // Timing.
    /// <summary>Seconds of one loop (or of the only run when not looping).</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    /// <summary>Plays (from the start) whenever the emitter is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Starts a looping effect as if it had already run one loop (rain already falling).</summary>
    public bool Prewarm { get; set; }
    public float StartDelay { get; set; }
    /// <summary>Ignores the time scale (effects over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    // Emission.
    public float RatePerSecond { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>Live particles never exceed this; emission waits for room.</summary>
    public int MaxParticles { get; set; } = 1000;

    // Birth values.
    public ValueRange Lifetime { get; set; } = 1.5f;
    public ValueRange StartSpeed { get; set; } = 3f;
    public ValueRange StartSize { get; set; } = 0.5f;
    /// <summary>Degrees.</summary>
    public ValueRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public ValueRange AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle takes one of these colours at random instead (confetti).</summary>
    public Color[]? Palette { get; set; }

    // Over life.
    /// <summary>Multiplies the birth size; null keeps it.</summary>
    public ParticleCurve? SizeOverLife { get; set; }
    /// <summary>Multiplies the birth colour; null keeps it.</summary>
    public ParticleGradient? ColorOverLife { get; set; }

    // Forces.
    /// <summary>Times the world's gravity (9.81 down); negative values rise (smoke, flames).</summary>
    public float GravityScale { get; set; }
    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Speed of a smooth random wobble on top of the flight, in metres per second.</summary>
    public float Turbulence { get; set; }
    public float TurbulenceFrequency { get; set; } = 1f;
    /// <summary>World height of a floor that particles land on (world space only); null for none.</summary>
    public float? Floor { get; set; }
    /// <summary>Share of the downward speed kept by a bounce off the floor.</summary>
    public float Bounce { get; set; } = 0.3f;
    /// <summary>Share of the sideways speed lost when touching the floor (1 stops them: confetti lies still).</summary>
    public float FloorFriction { get; set; } = 0.5f;
    /// <summary>Particles that reach the floor die there (rain, snow).</summary>
    public bool DieOnFloor { get; set; }

    // Shape.
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    /// <summary>Half angle of the cone, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Radius of the cone's base disc or of the ball.</summary>
    public float Radius { get; set; } = 0.5f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
    public ParticleSpace Space { get; set; } = ParticleSpace.Local;

    // Look.
    public ParticleSprite Sprite { get; set; } = ParticleSprite.SoftDot;
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    /// <summary>Width over height of each sprite (bank notes are wide, confetti narrow).</summary>
    public float SpriteAspect { get; set; } = 1f;
    /// <summary>Stretched mode: the streak is this many seconds of travel long (plus its size).</summary>
    public float StretchSeconds { get; set; } = 0.05f;
    /// <summary>0 blends normally, 1 adds light (sparks, glow); in between suits flames.</summary>
    public float Additive { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has ended and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles may be born: playing, and inside the duration unless looping.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current loop.</summary>
    public float PlaybackTime => time;

    public int ParticleCount => count;

    /// <summary>The live particles, in the emitter's simulation space, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>The box around the live particles in world space, grown by their largest size.</summary>
    public Bounds WorldBounds { get; private set; }

    /// <summary>Starts emitting from the start of a loop (if not already emitting), with the child emitters.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(static e => e.PlaySelf());
    }

    /// <summary>Stops emitting; the particles alive live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) ForChildren(clear ? static e => e.StopSelf(true) : static e => e.StopSelf(false));
    }

    /// <summary>Removes every live particle; emission carries on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        WorldBounds = new Bounds(Transform.Position, default);
        if (withChildren) ForChildren(static e => e.Clear(false));
    }

    /// <summary>Stops, clears and plays again from the start.</summary>
    public void Restart()
    {
        Stop(true, true);
        Play();
    }

    /// <summary>The size of a particle now, after the size-over-life curve.</summary>
    public float CurrentSize(in Particle p) => SizeOverLife is { } c ? p.Size * c.Evaluate(p.NormalizedAge) : p.Size;

    /// <summary>The colour of a particle now, after the colour-over-life gradient.</summary>
    public Color CurrentColor(in Particle p) => ColorOverLife is { } g ? p.Color * g.Evaluate(p.NormalizedAge) : p.Color;

    protected override void OnEnable()
    {
        EffectRegistry.Of(this).Add(this);
        lastEmitPosition = Transform.Position;
        if (PlayOnEnable) PlaySelf();
    }

    protected override void OnDisable()
    {
        EffectRegistry.Of(this).Remove(this);
        StopSelf(true);
    }

    private void PlaySelf()
    {
        if (IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        time = 0f;
        delayLeft = MathF.Max(0f, StartDelay);
        emitCarry = 0f;
        ResetBursts();
        lastEmitPosition = Transform.Position;
        if (Prewarm && Looping) PrewarmLoop();
    }

    private void StopSelf(bool clear)
    {
        IsEmitting = false;
        IsPlaying = false;
        if (clear) count = 0;
    }

    private void ForChildren(Action<ParticleEmitter> act)
    {
        foreach (var e in GameObject.GetComponentsInChildren<ParticleEmitter>())
            if (e != this) act(e);
    }
}
