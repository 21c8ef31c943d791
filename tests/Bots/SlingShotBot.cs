using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.MiniGames.Flight.SlingShot;

namespace Bots;

/// <summary>
/// Plays the sling shot with the mouse: it presses on the pouch, drags it down to a full pull and
/// sideways to aim, and lets go when the ball would meet a plane of the loop. To lose, it lets
/// every ball go on a short pull that drops it in the grass.
/// </summary>
[Plays("SlingShot")]
public sealed class SlingShotBot(GameHost host) : IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => Lose(maxFrames);

    /// <summary>Frames from the choice of aim to the ball leaving: one to move the pointer, one to let go.</summary>
    private const int Lead = 2;
    private const float Step = 1f / 50f;

    public static SlingGameController? Game => SlingGameController.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    private static SlingShotManager Sling => SlingShotManager.instance!;

    public GameHost Host { get; } = host;
    /// <summary>Shots the bot let go.</summary>
    public int Shots { get; private set; }

    private float PixelsPerMetre => DragObject.PixelsPerMetre * Host.Context.Input.ScreenHeight / 1080f;

    private Vector2 PouchOnScreen
    {
        get
        {
            var cam = Camera.Main!;
            var p = cam.WorldToScreenPoint(Sling.LaunchPoint);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Waits for the sling to be ready; false when play closed or the frames ran out first.</summary>
    public bool WaitReady(int maxFrames) =>
        Host.StepUntil(() => !PlayOpen || Sling is { shootFlag: true }, maxFrames) && PlayOpen;

    public bool Win(int maxFrames)
    {
        int start = Host.Context.Time.FrameCount;
        while (PlayOpen && Host.Context.Time.FrameCount - start < maxFrames)
        {
            if (!WaitReady(maxFrames)) break;
            if (!AimedShot(maxFrames - (Host.Context.Time.FrameCount - start))) break;
        }
        Host.Step(2);
        return Game is { hits: >= SlingGameController.TargetHits };
    }

    /// <summary>Presses, pulls fully and sweeps the aim until a release would hit; lets go then.</summary>
    public bool AimedShot(int maxFrames)
    {
        var script = Host.Script;
        var press = PouchOnScreen;
        float full = (DragObject.MaxPull + 0.1f) * PixelsPerMetre;
        script.Press(press);
        Host.Tick();
        script.Move(press - new Vector2(0, full));
        Host.Tick();
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            if (BestAim() is float sideways)
            {
                script.Move(press + new Vector2(sideways * PixelsPerMetre, -full));
                Host.Tick();
                script.Release();
                Host.Tick();
                Shots++;
                return true;
            }
            Host.Tick();
        }
        script.Release();
        Host.Tick();
        return false;
    }

    /// <summary>The sideways pull (metres) whose full-strength ball, let go <see cref="Lead"/> frames from now, meets a plane; null if none does.</summary>
    public static float? BestAim()
    {
        if (Game?.loop is not { } loop) return null;
        var sling = Sling;
        var g = Engine.Physics.Physics.Gravity;
        float lead = Lead / 60f;
        var from = sling.LaunchPoint;
        float? best = null;
        float bestScore = float.MaxValue;
        for (float sideways = -0.78f; sideways <= 0.78f; sideways += 0.02f)
        {
            var v = sling.LaunchVelocity(sideways, 1f);
            for (float t = 0.8f; t < 3.2f; t += Step)
            {
                var p = from + v * t + 0.5f * g * t * t;
                if (p.Y < 0f) break;
                bool hit = false;
                foreach (var plane in loop.planes)
                {
                    if (!plane.Live || !plane.ContainsAt(p, plane.PoseAfter(t + lead), shrink: 1f)) continue;
                    hit = true;
                    break;
                }
                if (!hit) continue;
                // The shortest flight is the surest: the plane has least time to turn away.
                if (t < bestScore) { bestScore = t; best = sideways; }
                break;
            }
        }
        return best;
    }

    /// <summary>Lets every ball go on a short pull: they land a few metres ahead and the level is lost.</summary>
    public void Lose(int maxFrames)
    {
        int start = Host.Context.Time.FrameCount;
        while (PlayOpen && Host.Context.Time.FrameCount - start < maxFrames)
        {
            if (!WaitReady(maxFrames)) break;
            var press = PouchOnScreen;
            Host.Script.Press(press);
            Host.Tick();
            Host.Script.Move(press + new Vector2(0.5f * PixelsPerMetre, -(DragObject.MinPull + 0.15f) * PixelsPerMetre));
            Host.Tick();
            Host.Script.Release();
            Host.Tick();
            Shots++;
        }
    }
}
