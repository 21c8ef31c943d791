using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Flight;
using Game.MiniGames.Flight.SidewayTakeOff;

namespace Bots;

/// <summary>The sideway take-off: taps START (or space with <c>useKeys</c>), then flies the lever to the finish zone; to lose it never pulls and runs into what stands on the runway.</summary>
[Plays("SidewayTakeOff")]
public sealed class SidewayTakeOffBot(GameHost host, bool useKeys = false) : SideTakeOffDriver(host, useKeys)
{
    public static Sideway_TakeOff_Controller? Controller => Sideway_TakeOff_Controller.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Controller is { gameStarted: true };

    protected override Game.Core.MiniGameController? Game => Controller;
    protected override SidePlaneRun? Run => PlaneSideTakeOffManager.instance is { IsAlive: true } r ? r : null;
    protected override SideLever? Lever => Plane_Lever.instance;
    protected override Vector2 SetOffPoint =>
        RectTransform.Of(GameObject.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "Start Button").GameObject).Rect.Center;
}
