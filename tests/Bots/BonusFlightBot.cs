using System.Numerics;
using Engine;
using Game.MiniGames.Flight.BonusFlight;

namespace Bots;

/// <summary>
/// Flies the bonus flight with the mouse as a player would: the button held down from the start,
/// the pointer pushed off the press point towards the next ring or bundle ahead, or, to lose,
/// towards the nearest sea stack.
/// </summary>
[Plays("BonusFlight")]
public sealed class BonusFlightBot(GameHost host) : IMiniGameBot
{
    object? IMiniGameBot.Controller => BonusLevelManager.ins;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => FlyToFinish(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => FlyIntoObstacle(maxFrames);

    private Vector2 pressPoint;
    private bool pressed;

    public static BonusLevelManager? Manager => BonusLevelManager.ins is { IsAlive: true } m ? m : null;
    public static PlaneController? Plane => Manager?.planeController;

    /// <summary>Whether the flight is open for the player's hands.</summary>
    public static bool PlayOpen => Manager is { ended: false } && Plane != null && Game.Core.GameManager.PlayOpen;

    /// <summary>Through every ring and bundle it can reach, to the finish; true once the flight ended at the finish.</summary>
    public bool FlyToFinish(int maxFrames) => Fly(maxFrames, NextPickup);

    /// <summary>Along the course until <paramref name="stop"/> holds; true if it did.</summary>
    public bool FlyUntil(Func<bool> stop, int maxFrames)
    {
        Fly(maxFrames, NextPickup, stop);
        return stop();
    }

    /// <summary>Into the nearest sea stack ahead; true once the flight ended on a rock.</summary>
    public bool FlyIntoObstacle(int maxFrames) => Fly(maxFrames, NearestStack);

    private bool Fly(int maxFrames, Func<Vector3, Vector3?> aim, Func<bool>? stop = null)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Manager is not { } m || m.ended || stop?.Invoke() == true) break;
            if (Plane is not { } plane) break;
            var at = plane.Transform.Position;
            var target = aim(at) ?? new Vector3(0, 32, at.Z + 200f);
            Steer(plane, at, target);
            host.Tick();
        }
        Release();
        return Manager is { ended: true };
    }

    /// <summary>Pointer off the press point by the input that reaches the target's line just as the plane gets there.</summary>
    private void Steer(PlaneController plane, Vector3 at, Vector3 target)
    {
        var size = new Vector2(host.Context.Input.ScreenWidth, host.Context.Input.ScreenHeight);
        // A press that landed on the loading cover steers nothing: lift and press again once it is gone.
        var finger = Gestures.Of(host.Context).Finger;
        if (pressed && (!finger.IsDown || finger.StartedOverInterface))
        {
            host.Script.Release();
            pressed = false;
            return;
        }
        if (!pressed)
        {
            pressPoint = size * 0.5f;
            host.Script.Press(pressPoint);
            pressed = true;
            return;
        }
        float seconds = MathF.Max((target.Z - at.Z) / MathF.Max(plane.forwardSpeed, 1f), 0.35f);
        float ux = Math.Clamp((target.X - at.X) / (seconds * plane.horizontalSpeed), -0.95f, 0.95f);
        float uy = Math.Clamp((target.Y - at.Y) / (seconds * plane.verticalSpeed), -0.95f, 0.95f);
        float pixels = plane.DPI * Engine.UI.Canvas.ScaleFor((int)size.X, (int)size.Y);
        host.Script.Move(pressPoint + new Vector2(ux, uy) * pixels);
    }

    private void Release()
    {
        if (!pressed) return;
        host.Script.Release();
        host.Tick();
        pressed = false;
    }

    private static Vector3? NextPickup(Vector3 at) =>
        GameObject.FindObjectsOfType<BonusPickup>()
            .Where(p => !p.taken && p.Transform.Position.Z > at.Z + 4f)
            .OrderBy(p => p.Transform.Position.Z)
            .Select(p => (Vector3?)p.Transform.Position)
            .FirstOrDefault();

    private static Vector3? NearestStack(Vector3 at) =>
        GameObject.FindObjectsOfType<Engine.Physics.Collider>()
            .Where(c => c.Tag == BonusTags.Obstacle && c.Name.StartsWith("Sea Stack", StringComparison.Ordinal) && c.Transform.Position.Z + 8f > at.Z)
            .OrderBy(c => c.Transform.Position.Z)
            .Select(c => (Vector3?)new Vector3(c.Transform.Position.X, 40f, c.Transform.Position.Z))
            .FirstOrDefault();
}
