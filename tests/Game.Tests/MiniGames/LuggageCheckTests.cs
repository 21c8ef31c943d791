/*
 * Tests the luggage check in two ways: InTheGame goes through the whole game, where counters and
 * the result panel matter, and Alone loads just the scene, where a test can change the manager
 * before the first frame. Either way the manager is reached through the bot's static Game, so it
 * is there only after the scene has loaded. A round repeats one cycle: a bag runs in, the buttons
 * open, one decision closes them, and the queue steps up. LuggageIndex counts the bags that have
 * started, so the passenger being decided on is LuggageIndex - 1.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Game.Content.Terminal;
using Game.Core;
using Game.MiniGames.Baggage.LuggageCheck;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The security check played through the real game loop, and on its own for its rules.</summary>
public class LuggageCheckTests
{
    private const string LevelKey = "LuggageCheck_levelno";
    private const int Sequence = 21;

    /// <summary>
    /// Inside this class the name Game means this property, which is why the namespace has to be
    /// written as global::Game below.
    /// </summary>
    private static LuggageManager Game => LuggageCheckBot.Game!;

    /// <summary>The real game from the splash, the stored sequence position on the check.</summary>
    private static FlowFixture InTheGame(int layout)
    {
        var f = FlowFixture.AtPlay(() => LuggageCheckBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        });
        return f;
    }

    /// <summary>The scene by itself, without the hub or a game manager; <paramref name="before"/> runs before its first frame.</summary>
    private static FlowFixture Alone(int layout = 0, Action<LuggageManager>? before = null, double frameSeconds = 1.0 / 60.0)
    {
        // No values and no start: the fixture stays out of the normal flow, and the scene is
        // loaded directly by its sequence number, not by the stored counter.
        var f = new FlowFixture(s => s.SetInt(LevelKey, layout), values: [], start: false);
        ((HeadlessBackend)f.Host.Backend).FrameSeconds = frameSeconds;
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        // Runs between loading and the first step, the moment at which a replaced bag list still
        // takes effect from the first bag.
        before?.Invoke(Game);
        Assert.True(f.Host.StepUntil(() => LuggageCheckBot.PlayOpen, 300), "play did not open");
        return f;
    }

    private static GameObject Passenger(int i) => Game.passengers!.Transform.GetChild(i).GameObject;

    /// <summary>Decides rightly until passenger <paramref name="index"/> (from 0) has the buttons.</summary>
    private static void ToDecision(FlowFixture f, int index)
    {
        var bot = new LuggageCheckBot(f.Host);
        while (true)
        {
            Assert.True(f.Host.StepUntil(() => LuggageCheckBot.CanDecide, 600), "the buttons never came");
            // The index has already moved past the open passenger: with the first one at the
            // buttons it is 1, and 1 - 1 = 0. Returning before deciding leaves the buttons open
            // for the caller.
            if (Game.LuggageIndex - 1 == index) return;
            bot.Decide(LuggageCheckBot.BagIsSafe);
        }
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)] // every decision the wrong way: still a win
    [InlineData(3, true, true)] // the fourth visit is the first checkpoint again
    public void Four_decisions_by_mouse_or_keys_complete_the_level_and_move_the_counter(int stored, bool keys, bool wrong)
    {
        using var f = InTheGame(stored);
        // The stored counter runs on while the layout wraps: with three layouts, 3 plays layout 0
        // and a win stores 4.
        Assert.Equal(stored % Layouts.Count, Game.currentLevel);
        Assert.True(new LuggageCheckBot(f.Host, keys, wrong).Win(60 * 90), "the level was never completed");
        Assert.Equal(stored + 1, f.Int(LevelKey));
        Assert.Equal(4, Game.Scanned);
        Assert.Equal('C', f.WaitForPanel());
        Assert.True(Game.confetti!.ActiveSelf);
    }

    [Theory]
    // Checkpoint, passenger (from 0), approve; the reaction, prison clothes, the voice and the ink.
    [InlineData(0, 0, true, Gesture.Cheer, false, "YesBoy")]
    [InlineData(0, 1, true, Gesture.Cheer, false, "YesGirl")] // a pistol let through still gets a cheer
    [InlineData(0, 0, false, Gesture.Anger, true, "AngryBoy")]
    [InlineData(1, 1, false, Gesture.Anger, true, "AngryGirl")]
    [InlineData(0, 1, false, Gesture.Sadness, true, "NoBoy")] // the girl is sad in the boy's voice, as every sad one
    [InlineData(0, 3, false, Gesture.Sadness, true, "NoBoy")]
    public void A_decision_brings_its_reaction_voice_ink_and_clothes(int layout, int index, bool approve, Gesture gesture, bool prison, string voice)
    {
        using var f = Alone(layout);
        ToDecision(f, index);
        // The stamp lands some frames after the decision, so the count is taken first and a higher
        // one marks this landing.
        int landed = Game.stamp!.Landed;
        new LuggageCheckBot(f.Host).Decide(approve);
        var person = Passenger(index);
        Assert.Equal(gesture, person.GetComponent<Reactions>()!.Current);
        var outfit = person.GetComponent<PrisonOutfit>()!;
        Assert.Equal(prison, outfit.Worn);
        Assert.Equal(prison, outfit.cap!.ActiveSelf);
        // Attribute data must be constant, so the voice comes as a property name and is looked up
        // by reflection. A name that does not exist fails here with a null reference.
        Assert.Same(typeof(LuggageSounds).GetProperty(voice)!.GetValue(null), Game.LastVoice);
        // Siren and reject sign follow the decision and not the bag, so turning away a harmless
        // passenger sets them off too.
        Assert.Equal(!approve, Game.siren!.Enabled);
        Assert.Equal(!approve, Game.reject!.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => Game.stamp.Landed > landed, 60), "the stamp never came down");
        Assert.Same(approve ? Game.stamp.accepted : Game.stamp.rejected, Game.stamp.PageInk);
        // The ink is on the page only for a while; 45 frames after landing it must be back to the
        // blank original.
        f.Host.Step(45);
        Assert.Same(Game.stamp.original, Game.stamp.PageInk);
        // The face keeps the feeling on the way out.
        Assert.True(f.Host.StepUntil(() => !person.ActiveSelf, 60 * 8), "the passenger never left");
        Assert.Equal(gesture, person.GetComponent<Reactions>()!.Current);
    }

    /// <summary>
    /// The outer array holds frames and the inner ones what is pressed within a frame. The words
    /// "click" and "both buttons" are not keys; the test handles them itself.
    /// </summary>
    public static TheoryData<string[][]> Presses() => new()
    {
        // Keys per frame: both in one frame, then one after the other, then three over three frames.
        new[] { new[] { "A", "R" } },
        new[] { new[] { "Enter" }, new[] { "Backspace" } },
        new[] { new[] { "R" }, new[] { "A" }, new[] { "Enter" } },
        new[] { new[] { "click" }, new[] { "R" } },
        new[] { new[] { "both buttons" } }, // as two fingers would, in one frame
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_first_press_decides_and_hides_both_buttons_so_a_second_decides_nothing(string[][] frames)
    {
        using var f = Alone();
        var bot = new LuggageCheckBot(f.Host);
        int decisions = 0;
        while (Game.gameStarted)
        {
            // Waits for either outcome, because after the fourth decision no buttons come again
            // and waiting for them alone would time out.
            if (!f.Host.StepUntil(() => LuggageCheckBot.CanDecide || !Game.gameStarted, 600)) Assert.Fail("the buttons never came");
            if (!Game.gameStarted) break;
            decisions++;
            // The expected result rests on the very first entry: R, then A, then Enter must count
            // as a rejection.
            var first = frames[0][0];
            var person = Passenger(Game.LuggageIndex - 1);
            foreach (var keys in frames)
            {
                foreach (var k in keys)
                {
                    if (k == "click") f.Host.Script.Press(LuggageCheckBot.Centre("Approve Button"));
                    else if (k == "both buttons")
                    {
                        // Both clicks happen before the next tick, so the first must shut out the
                        // second at once and not a frame later.
                        foreach (var name in new[] { "Approve Button", "Reject Button" })
                            Game.CanvasUi!.Transform.Find(name)!.GameObject.GetComponent<Engine.UI.Button>()!.Click();
                    }
                    else f.Host.Script.KeyDown(Enum.Parse<Key>(k));
                }
                f.Host.Tick();
                f.Host.Script.Release();
                // Just the real keys are released here; the two special words have no Key value
                // and would make Enum.Parse throw.
                foreach (var k in keys.Where(k => k is not ("click" or "both buttons"))) f.Host.Script.KeyUp(Enum.Parse<Key>(k));
                f.Host.Tick();
                Assert.False(Game.CanvasUi!.ActiveSelf);
            }
            bool approved = first is "A" or "Enter" or "click" or "both buttons";
            // Approval cheers whatever the bag holds. A rejection gives anger if the bag could
            // have passed and sadness if not.
            Assert.Equal(approved ? Gesture.Cheer : Game.luggage[Game.LuggageIndex - 1].approvable ? Gesture.Anger : Gesture.Sadness,
                person.GetComponent<Reactions>()!.Current);
            Assert.True(Game.LuggageIndex <= 4);
        }
        // One count for each time the buttons opened, however many keys were pressed, so an extra
        // press that decided the next bag would make the count too low.
        Assert.Equal(4, decisions);
        Assert.Equal(4, Game.Scanned);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void Exactly_four_bags_go_through_whatever_the_length_of_the_list(int bags)
    {
        var recipe = new BagRecipe("Test Case", Color.White, [Item.Book]);
        // The whole list is swapped before the first frame, each entry approvable, so just its
        // length differs between the cases.
        using var f = Alone(before: m => m.luggage = [.. Enumerable.Range(0, bags).Select(_ => new LuggageManager.Luggage(recipe, true))]);
        Assert.True(new LuggageCheckBot(f.Host).Win(60 * 90));
        Assert.Equal(4, Game.Scanned);
        Assert.Equal(4, Game.LuggageIndex);
    }

    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 144.0)]
    public void A_run_in_carries_the_bag_the_60_fps_distance_in_the_same_time_at_any_frame_rate(double frameSeconds)
    {
        using var f = Alone(frameSeconds: frameSeconds);
        var bag = Game.currentLuggage!;
        float start = bag.Transform.LocalPosition.Z;
        // Expected time is 1 / 1.3 + 0.3 = 1.069 s. The window of 1.03 to 1.12 leaves a little
        // over one frame at 30 frames a second on either side.
        double began = f.Host.Context.Time.TimeSinceStart;
        Assert.True(f.Host.StepUntil(() => LuggageCheckBot.CanDecide, 600));
        // The run's 1 / 1.3 s, then the scanner's 0.3 s.
        Assert.InRange(f.Host.Context.Time.TimeSinceStart - began, 1.03, 1.12);
        float travelled = start - bag.Transform.LocalPosition.Z;
        // This compares with the game's own formula; the fixed range after it catches a change in
        // the constants, which would move both sides here together.
        Assert.Equal(LuggageManager.Travel(LuggageManager.RunIn), travelled, 3);
        Assert.InRange(travelled, 3.6f, 3.8f);
        // It stops in the scanner, at the belt's middle.
        Assert.Equal(0f, bag.Transform.Position.X, 2);
    }

    [Fact]
    public void After_the_fourth_rejection_the_siren_stops()
    {
        using var f = Alone();
        var bot = new LuggageCheckBot(f.Host);
        while (Game.gameStarted)
        {
            if (!f.Host.StepUntil(() => LuggageCheckBot.CanDecide || !Game.gameStarted, 600)) Assert.Fail("the buttons never came");
            // The wait may have ended because the game did, and then there is no decision left to
            // make.
            if (Game.gameStarted) bot.Decide(approve: false);
        }
        Assert.True(Game.Finished);
        Assert.False(Game.sirenAud!.IsPlaying);
        Assert.False(Game.siren!.Enabled);
        // The siren light is also shrunk to nothing, besides being disabled.
        Assert.Equal(Vector3.Zero, Game.siren.Transform.LocalScale);
    }

    [Fact]
    public void The_queue_steps_up_from_where_each_passenger_stands()
    {
        // The third passenger stands off its spot, jostled: its step starts from there, not from the spot.
        var jostled = new Vector3(0.3f, 0, -0.2f);
        using var f = Alone(before: _ => { });
        ToDecision(f, 0);
        var third = Passenger(2).Transform;
        third.Position += jostled;
        var before = third.Position;
        new LuggageCheckBot(f.Host).Decide(true);
        // Index 2 marks the second bag setting off, the moment at which the queue begins to step.
        Assert.True(f.Host.StepUntil(() => Game.LuggageIndex == 2, 300));
        // The jostle is about 0.36 long, so a jump back to the spot would be well over the 0.1
        // allowed for the first frame of the step.
        Assert.True(Vector3.Distance(before, third.Position) < 0.1f, "the step jumped back to the passenger's old spot");
        f.Host.Step(60);
        // Spots are counted behind the passenger at the desk: the second is there now, so the
        // third takes spot 0 and the fourth spot 1.
        Assert.Equal(Spots.Queue(0), third.Position);
        Assert.Equal(Spots.Queue(1), Passenger(3).Transform.Position);
    }

    [Fact]
    public void Under_the_main_menu_the_queue_waits_and_keys_decide_nothing()
    {
        // Here the main menu is left up on purpose, with the play scene already open behind it.
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.ListLevelNo, Sequence - 1), values: []);
        Assert.True(f.Host.StepUntil(() => LuggageCheckBot.PlayOpen, 900), "play did not open");
        f.Host.Step(120);
        // Two seconds under the menu must not start the first bag.
        Assert.Equal(0, Game.LuggageIndex);
        f.Host.Script.KeyDown(Key.A);
        f.Host.Tick();
        f.Host.Script.KeyUp(Key.A);
        f.Host.Tick();
        Assert.False(Game.DecisionOpen);
        // The first touch lifts the hold, and the bag then runs in without further input.
        f.Ui.FirstTouchMainMenu();
        Assert.True(f.Host.StepUntil(() => LuggageCheckBot.CanDecide, 300), "the first bag never reached the scanner");
        Assert.Equal(1, Game.LuggageIndex);
        Assert.True(Game.xray!.ActiveSelf);
        Assert.True(Game.hint!.IsShowing);
    }

    /// <summary>
    /// Both cases run for the same 14 seconds, so the game state alone decides whether the
    /// traveller gets there.
    /// </summary>
    [Theory]
    [InlineData(GameStates.Running, true)]
    [InlineData(GameStates.LevelFailed, false)]
    public void The_traveller_behind_the_queue_walks_to_its_spot_and_stands_only_while_the_game_runs(GameStates state, bool arrives)
    {
        using var f = InTheGame(layout: 1);
        var traveller = GameObject.Find("Traveller")!;
        var walker = traveller.GetComponent<BackPassengers>()!;
        var start = traveller.Transform.Position;
        // The state is forced after play has opened, so the traveller may already have taken a few
        // steps; the 1.5 allowed below covers them.
        f.Flow.gameState = state;
        f.Host.Step(60 * 14);
        var left = walker.destinationPoint - traveller.Transform.Position;
        if (arrives)
        {
            // Height is left out of the distance, as arrival is judged on the floor plane.
            Assert.InRange(new Vector2(left.X, left.Z).Length(), 0f, BackPassengers.ArriveDistance);
            Assert.Equal(0f, traveller.GetComponent<Animator>()!.GetFloat("Speed"));
        }
        else Assert.True(Vector3.Distance(start, traveller.Transform.Position) < 1.5f, "the traveller walked on while the game was not running");
    }
}
