using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Servicing.FuelFill;

namespace Bots;

/// <summary>
/// Plays the fuel fill as a player would: it drives the truck along the chevrons into the spot
/// beside the plane, drags the nozzle (with the mouse, or the arrow keys) until its aim line
/// reaches the inlet, then holds the mouse button (or space) until the tank is full.
/// </summary>
[Plays("FuelFill")]
public sealed class FuelFillBot(GameHost host, bool useKeys = false) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => FuelFill_GameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    public static FuelFill_GameController? Game => FuelFill_GameController.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static FuelFill_Truck? Truck => Game?.truck;
    public static FuelFill_PipeMove? Nozzle => Game?.nozzle;

    /// <summary>Metres ahead along the route the driver steers at.</summary>
    public const float LookAhead = 9f;

    public bool Win(int maxFrames) => DriveToSpot(maxFrames) && Attach(maxFrames) && Pump(maxFrames);

    /// <summary>Waits for play, then follows the route into the spot; true once parked.</summary>
    public bool DriveToSpot(int maxFrames)
    {
        if (!Host.StepUntil(() => PlayOpen && Truck != null && Game!.Layout != null, maxFrames) || !PlayOpen) return false;
        var truck = Truck!;
        var vehicle = truck.GetComponent<VehicleController>()!;
        var line = new RouteLine([truck.Transform.Position, .. Game!.Layout!.Route]);
        var backOff = new BackOff(90, 60);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (truck.IsParked || !PlayOpen) { ReleaseAll(); return truck.IsParked; }
            var t = truck.Transform;
            line.Update(t.Position);
            var aim = line.Ahead(LookAhead);
            float angle = AngleTo(t, aim);
            float speed = vehicle.Speed;
            if (!backOff.Step(this, speed, angle, counts: frame > 60))
            {
                bool last = line.Length - line.Along < 14f;
                Steer(t, aim, speed, last ? 4f : MathF.Abs(angle) > 30f ? 5f : 9f, deadBand: 3f, brakeMargin: 2.5f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return false;
    }

    /// <summary>Where the nozzle must be carried for its aim line to meet the inlet's middle.</summary>
    public static Vector3 AimPoint(FuelInlet inlet) => inlet.AreaPoint(new Vector3(FuelInlet.AimDistance, -FuelInlet.SpoutRise, 0));

    /// <summary>Waits for the nozzle to be handed over and carries it until it snaps on; true once attached.</summary>
    public bool Attach(int maxFrames)
    {
        if (!Host.StepUntil(() => Nozzle is { start: true } || !PlayOpen, maxFrames) || !PlayOpen) return false;
        var nozzle = Nozzle!;
        var inlet = Game!.ActiveInlet!;
        var cam = Engine.Rendering.Camera.Main!;
        bool pressed = false;
        Vector2 pointer = default;
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            if (nozzle.complete) break;
            var goal = AimPoint(inlet);
            if (useKeys)
            {
                var local = inlet.Area.InverseTransformPoint(nozzle.Transform.Position);
                var want = inlet.Area.InverseTransformPoint(goal);
                float along = Vector3.Dot(cam.Transform.Right, inlet.Area.Forward) < 0f ? -1f : 1f;
                float dz = (want.Z - local.Z) * along, dy = want.Y - local.Y;
                Hold(Key.Right, dz > 0.05f);
                Hold(Key.Left, dz < -0.05f);
                Hold(Key.Up, dy > 0.05f);
                Hold(Key.Down, dy < -0.05f);
                // Still held when lined up: the nozzle aims only while a key is down.
                if (MathF.Abs(dz) <= 0.05f && MathF.Abs(dy) <= 0.05f) Hold(Key.Up, true);
            }
            else
            {
                if (!pressed)
                {
                    var at = cam.WorldToScreenPoint(nozzle.Transform.Position);
                    pointer = new Vector2(at.X, at.Y);
                    Host.Script.Press(pointer);
                    pressed = true;
                }
                else
                {
                    var now = cam.WorldToScreenPoint(nozzle.Transform.Position);
                    var to = cam.WorldToScreenPoint(goal);
                    var step = new Vector2(to.X - now.X, to.Y - now.Y);
                    float len = step.Length();
                    if (len > 12f) step *= 12f / len;
                    pointer += step;
                    Host.Script.Move(pointer);
                }
            }
            Host.Tick();
        }
        if (pressed) Host.Script.Release();
        ReleaseAll();
        Host.Tick();
        return nozzle.complete;
    }

    /// <summary>Waits for the pump to open and holds until the level is won; true when it was.</summary>
    public bool Pump(int maxFrames)
    {
        var nozzle = Nozzle!;
        if (!Host.StepUntil(() => nozzle.canPump || !PlayOpen, maxFrames) || !PlayOpen) return false;
        var thumb = new Vector2(Screen.Width * 0.7f, Screen.Height * 0.45f);
        if (useKeys) Host.Script.KeyDown(Key.Space);
        else Host.Script.Press(thumb);
        bool won = Host.StepUntil(() => !PlayOpen, maxFrames);
        if (useKeys) Host.Script.KeyUp(Key.Space);
        else Host.Script.Release();
        Host.Tick();
        return won && nozzle.Fill >= 1f;
    }

    public const string ParkedTug = "Parked Tug";

    /// <summary>Rams the layout's parked tug, backs off and rams again until the level is over, as a careless player would.</summary>
    public void RamUntilOver(int maxFrames)
    {
        if (!Host.StepUntil(() => PlayOpen && Truck != null, maxFrames)) return;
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
            if (Game!.hitCount != lives) { lives = Game.hitCount; backing = 80; }
            stalled = backing <= 0 && MathF.Abs(vehicle.Speed) < 0.5f && frame > 60 ? stalled + 1 : 0;
            if (stalled > 60) { backing = 150; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(t, goal.Position, vehicle.Speed, 14f, deadBand: 3f, brakeMargin: 2.5f);
            Host.Tick();
        }
        ReleaseAll();
    }
}
