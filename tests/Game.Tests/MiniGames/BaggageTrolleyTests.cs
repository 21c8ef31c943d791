using System.Numerics;
using Bots;
using Engine;
using Engine.Physics;
using Game.Content.Terminal;
using Game.Core;
using Game.UI;
using Game.MiniGames.Apron.BaggageTrolley;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The baggage trolley played through the real game loop, and on its own for its rules.</summary>
public class BaggageTrolleyTests
{
    private const string LevelKey = "BaggageTrollyLevel";
    private const int Sequence = 18;

    private static BT_Manager Game => BaggageTrolleyBot.Game!;
    private static TrollyMover Mover => BaggageTrolleyBot.Mover!;

    /// <summary>The scene by itself, without the hub or a game manager, at a chosen layout.</summary>
    private static FlowFixture Alone(int layout = 0)
    {
        var f = new FlowFixture(s => s.SetInt(LevelKey, layout), values: [], start: false);
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        Assert.True(f.Host.StepUntil(() => BaggageTrolleyBot.PlayOpen && Game.gameRunning, 300), "play did not open");
        return f;
    }

    /// <summary>The real game from the splash, the stored sequence position on the trolley run.</summary>
    private static FlowFixture InTheGame(int layout)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => BaggageTrolleyBot.PlayOpen, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }
}
