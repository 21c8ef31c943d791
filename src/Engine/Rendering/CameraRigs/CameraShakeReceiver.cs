using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Turns stress (0 to 1, added by explosions and stamps) into camera jolts that fade as the
/// stress decays. The motion grows with the square of the stress, so small knocks stay small;
/// it rides on whatever else places the object (a rig, a follow script) and leaves it exactly
/// there when the stress is gone.
/// </summary>
public sealed class CameraShakeReceiver : Behaviour
{
    /// <summary>Largest sideways, up and forward movement in metres at full stress.</summary>
    public Vector3 MaxOffset = new(0.25f, 0.25f, 0.1f);
    /// <summary>Largest pitch, yaw and roll in degrees at full stress.</summary>
    public Vector3 MaxAngle = new(2f, 2f, 5f);
    /// <summary>How fast it jitters.</summary>
    public float Frequency = 15f;
    /// <summary>Stress lost per second.</summary>
    public float Decay = 1f;

    private float stress;
    private float clock;
    private Vector3 phase;
    private bool applied;
    private Vector3 joltPosition;
    private Quaternion joltRotation;
    private Vector3 basePosition;
    private Quaternion baseRotation = Quaternion.Identity;

    public float Stress => stress;

    /// <summary>The stress a receiver <paramref name="distance"/> away from a knock gets: (1 − (d ÷ range)²) × maximum, nothing beyond the range.</summary>
    public static float StressAt(float distance, float range, float maximumStress)
    {
        if (range <= 0f || distance > range) return 0f;
        float k = distance / range;
        return MathF.Max(0f, (1f - k * k) * maximumStress);
    }

    /// <summary>Gives every receiver within <paramref name="range"/> of <paramref name="origin"/> its share; returns how many got some.</summary>
    public static int Induce(Vector3 origin, float range, float maximumStress)
    {
        var ctx = EngineContext.Current;
        int n = 0;
        foreach (var r in ctx.GetSystem<CameraRigSystem>().Receivers.ToArray())
        {
            if (!r.IsActiveAndEnabled) continue;
            float d = Vector3.Distance(origin, r.Transform.Position);
            if (d > range) continue;
            r.AddStress(StressAt(d, range, maximumStress));
            n++;
        }
        return n;
    }

    /// <summary>Adds stress; the total stays between 0 and 1.</summary>
    public void AddStress(float amount)
    {
        if (!float.IsFinite(amount)) return;
        stress = Math.Clamp(stress + amount, 0f, 1f);
    }

    protected override void Awake()
    {
        var random = GameObject.World.Context.Random;
        phase = new Vector3(random.Range(0f, 100f), random.Range(0f, 100f), random.Range(0f, 100f));
    }

    protected override void OnEnable() => CameraRigSystem.Of(this).Add(this);

    protected override void OnDisable()
    {
        Settle();
        CameraRigSystem.Of(this).Remove(this);
    }

    internal void Step(float dt)
    {
        var t = Transform;
        // Still where our jolt put it: nobody else moved it, so take the jolt back off first.
        // Compared in local space, so a moving parent does not fold the jolt into the rest pose.
        if (applied && t.LocalPosition == joltPosition && t.LocalRotation == joltRotation)
            t.SetLocalPositionAndRotation(basePosition, baseRotation);
        applied = false;
        if (stress <= 0f) return;

        basePosition = t.LocalPosition;
        baseRotation = t.LocalRotation;
        clock += dt;
        stress = MathF.Max(0f, stress - Decay * dt);
        float shake = stress * stress;
        var offset = Vector3.Transform(MaxOffset * new Vector3(Noise(0), Noise(1), Noise(2)) * shake, baseRotation);
        var turn = EulerMath.FromEuler(MaxAngle * new Vector3(Noise(3), Noise(4), Noise(5)) * shake);
        t.SetLocalPositionAndRotation(basePosition + offset, baseRotation * turn);
        joltPosition = t.LocalPosition;
        joltRotation = t.LocalRotation;
        applied = true;
    }

    private void Settle()
    {
        if (applied && IsAlive && Transform.LocalPosition == joltPosition && Transform.LocalRotation == joltRotation)
            Transform.SetLocalPositionAndRotation(basePosition, baseRotation);
        applied = false;
    }

    // Smooth noise in -1..1 from three detuned waves per channel.
    private float Noise(int channel)
    {
        float p = channel < 3 ? phase.X + channel * 17.3f : phase.Y + channel * 11.1f;
        float x = clock * Frequency;
        return 0.5f * MathF.Sin(x + p) + 0.3f * MathF.Sin(x * 2.13f + p * 1.7f) + 0.2f * MathF.Sin(x * 3.71f + p * 2.3f + phase.Z);
    }
}
