/*
 * Fills in the emitter settings for a hose-like jet, a splash with its mist, rain and snow.
 * WaterJet, Rain and Snow emit continuously, so their particle caps have to cover rate times
 * lifetime, while WaterSplash and Mist go through OneShot for a single burst. Mist is reached only
 * as the child layer that Create adds to a WaterSplash.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Water and weather: jets, splashes, rain and snow.</summary>
public static partial class ParticlePresets
{
    private static void WaterJet(ParticleEmitter e)
    {
        e.RatePerSecond = 140f;
        // The jet holds up to 140 times 1.6, or 224, live drops, so 400 leaves room for a higher
        // rate or a longer life.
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
        e.Bounce = 0.15f;
        e.FloorFriction = 0.6f;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchSeconds = 0.05f;
        e.Space = ParticleSpace.World;
    }

    private static void WaterSplash(ParticleEmitter e)
    {
        OneShot(e, 1.2f, 90);
        e.Shape = EmitterShape.Hemisphere;
        e.Radius = 0.4f;
        e.StartSpeed = new(3f, 7.5f);
        e.Lifetime = new(0.7f, 1.2f);
        e.StartSize = new(0.16f, 0.3f);
        e.StartColor = Color.Hex("#BFE3F7");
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
        // Much slower than the splash's 3 to 7.5, so the mist hangs near the impact while the
        // drops fly out.
        e.StartSpeed = new(0.8f, 2f);
        e.Lifetime = new(0.9f, 1.4f);
        e.StartSize = new(0.8f, 1.2f);
        e.StartRotation = new(0f, 360f);
        e.StartColor = Color.Hex("#DDF1FC");
        e.SizeOverLife = ParticleCurve.Linear(0.6f, 2f);
        e.ColorOverLife = ParticleGradient.FadeInOut(0.1f, 0.3f, 0.6f);
        e.Drag = 2f;
        e.Sprite = ParticleSprite.Puff;
        e.Space = ParticleSpace.World;
    }

    private static void Rain(ParticleEmitter e)
    {
        e.RatePerSecond = 700f;
        // A drop lives 1.6 s, so 700 a second settles at about 1120 live drops; raise the cap
        // along with the rate or the lifetime.
        e.MaxParticles = 1500;
        e.Duration = 2f;
        e.Prewarm = true;
        e.Shape = EmitterShape.Box;
        e.BoxSize = new Vector3(24f, 0f, 24f);
        // The negative speed sends drops backwards along the emission direction. At launch speed
        // alone they cover 22 to 27 units in 1.6 s, which limits how high the emitter can sit
        // above the floor.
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
        // 160 flakes a second for 12 s is 1920 live flakes, only just under this cap.
        e.MaxParticles = 2000;
        e.Duration = 10f;
        e.Prewarm = true;
        e.Shape = EmitterShape.Box;
        e.BoxSize = new Vector3(24f, 0f, 24f);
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
}
