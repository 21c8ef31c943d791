using System.Numerics;
using Bots;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Servicing.FuelFill;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The fuel fill played through the real game loop, and on its own where the hub is not needed.</summary>
public class FuelFillTests
{
    private const string LevelKey = "FuellFill_levelno";
    private const int Frames = 60 * 120;

    /// <summary>The real game from the splash with the fuel fill next in the sequence.</summary>
    private static FlowFixture InTheGame(int layout, int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt("list_levelno", 5);
            s.SetInt("SelectedPlaneIndex", plane);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => FuelFill_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    /// <summary>The scene by itself, without the game flow.</summary>
    private static FlowFixture Alone(int layout = 0, int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt("SelectedPlaneIndex", plane);
        }, values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(6));
        Assert.True(f.Host.StepUntil(() => FuelFill_GameController.instance is { gameStarted: true }, 300));
        return f;
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 5, false)]
    [InlineData(2, 10, false)]
    [InlineData(0, 4, true)]
    [InlineData(1, 7, true)]
    public void Driving_to_the_plane_and_filling_it_up_wins_the_level(int layout, int plane, bool keys)
    {
        using var f = InTheGame(layout, plane);
        var game = FuelFill_GameController.instance!;
        var bot = new FuelFillBot(f.Host, keys);
        Assert.True(bot.DriveToSpot(Frames), $"the truck never parked; it stands at {FuelFillBot.Truck!.Transform.Position}");
        Assert.Equal(3, game.hitCount);
        Assert.True(bot.Attach(Frames), $"the nozzle never snapped on; it is at {FuelFillBot.Nozzle!.Transform.Position}");
        Assert.True(bot.Pump(Frames), $"the tank is at {FuelFillBot.Nozzle!.Fill}");

        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.True(game.confetti!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
    }
}
