namespace Game.Meta;

/// <summary>Puts an environment on the scene: sky, fog, ambient, the sun, the ground and the weather.</summary>
public static class EnvironmentLook
{
    public const string SunName = "Directional Light";
    public const string GroundName = "Environment Ground";
    public const string WeatherName = "Weather";

    public static void Apply(EnviromentData e)
    {
        var rs = RenderSettings.Current;
        if (e.isNightLevel) rs.UseNight();
        else rs.UseDay();
        rs.SkyTopColor = e.skyTop;
        rs.SkyHorizonColor = e.skyHorizon;
        rs.FogColor = e.fogColor;
        rs.AmbientColor = e.ambientColor;
        rs.AmbientIntensity = e.ambientIntensity;
        if (GameObject.Find(SunName)?.GetComponent<Light>() is { } sun)
        {
            sun.Color = e.directionColor;
            sun.Intensity = e.intensity;
            sun.ShadowStrength = e.shadowStrength;
        }
        else Log.Warning($"No \"{SunName}\" in this scene: the sun keeps its own light");
        Ground(e);
        Weather(e);
    }

    /// <summary>A field laid just over the grass, so wet, snowy or night ground reads without touching the airport.</summary>
    private static void Ground(EnviromentData e)
    {
        if (GameObject.Find(GroundName) is { } old) GameObject.Destroy(old);
        if (e.groundTint is not { } tint) return;
        var go = new GameObject(GroundName);
        go.Transform.Position = new Vector3(0, 0f, 0); // midway between the grass and the pavement tops
        go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Plane(5000, 5000); r.Material = Material.Solid(tint, GroundName); });
    }

    private static void Weather(EnviromentData e)
    {
        if (GameObject.Find(WeatherName) is { } old) GameObject.Destroy(old);
        if (!e.isRainLevel && !e.isSnowLevel) return;
        var go = new GameObject(WeatherName);
        if (Camera.Main is { } cam) go.Transform.Position = cam.Transform.Position;
        go.AddComponent<RainFollowScript>();
        var preset = e.isRainLevel ? ParticlePreset.Rain : ParticlePreset.Snow;
        foreach (var at in new[] { new Vector3(0, 14f, 0), new Vector3(0, 14f, -20f), new Vector3(0, 14f, 20f) })
            ParticlePresets.Create(preset, at, go.Transform, e.isRainLevel ? "Rain" : "Snow", p =>
            {
                p.Space = ParticleSpace.World;
                // Flakes big enough to read against the pale sky from the follow camera.
                // Heavier drops than the engine's drizzle, so the shower reads at a glance.
                // Drops start all round the camera, not only above it: a camera rushing down the
                // runway would otherwise leave every drop behind before it fell to eye height.
                if (e.isRainLevel)
                {
                    p.StartSize = new(0.07f, 0.1f);
                    p.RatePerSecond *= 2f;
                    p.MaxParticles = 2500;
                    p.StartColor = Color.Hex("#C4D2E0").WithAlpha(0.9f);
                    p.BoxSize = new Vector3(36f, 20f, 36f);
                    p.Transform.LocalPosition -= new Vector3(0, 10f, 0);
                }
                // Slow flakes start in a volume round the camera rather than far overhead.
                if (!e.isRainLevel)
                {
                    p.StartSize = new(0.16f, 0.3f);
                    p.RatePerSecond *= 2f;
                    p.BoxSize = new Vector3(30f, 18f, 30f);
                    p.Transform.LocalPosition -= new Vector3(0, 12f, 0);
                }
            });
    }
}
