using Engine;
using Engine.UI;
using Game.Content.Flight;
using Game.MiniGames.Flight.SidewayTakeOff;

namespace Bots;

/// <summary>The sideway take-off: taps START (or space with <c>useKeys</c>), then flies the lever to the finish zone; to lose it never pulls and runs into what stands on the runway.</summary>
[Plays("SidewayTakeOff")]
public sealed class SidewayTakeOffBot(GameHost host, bool useKeys = false) : SideTakeOffDriver(host, useKeys), IMiniGameBot
{
    private readonly bool keys = useKeys;

    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    public bool Win(int maxFrames) => Fly(() => PlayOpen, maxFrames, pull: true);
    public void Lose(int maxFrames) => Fly(() => PlayOpen, maxFrames, pull: false);

    public static Sideway_TakeOff_Controller? Game => Sideway_TakeOff_Controller.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };

    protected override SidePlaneRun? Run => PlaneSideTakeOffManager.instance is { IsAlive: true } r ? r : null;
    protected override SideLever? Lever => Plane_Lever.instance;

    protected override void SetOff()
    {
        if (keys)
        {
            Host.Script.KeyDown(Key.Space);
            Host.Tick();
            Host.Script.KeyUp(Key.Space);
            return;
        }
        var button = GameObject.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "Start Button");
        var at = RectTransform.Of(button.GameObject).Rect.Center;
        Host.Script.Press(at);
        Host.Tick();
        Host.Script.Release();
    }
}
