/*
 * Plays the check-in counter, where items are dragged out of a bag until its weight is within the
 * limit and the player may proceed. BaggageCounterTests reaches it through the whole game and its
 * menu, and BaggageCounterRulesTests loads the scene alone to check weighing, dropping, the hint
 * and the proceed button. Both store the count under "bagggy" before the scene loads, because it
 * picks the passenger, bag and counter. Most checks wait for BaggageBot.ItemsDraggable first, as a
 * press before that moves nothing. The button is judged when an item is let go, so tests make a
 * release before they look at it.
 */
using Bots;
using Engine;
using Game.MiniGames.Baggage.BaggageCounter;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The check-in counter played through the real game loop, and on its own for the fine points.</summary>
public class BaggageCounterTests
{
    /// <summary>
    /// The key's spelling is part of the stored data: a different one here would set a value the
    /// game does not read. This count moves on with each check-in, while the value under LevelKey
    /// stays 0.
    /// </summary>
    private const string Bagggy = "bagggy";
    private const string LevelKey = "BaggageCouhter_levelno";

    private static FlowFixture InTheGame(int bagggy)
    {
        // Position 1 of the sequence is the counter.
        var f = FlowFixture.AtPlay(() => BaggageCounterGameController.instance is { gameStarted: true }, s => { s.SetInt(Bagggy, bagggy); s.SetInt(Game.Core.StoredCounters.ListLevelNo, 1); });
        return f;
    }

    /// <summary>The passenger waits behind the main menu, so the player sees the bag handed over.</summary>
    [Fact]
    public void The_passenger_walks_up_only_once_the_main_menu_has_gone()
    {
        using var f = new FlowFixture(s => s.SetInt(Game.Core.StoredCounters.ListLevelNo, 1), values: []);
        Assert.True(f.Host.StepUntil(() => BaggageCounterGameController.instance is { gameStarted: true }, 900));
        // Five seconds with the menu still up, far longer than the one second after the touch in
        // which the passenger appears. This shows that the passenger waits for the menu and not
        // for a timer.
        f.Host.Step(300);
        var game = BaggageBot.Game!;
        Assert.False(game.ChosenPassenger!.ActiveSelf);
        Assert.False(game.ChosenBag!.ActiveSelf);
        Assert.False(game.objectInteractable);
        f.Ui.FirstTouchMainMenu();
        f.Host.Step(60);
        Assert.True(game.ChosenPassenger.ActiveSelf);
        Assert.Equal("Walk In", game.ChosenPassenger.GetComponent<Passenger>()!.state);
        // No goal while the bag is still on its way.
        Assert.False(game.goalText!.GameObject.ActiveInHierarchy);
        Assert.True(f.Host.StepUntil(() => BaggageBot.ItemsDraggable, 60 * 4));
        Assert.True(game.onboarding!.IsShowing);
        Assert.True(game.goalText.GameObject.ActiveInHierarchy);
        Assert.Equal(BaggageCounterGameController.GoalOver, game.goalText.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Dragging_items_off_until_green_and_proceeding_completes_the_check_in(int bagggy)
    {
        using var f = InTheGame(bagggy);
        var game = BaggageBot.Game!;
        // One count drives two cycles of different length: 3 gives counter 0 again but passenger
        // 3, so the pairs repeat only after twelve check-ins.
        Assert.Equal(bagggy % 3, game.currentLevel);
        Assert.Equal(bagggy % 4, game.randomVal);
        var bot = new BaggageBot(f.Host);
        Assert.True(bot.Win(60 * 60), $"not proceeded; bag at {game.Machine!.totalMass} kg");
        Assert.True(game.Machine!.totalMass <= game.benchmarkValue);
        Assert.Equal('C', f.WaitForPanel());
        Assert.True(game.confetti!.ActiveSelf);
        Assert.Equal(bagggy + 1, f.Int(Bagggy));
        Assert.Equal(0, f.Int(LevelKey));
    }
}

/// <summary>The counter alone, without the hub: the fine points of weighing and the mended faults.</summary>
public class BaggageCounterRulesTests
{
    /// <summary>
    /// With waitForControls false the scene is returned straight after loading, for tests that must
    /// change the limit or press before the items can be picked.
    /// </summary>
    private static FlowFixture Alone(int bagggy = 0, bool waitForControls = true)
    {
        var f = new FlowFixture(s => s.SetInt("bagggy", bagggy), values: [], start: false);
        // Scene numbers count from 1 and the stored list position from 0, so this is the same
        // counter that the tests above reach with position 1.
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(2));
        if (waitForControls) Assert.True(f.Host.StepUntil(() => BaggageBot.ItemsDraggable, 600), "the items never became draggable");
        return f;
    }

    private static BaggageCounterGameController GameOf => BaggageBot.Game!;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(7, 3, 1)]
    [InlineData(4, 0, 1)]
    [InlineData(-1, 3, 2)]
    public void The_stored_check_in_count_picks_passenger_bag_and_counter(int bagggy, int passenger, int layout)
    {
        using var f = Alone(bagggy);
        var game = GameOf;
        // Passenger is the count modulo 4 and counter the count modulo 3: 7 gives 3 and 1. A
        // negative count has to wrap upwards, so -1 gives 3 and 2, where the plain % of C# would
        // give -1 for both.
        Assert.Equal((passenger, layout), (game.randomVal, game.currentLevel));
        // Comparing the list of active indexes with a single entry also proves that the other
        // passengers are hidden.
        Assert.Equal([passenger], Enumerable.Range(0, 4).Where(i => game.baggageLevelData.passenger[i]!.ActiveSelf));
        Assert.Equal([passenger], Enumerable.Range(0, 4).Where(i => game.baggageLevelData.briefcase[i]!.ActiveSelf));
        // The passenger handed the carried bag over: none is left in the hand.
        Assert.DoesNotContain(game.ChosenPassenger!.GetComponentInChildren<GetBone>()!.briefcases, b => b.ActiveSelf);
    }

    /// <summary>
    /// Two digits before the point are a minimum, not a limit: 5 gets a leading zero, while 123.45
    /// keeps its three digits and has its decimal rounded.
    /// </summary>
    [Theory]
    [InlineData(5f, "05.0kg")]
    [InlineData(23.44f, "23.4kg")]
    [InlineData(0f, "00.0kg")]
    [InlineData(123.45f, "123.5kg")]
    public void The_read_out_shows_two_digits_one_decimal_and_kg(float value, string shown) =>
        Assert.Equal(shown, WeightCounterMachine.Format(value));

    /// <summary>Every bag needs two to four items out, whichever the player picks first.</summary>
    [Fact]
    public void Each_bag_needs_between_two_and_four_items_out()
    {
        foreach (var bag in Bags.Recipes)
        {
            float total = bag.ShellKg + bag.Items.Sum(i => i.Kg);
            var masses = bag.Items.Select(i => i.Kg).ToList();
            // Counts the items taken out in the given order until the weight is within the limit.
            // The check comes before the subtraction, so an item is counted only if the bag was
            // still too heavy. A bag that stays over the limit even when empty gives int.MaxValue
            // and fails the range.
            int Needed(IEnumerable<float> order)
            {
                float left = total;
                int n = 0;
                foreach (float m in order) { if (left <= Bags.Limit) break; left -= m; n++; }
                return left <= Bags.Limit ? n : int.MaxValue;
            }
            // Heaviest first needs the fewest items and lightest first the most. With both between
            // 2 and 4, any other order a player picks lies there too.
            Assert.InRange(Needed(masses.OrderByDescending(m => m)), 2, 4);
            Assert.InRange(Needed(masses.OrderBy(m => m)), 2, 4);
        }
    }

    [Fact]
    public void The_read_out_eases_to_the_total_rather_than_jumping()
    {
        using var f = Alone();
        var machine = GameOf.Machine!;
        f.Host.Step(120);
        Assert.Equal(WeightCounterMachine.Format(machine.totalMass), GameOf.weightText!.Value);
        var item = BaggageBot.ItemsInBag()[0];
        // Four frames are too short for the read-out to catch up, so it must still stand above the
        // new total. Two more seconds bring the two together.
        new BaggageBot(f.Host).Drag(item, -900f, frames: 4);
        float shown = machine.myMass;
        Assert.True(shown > machine.totalMass + 0.05f, $"the read-out jumped to {shown}");
        f.Host.Step(120);
        Assert.Equal(machine.totalMass, machine.myMass, 1);
    }

    /// <summary>Let go beyond the edge the item falls for good; over the bag it goes back and counts again.</summary>
    [Theory]
    [InlineData(-0.6f, true)]
    [InlineData(-0.59f, false)]
    [InlineData(0.2f, false)]
    public void An_item_let_go_at_or_beyond_the_edge_falls_and_over_the_bag_goes_back(float localX, bool falls)
    {
        using var f = Alone();
        var machine = GameOf.Machine!;
        float before = machine.totalMass;
        var item = BaggageBot.ItemsInBag()[0];
        f.Host.Script.Press(BaggageBot.ScreenOf(item.Transform.Position));
        f.Host.Step(10);
        // The mass leaves the total as soon as the item is lifted, before it is known whether it
        // will fall or go back.
        Assert.Equal(before - item.objectMass, machine.totalMass, 3);
        var p = item.Transform.LocalPosition;
        // The edge is measured in the item's local X, so the position is set directly; a pointer
        // stroke could not land on -0.6 with certainty. The edge itself counts as outside: -0.6
        // falls and -0.59 goes back.
        item.Transform.LocalPosition = new System.Numerics.Vector3(localX, p.Y, p.Z);
        f.Host.Script.Release();
        f.Host.Step(60);
        Assert.Equal(falls, item.dropped);
        Assert.Equal(falls ? before - item.objectMass : before, machine.totalMass, 3);
        // An item that has fallen is switched off as a component and cannot be picked again, and
        // its mass stays out of the total. One that goes back stays enabled and is weighed again.
        Assert.Equal(!falls, item.Enabled);
        if (falls) Assert.True(item.Transform.Position.Y < 0.4f, $"the item did not fall; it is at {item.Transform.Position}");
    }

    /// <summary>Every item of every bag, heavy or round, dropped off the bag comes to rest on the floor in view.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Dropped_items_come_to_rest_on_the_floor_in_view(int bagggy)
    {
        using var f = Alone(bagggy);
        var bot = new BaggageBot(f.Host);
        // Taken once before the first drag and used again below, so that the check covers the
        // items that have left the bag.
        var items = BaggageBot.ItemsInBag();
        foreach (var item in items) bot.Drag(item, -0.45f * f.Host.Context.Input.ScreenWidth);
        f.Host.Step(60 * 4);
        var input = f.Host.Context.Input;
        foreach (var item in items)
        {
            Assert.True(item.dropped, $"{item.GameObject.Name} was not dropped");
            var s = Engine.Rendering.Camera.Main!.WorldToScreenPoint(item.Transform.Position);
            // Z must be above 0 because a point behind the camera can still have X and Y within
            // the screen.
            Assert.True(s.Z > 0 && s.X > 0 && s.X < input.ScreenWidth && s.Y > 0 && s.Y < input.ScreenHeight,
                $"{item.GameObject.Name} rolled out of view to {item.Transform.Position} (screen {s})");
            Assert.InRange(item.Transform.Position.Y, -0.05f, 0.8f); // on the floor or on the pile there
        }
    }

    [Fact]
    public void A_lift_to_exactly_the_limit_approves_once_and_turns_green_and_putting_it_back_turns_red()
    {
        using var f = Alone();
        var game = GameOf;
        var machine = game.Machine!;
        var item = BaggageBot.ItemsInBag()[0];
        // Sets the limit to exactly what remains once this item is lifted, so the test fails if
        // the comparison leaves out the equal case.
        game.benchmarkValue = machine.totalMass - item.objectMass;
        var at = BaggageBot.ScreenOf(item.Transform.Position);
        f.Host.Script.Press(at);
        f.Host.Step(70);
        Assert.True(game.weightReduced);
        Assert.Equal(WeightCounterMachine.Within, game.weightBgImage!.Color);
        // The read-out speaks the game's colours, not a harsh pure lime and red.
        Assert.Equal(Game.Content.Palette.Goal, game.weightBgImage.Color);
        f.Host.Script.Release();
        // The pointer did not move, so the item goes back and the bag is over the limit again. The
        // button stays hidden because the weight is judged after the item's return, not while it
        // was in the hand.
        f.Host.Step(70);
        Assert.False(item.dropped);
        Assert.Equal(WeightCounterMachine.Over, game.weightBgImage.Color);
        Assert.Equal(Game.Content.Palette.Danger, game.weightBgImage.Color);
        Assert.False(game.proceedButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bag_already_within_the_limit_shows_green_at_once_but_proceed_only_after_a_release()
    {
        using var f = Alone(waitForControls: false);
        f.Host.Step(1);
        // Set before the items can be picked, so the bag is within the limit without anything
        // being taken out. The single step before it lets the scene start first.
        GameOf.benchmarkValue = 100f;
        Assert.True(f.Host.StepUntil(() => BaggageBot.ItemsDraggable, 600));
        f.Host.Step(70);
        var game = GameOf;
        Assert.Equal(WeightCounterMachine.Within, game.weightBgImage!.Color);
        Assert.False(game.proceedButton!.GameObject.ActiveSelf);
        // A drag over no distance is a press and a release on the spot. The item stays in the bag,
        // but the release is what brings up the button and the new goal text.
        new BaggageBot(f.Host).Drag(BaggageBot.ItemsInBag()[0], 0f, frames: 2);
        Assert.True(game.proceedButton.GameObject.ActiveSelf);
        Assert.Equal(BaggageCounterGameController.GoalWithin, game.goalText!.Value);
    }

    /// <summary>A press before the items can be picked moves nothing, not even at its release, but hides the hint.</summary>
    [Fact]
    public void A_press_before_the_controls_open_moves_nothing_and_only_hides_the_hint()
    {
        using var f = Alone(waitForControls: false);
        // Waits until the bag lies on the machine with its items. Before that there would be
        // nothing under the pointer, and the press would prove nothing.
        Assert.True(f.Host.StepUntil(() => GameOf.Machine is { IsAlive: true } m && m.GameObject.ActiveInHierarchy && BaggageBot.ItemsInBag().Count > 0, 300));
        f.Host.Step(30);
        var game = GameOf;
        Assert.False(game.objectInteractable);
        float before = game.Machine!.totalMass;
        var item = BaggageBot.ItemsInBag()[0];
        f.Host.Script.Press(BaggageBot.ScreenOf(item.Transform.Position));
        // Held through the moment the controls open, then let go.
        Assert.True(f.Host.StepUntil(() => game.objectInteractable, 300));
        // The hint comes up while the old press is still held, and neither that press nor its
        // release may hide it. Only the new press in the corner below, away from the items, does.
        Assert.True(game.onboarding!.IsShowing);
        f.Host.Step(5);
        f.Host.Script.Release();
        f.Host.Step(30);
        Assert.Equal(before, game.Machine.totalMass, 3);
        Assert.False(item.held);
        // The hint shown when the controls opened stays until the next press.
        Assert.True(game.onboarding.IsShowing);
        f.Host.Script.Press(new System.Numerics.Vector2(50, 50));
        f.Host.Step(2);
        f.Host.Script.Release();
        f.Host.Step(2);
        Assert.False(game.onboarding.IsShowing);
    }

    /// <summary>Proceeding is refused while the bag is over the limit or an item is in the hand, and a second success moves nothing.</summary>
    [Fact]
    public void Proceed_waits_for_the_limit_and_an_empty_hand_and_completes_once()
    {
        using var f = Alone(bagggy: 1);
        var game = GameOf;
        var bot = new BaggageBot(f.Host);
        // The bag is still over the limit here, so both the key and the direct call to Proceed
        // must be refused.
        bot.PressKey(Engine.Key.Enter);
        Assert.False(game.proceeding);
        Assert.False(game.Proceed());
        while (!game.proceedButton!.GameObject.ActiveSelf)
        {
            // Takes the heaviest item left each time. The loop ends on the button and not on the
            // weight, because the button is what a player waits for.
            bot.Drag(BaggageBot.ItemsInBag().OrderByDescending(i => i.objectMass).First(), -900f);
            f.Host.Step(20);
        }
        // An item in the hand: Enter is refused until it is let go.
        var held = BaggageBot.ItemsInBag()[0];
        // Lifting an item makes the bag lighter still, so the limit cannot be the reason for the
        // refusal below; only the item in the hand can.
        f.Host.Script.Press(BaggageBot.ScreenOf(held.Transform.Position));
        f.Host.Step(5);
        bot.PressKey(Engine.Key.Enter);
        Assert.False(game.proceeding);
        f.Host.Script.Release();
        f.Host.Step(20);

        // The bag made heavy again: the button goes at the next release and proceeding is refused.
        game.Machine!.AddMass(10f);
        // A release on the spot makes the game judge the weight again after the mass was changed
        // from outside; the same is done once the 10 are taken off.
        bot.Drag(BaggageBot.ItemsInBag()[0], 0f, frames: 2);
        Assert.False(game.proceedButton.GameObject.ActiveSelf);
        Assert.False(game.Proceed());
        game.Machine.SubtractMass(10f);
        bot.Drag(BaggageBot.ItemsInBag()[0], 0f, frames: 2);
        Assert.True(game.proceedButton.GameObject.ActiveSelf);

        bot.PressKey(Engine.Key.Space);
        Assert.True(game.proceeding);
        Assert.False(game.Proceed());
        Assert.True(f.Host.StepUntil(() => !game.gameStarted, 400));
        Assert.Equal(2, f.Int("bagggy"));
        // Called twice more after the level has already ended. The count must stay at 2, one above
        // the stored 1, so completing again does not move it on.
        game.LevelComplete();
        game.LevelComplete();
        Assert.Equal(2, f.Int("bagggy"));
        Assert.Equal(0, f.Int("BaggageCouhter_levelno"));
        Assert.True(game.confetti!.ActiveSelf);
        Assert.Equal(BagAnimator.Back, game.briefcaseAnimator!.state);
        Assert.Equal(Passenger.Turn, game.ChosenPassenger!.GetComponent<Passenger>()!.state);
    }
}
