using System.Numerics;
using Engine;
using Engine.UI;
using Game.MiniGames.Passengers.JetBridge;

namespace Bots;

/// <summary>
/// Docks the bridge as a player does: turns with the left stick (or A/D) until the marker sits on
/// the door, then pushes the right stick up (or holds W) until the cab meets the door, nudging the
/// turn again if the cab comes up against the side beside it. Nothing fails in the dock.
/// </summary>
[Plays("JetBridgeDock")]
public sealed class JetBridgeBot(GameHost host, bool useKeys = false) : IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => false;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => Win(maxFrames);

    public static DockGameManager? Game => DockGameManager.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    /// <summary>Degrees off the door's aim that count as on it.</summary>
    public const float AimTolerance = 1.5f;

    /// <summary>Plays until play closes (the level reported); true when it did.</summary>
    public bool Win(int maxFrames)
    {
        int end = host.Context.Time.FrameCount + maxFrames;
        while (host.Context.Time.FrameCount < end)
        {
            if (!PlayOpen) return true;
            var g = Game!;
            // A press while the menu still covers the scene goes to the menu.
            if (!g.PlayerMayAct || g.head is not { Docked: false } head || g.dock is not { } dock || g.Level is not { } level)
            {
                host.Tick();
                continue;
            }
            float off = DockLayouts.YawAt(level.layout, head.door.Z) - dock.Yaw;
            if (MathF.Abs(off) > AimTolerance) Turn(off, end);
            else Extend(end);
        }
        return !PlayOpen;
    }

    /// <summary>Turns towards the door's aim until within the tolerance, with the stick or the keys.</summary>
    private void Turn(float off, int end)
    {
        var g = Game!;
        float h = MathF.Sign(off) * DockController.TurnSign;
        Hold(g.leftRight!, new Vector2(h, 0f), h > 0f ? Key.D : Key.A, () =>
        {
            if (g.head is not { Docked: false }) return true;
            float left = DockLayouts.YawAt(g.Level!.layout, g.head.door.Z) - g.dock!.Yaw;
            // Let go early enough for the bridge to coast to a stop on the door.
            float coast = g.dock.TurnSpeed * g.dock.TurnSpeed / (2f * DockController.TurnEase);
            return Math.Sign(left) != Math.Sign(off) || MathF.Abs(left) <= coast + AimTolerance * 0.3f;
        }, end);
        // Let the bridge's swing settle.
        Settle(end);
    }

    private void Extend(int end)
    {
        var g = Game!;
        float lastReach = -1f;
        int still = 0;
        Hold(g.upDown!, new Vector2(0f, 1f), Key.W, () =>
        {
            if (g.head is not { Docked: false }) return true;
            float r = g.dock!.Reach;
            still = MathF.Abs(r - lastReach) < 1e-4f ? still + 1 : 0;
            lastReach = r;
            // Up against the side beside the door, or the aim drifted: turn again.
            return still > 20 || MathF.Abs(DockLayouts.YawAt(g.Level!.layout, g.head.door.Z) - g.dock.Yaw) > AimTolerance;
        }, end);
        Settle(end);
    }

    private void Settle(int end)
    {
        for (int i = 0; i < 30 && host.Context.Time.FrameCount < end && Game?.dock is { } d && (MathF.Abs(d.TurnSpeed) > 0.05f || MathF.Abs(d.ExtendSpeed) > 0.01f); i++) host.Tick();
    }

    /// <summary>Holds a stick over (by the mouse from its centre, or its key) until <paramref name="done"/>.</summary>
    private void Hold(Joystick stick, Vector2 direction, Key key, Func<bool> done, int end)
    {
        if (useKeys) host.Script.KeyDown(key);
        else
        {
            var centre = Centre(stick);
            host.Script.Press(centre);
            host.Tick();
            host.Script.Move(centre + direction * 110f);
        }
        while (host.Context.Time.FrameCount < end && !done()) host.Tick();
        if (useKeys) host.Script.KeyUp(key);
        else host.Script.Release();
        host.Tick();
    }

    private static Vector2 Centre(Joystick stick)
    {
        var rt = RectTransform.Of(stick.GameObject);
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
