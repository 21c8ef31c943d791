using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Apron.Towing;

namespace Bots;

/// <summary>
/// Plays the towing as a player would: it holds space (or the mouse button over the scene)
/// until the tug has the nose wheel, waits for the controls, then drives the plane along the
/// chevrons into the green spot with the keys, steering the nose at a point a little ahead.
/// To lose it rams the nearest parked vehicle, backing off after each heart.
/// </summary>
[Plays("Towing")]
public sealed class TowingBot(GameHost host, bool mouse = false) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    public static TowingManager? Game => TowingManager.ins;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static bool CanDrive => PlayOpen && Game!.Driving;

    /// <summary>Metres ahead of the nose along the route the driver steers at.</summary>
    public const float LookAhead = 14f;

    public bool Win(int maxFrames) => Couple(maxFrames) && Drive(maxFrames);

    /// <summary>Holds until the tug has the wheel and the controls are up; true then.</summary>
    public bool Couple(int maxFrames)
    {
        if (!Host.StepUntil(() => Game is { levelStarted: true } || !PlayOpen, maxFrames) || !PlayOpen) return false;
        Press(true);
        bool coupled = Host.StepUntil(() => Game!.tug!.attached || !PlayOpen, maxFrames);
        Press(false);
        return coupled && Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames) && PlayOpen;
    }

    /// <summary>Space, or the mouse button over the scene above the hint and below the top band.</summary>
    public void Press(bool down)
    {
        if (!mouse)
        {
            if (down) Host.Script.KeyDown(Key.Space);
            else Host.Script.KeyUp(Key.Space);
        }
        else if (down) Host.Script.Press(new Vector2(Screen.Width * 0.4f, Screen.Height * 0.55f));
        else Host.Script.Release();
    }

    private static Vector3 Nose => Game!.tug!.Transform.Position;

    /// <summary>Drives the nose along the route into the spot; true once the level is won.</summary>
    public bool Drive(int maxFrames)
    {
        if (!CanDrive) return false;
        var plane = Game!.Plane!;
        var line = new RouteLine([Nose, .. Game.Level!.Route]);
        int stalled = 0, backing = 0;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen) { ReleaseAll(); return Game.Arrived; }
            line.Update(Nose);
            var aim = line.Ahead(LookAhead);
            float angle = AngleFrom(plane.Transform, Nose, aim);
            stalled = backing == 0 && MathF.Abs(plane.Speed) < 0.3f ? stalled + 1 : 0;
            if (stalled > 120) { backing = 60; stalled = 0; }
            bool last = line.Length - line.Along < 12f;
            float wanted = backing > 0 ? 0f : last ? 3f : MathF.Abs(angle) > 20f ? 4f : 7f;
            if (backing > 0) backing--;
            Hold(Key.D, angle > 1.5f);
            Hold(Key.A, angle < -1.5f);
            Hold(Key.W, backing == 0 && plane.Speed < wanted);
            Hold(Key.S, backing > 0 || plane.Speed > wanted + 1.5f);
            Host.Tick();
        }
        ReleaseAll();
        return false;
    }

    /// <summary>Signed degrees from the plane's heading to the goal as seen from <paramref name="from"/>, positive to the right.</summary>
    private static float AngleFrom(Transform vehicle, Vector3 from, Vector3 goal)
    {
        var to = goal - from;
        var f = vehicle.Forward;
        return Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
    }

    /// <summary>Couples, then rams the layout's nearest parked vehicle, backs off and rams again until the level is over.</summary>
    public void RamUntilOver(int maxFrames)
    {
        if (!Couple(maxFrames)) return;
        var plane = Game!.Plane!;
        var goal = GameObject.FindObjectsOfType<Engine.Physics.Collider>()
            .Where(c => c.Name.StartsWith("Parked", StringComparison.Ordinal))
            .OrderBy(c => Vector3.Distance(c.Transform.Position, Nose))
            .FirstOrDefault()?.Transform ?? throw new InvalidOperationException("no parked vehicle on this layout");
        int lives = Game.LivesLeft, backing = 0, stalled = 0;
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            if (Game.LivesLeft != lives) { lives = Game.LivesLeft; backing = 100; }
            stalled = backing <= 0 && MathF.Abs(plane.Speed) < 0.3f ? stalled + 1 : 0;
            if (stalled > 90) { backing = 120; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else
            {
                float angle = AngleFrom(plane.Transform, Nose, goal.Position);
                Hold(Key.D, angle > 2f);
                Hold(Key.A, angle < -2f);
                Hold(Key.W, true);
                Hold(Key.S, false);
            }
            Host.Tick();
        }
        ReleaseAll();
    }
}
