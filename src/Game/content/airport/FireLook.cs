namespace Game.Content.Airport;

/// <summary>
/// Makes the tyre fire's scale show. The flames live in the wheel's space, so they stay on the
/// tyre while the plane moves, and such particles grow with their object; here they are kept
/// to their built size at <see cref="fullScale"/> and dwindle towards <see cref="emberScale"/>,
/// so the last stretch before the fire goes out reads as nearly out.
/// </summary>
public sealed class FireLook : Behaviour
{
    public float fullScale = 14f;
    public float emberScale = 5f;

    private readonly List<(ParticleEmitter e, ValueRange size, ValueRange speed, float rate, float radius, float gravity, float turbulence)> looks = [];

    /// <summary>How big the fire looks now: 1 as built, towards 0 as it goes out.</summary>
    public float Strength => Math.Clamp((Transform.LocalScale.X - emberScale) / (fullScale - emberScale), 0f, 1.5f);

    protected override void Awake()
    {
        foreach (var e in GetComponentsInChildren<ParticleEmitter>(true))
        {
            looks.Add((e, e.StartSize, e.StartSpeed, e.RatePerSecond, e.Radius, e.GravityScale, e.Turbulence));
            e.Space = ParticleSpace.Local;
        }
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        float k = Strength;
        // Local particles are drawn scaled by the object: divide it out, then size by strength.
        float s = 1f / MathF.Max(0.01f, Transform.LossyScale.X);
        float pace = 0.4f + 0.6f * k;
        foreach (var (e, size, speed, rate, radius, gravity, turbulence) in looks)
        {
            e.StartSize = new ValueRange(size.Min * k * s, size.Max * k * s);
            e.StartSpeed = new ValueRange(speed.Min * pace * s, speed.Max * pace * s);
            e.RatePerSecond = rate * (0.3f + 0.7f * k);
            e.Radius = radius * k * s;
            e.GravityScale = gravity * s;
            e.Turbulence = turbulence * s;
        }
    }
}

/// <summary>How a fire of burning fuel or rubber is shaped: its flames, and the dark smoke over them.</summary>
public sealed record FlameShape(ValueRange Size, ValueRange Speed, ValueRange Lifetime, float Cone, float Radius, float Rate,
    float SmokeRate, ValueRange SmokeSpeed, ValueRange SmokeSize, float SmokeHeight = 0f)
{
    /// <summary>Flames with their smoke over them, under <paramref name="parent"/> (or loose); the caller places and scales them.</summary>
    public ParticleEmitter Build(Transform? parent, string name)
    {
        var flames = ParticlePresets.Create(ParticlePreset.Fire, Vector3.Zero, parent, name, e =>
        {
            e.StartSize = Size;
            e.StartSpeed = Speed;
            e.Lifetime = Lifetime;
            e.ConeAngle = Cone;
            e.Radius = Radius;
            e.RatePerSecond = Rate;
            e.Additive = 0.3f;
        });
        ParticlePresets.Create(ParticlePreset.Smoke, new Vector3(0, SmokeHeight, 0), flames.Transform, "Fire Smoke", e =>
        {
            e.StartColor = Color.Hex("#3E434B");
            e.RatePerSecond = SmokeRate;
            e.StartSpeed = SmokeSpeed;
            e.StartSize = SmokeSize;
        });
        return flames;
    }
}

/// <summary>The puff of steam as the last flame dies: out in every direction, not up into a belly above it.</summary>
public static class FireSteam
{
    public static ParticleEmitter Puff(Transform parent, string name, Vector3 at, ValueRange speed, ValueRange size, ValueRange lifetime)
    {
        var steam = ParticlePresets.Create(ParticlePreset.Smoke, at, parent, name, e =>
        {
            e.Looping = false;
            e.Duration = 0.5f;
            e.RatePerSecond = 0f;
            e.Bursts.Add(new ParticleBurst(0f, 24));
            e.StartColor = Color.Hex("#F2F6FA");
            e.Shape = EmitterShape.Hemisphere;
            e.Radius = 1f;
            e.Drag = 1.2f;
            e.StartSpeed = speed;
            e.StartSize = size;
            e.Lifetime = lifetime;
        });
        steam.GameObject.SetActive(false);
        return steam;
    }
}
