using Bots;
using Engine;
using Game.MiniGames.Baggage.BaggageCounter;
using Game.MiniGames.Fire.FireFighting;
using Game.MiniGames.Flight.BonusFlight;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.MiniGames.Servicing.TyreChange;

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
        4 => new Baggage(host),
        5 => new TyreChange(host),
        6 => new LandingLevelBot(host),
        7 => new FireFighting(host),
        25 => new BonusFlight(host),
        _ => null,
    };

    /// <summary>Whether the mini-game at that build index can be lost in play at all.</summary>
    public static bool CanLose(int scene) => For(scene, null!)?.CanLose ?? false;

    private sealed class TakeOff(GameHost host) : ILevelBot
    {
        private readonly TakeOffBot bot = new(host);
        public object? Controller => PlaneTakeOff_GameController.instance;
        public bool PlayOpen => TakeOffBot.PlayOpen;
        public bool CanLose => true;
        public void Win(int maxFrames) => bot.DriveToArrow(maxFrames);
        public void Lose(int maxFrames) => bot.RamParkedTruck(maxFrames);
    }

    /// <summary>The check-in cannot be lost; the soak never asks it to.</summary>
    private sealed class Baggage(GameHost host) : ILevelBot
    {
        private readonly BaggageBot bot = new(host);
        public object? Controller => BaggageCounterGameController.instance;
        public bool PlayOpen => BaggageBot.PlayOpen;
        public bool CanLose => false;
        public void Win(int maxFrames) => bot.Win(maxFrames);
        public void Lose(int maxFrames) { }
    }

    private sealed class TyreChange(GameHost host) : ILevelBot
    {
        private readonly TyreChangeBot bot = new(host);
        public object? Controller => TyreChangeGameController.instance;
        public bool PlayOpen => TyreChangeBot.PlayOpen;
        // The wheel change has no way to lose in play.
        public bool CanLose => false;
        public void Win(int maxFrames) => bot.Win(maxFrames);
        // Nothing to lose: asked to, it plays the change through.
        public void Lose(int maxFrames) => bot.Win(maxFrames);
    }

    private sealed class FireFighting(GameHost host) : ILevelBot
    {
        private readonly FireFightingBot bot = new(host);
        public object? Controller => FireFighting_GameController.instance;
        public bool PlayOpen => FireFightingBot.PlayOpen;
        public bool CanLose => true;
        public void Win(int maxFrames) => bot.Win(maxFrames);
        public void Lose(int maxFrames) => bot.RamUntilOver(maxFrames);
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
