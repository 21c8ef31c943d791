/*
 * Drives the take-off scene with a scripted player and a settable frame length, and reads the
 * outcome from the controller's public state, the stored level counter and the letter of the
 * result panel. Each test enters play through InTheGame and then either hands over to the bot or
 * presses keys and drags the lever itself. Plane and Lever go through the controller's static
 * instance, so they work only once the scene is up. The plane flies towards falling Z, which fixes
 * the sign of the distances compared here.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.MiniGames.Flight.LeverTakeOff;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The lever take-off played through the real game loop: the engine button, the roll, the lever, the climb, the hangars and the end of the scenery.</summary>
public class LeverTakeOffTests
{
    private const string LevelKey = "PlaneTakeOffV2_levelno";
    private const int Sequence = 13;
    /// <summary>
    /// A limit in frames, not seconds: 3600 frames are one minute at 60 frames a second but four at
    /// 15.
    /// </summary>
    private const int Frames = 60 * 60;

    private static PTV2_PlaneTakeOffController Plane => PTV2_PlaneTakeOffController.instance!;
    private static PT_Lever Lever => Plane.lever!;

    /// <summary>
    /// The list counter is stored one below the game's sequence number. The frame length changes
    /// only after AtPlay returns, so the way into play runs at the backend's own step and play
    /// itself at frameSeconds.
    /// </summary>
    private static FlowFixture InTheGame(int layout, double frameSeconds = 1.0 / 60.0)
    {
        var f = FlowFixture.AtPlay(() => LeverTakeOffBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        });
        ((HeadlessBackend)f.Host.Backend).FrameSeconds = frameSeconds;
        return f;
    }

    /// <summary>
    /// Holds the key for one tick; the release gets no tick of its own and is left for the caller's
    /// next one.
    /// </summary>
    private static void Key(FlowFixture f, Key key)
    {
        f.Host.Script.KeyDown(key);
        f.Host.Tick();
        f.Host.Script.KeyUp(key);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Pulling_back_at_the_unlock_climbs_to_the_altitude_and_the_outside_view_follows_the_plane(int layout, bool keys)
    {
        using var f = InTheGame(layout);
        Assert.True(new LeverTakeOffBot(f.Host, keys).Win(Frames), $"still flying at {Plane.Transform.Position}");
        Assert.True(Plane.isTakeOffSuccessfull);
        // The flag reads the other way round from its name: it is still true after a clean climb
        // and false once a hangar is met.
        Assert.True(Plane.isHitOnce, "it met a hangar");
        Assert.Equal(LeverLayouts.All[layout].TargetAltitude, Plane.targetAltitude);
        Assert.True(Plane.currentPlane!.ActiveSelf, "the plane is not shown outside");
        Assert.Null(Plane.IndoorViewcam!.Transform.Parent);
        // The counter does not wrap when it is stored: winning layout 2 leaves 3.
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }

    [Theory]
    [InlineData(0, 1.0 / 60.0)]
    [InlineData(2, 1.0 / 60.0)]
    [InlineData(1, 1.0 / 15.0)]
    public void Never_pulling_rolls_into_the_hangars_breaks_the_windscreen_sets_the_fire_and_fails(int layout, double frameSeconds)
    {
        using var f = InTheGame(layout, frameSeconds);
        new LeverTakeOffBot(f.Host).Lose(Frames);
        Assert.False(Plane.isHitOnce);
        Assert.True(Plane.cracks!.ActiveSelf);
        Assert.True(Plane.fireParticles!.ActiveSelf);
        Assert.Same(Plane.frontGlassWindowBrokenMaterial, Plane.frontGlassWindow!.Material);
        Assert.True(Plane.frontGlassWindow.Enabled, "the broken windscreen is not drawn");
        // However long the frame, the nose stops before the hangar's wall, not inside it.
        float wall = LeverLayouts.Z(LeverLayouts.All[layout].HangarsAt);
        // The plane comes from higher Z, so the difference is the room left before the wall. A
        // value below zero would mean the plane had gone through it, and the slowest case, 15
        // frames a second, has the longest step to overshoot with.
        Assert.InRange(Plane.Transform.Position.Z - wall, 1.4f, 6.2f);
        Assert.Equal(layout, f.Int(LevelKey));
        Assert.Equal('F', f.WaitForPanel());
    }

    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 120.0)]
    public void The_speed_grows_by_time_so_the_unlock_comes_two_seconds_into_the_roll_at_any_frame_rate(double frameSeconds)
    {
        using var f = InTheGame(0, frameSeconds);
        Key(f, Engine.Key.Space);
        // Waiting for canMovePlane first keeps the engine's start-up out of the measured roll.
        Assert.True(f.Host.StepUntil(() => Plane.canMovePlane, 600));
        double rolled = 0;
        var shown = new HashSet<string>();
        // The five-second bound ends the loop if the lever never goes live; the range check below
        // then fails instead of the test hanging.
        while (!Lever.live && rolled < 5)
        {
            f.Host.Tick();
            rolled += frameSeconds;
            shown.Add(Plane.txtSpeed!.Value);
        }
        // 0.2 a frame at 60 frames a second: past 24 the display reads 50 mph, 120 frames in.
        Assert.InRange(rolled, 2.0 - 0.07, 2.0 + 0.07);
        Assert.Equal("50 mph", Plane.txtSpeed!.Value);
        // The tolerance above is about two frames at the slowest rate, 2 / 30 = 0.067 s. From here
        // the run goes on to top speed, well after the lever is live.
        Assert.True(f.Host.StepUntil(() => Plane.stopIncreaseSpeed, 60 * 20));
        f.Host.Step(10);
        // Takes the number in front of the space, so "50 mph" gives 50, and wants it even. The
        // final readout is appended because the loop stopped collecting at the unlock.
        foreach (var t in shown.Append(Plane.txtSpeed!.Value)) Assert.True(int.Parse(t.Split(' ')[0]) % 2 == 0, t);
        Assert.Equal("200 mph", Plane.txtSpeed!.Value);
        Assert.Equal(PTV2_PlaneTakeOffController.TopSpeed, Plane.movementSpeed);
    }

    [Fact]
    public void The_plane_starts_on_the_ground_and_nothing_moves_the_lever_or_the_plane_before_the_engine_runs()
    {
        using var f = InTheGame(0);
        Assert.InRange(Plane.Transform.Position.Y, 0f, 1f);
        var at = Plane.Transform.Position;
        // Down is the pulling direction, the one that would lift the plane if the engine were
        // running.
        f.Host.Script.KeyDown(Engine.Key.Down);
        f.Host.Step(120);
        f.Host.Script.KeyUp(Engine.Key.Down);
        Assert.Equal(at, Plane.Transform.Position);
        Assert.Equal(0f, Lever.angle);
        Assert.Equal("0 FT", Plane.txtAltitude!.Value);
        Assert.True(PT_OnBoardingManager.instance!.indEngineStart!.ActiveSelf, "no hint at the engine button");
    }

    [Fact]
    public void Pushed_forward_on_the_ground_the_lever_never_pitches_the_nose_down()
    {
        using var f = InTheGame(0);
        Key(f, Engine.Key.Space);
        Assert.True(f.Host.StepUntil(() => Lever.live, 600));
        f.Host.Script.KeyDown(Engine.Key.Up);
        for (int i = 0; i < 240; i++)
        {
            f.Host.Tick();
            Assert.Equal(0f, Plane.planeRotation);
            // Checked on every frame and without tolerance, so a dip that lasts one frame is
            // caught too.
            Assert.Equal(Plane.initialHeight, Plane.Transform.Position.Y);
        }
        f.Host.Script.KeyUp(Engine.Key.Up);
        // Forward is the negative side. The lever must have reached its stop, or the checks above
        // would not have covered the full push.
        Assert.Equal(-PT_Lever.Range, Lever.angle);
        Assert.Equal("0 FT", Plane.txtAltitude!.Value);
    }

    [Fact]
    public void The_whole_lever_range_is_a_third_of_the_screen_of_drag()
    {
        using var f = InTheGame(0);
        Key(f, Engine.Key.Space);
        Assert.True(f.Host.StepUntil(() => Lever.live, 600));
        var handle = Engine.UI.RectTransform.Of(Lever.handle!.GameObject).Rect.Center;
        // Travel is measured on a screen 1080 high, so it is scaled to the real height: 720 rows
        // make the drag two thirds as long.
        float span = f.Host.Context.Input.ScreenHeight * PT_Lever.Travel / 1080f;
        f.Host.Script.Press(handle);
        f.Host.Tick();
        // The lever starts in the middle, so half the span takes it to one end. The drag goes down
        // in ten steps with a tick after each, as a hand would move it.
        for (int i = 1; i <= 10; i++) { f.Host.Script.Move(handle - new Vector2(0f, span * 0.5f * i / 10f)); f.Host.Tick(); }
        Assert.InRange(Lever.angle, PT_Lever.Range - 0.1f, PT_Lever.Range);
        f.Host.Script.Release();
        // The drag above follows Travel whatever its value, so the third of the screen needs this
        // check of its own.
        Assert.InRange(PT_Lever.Travel / 1080f, 0.28f, 0.36f);
    }

    [Fact]
    public void A_hangar_met_after_the_scenery_end_timer_started_fails_the_timer_cannot_win_during_the_crash()
    {
        using var f = InTheGame(0);
        // One second replaces the usual wait so that the timer runs out while the crash is still
        // playing. It has to be set before the plane enters the zone.
        Plane.defaultLevelCompAfter = 1f;
        float wall = LeverLayouts.Z(LeverLayouts.All[0].HangarsAt);
        // A scenery end just before the hangars: its timer runs out half-way through the crash's shake.
        var end = new GameObject("EnvEndCollider Early");
        end.Transform.Position = new Vector3(0f, 50f, wall + 50f - 100f);
        // With a centre 50 past the wall and a depth of 200, the box reaches from wall + 50 to
        // wall - 150, so the plane enters it 50 before the wall. In height it covers 0 to 100.
        end.AddComponent<BoxCollider>(b => { b.Size = new Vector3(100f, 100f, 200f); b.IsTrigger = true; });
        new LeverTakeOffBot(f.Host).Lose(Frames);
        // Without this the test would prove nothing, as the timer might never have started.
        Assert.True(Plane.isDefaultLevelEndCalled);
        Assert.False(Plane.isHitOnce);
        Assert.False(Plane.isTakeOffSuccessfull);
        Assert.Equal(0, f.Int(LevelKey));
        Assert.Equal('F', f.WaitForPanel());
    }

    [Fact]
    public void Over_the_hangars_without_the_altitude_the_end_of_the_scenery_wins_ten_seconds_later()
    {
        using var f = InTheGame(0);
        Key(f, Engine.Key.Space);
        Assert.True(f.Host.StepUntil(() => Lever.live, 600));
        var layout = LeverLayouts.All[0];
        // The far side of the hangars has the lower Z, so the depth is taken off; placing the
        // plane 5 further on puts it clear of them.
        float back = LeverLayouts.Z(layout.HangarsAt) - LeverLayouts.HangarDepth;
        // Level flight above the roofs and below the goal, the lever left in the middle.
        Plane.Transform.Position = new Vector3(0f, layout.TargetAltitude - 20f, back - 5f);
        Assert.True(f.Host.StepUntil(() => Plane.isDefaultLevelEndCalled, 60 * 20), "never reached the end of the scenery");
        f.Host.Step(60 * 10 - 30);
        // 570 frames in, play must still be open, and the next 60 must close it, so the win falls
        // within half a second of the ten seconds.
        Assert.True(LeverTakeOffBot.PlayOpen, "won before the ten seconds were up");
        Assert.True(f.Host.StepUntil(() => !LeverTakeOffBot.PlayOpen, 60));
        Assert.True(Plane.isTakeOffSuccessfull);
        Assert.True(Plane.Transform.Position.Y < layout.TargetAltitude + 30f);
        Assert.Equal(1, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }
}
