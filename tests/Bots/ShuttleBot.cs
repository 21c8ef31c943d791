using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Passengers.BusAndTaxi;

namespace Bots;

/// <summary>
/// Plays the shuttle as a player would: it drives along the chevrons to the check-in point with
/// the keys, holds (the mouse button or the space bar) until everybody is aboard, then drives on
/// along the new chevrons to the plane. To lose it rams the layout's parked vehicles.
/// </summary>
public abstract class ShuttleBot(GameHost host, bool holdWithMouse) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    /// <summary>Metres ahead along the route the driver steers at.</summary>
    public const float LookAhead = 8f;

    public static BusGameManager? Game => BusGameManager.instance;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static BusController? Bus => Game?.bus;
    public static VehicleController? Vehicle => Bus?.GetComponent<VehicleController>();
    public static bool CanDrive => Vehicle is { ControlsDisplay: DrivingDisplayMode.Full };

    public bool Win(int maxFrames) => DriveToCheckIn(maxFrames) && Board(maxFrames) && DriveToFinish(maxFrames);

    public bool DriveToCheckIn(int maxFrames) =>
        Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames) && PlayOpen
        && Drive(Game!.Level!.RouteToCheckIn, () => Bus!.CheckedIn, maxFrames);

    /// <summary>Holds until the last passenger is aboard; true once the shuttle may drive on.</summary>
    public bool Board(int maxFrames, Action<int>? everyFrame = null)
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        if (holdWithMouse) Host.Script.Press(centre);
        else Hold(Key.Space, true);
        int frame = 0;
        for (; frame < maxFrames && PlayOpen && !Bus!.AllAboard; frame++)
        {
            everyFrame?.Invoke(frame);
            Host.Tick();
        }
        if (holdWithMouse) Host.Script.Release();
        else Hold(Key.Space, false);
        Host.Tick();
        return Bus!.AllAboard && Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames) && PlayOpen;
    }

    public bool DriveToFinish(int maxFrames) => Drive(Game!.Level!.RouteToFinish, () => Bus!.Finished, maxFrames);

    /// <summary>Follows the route at a gentle speed, easing off into the bends and for the last metres.</summary>
    private bool Drive(List<Vector3> route, Func<bool> done, int maxFrames)
    {
        var vehicle = Vehicle!;
        var line = new RouteLine([vehicle.Transform.Position, .. route]);
        var backOff = new BackOff(90, 60);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done() || !PlayOpen) { ReleaseAll(); return done(); }
            var t = vehicle.Transform;
            line.Update(t.Position);
            var aim = line.Ahead(LookAhead);
            float angle = AngleTo(t, aim);
            float speed = vehicle.Speed;
            if (!backOff.Step(this, speed, angle))
            {
                bool last = line.Length - line.Along < 10f;
                Steer(t, aim, speed, last ? 4f : MathF.Abs(angle) > 30f ? 4f : 8f, deadBand: 2.5f, brakeMargin: 2f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return done();
    }

    /// <summary>Rams the nearest parked vehicle, backs off and rams again until the level is over.</summary>
    public void RamUntilOver(int maxFrames)
    {
        if (!Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames)) return;
        var vehicle = Vehicle!;
        var goal = GameObject.FindObjectsOfType<Engine.Physics.Collider>()
            .Where(c => c.Name.StartsWith("Parked ", StringComparison.Ordinal))
            .OrderBy(c => Vector3.Distance(c.Transform.Position, vehicle.Transform.Position))
            .FirstOrDefault()?.Transform ?? throw new InvalidOperationException("no parked vehicle on this layout");
        int lives = Game!.hitCount, backing = 0, stalled = 0;
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            var t = vehicle.Transform;
            if (Game!.hitCount != lives) { lives = Game.hitCount; backing = 80; }
            stalled = backing <= 0 && MathF.Abs(vehicle.Speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 150; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(t, goal.Position, vehicle.Speed, 14f, deadBand: 3f, brakeMargin: 2.5f);
            Host.Tick();
        }
        ReleaseAll();
    }
}

/// <summary>The apron bus, held with the mouse.</summary>
[Plays("Bus")]
public sealed class BusBot(GameHost host) : ShuttleBot(host, holdWithMouse: true);

/// <summary>The golf-cart taxi, held with the space bar.</summary>
[Plays("Taxi")]
public sealed class TaxiBot(GameHost host) : ShuttleBot(host, holdWithMouse: false);
