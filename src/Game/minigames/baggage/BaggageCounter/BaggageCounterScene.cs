namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>
/// The check-in counter scene: the hall, the scale with its read-out, the agent's desk, the
/// layouts, the passengers and their bags, the screen, the sound player and the controller.
/// </summary>
public static class BaggageCounterScene
{
    /// <summary>The allowed weight; the bags' contents are chosen against it (see <see cref="BC_Bags"/>).</summary>
    public const float Limit = BC_Bags.Limit;

    public static void Build()
    {
        RenderSettings.Current.UseDay();
        SceneKit.Sun(55, 25, 1.05f);

        var hallRoot = new GameObject("Check-in Hall");
        var hall = BC_Hall.Build(hallRoot.Transform);
        new GameObject("Environment Loader").AddComponent<EnvironmentLoader>(l =>
        {
            l.isEnviModelInstantiate = true;
            l.nightEnable = [BC_Weather.NightLamps()];
            l.snowEnable = [BC_Weather.Snow()];
            l.rainsEnable = [BC_Weather.Rain()];
        });

        var cam = new GameObject("Main Camera");
        // Close enough that the items read at a glance, wide enough for the passenger's head and
        // the floor beside the bag where dropped things land (ObjectMass.FloorX/FloorZ).
        var camera = cam.AddComponent<Camera>(c => { c.FieldOfView = 48f; c.FarClipPlane = 1500f; });
        cam.Transform.Position = new Vector3(0.33f, 2.2f, -1.95f);
        cam.Transform.LookAt(new Vector3(0.05f, 0.6f, 0.9f));
        var confetti = SceneKit.CameraConfetti(cam.Transform, "Confetti", new Vector3(1.4f, -0.6f, 3.2f), new(0.05f, 0.09f), burstName: "Confetti Burst");

        var hud = BC_Hud.Build(Limit);
        HiddenUnderMainMenu.Apply(hud.Canvas);

        var sounds = new GameObject("DockSoundManager");
        sounds.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        sounds.AddComponent<DockSoundManager>(d => d.clips = CounterSounds.All());

        var carrier = new GameObject("Bag Carrier");
        carrier.Transform.Position = BC_Hall.BagRest;
        var bags = BC_Bags.Recipes.Select((r, i) => BC_Bags.BuildOpen(r, carrier.Transform, 17 + i)).ToArray();
        var animator = carrier.AddComponent<BagAnimator>(a =>
        {
            a.from = BC_People.HandAtCounter;
            a.rest = BC_Hall.BagRest;
            a.exit = BC_Hall.BeltExit;
            a.Enabled = false;
        });
        var people = new GameObject("Passengers");
        var passengers = BC_People.Passengers(people.Transform);

        var container = BC_Layouts.Build();
        var game = new GameObject("BaggageCounterGameController");
        game.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var controller = game.AddComponent<BaggageCounterGameController>(c =>
        {
            c.allLevels = container;
            c.baggageLevelData = new BaggageLevelData(bags, passengers);
            c.weightText = hall.Readout;
            c.weightBgCanvas = hall.Display;
            c.weightBgImage = hall.ReadoutBg;
            c.briefcaseAnimator = animator;
            c.benchmarkValue = Limit;
            c.screenFader = hud.Fader;
            c.proceedButton = hud.Proceed;
            c.onboarding = hud.Onboarding;
            c.goalText = hud.Goal;
            c.confetti = confetti;
            c.mainCam = camera;
            c.marker = hall.Marker;
            c.paperTag = hall.Tag;
            c.stamp = hall.Stamp;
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
