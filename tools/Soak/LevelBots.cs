using Bots;
using Engine;
using Game.MiniGames.Flight.BonusFlight;
using Game.MiniGames.Flight.PlaneTakeOff;

namespace Soak;

/// <summary>A player for one mini-game: it knows when play is open and how to win or lose it by input.</summary>
public interface ILevelBot
{
    /// <summary>The running controller, so a fresh level can be told from the one just played.</summary>
    object? Controller { get; }
    bool PlayOpen { get; }
    bool CanLose { get; }
    void Win(int maxFrames);
    void Lose(int maxFrames);
}

/// <summary>The bots of the mini-games that exist, by build index.</summary>
public static class LevelBots
{
    public static ILevelBot? For(int scene, GameHost host) => scene switch
    {
        3 => new TakeOff(host),
        25 => new BonusFlight(host),
        _ => null,
    };

    private sealed class TakeOff(GameHost host) : ILevelBot
    {
        private readonly TakeOffBot bot = new(host);
        public object? Controller => PlaneTakeOff_GameController.instance;
        public bool PlayOpen => TakeOffBot.PlayOpen;
        public bool CanLose => true;
        public void Win(int maxFrames) => bot.DriveToArrow(maxFrames);
        public void Lose(int maxFrames) => bot.RamParkedTruck(maxFrames);
    }

    private sealed class BonusFlight(GameHost host) : ILevelBot
    {
        private readonly BonusFlightBot bot = new(host);
        public object? Controller => BonusLevelManager.ins;
        public bool PlayOpen => BonusFlightBot.PlayOpen;
        public bool CanLose => true;
        public void Win(int maxFrames) => bot.FlyToFinish(maxFrames);
        public void Lose(int maxFrames) => bot.FlyIntoObstacle(maxFrames);
    }
}
