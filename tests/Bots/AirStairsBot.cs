using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Passengers.AirStairs;

namespace Bots;

/// <summary>
/// Plays the air stairs with the keys and the mouse as a player would: it drives the stairs truck
/// along the guide arrows onto the pad at the door, then holds the mouse button (or the space bar)
/// until the stairs are at the door and the passengers are on their way.
/// </summary>
[Plays("AirStairs")]
public sealed class AirStairsBot(GameHost host, bool useSpace = false) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => AirStairs_GameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    private bool holding;

    public static AirStairs_GameController? Game => AirStairs_GameController.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static AirStair_Truck? Truck => GameObject.FindObjectOfType<AirStair_Truck>(true);
    public static AirStair_FakeTruck? Stairs => GameObject.FindObjectOfType<AirStair_FakeTruck>(true);

    /// <summary>The truck is on the apron and answers the player.</summary>
    public static bool CanDrive => Truck is { IsAlive: true } t && t.GameObject.ActiveInHierarchy && !t.IsParked
        && t.GetComponent<VehicleController>()!.ControlsDisplay == DrivingDisplayMode.Full;

    /// <summary>Metres ahead along the route the driver steers at.</summary>
    public const float LookAhead = 8f;

    /// <summary>Wins the level: the drive, then the hold; true once the level is won.</summary>
    public bool Win(int maxFrames) => DriveToDoor(maxFrames) && HoldUntilDone(maxFrames);

    /// <summary>Follows the arrows onto the pad; true once the truck has stopped at the door.</summary>
    public bool DriveToDoor(int maxFrames, Action<int>? everyFrame = null)
    {
        if (!Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames) || !PlayOpen) return false;
        var truck = Truck!;
        var vehicle = truck.GetComponent<VehicleController>()!;
        var line = new RouteLine([truck.Transform.Position, .. StairsLayout.Current!.Route]);
        var backOff = new BackOff(90, 60);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (truck.IsParked || !PlayOpen) { ReleaseAll(); return truck.IsParked; }
            everyFrame?.Invoke(frame);
            var t = truck.Transform;
            line.Update(t.Position);
            var aim = line.Ahead(LookAhead);
            float angle = AngleTo(t, aim);
            float speed = vehicle.Speed;
            if (!backOff.Step(this, speed, angle))
            {
                // Gently onto the pad at the end; the bends on the way at the truck's speed.
                bool last = line.Length - line.Along < 14f;
                Steer(t, aim, speed, last ? 4f : MathF.Abs(angle) > 30f ? 5f : 10f, deadBand: 2f, brakeMargin: 2.5f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return false;
    }

    /// <summary>Holds while the stairs can move and lets go otherwise; true once the level is won.</summary>
    public bool HoldUntilDone(int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen) { HoldDown(false); return true; }
            HoldDown(Stairs is { moveStairsInput: true });
            Host.Tick();
        }
        HoldDown(false);
        return false;
    }

    /// <summary>A spot on the screen where a thumb rests, clear of the in-game bar.</summary>
    private Vector2 Thumb => new(Host.Context.Input.ScreenWidth * 0.6f, Host.Context.Input.ScreenHeight * 0.4f);

    public void HoldDown(bool down)
    {
        if (down == holding) return;
        holding = down;
        if (useSpace)
        {
            if (down) Host.Script.KeyDown(Key.Space);
            else Host.Script.KeyUp(Key.Space);
        }
        else if (down) Host.Script.Press(Thumb);
        else Host.Script.Release();
    }

    /// <summary>Holds for <paramref name="frames"/> frames and lets go.</summary>
    public void HoldFor(int frames)
    {
        HoldDown(true);
        Host.Step(frames);
        HoldDown(false);
        Host.Tick();
    }

    /// <summary>Rams the layout's nearest parked vehicle, backs off and rams again until the level is over.</summary>
    public void RamUntilOver(int maxFrames)
    {
        if (!Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames)) return;
        var truck = Truck!;
        var vehicle = truck.GetComponent<VehicleController>()!;
        var goal = GameObject.FindObjectsOfType<Engine.Physics.Collider>()
            .Where(c => c.Name.StartsWith("Parked", StringComparison.Ordinal) && c.GameObject.ActiveInHierarchy)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, truck.Transform.Position))
            .FirstOrDefault()?.Transform ?? throw new InvalidOperationException("no parked vehicle on this layout");
        int lives = Game!.hitCount, backing = 0, stalled = 0;
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            var t = truck.Transform;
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
