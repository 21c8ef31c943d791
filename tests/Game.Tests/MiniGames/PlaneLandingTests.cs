using Bots;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Flight.PlaneLanding;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The landing played through the real game loop, and on its own where the hub is not needed.</summary>
public class PlaneLandingTests
{
    private const string LevelKey = "PlaneLanding_levelno";
    private const int Sequence = 4;

    /// <summary>The real game from the splash with the landing as the only mini-game in the sequence.</summary>
    private static FlowFixture InTheGame(int layout, int plane = 0)
    {
        var f = new FlowFixture(s => { s.SetInt(LevelKey, layout); s.SetInt("SelectedPlaneIndex", plane); }, values: [], start: false);
        for (int v = 1; v <= Game.Scenes.MiniGameCount; v++)
            if (v != Sequence) f.Host.Context.Scenes.Unregister(Game.Scenes.MiniGameScene(v));
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => PlaneLanding_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(0, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 3)]
    public void Taxiing_from_the_runway_to_the_arrow_completes_the_level(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        Assert.Equal(Game.Scenes.MiniGameScene(Sequence), f.Scene);
        var bot = new LandingBot(f.Host);
        Assert.True(bot.TaxiToArrow(60 * 120), $"the plane never reached the arrow; it stands at {LandingBot.Plane!.Transform.Position}");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal(0, PLS_Hud.Instance!.lifeIndex);
        Assert.Null(GameObject.Find(FinishLanding.ArrowName));
        Assert.True(PlaneLanding_Level.Instance!.levelCompleteParticles!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
    }
}
