namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>
/// The baggage trolley scene: the terminal hall, the layouts with their people and bags, the
/// trolley with its porters on its path, the follow camera, the hearts and hints, the controller.
/// </summary>
public static class BaggageTrolleyScene
{
    public static void Build()
    {
        var hall = Hall.Build();
        WeatherOutside.Keep(Hall.GlassZ);
        var start = Layouts.All[0].Route[0];
        var scene = MiniGameScene.Open(HallWeather.Setup("BT_Manager", hall.Night, hall.Snow, hall.Rain) with
        {
            FieldOfView = 52f,
            // The sun comes in through the glass front, so the hall's far wall is lit and the mullions cast across the floor.
            SunAngles = new Vector3(52f, 200f, 0f),
            CameraPosition = start + new Vector3(7f, 4f, 0f),
            CameraLookAt = start,
            ShakeOffset = null,
            LoopSound = true,
        });

        // The rig trails the trolley; the camera rides on it so the jolts move only the view.
        var rig = new GameObject("Trolley Camera Rig");
        rig.Transform.Position = scene.CameraObject.Transform.Position;
        scene.CameraObject.Transform.SetParent(rig.Transform, false);
        scene.CameraObject.Transform.LocalPosition = Vector3.Zero;
        scene.CameraObject.Transform.LocalRotation = Quaternion.Identity;
        var confetti = SceneKit.CameraConfetti(scene.CameraObject.Transform, "Confetti", new Vector3(2.2f, -0.8f, 5f), new(0.06f, 0.1f), ParticleSpace.Local);

        var hud = BT_Hud.Build();
        scene.HideUnderMenu(hud.GameObject);

        var trolley = new GameObject("Baggage Trolley");
        trolley.Transform.Position = start;
        var mover = trolley.AddComponent<PathFollower>(p => { p.EndMode = PathEndMode.Stop; p.Orientation = PathOrientation.Upright; });
        var parts = Trolley.Build(trolley.Transform);
        trolley.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(Trolley.HalfWidth * 2f, 1.7f, Trolley.Front - Trolley.Back);
            c.Center = new Vector3(0, 0.95f, (Trolley.Front + Trolley.Back) * 0.5f);
        });
        var porters = new Trolly_PlayerMove[Layouts.Count];
        for (int i = 0; i < porters.Length; i++) porters[i] = Porter.Build(trolley.Transform, i, parts, mover);
        trolley.AddComponent<TrollyMover>(m =>
        {
            m.mover = mover;
            m.trolly = parts.Model;
            m.baggagePoint = [.. parts.BagPoints];
            m.trollyMen = porters;
            m.lookAhead = parts.Ahead;
        });
        rig.AddComponent<SmoothFollowTrolly>(f =>
        {
            f.target = parts.CameraTarget;
            f.cam = scene.CameraObject.Transform;
            // High enough that the scanner's and the door's headers pass under the view.
            (f.distance, f.height) = (6.6f, 5.6f);
            (f.doorDistance, f.doorHeight) = (6f, 5.2f);
        });

        var levels = Layouts.Build(hall.Agents);
        scene.ControllerObject.AddComponent<BT_Sounds>(s =>
        {
            (s.clip_footStep, s.clip_doorOpen, s.clip_baggage, s.clip_beep) = (TrolleySounds.FootStep, TrolleySounds.DoorOpen, TrolleySounds.Baggage, TrolleySounds.Beep);
            (s.clip_hit, s.clip_sorry, s.clip_watchout) = (TrolleySounds.Hit, TrolleySounds.Sorry, TrolleySounds.WatchOut);
        });
        scene.AddController<BT_Manager>(c =>
        {
            c.levels = levels;
            c.door = hall.Door;
            c.healthBar = hud.heartsBar;
            c.livesHud = hud;
            c.firstHint = hud.firstHint;
            c.onboarding = hud.onboarding;
            c.snowPart = hall.SnowInside;
            c.rain = hall.Rain;
            c.confetti = confetti;
            c.rollingSound = TrolleySounds.Rolling;
            c.arrivedSound = TrolleySounds.Arrived;
        });
    }
}
