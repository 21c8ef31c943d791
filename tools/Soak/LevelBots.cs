using Bots;
using Engine;

namespace Soak;

/// <summary>The soak's players: the bot of each row of the mini-game table, found by the row it says it plays.</summary>
public static class LevelBots
{
    /// <summary>The bot of the sequence mini-game at that build index; null for any other scene or a row without a bot.</summary>
    public static IMiniGameBot? ForMiniGame(int scene, GameHost host) =>
        Game.MiniGameTable.MiniGameAt(scene) is { } row ? MiniGameBots.For(row.Name, host) : null;

    /// <summary>The bot of the bonus flight, if it has one.</summary>
    public static IMiniGameBot? ForBonusFlight(GameHost host) => MiniGameBots.For(Game.Scenes.BonusFlight, host);
}
