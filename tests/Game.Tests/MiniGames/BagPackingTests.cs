/*
 * Checks the bag wrapping in two settings: InTheGame reaches it through the whole game, while
 * Alone loads just its scene for exact checks of weights, times and cameras. A bag goes through a
 * fixed order of pulling the film on, holding to wrap its layers and swiping down to cut, and
 * CanAttach, CanWrap and CanCut on BagPackingBot tell which step is open. The static shortcuts
 * look up the running game at each use, so they need a live fixture and follow the machine from
 * bag to bag. Times are counted in frames, 60 to a second.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Terminal;
using Game.Core;
using Game.MiniGames.Baggage.BagPacking;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The bag wrapping played through the real game loop, and on its own for its rules.</summary>
public class BagPackingTests
{
    private const string LevelKey = "BagPacking_levelno";
    /// <summary>
    /// Counted from 1, as MiniGameScene takes it. The stored list position counts from 0, which is
    /// why InTheGame writes Sequence - 1 = 7.
    /// </summary>
    private const int Sequence = 8;

    private static BP_GameController Game => BagPackingBot.Game!;
    private static BP_PackingMachine Machine => BagPackingBot.Machine!;
    private static BP_PaperDrag Drag => Machine.paperDragBlendShape!.GetComponent<BP_PaperDrag>()!;
    private static BP_PaperCutting Cutting => Machine.paperCuttingBlendShape!.GetComponent<BP_PaperCutting>()!;
    /// <summary>
    /// Goes through currentBag at each call, so once the next bag has come up the same index means
    /// a layer of that new bag.
    /// </summary>
    private static Material Layer(int i) => Machine.currentBag!.GetComponent<BP_Bag>()!.paperLayersParts[i].Material!;

    /// <summary>The real game from the splash, the stored sequence position on the bag wrapping.</summary>
    private static FlowFixture InTheGame(int layout)
    {
        var f = FlowFixture.AtPlay(() => BagPackingBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        });
        return f;
    }

    /// <summary>The scene by itself, without the hub or a game manager, at a chosen layout.</summary>
    private static FlowFixture Alone(int layout = 0)
    {
        var f = new FlowFixture(s => s.SetInt(LevelKey, layout), values: [], start: false);
        // The global:: prefix is needed because the Game property of this class hides the Game
        // namespace here.
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        Assert.True(f.Host.StepUntil(() => BagPackingBot.PlayOpen, 300), "play did not open");
        return f;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)] // the fourth visit is the first wrap point again
    public void Wrapping_every_bag_by_mouse_or_keys_completes_the_level_and_moves_the_counter(int stored, bool keys)
    {
        using var f = InTheGame(stored);
        // The stored counter is wrapped into the layouts by remainder: with three layouts, 3 gives
        // layout 0. The counter itself is not wrapped, so the same run must leave 4 in the
        // settings.
        Assert.Equal(stored % Layouts.Count, Game.currentLevel);
        var level = BP_Level.Instance!;
        int bags = level.arrBags.Length;
        Assert.Equal(Layouts.All[stored % Layouts.Count].Bags.Length, bags);
        Assert.True(new BagPackingBot(f.Host, keys).Win(60 * 120), "the level was never completed");
        Assert.Equal(stored + 1, f.Int(LevelKey));
        // The index moves on after the last bag too, so at the end it equals the number of bags
        // and is one past the last valid index.
        Assert.Equal(bags, Machine.currentBagIndex);
        Assert.Equal('C', f.WaitForPanel());
        Assert.True(Game.confetti!.ActiveSelf);
        Assert.All(level.owners, o => Assert.Equal(Gesture.Cheer, o!.Current));
        Assert.All(level.carried, c => Assert.False(c!.ActiveSelf));
    }

    [Theory]
    // Screen widths dragged, one swipe after another (negative: to the left); the weight they leave.
    [InlineData(new[] { -1.0f }, 75f, false)]
    [InlineData(new[] { -0.5f, 0.2f }, 22.5f, false)]
    [InlineData(new[] { 0.6f }, 0f, false)] // to the right from nothing: never below 0
    [InlineData(new[] { -0.4f, 0.9f, -0.2f }, 15f, false)]
    [InlineData(new[] { -0.7f, -0.7f }, 120f, true)] // 1.4 widths: on
    public void Swiping_left_pulls_the_film_at_75_a_screen_width_and_it_holds_at_105(float[] widths, float weight, bool attached)
    {
        // Each swipe adds its share of 75 to the weight and the sum is held at 0 from below after
        // each one. For -0.4, 0.9, -0.2 that gives 30, then 30 - 67.5 held at 0, then 15. Without
        // the floor the last swipe would still leave a negative weight.
        using var f = Alone();
        var bot = new BagPackingBot(f.Host);
        int w = f.Host.Context.Input.ScreenWidth, h = f.Host.Context.Input.ScreenHeight;
        foreach (float dx in widths)
        {
            // Left swipes begin near the right edge and right swipes near the left edge, so that a
            // long stroke has room on the screen.
            var from = new Vector2(dx < 0 ? w * 0.95f : w * 0.05f, h * 0.5f);
            bot.Drag(from, from + new Vector2(dx * w, 0), 30);
        }
        // The film counts as attached once the drag object is switched off. Two swipes of 0.7
        // widths reach 2 * 52.5 = 105, just enough. The weight column is compared only in the rows
        // where the film stays loose.
        Assert.Equal(attached, !Drag.GameObject.ActiveSelf);
        if (attached)
        {
            Assert.True(Machine.paperUpDown!.ActiveSelf, "the roll did not come up");
            f.Host.Step(60);
            Assert.True(BagPackingBot.CanWrap, "the machine button did not come");
            Assert.Same(Machine.normalCam!.GetComponent<CameraView>(), CameraView.Shown);
        }
        else Assert.Equal(weight, Drag.currentBlendWeight, 1);
    }

    /// <summary>Pulls the film on and waits for the machine button.</summary>
    private static BagPackingBot ToWrap(FlowFixture f, bool keys = false)
    {
        // Needs play to be open already: while it is closed CanAttach would end the loop at once
        // and the wait below would run out. The wait covers the time between the film attaching
        // and the button appearing.
        var bot = new BagPackingBot(f.Host, keys);
        while (BagPackingBot.CanAttach) bot.SwipeLeft();
        Assert.True(f.Host.StepUntil(() => BagPackingBot.CanWrap, 120), "the wrap did not open");
        return bot;
    }

    [Fact]
    public void A_release_mid_layer_keeps_the_film_and_the_next_hold_takes_the_full_three_seconds_again()
    {
        using var f = Alone();
        var bot = ToWrap(f);
        bot.Hold(true);
        // 120 frames are two of the three seconds, so the alpha should be near 0.7 * 2 / 3 =
        // 0.467. The range leaves a little room for the frames at either end of the hold.
        f.Host.Step(120);
        bot.Hold(false);
        f.Host.Tick();
        float reached = Layer(0).Color.A;
        Assert.InRange(reached, 0.44f, 0.49f); // two of three seconds towards 0.7
        f.Host.Step(60);
        Assert.Equal(reached, Layer(0).Color.A);
        Assert.Same(Machine.normalCam!.GetComponent<CameraView>(), CameraView.Shown);

        bot.Hold(true);
        f.Host.Tick();
        Assert.Same(Machine.focusCam!.GetComponent<CameraView>(), CameraView.Shown);
        // With the tick before it this makes 171 frames, or 2.85 seconds, and the layer must still
        // be open. The 15 frames below bring it to 3.1 seconds and finish it. Had the first hold
        // been credited, about 60 frames would have been enough.
        f.Host.Step(170);
        Assert.Equal(0, Machine.currentPaperPartIndex);
        Assert.True(Layer(0).Color.A < 0.7f);
        f.Host.Step(15);
        Assert.Equal(1, Machine.currentPaperPartIndex);
        Assert.Equal(0.7f, Layer(0).Color.A, 3);
        bot.Hold(false);
    }

    [Fact]
    public void With_four_layers_the_bar_leads_towards_a_quarter_at_half_a_bar_a_second_and_reads_full_past_095()
    {
        using var f = Alone(layout: 2);
        Assert.Equal(4, Machine.LayerCount);
        var bot = ToWrap(f, keys: true);
        var hud = BP_Hud.Instance!;
        bot.Hold(true);
        // 18 frames are 0.3 seconds, and at half a bar a second that is 0.15. The next 60 frames
        // would carry the bar to 0.65, but it stops at 0.25 because the first of four layers is
        // still being wrapped.
        f.Host.Step(18);
        Assert.InRange(hud.GetBagPackingFillBarValue(), 0.14f, 0.16f);
        f.Host.Step(60);
        Assert.Equal(0.25f, hud.GetBagPackingFillBarValue(), 3);
        bot.Hold(false);
        // Exactly 0.95 is kept as it is; only a value above it jumps to 1.
        hud.SetBagPackingFillBar(0.95f);
        Assert.Equal(0.95f, hud.GetBagPackingFillBarValue());
        hud.SetBagPackingFillBar(0.951f);
        Assert.Equal(1f, hud.GetBagPackingFillBarValue());
    }

    [Theory]
    // Screen heights dragged, one swipe after another (negative: down); the hidden and the shown cut.
    [InlineData(new[] { -0.25f }, 50f, 50f)]
    [InlineData(new[] { -0.25f, 0.1f }, 30f, 50f)] // up lowers the hidden weight, never mends the cut
    [InlineData(new[] { -0.25f, 0.1f, -0.1f }, 50f, 50f)]
    [InlineData(new[] { -0.25f, 0.1f, -0.15f }, 60f, 60f)]
    [InlineData(new[] { 0.3f }, 0f, 0f)]
    public void Swiping_down_cuts_at_200_a_screen_height_and_swiping_up_never_undoes_it(float[] heights, float hidden, float shown)
    {
        // The hidden weight goes down and up with the pointer, never below 0, while the shown cut
        // keeps the highest value reached. For -0.25, 0.1, -0.15 the hidden weight runs 50, 30,
        // 60, and the shown cut stays at 50 until the last swipe passes it and takes it to 60.
        using var f = Alone();
        var bot = ToWrap(f, keys: true);
        bot.HoldWrap(() => !BagPackingBot.CanWrap, 60 * 20);
        Assert.True(f.Host.StepUntil(() => BagPackingBot.CanCut, 60), "the cut did not open");
        Assert.Same(Machine.paperCuttingCam!.GetComponent<CameraView>(), CameraView.Shown);
        int w = f.Host.Context.Input.ScreenWidth, h = f.Host.Context.Input.ScreenHeight;
        foreach (float dy in heights)
        {
            // Screen Y grows upwards, so a downward swipe has to start near the top of the screen
            // and an upward one near the bottom.
            var from = new Vector2(w * 0.5f, dy < 0 ? h * 0.9f : h * 0.1f);
            bot.Drag(from, from + new Vector2(0, dy * h), 20);
        }
        Assert.Equal(hidden, Cutting.currentBlendWeight, 1);
        Assert.Equal(shown, Cutting.shownWeight, 1);
        Assert.True(Cutting.knife!.ActiveSelf);
    }

    [Fact]
    public void Half_a_screen_height_down_in_total_cuts_the_film_and_the_next_bag_comes_up_after_two_seconds()
    {
        using var f = Alone();
        var bot = ToWrap(f);
        bot.HoldWrap(() => !BagPackingBot.CanWrap, 60 * 20);
        Assert.True(f.Host.StepUntil(() => BagPackingBot.CanCut, 60));
        // Kept in a local because the machine's currentBag later points to the next bag, and the
        // test must still be able to ask whether this one is alive.
        var first = Machine.currentBag!;
        int h = f.Host.Context.Input.ScreenHeight;
        // From 0.8 to 0.55 is a quarter of the height, a weight of 50. One such swipe must leave
        // the cut open, and the second brings the total to 100 and ends it.
        bot.Drag(new Vector2(400, h * 0.8f), new Vector2(400, h * 0.55f), 15);
        Assert.True(BagPackingBot.CanCut);
        bot.Drag(new Vector2(400, h * 0.8f), new Vector2(400, h * 0.55f), 15);
        Assert.False(BagPackingBot.CanCut);
        Assert.Equal(1, Machine.currentBagIndex);
        Assert.Same(Machine.finalBagViewCam!.GetComponent<CameraView>(), CameraView.Shown);
        Assert.Equal(Gesture.Cheer, BP_Level.Instance!.owners[0]!.Current);
        // 110 frames fall just short of two seconds and the 15 below pass them, so the change of
        // bags is caught between 1.83 and 2.08 seconds.
        f.Host.Step(110);
        Assert.True(first.IsAlive);
        f.Host.Step(15);
        Assert.False(first.IsAlive);
        Assert.True(BagPackingBot.CanAttach);
        Assert.Equal(0, Machine.currentPaperPartIndex);
        Assert.Equal(0f, Layer(0).Color.A);
    }

    [Fact]
    public void The_last_cut_reports_in_its_own_frame_and_that_bag_still_celebrates_half_a_second_later()
    {
        using var f = Alone(layout: 1);
        var bot = new BagPackingBot(f.Host);
        int bags = BP_Level.Instance!.arrBags.Length;
        Assert.Equal(3, bags);
        // The first two bags played through, the third wrapped to its cut.
        while (Machine.currentBagIndex < bags - 1 || !BagPackingBot.CanCut)
        {
            // Does whichever step is open. Between steps none of them is, and the plain tick lets
            // the game move on; without it the loop would hang there.
            if (BagPackingBot.CanAttach) bot.SwipeLeft();
            else if (BagPackingBot.CanWrap) bot.HoldWrap(() => !BagPackingBot.CanWrap, 60 * 20);
            else if (BagPackingBot.CanCut) bot.SwipeDown();
            else f.Host.Tick();
        }
        var burst = BP_Level.Instance!.levelCompleteParticles!;
        int h = f.Host.Context.Input.ScreenHeight;
        f.Host.Script.Press(new Vector2(500, h * 0.9f));
        f.Host.Tick();
        int frames = 0;
        // The stroke is made frame by frame instead of by the bot, so that the very frame that
        // ends play can be seen. Each move is 0.03 heights, a weight of 6, so the cut is through
        // after about 17 frames; the limit of 60 stops a stroke that never finishes.
        while (Game.gameStarted && frames++ < 60)
        {
            Assert.True(BagPackingBot.CanCut, "play closed before the cut was through");
            f.Host.Script.Move(new Vector2(500, h * (0.9f - 0.03f * frames)));
            f.Host.Tick();
        }
        Assert.False(Game.gameStarted);
        Assert.False(BagPackingBot.CanCut);
        f.Host.Script.Release();
        Assert.Equal(2, f.Int(LevelKey));
        // Clears any burst already running, so that the particles seen playing later can only come
        // from the delayed celebration. 25 frames lie before its half second and 35 after it.
        burst.Stop(clear: true);
        f.Host.Step(25);
        Assert.False(burst.IsPlaying);
        f.Host.Step(10);
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void A_press_and_release_over_the_hidden_machine_button_or_space_before_the_wrap_does_nothing()
    {
        using var f = Alone();
        var bot = new BagPackingBot(f.Host, useKeys: true);
        var button = BP_Hud.Instance!.btnMachine!;
        Assert.False(button.ActiveSelf);
        // Where the button will be: press and let go there, and press space, while the film is not on.
        button.SetActive(true);
        // The position is read while the button is briefly switched on, and the button is hidden
        // again before the press, so the press lands where it would be.
        var at = new BagPackingBot(f.Host).ButtonCentre();
        button.SetActive(false);
        f.Host.Script.Press(at);
        f.Host.Step(30);
        f.Host.Script.Release();
        f.Host.Tick();
        bot.Hold(true);
        f.Host.Step(30);
        bot.Hold(false);
        f.Host.Tick();
        // Calls the release handler directly, with no press accepted before it, to show that a
        // stray release leaves the machine alone as well.
        BP_Hud.Instance.OnBtnUpMachine();
        Assert.False(Machine.canApplyPaper);
        Assert.Equal(0f, Layer(0).Color.A);
        Assert.Equal(0, Machine.currentPaperPartIndex);
        Assert.False(Machine.paperUpDown!.GetComponent<BP_PaperUpDownAnim>()!.playAnim);
    }

    [Fact]
    public void Swipes_before_play_opens_pull_nothing_and_the_controller_has_its_sound_source_from_the_start()
    {
        // Set up by hand because Alone waits until play is open, and this test needs the moments
        // before that. The second check of gameStarted proves that the whole swipe fell into that
        // time.
        using var f = new FlowFixture(values: [], start: false);
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        f.Host.Tick();
        Assert.False(Game.gameStarted);
        Assert.NotNull(Game.source);
        var bot = new BagPackingBot(f.Host);
        int w = f.Host.Context.Input.ScreenWidth;
        bot.Drag(new Vector2(w * 0.9f, 300), new Vector2(w * 0.1f, 300), 20);
        Assert.False(Game.gameStarted);
        Assert.Equal(0f, Drag.currentBlendWeight);
    }

    [Theory]
    // Activation order of the views, by index into the built list; the one shown after it.
    [InlineData(new[] { 0, 1 }, 1)]
    [InlineData(new[] { 1, 0 }, 0)]
    [InlineData(new[] { 2, 0, 1, -1 }, 0)] // -1: the last activated goes off again
    [InlineData(new[] { 0, -1 }, -1)]
    public void The_view_shown_is_the_active_one_activated_last_whatever_the_order_of_building(int[] order, int shown)
    {
        using var host = GameHost.CreateHeadless(new MemorySettingsStore());
        var views = new List<GameObject>();
        host.Context.Scenes.Register(1, "Views", () =>
        {
            // Built last to first, so building order and activation order differ.
            for (int i = 2; i >= 0; i--)
            {
                var go = new GameObject($"View {i}");
                // Switched off before the component is added, so that building the views does not
                // count as activating them. Inserting at the front puts view i at index i although
                // they are built from 2 down to 0.
                go.SetActive(false);
                go.AddComponent<CameraView>();
                views.Insert(0, go);
            }
        });
        host.LoadSceneNow(1);
        var stack = new Stack<GameObject>();
        foreach (int i in order)
        {
            // A negative entry switches off the view on top of the stack. For 2, 0, 1, -1 that is
            // view 1, and view 0, activated just before it, must be shown again; for 0, -1 none is
            // left and Shown is null.
            if (i < 0) stack.Pop().SetActive(false);
            else { views[i].SetActive(true); stack.Push(views[i]); }
        }
        Assert.Same(shown < 0 ? null : views[shown].GetComponent<CameraView>(), CameraView.Shown);
    }
}
