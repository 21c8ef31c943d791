/*
 * Simulates the emitter's particles on the CPU: each step ages and moves the live ones, emits new
 * ones from the rate and the bursts, then refits the world bounds. Live particles fill the first
 * count slots of a pooled array, which Spawn appends to and AgeAndMove compacts. Step drives this
 * frame by frame, Simulate splits a longer time into such steps, and Emit spawns at once without
 * touching the loop clock. Emission works in fractions of a frame, so a particle receives the age
 * and position it would have had if born mid-frame.
 */
using System.Buffers;
using System.Numerics;

namespace Engine.Rendering;

public sealed partial class ParticleEmitter
{
    private const float Gravity = 9.81f;
    private const float PrewarmStep = 1f / 30f;
    private const int MaxCapacity = 100_000;

    /// <summary>
    /// Rented from the shared pool, so it may be longer than asked for and hold stale data: only
    /// slots below count are valid.
    /// </summary>
    private Particle[] particles = [];
    private int count;
    /// <summary>
    /// Seconds into the current loop; returns to 0 when a looping emitter wraps.
    /// </summary>
    private float time;
    private float delayLeft;
    /// <summary>
    /// The fraction of a particle still owed. At 50 per second and 0.01 s steps it gains 0.5 a
    /// step, so a particle appears every second step.
    /// </summary>
    private float emitCarry;
    /// <summary>
    /// Cycles already fired in this loop, matched to Bursts by index.
    /// </summary>
    private int[] burstCycles = [];
    private Vector3 lastEmitPosition;

    private GameRandom Random => GameObject.World.Context.Random;

    /// <summary>Emits <paramref name="particleCount"/> particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        var world = Transform.LocalToWorldMatrix;
        for (int i = 0; i < particleCount; i++) Spawn(0f, 1f, world);
        UpdateBounds(world);
    }

    /// <summary>Runs the emitter forward by <paramref name="seconds"/>, in steps no longer than a frame.</summary>
    public void Simulate(float seconds)
    {
        // 0.05 s runs as one step of 1/30 s and one of about 0.0167 s; a remainder under a
        // microsecond is dropped.
        while (seconds > 1e-6f)
        {
            float dt = MathF.Min(seconds, PrewarmStep);
            Step(dt);
            seconds -= dt;
        }
    }

    /// <summary>One frame: age and move the live particles, then emit the new ones.</summary>
    internal void Step(float dt)
    {
        var world = Transform.LocalToWorldMatrix;
        if (dt > 0f)
        {
            // Ageing comes before emission because Spawn already hands newborns their age at the
            // end of the step; the other order would count that time twice.
            AgeAndMove(dt, world);
            // Once emission has ended, the emitter still counts as playing until its last particle
            // dies.
            if (IsEmitting) EmitOver(dt, world);
            else if (IsPlaying && count == 0) IsPlaying = false;
        }
        // Set only after emission, since Spawn needs the previous step's position to place
        // particles along the path travelled.
        lastEmitPosition = world.Translation;
        UpdateBounds(world);
    }

    private void PrewarmLoop()
    {
        var world = Transform.LocalToWorldMatrix;
        for (float t = 0f; t < Duration; t += PrewarmStep)
        {
            AgeAndMove(PrewarmStep, world);
            EmitOver(PrewarmStep, world);
        }
        // The particles stay, but the clock and bursts rewind so that visible play begins at the
        // start of a loop.
        time = 0f;
        ResetBursts();
    }

    private void AgeAndMove(float dt, in Matrix4x4 world)
    {
        var gravity = new Vector3(0f, -Gravity * GravityScale, 0f);
        bool worldSpace = Space == ParticleSpace.World;
        // Local particles store velocity in emitter axes, so world down must be turned into them
        // or a tilted emitter would make things fall sideways.
        if (!worldSpace && GravityScale != 0f) gravity = Transform.InverseTransformDirection(gravity);
        // Dividing keeps the factor between 0 and 1 however long the step: Drag 2 over 0.5 s
        // halves the velocity, and no value can reverse it.
        float keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        float wobble = Turbulence * dt, freq = TurbulenceFrequency;
        bool floor = worldSpace && Floor.HasValue;
        float floorY = Floor ?? 0f;
        float slide = 1f - Math.Clamp(FloorFriction, 0f, 1f);
        // Survivors are packed forward in place and keep their order. As write never passes i, no
        // unread particle is overwritten; a continue before the write-back drops the particle.
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            var v = (p.Velocity + gravity * dt) * keep;
            // Whatever lies on the floor stays put.
            bool resting = floor && p.Position.Y <= floorY + 1e-4f && v.Y <= 0f;
            p.Position += v * dt;
            if (wobble != 0f && !resting)
            {
                // Three unrelated sines per particle: a drift that never repeats visibly and, kept
                // out of the velocity, never adds up to a steady push.
                float w = p.Age * freq, ph = p.Seed * 40f;
                p.Position += new Vector3(MathF.Sin(w * 6.1f + ph), MathF.Sin(w * 4.3f + ph * 2.3f) * 0.5f, MathF.Cos(w * 5.2f + ph * 1.7f)) * wobble;
            }
            p.Rotation += p.AngularVelocity * dt;
            if (floor && p.Position.Y < floorY)
            {
                if (DieOnFloor) continue;
                p.Position.Y = floorY;
                // Landing at 4 m/s with Bounce 0.5 leaves at 2 m/s upwards; a particle already
                // rising is not turned back down.
                if (v.Y < 0f) v.Y = -v.Y * Bounce;
                v.X *= slide;
                v.Z *= slide;
                p.AngularVelocity *= slide;
            }
            p.Velocity = v;
            particles[write++] = p;
        }
        count = write;
    }

    private void EmitOver(float dt, in Matrix4x4 world)
    {
        float remaining = dt, elapsed = 0f;
        if (delayLeft > 0f)
        {
            float d = MathF.Min(delayLeft, remaining);
            delayLeft -= d;
            remaining -= d;
            elapsed += d;
        }
        // The lower limit keeps slices above zero, so a looping emitter with no duration cannot
        // spin here forever.
        float duration = MathF.Max(Duration, 0.01f);
        while (remaining > 1e-7f && IsEmitting)
        {
            // Stops at the loop's end, so one frame can span two loops: at 0.99 s of a 1 s loop, a
            // 0.03 s step becomes slices of 0.01 and 0.02.
            float slice = MathF.Min(remaining, duration - time);
            emitCarry += MathF.Max(0f, RatePerSecond) * slice;
            int n = (int)emitCarry;
            emitCarry -= n;
            for (int k = 0; k < n; k++)
            {
                // Spread over the slice, so a stream looks the same at any frame rate.
                float born = elapsed + slice * (k + 0.5f) / n;
                Spawn(dt - born, born / dt, world);
            }
            // Must run before the wrap below clears the counters, or bursts due at the very end of
            // the loop would be lost.
            FireBursts(time + slice, elapsed + slice, dt, world);
            time += slice;
            elapsed += slice;
            remaining -= slice;
            if (time >= duration - 1e-6f)
            {
                if (Looping)
                {
                    time = 0f;
                    ResetBursts();
                }
                else IsEmitting = false;
            }
        }
    }

    /// <summary>Fires the bursts due by loop time <paramref name="until"/>, reached <paramref name="untilInFrame"/> seconds into the frame.</summary>
    private void FireBursts(float until, float untilInFrame, float dt, in Matrix4x4 world)
    {
        var list = Bursts;
        if (burstCycles.Length != list.Count) burstCycles = new int[list.Count];
        for (int b = 0; b < list.Count; b++)
        {
            var burst = list[b];
            int cycles = Math.Max(1, burst.Cycles);
            // Catches up on each cycle due. With Time 0.5, Interval 0.1 and 3 cycles, reaching
            // 0.62 fires those of 0.5 and 0.6 and leaves 0.7 for later.
            while (burstCycles[b] < cycles && burst.Time + burstCycles[b] * burst.Interval <= until)
            {
                // Born at the burst's moment, which may lie earlier in this frame.
                float born = untilInFrame - (until - (burst.Time + burstCycles[b] * burst.Interval));
                burstCycles[b]++;
                for (int i = 0; i < burst.Count; i++) Spawn(dt - born, born / dt, world);
            }
        }
    }

    /// <summary>
    /// Room for <paramref name="max"/> particles from a shared pool, given back when the emitter
    /// goes: the fires, puffs and smoke a scene starts on every load reuse the arrays of the last
    /// ones instead of allocating in the frame their first particle is born.
    /// </summary>
    private void Grow(int max)
    {
        var bigger = ArrayPool<Particle>.Shared.Rent(max);
        particles.AsSpan(0, count).CopyTo(bigger);
        // Only after the copy, because a returned array may be rented and overwritten elsewhere.
        ReturnParticles();
        particles = bigger;
    }

    private void ReturnParticles()
    {
        if (particles.Length > 0) ArrayPool<Particle>.Shared.Return(particles);
        // Emptying the field prevents the same array from being returned twice.
        particles = [];
    }

    protected override void OnDestroy()
    {
        ReturnParticles();
        count = 0;
    }

    private void ResetBursts()
    {
        if (burstCycles.Length != Bursts.Count) burstCycles = new int[Bursts.Count];
        else Array.Clear(burstCycles);
    }

    /// <summary>
    /// Takes the age at the end of the step and the birth moment as a fraction of it (0 start, 1
    /// end). Does nothing when the emitter is full or the particle would already be dead.
    /// </summary>
    private void Spawn(float age, float frameFraction, in Matrix4x4 world)
    {
        int max = Math.Clamp(MaxParticles, 1, MaxCapacity);
        if (count >= max) return;
        if (particles.Length < max) Grow(max);
        var rng = Random;
        float life = MathF.Max(1e-3f, Lifetime.Pick(rng));
        if (age >= life) return;
        PickShapePoint(rng, out var pos, out var dir);
        if (Space == ParticleSpace.World)
        {
            var here = world.Translation;
            // Where the emitter was at the particle's birth within this frame: trails stay unbroken.
            pos = Vector3.Transform(pos, world) + (lastEmitPosition - here) * (1f - Math.Clamp(frameFraction, 0f, 1f));
            var d = Vector3.TransformNormal(dir, world);
            // Normalised again so that the emitter's scale does not alter the start speed.
            dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : dir;
        }
        var v = dir * StartSpeed.Pick(rng);
        var palette = Palette;
        particles[count++] = new Particle
        {
            Position = pos + v * age,
            Velocity = v,
            Age = age,
            Lifetime = life,
            Size = StartSize.Pick(rng),
            Rotation = StartRotation.Pick(rng),
            AngularVelocity = AngularVelocity.Pick(rng),
            Color = palette is { Length: > 0 } ? palette[rng.Range(0, palette.Length)] : StartColor,
            Seed = rng.Value,
        };
    }

    private void PickShapePoint(GameRandom rng, out Vector3 pos, out Vector3 dir)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
            {
                var u = rng.InsideUnitSphere();
                if (u.LengthSquared() < 1e-8f) u = Vector3.UnitY;
                u = Vector3.Normalize(u);
                if (Shape == EmitterShape.Hemisphere) u.Y = MathF.Abs(u.Y);
                dir = u;
                // The cube root spreads particles evenly through the volume: a draw of 0.125 lands
                // at half the radius, which encloses an eighth of the ball.
                pos = u * (Radius * MathF.Cbrt(rng.Value));
                return;
            }
            case EmitterShape.Box:
            {
                var s = BoxSize;
                pos = new Vector3((rng.Value - 0.5f) * s.X, (rng.Value - 0.5f) * s.Y, (rng.Value - 0.5f) * s.Z);
                dir = Vector3.UnitY;
                return;
            }
            default:
            {
                // The square root does the same for the disc's area: a draw of 0.25 gives half the
                // radius.
                float r = Radius * MathF.Sqrt(rng.Value), a = rng.Value * MathF.Tau;
                pos = new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));
                // Uniform over the cap of the cone.
                float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad);
                float cos = 1f - rng.Value * (1f - cosMax), sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float b = rng.Value * MathF.Tau;
                dir = new Vector3(sin * MathF.Cos(b), cos, sin * MathF.Sin(b));
                return;
            }
        }
    }

    private void UpdateBounds(in Matrix4x4 world)
    {
        if (count == 0)
        {
            WorldBounds = new Bounds(world.Translation, default);
            return;
        }
        Vector3 min = particles[0].Position, max = min;
        float size = 0f, speed = 0f;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            size = MathF.Max(size, p.Size);
            if (RenderMode == ParticleRenderMode.Stretched) speed = MathF.Max(speed, p.Velocity.LengthSquared());
        }
        // Pads for the largest sprite at its curve's peak plus the longest streak. Speed was
        // compared squared, so one root suffices: size 0.5, peak 2, aspect 1, 3 m/s and 0.1 s give
        // 1.3.
        float grow = size * (SizeOverLife?.Max ?? 1f) * MathF.Max(1f, SpriteAspect) + MathF.Sqrt(speed) * StretchSeconds;
        var box = Bounds.FromMinMax(min - new Vector3(grow), max + new Vector3(grow));
        WorldBounds = Space == ParticleSpace.World ? box : box.Transform(world);
    }
}
