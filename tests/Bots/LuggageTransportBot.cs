using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Baggage.LuggageTransport;

namespace Bots;

/// <summary>
/// Loads and drives the luggage train as a player does: holds the mouse button (or the space bar)
/// to run the belt until the last cart is full, then drives the train along the chevrons onto the
/// finish pad. To lose, it rams the layout's parked tug again and again.
/// </summary>
[Plays("LuggageTransport")]
public sealed class LuggageTransportBot(GameHost host, bool useSpace = false) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => Lug_GameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    public static Lug_GameController? Game => Lug_GameController.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static Lug_LuggageTruck? Truck => Lug_LuggageTruck.Instance;
    public static bool Driving => Truck is { driving: true };

    private bool holding;

    public bool Win(int maxFrames) => Load(maxFrames) && Drive(maxFrames);

    /// <summary>Holds the belt until the train is handed over; true once it is.</summary>
    public bool Load(int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Driving || !PlayOpen) break;
            Hold(true);
            Host.Tick();
        }
        Hold(false);
        Host.Tick();
        return Driving && PlayOpen;
    }

    public void Hold(bool down)
    {
        if (down == holding) return;
        holding = down;
        if (useSpace)
        {
            if (down) Host.Script.KeyDown(Key.Space);
            else Host.Script.KeyUp(Key.Space);
        }
        else if (down) Host.Script.Press(new Vector2(Host.Context.Input.ScreenWidth * 0.7f, Host.Context.Input.ScreenHeight * 0.35f));
        else Host.Script.Release();
    }

    /// <summary>Metres ahead along the route the driver steers at.</summary>
    public const float LookAhead = 8f;

    /// <summary>Follows the route onto the finish pad; true once the level is won.</summary>
    public bool Drive(int maxFrames)
    {
        if (!Driving) return false;
        var truck = Truck!;
        var vehicle = truck.GetComponent<VehicleController>()!;
        var route = Lug_Level.Current!.GetComponent<Game.Content.Airport.TaxiRoute>()!.points;
        var line = new RouteLine([truck.Transform.Position, .. route, Lug_Level.Current.finishPoint!.Transform.Position]);
        int stalled = 0, backing = 0;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen) { ReleaseAll(); return Game?.livesLost < 3; }
            var t = truck.Transform;
            line.Update(t.Position);
            var aim = line.Ahead(LookAhead);
            float angle = AngleTo(t, aim);
            float speed = vehicle.Speed;
            stalled = backing == 0 && MathF.Abs(speed) < 0.3f ? stalled + 1 : 0;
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
                Steer(t, aim, speed, bend ? 4.5f : 7.5f, deadBand: 2f, brakeMargin: 2f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return !PlayOpen;
    }

    public const string ParkedTug = "Parked Tug";

    /// <summary>Loads the train, then rams the parked tug, backs off and rams again until the level is over.</summary>
    public void RamUntilOver(int maxFrames)
    {
        if (!Load(maxFrames)) return;
        var truck = Truck!;
        var vehicle = truck.GetComponent<VehicleController>()!;
        var goal = GameObject.FindObjectsOfType<Engine.Physics.Collider>()
            .Where(c => c.Name == ParkedTug)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, truck.Transform.Position))
            .FirstOrDefault()?.Transform ?? throw new InvalidOperationException("no parked tug on this layout");
        int lives = Game!.hitCount, backing = 0, stalled = 0;
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            var t = truck.Transform;
            // Backed well off after each knock, so the next run at the tug is a hard one.
            if (Game!.hitCount != lives) { lives = Game.hitCount; backing = 110; }
            stalled = backing <= 0 && MathF.Abs(vehicle.Speed) < 0.3f ? stalled + 1 : 0;
            if (stalled > 45) { backing = 110; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(t, goal.Position, vehicle.Speed, 12f, deadBand: 3f, brakeMargin: 3f);
            Host.Tick();
        }
        ReleaseAll();
    }
}
