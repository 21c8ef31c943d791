/*
 * Fills in the emitter settings for flames, smoke, sparks, an explosion and tyre smoke. Each
 * method writes to the emitter it is given and keeps no state, so a look is changed by editing the
 * numbers here. Apply picks the main layer (Fireball for Explosion), and Create hangs Embers,
 * Sparks and ExplosionSmoke under a main layer as children. Fire, Embers, Smoke and TyreSmoke emit
 * at a steady rate; the others call OneShot, which turns the rate off and adds one burst, and
 * which must run before Bursts[0] is replaced.
 */
namespace Engine.Rendering;

/// <summary>Flames, smoke and sparks: the fire-fighting, crash and driving effects.</summary>
public static partial class ParticlePresets
{
    private static void Fire(ParticleEmitter e)
    {
        e.Unlit = true;
        e.RatePerSecond = 80f;
        // Keep the cap above rate times longest life: 80 a second for 1.1 s is at most about 88
        // live flames, well under 200.
        e.MaxParticles = 200;
        e.ConeAngle = 10f;
        e.Radius = 0.45f;
        e.StartSpeed = new(1.6f, 2.6f);
        e.Lifetime = new(0.65f, 1.1f);
        e.StartSize = new(1f, 1.45f);
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-90f, 90f);
        // Multipliers on the start size by share of life: a flame of size 1.2 begins at 0.66, is
        // full at a quarter of its life and ends at 0.3, which gives a tapering tongue.
        e.SizeOverLife = new((0f, 0.55f), (0.25f, 1f), (1f, 0.25f));
        // Alpha is zero at both ends so flames do not pop in or out; for a one-second flame the
        // fade-in takes 0.08 s.
        e.ColorOverLife = new(
            (0f, Color.Hex("#FFF3B0").WithAlpha(0f)), (0.08f, Color.Hex("#FFE27A")), (0.35f, Color.Hex("#FFA62B")),
            (0.65f, Color.Hex("#FF6A2A").WithAlpha(0.55f)), (1f, Color.Hex("#8A2A12").WithAlpha(0f)));
        e.GravityScale = -0.25f;
        e.Turbulence = 0.5f;
        e.TurbulenceFrequency = 1.5f;
        e.Additive = 0.55f;
        e.Space = ParticleSpace.World;
    }

    private static void Embers(ParticleEmitter e)
    {
        e.Unlit = true;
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
        // Puffs grow six-fold, from half to three times their start size, so the column widens as
        // it rises.
        e.SizeOverLife = new((0f, 0.5f), (1f, 3f));
        e.ColorOverLife = ParticleGradient.FadeInOut(0.12f, 0.45f, 0.7f);
        e.GravityScale = -0.06f;
        e.Drag = 0.25f;
        e.Turbulence = 0.35f;
        e.TurbulenceFrequency = 0.6f;
        e.Sprite = ParticleSprite.Puff;
        e.Space = ParticleSpace.World;
    }

    private static void Sparks(ParticleEmitter e)
    {
        e.Unlit = true;
        OneShot(e, 1f, 45);
        e.Shape = EmitterShape.Sphere;
        e.Radius = 0.1f;
        e.StartSpeed = new(4f, 9f);
        e.Lifetime = new(0.4f, 0.9f);
        e.StartSize = new(0.14f, 0.2f);
        e.ColorOverLife = new((0f, Color.Hex("#FFF1B0")), (0.3f, Color.Hex("#FFB52E")), (0.7f, Color.Hex("#FF7A00")), (1f, Color.Hex("#E04000").WithAlpha(0f)));
        e.GravityScale = 1f;
        e.Drag = 0.6f;
        e.Floor = 0.02f;
        e.Bounce = 0.4f;
        e.RenderMode = ParticleRenderMode.Stretched;
        // At 9 units per second 0.06 s covers 0.54 units, at 4 only 0.24, so slower sparks draw
        // shorter streaks.
        e.StretchSeconds = 0.06f;
        // Half additive: they glow at night and still show against a bright day.
        e.Additive = 0.5f;
        e.Space = ParticleSpace.World;
    }

    private static void Fireball(ParticleEmitter e)
    {
        e.Unlit = true;
        OneShot(e, 1.2f, 40);
        e.Shape = EmitterShape.Sphere;
        e.Radius = 0.6f;
        e.StartSpeed = new(2f, 6f);
        e.Lifetime = new(0.6f, 1.05f);
        e.StartSize = new(1.8f, 2.8f);
        e.StartRotation = new(0f, 360f);
        e.AngularVelocity = new(-60f, 60f);
        e.SizeOverLife = new((0f, 0.35f), (0.2f, 1f), (1f, 1.25f));
        e.ColorOverLife = new(
            (0f, Color.White), (0.12f, Color.Hex("#FFE27A")), (0.4f, Color.Hex("#FF9A1F")),
            (0.75f, Color.Hex("#E8501C").WithAlpha(0.75f)), (1f, Color.Hex("#6A2A14").WithAlpha(0f)));
        e.Drag = 3f;
        e.GravityScale = -0.15f;
        e.Additive = 0.3f;
        e.Space = ParticleSpace.World;
    }

    private static void ExplosionSmoke(ParticleEmitter e)
    {
        OneShot(e, 3.5f, 18);
        // After the fireball's flash, so the smoke does not dull it.
        e.Bursts[0] = new ParticleBurst(0.35f, 18);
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
        e.SizeOverLife = ParticleCurve.Linear(0.6f, 2.6f);
        e.ColorOverLife = ParticleGradient.FadeInOut(0.08f, 0.3f, 0.65f);
        e.GravityScale = -0.04f;
        e.Drag = 1f;
        e.Turbulence = 0.25f;
        e.Sprite = ParticleSprite.Puff;
        e.Space = ParticleSpace.World;
    }
}
