using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Shakes its object (put it on the camera's own child, so the rig above keeps control of where
/// the camera looks) by the stress it has been given; the stress wears off over time and the
/// movement grows with its square, so small knocks stay subtle.
/// </summary>
public sealed class StressReceiver : Behaviour, IShakeReceiver
{
    /// <summary>Largest offset in world units and turn in degrees at full stress.</summary>
    public float maxOffset = 0.35f;
    public float maxAngle = 4f;

    /// <summary>Stress lost per second.</summary>
    public float recovery = 1.5f;

    /// <summary>How fast the shake wobbles.</summary>
    public float frequency = 22f;

    public float Stress { get; private set; }

    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private float seed;

    protected override void Start()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        seed = EngineContext.Current.Random.Range(0f, 100f);
    }

    public void InduceStress(float stress)
    {
        if (float.IsFinite(stress))
            Stress = Math.Clamp(Stress + stress, 0f, 1f);
    }

    protected override void Update()
    {
        if (Stress <= 0f)
            return;
        Stress = MathF.Max(0f, Stress - recovery * Time.DeltaTime);
        float shake = Stress * Stress;
        float t = Time.TimeSinceStart * frequency + seed;
        var offset = new Vector3(Wobble(t, 0f), Wobble(t, 1.7f), Wobble(t, 3.1f)) * (shake * maxOffset);
        var turn = new Vector3(Wobble(t, 4.3f), Wobble(t, 5.9f), Wobble(t, 7.2f)) * (shake * maxAngle);
        Transform.LocalPosition = restPosition + offset;
        Transform.LocalRotation = restRotation * EulerMath.FromEuler(turn);
    }

    /// <summary>Smooth wobble in -1..1 from two out-of-step sines.</summary>
    private static float Wobble(float t, float phase) => 0.6f * MathF.Sin(t + phase) + 0.4f * MathF.Sin(1.93f * t + 2f * phase);
}
