/*
 * Steers the jet bridge by scripted keys or through JetBridgeBot and checks docking, the travel
 * limits, the turn guidance and the closing of the canopy. InTheGame starts from stored counters
 * and suits the test that follows a win to the saved gate and the result panel. Alone loads the
 * scene directly, for tests that place the bridge themselves or choose the frame time. Game, Dock
 * and Head all read the bot's static game, so use them only after one of these two has returned.
 */
using Bots;
using Engine;
using Game.Core;
using Game.MiniGames.Passengers.JetBridge;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The jet bridge played through the real game loop, and on its own for its rules.</summary>
public class JetBridgeTests
{
    private const string LevelKey = "DockLevelId";
    /// <summary>
    /// The scene is loaded by this number itself, but ListLevelNo is stored as one less, 11.
    /// </summary>
    private const int Sequence = 12;

    private static DockGameManager Game => JetBridgeBot.Game!;
    private static DockController Dock => Game.dock!;
    private static CollisionDetection Head => Game.head!;

    private static FlowFixture InTheGame(int stored, int plane = 0)
    {
        var f = FlowFixture.AtPlay(() => JetBridgeBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, stored);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        });
        return f;
    }

    private static FlowFixture Alone(int stored = 0, float frameSeconds = 1f / 60f)
    {
        var f = new FlowFixture(s => s.SetInt(LevelKey, stored), values: [], start: false);
        ((HeadlessBackend)f.Host.Backend).FrameSeconds = frameSeconds;
        // The frame time is set before the load, so the wait for play already runs at it: 300
        // frames are five seconds at 60 a second and ten at 30.
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        Assert.True(f.Host.StepUntil(() => JetBridgeBot.PlayOpen, 300), "play did not open");
        return f;
    }

    /// <summary>
    /// The gate played is the stored counter wrapped by Mod, but the value saved afterwards builds
    /// on the unwrapped one: it goes up by one, and to 0 when that reaches 3. So 1 gives 2, 2 and 3
    /// both give 0, and -2 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 1)]
    [InlineData(1, true, 5, 2)]
    [InlineData(2, false, 9, 0)] // the third gate wraps the counter round
    [InlineData(3, true, 11, 0)] // a counter past the last gate goes back to the first
    [InlineData(-2, false, 7, -1)]
    public void Docking_by_mouse_or_keys_brings_the_passengers_out_and_moves_the_gate_on(int stored, bool keys, int plane, int next)
    {
        using var f = InTheGame(stored, plane);
        Assert.Equal(StoredCounters.Mod(stored, DockLayouts.Count), Game.currentLevel);
        Assert.True(Game.Plane!.ActiveSelf);
        Assert.True(new JetBridgeBot(f.Host, keys).Win(60 * 60), "the bridge never docked");
        Assert.Equal(1, Head.AttachCount);
        Assert.True(Game.Level!.passengers!.ActiveSelf);
        Assert.Equal(next, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }

    [Fact]
    public void Holding_the_turn_for_a_second_turns_nearly_twenty_degrees_and_stops_at_the_limit()
    {
        using var f = Alone(0);
        float start = Dock.Yaw;
        f.Host.Script.KeyDown(Key.D);
        f.Host.Step(60);
        // Getting up to full rate takes TurnRate / TurnEase seconds at half speed on average, so
        // half that time is lost. With a sixth of a second lost, the lower bound is 20 × 5/6 −
        // 0.5, about 16.2 degrees.
        float turned = Dock.Yaw - start;
        // The bridge eases into its turn: a sixth of a second is lost to getting going.
        Assert.InRange(turned, 20f * (1f - DockController.TurnRate / DockController.TurnEase * 0.5f) - 0.5f, 20f);
        f.Host.Step(60 * 10);
        Assert.Equal(Dock.maxRotY, Dock.Yaw, 3);
        f.Host.Script.KeyUp(Key.D);
    }

    [Fact]
    public void Extending_away_from_the_plane_slides_both_sections_to_their_own_limits()
    {
        using var f = Alone(0);
        // Extending moves the cab towards lower X until the fuselage side stops it. Dock and Head
        // each hold their own skinX, so both are put out of reach to leave only the sections'
        // limits in play.
        Dock.skinX = float.NegativeInfinity;
        Head.skinX = -1000f;
        f.Host.Script.KeyDown(Key.W);
        f.Host.Step(60 * 3);
        // The sections slide level with each other at first; the six seconds that follow bring
        // each to its own limit.
        Assert.Equal(Dock.OuterX, Dock.InnerX, 3);
        f.Host.Step(60 * 6);
        Assert.Equal(Dock.maxOuterTransX, Dock.OuterX, 3);
        Assert.Equal(Dock.maxTransX, Dock.InnerX, 3);
        // No frame runs between these two calls, so the next one finds S held and W released.
        f.Host.Script.KeyDown(Key.S);
        f.Host.Script.KeyUp(Key.W);
        f.Host.Step(60 * 9);
        Assert.Equal(Dock.minOuterTransX, Dock.OuterX, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Extending_beside_the_door_stops_the_cab_at_the_fuselage_without_docking(int stored)
    {
        using var f = Alone(stored);
        var layout = Game.Level!.layout;
        // Aimed a long way ahead of the door, towards the nose.
        Dock.Place(DockLayouts.YawAt(layout, layout.Door.Y - 3f), 0f, 0f);
        f.Host.Script.KeyDown(Key.W);
        f.Host.Step(60 * 12);
        Assert.False(Head.Docked);
        // The cab must rest at SkinGap from the side: at most 0.01 too close, or 0.05 too far.
        Assert.InRange(Head.CabFront.X - Head.skinX, DockController.SkinGap - 0.01f, DockController.SkinGap + 0.05f);
        Assert.False(Head.InZone);
    }

    /// <summary>
    /// At the fuselage beside the door the cab hides the door and the marker: the patch says which
    /// way to turn, and following it (extending again whenever the cab leaves the side) docks.
    /// </summary>
    [Theory]
    [InlineData(0, -3f)]
    [InlineData(0, 3.5f)]
    [InlineData(2, -2.5f)]
    [InlineData(2, 3f)]
    public void At_the_side_beside_the_door_the_patch_says_which_way_to_turn_and_following_it_docks(int stored, float off)
    {
        using var f = Alone(stored);
        var layout = Game.Level!.layout;
        Dock.Place(DockLayouts.YawAt(layout, layout.Door.Y + off), 0f, 0f);
        f.Host.Step(2);
        var label = Head.colorPatch!.label!;
        // Before any extending the cab is clear of the side, so the patch gives no turn yet.
        Assert.Equal(ShaderColorAnimation.Away, label.Value);
        f.Host.Script.KeyDown(Key.W);
        f.Host.Step(60 * 12);
        f.Host.Script.KeyUp(Key.W);
        f.Host.Step(2);
        Assert.False(Head.Docked);
        // Negative means turn left (A), positive turn right (D), and zero asks for no turn.
        int first = Head.TurnToDoor;
        Assert.NotEqual(0, first);
        Assert.Equal(first < 0 ? ShaderColorAnimation.TurnLeft : ShaderColorAnimation.TurnRight, label.Value);

        // One frame a pass, for at most twenty seconds. The keys follow each new reading: W alone
        // at zero, otherwise only the turn key. When turning takes the cab off the side, the
        // reading falls to zero and W brings it back.
        for (int step = 0; step < 60 * 20 && !Head.Docked; step++)
        {
            int way = Head.TurnToDoor;
            // The opposite sign would mean the cab had swung past the door, or that the patch had
            // sent it the wrong way.
            Assert.NotEqual(-first, way);
            Press(f, Key.W, way == 0);
            Press(f, Key.A, way < 0);
            Press(f, Key.D, way > 0);
            f.Host.Step(1);
        }
        Assert.True(Head.Docked, "following the patch never reached the door");
    }

    /// <summary>
    /// Sets the key to the wanted state on every call, so the loop above can repeat it each frame
    /// without remembering what is already held.
    /// </summary>
    private static void Press(FlowFixture f, Key key, bool down)
    {
        if (down) f.Host.Script.KeyDown(key);
        else f.Host.Script.KeyUp(key);
    }

    /// <summary>
    /// Both rows are the same time: 34 frames at 60 a second and 17 at 30 are each about 0.57
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 34)]
    [InlineData(1f / 30f, 17)]
    public void The_canopy_closes_in_the_same_time_at_any_frame_rate_sounds_once_and_its_loop_ends(float frameSeconds, int frames)
    {
        using var f = Alone(1, frameSeconds);
        var layout = Game.Level!.layout;
        Dock.Place(DockLayouts.YawAt(layout, layout.Door.Y), 0f, 0f);
        f.Host.Script.KeyDown(Key.W);
        Assert.True(f.Host.StepUntil(() => Head.Docked, 60 * 20), "the cab never reached the door");
        f.Host.Script.KeyUp(Key.W);
        Assert.False(Dock.Enabled);
        Assert.False(Game.leftRight!.Enabled);
        int n = 0;
        // Counts frames from docking to attachment. The cap of 200 ends the loop if the canopy
        // never attaches, and the range check then fails.
        while (!Head.Attached && n < 200) { f.Host.Tick(); n++; }
        Assert.InRange(n, frames - 1, frames + 1);
        Assert.True(f.Host.StepUntil(() => !Head.Closing, 10), "the closing loop never ended");
        Assert.True(Head.Weight >= 100f);
        Assert.True(Head.anim!.Mesh!.GetBlendShapeWeight(0) >= 100f);
        // Three more seconds give a repeated attachment time to show; the count must still be 1.
        f.Host.Step(60 * 3);
        Assert.Equal(1, Head.AttachCount);
        Assert.True(Game.Level!.passengers!.ActiveSelf);
    }
}
