using Engine;
using Engine.UI;
using Game.Content.Flight;
using Game.MiniGames.Flight.LongRunwayTakeOff;

namespace Bots;

/// <summary>The long-runway take-off: touches the lever (or presses S with <c>useKeys</c>) to set off, then flies it to the finish zone; to lose it never pulls.</summary>
[Plays("LongRunwayTakeOff")]
public sealed class LongRunwayTakeOffBot(GameHost host, bool useKeys = false) : SideTakeOffDriver(host, useKeys), IMiniGameBot
{
    private readonly bool keys = useKeys;

    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    public bool Win(int maxFrames) => Fly(() => PlayOpen, maxFrames, pull: true);
    public void Lose(int maxFrames) => Fly(() => PlayOpen, maxFrames, pull: false);

    public static TO_LongRunway_Controller? Game => TO_LongRunway_Controller.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };

    protected override SidePlaneRun? Run => TO_LongRunway_PlaneSideTakeOffManager.instance is { IsAlive: true } r ? r : null;
    protected override SideLever? Lever => TO_LongRunway_Plane_Lever.instance;

    protected override void SetOff()
    {
        if (keys)
        {
            Host.Script.KeyDown(Key.Space);
            Host.Tick();
            Host.Script.KeyUp(Key.Space);
            return;
        }
        var at = RectTransform.Of(Lever!.handle!.GameObject).Rect.Center;
        Host.Script.Press(at);
        Host.Tick();
        Host.Script.Release();
    }
}
