using Engine;
using Engine.Vehicles;
using Game.MiniGames.Apron.PlaneTow;

namespace Bots;

/// <summary>
/// Tows the plane as a player does: the gas and the steering keys along the route's chevrons,
/// easing off in the bends, until the truck's nose reaches the stop box. The tow cannot be lost,
/// so losing plays it through as well.
/// </summary>
[Plays("PlaneTow")]
public sealed class PlaneTowBot(GameHost host) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => PT_GameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => false;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => Win(maxFrames);

    public static PT_GameController? Game => PT_GameController.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static PT_TowTruck? Truck => PT_TowTruck.Instance;

    /// <summary>Metres ahead along the route the driver steers at.</summary>
    public const float LookAhead = 9f;

    /// <summary>Follows the route into the parking spot; true once the level is won.</summary>
    public bool Win(int maxFrames)
    {
        if (Truck is not { } truck || TowLayout.Current is not { } layout) return false;
        var vehicle = truck.GetComponent<VehicleController>()!;
        var line = new RouteLine(layout.route);
        int stalled = 0, backing = 0;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen) { ReleaseAll(); return true; }
            var t = truck.Transform;
            line.Update(t.Position);
            float speed = vehicle.Speed;
            stalled = backing == 0 && MathF.Abs(speed) < 0.3f && frame > 30 ? stalled + 1 : 0;
            if (stalled > 120) { backing = 50; stalled = 0; }
            if (backing > 0)
            {
                backing--;
                Hold(Key.W, false);
                Hold(Key.S, true);
                Hold(Key.A, false);
                Hold(Key.D, false);
            }
            else
            {
                bool bend = MathF.Abs(line.TurnAhead(14f)) > 20f;
                Steer(t, line.Ahead(LookAhead), speed, bend ? 5f : 8f, deadBand: 2f, brakeMargin: 2f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return !PlayOpen;
    }
}
