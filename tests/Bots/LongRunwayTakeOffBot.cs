using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Flight;
using Game.MiniGames.Flight.LongRunwayTakeOff;

namespace Bots;

/// <summary>The long-runway take-off: touches the lever (or presses space with <c>useKeys</c>) to set off, then flies it to the finish zone; to lose it never pulls.</summary>
[Plays("LongRunwayTakeOff")]
public sealed class LongRunwayTakeOffBot(GameHost host, bool useKeys = false) : SideTakeOffDriver(host, useKeys)
{
    public static TO_LongRunway_Controller? Controller => TO_LongRunway_Controller.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Controller is { gameStarted: true };

    protected override Game.Core.MiniGameController? Game => Controller;
    protected override SidePlaneRun? Run => TO_LongRunway_PlaneSideTakeOffManager.instance is { IsAlive: true } r ? r : null;
    protected override SideLever? Lever => TO_LongRunway_Plane_Lever.instance;
    protected override Vector2 SetOffPoint => RectTransform.Of(Lever!.handle!.GameObject).Rect.Center;
}
