using System.Numerics;

namespace Engine.Rendering;

/// <summary>The effects the game uses, tuned to read at a glance.</summary>
public enum ParticlePreset
{
    Confetti, Fire, Smoke, WaterJet, WaterSplash, Sparks, Explosion, Rain, Snow, Stars, CashBurst, TyreSmoke,
}

/// <summary>
/// Ready-made effects. <see cref="Apply"/> sets up one emitter; <see cref="Create"/> builds the
/// whole effect, with the extra layers some presets have (embers over a fire, smoke and sparks
/// of an explosion, coins among the notes) as child emitters that play and stop with it.
/// One-shot effects (confetti, splash, sparks, explosion, stars, cash) play once when enabled,
/// so showing their object is enough to set them off.
/// </summary>
public static partial class ParticlePresets
{
    public static readonly Color[] ConfettiColors =
    [
        Color.Hex("#32C46E"), Color.Hex("#F5B800"), Color.Hex("#F57C1F"), Color.Hex("#2E86DE"),
        Color.Hex("#E5484D"), Color.Hex("#7B5CFF"), Color.Hex("#FFFFFF"), Color.Hex("#FF7EB6"),
    ];

    /// <summary>
    /// A new object at <paramref name="position"/> (local to the parent, if any) carrying the effect;
    /// <paramref name="configure"/> adjusts the main layer before it first plays.
    /// </summary>
    public static ParticleEmitter Create(ParticlePreset preset, Vector3 position, Transform? parent = null, string? name = null,
        Action<ParticleEmitter>? configure = null)
    {
        var world = EngineContext.Current.World;
        using (world.BeginBatch())
        {
            var go = new GameObject(name ?? preset.ToString());
            if (parent != null) go.Transform.SetParent(parent, keepWorld: false);
            go.Transform.LocalPosition = position;
            var root = go.AddComponent<ParticleEmitter>(e =>
            {
                Apply(e, preset);
                configure?.Invoke(e);
            });
            switch (preset)
            {
                case ParticlePreset.Fire: Layer(go, "Embers", Embers); break;
                case ParticlePreset.WaterSplash: Layer(go, "Mist", Mist); break;
                case ParticlePreset.Explosion:
                    Layer(go, "Sparks", e => { Sparks(e); e.Bursts[0] = new ParticleBurst(0f, 70); e.StartSpeed = new(8f, 17f); });
                    Layer(go, "Smoke", ExplosionSmoke);
                    break;
                case ParticlePreset.CashBurst: Layer(go, "Coins", Coins); break;
            }
            return root;
        }
    }

    /// <summary>Sets up one emitter as the main layer of the preset.</summary>
    public static void Apply(ParticleEmitter e, ParticlePreset preset)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.Bursts.Clear();
        e.Palette = null;
        switch (preset)
        {
            case ParticlePreset.Confetti: Confetti(e); break;
            case ParticlePreset.Fire: Fire(e); break;
            case ParticlePreset.Smoke: Smoke(e); break;
            case ParticlePreset.WaterJet: WaterJet(e); break;
            case ParticlePreset.WaterSplash: WaterSplash(e); break;
            case ParticlePreset.Sparks: Sparks(e); break;
            case ParticlePreset.Explosion: Fireball(e); break;
            case ParticlePreset.Rain: Rain(e); break;
            case ParticlePreset.Snow: Snow(e); break;
            case ParticlePreset.Stars: Stars(e); break;
            case ParticlePreset.CashBurst: Cash(e); break;
            case ParticlePreset.TyreSmoke: TyreSmoke(e); break;
            default: throw new ArgumentOutOfRangeException(nameof(preset), preset, "Unknown particle preset");
        }
    }

    private static void Layer(GameObject parent, string name, Action<ParticleEmitter> setup)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.AddComponent<ParticleEmitter>(setup);
    }

    private static void OneShot(ParticleEmitter e, float duration, int burst)
    {
        e.Looping = false;
        e.Duration = duration;
        e.RatePerSecond = 0f;
        e.Bursts.Add(new ParticleBurst(0f, burst));
    }

    private static void Confetti(ParticleEmitter e)
    {
        OneShot(e, 1f, 180);
        e.MaxParticles = 400;
        e.Shape = EmitterShape.Cone;
        e.ConeAngle = 32f;
        e.Radius = 0.3f;
        e.StartSpeed = new(9f, 16f);
        e.Lifetime = new(3.5f, 5f);
        e.StartSize = new(0.22f, 0.32f);
        e.SpriteAspect = 0.6f;
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-420f, 420f);
        e.Palette = ConfettiColors;
        e.GravityScale = 0.45f;
        e.Drag = 2.2f;
        e.Turbulence = 1.3f;
        e.TurbulenceFrequency = 0.8f;
        e.Floor = 0.02f;
        e.Bounce = 0f;
        e.FloorFriction = 1f;
        e.ColorOverLife = ParticleGradient.FadeOut(0.85f);
        e.Sprite = ParticleSprite.Square;
        e.RenderMode = ParticleRenderMode.Tumbling;
        e.Space = ParticleSpace.World;
    }

    private static void Stars(ParticleEmitter e)
    {
        e.Unlit = true;
        OneShot(e, 1.2f, 16);
        e.Shape = EmitterShape.Sphere;
        e.Radius = 0.2f;
        e.StartSpeed = new(2f, 4f);
        e.Lifetime = new(0.8f, 1.2f);
        e.StartSize = new(0.45f, 0.7f);
        e.StartRotation = new(0f, 72f);
        e.AngularVelocity = new(-180f, 180f);
        e.Palette = [Color.Hex("#FFD23C"), Color.Hex("#FFC93C"), Color.Hex("#FFB800")];
        e.SizeOverLife = new((0f, 0.3f), (0.2f, 1.15f), (1f, 0f));
        e.Drag = 2.5f;
        e.Sprite = ParticleSprite.Star;
        e.Additive = 0.15f;
        e.Space = ParticleSpace.World;
    }

    private static void Cash(ParticleEmitter e)
    {
        OneShot(e, 2f, 26);
        e.ConeAngle = 40f;
        e.Radius = 0.2f;
        e.StartSpeed = new(5f, 8f);
        e.Lifetime = new(1.6f, 2.2f);
        e.StartSize = new(0.28f, 0.36f);
        e.SpriteAspect = 2f;
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-300f, 300f);
        e.ColorOverLife = ParticleGradient.FadeOut(0.8f);
        e.GravityScale = 0.7f;
        e.Drag = 1.4f;
        e.Turbulence = 0.8f;
        e.Sprite = ParticleSprite.Bill;
        e.RenderMode = ParticleRenderMode.Tumbling;
        e.Space = ParticleSpace.World;
    }

    private static void Coins(ParticleEmitter e)
    {
        OneShot(e, 2f, 14);
        e.ConeAngle = 35f;
        e.Radius = 0.2f;
        e.StartSpeed = new(6f, 9f);
        e.Lifetime = new(1.2f, 1.8f);
        e.StartSize = new(0.26f, 0.32f);
        e.AngularVelocity = new(-500f, 500f);
        e.ColorOverLife = ParticleGradient.FadeOut(0.8f);
        e.GravityScale = 1.2f;
        e.Drag = 0.5f;
        e.Sprite = ParticleSprite.Coin;
        e.RenderMode = ParticleRenderMode.Tumbling;
        e.Space = ParticleSpace.World;
    }
}
