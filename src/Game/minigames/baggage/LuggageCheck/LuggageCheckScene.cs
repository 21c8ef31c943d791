namespace Game.MiniGames.Baggage.LuggageCheck;

/// <summary>
/// The security check scene: a stretch of the terminal hall with the X-ray belt before the glass,
/// the officer's desk with the passport and the stamp, the checkpoints with their queues, the
/// screen, the sounds and the manager, whose object stands at the belt's start so its -z is the belt's way.
/// </summary>
public static class LuggageCheckScene
{
    /// <summary>Where the hall's glass front stands; the apron and its weather show through it.</summary>
    private const float GlassZ = 6f;

    /// <summary>The scanner's view (the monitor, the belt and the queue) and the desk's (the passenger and the passport).</summary>
    public static readonly CameraGlide.Pose ScanView = new(new Vector3(-0.15f, 2.2f, -4.3f), new Vector3(0.15f, 1.0f, 0.0f));
    public static readonly CameraGlide.Pose DeskView = new(new Vector3(1.55f, 2.05f, -2.6f), new Vector3(2.0f, 1.15f, 0.6f));

    /// <summary>The monitor's screen, on its console before the belt's entry, the picture big in the scanner's view.</summary>
    private static readonly Vector3 MonitorAt = new(-0.6f, 1.42f, -1.5f);

    public static void Build()
    {
        var hall = new GameObject("Terminal Hall");
        HallShell.Build(hall.Transform, width: 20f, depth: 14f, centreZ: 0f, glassZ: GlassZ);
        // Where the travellers behind the queue may walk: the hall's floor inside the glass.
        hall.AddComponent<WalkableArea>(w => { w.Size = new Vector2(19.4f, 13f); w.Center = new Vector3(0, HallShell.FloorLift, -0.6f); });
        var (night, snow, rain) = (
            HallWeather.NightLamps(GlassZ, new Vector3(0.5f, 3.2f, -0.5f), new Vector3(-2.5f, 3.2f, 2.5f)),
            HallWeather.Snow(GlassZ),
            HallWeather.Rain(new Vector3(-4.6f, 0, 3.9f)));
        WeatherOutside.Keep(GlassZ);
        var scene = MiniGameScene.Open(HallWeather.Setup("LuggageManager", night, snow, rain) with
        {
            FieldOfView = 50f,
            CameraPosition = ScanView.At,
            CameraLookAt = ScanView.Look,
            // Only the stamp jolts the camera, a little.
            ShakeOffset = new Vector3(0.04f, 0.04f, 0.02f),
            ShakeDecay = 2.5f,
        });
        var cam = scene.CameraObject;
        var glide = cam.AddComponent<CameraGlide>(g => (g.scan, g.desk) = (ScanView, DeskView));
        var jolt = cam.AddComponent<TraumaInducer>(t => { t.isXray = true; t.MaximumStress = 0.8f; t.Range = 5f; t.Enabled = false; });
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Confetti", new Vector3(1.4f, -0.6f, 3.2f), new(0.05f, 0.09f), burstName: "Confetti Burst");

        var hud = Hud.Build();
        scene.HideUnderMenu(hud.Canvas);

        var xray = XrayBelt.Build(hall.Transform, Vector3.Zero, console: MonitorAt);
        var desk = Desk(hall.Transform);

        // The manager's object: bags are made under it at the belt's start and roll along its -z.
        var manager = scene.ControllerObject;
        manager.Transform.Position = new Vector3(0, XrayBelt.Top, 0);
        manager.Transform.EulerAngles = new Vector3(0, -90, 0);
        AudioSource Loop(string name, AudioClip clip, float volume) =>
            Parts.Empty(manager.Transform, name, Vector3.Zero).AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = true; a.Clip = clip; a.Volume = volume; });
        var stampAudio = Parts.Empty(manager.Transform, "Stamp Sound", Vector3.Zero).AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Clip = LuggageSounds.Stamp; });
        desk.Stamp.GameObject.AddComponent<Stamp>(s =>
        {
            (s._cam, s.smoke, s.passport, s.stampAud) = (jolt, desk.Smoke, desk.Passport, stampAudio);
            (s.accepted, s.rejected, s.original) = (desk.Green, desk.Red, desk.Paper);
        });
        var siren = xray.Siren.AddComponent<SirenBeacon>(b => b.Enabled = false);

        var container = Layouts.Build();
        var controller = scene.AddController<LuggageManager>(m =>
        {
            m.allLevels = container;
            m.confetti = confetti;
            (m.rollingSlide, m.xray, m.picture, m.siren) = (xray.BeltSurface, xray.Screen, xray.Picture, siren);
            (m.passport, m.stamp) = (desk.Passport, desk.Stamp.GameObject.GetComponent<Stamp>());
            (m.CanvasUi, m.reject, m.hint, m.count) = (hud.Decision, hud.RejectSign, hud.Hint, hud.Count);
            m.cameraGlide = glide;
            (m.scanner, m.sirenAud, m.belt) = (Loop("Scanner Hum", LuggageSounds.Scanner, 0.5f), Loop("Siren Sound", LuggageSounds.Siren, 0.6f), Loop("Belt Motor", LuggageSounds.Belt, 0.6f));
            (m.next, m.yesBoy, m.yesGirl, m.noBoy, m.angryGirl, m.angryBoy, m.done) =
                (LuggageSounds.Next, LuggageSounds.YesBoy, LuggageSounds.YesGirl, LuggageSounds.NoBoy, LuggageSounds.AngryGirl, LuggageSounds.AngryBoy, LuggageSounds.Done);
        });
        // The hall, the belt's housing and the desk never move: a few draws instead of hundreds.
        StaticBatcher.Combine(hall);
        hud.Approve.Clicked += controller.Approved;
        hud.Reject.Clicked += controller.Rejected;
    }

    private sealed record DeskParts(Passport Passport, RubberStamp Stamp, ParticleEmitter Smoke, Material Paper, Material Green, Material Red);

    /// <summary>The officer's desk by the belt's exit, the passport's spot on it and the stamp beside it.</summary>
    private static DeskParts Desk(Transform hall)
    {
        const float top = 0.92f;
        Parts.Box(hall, "Officer Desk", new Vector3(1.5f, top - 0.05f, 0.6f), HallShell.Wall, new Vector3(1.75f, (top - 0.05f) * 0.5f, -0.9f));
        Parts.Box(hall, "Officer Desk Top", new Vector3(1.6f, 0.05f, 0.7f), Color.Hex("#C89B6D"), new Vector3(1.75f, top - 0.025f, -0.9f));
        Parts.Box(hall, "Desk Band", new Vector3(1.51f, 0.1f, 0.61f), Palette.FuelBlue, new Vector3(1.75f, top - 0.2f, -0.9f));
        Parts.Part(hall, "Ink Pad", MeshBuilder.RoundedBox(new Vector3(0.2f, 0.03f, 0.14f), 0.01f), HallShell.Rubber, new Vector3(2.3f, top + 0.015f, -0.95f));

        var onDesk = new Vector3(1.45f, top + 0.01f, -0.95f);
        var paper = new Material("Passport Page", Color.Hex("#F7F1E3"));
        var green = new Material("Approved Ink", Palette.Goal);
        var red = new Material("Rejected Ink", Palette.Danger);
        var passport = Parts.Empty(hall, "Passport", onDesk);
        var p = passport.Transform;
        // Pages first: the stamp inks children 0 and 1.
        foreach (float x in new[] { -0.072f, 0.072f })
            Parts.Part(p, "Page", MeshBuilder.Box(new Vector3(0.138f, 0.008f, 0.19f)), paper, new Vector3(x, 0.012f, 0), null, true);
        Parts.Part(p, "Cover", MeshBuilder.Box(new Vector3(0.3f, 0.01f, 0.205f)), Color.Hex("#1F3A7A"), new Vector3(0, 0.005f, 0), null, true);
        var pass = passport.AddComponent<Passport>(x => { x.onDesk = onDesk; x.fromHand = new Vector3(2.1f, 1.12f, 0.95f); x.toOwner = new Vector3(2.6f, 1.1f, 1.1f); });
        passport.SetActive(false);

        var stamp = RubberStamp.Build(hall, "Stamp", new Vector3(1.98f, top, -0.95f), Palette.DarkText);
        // The stamp's puff: a little burst of sparkle off the page, not smoke rising into the hall.
        var smoke = ParticlePresets.Create(ParticlePreset.Stars, onDesk + new Vector3(0, 0.05f, 0), hall, "Stamp Puff", e =>
        {
            e.Looping = false;
            e.PlayOnEnable = false;
            e.Duration = 0.3f;
            e.StartSize = new(0.03f, 0.06f);
        });
        return new DeskParts(pass, stamp, smoke, paper, green, red);
    }
}
