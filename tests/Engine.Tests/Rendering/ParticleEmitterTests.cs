/*
 * Runs particle emitters in a headless, seeded host and checks how particles are born, move, look
 * and die, and what state the emitter reports. A test opens a host, builds an emitter through
 * Emitter or a preset, runs frames and then reads the live particles or their count. Emitter
 * supplies neutral settings that the test's own setup overrides. Expected numbers rest on 60
 * frames a second and, where chance plays a part, on the host's seed.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static GameHost NewHost(int seed = 3) => GameHost.CreateHeadless(seed: seed);

    /// <summary>An emitter whose particles outlive the test unless it says otherwise.</summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter> setup, Vector3 position = default)
    {
        var go = new GameObject("Emitter");
        go.Transform.Position = position;
        return go.AddComponent<ParticleEmitter>(e =>
        {
            // With a long life and no steady rate, only what a test asks for gives birth, and
            // nothing dies during the count.
            e.Lifetime = 100f;
            e.RatePerSecond = 0f;
            e.Duration = 10f;
            // Runs last, so a test's settings win over the defaults above.
            setup(e);
        });
    }

    /// <summary>
    /// Converts seconds to frames at 60 a second: 0.15 s gives 9. Rounding, where a plain cast
    /// would cut off, keeps a product just under a whole number from losing a frame.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    [Fact]
    public void An_emitter_that_replaces_a_destroyed_one_reuses_its_room_and_the_old_one_shows_nothing()
    {
        using var host = NewHost();
        var first = Emitter(e => e.MaxParticles = 300);
        host.Step(1);
        first.Emit(200);
        host.Step(1);
        GameObject.Destroy(first.GameObject);
        // A frame passes so that the destruction is complete before the replacement is made.
        host.Step(1);
        var second = Emitter(e => e.MaxParticles = 300);
        host.Step(1);

        // Only what this thread allocates inside Emit is measured. Creating the emitter and its
        // first frame lie outside the reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        second.Emit(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(200, second.Particles.Length);
        // The old emitter must show an empty list, not the particles that now live in the room it
        // gave up.
        Assert.Equal(0, first.Particles.Length);
        // Room for 300 particles of 64 bytes would be some 19 KB.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated by the new emitter's first particles");
    }

    /// <summary>
    /// Each row holds a name, a setup, the seconds to run and the births expected. The looping
    /// burst has a run of 0.5 s, so within 1.2 s it fires at 0, 0.5 and 1.0: three times 10. The
    /// delayed rate emits for only half of its one second: 20 x 0.5 = 10.
    /// </summary>
    public static TheoryData<string, Action<ParticleEmitter>, float, int> EmissionCases => new()
    {
        { "30 a second for a second", e => e.RatePerSecond = 30f, 1f, 30 },
        { "rate stops with a run that does not loop", e => { e.RatePerSecond = 20f; e.Looping = false; e.Duration = 0.5f; }, 2f, 10 },
        { "a rate keeps going while looping", e => { e.RatePerSecond = 20f; e.Duration = 0.5f; }, 2f, 40 },
        { "a start delay holds emission back", e => { e.RatePerSecond = 20f; e.StartDelay = 0.5f; }, 1f, 10 },
        { "a burst at the start", e => e.Bursts.Add(new ParticleBurst(0f, 25)), 0.5f, 25 },
        { "a burst waits for its time", e => e.Bursts.Add(new ParticleBurst(0.8f, 25)), 0.5f, 0 },
        { "a burst of three cycles", e => e.Bursts.Add(new ParticleBurst(0f, 10, Cycles: 3, Interval: 0.2f)), 1f, 30 },
        { "a looping burst fires every loop", e => { e.Duration = 0.5f; e.Bursts.Add(new ParticleBurst(0f, 10)); }, 1.2f, 30 },
        { "a burst fires once without looping", e => { e.Duration = 0.5f; e.Looping = false; e.Bursts.Add(new ParticleBurst(0f, 10)); }, 1.2f, 10 },
        { "the cap holds", e => { e.RatePerSecond = 100f; e.MaxParticles = 15; }, 1f, 15 },
    };

    [Theory]
    [MemberData(nameof(EmissionCases))]
    public void Rate_bursts_duration_and_looping_decide_how_many_are_born(string name, Action<ParticleEmitter> setup, float seconds, int expected)
    {
        using var host = NewHost();
        var e = Emitter(setup);
        host.Step(Frames(seconds));
        // One particle either way is allowed, since a birth due right at the end may fall on
        // either side of the last frame.
        Assert.True(Math.Abs(e.ParticleCount - expected) <= 1, $"{name}: {e.ParticleCount} particles, expected {expected}");
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_one_shot_stops_playing_with_its_last_particle()
    {
        using var host = NewHost();
        var e = Emitter(e =>
        {
            e.Looping = false;
            e.Duration = 0.2f;
            e.Lifetime = new ValueRange(0.4f, 0.6f);
            e.Bursts.Add(new ParticleBurst(0f, 20));
        });
        // At 0.3 s the run of 0.2 s is over but the shortest life of 0.4 s is not: all 20 are
        // alive, the emitter still plays, and it no longer emits.
        host.Step(Frames(0.3f));
        Assert.Equal(20, e.ParticleCount);
        Assert.True(e.IsPlaying);
        Assert.False(e.IsEmitting);
        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.Lifetime, 0.4f, 0.6f));

        // 0.5 s lies in the middle of the lifetimes, so some particles are gone and some remain.
        host.Step(Frames(0.2f));
        Assert.InRange(e.ParticleCount, 1, 19);
        Assert.True(e.IsPlaying, "still playing while particles live");

        // 0.65 s in all, past the longest life of 0.6 s.
        host.Step(Frames(0.15f));
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    /// <summary>
    /// The columns are the action, then IsPlaying, IsEmitting and whether the count is unchanged
    /// directly after it, and last whether any particles exist ten frames later.
    /// </summary>
    [Theory]
    [InlineData("stop", false, false, true, true)]
    [InlineData("stop and clear", false, false, false, false)]
    [InlineData("clear", true, true, false, true)]
    [InlineData("restart", true, true, false, true)]
    [InlineData("play again", true, true, true, true)]
    public void Stop_clear_and_play_leave_the_emitter_as_asked(string action, bool playing, bool emitting, bool keepsParticles, bool particlesLater)
    {
        using var host = NewHost();
        var e = Emitter(e => e.RatePerSecond = 30f);
        host.Step(30);
        int before = e.ParticleCount;
        // Half a second at 30 a second gives about 15. Without particles to begin with, the
        // comparison of counts below would prove nothing.
        Assert.True(before > 10);

        switch (action)
        {
            case "stop": e.Stop(); break;
            case "stop and clear": e.Stop(clear: true); break;
            case "clear": e.Clear(); break;
            case "restart": e.Restart(); break;
            case "play again": e.Play(); break;
        }

        Assert.Equal(playing, e.IsPlaying);
        Assert.Equal(emitting, e.IsEmitting);
        // No frame has run since the action, so clearing has to take effect within the call
        // itself.
        Assert.Equal(keepsParticles, e.ParticleCount == before);
        host.Step(10);
        // After a plain stop the old particles are still there, because they live 100 s. After a
        // clear or restart the rate has had time for about five new ones.
        Assert.Equal(particlesLater, e.ParticleCount > 0);
        if (!emitting) Assert.True(e.ParticleCount <= before, "nothing new is born after a stop");
    }

    [Fact]
    public void Activating_plays_an_emitter_that_plays_on_enable_and_deactivating_clears_it()
    {
        using var host = NewHost();
        var go = GameObject.CreateInactive("Confetti");
        var auto = go.AddComponent<ParticleEmitter>(e => e.Bursts.Add(new ParticleBurst(0f, 12)));
        var manual = go.AddComponent<ParticleEmitter>(e => { e.PlayOnEnable = false; e.Bursts.Add(new ParticleBurst(0f, 12)); });
        // Frames pass while the object is inactive, and the burst due at time 0 must not fire in
        // them.
        host.Step(5);
        Assert.Equal(0, auto.ParticleCount);

        go.SetActive(true);
        // The burst at time 0 is born on the first frame after activation, not in SetActive.
        host.Tick();
        Assert.Equal(12, auto.ParticleCount);
        Assert.Equal(0, manual.ParticleCount);
        Assert.False(manual.IsPlaying);

        // Limits the call to this emitter. By default Play reaches the child layers as well, as
        // the explosion test shows.
        manual.Play(withChildren: false);
        host.Tick();
        Assert.Equal(12, manual.ParticleCount);

        go.SetActive(false);
        // Checked with no frame in between: deactivating clears at once.
        Assert.Equal(0, auto.ParticleCount);
        Assert.False(auto.IsPlaying);
    }

    [Fact]
    public void Playing_the_root_of_an_effect_plays_its_child_layers()
    {
        using var host = NewHost();
        var root = ParticlePresets.Create(ParticlePreset.Explosion, Vector3.Zero);
        var layers = root.GetComponentsInChildren<ParticleEmitter>();
        Assert.Equal(3, layers.Length);
        host.Step(10);
        // Called on the root alone, yet all three layers must be empty afterwards. Play must reach
        // them in the same way.
        root.Stop(clear: true);
        Assert.All(layers, l => Assert.Equal(0, l.ParticleCount));
        root.Play();
        host.Step(30);
        Assert.All(layers, l => Assert.True(l.ParticleCount > 0, $"{l.Name} plays with the root"));
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 10f)]
    public void World_particles_stay_where_they_were_born_and_local_ones_follow_the_emitter(ParticleSpace space, float expectedShift)
    {
        using var host = NewHost();
        var e = Emitter(e =>
        {
            e.Space = space;
            // No speed and no radius: the particles rest at one point, so a sideways shift can
            // come only from the emitter's own move.
            e.StartSpeed = 0f;
            e.Shape = EmitterShape.Sphere;
            e.Radius = 0f;
            e.Bursts.Add(new ParticleBurst(0f, 5));
        });
        host.Tick();
        var born = e.Particles[0].Position;
        // Local particles store positions relative to the emitter, so they are converted to world
        // space. This has to happen before the emitter moves, as the transform would otherwise
        // give the new place.
        var worldBefore = space == ParticleSpace.Local ? e.Transform.TransformPoint(born) : born;

        e.Transform.Position += new Vector3(10f, 0f, 0f);
        host.Tick();

        var now = e.Particles[0].Position;
        var worldNow = space == ParticleSpace.Local ? e.Transform.TransformPoint(now) : now;
        Assert.Equal(expectedShift, worldNow.X - worldBefore.X, 3);
        Assert.True(e.WorldBounds.Contains(worldNow, 1e-3f), "the bounds hold the particles where they are drawn");
    }

    [Fact]
    public void A_moving_emitter_lays_an_unbroken_trail()
    {
        using var host = NewHost();
        // 600 a second is ten births a frame. Spread over the metre travelled in a frame they lie
        // about 0.1 m apart, well under the 0.25 m allowed.
        var e = Emitter(e => { e.Space = ParticleSpace.World; e.RatePerSecond = 600f; e.StartSpeed = 0f; e.Radius = 0f; });
        // One frame at rest gives the emitter a previous position to spread the births from.
        host.Tick();
        for (int i = 0; i < 10; i++)
        {
            e.Transform.Position += new Vector3(1f, 0f, 0f);
            host.Tick();
        }
        // Ten metres in ten frames: without spreading births along the way they would bunch at whole metres.
        var xs = e.Particles.ToArray().Select(p => p.Position.X).Order().ToArray();
        // Pairs each sorted position with its successor, and the largest difference is the widest
        // hole in the trail.
        float widestGap = xs.Zip(xs.Skip(1), (a, b) => b - a).Max();
        Assert.True(widestGap < 0.25f, $"gap of {widestGap} m in the trail");
    }

    public static TheoryData<EmitterShape> Shapes => new() { EmitterShape.Cone, EmitterShape.Sphere, EmitterShape.Hemisphere, EmitterShape.Box };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_start_inside_their_shape_and_fly_its_way(EmitterShape shape)
    {
        using var host = NewHost();
        var e = Emitter(e =>
        {
            e.Shape = shape;
            e.ConeAngle = 20f;
            e.Radius = 2f;
            e.BoxSize = new Vector3(4f, 1f, 2f);
            e.StartSpeed = 1f;
            e.Bursts.Add(new ParticleBurst(0f, 300));
        });
        // The checks below measure from the origin although the emitter stands at x = 5, so they
        // depend on particles being kept in the emitter's own space by default.
        e.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Tick();
        foreach (var p in e.Particles)
        {
            var dir = Vector3.Normalize(p.Velocity);
            // Steps back along the flight to the place of birth. This holds only while the
            // velocity is constant, so gravity or drag in this setup would spoil the check.
            var start = p.Position - p.Velocity * p.Age;
            switch (shape)
            {
                case EmitterShape.Cone:
                    Assert.True(MathF.Sqrt(start.X * start.X + start.Z * start.Z) <= 2.001f && MathF.Abs(start.Y) < 1e-4f, $"on the disc: {start}");
                    // Y is the cone's axis, so a direction within 20 degrees of it has a Y part of
                    // at least cos 20°, about 0.94.
                    Assert.True(dir.Y >= MathF.Cos(20f * Mathf.Deg2Rad) - 1e-4f, $"inside the cone: {dir}");
                    break;
                case EmitterShape.Sphere:
                case EmitterShape.Hemisphere:
                    Assert.True(start.Length() <= 2.001f, $"inside the ball: {start}");
                    // A direction that does not point back towards the centre has a dot product of
                    // zero or more with the start position. The small slack covers rounding.
                    Assert.True(Vector3.Dot(start, dir) >= -1e-4f, "outwards");
                    if (shape == EmitterShape.Hemisphere) Assert.True(dir.Y >= 0f, "upper half");
                    break;
                case EmitterShape.Box:
                    // The limits are half of the box size (4, 1, 2).
                    Assert.True(MathF.Abs(start.X) <= 2f && MathF.Abs(start.Y) <= 0.5f && MathF.Abs(start.Z) <= 1f, $"inside the box: {start}");
                    Assert.Equal(Vector3.UnitY, dir);
                    break;
            }
        }
    }

    [Fact]
    public void Gravity_pulls_drag_slows_and_the_floor_catches()
    {
        using var host = NewHost();
        // Both emitters drop a single particle from rest at the same point and differ only in
        // drag, so a difference in speed comes from drag.
        ParticleEmitter Drop(float drag) => Emitter(e =>
        {
            e.Space = ParticleSpace.World;
            e.StartSpeed = 0f;
            e.Radius = 0f;
            e.GravityScale = 1f;
            e.Drag = drag;
            e.Floor = -3f;
            e.Bounce = 0f;
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var free = Drop(0f);
        var dragged = Drop(2f);
        host.Step(Frames(0.5f));
        // Half a second of free fall: about 1.2 m down at about 4.9 m/s.
        Assert.InRange(free.Particles[0].Position.Y, -1.35f, -1.1f);
        Assert.InRange(free.Particles[0].Velocity.Y, -5.1f, -4.7f);
        // Falling speeds are negative, so the greater value is the slower one. The dragged
        // particle must stay below 70 % of the free one's speed, roughly 3.4 m/s.
        Assert.True(dragged.Particles[0].Velocity.Y > free.Particles[0].Velocity.Y * 0.7f, "drag slows the fall");

        host.Step(Frames(1.5f));
        // Falling 3 m takes about 0.8 s and 2 s have passed. With no bounce the particle must rest
        // on the floor and not sink through it.
        Assert.Equal(-3f, free.Particles[0].Position.Y, 4);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_life()
    {
        using var host = NewHost();
        var e = Emitter(e =>
        {
            e.Lifetime = 2f;
            e.StartSize = 0.5f;
            e.StartColor = Color.Hex("#FF8000");
            // The curve multiplies the start size. At half of life the factor is 2, so 0.5 becomes
            // 1. At 0.75 it lies midway between 2 and 1, so 0.5 x 1.5 = 0.75.
            e.SizeOverLife = new ParticleCurve((0f, 0f), (0.5f, 2f), (1f, 1f));
            e.ColorOverLife = ParticleGradient.FadeOut(0.5f);
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        host.Step(Frames(1f));
        var p = e.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 2);
        Assert.Equal(1f, e.CurrentSize(p), 2);
        Assert.Equal(1f, e.CurrentColor(p).A, 2);
        // The fade may change only the opacity, so the green of the start colour has to come
        // through as it was.
        Assert.Equal(Color.Hex("#FF8000").G, e.CurrentColor(p).G, 3);

        host.Step(Frames(0.5f));
        p = e.Particles[0];
        Assert.Equal(0.75f, p.NormalizedAge, 2);
        Assert.Equal(1.5f * 0.5f, e.CurrentSize(p), 2);
        // Opacity is full until half of life and then falls evenly to 0 at the end, which leaves
        // 0.5 at three quarters.
        Assert.Equal(0.5f, e.CurrentColor(p).A, 2);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    public void A_paused_game_stops_particles_unless_they_run_on_real_time(bool unscaled, int expected)
    {
        using var host = NewHost();
        var e = Emitter(e => { e.RatePerSecond = 30f; e.UseUnscaledTime = unscaled; });
        // Stops scaled time while frames go on. Sixty frames are still one second of real time,
        // hence 30 births for the emitter on unscaled time.
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.True(Math.Abs(e.ParticleCount - expected) <= 1, $"{e.ParticleCount} particles");
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Particle[] Run(int seed)
        {
            using var host = NewHost(seed);
            var e = ParticlePresets.Create(ParticlePreset.Confetti, Vector3.Zero);
            host.Step(20);
            // Copied out before the host is disposed at the end of the run, so two runs can be
            // compared afterwards.
            return e.Particles.ToArray();
        }
        Assert.Equal(Run(5), Run(5));
        // Guards against a preset that ignores the seed, which would pass the equality above as
        // well.
        Assert.NotEqual(Run(5), Run(6));
    }

    /// <summary>
    /// Taken from the enum, so a newly added preset is tested without an edit here.
    /// </summary>
    public static TheoryData<ParticlePreset> Presets => new(Enum.GetValues<ParticlePreset>());

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_preset_shows_particles_and_a_one_shot_ends_by_itself(ParticlePreset preset)
    {
        using var host = NewHost();
        var root = ParticlePresets.Create(preset, new Vector3(0, 1, 0));
        var layers = root.GetComponentsInChildren<ParticleEmitter>();
        host.Step(20);
        Assert.True(layers.Sum(l => l.ParticleCount) > 0, "particles after a third of a second");
        Assert.All(layers, l => Assert.True(l.ParticleCount <= l.MaxParticles));

        // A one-shot preset has to finish all of its layers within these 12 s and the third of a
        // second before. A longer effect would need more frames.
        host.Step(Frames(12f));
        if (root.Looping) Assert.True(root.IsPlaying && root.ParticleCount > 0, "a looping effect keeps going");
        else Assert.All(layers, l => Assert.False(l.IsPlaying, $"{l.Name} has ended"));
        // Errors logged along the way fail the test even when the particle counts are right.
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }
}
