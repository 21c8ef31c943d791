/*
 * Turns a preset value into a configured particle effect. Create opens a world batch, makes an
 * object, has Apply set up its main emitter, lets the caller adjust that emitter, then uses Layer
 * to add child emitters for Fire, WaterSplash, Explosion and CashBurst. Apply can also be called
 * alone on an existing emitter, which gives the main layer without the children. The private
 * methods only assign settings to the emitter passed in: burst effects start with OneShot, and
 * steady ones set RatePerSecond instead.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>The effects the game uses, tuned to read at a glance.</summary>
public enum ParticlePreset
{
    /// <summary>
    /// A new value needs a case in Apply, which throws for values it does not know; a case in
    /// Create is needed only if the effect has extra layers. The name also becomes the object's
    /// name when the caller gives none.
    /// </summary>
    Confetti, Fire, Smoke, WaterJet, WaterSplash, Sparks, Explosion, Rain, Snow, Stars, CashBurst, TyreSmoke,
}

/// <summary>
/// Ready-made effects. <see cref="Apply"/> sets up one emitter; <see cref="Create"/> builds the
/// whole effect, with the extra layers some presets have (embers over a fire, smoke and sparks
/// of an explosion, coins among the notes) as child emitters that play and stop with it.
/// One-shot effects (confetti, splash, sparks, explosion, stars, cash) play once when enabled,
/// so showing their object is enough to set them off.
/// </summary>
public static class ParticlePresets
{
    /// <summary>
    /// The Square sprite is white, so these tints show as written. Confetti passes this same array
    /// to each emitter's Palette, so treat its entries as read-only.
    /// </summary>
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
        // The batch stays open until the return below, so the object, its main emitter and its
        // child layers are all built inside it, and the using closes it even when setup throws.
        using (world.BeginBatch())
        {
            var go = new GameObject(name ?? preset.ToString());
            if (parent != null) go.Transform.SetParent(parent, keepWorld: false);
            go.Transform.LocalPosition = position;
            var root = go.AddComponent<ParticleEmitter>(e =>
            {
                // The preset goes first so that the caller's configure can override any of its
                // values. Configure sees this emitter only; the child layers added below keep
                // their own settings.
                Apply(e, preset);
                configure?.Invoke(e);
            });
            // Presets not listed here consist of the main layer alone.
            switch (preset)
            {
                case ParticlePreset.Fire: Layer(go, "Embers", Embers); break;
                case ParticlePreset.WaterSplash: Layer(go, "Mist", Mist); break;
                case ParticlePreset.Explosion:
                    // Reuses the Sparks look but overrides it afterwards: 70 sparks instead of 45,
                    // at 8 to 17 units per second instead of 4 to 9. Sparks must run first,
                    // because its OneShot call adds the Bursts entry that is replaced here.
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
        // OneShot appends to Bursts, so without this clear, applying Confetti twice would leave
        // two bursts of 180. Palette is reset because only Confetti and Stars assign one, and
        // their colours would otherwise carry over. Other settings that a preset does not assign
        // keep the emitter's current value.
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
            // Explosion's main layer is the fireball; its sparks and smoke exist only when the
            // effect is built through Create.
            case ParticlePreset.Explosion: Fireball(e); break;
            case ParticlePreset.Rain: Rain(e); break;
            case ParticlePreset.Snow: Snow(e); break;
            case ParticlePreset.Stars: Stars(e); break;
            case ParticlePreset.CashBurst: Cash(e); break;
            case ParticlePreset.TyreSmoke: TyreSmoke(e); break;
            default: throw new ArgumentOutOfRangeException(nameof(preset), preset, "Unknown particle preset");
        }
    }

    /// <summary>
    /// Adds a child object with its own emitter. The setup method is passed straight to the new
    /// component, bypassing Apply, so nothing is cleared first and the caller's configure is not
    /// run on it.
    /// </summary>
    private static void Layer(GameObject parent, string name, Action<ParticleEmitter> setup)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.AddComponent<ParticleEmitter>(setup);
    }

    /// <summary>
    /// Makes the emitter play once: no looping and a zero rate leave the burst at time 0 as the
    /// only source of particles. It appends that burst, so callers that want another delay or count
    /// replace Bursts[0] afterwards.
    /// </summary>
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
        // Leaves room for the whole burst of 180, and for a configure callback that raises it to
        // as many as 400.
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
        // No bounce and full floor friction make pieces stay where they land until the fade over
        // the last 15% of their life.
        e.Bounce = 0f;
        e.FloorFriction = 1f;
        e.ColorOverLife = ParticleGradient.FadeOut(0.85f);
        e.Sprite = ParticleSprite.Square;
        e.RenderMode = ParticleRenderMode.Tumbling;
        e.Space = ParticleSpace.World;
    }

    private static void Fire(ParticleEmitter e)
    {
        e.RatePerSecond = 80f;
        // With lives of 0.65 to 1.1 s, about 70 flames are alive on average.
        e.MaxParticles = 200;
        e.ConeAngle = 10f;
        e.Radius = 0.45f;
        e.StartSpeed = new(1.6f, 2.6f);
        e.Lifetime = new(0.65f, 1.1f);
        e.StartSize = new(1f, 1.45f);
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-90f, 90f);
        e.SizeOverLife = new((0f, 0.55f), (0.25f, 1f), (1f, 0.25f));
        e.ColorOverLife = new(
            (0f, Color.Hex("#FFF3B0").WithAlpha(0f)), (0.08f, Color.Hex("#FFE27A")), (0.35f, Color.Hex("#FFA62B")),
            (0.65f, Color.Hex("#FF6A2A").WithAlpha(0.55f)), (1f, Color.Hex("#8A2A12").WithAlpha(0f)));
        // Negative gravity scale makes the flames accelerate upwards, and the embers layer uses a
        // weaker lift of the same kind.
        e.GravityScale = -0.25f;
        e.Turbulence = 0.5f;
        e.TurbulenceFrequency = 1.5f;
        e.Additive = 0.55f;
        e.Space = ParticleSpace.World;
    }

    private static void Embers(ParticleEmitter e)
    {
        e.RatePerSecond = 14f;
        e.MaxParticles = 60;
        e.ConeAngle = 20f;
        e.Radius = 0.35f;
        e.StartSpeed = new(2f, 3.5f);
        e.Lifetime = new(0.9f, 1.6f);
        e.StartSize = new(0.09f, 0.14f);
        e.StartColor = Color.Hex("#FFB02E");
        e.ColorOverLife = ParticleGradient.FadeOut(0.5f);
        e.GravityScale = -0.1f;
        e.Turbulence = 0.9f;
        e.TurbulenceFrequency = 2f;
        e.Additive = 1f;
        e.Space = ParticleSpace.World;
    }

    private static void Smoke(ParticleEmitter e)
    {
        e.RatePerSecond = 12f;
        e.MaxParticles = 100;
        e.ConeAngle = 12f;
        e.Radius = 0.35f;
        e.StartSpeed = new(0.9f, 1.4f);
        e.Lifetime = new(3.2f, 4.2f);
        e.StartSize = new(1f, 1.4f);
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-25f, 25f);
        e.StartColor = Color.Hex("#737A85");
        e.SizeOverLife = new((0f, 0.5f), (1f, 3f));
        // The fade-in ends at 12% of life, which for a 4 s puff is just under half a second, so
        // new smoke does not appear abruptly at the source.
        e.ColorOverLife = ParticleGradient.FadeInOut(0.12f, 0.45f, 0.7f);
        e.GravityScale = -0.06f;
        e.Drag = 0.25f;
        e.Turbulence = 0.35f;
        e.TurbulenceFrequency = 0.6f;
        e.Sprite = ParticleSprite.Puff;
        e.Space = ParticleSpace.World;
    }

    private static void WaterJet(ParticleEmitter e)
    {
        e.RatePerSecond = 140f;
        e.MaxParticles = 400;
        e.ConeAngle = 3f;
        e.Radius = 0.06f;
        e.StartSpeed = new(10.5f, 11.5f);
        e.Lifetime = new(1.3f, 1.6f);
        e.StartSize = new(0.22f, 0.3f);
        e.StartColor = Color.Hex("#E4F5FF");
        e.SizeOverLife = new((0f, 0.6f), (1f, 1.8f));
        e.ColorOverLife = new((0f, Color.White.WithAlpha(0.95f)), (0.7f, Color.Hex("#CDEBFA").WithAlpha(0.75f)), (1f, Color.Hex("#9FD3F0").WithAlpha(0f)));
        e.GravityScale = 1f;
        e.Floor = 0.05f;
        // A low bounce and strong friction make the water slump where it hits instead of skipping
        // on like the sparks.
        e.Bounce = 0.15f;
        e.FloorFriction = 0.6f;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchSeconds = 0.05f;
        e.Space = ParticleSpace.World;
    }

    private static void WaterSplash(ParticleEmitter e)
    {
        // These are the fast drops only; the soft cloud around them is the Mist layer.
        OneShot(e, 1.2f, 70);
        e.Shape = EmitterShape.Hemisphere;
        e.Radius = 0.4f;
        e.StartSpeed = new(3f, 7.5f);
        e.Lifetime = new(0.7f, 1.2f);
        e.StartSize = new(0.14f, 0.28f);
        e.StartColor = Color.Hex("#E8F7FF");
        e.ColorOverLife = ParticleGradient.FadeOut(0.6f);
        e.GravityScale = 1.2f;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchSeconds = 0.045f;
        e.Space = ParticleSpace.World;
    }

    private static void Mist(ParticleEmitter e)
    {
        OneShot(e, 1.5f, 14);
        e.Shape = EmitterShape.Hemisphere;
        e.Radius = 0.5f;
        e.StartSpeed = new(0.8f, 2f);
        e.Lifetime = new(0.9f, 1.4f);
        e.StartSize = new(0.8f, 1.2f);
        e.StartRotation = new(0f, 360f);
        e.StartColor = Color.Hex("#F2FAFF");
        e.SizeOverLife = ParticleCurve.Linear(0.6f, 2f);
        e.ColorOverLife = ParticleGradient.FadeInOut(0.1f, 0.3f, 0.6f);
        e.Drag = 2f;
        e.Sprite = ParticleSprite.Puff;
        e.Space = ParticleSpace.World;
    }

    private static void Sparks(ParticleEmitter e)
    {
        OneShot(e, 1f, 45);
        e.Shape = EmitterShape.Sphere;
        e.Radius = 0.1f;
        e.StartSpeed = new(4f, 9f);
        e.Lifetime = new(0.4f, 0.9f);
        e.StartSize = new(0.07f, 0.11f);
        e.ColorOverLife = new((0f, Color.Hex("#FFF6C8")), (0.4f, Color.Hex("#FFC14A")), (1f, Color.Hex("#FF6A00").WithAlpha(0f)));
        e.GravityScale = 1f;
        e.Drag = 0.6f;
        e.Floor = 0.02f;
        e.Bounce = 0.4f;
        e.RenderMode = ParticleRenderMode.Stretched;
        // At 9 units per second the streak spans 0.36 units; the faster explosion sparks, at up to
        // 17, reach 0.68 with the same setting.
        e.StretchSeconds = 0.04f;
        e.Additive = 1f;
        e.Space = ParticleSpace.World;
    }

    private static void Fireball(ParticleEmitter e)
    {
        OneShot(e, 1.2f, 34);
        e.Shape = EmitterShape.Sphere;
        e.Radius = 0.6f;
        e.StartSpeed = new(2f, 6f);
        e.Lifetime = new(0.55f, 0.95f);
        e.StartSize = new(1.8f, 2.8f);
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-60f, 60f);
        e.SizeOverLife = new((0f, 0.35f), (0.2f, 1f), (1f, 1.25f));
        e.ColorOverLife = new(
            (0f, Color.White), (0.15f, Color.Hex("#FFE27A")), (0.45f, Color.Hex("#FF8A1F")),
            (0.8f, Color.Hex("#B8321C").WithAlpha(0.6f)), (1f, Color.Hex("#3A1A14").WithAlpha(0f)));
        // Strong drag brakes the burst soon after launch, so it swells as a ball instead of
        // scattering like the sparks, whose drag is 0.6.
        e.Drag = 3f;
        e.GravityScale = -0.15f;
        e.Additive = 0.6f;
        e.Space = ParticleSpace.World;
    }

    private static void ExplosionSmoke(ParticleEmitter e)
    {
        OneShot(e, 3.5f, 18);
        // Replaces OneShot's burst at time 0 with one 0.1 s later. The last puff is gone by 0.1
        // plus 3.2, or 3.3 s, inside the 3.5 s duration; check that sum when changing the delay or
        // the lifetime.
        e.Bursts[0] = new ParticleBurst(0.1f, 18);
        e.Shape = EmitterShape.Sphere;
        e.Radius = 0.8f;
        e.StartSpeed = new(1f, 3f);
        e.Lifetime = new(2f, 3.2f);
        e.StartSize = new(1.8f, 2.6f);
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-20f, 20f);
        e.StartColor = Color.Hex("#4A4E57");
        e.SizeOverLife = ParticleCurve.Linear(0.6f, 1.9f);
        e.ColorOverLife = ParticleGradient.FadeInOut(0.1f, 0.4f, 0.8f);
        e.Drag = 1.2f;
        e.GravityScale = -0.08f;
        e.Sprite = ParticleSprite.Puff;
        e.Space = ParticleSpace.World;
    }

    private static void Rain(ParticleEmitter e)
    {
        e.RatePerSecond = 700f;
        e.MaxParticles = 1500;
        e.Duration = 2f;
        e.Prewarm = true;
        e.Shape = EmitterShape.Box;
        // A flat sheet with no height, so all drops start level. Over 24 by 24 units, 700 drops a
        // second is about 1.2 per square unit each second.
        e.BoxSize = new Vector3(24f, 0f, 24f);
        e.StartSpeed = new(-17f, -14f);
        e.Lifetime = 1.6f;
        e.StartSize = new(0.04f, 0.06f);
        e.StartColor = Color.Hex("#A9BCD0").WithAlpha(0.8f);
        e.Floor = 0f;
        e.DieOnFloor = true;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchSeconds = 0.045f;
        e.Space = ParticleSpace.World;
    }

    private static void Snow(ParticleEmitter e)
    {
        e.RatePerSecond = 160f;
        // Rate times life is 1920, so there are only 80 spare places; a longer life or a denser
        // fall needs a higher cap.
        e.MaxParticles = 2000;
        e.Duration = 10f;
        e.Prewarm = true;
        e.Shape = EmitterShape.Box;
        e.BoxSize = new Vector3(24f, 0f, 24f);
        // At these speeds a flake covers 9.6 to 15.6 units in its 12 s, so with an emitter much
        // higher than that, flakes fade out before they reach the floor.
        e.StartSpeed = new(-1.3f, -0.8f);
        e.Lifetime = 12f;
        e.StartSize = new(0.08f, 0.17f);
        e.StartColor = Color.White.WithAlpha(0.95f);
        e.ColorOverLife = ParticleGradient.FadeInOut(0.03f, 0.9f, 0.95f);
        e.Turbulence = 0.45f;
        e.TurbulenceFrequency = 0.5f;
        e.Floor = 0f;
        e.DieOnFloor = true;
        e.Space = ParticleSpace.World;
    }

    private static void Stars(ParticleEmitter e)
    {
        OneShot(e, 1.2f, 16);
        e.Shape = EmitterShape.Sphere;
        e.Radius = 0.2f;
        e.StartSpeed = new(2f, 4f);
        e.Lifetime = new(0.8f, 1.2f);
        e.StartSize = new(0.35f, 0.55f);
        // A five-pointed star looks the same after a turn of 360 / 5 = 72 degrees, so this range
        // already covers every distinct starting angle.
        e.StartRotation = new(0f, 72f);
        e.AngularVelocity = new(-180f, 180f);
        e.Palette = [Color.Hex("#FFE066"), Color.Hex("#FFC93C"), Color.White];
        // Stars overshoot to 1.15 times their size at a fifth of their life, then shrink to
        // nothing. That shrinking ends them, since no fade is set in ColorOverLife.
        e.SizeOverLife = new((0f, 0.3f), (0.2f, 1.15f), (1f, 0f));
        e.Drag = 2.5f;
        e.Sprite = ParticleSprite.Star;
        e.Additive = 0.4f;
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
        // Matches the Bill texture, which is 64 by 32 pixels; another ratio would squash the note.
        // No StartColor or Palette is set because the sprite carries its own green.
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
        // Coins fall faster than the notes, with gravity 1.2 against 0.7 and drag 0.5 against 1.4,
        // so the two layers separate in the air.
        e.GravityScale = 1.2f;
        e.Drag = 0.5f;
        e.Sprite = ParticleSprite.Coin;
        e.RenderMode = ParticleRenderMode.Tumbling;
        e.Space = ParticleSpace.World;
    }

    private static void TyreSmoke(ParticleEmitter e)
    {
        e.RatePerSecond = 28f;
        e.MaxParticles = 120;
        e.ConeAngle = 35f;
        e.Radius = 0.25f;
        e.StartSpeed = new(0.4f, 1.1f);
        e.Lifetime = new(1.2f, 1.9f);
        e.StartSize = new(0.45f, 0.65f);
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-40f, 40f);
        e.StartColor = Color.Hex("#ECEDEF");
        // A puff that starts at 0.65 ends near 1.7 units across, while the fade thins it out over
        // the last third of its life.
        e.SizeOverLife = ParticleCurve.Linear(0.6f, 2.6f);
        e.ColorOverLife = ParticleGradient.FadeInOut(0.08f, 0.3f, 0.65f);
        e.GravityScale = -0.04f;
        e.Drag = 1f;
        e.Turbulence = 0.25f;
        e.Sprite = ParticleSprite.Puff;
        e.Space = ParticleSpace.World;
    }
}
