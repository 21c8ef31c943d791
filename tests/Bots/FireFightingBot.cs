using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Fire.FireFighting;

namespace Bots;

/// <summary>
/// Plays the fire-fighting with the keys and the mouse as a player would: it waits for the
/// landing, drives the truck along the chevrons into the parking spot, then holds the mouse
/// button and drags the nozzle onto the burning tyre until the fire is out.
/// </summary>
[Plays("FireFighting")]
public sealed class FireFightingBot(GameHost host) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => FireFighting_GameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    public static FireFighting_GameController? Game => FireFighting_GameController.instance;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static FireFighting_Truck? Truck => GameObject.FindObjectOfType<FireFighting_Truck>(true);
    public static FireFighting_Pipe? Pipe => GameObject.FindObjectOfType<FireFighting_Pipe>(true);

    /// <summary>The driving controls are up: the landing and the briefing are over.</summary>
    public static bool CanDrive => Truck is { IsAlive: true } t && t.GameObject.ActiveInHierarchy && !t.IsParked
        && t.GetComponent<VehicleController>()!.ControlsDisplay == DrivingDisplayMode.Full;

    /// <summary>Wins the level: the drive, then the spraying; true when the fire is out.</summary>
    public bool Win(int maxFrames) => DriveToSpot(maxFrames) && Spray(maxFrames);

    /// <summary>Waits for the controls, then follows the route into the spot; true once parked.</summary>
    public bool DriveToSpot(int maxFrames, Action<int>? everyFrame = null)
    {
        if (!Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames) || !PlayOpen) return false;
        var truck = Truck!;
        var line = new RouteLine([truck.Transform.Position, .. FireLayout.Current!.Route]);
        var backOff = new BackOff(90, 60);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (truck.IsParked || !PlayOpen) { ReleaseAll(); return truck.IsParked; }
            everyFrame?.Invoke(frame);
            var t = truck.Transform;
            line.Update(t.Position);
            var aim = line.Ahead(LookAhead);
            float angle = AngleTo(t, aim);
            float speed = truck.GetComponent<VehicleController>()!.Speed;
            if (!backOff.Step(this, speed, angle))
            {
                // Gently into the spot at the end; the bends on the way at the truck's speed.
                bool last = line.Length - line.Along < 12f;
                Steer(t, aim, speed, last ? 4f : MathF.Abs(angle) > 30f ? 5f : 11f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return false;
    }

    /// <summary>Metres ahead along the route the truck's driver steers at.</summary>
    public const float LookAhead = 9f;

    /// <summary>Holds the mouse button and drags the nozzle onto the tyre until the bar is full.</summary>
    public bool Spray(int maxFrames, Action<int>? everyFrame = null)
    {
        if (!Host.StepUntil(() => Game is { canMoveWaterNozel: true } || !PlayOpen, maxFrames) || !PlayOpen) return false;
        var pipe = Pipe!;
        var wheel = Game!.ActiveLanding!.frontWheel!;
        var pointer = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        Host.Script.Press(pointer);
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            var (yaw, pitch) = AimError(pipe, FireFighting_Pipe.TargetPoint(wheel));
            // Screen pixels per degree, the way the nozzle reads the drag.
            float pixels = 1f / (pipe.dragDegreesPerPixel * 1080f / MathF.Max(1f, Screen.Height));
            var step = new Vector2(Math.Clamp(yaw, -3f, 3f), Math.Clamp(pitch, -3f, 3f)) * pixels;
            pointer += step;
            Host.Script.Move(pointer);
            Host.Tick();
            everyFrame?.Invoke(frame);
        }
        Host.Script.Release();
        Host.Tick();
        return !PlayOpen && pipe.Fill >= 1f;
    }

    /// <summary>Degrees the nozzle must still turn right and up to point at the target.</summary>
    public static (float Yaw, float Pitch) AimError(FireFighting_Pipe pipe, Vector3 target)
    {
        var ray = pipe.RayPosition ?? pipe.Transform;
        var to = target - ray.Position;
        var f = ray.Forward;
        float yaw = Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        float pitchNow = MathF.Atan2(f.Y, Flat(f).Length()) * Mathf.Rad2Deg;
        float pitchWanted = MathF.Atan2(to.Y, Flat(to).Length()) * Mathf.Rad2Deg;
        return (yaw, pitchWanted - pitchNow);
    }

    public const string ParkedTug = "Parked Tug";

    /// <summary>Rams the layout's nearest parked tug, backs off and rams again until the level is over, as a careless player would.</summary>
    public void RamUntilOver(int maxFrames)
    {
        if (!Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames)) return;
        var truck = Truck!;
        var goal = GameObject.FindObjectsOfType<Engine.Physics.Collider>()
            .Where(c => c.Name == ParkedTug)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, truck.Transform.Position))
            .FirstOrDefault()?.Transform ?? throw new InvalidOperationException("no parked tug on this layout");
        int lives = Game!.hitCount, backing = 0, stalled = 0;
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            var t = truck.Transform;
            if (Game!.hitCount != lives) { lives = Game.hitCount; backing = 80; }
            stalled = backing <= 0 && MathF.Abs(truck.GetComponent<VehicleController>()!.Speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 150; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(t, goal.Position, truck.GetComponent<VehicleController>()!.Speed, 14f);
            Host.Tick();
        }
        ReleaseAll();
    }

    private void Steer(Transform t, Vector3 goal, float speed, float wantedSpeed) =>
        Steer(t, goal, speed, wantedSpeed, deadBand: 3f, brakeMargin: 2.5f);
}
