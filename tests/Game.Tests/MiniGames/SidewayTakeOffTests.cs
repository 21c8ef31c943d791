/*
 * Plays the sideway take-off through the game loop, from the stored layout to the panel at the
 * end. InTheGame opens play on a chosen layout; the run then waits for START, after which the
 * lever pulls the plane up. SidewayTakeOffBot plays the full wins and losses, while the tests of
 * START and the lever script the keys and the pointer themselves. Results are read from the run's
 * flags, the layout counter, which moves on a win and stays on a loss, and the panel letter, C for
 * a win and F for a loss.
 */
using Bots;
using Engine;
using Game.Content.Flight;
using Game.Core;
using Game.MiniGames.Flight.SidewayTakeOff;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The sideway take-off played through the real game loop: START, the lever, lift-off, the finish and the crashes.</summary>
public class SidewayTakeOffTests
{
    private const string LevelKey = "SidewayTakeOff_levelno";
    private const int Sequence = 14;
    /// <summary>
    /// At most 3600 steps, a minute at 60 steps a second.
    /// </summary>
    private const int Frames = 60 * 60;

    /// <summary>
    /// Read from the static instance on each use, so it is null until a fixture has loaded the
    /// scene.
    /// </summary>
    private static PlaneSideTakeOffManager Run => PlaneSideTakeOffManager.instance!;

    private static FlowFixture InTheGame(int layout)
    {
        var f = FlowFixture.AtPlay(() => SidewayTakeOffBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        });
        return f;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Pulling_up_after_the_marker_flies_over_everything_into_the_finish_zone(int layout, bool keys)
    {
        using var f = InTheGame(layout);
        // Win returns false when the budget runs out, and the message then gives the plane's
        // position.
        Assert.True(new SidewayTakeOffBot(f.Host, keys).Win(Frames), $"still flying at {Run.Transform.Position}");
        Assert.False(Run.stop);
        // A win without lift would mean the plane rolled into the finish zone, so the flag is
        // checked apart from the win.
        Assert.True(Run.lift, "the lift never came");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Never_pulling_runs_into_what_stands_on_the_runway_and_fails(int layout)
    {
        using var f = InTheGame(layout);
        // The bot's own result is not used; the ended flag, the unmoved counter and the F panel
        // prove the loss.
        new SidewayTakeOffBot(f.Host).Lose(Frames);
        Assert.True(Run.Ended);
        Assert.Equal(layout, f.Int(LevelKey));
        Assert.Equal('F', f.WaitForPanel());
    }

    [Fact]
    public void Before_start_nothing_moves_the_prompt_stays_hidden_and_the_lever_is_dead()
    {
        using var f = InTheGame(0);
        var at = Run.Transform.Position;
        // S is held for two seconds before START is given; the position and the lever's angle must
        // both stay exactly as they were.
        f.Host.Script.KeyDown(Key.S);
        f.Host.Step(120);
        f.Host.Script.KeyUp(Key.S);
        Assert.Equal(at, Run.Transform.Position);
        Assert.Equal(0f, Plane_Lever.instance!.angle);
        Assert.False(Sideway_TakeOff_Controller.instance!.msg!.ActiveSelf);
    }

    [Fact]
    public void The_lever_takes_27_degrees_on_the_ground_for_a_third_of_the_screen_of_drag_and_50_once_airborne()
    {
        using var f = InTheGame(0);
        f.Host.Script.KeyDown(Key.Space);
        // Space is held for a single tick, enough to give START, and let go before the lever is
        // touched.
        f.Host.Tick();
        f.Host.Script.KeyUp(Key.Space);
        var lever = Plane_Lever.instance!;
        var handle = Engine.UI.RectTransform.Of(lever.handle!.GameObject).Rect.Center;
        // The drag is measured against the screen's height, so the test holds at any size: on a
        // screen 720 high it is 240 pixels.
        float third = f.Host.Context.Input.ScreenHeight / 3f;
        f.Host.Script.Press(handle);
        f.Host.Tick();
        // Drags downwards in ten equal moves with a tick after each, as a hand would: with 240
        // pixels to go, 24 a tick.
        for (int i = 1; i <= 10; i++) { f.Host.Script.Move(handle - new System.Numerics.Vector2(0f, third * i / 10f)); f.Host.Tick(); }
        // 27 is the limit on the ground, so the angle may fall just short of it but not go over.
        Assert.InRange(lever.angle, 26.9f, 27f);
        f.Host.Script.Release();
        Assert.True(f.Host.StepUntil(() => Run.Height > 2.5f, Frames), "never lifted off");
        // Two more steps give the lever time to take over the airborne limit after the height is
        // reached.
        f.Host.Step(2);
        Assert.Equal(50f, lever.MaximumRotation);
    }

    [Fact]
    public void The_first_ending_is_the_only_report_a_building_after_the_finish_changes_nothing()
    {
        using var f = InTheGame(0);
        Assert.True(new SidewayTakeOffBot(f.Host).Win(Frames));
        // Takes a trigger collider tagged as a building, the kind whose touch counts as a crash
        // during the run.
        var hangar = GameObject.FindObjectsOfType<Engine.Physics.Collider>().First(c => c.Tag == SideTakeOffTags.Building && c.IsTrigger);
        // Calls the handler directly, after the win, so the test does not depend on the plane
        // really flying into a building.
        Run.OnTriggerEnter(hangar);
        Assert.False(Run.stop);
        // Still 1: the win moved the counter from 0, and the late crash neither undid nor repeated
        // that.
        Assert.Equal(1, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }
}
