using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Flight;

namespace Bots;

/// <summary>
/// Flies a side-view take-off as a player does: sets the plane off, keeps the lever forward until
/// the lift-off marker, then works the lever (dragging its handle, or S and W with
/// <c>useKeys</c>) to climb to the middle of the finish zone and hold there. To lose it never pulls.
/// </summary>
public abstract class SideTakeOffDriver(GameHost host, bool useKeys) : KeyDriver(host), IMiniGameBot
{
    protected abstract SidePlaneRun? Run { get; }
    protected abstract SideLever? Lever { get; }
    protected abstract Game.Core.MiniGameController? Game { get; }
    /// <summary>Where the pointer presses to set the plane rolling (a button, the lever); the keys press space.</summary>
    protected abstract Vector2 SetOffPoint { get; }

    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    public bool Win(int maxFrames) => Fly(() => PlayOpen, maxFrames, pull: true);
    public void Lose(int maxFrames) => Fly(() => PlayOpen, maxFrames, pull: false);
    private bool PlayOpen => Game is { IsAlive: true, gameStarted: true };

    private void SetOff()
    {
        if (useKeys) Host.Script.KeyDown(Key.Space);
        else Host.Script.Press(SetOffPoint);
        Host.Tick();
        if (useKeys) Host.Script.KeyUp(Key.Space);
        else Host.Script.Release();
    }

    private bool dragging;
    private Vector2 dragAt;

    protected bool Fly(Func<bool> playOpen, int maxFrames, bool pull)
    {
        if (!Host.StepUntil(() => Run != null || !playOpen(), maxFrames)) return false;
        var finish = GameObject.FindObjectsOfType<Engine.Physics.Collider>().First(c => c.Tag == SideTakeOffTags.Finish);
        var lift = GameObject.FindObjectsOfType<Engine.Physics.Collider>().First(c => c.Tag == SideTakeOffTags.Lift);
        float target = finish.Transform.Position.Y, liftZ = lift.Transform.Position.Z;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!playOpen()) { Let(); return true; }
            var run = Run!;
            if (!run.start && !run.Ended) SetOff();
            else if (pull && run.Transform.Position.Z < liftZ + 5f)
            {
                // Aim the nose at a climb that closes on the finish zone's middle; the lever leads the nose.
                float pitch = MathF.Asin(Math.Clamp(run.Transform.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
                float wanted = Math.Clamp((target - run.Transform.Position.Y) * 0.8f, 0f, 22f);
                Work(pitch < wanted - 1f ? 1 : pitch > wanted + 1f ? -1 : 0);
            }
            else Work(0);
            Host.Tick();
        }
        Let();
        return !playOpen();
    }

    /// <summary>1 pulls, -1 pushes, 0 leaves the lever.</summary>
    private void Work(int way)
    {
        if (useKeys)
        {
            Hold(Key.S, way > 0);
            Hold(Key.W, way < 0);
            return;
        }
        if (way == 0) { Let(); return; }
        var handle = Lever!.handle!;
        if (!dragging)
        {
            dragAt = RectTransform.Of(handle.GameObject).Rect.Center;
            Host.Script.Press(dragAt);
            dragging = true;
        }
        // A few reference pixels a frame, down to pull.
        dragAt += new Vector2(0f, -way * 6f * Host.Context.Input.ScreenHeight / 1080f);
        Host.Script.Move(dragAt);
    }

    private void Let()
    {
        if (dragging) Host.Script.Release();
        dragging = false;
        ReleaseAll();
    }
}
