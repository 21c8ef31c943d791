using Bots;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Flight.PlaneLanding;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The landing played through the real game loop, and on its own where the hub is not needed.</summary>
public class PlaneLandingTests
{
    private const string LevelKey = "PlaneLanding_levelno";
    private const int Sequence = 4;

    /// <summary>The real game from the splash with the landing as the only mini-game in the sequence.</summary>
    private static FlowFixture InTheGame(int layout, int plane = 0)
    {
        var f = new FlowFixture(s => { s.SetInt(LevelKey, layout); s.SetInt("SelectedPlaneIndex", plane); }, values: [], start: false);
        for (int v = 1; v <= Game.Scenes.MiniGameCount; v++)
            if (v != Sequence) f.Host.Context.Scenes.Unregister(Game.Scenes.MiniGameScene(v));
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => PlaneLanding_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(0, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 3)]
    [InlineData(3, 11)] // past the last layout the counter starts over with the first
    public void Taxiing_from_the_runway_to_the_arrow_completes_the_level(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        Assert.Equal(Game.Scenes.MiniGameScene(Sequence), f.Scene);
        Assert.Equal(layout % LandingLayouts.Count, PlaneLanding_GameController.instance!.currentLevel);
        var bot = new LandingBot(f.Host);
        Assert.True(bot.TaxiToArrow(60 * 120), $"the plane never reached the arrow; it stands at {LandingBot.Plane!.Transform.Position}");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal(0, PLS_Hud.Instance!.lifeIndex);
        Assert.Null(GameObject.Find(FinishLanding.ArrowName));
        Assert.True(PlaneLanding_Level.Instance!.levelCompleteParticles!.ActiveSelf);
        Assert.False(PlaneLanding_GameController.instance!.health!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());

        // The level is over: the gas pedal no longer moves the plane.
        var vehicle = LandingBot.Plane!.GetComponent<VehicleController>()!;
        bot.HoldFor(Key.W, 90);
        Assert.InRange(vehicle.Speed, -0.5f, 0.5f);
    }

    /// <summary>Every plane of the fleet on every layout: the wide and the long ones reach the trucks too.</summary>
    public static TheoryData<int, int> EveryPlaneOnEveryLayout()
    {
        var data = new TheoryData<int, int>();
        for (int layout = 0; layout < LandingLayouts.Count; layout++)
            for (int plane = 0; plane < Game.Content.PlaneCatalog.All.Count; plane++)
                data.Add(layout, plane);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryPlaneOnEveryLayout))]
    public void Three_hard_knocks_into_obstacles_fail_the_level_and_keep_the_counter(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        new LandingBot(f.Host).RamUntilOver(60 * 120);
        Assert.Equal(3, PLS_Hud.Instance!.lifeIndex);
        Assert.All(PLS_Hud.Instance.arrlifesHearts, h => Assert.False(h.ActiveSelf));
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(layout, f.Int(LevelKey));
        Assert.Equal(DrivingDisplayMode.Off, LandingBot.Plane!.GetComponent<VehicleController>()!.ControlsDisplay);
    }

    /// <summary>The landing scene by itself, without the game flow, its plane chosen and its landing values changed before it first runs.</summary>
    private static FlowFixture Alone(Action<ISettingsStore>? save = null, Action<PLS_LandingAnimation>? tune = null)
    {
        var f = new FlowFixture(save, values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(Sequence));
        if (tune != null) tune(LandingBot.Landing!);
        Assert.Equal(1f, Time.TimeScale);
        return f;
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(-1, 11)]
    public void The_stored_plane_picks_its_model_round_the_fleet(int stored, int shown)
    {
        using var f = Alone(s => s.SetInt("SelectedPlaneIndex", stored));
        f.Host.Step(1);
        var level = PlaneLanding_Level.Instance!;
        Assert.Equal([shown], Enumerable.Range(0, level.arrPlanes.Length).Where(i => level.arrPlanes[i].ActiveSelf));
    }

    /// <summary>
    /// Control comes at the first frame after touchdown at which the camera is back behind the plane:
    /// with a slow pivot it never left, so that is touchdown itself; with the scene's swing it is once
    /// the roll-out is over.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(PlaneLandingScene.CameraSwingSpeed, false)]
    public void Control_comes_when_the_camera_is_back_behind_the_plane(float pivotSpeed, bool atTouchdown)
    {
        using var f = Alone(tune: p => p.camRotationSpeed = pivotSpeed);
        var plane = LandingBot.Landing!;
        Assert.True(f.Host.StepUntil(() => !plane.isOnce, 60 * 10), "no touchdown");
        Assert.Equal(atTouchdown, plane.isControllEnabled);
        Assert.True(f.Host.StepUntil(() => plane.isControllEnabled, 60 * 10), "control never came");
        Assert.True(plane.camCurrentYRotation < 1f);
        if (!atTouchdown) Assert.Equal(0f, plane.planeMovementSpeed);
        f.Host.Step(2);
        Assert.Equal(DrivingDisplayMode.Full, plane.GetComponent<VehicleController>()!.ControlsDisplay);
        Assert.False(plane.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void The_show_runs_faster_from_the_first_frame_and_the_clock_comes_back_eight_seconds_after_the_hand_over()
    {
        using var f = Alone();
        f.Host.Step(1);
        Assert.Equal(PLS_LandingAnimation.ApproachTimeScale, Time.TimeScale);
        var plane = LandingBot.Landing!;
        Assert.True(f.Host.StepUntil(() => plane.isControllEnabled, 60 * 12));
        f.Host.Step(1);
        Assert.Equal(PLS_LandingAnimation.HandOverTimeScale, Time.TimeScale);
        double handedOver = Time.TimeSinceStart;
        Assert.True(f.Host.StepUntil(() => Time.TimeScale == 1f, 60 * 10));
        Assert.InRange(Time.TimeSinceStart - handedOver, 7.9, 8.1);
        Assert.False(plane.landingWorkOn);
    }

    /// <summary>The gear comes down three seconds in, over two seconds, to where the wheels stand on the runway.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(10)]
    public void The_gear_is_folded_on_the_approach_and_down_before_touchdown(int planeIndex)
    {
        var built = PlaneGearHeights(planeIndex);
        using var f = Alone(s => s.SetInt("SelectedPlaneIndex", planeIndex));
        f.Host.Step(1);
        var plane = LandingBot.Landing!;
        Assert.NotEqual(built, Heights(plane), new HeightsClose());
        Assert.True(f.Host.StepUntil(() => !plane.isOnce, 60 * 10));
        Assert.Equal(built, Heights(plane), new HeightsClose());
    }

    private static (float Front, float Rear, float RearTurn) Heights(PLS_LandingAnimation p) =>
        (p.frontWheel!.LocalPosition.Y, p.rearLeftWheels!.LocalPosition.Y, Mathf.DeltaAngle(0f, p.rearLeftWheels.LocalEulerAngles.Z));

    private static (float, float, float) PlaneGearHeights(int index)
    {
        using var host = GameHost.CreateHeadless();
        var m = Game.Content.PlaneFleet.Build(index).GetComponent<Game.Content.PlaneModel>()!;
        return (m.FrontWheel.LocalPosition.Y, m.RearLeftWheels.LocalPosition.Y, Mathf.DeltaAngle(0f, m.RearLeftWheels.LocalEulerAngles.Z));
    }

    private sealed class HeightsClose : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f && MathF.Abs(a.Item3 - b.Item3) < 0.5f;
        public int GetHashCode((float, float, float) v) => 0;
    }

    /// <summary>
    /// The roll-out's braking stops at a standstill: a last decrement larger than what is left of
    /// the speed once drove it below 0, and the plane crept backwards up the runway for the eight
    /// seconds after the hand-over.
    /// </summary>
    [Theory]
    [InlineData(PlaneLandingScene.RollOutBraking)]
    [InlineData(13f)]
    [InlineData(3f)]
    public void Braking_stops_the_roll_out_at_a_standstill_and_never_backs_the_plane_up(float braking)
    {
        using var f = Alone(tune: p => p.planeMovementSpeedDecreasingOffset = braking);
        var plane = LandingBot.Landing!;
        Assert.True(f.Host.StepUntil(() => !plane.isOnce, 60 * 10));
        float furthest = plane.Transform.Position.Z;
        for (int i = 0; i < 60 * 14 && plane.landingWorkOn; i++)
        {
            f.Host.Tick();
            Assert.True(plane.planeMovementSpeed >= 0f, $"the run speed went to {plane.planeMovementSpeed}");
            // Down the runway is -z: any step back up it is a step backwards.
            Assert.True(plane.Transform.Position.Z <= furthest + 0.05f, $"the plane backed up from {furthest} to {plane.Transform.Position.Z}");
            furthest = MathF.Min(furthest, plane.Transform.Position.Z);
        }
        Assert.False(plane.landingWorkOn);
    }

    /// <summary>What may park the plane: only the tagged collider that carries the landing, never a tagged wing.</summary>
    [Theory]
    [InlineData("Body", "Player", true)]
    [InlineData("Wings", "Player", false)]
    [InlineData("Body", "Untagged", false)]
    public void Only_the_planes_own_collider_completes_the_level_at_the_parking_spot(string name, string tag, bool completes)
    {
        using var f = Alone();
        var plane = LandingBot.Landing!;
        Assert.True(f.Host.StepUntil(() => PlaneLanding_GameController.instance is { gameStarted: true }, 300));
        var trigger = GameObject.FindObjectOfType<FinishLanding>()!;
        var entering = name == "Body"
            ? plane.GetComponent<Engine.Physics.Collider>()!
            : plane.GetComponentsInChildren<Engine.Physics.Collider>().First(c => c.Name.Contains("Wings", StringComparison.Ordinal));
        entering.GameObject.Tag = tag;

        trigger.OnTriggerEnter(entering);
        f.Host.Step(2);

        Assert.Equal(!completes, trigger.isOnce);
        Assert.Equal(!completes, GameObject.Find(FinishLanding.ArrowName) != null);
        Assert.Equal(completes ? 1 : 0, f.Int(LevelKey));
    }

    [Fact]
    public void Reaching_both_kinds_of_parking_trigger_completes_the_level_once()
    {
        using var f = InTheGame(0);
        var plane = LandingBot.Landing!;
        var parking = GameObject.FindObjectOfType<FinishLanding>()!;
        var tagged = new GameObject("Finish Trigger") { Tag = PLS_LandingAnimation.FinishTag };
        tagged.Transform.SetParent(parking.Transform.Parent, false);
        var taggedCollider = tagged.AddComponent<Engine.Physics.BoxCollider>(b => b.IsTrigger = true);

        parking.OnTriggerEnter(plane.GetComponent<Engine.Physics.Collider>()!);
        plane.OnTriggerEnter(taggedCollider);
        plane.OnTriggerEnter(taggedCollider);
        Assert.Equal('C', f.WaitForPanel());

        Assert.Equal(1, f.Int(LevelKey));
        Assert.False(parking.isOnce);
        Assert.False(plane.isOnceCompleted);
    }

    /// <summary>The wing lights: dark by day, blinking at night, and left alone where no environment is loaded.</summary>
    [Theory]
    [InlineData("none")]
    [InlineData("day")]
    [InlineData("night")]
    public void The_wing_lights_follow_the_environment(string environment)
    {
        using var f = Alone(s => s.SetInt(Game.Core.StoredCounters.EnviId, environment == "night" ? 3 : 0));
        if (environment == "none") GameObject.Destroy(Game.Meta.EnvironmentLoader.instance!.GameObject);
        var lights = LandingBot.Landing!.GetComponent<Game.Content.PlaneModel>()!.WingsLights;
        var seen = new HashSet<bool>();
        for (int i = 0; i < 60 * 3; i++)
        {
            f.Host.Tick();
            if (Time.TimeSinceStart > 0.6f) seen.Add(lights.ActiveSelf);
        }
        bool[] expected = environment switch { "none" => [true], "day" => [false], _ => [true, false] };
        Assert.Equal(expected.Order(), seen.Order());
    }

    /// <summary>The hand over the gas pedal comes with the controls and goes at the first push, by key or by pointer.</summary>
    [Theory]
    [InlineData("key")]
    [InlineData("pointer")]
    public void The_gas_hint_shows_at_the_hand_over_and_goes_at_the_first_push(string how)
    {
        using var f = InTheGame(1);
        var hint = PLS_Hud.Instance!.gasHint!;
        Assert.False(hint.IsShowing);
        Assert.True(new LandingBot(f.Host).WaitForHandOver(60 * 15));
        f.Host.Step(2);
        Assert.True(hint.IsShowing);
        if (how == "key") new LandingBot(f.Host).HoldFor(Key.W, 10);
        else f.Host.Tap(new System.Numerics.Vector2(640f, 300f));
        f.Host.Step(2);
        Assert.False(hint.IsShowing);
    }
}
