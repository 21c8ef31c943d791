/*
 * Plays the towing: the tug backs up to the plane's nose wheel and couples, then the player drives
 * the plane into its spot, with three hearts to lose on knocks. InTheGame comes in through the
 * splash and the main menu, while Alone loads the scene directly, without a hub or game manager,
 * for tests of one rule. TowingBot couples and drives; other tests hold keys, press widgets or
 * call the manager's handlers. The stored layout counter shows whether, and how often, an end was
 * reported.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Physics;
using Engine.Vehicles;
using Game.Content.Airport;
using Game.Content;
using Game.Core;
using Game.MiniGames.Apron.Towing;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The towing played through the real game loop: coupling, the drive, the hearts and its own counter.</summary>
public class TowingTests
{
    private const string LevelKey = "TowingLevel";
    /// <summary>
    /// The list position is stored less one, so 17 is written as 16.
    /// </summary>
    private const int Sequence = 17;
    private const int Frames = 60 * 120;

    /// <summary>
    /// Asked of the bot on each use, so after a scene change it gives the new scene's manager.
    /// </summary>
    private static TowingManager Game => TowingBot.Game!;

    /// <summary>The real game from the splash, the stored sequence position on the towing.</summary>
    private static FlowFixture InTheGame(int layout = 0, int plane = 0, bool touch = true)
    {
        var f = FlowFixture.AtPlay(() => TowingBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        }, touch);
        f.Host.Step(2);
        return f;
    }

    /// <summary>
    /// Gives the stored layout, the plane, the way of steering and the counter expected after the
    /// win, for example stored 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 1)]
    [InlineData(1, 5, true, 2)]
    [InlineData(2, 10, false, 0)] // the third layout wraps the counter
    [InlineData(3, 3, true, 0)] // a stored value past the list plays layout 0 and wraps too
    [InlineData(1, 11, false, 2)]
    [InlineData(2, 7, true, 0)]
    public void Coupling_and_driving_into_the_spot_wins_and_moves_the_counter(int stored, int plane, bool mouse, int next)
    {
        using var f = InTheGame(stored, plane);
        // The stored value is taken modulo the number of layouts: with three of them, 3 plays
        // layout 0.
        Assert.Equal(stored % Layouts.Count, Game.currentLevel);
        Assert.Equal(plane % Game.allPlanes.Length, Game.planeIndex);
        Assert.Single(Game.allPlanes, p => p.ActiveSelf);
        var bot = new TowingBot(f.Host, mouse);
        Assert.True(bot.Couple(Frames), "the tug never coupled");
        // Coupling hangs the tug under the plane, so from then on the tug moves with the plane the
        // player drives.
        Assert.Same(Game.allPlanes[Game.planeIndex].Transform, Game.tug!.Transform.Parent);
        Assert.True(bot.Drive(Frames), $"the plane never reached the spot; its nose stands at {Game.tug.Transform.Position}, the spot at {Game.Level!.Spot!.Position}");
        Assert.Equal(next, f.Int(LevelKey));
        Assert.True(Game.confetti!.ActiveSelf);
        Assert.False(Game.mobileControls!.ActiveSelf);
        Assert.False(Game.healthBar!.ActiveSelf);
    }

    public static TheoryData<int, int> EveryPlaneOnEveryLayout()
    {
        // Pairs each plane of the fleet with each layout; both counts are read from the game, so
        // additions are covered without a change here.
        var data = new TheoryData<int, int>();
        for (int layout = 0; layout < Layouts.Count; layout++)
            for (int plane = 0; plane < PlaneFleet.Count; plane++) data.Add(layout, plane);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryPlaneOnEveryLayout))]
    public void Every_plane_is_towed_along_every_layout_without_a_knock(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        Assert.True(new TowingBot(f.Host).Win(Frames), $"not won; the nose stands at {Game.tug!.Transform.Position}");
        // A win is possible with hearts lost, so the full three are checked as well.
        Assert.Equal(3, Game.LivesLeft);
    }

    /// <summary>The scene by itself, without the hub or a game manager.</summary>
    private static FlowFixture Alone(int layout = 0, int plane = 0)
    {
        // The empty values and start: false leave the fixture idle, so the scene can be loaded by
        // hand without the splash.
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
        }, values: [], start: false);
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        // Waits for levelStarted too, which here comes without a touch, since there is no main
        // menu to wait for.
        Assert.True(f.Host.StepUntil(() => TowingBot.PlayOpen && Game.levelStarted, 300), "play did not open");
        f.Host.Step(2);
        return f;
    }

    /// <summary>
    /// Needs a loaded level, as the trigger is looked up by name under the spot of the current
    /// layout.
    /// </summary>
    private static Collider FinishTrigger() =>
        Game.Level!.Spot!.Find("Finish Trigger")!.GetComponent<Collider>()!;

    [Fact]
    public void Three_knocks_fail_the_level_the_counter_stays_and_a_finish_after_it_reports_nothing()
    {
        using var f = InTheGame(1, 2);
        new TowingBot(f.Host).RamUntilOver(Frames);
        Assert.Equal(3, Game.livesLost);
        Assert.Equal('F', f.WaitForPanel());
        // The failed layout stays stored, so the same one comes up again.
        Assert.Equal(1, f.Int(LevelKey));
        Assert.False(Game.mobileControls!.ActiveSelf);
        Assert.Equal(DrivingDisplayMode.Off, Game.driving!.DisplayMode);
        // The spot reached after the third heart is no second report.
        Game.LevelEnd(true);
        // Gives a late win a full second to show itself in the counter or the confetti.
        f.Host.Step(60);
        Assert.Equal(1, f.Int(LevelKey));
        Assert.False(Game.confetti!.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { true }, 1)] // reaching the spot twice counts once
    [InlineData(new[] { false, true }, 0)] // a finish after the failure is ignored
    [InlineData(new[] { true, false }, 1)]
    public void The_end_of_a_level_is_reported_once(bool[] ends, int counter)
    {
        using var f = Alone();
        // Repeats the last end once more: { true } is reported as true, true and { false, true }
        // as false, true, true. Only the first report may count, so the counter is 1 where the
        // first is true and 0 where it is false.
        foreach (bool up in ends.Append(ends[^1])) Game.LevelEnd(up);
        Assert.Equal(counter, f.Int(LevelKey));
        Assert.False(Game.gameStarted);
    }

    [Fact]
    public void Holding_under_the_main_menu_does_not_move_the_tug()
    {
        using var f = InTheGame(0, 0, touch: false);
        var before = Game.tug!.Transform.Position;
        // Space is the key that backs the tug up once the level has started; here it is held for
        // two seconds under the menu and must do nothing.
        f.Host.Script.KeyDown(Key.Space);
        f.Host.Step(120);
        f.Host.Script.KeyUp(Key.Space);
        Assert.False(Game.levelStarted);
        Assert.Equal(before, Game.tug.Transform.Position);
        Assert.False(Game.tug.attached);
    }

    [Fact]
    public void Letting_go_half_way_leaves_the_tug_where_it_is_and_its_body_swings_back_to_rest()
    {
        using var f = Alone();
        var tug = Game.tug!;
        var start = tug.Transform.Position;
        f.Host.Script.KeyDown(Key.Space);
        // 40 steps move the tug part of the way only, which the range below confirms: at least 1 m
        // from the start and at least 1 m short of the gap.
        f.Host.Step(40);
        f.Host.Script.KeyUp(Key.Space);
        // One step lets the release take effect before the stopping place is noted.
        f.Host.Step(1);
        var stopped = tug.Transform.Position;
        Assert.InRange(Vector3.Distance(start, stopped), 1f, TowingLayout.TugGap - 1f);
        // Right after the stop the body must still be tilted; otherwise its return to rest below
        // would prove nothing.
        Assert.NotEqual(Quaternion.Identity, tug.innerBody!.LocalRotation);
        f.Host.Step(90);
        Assert.Equal(stopped, tug.Transform.Position);
        Assert.False(tug.attached);
        Assert.True(Quaternion.Dot(tug.innerBody.LocalRotation, tug.innerBodyIdleRotation) > 0.9999f);
        // Holding on from there couples.
        f.Host.Script.KeyDown(Key.Space);
        Assert.True(f.Host.StepUntil(() => tug.attached, 300));
        f.Host.Script.KeyUp(Key.Space);
    }

    /// <summary>
    /// With a fleet of 12, 27 gives 3 and 12 gives 0. For -1 the answer is 11, the last plane,
    /// whereas the % operator in C# would give -1, which is no valid index.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(12, 0)]
    [InlineData(27, 3)]
    [InlineData(-1, 11)]
    public void The_selected_plane_is_shown_modulo_the_fleet_and_its_nose_wheel_is_the_target(int stored, int shown)
    {
        using var f = Alone(0, stored);
        Assert.Equal(shown, Game.planeIndex);
        Assert.Single(Game.allPlanes, p => p.ActiveSelf);
        var plane = Game.allPlanes[shown];
        // The tug has to aim at the wheel of the plane that is shown; a target on a hidden plane
        // would send it to the wrong place.
        Assert.Same(plane.Transform.Find(TowingLayout.WheelTargetName), Game.tug!.wheelTarget);
        Assert.Same(plane.GetComponent<VehicleController>(), Game.tug.plane);
    }

    [Fact]
    public void The_finish_and_its_trigger_never_cost_a_heart()
    {
        using var f = Alone();
        var knocks = Game.Plane!.GetComponent<Knocks>()!;
        Assert.False(knocks.Counts(FinishTrigger()));
        // Arriving before the tug holds the plane is no finish either.
        Game.Arrive(FinishTrigger());
        Assert.True(Game.gameStarted);
        Assert.Equal(0, f.Int(LevelKey));
    }

    [Fact]
    public void The_wheel_steers_the_plane_by_its_angle_and_the_lever_backs_it_up()
    {
        using var f = Alone();
        var bot = new TowingBot(f.Host);
        Assert.True(bot.Couple(Frames));
        var hud = TowingHud.Instance!;
        var plane = Game.Plane!;
        // Held half way round, as a finger would hold it.
        for (int i = 0; i < 20; i++)
        {
            // Set again before each tick because a wheel that is not held winds back to the middle
            // by itself.
            hud.wheel!.SetAngle(TowingHud.WheelLock * 0.5f);
            f.Host.Tick();
        }
        Assert.True(plane.SteerAngle > 1f, $"steer {plane.SteerAngle}");
        // The tug turns with the nose wheel.
        Assert.True(Game.tug!.Transform.LocalRotation.Y > 0.005f);
        // The lever has two places and each call moves it to the other: first into reverse, then
        // back to forward.
        hud.gear!.SetGear();
        Assert.Equal(VehicleDirection.Reverse, plane.Direction);
        hud.gear.SetGear();
        Assert.Equal(VehicleDirection.Forward, plane.Direction);
    }

    /// <summary>Gas on a plane held too gently to cost a heart: the goal line says to back up, and the plain goal comes back once it rolls.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gas_on_a_plane_that_stays_put_tells_the_player_to_back_up(bool mouse)
    {
        using var f = Alone();
        Assert.True(new TowingBot(f.Host).Couple(Frames));
        // Driving begins some time after the coupling, so the gas is not tried before the manager
        // says so.
        Assert.True(f.Host.StepUntil(() => Game.Driving, 300));
        var plane = Game.Plane!;
        var goal = Game.livesHud!.goalLine!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(TowingHud.Goal, goal.Value);

        // Held in place as a wing against a parked truck would hold it.
        void Held(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                plane.Body!.Velocity = Vector3.Zero;
                f.Host.Tick();
            }
        }
        f.Host.Script.KeyDown(Key.W);
        // Six tenths of the blocked time is too short for the hint. The next call adds a whole
        // span, 1.6 in all, by which the hint must have come.
        Held((int)(60 * TowingManager.BlockedSeconds * 0.6f));
        Assert.Equal(TowingHud.Goal, goal.Value);
        Held((int)(60 * TowingManager.BlockedSeconds));
        Assert.Equal(TowingManager.BackUp, goal.Value);
        f.Host.Script.KeyUp(Key.W);
        // Still held for two frames after the gas is released, so the plane does not start to roll
        // before the brake is pressed.
        Held(2);
        if (mouse) f.Host.Script.Press(Centre(Game.driving!.BrakePedal!.GameObject));
        else f.Host.Script.KeyDown(Key.S);
        // Allows six seconds for the plane to stop being blocked and roll backwards, which brings
        // the plain goal back.
        Assert.True(f.Host.StepUntil(() => goal.Value == TowingHud.Goal, 60 * 6), "backing up never brought the goal back");
        Assert.True(plane.IsReversing);
        Assert.Equal(0, Game.livesLost);
    }

    private static Vector2 Centre(GameObject widget)
    {
        // Corners 0 and 2 lie across from each other, so their mean is the middle of the widget,
        // even if it is turned.
        Span<Vector2> corners = stackalloc Vector2[4];
        Engine.UI.RectTransform.Of(widget).GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>A mouse cannot hold the wheel and the gas at once: the wheel it lets go of is still turned when it reaches the gas, so the plane turns as it pulls away.</summary>
    [Fact]
    public void The_let_go_wheel_winds_back_slowly_enough_to_turn_on_the_gas()
    {
        using var f = Alone();
        Assert.True(new TowingBot(f.Host).Couple(Frames));
        Assert.True(f.Host.StepUntil(() => Game.Driving, 300));
        var plane = Game.Plane!;
        var wheel = TowingHud.Instance!.wheel!;
        var hub = Centre(wheel.GameObject);
        // Rolling at a towing pace.
        f.Host.Script.Press(Centre(Game.driving!.Gas!.GameObject));
        // Two seconds of gas, let go a quarter of a second before the wheel is grabbed, so the
        // plane is already rolling when it is steered.
        f.Host.Step(120);
        f.Host.Script.Release();
        f.Host.Step(15);
        // Grab the rim at the top and turn it left, as far as it goes.
        f.Host.Script.Press(hub + new Vector2(0f, 150f));
        // The press needs a frame of its own, so the wheel knows where it was grabbed before the
        // pointer moves.
        f.Host.Step(1);
        // From straight above the hub to its left and slightly below: a turn of just under 98
        // degrees to the left, which counts as a negative angle.
        f.Host.Script.Move(hub + new Vector2(-150f, -20f));
        f.Host.Step(10);
        Assert.True(wheel.Angle < -TowingHud.WheelLock * 0.6f, $"wheel at {wheel.Angle}");
        f.Host.Script.Release();
        // A quarter of a second to move the pointer over to the gas.
        f.Host.Step(15);
        f.Host.Script.Press(Centre(Game.driving!.Gas!.GameObject));
        // Noted after the wheel was let go and the gas pressed, so only the turning done while
        // pulling away is measured.
        float heading = plane.Transform.EulerAngles.Y;
        f.Host.Step(60);
        f.Host.Script.Release();

        // After 75 steps without a hand on it the wheel must be back within half a degree of the
        // middle.
        Assert.True(wheel.Angle > -0.5f, $"the wheel stays turned at {wheel.Angle}");
        // The shortest way between the two headings, so going from 359 to 2 degrees counts as 3
        // and not as 357.
        float turned = Math.Abs(Mathf.DeltaAngle(heading, plane.Transform.EulerAngles.Y));
        Assert.True(turned > 3f, $"the plane turned only {turned} degrees as it pulled away");
    }

    [Fact]
    public void A_manager_of_a_scene_left_is_never_used()
    {
        using var f = Alone();
        var old = Game;
        // Loads the same scene again: the old manager has to be dead, and the static ins must
        // point to the new one.
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        Assert.False(old.IsAlive);
        Assert.NotSame(old, TowingManager.ins);
    }

    [Fact]
    public void A_car_that_backs_up_to_the_wheel_couples_and_ends_like_the_tug_in_the_spot()
    {
        using var f = Alone();
        // The car is a vehicle of its own, not part of the plane, and gets a loose object as its
        // wheel target.
        var vehicle = VehicleBuilder.Build(VehicleBlueprint.Car, new Vector3(180, 0, -100), 90f);
        var wheel = new GameObject("Car Wheel Target").Transform;
        var car = vehicle.GameObject.AddComponent<TowingCar>(c => c.wheelTarget = wheel);
        // A second to drop onto its wheels; the target is placed only afterwards, because settling
        // moves the car.
        f.Host.Step(60);
        // Settled on its wheels, then backed up to within a hand's breadth of the wheel.
        wheel.Position = vehicle.Transform.Position + new Vector3(0.1f, 0, 0);
        // The target is just 0.1 m away, so holding the key has to couple within half a second.
        f.Host.Script.KeyDown(Key.Space);
        Assert.True(f.Host.StepUntil(() => car.attached, 30), $"not coupled at {car.distance:0.00} m; car {vehicle.Transform.Position} wheel {wheel.Position}");
        f.Host.Script.KeyUp(Key.Space);
        Assert.True(f.Host.StepUntil(() => Game.Driving, 120));
        Assert.False(Game.healthBar!.ActiveSelf);
        // Calls the spot's trigger handler directly with one of the car's colliders, so the car
        // need not be driven there; the win must count as it does for the tug.
        FinishTrigger().GetComponent<FinishSpot>()!.OnTriggerEnter(vehicle.GetComponentInChildren<Collider>()!);
        Assert.True(Game.Arrived);
        Assert.Equal(1, f.Int(LevelKey));
    }
}
