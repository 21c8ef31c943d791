using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content.Airport;
using Game.MiniGames.Fire.FireTruckVariant;

namespace Bots;

/// <summary>
/// Plays the fire truck with the keys and the mouse as a player would: it watches the landing,
/// drives along the chevrons into the marker, then presses the water gun and drags it to the
/// fire's height until the fire is out; or it rams a parked vehicle until its hearts are gone.
/// </summary>
[Plays("FireTruckVariant")]
public sealed class FireTruckVariantBot(GameHost host) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => DriveToMarker(maxFrames) && PutOut(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    public static FF_LevelManager? Game => FF_LevelManager.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static GameObject? Truck => Game?.FireFighterTruck;
    public static FF_WaterGunController? Gun => Game?.WaterGun?.GetComponentInChildren<FF_WaterGunController>(true);
    private static float Speed => Truck!.GetComponent<VehicleController>()!.Speed;

    /// <summary>Steps until the truck is the player's; false if that never came.</summary>
    public bool WaitForTruck(int maxFrames) =>
        Host.StepUntil(() => Game is { phase: FireTruckPhase.Driving } || !PlayOpen, maxFrames) && PlayOpen;

    /// <summary>Follows the route into the marker; true once the water gun's view is up.</summary>
    public bool DriveToMarker(int maxFrames)
    {
        int start = Host.Context.Time.FrameCount;
        if (!WaitForTruck(maxFrames)) return false;
        var route = FireTruckLayout.Current!.Route;
        int next = 0;
        var backOff = new BackOff(90, 60);
        while (Host.Context.Time.FrameCount - start < maxFrames)
        {
            if (!PlayOpen || Game!.phase != FireTruckPhase.Driving) { ReleaseAll(); return Game?.phase == FireTruckPhase.WaterGun; }
            var t = Truck!.Transform;
            while (next < route.Count - 1 && Flat(t.Position - route[next]).Length() < 6f) next++;
            float angle = AngleTo(t, route[next]);
            if (!backOff.Step(this, Speed, angle))
            {
                bool last = next == route.Count - 1;
                Steer(t, route[next], Speed, last ? 5f : MathF.Abs(angle) > 30f ? 5f : 11f, deadBand: 3f, brakeMargin: 2.5f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return false;
    }

    /// <summary>Presses the gun and drags it to the fire's height, holding on until the fire is out.</summary>
    public bool PutOut(int maxFrames, Action<int>? everyFrame = null)
    {
        if (!Host.StepUntil(() => Game is { phase: FireTruckPhase.WaterGun } || !PlayOpen, maxFrames) || !PlayOpen) return false;
        // Let the camera's glide settle, as a player looks before pressing.
        Host.Step(60);
        var gun = Gun!;
        var fire = gun.fire!;
        var target = fire.GetComponentsInChildren<Collider>(true).First(c => c.Name == PlaneFire.TargetName).Transform;
        var pointer = ScreenOf(gun.Transform.Position);
        Host.Script.Press(pointer);
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            // Where the gun would stand at the fire's height, on the screen: the finger heads there.
            var wanted = ScreenOf(gun.Transform.Position with { Y = target.Position.Y });
            var now = ScreenOf(gun.Transform.Position);
            float dy = Math.Clamp(wanted.Y - now.Y, -12f, 12f);
            pointer += new Vector2(0, dy);
            Host.Script.Move(pointer);
            Host.Tick();
            everyFrame?.Invoke(frame);
        }
        Host.Script.Release();
        Host.Tick();
        return !PlayOpen && fire.IsOut;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Rams the nearest parked vehicle, backs off and rams again until the level is over.</summary>
    public void RamUntilOver(int maxFrames)
    {
        int start = Host.Context.Time.FrameCount;
        if (!WaitForTruck(maxFrames)) return;
        var truck = Truck!.Transform;
        var goal = GameObject.FindObjectsOfType<Collider>()
            .Where(c => c.Tag == Knocks.ObstacleTag && c.AttachedRigidbody == null && c.Name.StartsWith("Parked", StringComparison.Ordinal))
            .OrderBy(c => Vector3.Distance(c.Transform.Position, truck.Position))
            .First().Transform;
        int lives = Game!.livesLost, backing = 0, stalled = 0;
        while (Host.Context.Time.FrameCount - start < maxFrames && PlayOpen)
        {
            if (Game.livesLost != lives) { lives = Game.livesLost; backing = 80; }
            stalled = backing <= 0 && MathF.Abs(Speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 150; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(truck, goal.Position, Speed, 14f, deadBand: 3f, brakeMargin: 2.5f);
            Host.Tick();
        }
        ReleaseAll();
    }
}
