using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Content.Terminal;
using Game.MiniGames.Apron.BaggageTrolley;

namespace Bots;

/// <summary>
/// Pushes the trolley as a player does: it holds the mouse button (or the space bar) and lets go
/// while someone is crossing just ahead, until the bags are at check-in. To lose, it waits for a
/// passenger to step into the way and pushes into them.
/// </summary>
[Plays("BaggageTrolley")]
public sealed class BaggageTrolleyBot(GameHost host, bool useKeys = false) : IMiniGameBot
{
    object? IMiniGameBot.Controller => BT_Manager.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => Lose(maxFrames);

    private bool holding, committed;

    public static BT_Manager? Game => BT_Manager.instance is { IsAlive: true } g ? g : null;
    public static TrollyMover? Mover => TrollyMover.ins;
    public static bool PlayOpen => Game is { gameStarted: true };
    /// <summary>The level has started: the menu is gone and the trolley may be pushed.</summary>
    public static bool Running => Game is { gameRunning: true } && !global::Game.UI.HiddenUnderMainMenu.SceneCovered;

    /// <summary>The people crossing this layout whose bump would cost a heart, in the trolley's frame (x across, z ahead of its front).</summary>
    private static IEnumerable<(Vector3 At, Vector3 Heading)> Crossers() => Crossers(false).Select(c => (c.At, c.Heading));

    /// <summary>The people crossing, bumped ones too (their collider off) when asked.</summary>
    private static IEnumerable<(Vector3 At, Vector3 Heading, bool Costs)> Crossers(bool bumpedToo)
    {
        if (Game?.Level is not { } level || Mover is not { } m) yield break;
        var inverse = Quaternion.Inverse(m.Transform.Rotation);
        foreach (var p in level.crossers)
        {
            bool costs = p.GameObject.GetComponent<Collider>() is not { Enabled: false };
            if (!costs && !bumpedToo) continue;
            var local = Vector3.Transform(p.Transform.Position - m.Transform.Position, inverse) - new Vector3(0, 0, Trolley_Front);
            var heading = Vector3.Transform(p.Transform.Forward, inverse) * (p.Walking ? p.speed : 0f);
            yield return (local, heading, costs);
        }
    }

    private const float Trolley_Front = 0.72f;

    /// <summary>Someone is in the way just ahead, or about to step into it.</summary>
    public static bool Danger() => Crossers().Any(c =>
    {
        if (c.At.Z < -0.6f || c.At.Z > 3.2f) return false;
        if (MathF.Abs(c.At.X) < 1.5f) return true;
        var soon = c.At + c.Heading * 1.2f;
        return MathF.Abs(soon.X) < 1.5f || MathF.Sign(soon.X) != MathF.Sign(c.At.X);
    });

    /// <summary>Plays until play closes (the level reported); true when it did.</summary>
    public bool Win(int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen) break;
            // A press made while the menu still covers the scene began on the interface and never pushes.
            Hold(Running && !Danger());
            host.Tick();
        }
        Hold(false);
        host.Tick();
        return !PlayOpen;
    }

    /// <summary>Waits short of a crossing for someone to step into the way, then pushes into them, until the hearts are gone.</summary>
    public void Lose(int maxFrames)
    {
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            bool push = Running;
            if (push && NextCrossing() is { } next && next.Gap is >= 0.8f and < 3.5f)
            {
                // In reach of the crossing it waits for the moment the one crossing will be right
                // ahead as the trolley gets there; once it goes, it keeps going. Too close to wait, it goes on.
                var p = next.Who;
                float t = next.Gap / (Mover?.pushSpeed ?? 2.4f);
                float z = p.Transform.Position.Z + (p.Walking ? p.Transform.Forward.Z * p.speed : 0f) * t;
                bool costs = p.GameObject.GetComponent<Collider>() is not { Enabled: false } || t > 2f;
                committed |= costs && MathF.Abs(z - next.At.Z) < 0.35f;
                push = committed;
            }
            else committed = false;
            Hold(push);
            host.Tick();
        }
        Hold(false);
        host.Tick();
    }

    /// <summary>The next place along the way where someone crosses it: who, where, and how far the trolley's front is from it.</summary>
    private (PasserBy Who, Vector3 At, float Gap)? NextCrossing()
    {
        if (Game?.Level is not { } level || Mover?.mover is not { Path: { } path } follower) return null;
        if (crossings == null || crossingsOf != level)
        {
            crossingsOf = level;
            crossings = [];
            foreach (var p in level.crossers)
                for (float d = 0f; d < path.Length; d += 0.05f)
                    if (MathF.Abs(path.PointAt(d).X - p.from.X) < 0.05f) { crossings.Add((p, path.PointAt(d), d)); break; }
        }
        // The front of the trolley and the crosser's half width.
        float front = follower.Distance + 0.72f + 0.28f;
        foreach (var c in crossings.OrderBy(c => c.Distance))
            if (c.Distance - front > -0.5f) return (c.Who, c.At, c.Distance - front);
        return null;
    }

    private List<(PasserBy Who, Vector3 At, float Distance)>? crossings;
    private object? crossingsOf;

    /// <summary>Holds for <paramref name="frames"/> frames and lets go.</summary>
    public void HoldFor(int frames)
    {
        Hold(true);
        host.Step(frames);
        Hold(false);
        host.Tick();
    }

    /// <summary>Where a thumb rests: the middle of the view, clear of the hint and of the shell's buttons.</summary>
    private Vector2 Thumb => new(host.Context.Input.ScreenWidth * 0.5f, host.Context.Input.ScreenHeight * 0.5f);

    public void Hold(bool down)
    {
        if (down == holding) return;
        holding = down;
        if (useKeys)
        {
            if (down) host.Script.KeyDown(Key.Space);
            else host.Script.KeyUp(Key.Space);
        }
        else if (down) host.Script.Press(Thumb);
        else host.Script.Release();
    }
}
