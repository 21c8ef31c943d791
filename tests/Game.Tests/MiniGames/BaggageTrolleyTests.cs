using System.Numerics;
using Bots;
using Engine;
using Engine.Physics;
using Game.Content.Terminal;
using Game.Core;
using Game.Meta;
using Game.MiniGames.Apron.BaggageTrolley;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.MiniGames;

/// <summary>The baggage trolley played through the real game loop, and on its own for its rules.</summary>
public class BaggageTrolleyTests
{
    private const string LevelKey = "BaggageTrollyLevel";
    private const int Sequence = 18;

    private static BT_Manager Game => BaggageTrolleyBot.Game!;
    private static TrollyMover Mover => BaggageTrolleyBot.Mover!;

    /// <summary>The real game from the splash, the stored sequence position on the trolley run.</summary>
    private static FlowFixture InTheGame(int layout, bool touch = true)
    {
        var f = FlowFixture.AtPlay(() => BaggageTrolleyBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        }, touch);
        // The layout's pieces start the frame after it is chosen.
        f.Host.Step(2);
        return f;
    }

    /// <summary>The scene by itself, without the hub or a game manager, at a chosen layout and environment.</summary>
    private static FlowFixture Alone(int layout = 0, int environment = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(EnvironmentLoader.EnviIdKey, environment);
        }, values: [], start: false);
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        Assert.True(f.Host.StepUntil(() => BaggageTrolleyBot.PlayOpen && Game.gameRunning, 300), "play did not open");
        f.Host.Step(2);
        return f;
    }

    [Theory]
    [InlineData(1)] // rain
    [InlineData(2)] // snow
    public void The_weather_falls_only_outside_the_glass_from_the_first_frame(int environment)
    {
        using var f = Alone(0, environment);
        var weather = GameObject.Find(EnvironmentLook.WeatherName);
        Assert.NotNull(weather);
        var emitters = weather!.GetComponentsInChildren<Engine.Rendering.ParticleEmitter>();
        Assert.NotEmpty(emitters);
        Assert.Contains(emitters, e => e.Particles.Length > 0);
        foreach (var e in emitters)
            foreach (var p in e.Particles)
                Assert.True(p.Position.Z > Hall.GlassZ, $"a drop at {p.Position} is inside the hall");
    }

    /// <summary>A crosser of the layout put right in front of the trolley, as if it had stepped into the way.</summary>
    private static Collider StepInFront(int crosser)
    {
        var p = Game.Level!.crossers[crosser];
        // It stands where it is put.
        p.Enabled = false;
        p.Transform.Position = Mover.Transform.Position + Mover.Transform.Forward * 0.9f;
        return p.GetComponent<Collider>()!;
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 0)] // the third run wraps the counter
    [InlineData(3, true, 0)] // a stored value past the list plays the first run and wraps too
    public void Pushing_to_check_in_by_mouse_or_keys_completes_the_run_and_moves_the_counter(int stored, bool keys, int next)
    {
        using var f = InTheGame(stored);
        int layout = stored % Layouts.Count;
        Assert.Equal(layout, Game.currentLevel);
        Assert.True(Game.levels[layout].ActiveSelf);
        Assert.All(Game.levels.Where((_, i) => i != layout), l => Assert.False(l.ActiveSelf));
        Assert.Same(Mover.trollyMen[layout], Mover.trollyMan_current);
        Assert.Single(Mover.trollyMen, m => m.GameObject.ActiveSelf);
        var holders = Game.Level!.GetComponentsInChildren<BT_Baggage>();
        Assert.Equal(Layouts.All[layout].Bags, holders.Length);
        Assert.All(holders, h => Assert.Same(h.baggages[layout], h.Shown));

        Assert.True(new BaggageTrolleyBot(f.Host, keys).Win(60 * 150), "the run was never finished");
        Assert.Equal('C', f.WaitForPanel());
        Assert.Equal(next, f.Int(LevelKey));
        Assert.True(Game.confetti!.ActiveSelf);
        Assert.False(Game.healthBar!.ActiveSelf);
        Assert.All(holders, h => Assert.True(h.Transform.IsChildOf(Mover.Transform)));
        Assert.All(Game.Level.welcome, r => Assert.Equal(Gesture.Cheer, r.Current));
    }

    [Fact]
    public void Three_bumps_fail_the_run_the_counter_stays_and_a_finish_after_it_reports_nothing()
    {
        using var f = InTheGame(1);
        var bot = new BaggageTrolleyBot(f.Host);
        bot.Lose(60 * 150);
        Assert.Equal(3, Game.livesLost);
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(1, f.Int(LevelKey));
        // The finish reached after the third heart is no second report.
        var finish = GameObject.FindGameObjectsWithTag(TrollyMover.FinishTag).Single(g => g.ActiveInHierarchy);
        Mover.OnTriggerEnter(finish.GetComponent<Collider>()!);
        f.Host.Step(120);
        Assert.Equal(1, f.Int(LevelKey));
        Assert.False(Game.confetti!.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { true }, 1)] // reaching the finish twice counts once
    [InlineData(new[] { false, true }, 0)] // a finish after the failure is ignored
    [InlineData(new[] { true, false }, 1)]
    public void The_end_of_a_run_is_reported_once(bool[] ends, int counter)
    {
        using var f = Alone();
        foreach (bool up in ends.Append(ends[^1])) Game.LevelEnd(up);
        Assert.Equal(counter, f.Int(LevelKey));
        Assert.False(Game.gameStarted);
        Assert.False(Game.gameRunning);
    }

    [Theory]
    [InlineData(new[] { 30 }, false)] // half a second: no jolt
    [InlineData(new[] { 30, 40 }, true)] // over a second in all since the last jolt
    [InlineData(new[] { 80 }, true)]
    public void Letting_go_after_more_than_a_second_of_pushing_jolts_the_camera_and_starts_the_count_again(int[] holds, bool jolt)
    {
        using var f = Alone();
        var bot = new BaggageTrolleyBot(f.Host);
        var cam = SmoothFollowTrolly.instace!;
        foreach (int frames in holds)
        {
            bot.HoldFor(frames);
            if (frames != holds[^1]) f.Host.Step(10);
        }
        Assert.Equal(jolt, !cam.canBrake);
        Assert.Equal(jolt, Mover.moveTime == 0f);
        f.Host.Step(70);
        Assert.True(cam.canBrake);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Up)]
    [InlineData(Key.W)]
    public void Each_hold_key_pushes_while_held_and_stops_on_release(Key key)
    {
        using var f = Alone();
        float start = Mover.mover!.Distance;
        f.Host.Script.KeyDown(key);
        f.Host.Step(30);
        f.Host.Script.KeyUp(key);
        f.Host.Step(1);
        float pushed = Mover.mover.Distance;
        f.Host.Step(30);
        Assert.InRange(pushed - start, 1.0f, 1.4f); // half a second at 2.4 m/s
        Assert.Equal(pushed, Mover.mover.Distance);
    }

    [Fact]
    public void Under_the_main_menu_holding_moves_nothing_and_a_bump_costs_nothing()
    {
        using var f = InTheGame(0, touch: false);
        var start = Mover.Transform.Position;
        f.Host.Script.KeyDown(Key.Space);
        f.Host.Step(90);
        f.Host.Script.KeyUp(Key.Space);
        Mover.Bump(StepInFront(0));
        f.Host.Step(5);
        Assert.Equal(start, Mover.Transform.Position);
        Assert.Equal(0, Game.livesLost);
        Assert.False(Game.gameRunning);
        f.Ui.FirstTouchMainMenu();
        f.Host.Step(2);
        Assert.True(Game.gameRunning);
        Assert.Equal(3, Game.LivesLeft);
    }

    [Fact]
    public void A_bump_in_a_bump_pause_turns_that_collider_off_too_and_each_comes_back_three_seconds_after_its_own()
    {
        using var f = Alone(1);
        var first = StepInFront(0);
        f.Host.Step(3);
        Assert.False(first.Enabled);
        Assert.Equal(1, Game.livesLost);
        Assert.False(Mover.canMove);
        // The bumped one walks on out of the way.
        f.Host.Step(60);
        first.Transform.Position += new Vector3(0, 0, 3f);
        var second = StepInFront(1);
        f.Host.Step(3);
        Assert.False(second.Enabled);
        Assert.Equal(2, Game.livesLost);
        f.Host.Step(120); // 3.1 s after the first
        Assert.True(first.Enabled);
        Assert.False(second.Enabled);
        second.Transform.Position += new Vector3(0, 0, 3f);
        f.Host.Step(70);
        Assert.True(second.Enabled);
        Assert.True(Mover.canMove);
    }

    [Fact]
    public void Two_bumps_within_the_apology_delay_say_sorry_once_after_the_second()
    {
        using var f = Alone(1);
        int Sorries() => f.Host.Context.Audio.Played.Count(p => p.ClipName == "trolleySorry");
        StepInFront(0);
        f.Host.Step(48); // 0.8 s
        StepInFront(1);
        f.Host.Step(60); // 1.8 s after the first: its apology would have come
        Assert.Equal(0, Sorries());
        f.Host.Step(30); // 1.5 s after the second
        Assert.Equal(1, Sorries());
        f.Host.Step(120);
        Assert.Equal(1, Sorries());
    }

    [Theory]
    // Headings of two steps, the step's length: the turn is the shortest way round, as at 60 fps.
    [InlineData(359f, 1f, 1f / 60f, 20f)]
    [InlineData(1f, 359f, 1f / 60f, -20f)]
    [InlineData(-179f, 179f, 1f / 60f, -20f)]
    [InlineData(90f, 90f, 1f / 60f, 0f)]
    [InlineData(10f, 12f, 1f / 30f, 10f)] // two degrees in a 30 fps frame is one per 60 fps frame
    public void The_porters_turn_takes_the_shortest_way_round_and_follows_time(float last, float now, float dt, float turn) =>
        Assert.Equal(turn, Trolly_PlayerMove.TurnOf(last, now, dt), 3);

    [Theory]
    [InlineData(0, 1)] // one holder left at the pick-up
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    public void The_pick_up_loads_every_bag_of_its_holders_onto_the_trolley(int layout, int holders)
    {
        using var f = Alone(layout);
        var all = Game.Level!.GetComponentsInChildren<BT_Baggage>();
        foreach (var extra in all.Skip(holders)) GameObject.Destroy(extra.GameObject);
        var bot = new BaggageTrolleyBot(f.Host);
        Assert.True(f.Host.StepUntil(() =>
        {
            bot.Hold(!BaggageTrolleyBot.Danger());
            return Mover.isLoading;
        }, 60 * 60), "the pick-up was never reached");
        bot.Hold(false);
        // The porter watches the bags go on.
        Assert.Same(Mover.baggage[0].Transform, Mover.ik!.HeadLookAtTarget);
        Assert.True(f.Host.StepUntil(() => !Mover.isLoading, 60 * 5));
        Assert.Equal(holders, Mover.baggage.Length);
        var spots = Mover.baggage.Select(b => b.Transform.Position).ToList();
        for (int i = 0; i < holders; i++)
        {
            Assert.True(Mover.baggage[i].Transform.IsChildOf(Mover.Transform));
            Assert.True(Vector3.Distance(spots[i], Mover.baggagePoint[i].Position) < 0.01f);
            for (int j = 0; j < i; j++) Assert.True(Vector3.Distance(spots[i], spots[j]) > 0.3f, "two bags in one place");
        }
        Assert.True(Mover.canMove);
        Assert.True(Game.onboarding!.ActiveSelf);
        Assert.Same(Mover.lookAhead, Mover.ik.HeadLookAtTarget);
        // The hint goes with the next push, by key too.
        f.Host.Script.KeyDown(Key.Space);
        f.Host.Step(2);
        f.Host.Script.KeyUp(Key.Space);
        Assert.False(Game.onboarding.ActiveSelf);
    }

    [Fact]
    public void A_flying_bag_closes_the_same_share_of_its_way_at_30_and_at_60_frames_a_second()
    {
        float At60 = 1f - MathF.Pow(1f - TrollyMover.BagBlend, 2f);
        float At30 = 1f - MathF.Pow(1f - TrollyMover.BagBlend, (1f / 30f) * 60f);
        Assert.Equal(At60, At30, 5);
        Assert.Equal(5f / 60f, TrollyMover.BagBlend, 5);
    }

    [Fact]
    public void Pushing_bends_the_porters_spine_towards_the_trolley()
    {
        using var f = Alone();
        var ik = Mover.ik!;
        var spine = ik.spine!;
        float standing = ik.Bend;
        f.Host.Script.KeyDown(Key.Space);
        f.Host.Step(60);
        float pushing = ik.Bend;
        // The spine leans forward: its up tips towards the trolley's front.
        float tip = Vector3.Dot(spine.Up, Mover.Transform.Forward);
        f.Host.Script.KeyUp(Key.Space);
        Assert.True(pushing > 12f && pushing > standing + 5f, $"bend {standing} -> {pushing}");
        Assert.True(tip > 0.2f, $"the spine tips by {tip}");
    }

    [Theory]
    // Environment (day, rain, snow, night): snow tracked in at the entrance, the rain's puddles by it until the scanner.
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void The_weather_dresses_the_entrance_and_the_rain_stops_at_the_scanner(int environment, bool snow, bool rain)
    {
        using var f = Alone(0, environment);
        Assert.Equal(snow, Game.snowPart!.ActiveSelf);
        Assert.Equal(rain, Game.rain!.ActiveSelf);
        var bot = new BaggageTrolleyBot(f.Host);
        Assert.True(f.Host.StepUntil(() =>
        {
            bot.Hold(!BaggageTrolleyBot.Danger());
            return Mover.Transform.Position.X < 20f;
        }, 60 * 30), "the scanner was never passed");
        bot.Hold(false);
        Assert.False(Game.rain.ActiveSelf);
    }
}
