using System.Numerics;
using Bots;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Passengers.AirStairs;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The air stairs played through the real game loop, and on its own where the hub is not needed.</summary>
public class AirStairsTests
{
    private const string LevelKey = "AirStairs_levelno";
    private const int Frames = 60 * 120;

    /// <summary>The real game from the splash with the air stairs next in the sequence.</summary>
    private static FlowFixture InTheGame(int layout, int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt("list_levelno", 6);
            s.SetInt("SelectedPlaneIndex", plane);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => AirStairs_GameController.instance is { gameStarted: true }, 900), "play did not open");
        Assert.Equal(Game.Scenes.MiniGameScene(7), f.Scene);
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    /// <summary>The scene by itself, without the game flow.</summary>
    private static FlowFixture Alone(int plane = 0, int layout = 0)
    {
        var f = new FlowFixture(s => { s.SetInt("SelectedPlaneIndex", plane); s.SetInt(LevelKey, layout); }, values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(7));
        Assert.True(f.Host.StepUntil(() => AirStairs_GameController.instance is { gameStarted: true }, 300));
        return f;
    }

    private static AirStairs_GameController Game_ => AirStairs_GameController.instance!;

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 10, true)]
    [InlineData(2, 4, false)]
    public void Driving_to_the_door_and_holding_boards_the_passengers(int layout, int plane, bool space)
    {
        using var f = InTheGame(layout, plane);
        var game = Game_;
        var bot = new AirStairsBot(f.Host, space);
        Assert.True(bot.DriveToDoor(Frames), $"the truck never reached the door; it stands at {AirStairsBot.Truck!.Transform.Position}");
        Assert.Equal(3, game.hitCount);
        Assert.True(bot.HoldUntilDone(Frames), "the level was not won");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.True(game.confetti!.Transform.Find("ConfettiChild")!.GameObject.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
        // Everybody walks up and through the door, the panel or not.
        var stairs = AirStairsBot.Stairs!;
        Assert.True(f.Host.StepUntil(() => game.passengersOnBoarded == stairs.passengers.Count, 60 * 20),
            $"{game.passengersOnBoarded} of {stairs.passengers.Count} aboard; they stand at {string.Join(", ", stairs.passengers.Select(p => p.Transform.Position + " next " + p.GetComponent<Game.Content.Terminal.Walker>()!.Next + " of " + string.Join("/", p.path) + " walking " + p.GetComponent<Game.Content.Terminal.Walker>()!.IsWalking))}");
    }
}
