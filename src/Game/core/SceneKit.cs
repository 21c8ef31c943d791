namespace Game.Core;

/// <summary>The pieces every scene of the game starts with: a day sky with its fog, the sun, and confetti carried by the camera.</summary>
public static class SceneKit
{
    public static readonly Color SunColor = Color.Hex("#FFF4E0");

    /// <summary>The day sky and fog; the environment loader repaints them for its weather.</summary>
    public static void DaySky(float fogStart = 250f, float fogEnd = 1800f)
    {
        RenderSettings.Current.UseDay();
        RenderSettings.Current.FogStart = fogStart;
        RenderSettings.Current.FogEnd = fogEnd;
    }

    /// <summary>The "Directional Light" the environment loader looks for.</summary>
    public static Light Sun(float pitch = 50f, float yaw = -30f, float intensity = 1.1f)
    {
        var sun = new GameObject(Meta.EnvironmentLook.SunName);
        var light = sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = intensity; l.Color = SunColor; });
        sun.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        return light;
    }

    /// <summary>The plane games' confetti: two bursts in front of the camera, left in the world as the plane rolls away.</summary>
    public static GameObject PlaneConfetti(Transform camera) =>
        CameraConfetti(camera, "Level Complete Confetti", new Vector3(6f, -3f, 14f), new(0.35f, 0.5f));

    /// <summary>
    /// Two confetti bursts either side of the camera's view, switched off until the level is won.
    /// World space leaves them behind as the camera moves on; local space carries them along.
    /// </summary>
    public static GameObject CameraConfetti(Transform camera, string name, Vector3 right, Vector2 size,
        ParticleSpace space = ParticleSpace.World, string burstName = "Confetti")
    {
        var confetti = new GameObject(name);
        confetti.Transform.SetParent(camera, false);
        confetti.SetActive(false);
        var left = right with { X = -right.X };
        foreach (var at in new[] { left, right })
            ParticlePresets.Create(ParticlePreset.Confetti, at, confetti.Transform, burstName, e =>
            {
                e.Space = space;
                e.StartSize = new(size.X, size.Y);
            });
        return confetti;
    }
}
