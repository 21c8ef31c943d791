using System.Numerics;
using Bots;
using Engine;
using Engine.Physics;
using Engine.Vehicles;
using Game.Content.Airport;
using Game.MiniGames.Baggage.LuggageTransport;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The luggage loading played through the real game loop, and on its own where the hub is not needed.</summary>
public class LuggageTransportTests
{
    private const string LevelKey = "LugTransport_levelno";
    private const int Frames = 60 * 150;

    /// <summary>The real game from the splash with the luggage loading next in the sequence, the stored counter at <paramref name="layout"/>.</summary>
    internal static FlowFixture InTheGame(int layout, int envi = 0, int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(Game.Core.StoredCounters.ListLevelNo, 8);
            s.SetInt(Game.Core.StoredCounters.EnviId, envi);
            s.SetInt("SelectedPlaneIndex", plane);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => LuggageTransportBot.PlayOpen, 900), "play did not open");
        Assert.Equal(Game.Scenes.MiniGameScene(9), f.Scene);
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    /// <summary>The scene by itself, without the game flow.</summary>
    private static FlowFixture Alone(int layout = 1)
    {
        var f = new FlowFixture(s => s.SetInt(LevelKey, layout), values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(9));
        Assert.True(f.Host.StepUntil(() => LuggageTransportBot.PlayOpen, 300));
        return f;
    }

    private static Lug_LuggageGenerator Generator => GameObject.FindObjectOfType<Lug_LuggageGenerator>(true)!;
    private static Vector3 Mover => GameObject.Find(Lug_LuggageGenerator.MoverName)!.Transform.Position;

    /// <summary>Waits out the belt's own run at the start: from then on it runs only while held.</summary>
    private static void UntilHeldOnly(FlowFixture f) =>
        Assert.True(f.Host.StepUntil(() => Generator is { Enabled: true, canTouch: true } g && g.autoRunTime >= Lug_GameController.instance!.initialLoadTime, 600));

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 5)]
    [InlineData(2, false, 10)]
    [InlineData(4, true, 3)]
    public void Holding_loads_every_cart_and_driving_onto_the_pad_wins(int layout, bool useSpace, int plane)
    {
        using var f = InTheGame(layout, plane: plane);
        var game = Lug_GameController.instance!;
        var bot = new LuggageTransportBot(f.Host, useSpace);
        Assert.True(bot.Load(Frames), "the train was never handed over");
        var truck = LuggageTransportBot.Truck!;
        // Every cart carries its load, held on it for the drive.
        var level = Lug_Level.Current!;
        for (int i = 0; i < level.trolley.Length; i++)
            Assert.True(level.trolley[i].GetComponentsInChildren<Lug_Luggage>(true).Length >= game.Record.buggieLuggageCount[i] - 1, $"cart {i + 1} is nearly empty");
        Assert.True(bot.Drive(Frames), $"the train never reached the pad; it stands at {truck.Transform.Position}");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.True(game.confetti!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
        // The carts came along on their hitches, close behind.
        Assert.All(level.trolley, c => Assert.True(Vector3.Distance(c.Transform.Position, truck.Transform.Position) < 5f + level.trolley.Length * 5f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Three_hard_knocks_on_the_drive_fail_the_level_and_keep_the_counter(int layout)
    {
        using var f = InTheGame(layout);
        var game = Lug_GameController.instance!;
        new LuggageTransportBot(f.Host).RamUntilOver(Frames);
        Assert.True(game.hitCount == 0, $"{game.hitCount} lives left; driving {LuggageTransportBot.Driving}, the tractor at {LuggageTransportBot.Truck!.Transform.Position}, open {game.gameStarted}");
        Assert.False(game.lives!.ActiveSelf);
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(layout, f.Int(LevelKey));
        Assert.Equal(DrivingDisplayMode.Off, LuggageTransportBot.Truck!.GetComponent<VehicleController>()!.ControlsDisplay);
    }

    /// <summary>The very first play takes the gentler record, later plays the layout's own; as many suitcases come as its carts take.</summary>
    [Theory]
    [InlineData(0, new[] { 3, 3 })]
    [InlineData(3, new[] { 4, 5 })]
    [InlineData(1, new[] { 4, 4, 5 })]
    [InlineData(2, new[] { 5, 6 })]
    public void The_first_play_takes_the_first_record_and_later_plays_the_layouts_own(int counter, int[] quotas)
    {
        using var f = Alone(counter);
        var game = Lug_GameController.instance!;
        Assert.Equal(quotas, game.Record.buggieLuggageCount);
        Assert.True(f.Host.StepUntil(() => Generator.Enabled, 300));
        f.Host.Tick();
        Assert.Equal(quotas.Sum(), Generator.created.Count);
        Assert.Equal(quotas.Length, Lug_Level.Current!.trolley.Length);
    }

    /// <summary>
    /// The belt runs by itself at first, then only while held, with or without the game flow, at
    /// as many times the per-suitcase speed as there are suitcases; the frame rate changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1 / 60.0, false)]
    [InlineData(true, 1 / 60.0, false)]
    [InlineData(true, 1 / 30.0, false)]
    [InlineData(true, 1 / 144.0, false)]
    [InlineData(true, 1 / 60.0, true)]
    public void The_belt_runs_while_held_at_its_speed_per_suitcase_at_any_frame_rate(bool held, double frameSeconds, bool withFlow)
    {
        using var f = withFlow ? InTheGame(1) : Alone();
        UntilHeldOnly(f);
        var bot = new LuggageTransportBot(f.Host);
        bot.Hold(held);
        f.Host.Tick();
        ((HeadlessBackend)f.Host.Backend).FrameSeconds = frameSeconds;
        var from = Mover;
        var game = Lug_GameController.instance!;
        int frames = (int)Math.Round(1.0 / frameSeconds);
        f.Host.Step(frames);
        float run = Vector3.Distance(from, Mover);
        float expected = held ? game.lugPostMovementSpeed * Generator.created.Count : 0f;
        Assert.InRange(run, expected - 0.05f, expected + 0.05f);
        Assert.Equal(held, Generator.istouching);
        bot.Hold(false);
    }

    [Fact]
    public void The_belt_stands_while_the_game_flow_is_not_running()
    {
        using var f = InTheGame(1);
        UntilHeldOnly(f);
        f.Flow.gameState = Game.Core.GameStates.LevelFailed;
        new LuggageTransportBot(f.Host).Hold(true);
        var from = Mover;
        f.Host.Step(60);
        Assert.Equal(from, Mover);
        Assert.False(Generator.istouching);
    }

    /// <summary>
    /// The belt stops the moment a cart's quota has tipped (no suitcase meant for the next cart
    /// falls in), and the cart counts as full at its quota or more, so one that bounced away never stalls the loading.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void A_cart_is_full_at_its_quota_or_more(int tipped, bool full)
    {
        using var f = Alone(0);
        var game = Lug_GameController.instance!;
        Assert.True(f.Host.StepUntil(() => Generator is { Enabled: true, canTouch: true }, 400));
        for (int i = 0; i < tipped; i++) game.OnLuggageTipped();
        Assert.Equal(!full, Generator.canTouch);
        game.OnLuggageHandled();
        Assert.Equal(full ? 1 : 0, game.Record.buggieLuggageCountIndex);
        Assert.Equal(full, LuggageTransportBot.Truck!.isTruckMoving);
        Assert.Equal(full ? 0 : tipped, game.luggageCount);
    }

    /// <summary>Each advance stops with the next cart's centre right under the belt's end.</summary>
    [Fact]
    public void Every_cart_in_turn_stands_under_the_belt_end()
    {
        using var f = InTheGame(1);
        var game = Lug_GameController.instance!;
        var truck = LuggageTransportBot.Truck!;
        var carts = Lug_Level.Current!.trolley;
        var bot = new LuggageTransportBot(f.Host);
        for (int i = 0; i < carts.Length; i++)
        {
            var spot = Layouts.LoadingSpot;
            var at = carts[i].Transform.Position;
            Assert.True(new Vector2(at.X - spot.X, at.Z - spot.Z).Length() < 0.05f, $"cart {i + 1} stands at {at}, not under the belt at {spot}");
            Assert.Same(carts[i], truck.CartUnderBelt);
            bot.Hold(true);
            Assert.True(f.Host.StepUntil(() => truck.isTruckMoving, 60 * 40), $"cart {i + 1} never filled");
            bot.Hold(false);
            // A full cart is praised with one of the pictures.
            f.Host.Step(15);
            Assert.True(Game.UI.FeedbackController.Instance is { feedbackImage.ActiveInHierarchy: true, Shown: not null }, "no praise for a full cart");
            Assert.True(f.Host.StepUntil(() => !truck.isTruckMoving || truck.driving, 60 * 5));
        }
        Assert.True(truck.driving);
        Assert.Equal(game.Record.buggieLuggageCount.Length, game.Record.buggieLuggageCountIndex);
    }

    /// <summary>What hits the tractor hard costs a heart only once the train is the player's.</summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void Knocks_count_only_after_the_hand_over(bool handedOver, int livesAfter)
    {
        using var f = InTheGame(0);
        var bot = new LuggageTransportBot(f.Host);
        if (handedOver) Assert.True(bot.Load(Frames));
        else f.Host.Step(200);
        // The train stands still before something drops on its tractor.
        f.Host.Step(90);
        var truck = LuggageTransportBot.Truck!;
        Assert.Equal(handedOver, truck.GetComponent<Knocks>() != null);
        var rock = new GameObject("Falling Crate") { Tag = Knocks.ObstacleTag };
        rock.Transform.Position = truck.Transform.Position + new Vector3(0, 3f, 0);
        rock.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f));
        rock.AddComponent<Rigidbody>(b => { b.Mass = 30f; b.Velocity = new Vector3(0, -9f, 0); });
        f.Host.Step(40);
        Assert.True(livesAfter == Lug_GameController.instance!.hitCount, $"{Lug_GameController.instance.hitCount} lives; the crate at {rock.Transform.Position}, the tractor at {truck.Transform.Position}");
    }

    /// <summary>The finish pad reports once, and only while play is open.</summary>
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(true, 1, 0)]
    public void The_finish_pad_reports_once_and_never_after_a_failure(bool failedFirst, int entries, int counterMoves)
    {
        using var f = InTheGame(1);
        var game = Lug_GameController.instance!;
        Assert.True(new LuggageTransportBot(f.Host).Load(Frames));
        if (failedFirst) game.LevelFail();
        var zone = Lug_Level.Current!.finishPoint!.GetComponentInChildren<Lug_FinishZone>()!;
        var body = LuggageTransportBot.Truck!.GetComponentInChildren<Collider>()!;
        for (int i = 0; i < entries; i++) zone.OnTriggerEnter(body);
        Assert.Equal(1 + counterMoves, f.Int(LevelKey));
        Assert.Equal(failedFirst ? 'F' : 'C', f.WaitForPanel());
    }

    /// <summary>The train has arrived when its tractor or any of its carts (with its load) rolls onto the pad; a loose suitcase is not the train.</summary>
    [Theory]
    [InlineData("tractor", true)]
    [InlineData("first cart", true)]
    [InlineData("last cart", true)]
    [InlineData("suitcase in a cart", true)]
    [InlineData("loose suitcase", false)]
    public void The_pad_takes_the_tractor_or_any_of_its_carts(string what, bool wins)
    {
        using var f = InTheGame(1);
        Assert.True(new LuggageTransportBot(f.Host).Load(Frames));
        var truck = LuggageTransportBot.Truck!;
        var zone = Lug_Level.Current!.finishPoint!.GetComponentInChildren<Lug_FinishZone>()!;
        var body = what switch
        {
            "tractor" => truck.GetComponentInChildren<Collider>()!,
            "first cart" => truck.trolley[0].GetComponentInChildren<Collider>()!,
            "last cart" => truck.trolley[^1].GetComponentInChildren<Collider>()!,
            "suitcase in a cart" => truck.trolley[0].GetComponentInChildren<Lug_Luggage>()!.GetComponentInChildren<Collider>()!,
            _ => Loose(),
        };
        Collider Loose()
        {
            var bag = Suitcases.Build("Loose", Suitcases.Kind.Case, 0);
            bag.Transform.Position = truck.Transform.Position + new Vector3(20f, 1f, 0);
            bag.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            f.Host.Tick();
            return bag.GetComponentInChildren<Collider>()!;
        }
        zone.OnTriggerEnter(body);
        Assert.Equal(wins, zone.reached);
        Assert.Equal(wins ? 2 : 1, f.Int(LevelKey));
    }

    /// <summary>The floor round the lane stops a suitcase that missed the cart; anything else entering it keeps its body.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_floor_takes_only_a_suitcase_that_fell_there(bool suitcase, bool withBody)
    {
        using var f = Alone();
        var floor = GameObject.FindObjectOfType<Lug_Floor>()!;
        var thing = suitcase ? Suitcases.Build("Dropped", Suitcases.Kind.Case, 0) : new GameObject("Something");
        if (!suitcase) thing.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        thing.Transform.Position = new Vector3(100, 5, 100);
        if (withBody) thing.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var bag = suitcase ? thing.AddComponent<Lug_Luggage>() : null;
        f.Host.Tick();
        floor.OnTriggerEnter(thing.GetComponent<Collider>()!);
        f.Host.Tick();
        Assert.Equal(!suitcase && withBody, thing.GetComponent<Rigidbody>() != null);
        if (bag != null) Assert.True(bag.handled);
    }
}
