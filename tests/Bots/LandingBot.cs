using Game.Content.Airport;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Vehicles;
using Game.MiniGames.Flight.PlaneLanding;
using Game.MiniGames.Flight.PlaneTakeOff;

namespace Bots;

/// <summary>
/// Plays the landing with the keys as a player would: it watches the landing until the plane is
/// handed over, then follows the green chevrons to the arrow, or rams a parked truck to lose.
/// </summary>
[Plays("PlaneLanding")]
public sealed class LandingBot(GameHost host) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => PlaneLanding_GameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => TaxiToArrow(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    public const string ParkedTruck = "Parked Fuel Truck";
    /// <summary>Called after every taxiing frame with the frames taxied so far (pictures, traces).</summary>
    public Action<int>? Watch { get; set; }

    public static GameObject? Plane => PlaneLanding_Level.Instance?.ActivePlane;
    public static PLS_LandingAnimation? Landing => Plane?.GetComponent<PLS_LandingAnimation>();
    public static bool PlayOpen => PlaneLanding_GameController.instance is { gameStarted: true };
    private static bool Running => PlaneLanding_GameController.instance is { gameStarted: true };

    /// <summary>Steps until the plane is the player's; false if that never came.</summary>
    public bool WaitForHandOver(int maxFrames) =>
        Host.StepUntil(() => Landing is { isControllEnabled: true } || !Running, maxFrames) && Running;

    /// <summary>Watches the landing, then taxis along the route into the parking spot; true once the level is over.</summary>
    public bool TaxiToArrow(int maxFrames)
    {
        int start = Host.Context.Time.FrameCount;
        if (!WaitForHandOver(maxFrames)) return !Running;
        var line = new RouteLine(GameObject.FindObjectOfType<TaxiRoute>()!.points);
        int stalled = 0, backing = 0, taxied = 0;
        while (Host.Context.Time.FrameCount - start < maxFrames)
        {
            if (!Running) { ReleaseAll(); return true; }
            var plane = Plane!.Transform;
            line.Update(plane.Position);
            var aim = line.Ahead(TakeOffBot.LookAhead);
            float angle = AngleTo(plane, aim);
            float speed = Speed;
            // A wide plane can hang a wing on something: back off with the wheel the other way.
            stalled = backing == 0 && MathF.Abs(speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 120; stalled = 0; }
            if (backing > 0)
            {
                backing--;
                Hold(Key.W, false);
                Hold(Key.S, true);
                Hold(Key.A, angle > 4f);
                Hold(Key.D, angle < -4f);
            }
            // The rounded bends are taken at taxi speed; it slows only when well off the line.
            else Steer(plane, aim, wantedSpeed: MathF.Abs(angle) > 35f ? 4f : 11f);
            Host.Tick();
            Watch?.Invoke(++taxied);
        }
        ReleaseAll();
        return false;
    }

    /// <summary>Watches the landing, then rams the layout's parked fuel truck until the hearts are gone.</summary>
    public void RamUntilOver(int maxFrames)
    {
        int start = Host.Context.Time.FrameCount;
        if (!WaitForHandOver(maxFrames)) return;
        var plane = Plane!.Transform;
        var target = GameObject.FindObjectsOfType<Collider>()
            .Where(c => c.Tag == Knocks.ObstacleTag && c.Name == ParkedTruck)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, plane.Position))
            .First().Transform;
        int backing = 0, stalled = 0;
        int lives = PLS_Hud.Instance!.lifeIndex;
        while (Host.Context.Time.FrameCount - start < maxFrames && Running)
        {
            if (PLS_Hud.Instance.lifeIndex != lives) { lives = PLS_Hud.Instance.lifeIndex; backing = 150; }
            // Leaning on it costs nothing: a slow push is forgiven, so back off far enough for a run-up.
            stalled = backing <= 0 && MathF.Abs(Speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 360; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(plane, target.Position, wantedSpeed: 12f);
            Host.Tick();
        }
        ReleaseAll();
    }

    /// <summary>Holds a key for some frames, as a player leaning on it.</summary>
    public void HoldFor(Key key, int frames)
    {
        Hold(key, true);
        Host.Step(frames);
        Hold(key, false);
    }

    private static float Speed => Plane!.GetComponent<VehicleController>()!.Speed;

    private void Steer(Transform plane, Vector3 goal, float wantedSpeed) =>
        Steer(plane, goal, Speed, wantedSpeed, deadBand: 4f, brakeMargin: 1.5f);
}
