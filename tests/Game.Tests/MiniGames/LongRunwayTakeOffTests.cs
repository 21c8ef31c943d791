/*
 * Plays the long-runway take-off from its stored layout to the result panel, by bot for the win
 * and the crash and by a scripted drag for the lever's limits. Run and Lever read static instances
 * that the scene sets, so InTheGame must have opened play first. A win moves the stored counter on
 * by one and a crash leaves it alone.
 */
using Bots;
using Game.Core;
using Game.MiniGames.Flight.LongRunwayTakeOff;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The long-runway take-off played through the real game loop: the lever starts it and works the other way round.</summary>
public class LongRunwayTakeOffTests
{
    private const string LevelKey = "LongRunway_levelno";
    private const int Sequence = 15;
    private const int Frames = 60 * 60;

    private static TO_LongRunway_PlaneSideTakeOffManager Run => TO_LongRunway_PlaneSideTakeOffManager.instance!;
    private static TO_LongRunway_Plane_Lever Lever => TO_LongRunway_Plane_Lever.instance!;

    private static FlowFixture InTheGame(int layout)
    {
        var f = FlowFixture.AtPlay(() => LongRunwayTakeOffBot.PlayOpen, s =>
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
    [InlineData(2, true)]
    public void Touching_the_lever_sets_off_and_pulling_it_flies_into_the_finish_zone(int layout, bool keys)
    {
        using var f = InTheGame(layout);
        Assert.True(new LongRunwayTakeOffBot(f.Host, keys).Win(Frames), $"still flying at {Run.Transform.Position}");
        Assert.True(Run.lift && !Run.stop);
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }

    [Fact]
    public void Never_pulling_ends_in_a_crash_and_keeps_the_counter()
    {
        using var f = InTheGame(0);
        new LongRunwayTakeOffBot(f.Host).Lose(Frames);
        Assert.Equal(0, f.Int(LevelKey));
        Assert.Equal('F', f.WaitForPanel());
    }

    [Fact]
    public void The_lever_runs_below_zero_and_at_minus_50_the_nose_is_10_degrees_up()
    {
        using var f = InTheGame(0);
        // Half a second without a touch shows that the plane does not set off by itself.
        f.Host.Step(30);
        Assert.False(Run.start);
        // A touch of the lever is the start; the hold hint goes.
        var handle = Engine.UI.RectTransform.Of(Lever.handle!.GameObject).Rect.Center;
        // The press is held until the end of the test, and both drags measure from this one handle
        // centre.
        f.Host.Script.Press(handle);
        Assert.True(f.Host.StepUntil(() => Run.start, 3), "the touch did not set the plane off");
        Assert.False(TO_LongRunway_Controller.instance!.holdOnboarding!.ActiveSelf);
        // Dragged down: the angle goes negative, no further than -27 on the ground.
        for (int i = 1; i <= 20; i++) { f.Host.Script.Move(handle - new System.Numerics.Vector2(0f, 40f * i)); f.Host.Tick(); }
        Assert.Equal(-27f, Lever.angle, 2);
        // The ground limit holds the lever at -27 even after an 800 pixel drag, so the pull goes
        // on only when the plane is above 3.
        Assert.True(f.Host.StepUntil(() => Run.Height > 3f, Frames), "never lifted off");
        // Carries on at 840 pixels, one step after the first drag's 800, so the pointer does not
        // jump.
        for (int i = 21; i <= 40; i++) { f.Host.Script.Move(handle - new System.Numerics.Vector2(0f, 40f * i)); f.Host.Tick(); }
        Assert.Equal(-50f, Lever.angle, 2);
        f.Host.Step(120);
        // Forward has length one, so its Y is the sine of the pitch: about 0.174 at 10 degrees.
        // The 120 frames before give the nose time to settle.
        float pitch = MathF.Asin(Run.Transform.Forward.Y) * 180f / MathF.PI;
        Assert.InRange(pitch, 9.5f, 10.5f);
        f.Host.Script.Release();
    }
}
