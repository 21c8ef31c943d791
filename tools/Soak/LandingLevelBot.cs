using Bots;
using Engine;
using Game.MiniGames.Flight.PlaneLanding;

namespace Soak;

/// <summary>The landing's player for the soak: watches the landing, then taxis to the arrow or rams a parked truck.</summary>
public sealed class LandingLevelBot(GameHost host) : ILevelBot
{
    private readonly LandingBot bot = new(host);
    public object? Controller => PlaneLanding_GameController.instance;
    public bool PlayOpen => LandingBot.PlayOpen;
    public bool CanLose => true;
    public void Win(int maxFrames) => bot.TaxiToArrow(maxFrames);
    public void Lose(int maxFrames) => bot.RamUntilOver(maxFrames);
}
