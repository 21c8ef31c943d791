/*
 * Checks the fire-fighting from the plane's landing, through the drive to the parking spot, to the
 * spraying of the burning wheel. InTheGame starts the whole game with this level next, for tests
 * that need the result panel or the stored counter, while Alone loads just the scene. Phases have
 * to be reached in order: the truck is handed over after the landing, and the nozzle answers only
 * once canMoveWaterNozel is set. Time advances only as the tests step the host, so durations are
 * counted in frames, sixty to a second. The game controller and the bot's truck and pipe are
 * reached through statics, so they belong to the fixture that is running.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Fire.FireFighting;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The fire-fighting played through the real game loop, and on its own where the hub is not needed.</summary>
public class FireFightingTests
{
    private const string LevelKey = "firefighting_levelno";
    /// <summary>
    /// Two minutes of play, the limit after which a bot's drive or spray counts as failed.
    /// </summary>
    private const int Frames = 60 * 120;

    /// <summary>The real game from the splash with the fire-fighting next in the sequence.</summary>
    private static FlowFixture InTheGame(int layout, int plane = 0)
    {
        var f = FlowFixture.AtPlay(() => FireFighting_GameController.instance is { gameStarted: true }, s =>
        {
            s.SetInt(LevelKey, layout);
            // The counter is one below the scene's number: 4 here leads to the game that Alone
            // loads as scene 5.
            s.SetInt("list_levelno", 4);
            s.SetInt("SelectedPlaneIndex", plane);
        });
        return f;
    }

    /// <summary>The scene by itself, without the game flow.</summary>
    private static FlowFixture Alone(Action<ISettingsStore>? save = null)
    {
        // Nothing is started from the splash, so the scene is loaded by hand and the wait below
        // stands in for the one AtPlay does.
        var f = new FlowFixture(save, values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(5));
        Assert.True(f.Host.StepUntil(() => FireFighting_GameController.instance is { gameStarted: true }, 300));
        return f;
    }

    /// <summary>Rain (1), snow (2) and night (3): what the weather switches on lies on the runway's ground; no lit glass or roof snow floats where no terminal stands.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_weather_switches_on_nothing_that_floats_in_the_sky(int environment)
    {
        using var f = Alone(s => s.SetInt(Game.Core.StoredCounters.EnviId, environment));
        f.Host.Step(5);
        var loader = GameObject.FindObjectOfType<Game.Meta.EnvironmentLoader>()!;
        // The three lists are joined and filtered by what is really active, so an object left on
        // from another weather is caught too.
        foreach (var go in loader.nightEnable.Concat(loader.snowEnable).Concat(loader.rainsEnable).Where(g => g.ActiveInHierarchy))
            foreach (var r in go.GetComponentsInChildren<Engine.Rendering.MeshRenderer>())
                Assert.True(r.WorldBounds.Max.Y < 1f, $"environment {environment}: {r.GameObject.Name} reaches {r.WorldBounds.Max.Y:0.0} m up with nothing under it");
    }

    /// <summary>
    /// Where the player sees the fire, the jet counts: aimed at the leaning flames' top or their
    /// foot, the bar has visibly filled within the first second of the hit.
    /// </summary>
    [Theory]
    [InlineData(0, 2.6f)]
    [InlineData(0, 0.6f)]
    [InlineData(2, 2.6f)]
    public void Spraying_the_flames_the_player_sees_fills_the_bar_from_the_first_second(int layout, float up)
    {
        using var f = InTheGame(layout);
        var bot = new FireFightingBot(f.Host);
        Assert.True(bot.DriveToSpot(Frames));
        var game = FireFighting_GameController.instance!;
        // Parking does not open the water at once; a drag made before this flag is set would not
        // turn the nozzle.
        Assert.True(f.Host.StepUntil(() => game.canMoveWaterNozel, 600));
        var pipe = FireFightingBot.Pipe!;
        var fire = game.ActiveLanding!.tyreParticle!.Transform;
        var pointer = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        f.Host.Script.Press(pointer);
        int hitting = 0;
        for (int frame = 0; frame < 600 && hitting < 60; frame++)
        {
            // The aim point is moved along the fire's own up axis, so it follows the flames as
            // they lean instead of rising straight above the wheel.
            var (yaw, pitch) = FireFightingBot.AimError(pipe, fire.Position + fire.Up * up);
            // Turns degrees into pointer pixels by inverting the drag speed, which is scaled to a
            // screen 1080 high. With 0.1 degrees per pixel on a 540-high screen a pixel turns 0.2
            // degrees, so one degree takes 5 pixels.
            float pixels = 1f / (pipe.dragDegreesPerPixel * 1080f / MathF.Max(1f, Screen.Height));
            // At most 3 degrees are corrected per frame on either axis, so an error of 10 degrees
            // takes several frames; the pointer position accumulates because the drag has to go on
            // from where it was.
            pointer += new Vector2(Math.Clamp(yaw, -3f, 3f), Math.Clamp(pitch, -3f, 3f)) * pixels;
            f.Host.Script.Move(pointer);
            f.Host.Tick();
            // Counts frames aimed within a degree on both axes, in a row or not. The loop stops at
            // 60 of them, or at 600 frames, when the assertion below fails.
            if (MathF.Abs(yaw) < 1f && MathF.Abs(pitch) < 1f) hitting++;
        }
        Assert.Equal(60, hitting);
        // Some hundred hitting frames fill the whole bar, so 60 would give about 0.6; half of that
        // is asked for, as aim within a degree need not hit in all of them.
        Assert.True(pipe.Fill > 0.3f, $"a second on the flames filled the bar to {pipe.Fill:0.00}");
        f.Host.Script.Release();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    public void Driving_to_the_plane_and_spraying_the_tyre_puts_the_fire_out(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        var game = FireFighting_GameController.instance!;
        var bot = new FireFightingBot(f.Host);
        Assert.True(bot.DriveToSpot(Frames), $"the truck never parked; it stands at {FireFightingBot.Truck!.Transform.Position}");
        // hitCount holds the lives left, so 3 means the bot parked without a costly knock.
        Assert.Equal(3, game.hitCount);
        Assert.True(bot.Spray(Frames), $"the fire is still burning at fill {FireFightingBot.Pipe!.Fill}");

        // The counter is stored without wrapping: winning layout 2 leaves 3.
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.False(game.ActiveLanding!.tyreParticle!.ActiveSelf);
        Assert.True(game.confetti!.Transform.Find("Confetti")!.GameObject.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Three_hard_knocks_fail_the_level_and_keep_the_counter(int layout)
    {
        using var f = InTheGame(layout);
        var game = FireFighting_GameController.instance!;
        new FireFightingBot(f.Host).RamUntilOver(Frames);
        Assert.True(game.hitCount == 0, $"{game.hitCount} lives left; the truck stands at {FireFightingBot.Truck!.Transform.Position}");
        // Every heart of the shared view broke: the red one gone, its burst shown.
        Assert.All(game.livesHud!.arrlifesHearts, h =>
        {
            Assert.False(h.ActiveSelf);
            Assert.True(h.Transform.Parent!.Find(Game.Core.LivesHud.ParticleName)!.GameObject.ActiveSelf);
        });
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(layout, f.Int(LevelKey));
    }

    [Fact]
    public void A_knock_that_costs_a_life_lets_the_truck_through_the_tug_it_hit()
    {
        using var f = InTheGame(1);
        Assert.True(f.Host.StepUntil(() => FireFightingBot.CanDrive, Frames), "the truck was never handed over");
        var truck = FireFightingBot.Truck!;
        var tug = GameObject.FindObjectsOfType<Engine.Physics.Collider>().First(c => c.Name == FireFightingBot.ParkedTug);
        var knocks = truck.GetComponent<Game.Content.Airport.Knocks>()!;
        var vehicle = truck.GetComponent<VehicleController>()!;
        // Straight at the tug from 25 m and on through it.
        var at = tug.Transform.Position;
        // Set down 25 m short of the tug on its own line. The identity rotation faces along +Z,
        // and the small lift keeps the wheels from starting inside the ground.
        truck.Transform.Position = new Vector3(at.X, truck.Transform.Position.Y + 0.2f, at.Z - 25f);
        truck.Transform.Rotation = Quaternion.Identity;
        // The scripted input stays in force until replaced, so the truck keeps pushing after the
        // knock and the test can tell passing through from being held.
        vehicle.ScriptedInput = new VehicleInput(0, 1, 0);
        var game = FireFighting_GameController.instance!;
        Assert.True(f.Host.StepUntil(() => game.hitCount == 2, 60 * 15), "never knocked the tug");
        Assert.True(f.Host.StepUntil(() => truck.Transform.Position.Z > at.Z + 15f, 60 * 15), $"held at {truck.Transform.Position} by the tug it paid for");
        // Still two lives after driving through: the contact with the tug was paid for once, and
        // the tug was not counted as cleared.
        Assert.Equal((2, 0), (game.hitCount, knocks.Cleared));
        // The tug's collider is still on, so the truck did not get past by having it switched off.
        Assert.True(tug.Enabled);
    }

    /// <summary>Knocks, one after another (seconds after the previous, relative speed): lives left after each.</summary>
    [Theory]
    [InlineData(new[] { 0f, 0.3f }, new[] { 6f, 6f }, new[] { 2, 2 })] // two within a second cost one
    [InlineData(new[] { 0f, 1.2f }, new[] { 6f, 6f }, new[] { 2, 1 })]
    [InlineData(new[] { 0f, 1.2f }, new[] { 4f, 3f }, new[] { 3, 3 })] // 4 and below are brushes
    [InlineData(new[] { 0f, 1.2f, 1.2f, 1.2f }, new[] { 5f, 5f, 5f, 5f }, new[] { 2, 1, 0, 0 })] // nothing after the failure
    public void Knocks_cost_lives_only_when_hard_and_at_most_one_a_second(float[] gaps, float[] speeds, int[] livesAfter)
    {
        using var f = InTheGame(0);
        Assert.True(f.Host.StepUntil(() => FireFightingBot.CanDrive, 60 * 20));
        var truck = FireFightingBot.Truck!;
        for (int i = 0; i < gaps.Length; i++)
        {
            // Gaps become whole frames: 0.3 s is 18 and falls inside the one-second pause, 1.2 s
            // is 72 and falls outside it.
            f.Host.Step((int)(gaps[i] * 60f));
            // The knock is reported straight to the truck, so its speed is exact and no collision
            // has to be staged.
            truck.Knock(speeds[i]);
            Assert.Equal(livesAfter[i], FireFighting_GameController.instance!.hitCount);
        }
        // With lives left there must be no panel, which Panel reads at once; waiting is right only
        // when the level has failed and a panel is due.
        Assert.Equal(livesAfter[^1] == 0 ? 'F' : (char?)null, livesAfter[^1] == 0 ? f.WaitForPanel() : f.Panel());
    }

    [Fact]
    public void The_time_runs_fast_for_the_landing_and_normal_once_the_truck_is_shown()
    {
        using var f = InTheGame(1);
        var landing = FireFighting_GameController.instance!.ActiveLanding!;
        Assert.True(f.Host.StepUntil(() => landing.IsFlying, 60));
        f.Host.Step(2);
        Assert.Equal(PFireFight_LandingAnimation.ApproachTimeScale, Time.TimeScale);
        // The waypoint marker waits for the truck.
        Assert.False(FireFighting_GameController.instance!.navigationCanvas!.ActiveSelf);
        // isOnce goes false at touchdown, which makes it the mark for the end of the fast
        // approach.
        Assert.True(f.Host.StepUntil(() => !landing.isOnce, 60 * 20), "the plane never touched down");
        // One more frame lets the new time scale be set before it is read.
        f.Host.Step(1);
        Assert.Equal(PFireFight_LandingAnimation.HandOverTimeScale, Time.TimeScale);
        Assert.True(f.Host.StepUntil(() => FireFightingBot.Truck!.GameObject.ActiveSelf, 60 * 5));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(FireFighting_GameController.instance!.navigationCanvas!.ActiveSelf);
        // Touchdown came from the glide, so the plane stands on the runway, burning.
        Assert.InRange(landing.Transform.Position.Y, 0f, 2f);
        Assert.True(landing.tyreParticle!.ActiveSelf);
    }

    /// <summary>With the briefing the controls wait for its time; without one they come with the truck.</summary>
    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0f)]
    public void The_driving_controls_come_after_the_briefing_or_at_once_without_one(bool briefing, float wait)
    {
        using var f = InTheGame(0);
        var game = FireFighting_GameController.instance!;
        // Removed while the plane is still landing, before the truck's hand-over looks for a
        // briefing.
        if (!briefing) game.missionStatement = null;
        Assert.True(f.Host.StepUntil(() => FireFightingBot.Truck!.GameObject.ActiveSelf, 60 * 20));
        var vehicle = FireFightingBot.Truck!.GetComponent<VehicleController>()!;
        int frames = 0;
        // Counting starts on the frame the truck appears. The cap of 600 frames ends the loop if
        // the controls never come, and the 10 s it gives then fails the range.
        while (vehicle.ControlsDisplay != DrivingDisplayMode.Full && frames < 600) { f.Host.Tick(); frames++; }
        // A tenth of a second either way allows 6 frames: with the briefing, anything from 84 to
        // 96 passes.
        Assert.InRange(frames / 60f, wait - 0.1f, wait + 0.1f);
    }

    /// <summary>Fade(value): up to the value, then back to clear from there; the alpha never passes the value.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void Fade_goes_back_from_the_alpha_it_reached(float value)
    {
        using var f = Alone();
        var game = FireFighting_GameController.instance!;
        // Starts from clear, so that the peak measured below belongs to this fade and not to one
        // already under way.
        game.Alpha = 0f;
        game.Fade(value, 0.5f);
        float top = 0f;
        for (int i = 0; i < 120; i++) { f.Host.Tick(); top = MathF.Max(top, game.Alpha); }
        // The peak is sampled once a frame and can fall slightly short of the value, hence 0.02
        // below; above it only rounding is allowed.
        Assert.InRange(top, value - 0.02f, value + 0.001f);
        Assert.Equal(0f, game.Alpha, 3);
    }

    [Theory]
    [InlineData("Restart")]
    [InlineData("Skip")]
    public void A_press_on_the_in_game_bar_does_not_spray_nor_turn_the_nozzle(string button)
    {
        using var f = InTheGame(0);
        Assert.True(new FireFightingBot(f.Host).DriveToSpot(Frames));
        var game = FireFighting_GameController.instance!;
        Assert.True(f.Host.StepUntil(() => game.canMoveWaterNozel, 300));
        var pipe = FireFightingBot.Pipe!;
        // Taken before the press, so that any turn caused by the press or the drag shows up in the
        // comparison at the end.
        var aim = pipe.Transform.LocalRotation;
        var at = GameObject.FindObjectsOfType<Engine.UI.Button>().First(b => b.GameObject.Name == button).GetComponent<Engine.UI.RectTransform>()!.Rect.Center;

        // Held and dragged off the button: still the interface's press, not the nozzle's.
        f.Host.Script.Press(at);
        f.Host.Step(5);
        // The pointer leaves the button while still held. A check of only where the pointer is now
        // would start the water here; where the press began has to decide.
        f.Host.Script.Move(at + new Vector2(-200f, -150f));
        f.Host.Step(5);
        Assert.False(pipe.canFill);
        Assert.False(game.ActiveLanding!.waterSpill!.ActiveSelf);
        Assert.Equal(aim, pipe.Transform.LocalRotation);
        f.Host.Script.Release();
    }

    [Fact]
    public void The_bar_fills_only_while_held_and_on_the_tyre_and_resumes_where_it_was()
    {
        using var f = InTheGame(0);
        var bot = new FireFightingBot(f.Host);
        Assert.True(bot.DriveToSpot(Frames));
        var game = FireFighting_GameController.instance!;
        Assert.True(f.Host.StepUntil(() => game.canMoveWaterNozel, 300));
        var pipe = FireFightingBot.Pipe!;

        // Pressed and dragged well aside, off the tyre: the water runs and the bar stays empty.
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        f.Host.Script.Press(centre);
        // The press needs its own frame, so that the following move is a drag from the centre and
        // swings the nozzle aside.
        f.Host.Tick();
        f.Host.Script.Move(centre + new Vector2(Screen.Width * 0.3f, 0f));
        f.Host.Step(20);
        // canFill tells only that water is running. The bar also needs the jet on the wheel, so it
        // stays at zero here.
        Assert.True(pipe.canFill);
        Assert.True(game.ActiveLanding!.waterSpill!.ActiveSelf);
        Assert.Equal(0f, pipe.Fill);

        // On target, the keys turn the nozzle with the button held; then let go part way.
        int hitting = Aim(f, pipe, game);
        for (int i = 0; pipe.Fill < 0.4f && i < 200; i++) hitting += Tick(f, pipe);
        f.Host.Script.Release();
        for (int i = 0; i < 10; i++) Assert.Equal(0, Tick(f, pipe));
        float reached = pipe.Fill;
        // A step is about 0.01, so stopping at the first fill of 0.4 or more overshoots by a step
        // or so.
        Assert.InRange(reached, 0.4f, 0.42f);
        // The bar grows by the same step in each hitting frame, so fill divided by step gives back
        // the frames counted: 0.4 at 0.01 a frame is 40.
        Assert.Equal(hitting, (int)MathF.Round(reached / FireFighting_Pipe.FillPerFrame));
        var fire = game.ActiveLanding!.tyreParticle!.Transform;
        // The fire's scale runs in a straight line from maxScale at an empty bar to OutScale at a
        // full one; at a fill of 0.4 it has gone 40% of the way.
        Assert.Equal(pipe.maxScale + reached * (FireFighting_Pipe.OutScale - pipe.maxScale), fire.LocalScale.X, 3);
        Assert.True(fire.LocalScale.X < FireFightingScene.FireStartScale);
        // The spill grows as the fire shrinks, from 0.2 when empty to 0.7 when full; a fill of 0.4
        // gives 0.4.
        Assert.Equal(reached * 0.5f + 0.2f, game.ActiveLanding.waterSpill!.Transform.Find(FireFighting_Pipe.SpillName)!.LocalScale.X, 3);

        // Pressing again goes on from there, about a hundred frames of hitting in all.
        f.Host.Script.Press(centre);
        // The nozzle kept its aim through the release, so pressing without a drag is enough. The
        // loop ends when the full bar closes play.
        for (int i = 0; FireFightingBot.PlayOpen && i < 200; i++) hitting += Tick(f, pipe);
        Assert.InRange(hitting, 99, 101);
        Assert.False(game.ActiveLanding.tyreParticle.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
    }

    /// <summary>One frame; 1 when the bar grew in it.</summary>
    private static int Tick(FlowFixture f, FireFighting_Pipe pipe)
    {
        float before = pipe.Fill;
        f.Host.Tick();
        return pipe.Fill > before ? 1 : 0;
    }

    /// <summary>Turns the nozzle onto the tyre with the arrow keys while the button stays down; the frames the bar grew.</summary>
    private static int Aim(FlowFixture f, FireFighting_Pipe pipe, FireFighting_GameController game)
    {
        int grew = 0;
        var target = FireFighting_Pipe.TargetPoint(game.ActiveLanding!.frontWheel!);
        for (int i = 0; i < 600; i++)
        {
            var (yaw, pitch) = FireFightingBot.AimError(pipe, target);
            // The loop settles for 0.8 degrees while the keys are let go at 0.5, so an axis can
            // come to rest between the two without the keys hunting back and forth.
            if (MathF.Abs(yaw) < 0.8f && MathF.Abs(pitch) < 0.8f) break;
            // Both keys of an axis are set in each frame, so one is released as the error changes
            // sign: a yaw of 2 holds Right, and -2 lets it go and holds Left.
            Toggle(f, Key.Right, yaw > 0.5f);
            Toggle(f, Key.Left, yaw < -0.5f);
            Toggle(f, Key.Up, pitch > 0.5f);
            Toggle(f, Key.Down, pitch < -0.5f);
            grew += Tick(f, pipe);
        }
        // A key left down would go on turning the nozzle off the wheel after the aiming is done.
        foreach (var k in new[] { Key.Right, Key.Left, Key.Up, Key.Down }) f.Host.Script.KeyUp(k);
        return grew;
    }

    private static void Toggle(FlowFixture f, Key key, bool down)
    {
        if (down) f.Host.Script.KeyDown(key);
        else f.Host.Script.KeyUp(key);
    }

    [Fact]
    public void Before_the_water_phase_opens_a_press_does_nothing()
    {
        using var f = InTheGame(0);
        // The truck can be driven at this point but has not parked, so the water phase is still
        // closed.
        Assert.True(f.Host.StepUntil(() => FireFightingBot.CanDrive, 60 * 20));
        f.Host.Script.Press(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        f.Host.Step(30);
        f.Host.Script.Release();
        var pipe = FireFightingBot.Pipe!;
        Assert.False(pipe.canFill);
        Assert.Equal(0f, pipe.Fill);
        Assert.False(FireFighting_GameController.instance!.waterLoopSource!.IsPlaying);
    }

    /// <summary>
    /// Stored numbers outside the twelve planes wrap round both ways: 12 gives 0 and -1 gives 11,
    /// where a plain C# remainder would leave -1.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(12, 0)]
    [InlineData(-1, 11)]
    public void The_stored_plane_lands_burns_and_is_looked_at(int stored, int shown)
    {
        using var f = InTheGame(0, stored);
        var game = FireFighting_GameController.instance!;
        var planes = game.planesParent!.Transform;
        // Gathers the indices of all active planes, so a second plane left showing fails as surely
        // as a wrong one.
        Assert.Equal([shown], Enumerable.Range(0, planes.ChildCount).Where(i => planes.GetChild(i).GameObject.ActiveSelf));
        Assert.Same(planes.GetChild(shown).GameObject, game.ActivePlane);
        Assert.True(new FireFightingBot(f.Host).DriveToSpot(Frames));
        Assert.True(f.Host.StepUntil(() => game.canMoveWaterNozel, 300));
        // The nozzle camera has to follow the landed plane's own front wheel, which differs with
        // the plane shown.
        Assert.Same(game.ActiveLanding!.frontWheel, game.nozzleMoveCam!.GetComponent<Engine.Rendering.VirtualCamera>()!.LookAt);
    }
}
