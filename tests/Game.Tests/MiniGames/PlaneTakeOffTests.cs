using Bots;
using Engine;
using Engine.Physics;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The take-off played through the real game loop, and on its own where the hub is not needed.</summary>
public class PlaneTakeOffTests
{
    private const string LevelKey = "PlaneTakeOff_levelno";

    /// <summary>The real game from the splash with the take-off as the only mini-game in the sequence.</summary>
    private static FlowFixture InTheGame(int layout)
    {
        // No sequence position is stored, so the game opens on the first mini-game, which is the
        // take-off.
        var f = new FlowFixture(s => s.SetInt(LevelKey, layout), values: []);
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    [Fact]
    public void The_way_back_marker_shows_only_while_the_arrow_is_out_of_the_picture_and_goes_with_it()
    {
        using var f = InTheGame(0);
        f.Host.Step(5);
        var marker = GameObject.FindObjectOfType<Game.Content.Flight.WayBackMarker>()!.marker!;
        var arrow = GameObject.Find(FinishTakeOff.ArrowName)!.Transform;
        Assert.Same(arrow, marker.Target);
        var cam = Engine.Rendering.Camera.Main!.Transform;
        // The arrow bobs over its finish, so the fixture moves the finish: behind the camera, ahead
        // (well beyond the plane, which the high camera looks down on), behind again; then home for the drive.
        var finish = arrow.Parent!;
        var home = finish.Position;

        // At home, far off at the start, it may stand above the picture that frames the whole plane: the marker then points to it.
        foreach (var (at, shown) in new[] { (cam.Position - cam.Forward * 60f, true), (cam.Position + cam.Forward * 150f, false), (cam.Position - cam.Forward * 60f, true) })
        {
            finish.Position = at;
            f.Host.Step(2);
            Assert.Equal(shown, marker.GameObject.ActiveInHierarchy);
        }
        finish.Position = home;
        Assert.True(new TakeOffBot(f.Host).DriveToArrow(60 * 90));
        f.Host.Step(2);
        Assert.False(marker.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Driving_the_route_to_the_arrow_takes_off_and_completes_the_level(int layout)
    {
        using var f = InTheGame(layout);
        var bot = new TakeOffBot(f.Host);
        // The limit is in frames: 60 * 90 is 5400, or 90 seconds of play at 60 frames a second.
        Assert.True(bot.DriveToArrow(60 * 90), $"the plane never reached the arrow; it stands at {TakeOffBot.Plane!.Transform.Position}");
        // The counter moves on at the arrow, before the lift-off and the panel, and is stored
        // without wrapping: layout 2 leaves 3.
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal(0, PT_Hud.Instance!.lifeIndex);
        Assert.Null(GameObject.Find(FinishTakeOff.ArrowName));
        Assert.True(PlaneTakeOff_Level.Instance!.levelCompleteParticles!.ActiveSelf);

        // The take-off plays on by itself: off the ground, gear up, before the panel comes.
        var plane = TakeOffBot.Plane!.GetComponent<PT_PlaneTakeOffAnimation>()!;
        Assert.True(f.Host.StepUntil(() => !plane.isOnce, 60 * 15), "the plane never reached the lift-off point");
        // Read at the lift-off point, while the wheels are still down, to compare with the height
        // four seconds later.
        float gearDown = plane.frontWheel!.LocalPosition.Y;
        f.Host.Step(60 * 4);
        // The last argument is a precision: the two heights must differ when rounded to two
        // decimals.
        Assert.NotEqual(gearDown, plane.frontWheel.LocalPosition.Y, 2);
        Assert.True(plane.Transform.Position.Y > 20f, "the plane did not climb away");
        Assert.Equal('C', f.WaitForPanel());
    }

    [Fact]
    public void Three_hard_knocks_into_obstacles_fail_the_level_and_keep_the_counter()
    {
        using var f = InTheGame(0);
        new TakeOffBot(f.Host).RamUntilOver(TakeOffBot.ParkedTruck, 60 * 90);
        Assert.Equal(3, PT_Hud.Instance!.lifeIndex);
        Assert.All(PT_Hud.Instance.arrlifesHearts, h => Assert.False(h.ActiveSelf));
        Assert.Equal('F', f.WaitForPanel());
        // A failed level leaves the counter at 0, so the same layout comes up again.
        Assert.Equal(0, f.Int(LevelKey));
        Assert.Equal(Engine.Vehicles.DrivingDisplayMode.Off, TakeOffBot.Plane!.GetComponent<Engine.Vehicles.VehicleController>()!.ControlsDisplay);
    }

    [Fact]
    public void A_knock_that_costs_a_heart_lets_the_plane_through_and_the_truck_blocks_again_once_it_is_clear()
    {
        using var f = InTheGame(0);
        var plane = TakeOffBot.Plane!;
        var truck = GameObject.FindObjectsOfType<Collider>().First(c => c.Name == TakeOffBot.ParkedTruck);
        var vehicle = plane.GetComponent<Engine.Vehicles.VehicleController>()!;
        var knocks = plane.GetComponent<Game.Content.Airport.Knocks>()!;
        // Straight at it from 30 m, nose first, and on through.
        var at = truck.Transform.Position;
        plane.Transform.Position = new System.Numerics.Vector3(at.X + 30f, plane.Transform.Position.Y, at.Z);
        plane.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, -MathF.PI / 2f);
        vehicle.ScriptedInput = new Engine.Vehicles.VehicleInput(0, 1, 0);
        Assert.True(f.Host.StepUntil(() => PT_Hud.Instance!.lifeIndex == 1, 60 * 15), "never knocked the truck");
        Assert.Equal(1, knocks.Cleared);
        Assert.True(f.Host.StepUntil(() => plane.Transform.Position.X < at.X - 30f, 60 * 15), $"held at {plane.Transform.Position} by the truck it paid for");
        Assert.Equal(1, PT_Hud.Instance!.lifeIndex);
        Assert.Equal(0, knocks.Cleared);
        Assert.True(truck.Enabled, "the truck stays open once the plane is clear of it");
    }

    /// <summary>
    /// Pairs each plane of the catalog with layouts 0 to 2, so a plane added to the catalog is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int, int> PlanesOnLayouts()
    {
        var data = new TheoryData<int, int>();
        for (int plane = 0; plane < Game.Content.PlaneCatalog.All.Count; plane++)
            for (int layout = 0; layout < 3; layout++) data.Add(plane, layout);
        return data;
    }

    /// <summary>The careless driver of the soak must lose with any plane the player may own, on any layout.</summary>
    [Theory]
    [MemberData(nameof(PlanesOnLayouts))]
    public void The_losing_bot_spends_all_three_hearts_with_every_plane_on_every_layout(int plane, int layout)
    {
        using var f = new FlowFixture(s => { s.SetInt(LevelKey, layout); s.SetInt("SelectedPlaneIndex", plane); }, values: []);
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        new TakeOffBot(f.Host).RamParkedTruck(60 * 120);
        // The tuple is evaluated from left to right: the hearts are read first, and only then does
        // the wait for the panel run.
        Assert.Equal((3, 'F'), (PT_Hud.Instance!.lifeIndex, f.WaitForPanel()));
    }

    /// <summary>The soak flies whatever plane the player has bought or won: the driving bot must win with each.</summary>
    [Theory]
    [MemberData(nameof(PlanesOnLayouts))]
    public void The_driving_bot_takes_off_with_every_plane_on_every_layout(int plane, int layout)
    {
        using var f = new FlowFixture(s => { s.SetInt(LevelKey, layout); s.SetInt("SelectedPlaneIndex", plane); }, values: []);
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        // A longer limit than on the plain route, 7200 frames, since each plane of the catalog has
        // to get there.
        Assert.True(new TakeOffBot(f.Host).DriveToArrow(60 * 120), $"the plane never reached the arrow; it stands at {TakeOffBot.Plane!.Transform.Position}");
        // The long Cargo Master's nose may still sweep a cone at a bend: a heart, never the level.
        Assert.Equal('C', f.WaitForPanel());
    }

    /// <summary>What may start the take-off: only a tagged collider of a plane that can take off, never its wings.</summary>
    [Theory]
    [InlineData("Body", "Player", true)]
    [InlineData("Wings", "Player", false)]
    [InlineData("Body", "Untagged", false)]
    [InlineData("Tail Light", "Player", false)] // a tagged child of no plane: ignored, no crash
    public void Only_a_planes_own_tagged_collider_starts_the_take_off(string name, string tag, bool starts)
    {
        using var f = new FlowFixture(values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(1));
        // Without this wait the trigger would ignore the "Body" case as well, and the test could
        // not tell a refused collider from an early one.
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 300));
        var trigger = GameObject.FindObjectOfType<FinishTakeOff>()!;
        var plane = TakeOffBot.Plane!;
        // The last case is a bare object with a box collider and no plane above it.
        Collider entering = name switch
        {
            "Body" => PlayerCollider(plane),
            "Wings" => plane.GetComponentsInChildren<Collider>().First(c => c.Name.Contains("Wings", StringComparison.Ordinal)),
            _ => new GameObject(name).AddComponent<BoxCollider>(),
        };
        // Set only after the collider is picked, because PlayerCollider finds the body by its
        // "Player" tag.
        entering.GameObject.Tag = tag;

        // Called directly instead of driving there, so that the chosen collider is the one that
        // enters.
        trigger.OnTriggerEnter(entering);
        f.Host.Step(2);

        // isOnce is true while the trigger is armed and false once it is used. Arrow and counter
        // must agree with it: a start removes the arrow and stores 1, a refusal leaves the arrow
        // and 0.
        Assert.Equal(!starts, trigger.isOnce);
        Assert.Equal(!starts, GameObject.Find(FinishTakeOff.ArrowName) != null);
        Assert.Equal(starts ? 1 : 0, f.Int(LevelKey));
        Assert.Empty(f.Host.Context.Log.Errors);
    }

    /// <summary>
    /// Skips the hub and the main menu. The save action runs on the settings before the scene
    /// loads, so the scene already sees the stored plane.
    /// </summary>
    private static FlowFixture Alone(Action<ISettingsStore>? save = null)
    {
        var f = new FlowFixture(save, values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(1));
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 300));
        return f;
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(-1, 11)]
    public void The_stored_plane_picks_its_model_round_the_fleet(int stored, int shown)
    {
        using var f = Alone(s => s.SetInt("SelectedPlaneIndex", stored));
        var level = PlaneTakeOff_Level.Instance!;
        // Expects exactly one active model, its index wrapped round twelve planes: 12 gives 0, 13
        // gives 1, and -1 gives 11, where a plain remainder would stay at -1.
        Assert.Equal([shown], Enumerable.Range(0, level.arrPlanes.Length).Where(i => level.arrPlanes[i].ActiveSelf));
    }

    /// <summary>The turn onto the runway is a plain number from the recorded heading (0 to 360) to 180.</summary>
    [Theory]
    [InlineData(-10f, 265f)]
    [InlineData(10f, 95f)]
    [InlineData(270f, 225f)]
    public void Half_way_through_the_turn_the_heading_is_half_way_to_180(float start, float halfWay)
    {
        using var f = Alone();
        var plane = TakeOffBot.Plane!.GetComponent<PT_PlaneTakeOffAnimation>()!;
        // Must come before StartTakeOff, which records the heading the turn begins from.
        plane.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, start * Mathf.Deg2Rad);
        plane.StartTakeOff();
        // Thirty frames are half of the turn. A start of -10 counts as 350, so half way is (350 +
        // 180) / 2 = 265, not the 85 that -10 itself would give; 10 gives 95 and 270 gives 225.
        f.Host.Step(30);
        float h = plane.Transform.LocalEulerAngles.Y;
        // Brings the angle into 0 to 360 before comparing, as it may be read as negative: -95
        // becomes 265.
        Assert.InRange((h % 360f + 360f) % 360f, halfWay - 4f, halfWay + 4f);
    }

    /// <summary>
    /// Wings are left out by name, since the tag alone would not rule out a wing tagged "Player".
    /// </summary>
    private static Collider PlayerCollider(GameObject plane) =>
        plane.GetComponentsInChildren<Collider>().First(c => c.Tag == "Player" && !c.Name.Contains("Wings", StringComparison.Ordinal));

    [Fact]
    public void Before_play_opens_the_trigger_stays_armed()
    {
        using var f = new FlowFixture(values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(1));
        // Three frames are enough for the scene to be set up but not for play to open.
        f.Host.Step(3);
        var trigger = GameObject.FindObjectOfType<FinishTakeOff>()!;
        trigger.OnTriggerEnter(PlayerCollider(TakeOffBot.Plane!));
        // The early entry must not use the trigger up: it stays armed and the arrow stays out for
        // the real arrival.
        Assert.True(trigger.isOnce);
        Assert.NotNull(GameObject.Find(FinishTakeOff.ArrowName));
    }
}
