using Engine;
using Engine.Rendering;

namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// Makes the tyre fire's scale show: particles do not grow with their object, so the flames'
/// size, speed and rate follow it here. At <see cref="fullScale"/> the fire burns as built; it
/// dwindles towards <see cref="emberScale"/>, so the last stretch before it goes out reads as
/// nearly out.
/// </summary>
public sealed class FF_FireLook : Behaviour
{
    public float fullScale = 14f;
    public float emberScale = 5f;

    private readonly List<(ParticleEmitter e, ValueRange size, ValueRange speed, float rate, float radius)> looks = [];

    /// <summary>How big the fire looks now: 1 as built, towards 0 as it goes out.</summary>
    public float Strength => Math.Clamp((Transform.LocalScale.X - emberScale) / (fullScale - emberScale), 0f, 1.5f);

    protected override void Awake()
    {
        foreach (var e in GetComponentsInChildren<ParticleEmitter>(true))
            looks.Add((e, e.StartSize, e.StartSpeed, e.RatePerSecond, e.Radius));
    }

    protected override void LateUpdate()
    {
        float k = Strength;
        float s = MathF.Max(0.01f, Transform.LossyScale.X);
        foreach (var (e, size, speed, rate, radius) in looks)
        {
            e.StartSize = new ValueRange(size.Min * k, size.Max * k);
            e.StartSpeed = new ValueRange(speed.Min * (0.4f + 0.6f * k), speed.Max * (0.4f + 0.6f * k));
            e.RatePerSecond = rate * (0.3f + 0.7f * k);
            // The emitter's shape is scaled with its object; undo that so the base follows the flames.
            e.Radius = radius * k / s;
        }
    }
}
