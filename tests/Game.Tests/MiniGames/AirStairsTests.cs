using System.Numerics;
using Bots;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Passengers.AirStairs;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The air stairs played through the real game loop, and on its own where the hub is not needed.</summary>
public class AirStairsTests
{
    private const string LevelKey = "AirStairs_levelno";
    private const int Frames = 60 * 120;

    /// <summary>The real game from the splash with the air stairs next in the sequence.</summary>
    private static FlowFixture InTheGame(int layout, int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt("list_levelno", 6);
            s.SetInt("SelectedPlaneIndex", plane);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => AirStairs_GameController.instance is { gameStarted: true }, 900), "play did not open");
        Assert.Equal(Game.Scenes.MiniGameScene(7), f.Scene);
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    /// <summary>The scene by itself, without the game flow.</summary>
    private static FlowFixture Alone(int plane = 0, int layout = 0)
    {
        var f = new FlowFixture(s => { s.SetInt("SelectedPlaneIndex", plane); s.SetInt(LevelKey, layout); }, values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(7));
        Assert.True(f.Host.StepUntil(() => AirStairs_GameController.instance is { gameStarted: true }, 300));
        return f;
    }

    private static AirStairs_GameController Game_ => AirStairs_GameController.instance!;

    public static TheoryData<int> EveryPlane() => new(Enumerable.Range(0, 12));

    /// <summary>Every plane of the collection, on the layouts in turn, half of them held with the space bar.</summary>
    [Theory]
    [MemberData(nameof(EveryPlane))]
    public void Driving_to_the_door_and_holding_puts_the_stairs_at_the_door_and_boards_everybody(int plane)
    {
        int layout = plane % 3;
        bool space = plane % 2 == 1;
        using var f = InTheGame(layout, plane);
        var game = Game_;
        var bot = new AirStairsBot(f.Host, space);
        Assert.True(bot.DriveToDoor(Frames), $"the truck never reached the door; it stands at {AirStairsBot.Truck!.Transform.Position}");
        Assert.Equal(3, game.hitCount);
        Assert.True(bot.HoldUntilDone(Frames), "the level was not won");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.True(game.confetti!.Transform.Find("ConfettiChild")!.GameObject.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
        // The landing's front edge is at the door's sill: level with it and against the skin.
        var layoutNow = StairsLayout.Current!;
        var landing = AirStairsBot.Stairs!.stairs!.Find(AirStairsScene.LandingAreaName)!;
        var edge = landing.TransformPoint(new Vector3(0, 0, StairsTruck.LandingDepth * 0.5f));
        Assert.InRange(edge.Y - layoutNow.DoorSill.Y, -0.12f, 0.12f);
        Assert.InRange(Vector2.Distance(new Vector2(edge.X, edge.Z), new Vector2(layoutNow.DoorSill.X, layoutNow.DoorSill.Z)), 0f, 0.3f);
        // Everybody walks up and through the door, the panel or not.
        var stairs = AirStairsBot.Stairs!;
        Assert.True(f.Host.StepUntil(() => game.passengersOnBoarded == stairs.passengers.Count, 60 * 20),
            $"{game.passengersOnBoarded} of {stairs.passengers.Count} aboard; they stand at {string.Join(", ", stairs.passengers.Select(p => p.Transform.Position + " next " + p.GetComponent<Game.Content.Terminal.Walker>()!.Next + " of " + string.Join("/", p.path) + " walking " + p.GetComponent<Game.Content.Terminal.Walker>()!.IsWalking))}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Three_hard_knocks_fail_the_level_and_keep_the_counter(int layout)
    {
        using var f = InTheGame(layout);
        var game = Game_;
        new AirStairsBot(f.Host).RamUntilOver(Frames);
        Assert.True(game.hitCount == 0, $"{game.hitCount} lives left; the truck stands at {AirStairsBot.Truck!.Transform.Position}");
        Assert.All(game.lifeImages, h => Assert.False(h.ActiveSelf));
        Assert.True(game.lives!.ActiveSelf);
        Assert.Equal(DrivingDisplayMode.Off, AirStairsBot.Truck!.GetComponent<VehicleController>()!.ControlsDisplay);
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(layout, f.Int(LevelKey));
    }

    /// <summary>Knocks, one after another (seconds after the previous, relative speed): lives left after each.</summary>
    [Theory]
    [InlineData(new[] { 0f }, new[] { 4f }, new[] { 3 })] // exactly 4 is a brush
    [InlineData(new[] { 0f }, new[] { 4.01f }, new[] { 2 })]
    [InlineData(new[] { 0f, 0.5f }, new[] { 6f, 6f }, new[] { 2, 2 })] // within a second of a counted one: free
    [InlineData(new[] { 0f, 1.2f }, new[] { 6f, 6f }, new[] { 2, 1 })]
    [InlineData(new[] { 0f, 1.2f, 1.2f, 1.2f }, new[] { 5f, 5f, 5f, 5f }, new[] { 2, 1, 0, 0 })] // nothing after the failure
    public void Knocks_cost_lives_only_when_harder_than_4_and_at_most_one_a_second(float[] gaps, float[] speeds, int[] livesAfter)
    {
        using var f = InTheGame(0);
        Assert.True(f.Host.StepUntil(() => AirStairsBot.CanDrive, 60 * 5));
        var truck = AirStairsBot.Truck!;
        for (int i = 0; i < gaps.Length; i++)
        {
            f.Host.Step((int)(gaps[i] * 60f));
            truck.Knock(speeds[i]);
            Assert.Equal(livesAfter[i], Game_.hitCount);
        }
        // The shared hearts break from the first: as many are gone as were lost.
        int lost = 3 - livesAfter[^1];
        for (int i = 0; i < Game_.lifeImages.Length; i++) Assert.Equal(i >= lost, Game_.lifeImages[i].ActiveSelf);
    }

    /// <summary>Drives to the door with the bot and waits for the stairs to answer.</summary>
    private static AirStair_FakeTruck AtTheDoor(FlowFixture f, AirStairsBot bot)
    {
        Assert.True(bot.DriveToDoor(Frames));
        var stairs = AirStairsBot.Stairs!;
        Assert.True(f.Host.StepUntil(() => stairs.moveStairsInput, 180), "the stairs never answered");
        return stairs;
    }

    /// <summary>
    /// The tilt ends once the pivot reads 1 degree or less, read as a signed angle: from 9.2 it takes
    /// 28 frames of holding at 60 frames a second; from 1 or from a little below 0 (355 as 0..360) it locks at the first press.
    /// </summary>
    [Theory]
    [InlineData(9.2f, 28)]
    [InlineData(1f, 0)]
    [InlineData(-5f, 0)]
    public void The_tilt_runs_while_held_until_the_signed_angle_is_one_degree(float start, int frames)
    {
        using var f = InTheGame(0);
        var bot = new AirStairsBot(f.Host);
        var stairs = AtTheDoor(f, bot);
        stairs.Pivot!.LocalRotation = StairsTruck.Tilt(start);
        f.Host.Context.Haptics.ClearRecord();
        bot.HoldDown(true);
        int held = 0;
        while (stairs.TiltAngle > StairsTruck.EndTilt && held < 200) { f.Host.Tick(); held++; }
        Assert.Equal(frames, held);
        f.Host.Tick();
        Assert.Contains(f.Host.Context.Haptics.Record, e => e.Kind == HapticKind.Short && e.Type == HapticType.HeavyImpact);
        Assert.True(stairs.canMoveStairs);
        f.Host.Step(5);
        Assert.True(stairs.Slide > 0f, "the slide did not follow the tilt");
        bot.HoldDown(false);
    }

    /// <summary>Letting go pauses the stairs where they are, buzz and crane off; holding again goes on from there.</summary>
    [Theory]
    [InlineData(10)] // in the tilt
    [InlineData(60)] // in the slide
    public void Letting_go_pauses_and_a_new_hold_goes_on_from_there(int heldFrames)
    {
        using var f = InTheGame(1);
        var bot = new AirStairsBot(f.Host);
        var stairs = AtTheDoor(f, bot);
        bot.HoldDown(true);
        f.Host.Step(heldFrames);
        Assert.True(f.Host.Context.Haptics.ContinuousActive || stairs.Slide > 0f);
        bot.HoldDown(false);
        f.Host.Tick();
        float angle = stairs.TiltAngle, slide = stairs.Slide;
        f.Host.Step(40);
        Assert.Equal(angle, stairs.TiltAngle, 3);
        Assert.Equal(slide, stairs.Slide, 3);
        Assert.False(f.Host.Context.Haptics.ContinuousActive);
        Assert.False(Game_.crane!.IsPlaying);
        Assert.False(stairs.AtDoor);

        f.Host.Context.Haptics.ClearRecord();
        bot.HoldDown(true);
        f.Host.Step(3);
        if (slide > 0f)
        {
            // Pressed again in the slide: the tilt has nothing left to do and locks at once.
            Assert.Contains(f.Host.Context.Haptics.Record, e => e.Type == HapticType.HeavyImpact);
            Assert.InRange(stairs.Slide, slide + 0.01f, slide + 0.1f);
        }
        else Assert.True(stairs.TiltAngle < angle);
        Assert.True(Game_.crane!.IsPlaying);
        Assert.True(f.Host.StepUntil(() => stairs.AtDoor, 300));
        bot.HoldDown(false);
    }

    /// <summary>A slide that comes to rest at exactly its end still reaches the door.</summary>
    [Fact]
    public void A_slide_standing_at_exactly_its_end_reaches_the_door()
    {
        using var f = InTheGame(2);
        var bot = new AirStairsBot(f.Host);
        var stairs = AtTheDoor(f, bot);
        stairs.Pivot!.LocalRotation = StairsTruck.Tilt(0.9f);
        stairs.stairs!.LocalPosition = new Vector3(0, 0, StairsTruck.SlideEnd);
        bot.HoldDown(true);
        f.Host.Step(2);
        Assert.True(stairs.AtDoor);
        Assert.False(stairs.moveStairsInput);
        Assert.True(stairs.canMovePassengers);
        bot.HoldDown(false);
    }

    /// <summary>
    /// The level is won as the fourth passenger sets off, or the last of fewer; the rest still set
    /// off half a second apart.
    /// </summary>
    [Theory]
    [InlineData(6, 4)]
    [InlineData(4, 4)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    public void The_level_is_won_as_the_fourth_or_the_last_passenger_sets_off(int passengers, int setOffAtWin)
    {
        using var f = InTheGame(2);
        var bot = new AirStairsBot(f.Host);
        var stairs = AtTheDoor(f, bot);
        while (stairs.passengers.Count > passengers) stairs.passengers.RemoveAt(stairs.passengers.Count - 1);
        bot.HoldDown(true);
        Assert.True(f.Host.StepUntil(() => stairs.AtDoor, 300));
        bot.HoldDown(false);
        var setOff = new List<int>();
        int frame = 0, wonWith = -1;
        for (; frame < 60 * 6 && setOff.Count < passengers; frame++)
        {
            f.Host.Tick();
            if (stairs.passengerCounter > setOff.Count) setOff.Add(frame);
            if (wonWith < 0 && !Game_.gameStarted) wonWith = stairs.passengerCounter;
        }
        Assert.Equal(setOffAtWin, wonWith);
        Assert.Equal(passengers, setOff.Count);
        for (int i = 1; i < setOff.Count; i++) Assert.InRange(setOff[i] - setOff[i - 1], 29, 31);
        Assert.Equal(3, f.Int(LevelKey));
    }

    /// <summary>Presses before the truck arrives, and after the stairs are at the door, leave the stairs alone.</summary>
    [Fact]
    public void Presses_before_the_arrival_and_after_the_door_do_nothing_to_the_stairs()
    {
        using var f = InTheGame(0);
        var bot = new AirStairsBot(f.Host);
        Assert.True(f.Host.StepUntil(() => AirStairsBot.CanDrive, 60 * 5));
        var stairs = AirStairsBot.Stairs!;
        bot.HoldDown(true);
        f.Host.Step(60);
        bot.HoldDown(false);
        Assert.Equal(StairsTruck.StartTilt, stairs.TiltAngle, 2);
        Assert.Equal(0f, stairs.Slide);
        Assert.False(stairs.moveStairsInput);

        AtTheDoor(f, bot);
        bot.HoldDown(true);
        Assert.True(f.Host.StepUntil(() => stairs.AtDoor, 300));
        bot.HoldDown(false);
        float angle = stairs.TiltAngle, slide = stairs.Slide;
        bot.HoldFor(30);
        Assert.Equal(angle, stairs.TiltAngle, 3);
        Assert.Equal(slide, stairs.Slide, 3);
    }

    [Theory]
    [InlineData("Restart")]
    [InlineData("Skip")]
    public void A_press_on_the_in_game_bar_does_not_raise_the_stairs(string button)
    {
        using var f = InTheGame(1);
        var stairs = AtTheDoor(f, new AirStairsBot(f.Host));
        var at = GameObject.FindObjectsOfType<Engine.UI.Button>().First(b => b.GameObject.Name == button).GetComponent<Engine.UI.RectTransform>()!.Rect.Center;
        f.Host.Script.Press(at);
        f.Host.Step(5);
        f.Host.Script.Move(at + new Vector2(-200f, -150f));
        f.Host.Step(20);
        Assert.Equal(StairsTruck.StartTilt, stairs.TiltAngle, 2);
        // The hint waits for a real press.
        Assert.True(Game_.onBoardingExtend!.IsShowing);
        f.Host.Script.Release();
    }

    /// <summary>The stored counter picks the layout modulo three, and the plane stands at that layout's stand.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    public void The_counter_picks_the_layout_and_the_plane_stands_at_its_gate(int counter, int layout)
    {
        using var f = Alone(plane: 3, layout: counter);
        var game = Game_;
        Assert.Equal(layout, game.currentLevel);
        f.Host.Step(3);
        var plane = game.ActivePlane!;
        Assert.True(plane.ActiveSelf);
        Assert.Equal(game.planePositions[layout].Z, plane.Transform.Position.Z, 2);
        Assert.NotNull(StairsLayout.Current);
        Assert.Single(GameObject.FindObjectsOfType<StairsLayout>());
    }

    /// <summary>No tyre marks while the truck drives here; the switch is the whole game's and goes back as it was.</summary>
    [Fact]
    public void Skid_marks_are_off_while_the_truck_drives_and_back_after_the_scene()
    {
        using var f = Alone();
        f.Host.Step(3);
        Assert.False(SkidMarks.Enabled);
        f.Host.LoadSceneNow(Game.Scenes.Hub);
        f.Host.Step(2);
        Assert.True(SkidMarks.Enabled);
    }

    /// <summary>
    /// The jumbo's belly is higher than the truck's cab, not than its stairs: driven at the fuselage
    /// ahead of the wing, the truck knocks and stays on its side (the camera never ends inside the plane).
    /// </summary>
    [Fact]
    public void The_truck_cannot_slip_under_a_high_belly()
    {
        using var f = InTheGame(0, plane: 10);
        Assert.True(f.Host.StepUntil(() => AirStairsBot.CanDrive, 60 * 5));
        var truck = AirStairsBot.Truck!;
        var plane = Game_.ActivePlane!.Transform.Position;
        var body = truck.GetComponent<Engine.Physics.Rigidbody>()!;
        truck.Transform.Position = new Vector3(plane.X - 12f, truck.Transform.Position.Y, plane.Z - 22f);
        truck.Transform.Rotation = Quaternion.Identity;
        body.Velocity = Vector3.Zero;
        f.Host.Tick();
        f.Host.Script.KeyDown(Key.W);
        float furthest = float.NegativeInfinity;
        for (int i = 0; i < 60 * 8; i++)
        {
            f.Host.Tick();
            furthest = MathF.Max(furthest, truck.Transform.Position.Z);
        }
        f.Host.Script.KeyUp(Key.W);
        Assert.True(furthest < plane.Z - 2f, $"the truck got to z {furthest:0.0} under a plane at {plane.Z:0.0}");
        Assert.True(Game_.hitCount < 3, "running into the plane cost nothing");
    }
}
