using System.Numerics;
using Engine;
using Engine.Physics;
using Game.MiniGames.Flight.RunwayDrive;

namespace Bots;

/// <summary>
/// Rolls the plane down the runway as a player does: holds the mouse (or space with
/// <c>useKeys</c>) while the way ahead stays clear for as long as the plane needs to pass the
/// next hurdle, and lets go to wait when it would not. To lose, it times its holds the other way
/// and runs into every hurdle.
/// </summary>
[Plays("RunwayDrive")]
public sealed class RunwayDriveBot(GameHost host, bool useKeys = false) : IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => Play(maxFrames, crash: true);

    public static DriveRunway_GameController? Game => DriveRunway_GameController.instance is { IsAlive: true } g ? g : null;
    public static RunwayController? Plane => RunwayController.instance is { IsAlive: true } p ? p : null;
    public static bool PlayOpen => Game is { gameStarted: true };

    /// <summary>Metres of the plane ahead of and behind its origin that must clear a hurdle, with room to spare.</summary>
    private float noseReach = 25f, tailReach = 25f;
    private bool down;

    public bool Win(int maxFrames) => Play(maxFrames, crash: false);

    /// <summary>Times a hold to run into the next hurdle; true once a heart has gone, with the hold still down.</summary>
    public bool RunIntoNext(int maxFrames)
    {
        int lost = Game?.livesLost ?? 0;
        Play(maxFrames, crash: true, until: () => Game is { } g && g.livesLost > lost);
        return Game is { } g && g.livesLost > lost;
    }

    private bool Play(int maxFrames, bool crash, Func<bool>? until = null)
    {
        if (!host.StepUntil(() => Plane is { play: true } || !PlayOpen, maxFrames)) return false;
        if (Plane is { } p) Measure(p);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            // Stopped on a hit: the hold that ran into it stays down.
            if (until?.Invoke() == true) return false;
            if (!PlayOpen) { Hold(false); return true; }
            var plane = Plane!;
            bool hold = crash ? WillHit(plane) : Clear(plane);
            // Stopped by a hit: only a fresh press lets the plane go again.
            if (plane.collision && down) hold = false;
            Hold(hold);
            host.Tick();
        }
        Hold(false);
        return !PlayOpen;
    }

    private void Measure(RunwayController plane)
    {
        var box = plane.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger).Select(c => c.Bounds)
            .Aggregate((a, b) => a.Encapsulate(b));
        var dir = plane.Transform.Forward;
        float front = Vector3.Dot(box.Max - plane.Transform.Position, dir), back = Vector3.Dot(box.Min - plane.Transform.Position, dir);
        noseReach = MathF.Max(front, back) + 4f;
        tailReach = -MathF.Min(front, back) + 4f;
    }

    private IEnumerable<RunwayHurdle> Ahead(RunwayController plane) =>
        GameObject.FindObjectsOfType<RunwayHurdle>().Where(h => !h.spent && h.along + tailReach > plane.travelled).OrderBy(h => h.along);

    /// <summary>
    /// Whether to hold now. Where the plane would stand in a hurdle's way (lanes too close to stop
    /// between count as one stretch) it never stops: it only sets off into the next stretch when,
    /// holding on, it meets none of its hurdles in the way, and once in it rolls through.
    /// </summary>
    private bool Clear(RunwayController plane)
    {
        float s = plane.travelled;
        var stretch = new List<RunwayHurdle>();
        float stretchEnd = float.NegativeInfinity;
        foreach (var h in Ahead(plane))
        {
            float from = h.along - noseReach, to = h.along + tailReach;
            if (stretch.Count > 0 && from > stretchEnd) break;
            stretch.Add(h);
            stretchEnd = MathF.Max(stretchEnd, to);
        }
        if (stretch.Count == 0) return true;
        if (s >= stretch[0].along - noseReach) return true;
        foreach (var h in stretch)
        {
            float enter = Seconds(plane, h.along - noseReach - s), leave = Seconds(plane, h.along + tailReach - s);
            for (float t = enter; t <= leave; t += 0.05f)
                if (h.BlocksIn(t)) return false;
        }
        return true;
    }

    /// <summary>Whether holding now brings the nose to the next hurdle while it stands in the way (or it is one that has not set off yet).</summary>
    private bool WillHit(RunwayController plane)
    {
        var h = Ahead(plane).FirstOrDefault();
        if (h == null || h is CrossingPlane { started: false }) return true;
        float arrive = Seconds(plane, h.along - noseReach + 4f - plane.travelled);
        return h.BlocksIn(MathF.Max(0f, arrive)) && h.BlocksIn(MathF.Max(0f, arrive) + 0.4f);
    }

    /// <summary>Seconds to cover <paramref name="metres"/> holding from the current speed.</summary>
    private static float Seconds(RunwayController plane, float metres)
    {
        if (metres <= 0f) return 0f;
        float v0 = plane.speed, top = plane.MainPlaneSpeed, a = plane.acceleration;
        float rampTime = (top - v0) / a, ramp = (v0 + top) * 0.5f * rampTime;
        if (metres <= ramp) return (-v0 + MathF.Sqrt(v0 * v0 + 2f * a * metres)) / a;
        return rampTime + (metres - ramp) / top;
    }

    private void Hold(bool hold)
    {
        if (hold == down) return;
        down = hold;
        if (useKeys)
        {
            if (hold) host.Script.KeyDown(Key.Space);
            else host.Script.KeyUp(Key.Space);
            return;
        }
        var at = new Vector2(host.Context.Input.ScreenWidth * 0.5f, host.Context.Input.ScreenHeight * 0.45f);
        if (hold) host.Script.Press(at);
        else host.Script.Release();
    }
}
