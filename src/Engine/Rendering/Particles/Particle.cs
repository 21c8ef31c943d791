using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle, in its emitter's simulation space (local or world).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Size at birth, before the size-over-life curve.</summary>
    public float Size;
    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;
    public float AngularVelocity;
    /// <summary>Colour at birth, before the colour-over-life gradient.</summary>
    public Color Color;
    /// <summary>0 to 1, fixed per particle: phase of wobble and tumbling.</summary>
    public float Seed;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>A value picked at random between two bounds for each particle.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>Particles emitted at a moment of each loop, repeated <see cref="Cycles"/> times <see cref="Interval"/> apart.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.1f);

/// <summary>Where new particles start and which way they fly (axes of the emitter).</summary>
public enum EmitterShape
{
    /// <summary>From a disc of the radius in the XZ plane, within the angle around +Y.</summary>
    Cone,
    /// <summary>From inside a ball of the radius, outwards.</summary>
    Sphere,
    /// <summary>From inside the upper half of a ball, outwards and up.</summary>
    Hemisphere,
    /// <summary>From inside a box, along +Y (a negative speed sends them down: rain, snow).</summary>
    Box,
}

/// <summary>Particles either follow their emitter (local) or stay where they were born (world).</summary>
public enum ParticleSpace { Local, World }

public enum ParticleRenderMode
{
    /// <summary>A sprite facing the camera, turned by the particle's rotation.</summary>
    Billboard,
    /// <summary>A streak along the velocity: rain, sparks, water.</summary>
    Stretched,
    /// <summary>A flat piece that flips as it falls: confetti, bank notes.</summary>
    Tumbling,
}
