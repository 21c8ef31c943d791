namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>
/// The check-in counter scene: the hall, the scale with its read-out, the agent's desk, the
/// layouts, the passengers and their bags, the screen, the sound player and the controller.
/// </summary>
public static class BaggageCounterScene
{
    /// <summary>The allowed weight; the bags' contents are chosen against it (see <see cref="Bags"/>).</summary>
    public const float Limit = Bags.Limit;

    public static void Build()
    {
        var hallRoot = new GameObject("Check-in Hall");
        var hall = Hall.Build(hallRoot.Transform);
        var (night, snow, rain) = (HallWeather.NightLamps(9f, new Vector3(0.3f, 3.2f, 0.2f), new Vector3(-3.2f, 3.4f, 4.2f)), HallWeather.Snow(9f), HallWeather.Rain(new Vector3(-1.2f, 0, 6.8f)));
        WeatherOutside.Keep(9f);
        var scene = MiniGameScene.Open(HallWeather.Setup("BaggageCounterGameController", night, snow, rain) with
        {
            // Close enough that the items read at a glance, wide enough for the passenger's head and
            // the floor beside the bag where dropped things land (ObjectMass.FloorX/FloorZ).
            FieldOfView = 52f,
            CameraPosition = new Vector3(0.33f, 2.3f, -2.3f),
            CameraLookAt = new Vector3(0.05f, 0.78f, 0.9f),
            // Nothing knocks in the hall: the stamp's jolt is a short tween on the camera itself.
            ShakeOffset = null,
        });
        var cam = scene.CameraObject;
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Confetti", new Vector3(1.4f, -0.6f, 3.2f), new(0.05f, 0.09f), burstName: "Confetti Burst");

        var hud = Hud.Build(Limit);
        scene.HideUnderMenu(hud.Canvas);

        var sounds = new GameObject("DockSoundManager");
        sounds.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        sounds.AddComponent<DockSoundManager>(d => d.clips = CounterSounds.All());

        var carrier = new GameObject("Bag Carrier");
        carrier.Transform.Position = Hall.BagRest;
        var bags = Bags.Recipes.Select((r, i) => Bags.BuildOpen(r, carrier.Transform, 17 + i)).ToArray();
        var animator = carrier.AddComponent<BagAnimator>(a =>
        {
            a.from = People.HandAtCounter;
            a.rest = Hall.BagRest;
            a.exit = Hall.BeltExit;
            a.Enabled = false;
        });
        var people = new GameObject("Passengers");
        var passengers = People.Passengers(people.Transform);

        var container = Layouts.Build();
        var controller = scene.AddController<BaggageCounterGameController>(c =>
        {
            c.allLevels = container;
            c.baggageLevelData = new BaggageLevelData(bags, passengers);
            c.briefcaseAnimator = animator;
            c.benchmarkValue = Limit;
            // What the hall holds: the read-out, then the drop marker and the closing props.
            (c.weightBgCanvas, c.weightText, c.weightBgImage) = (hall.Display, hall.Readout, hall.ReadoutBg);
            (c.marker, c.paperTag, c.stamp) = (hall.Marker, hall.Tag, hall.Stamp);
            // What the screen holds.
            (c.screenFader, c.proceedButton, c.onboarding, c.goalText) = (hud.Fader, hud.Proceed, hud.Onboarding, hud.Goal);
            c.confetti = confetti;
            c.mainCam = scene.Camera;
            c.fallEffect = Puff;
            // The passenger walks up in 2.2 s; the bag swings over, lands, then the read-out and the alarm.
            c.bagArrival = 2.2f;
            c.waitForControlStart = 3.6f;
        });
        hud.Proceed.Clicked += () => controller.Proceed();
    }

    /// <summary>A little dust where an item hits the floor.</summary>
    private static GameObject Puff(Vector3 at)
    {
        var root = new GameObject("Fall Effect");
        root.Transform.Position = at;
        ParticlePresets.Create(ParticlePreset.Smoke, Vector3.Zero, root.Transform, "Dust", e =>
        {
            e.StartSize = new(0.08f, 0.16f);
            e.Lifetime = new(0.3f, 0.6f);
            e.StartSpeed = new(0.3f, 0.8f);
            e.Looping = false;
            e.Duration = 0.15f;
            e.RatePerSecond = 60f;
        });
        return root;
    }
}
