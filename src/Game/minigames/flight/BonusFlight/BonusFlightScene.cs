namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// The bonus flight: the plane leaves the airport over the runway's end and flies out along the
/// coast through rings and cash to the finish gate, with the camera close behind.
/// </summary>
public static class BonusFlightScene
{
    public static readonly Vector3 StartPoint = new(0, 28, -120);

    public static void Build()
    {
        var coast = BonusCoast.Build();
        BonusCourse.Build();
        var scene = MiniGameScene.Open(new()
        {
            ControllerName = "BonusLevelManager",
            FogStart = 400f,
            FogEnd = 2600f,
            SunAngles = new Vector3(48f, 30f, 0f),
            ShowsAirportModel = false,
            Weather = l =>
            {
                // Should a carried airport model be shown here one day, its planes, hangars and snow stay away.
                l.hiddenModelChildren = ["Plane", "Hangers", "Snow"];
                l.modelPosition = new Vector3(-146f, 0f, -2329f);
                l.modelYaw = 180f;
                l.snowEnable = [coast.Snow];
                l.snowDisable = [coast.Normal];
                l.rainsEnable = [coast.Wet];
                l.rainDisable = [coast.Normal];
                l.nightEnable = [coast.NightLights];
            },
            FieldOfView = 58f,
            ShakeOffset = new Vector3(0.8f, 0.7f, 0.3f),
            ShakeDecay = 1.4f,
        });
        var cam = scene.CameraObject;
        var follow = cam.AddComponent<CameraSmoothFollow>();
        cam.Transform.Position = StartPoint + follow.offset;

        // Carried with the camera: at finishing speed, confetti left in the world is gone behind it at once.
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Bonus Confetti", new Vector3(7f, -3f, 16f), new(0.35f, 0.55f), ParticleSpace.Local);
        // Speed lines streaming past the camera while the plane is fast.
        var lines = new GameObject("Speed Lines");
        lines.Transform.SetParent(cam.Transform, false);
        lines.Transform.LocalPosition = new Vector3(0, 0, 70f);
        // Emitters throw along their +Y: turned so the streaks come at the camera.
        lines.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var wrap = lines.AddComponent<ParticleEmitter>(e =>
        {
            e.Space = ParticleSpace.World;
            e.Shape = EmitterShape.Box;
            e.BoxSize = new Vector3(70f, 2f, 40f);
            e.StartColor = Color.White.WithAlpha(0.35f);
            e.StartSize = new(0.12f, 0.2f);
            e.StartSpeed = new(70f, 110f);
            e.RatePerSecond = 90f;
            e.Lifetime = new(0.5f, 0.8f);
            e.RenderMode = ParticleRenderMode.Stretched;
            e.StretchSeconds = 0.05f;
            e.Unlit = true;
        });
        wrap.GameObject.SetActive(false);

        var hud = BonusHud.Build();
        scene.HideUnderMenu(hud.Canvas);
        var effects = Effects();
        var models = scene.Fleet(StartPoint, 0f, (root, model) => BonusFlightPlane.Dress(root, model, StartPoint));
        scene.AddController<BonusLevelManager>(m =>
        {
            m.planes = models;
            m.conffeti = confetti;
            m.explosionParticle = effects.Explosion;
            m.waterSplash = effects.Splash;
            m.wrapParticle = wrap;
            m.cashImageTemplate = hud.CashTemplate;
            m.cameraFollow = follow;
            m.steerHint = hud.SteerHint;
            m.progress = hud.Progress;
            m.effects = effects.Root;
        });
    }

    public sealed record EffectParts(GameObject Root, GameObject Explosion, GameObject Splash);

    /// <summary>The explosion and the splash, carried by the plane that flies.</summary>
    private static EffectParts Effects()
    {
        var root = new GameObject("Plane Effects");
        var boom = ParticlePresets.Create(ParticlePreset.Explosion, Vector3.Zero, root.Transform, "Explosion", e =>
        {
            e.Space = ParticleSpace.World;
            e.StartSize = new(6f, 11f);
            e.StartSpeed = new(8f, 18f);
        });
        boom.GameObject.AddComponent<AudioSource>(a => { a.Clip = BonusSounds.Crash; a.PlayOnAwake = true; });
        boom.GameObject.SetActive(false);
        var splash = ParticlePresets.Create(ParticlePreset.WaterSplash, Vector3.Zero, root.Transform, "Water Splash", e =>
        {
            e.StartSize = new(0.8f, 1.6f);
            e.StartSpeed = new(12f, 26f);
            e.Radius = 6f;
            e.Bursts[0] = new ParticleBurst(0f, 220);
        });
        splash.GameObject.AddComponent<AudioSource>(a => { a.Clip = BonusSounds.Splash; a.PlayOnAwake = true; });
        splash.GameObject.SetActive(false);
        return new EffectParts(root, boom.GameObject, splash.GameObject);
    }
}
