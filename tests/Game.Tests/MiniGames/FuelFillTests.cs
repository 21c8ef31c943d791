using System.Numerics;
using Bots;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Servicing.FuelFill;
using Game.Content;
using Game.Content.Airport;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The fuel fill played through the real game loop, and on its own where the hub is not needed.</summary>
public class FuelFillTests
{
    private const string LevelKey = "FuellFill_levelno";
    private const int Frames = 60 * 120;

    /// <summary>The real game from the splash with the fuel fill next in the sequence.</summary>
    private static FlowFixture InTheGame(int layout, int plane = 0)
    {
        var f = FlowFixture.AtPlay(() => FuelFill_GameController.instance is { gameStarted: true }, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt("list_levelno", 5);
            s.SetInt("SelectedPlaneIndex", plane);
        });
        return f;
    }

    /// <summary>The scene by itself, without the game flow.</summary>
    private static FlowFixture Alone(int layout = 0, int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt("SelectedPlaneIndex", plane);
        }, values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(6));
        Assert.True(f.Host.StepUntil(() => FuelFill_GameController.instance is { gameStarted: true }, 300));
        return f;
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 5, false)]
    [InlineData(2, 10, false)]
    [InlineData(0, 4, true)]
    [InlineData(1, 7, true)]
    public void Driving_to_the_plane_and_filling_it_up_wins_the_level(int layout, int plane, bool keys)
    {
        using var f = InTheGame(layout, plane);
        var game = FuelFill_GameController.instance!;
        var bot = new FuelFillBot(f.Host, keys);
        Assert.True(bot.DriveToSpot(Frames), $"the truck never parked; it stands at {FuelFillBot.Truck!.Transform.Position}");
        Assert.Equal(3, game.hitCount);
        Assert.True(bot.Attach(Frames), $"the nozzle never snapped on; it is at {FuelFillBot.Nozzle!.Transform.Position}");
        Assert.True(bot.Pump(Frames), $"the tank is at {FuelFillBot.Nozzle!.Fill}");

        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.True(game.confetti!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Three_hard_knocks_fail_the_level_and_keep_the_counter(int layout)
    {
        using var f = InTheGame(layout);
        var game = FuelFill_GameController.instance!;
        new FuelFillBot(f.Host).RamUntilOver(Frames);
        Assert.True(game.hitCount == 0, $"{game.hitCount} lives left; the truck stands at {FuelFillBot.Truck!.Transform.Position}");
        Assert.All(game.livesHud!.arrlifesHearts, h => Assert.False(h.ActiveSelf));
        Assert.False(FuelFillBot.Truck!.GetComponent<VehicleController>()!.CanControl);
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(layout, f.Int(LevelKey));
    }

    /// <summary>Drives and parks, then waits for the nozzle to be handed over.</summary>
    private static FuelFill_PipeMove Parked(FlowFixture f, FuelFillBot bot)
    {
        Assert.True(bot.DriveToSpot(Frames));
        var nozzle = FuelFillBot.Nozzle!;
        Assert.True(f.Host.StepUntil(() => nozzle.start, 600));
        return nozzle;
    }

    /// <summary>Drives, parks and snaps the nozzle on; returns once the pump is open.</summary>
    private static FuelFill_PipeMove AtThePump(FlowFixture f, FuelFillBot bot)
    {
        var nozzle = Parked(f, bot);
        Assert.True(bot.Attach(Frames));
        Assert.True(f.Host.StepUntil(() => nozzle.canPump, 600));
        return nozzle;
    }

    private static void HoldFor(FlowFixture f, int frames, bool space = false)
    {
        var thumb = new Vector2(Screen.Width * 0.7f, Screen.Height * 0.45f);
        if (space) f.Host.Script.KeyDown(Key.Space); else f.Host.Script.Press(thumb);
        f.Host.Step(frames);
        if (space) f.Host.Script.KeyUp(Key.Space); else f.Host.Script.Release();
        f.Host.Tick();
    }

    /// <summary>A press before the nozzle is handed over, or while it screws in before the gauge shows, does nothing.</summary>
    [Fact]
    public void Presses_before_the_nozzle_is_handed_over_or_before_the_gauge_shows_do_nothing()
    {
        using var f = Alone();
        var bot = new FuelFillBot(f.Host);
        Assert.True(bot.DriveToSpot(Frames));
        var nozzle = FuelFillBot.Nozzle!;
        Assert.True(f.Host.StepUntil(() => nozzle.GameObject.ActiveInHierarchy, 300));
        var rest = nozzle.Transform.Position;
        f.Host.Script.Press(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        for (int i = 0; i < 30; i++)
        {
            f.Host.Script.Move(new Vector2(Screen.Width * 0.5f + i * 8f, Screen.Height * 0.5f + i * 6f));
            f.Host.Tick();
        }
        Assert.False(nozzle.start);
        Assert.False(nozzle.Aiming);
        Assert.Equal(rest, nozzle.Transform.Position);
        f.Host.Script.Release();

        Assert.True(f.Host.StepUntil(() => nozzle.start, 600));
        Assert.True(bot.Attach(Frames));
        Assert.False(nozzle.canPump);
        HoldFor(f, 40);
        Assert.Equal(0f, nozzle.Fill);
        Assert.False(nozzle.Pumping);
    }

    /// <summary>
    /// Holds of the mouse or the space bar (frames held, in turn): the gauge keeps what each
    /// filled, the next resumes from there with the pump's sound and buzz started again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 40, 30, 20 })]
    [InlineData(true, new[] { 25, 25 })]
    public void Letting_go_keeps_the_fill_and_the_next_hold_goes_on_from_there(bool space, int[] holds)
    {
        using var f = Alone();
        var nozzle = AtThePump(f, new FuelFillBot(f.Host));
        var game = FuelFill_GameController.instance!;
        var haptics = f.Host.Context.Haptics;
        float before = 0f;
        foreach (int frames in holds)
        {
            var thumb = new Vector2(Screen.Width * 0.7f, Screen.Height * 0.45f);
            if (space) f.Host.Script.KeyDown(Key.Space); else f.Host.Script.Press(thumb);
            f.Host.Step(frames);
            Assert.True(nozzle.Pumping);
            Assert.True(game.fuelFillingSource!.IsPlaying);
            Assert.True(haptics.ContinuousActive);
            if (space) f.Host.Script.KeyUp(Key.Space); else f.Host.Script.Release();
            f.Host.Tick();
            Assert.False(nozzle.Pumping);
            Assert.False(game.fuelFillingSource.IsPlaying);
            Assert.False(haptics.ContinuousActive);
            // The gauge fills by time: frames held at 60 a second, give or take the press's own frame.
            Assert.InRange(nozzle.Fill - before, (frames - 1) * FuelFill_PipeMove.FillPerSecond / 60f, (frames + 1) * FuelFill_PipeMove.FillPerSecond / 60f);
            float kept = nozzle.Fill;
            f.Host.Step(20);
            Assert.Equal(kept, nozzle.Fill);
            before = kept;
        }
        Assert.True(game.gameStarted);
    }

    /// <summary>The gauge fills in the same time at any frame rate: 0.0075 a frame at 60 frames a second, about 134 frames.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(30)]
    public void The_gauge_fills_in_the_same_time_at_any_frame_rate(int fps)
    {
        using var f = Alone();
        var nozzle = AtThePump(f, new FuelFillBot(f.Host));
        ((HeadlessBackend)f.Host.Backend).FrameSeconds = 1.0 / fps;
        double start = f.Host.Context.Time.TimeSinceStart;
        f.Host.Script.KeyDown(Key.Space);
        Assert.True(f.Host.StepUntil(() => nozzle.Fill >= 1f, 60 * 20));
        double seconds = f.Host.Context.Time.TimeSinceStart - start;
        f.Host.Script.KeyUp(Key.Space);
        Assert.InRange(seconds, 134.0 / 60 - 0.06, 134.0 / 60 + 0.06);
    }

    /// <summary>Holding on after the tank is full replays nothing: one success, the pump stopped, its buzz too.</summary>
    [Fact]
    public void Holding_after_the_tank_is_full_reports_once_and_the_pump_stays_off()
    {
        using var f = InTheGame(1);
        var nozzle = AtThePump(f, new FuelFillBot(f.Host));
        var game = FuelFill_GameController.instance!;
        f.Host.Script.Press(new Vector2(Screen.Width * 0.7f, Screen.Height * 0.45f));
        Assert.True(f.Host.StepUntil(() => !game.gameStarted, 600));
        f.Host.Step(120);
        Assert.Equal(1f, nozzle.Fill);
        Assert.False(nozzle.Pumping);
        Assert.False(game.fuelFillingSource!.IsPlaying);
        Assert.False(f.Host.Context.Haptics.ContinuousActive);
        Assert.Equal(2, f.Int(LevelKey));
        f.Host.Script.Release();
        Assert.Equal('C', f.WaitForPanel());
        Assert.Equal(2, f.Int(LevelKey));
    }

    /// <summary>
    /// Play closing in the middle of pumping (a skip through the game flow, or the controller's
    /// skip callback while the scene stays) stops the pump, its sound and its buzz; the gauge stays.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_play_while_pumping_stops_the_pump_its_sound_and_its_buzz(bool throughTheFlow)
    {
        using var f = throughTheFlow ? InTheGame(0) : Alone();
        var nozzle = AtThePump(f, new FuelFillBot(f.Host));
        var game = FuelFill_GameController.instance!;
        f.Host.Script.Press(new Vector2(Screen.Width * 0.7f, Screen.Height * 0.45f));
        f.Host.Step(40);
        Assert.True(nozzle.Pumping);
        if (throughTheFlow) f.Flow.SkipLevel();
        else game.OnSkipLevel();
        f.Host.Step(2);
        float fill = nozzle.Fill;
        Assert.False(nozzle.Pumping);
        Assert.False(game.fuelFillingSource!.IsPlaying);
        Assert.False(f.Host.Context.Haptics.ContinuousActive);
        f.Host.Step(30);
        if (nozzle.IsAlive) Assert.Equal(fill, nozzle.Fill);
        Assert.True(fill < 1f);
        f.Host.Script.Release();
        Assert.Equal(1, f.Int(LevelKey));
    }

    /// <summary>
    /// Every plane model has its own inlet: on the round of the fuselage ahead of the wing and its
    /// engines, with the parked truck clear of the plane and the joint putting the spout in the coupling.
    /// </summary>
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)] [InlineData(11)]
    public void Each_plane_has_an_inlet_the_truck_can_park_beside(int plane)
    {
        using var f = Alone(plane % 3, plane);
        var game = FuelFill_GameController.instance!;
        var inlet = game.ActiveInlet!;
        var model = game.ActivePlane!.GetComponent<PlaneModel>()!;
        var d = model.Design;
        float z = inlet.Area.LocalPosition.Z;
        Assert.InRange(z, d.WingZ + 1f, d.Length * 0.5f - 1.7f * d.Radius);
        // The parked truck's body stands clear of everything of the plane's.
        var parked = game.parkedTruck!.Transform;
        var size = FuelTruck.Blueprint.BodySize + new Vector3(0, 2.2f, 0.3f);
        var centre = parked.TransformPoint(new Vector3(0, size.Y * 0.5f, 0));
        var hits = Engine.Physics.Physics.OverlapBox(centre, size * 0.5f, parked.Rotation, triggers: Engine.Physics.TriggerQuery.Ignore)
            .Where(c => c.AttachedRigidbody?.GameObject == game.ActivePlane).Select(c => c.Name).ToList();
        Assert.True(hits.Count == 0, $"{d.Name}: the parked truck stands in {string.Join(", ", hits)}");
        // Nothing of the plane lets the truck's low chassis under it: not the belly, not a wing or its engines.
        var root = game.ActivePlane!.Transform;
        foreach (var (name, local) in new[] { ("belly", new Vector3(d.Radius + 6f, 0.9f - d.WheelRadius, 0f)), ("wing", new Vector3(d.WingSpan * 0.5f + 3f, 0.9f - d.WheelRadius, d.WingZ - d.WingRootChord * 0.5f)) })
        {
            var from = root.TransformPoint(local);
            var towards = root.TransformPoint(new Vector3(0, local.Y, local.Z)) - from;
            bool hit = Engine.Physics.Physics.Raycast(from, Vector3.Normalize(towards), out var h, towards.Length(), Engine.Physics.Physics.AllLayers, Engine.Physics.TriggerQuery.Ignore);
            Assert.True(hit && h.Collider.AttachedRigidbody?.GameObject == game.ActivePlane, $"{d.Name}: a chassis-high line under the {name} meets {(hit ? h.Collider.Name : "nothing")}");
        }
        // Screwed on, the spout's tip is in the coupling.
        var joint = inlet.Joint;
        var tip = joint.Position + new Vector3(0, FuelInlet.SpoutRise, 0) + Vector3.Transform(Vector3.UnitY, joint.Rotation) * FuelInlet.SpoutLength;
        Assert.True(Vector3.Distance(tip, inlet.AreaPoint(new Vector3(0.28f, 0, 0))) < 0.05f, $"{d.Name}: the spout's tip is at {tip}");
    }

    /// <summary>Aimed, the spout points into the skin, its top up; at rest it stands upright.</summary>
    [Fact]
    public void The_aim_turn_points_the_spout_into_the_skin()
    {
        var q = FuelInlet.AimTurn;
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, q), -Vector3.UnitX) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, q), Vector3.UnitY) < 1e-4f);
    }

    /// <summary>
    /// What the aim line meets (the nozzle put at a point of the inlet's frame, aimed or upright):
    /// the inlet snaps it on, the fuselage beside it shows the marker turned to the skin, and a
    /// nozzle upright against the inlet's face snaps nothing. Things of the scene in the line's way
    /// (the marker, the hose, with colliders of their own) never stop it reaching the inlet.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, false, "snap")]
    [InlineData(0f, 0f, true, true, "snap")]
    [InlineData(0.9f, 0f, true, false, "up and out")]
    [InlineData(0f, -2.5f, true, false, "out")]
    [InlineData(5f, 0f, true, false, "none")]
    [InlineData(0f, 0f, false, false, "none")]
    public void The_aim_line_snaps_on_only_at_the_inlet(float up, float along, bool aimed, bool blockers, string expected)
    {
        using var f = Alone();
        var nozzle = Parked(f, new FuelFillBot(f.Host));
        var inlet = FuelFill_GameController.instance!.ActiveInlet!;
        nozzle.GetComponent<NozzleDrag>()!.Enabled = false;
        float distance = aimed ? FuelInlet.AimDistance : 0.25f;
        nozzle.Transform.Position = inlet.AreaPoint(new Vector3(distance, up - FuelInlet.SpoutRise, along));
        nozzle.Transform.Rotation = aimed ? nozzle.AimRotation : nozzle.RestRotation;
        if (blockers)
            foreach (var (name, x) in new[] { ("Hose Stub", 1.6f), ("Marker Stub", 1.1f) })
            {
                var stub = new GameObject(name);
                stub.Transform.Position = inlet.AreaPoint(new Vector3(x, 0, 0));
                stub.AddComponent<Engine.Physics.BoxCollider>(b => b.Size = new Vector3(0.2f, 0.6f, 0.6f));
            }
        nozzle.nozzleProjection!.SetActive(true);
        f.Host.Step(3);
        Assert.Equal(expected == "snap", nozzle.complete);
        if (expected == "snap") return;
        var marker = nozzle.nozzleProjection!.Transform;
        bool shown = nozzle.nozzleProjection.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!.Enabled;
        Assert.Equal(expected != "none", shown);
        if (!shown) return;
        // The marker lies on the round skin, turned to face out of it.
        var markerUp = Vector3.Transform(Vector3.UnitY, marker.Rotation);
        Assert.True(Vector3.Dot(markerUp, inlet.Area.Right) > 0.5f, $"the marker faces {markerUp}");
        if (expected == "up and out") Assert.True(markerUp.Y > 0.1f, $"the marker above the middle faces {markerUp}");
        else Assert.InRange(markerUp.Y, -0.1f, 0.1f);
    }

    /// <summary>
    /// Grabbed anywhere, the nozzle follows the pointer on the screen one for one (pointer moves in
    /// pixels), from its rest on the lowest bound too: the first move up lifts it at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(-80f, 90f)]
    [InlineData(50f, 20f)]
    public void The_dragged_nozzle_keeps_with_the_pointer(float dx, float dy)
    {
        using var f = Alone();
        var nozzle = Parked(f, new FuelFillBot(f.Host));
        // Only the drag is looked at here: the inlet is taken away so nothing snaps on.
        FuelFill_GameController.instance!.ActiveInlet!.Inlet.GameObject.SetActive(false);
        var cam = Engine.Rendering.Camera.Main!;
        var from = new Vector2(Screen.Width * 0.6f, Screen.Height * 0.3f);
        f.Host.Script.Press(from);
        f.Host.Step(40);
        var before = cam.WorldToScreenPoint(nozzle.Transform.Position);
        for (int i = 1; i <= 10; i++)
        {
            f.Host.Script.Move(from + new Vector2(dx, dy) * (i / 10f));
            f.Host.Tick();
        }
        f.Host.Step(20);
        var after = cam.WorldToScreenPoint(nozzle.Transform.Position);
        f.Host.Script.Release();
        Assert.True(MathF.Abs(after.X - before.X - dx) < 4f && MathF.Abs(after.Y - before.Y - dy) < 4f,
            $"the pointer moved ({dx}, {dy}), the nozzle ({after.X - before.X:0.0}, {after.Y - before.Y:0.0})");
    }
}
