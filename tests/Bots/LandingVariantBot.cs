/*
 * Drives the jet from hand-over to the end of play by holding keys, one host tick per loop pass.
 * Both ways of playing first wait for the hand-over, then steer by the plane's own position and
 * speed until play closes or the frame budget runs out. The budget counts from before the wait, so
 * a long approach leaves fewer frames to drive. Held keys carry over between frames, so each drive
 * ends by releasing them.
 */
using Game.Content.Airport;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Vehicles;
using Game.MiniGames.Flight.LandingVariant;

namespace Bots;

/// <summary>
/// Plays the jet landing with the keys: it watches the approach until the drivable plane takes
/// over, then follows the chevrons to the stand, or rams a parked truck to lose its hearts.
/// </summary>
[Plays("LandingVariant")]
public sealed class LandingVariantBot(GameHost host) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => TaxiToStand(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    private static LandingVariant_GameController? Game => LandingVariant_GameController.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static GameObject? Plane => Game?.planeWithControlls;
    private static float Speed => Plane!.GetComponent<VehicleController>()!.Speed;

    /// <summary>Steps until the drivable plane is the player's; false if that never came.</summary>
    public bool WaitForHandOver(int maxFrames) =>
        Host.StepUntil(() => Game is { handedOver: true } || !PlayOpen, maxFrames) && PlayOpen;

    public bool TaxiToStand(int maxFrames)
    {
        int start = Host.Context.Time.FrameCount;
        // Play that closed during the wait counts as over and gives true; a wait that ran out with
        // play still open gives false.
        if (!WaitForHandOver(maxFrames)) return !PlayOpen;
        var route = GameObject.FindObjectOfType<TaxiRoute>()!.points;
        var goals = route.Skip(1).ToList();
        // A longer plane passes its goals from further off: a length of 40 gives 16, while 30 or
        // less stays at 12.
        float reach = MathF.Max(12f, Plane!.GetComponent<Game.Content.PlaneModel>()!.Design.Length * 0.4f);
        int next = 0;
        var backOff = new BackOff(60, 120);
        while (Host.Context.Time.FrameCount - start < maxFrames)
        {
            if (!PlayOpen) { ReleaseAll(); return true; }
            var plane = Plane!.Transform;
            // Several close goals can be passed in one frame, but the last is never passed, so the
            // plane keeps steering at it until play closes.
            var flat = new Vector2(plane.Position.X, plane.Position.Z);
            while (next < goals.Count - 1 && Vector2.Distance(flat, Flat(goals[next])) < reach) next++;
            float angle = AngleTo(plane, goals[next]);
            if (!backOff.Step(this, Speed, angle))
            {
                // With a reach of 16 it slows from 36 away, except before the last goal.
                bool near = next < goals.Count - 1 && Vector2.Distance(flat, Flat(goals[next])) < reach + 20f;
                Steer(plane, goals[next], Speed, MathF.Abs(angle) > 35f || near ? 4f : 9f, deadBand: 4f, brakeMargin: 1.5f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return false;
    }

    public void RamUntilOver(int maxFrames)
    {
        int start = Host.Context.Time.FrameCount;
        if (!WaitForHandOver(maxFrames)) return;
        var plane = Plane!.Transform;
        var target = GameObject.FindObjectsOfType<Collider>()
            .Where(c => c.Tag == Knocks.ObstacleTag && c.Name == LandingBot.ParkedTruck)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, plane.Position))
            .First().Transform;
        int backing = 0, stalled = 0;
        int lives = Game!.livesLost;
        while (Host.Context.Time.FrameCount - start < maxFrames && PlayOpen)
        {
            if (Game.livesLost != lives) { lives = Game.livesLost; backing = 150; }
            // The countdown below runs on past zero while steering, hence the test for zero or
            // less.
            stalled = backing <= 0 && MathF.Abs(Speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 360; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(plane, target.Position, Speed, 12f, deadBand: 4f, brakeMargin: 1.5f);
            Host.Tick();
        }
        ReleaseAll();
    }
}
