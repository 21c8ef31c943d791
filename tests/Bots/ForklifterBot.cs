using System.Numerics;
using Engine;
using Engine.UI;
using Game.MiniGames.Apron.Forklifter;

namespace Bots;

/// <summary>
/// Plays the forklift as a player would: drives to the end of the lane with the forks low, lifts
/// the car clear, backs off into the green zone. With <paramref name="mouse"/> it drags the
/// on-screen sticks instead of holding W/S and the arrows. To lose, it stops with the forks only
/// part way under and lifts, so the car tips off.
/// </summary>
[Plays("Forklifter")]
public sealed class ForklifterBot(GameHost host, bool mouse = false) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => Lose(maxFrames);

    public static Forklifter_GameController? Game => Forklifter_GameController.instance;
    public static bool PlayOpen => Game is { gameStarted: true };
    /// <summary>Play is open and nothing covers the scene: the controls answer.</summary>
    public static bool MayAct => Game is { PlayerMayAct: true };
    public static Forklifter_Controller? Forklift => Game?.forklift;
    public static Lifter_Car? Car => Game?.Car;

    private Joystick? dragged;
    private Vector2 dragAt;

    public bool Win(int maxFrames)
    {
        if (!Host.StepUntil(() => MayAct, maxFrames)) return false;
        return DriveTo(Track.MaxZ, maxFrames) && LiftClear(maxFrames) && DriveTo(Track.MinZ, maxFrames, untilOver: true);
    }

    public void Lose(int maxFrames)
    {
        if (!Host.StepUntil(() => MayAct, maxFrames)) return;
        // Forks about a third under the car: too little to hold it.
        var car = Car!;
        float z = car.NearZ + Lifter_Car.Width * 0.35f - Forklift!.TipZ + Forklift.Z;
        if (!DriveTo(z, maxFrames)) return;
        Lift(1f);
        Host.StepUntil(() => !PlayOpen, maxFrames);
        Let();
    }

    /// <summary>Drives to <paramref name="z"/> (easing off near it) and stands; true once there, or once play is over when asked.</summary>
    public bool DriveTo(float z, int maxFrames, bool untilOver = false)
    {
        var f = Forklift!;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen) { Let(); return untilOver; }
            float gap = z - f.Z;
            if (MathF.Abs(gap) < 0.05f && MathF.Abs(f.Velocity) < 0.05f) { Let(); return true; }
            // Brake in time: v^2 / 2a is the stopping distance.
            float stop = f.Velocity * f.Velocity / (2f * Forklifter_Controller.Braking) + 0.05f;
            float push = MathF.Abs(gap) <= stop && MathF.Sign(gap) == MathF.Sign(f.Velocity) ? 0f : Math.Clamp(gap * 2f, -1f, 1f);
            Drive(push);
            Host.Tick();
        }
        Let();
        return false;
    }

    /// <summary>Raises the forks until the car rides on them clear of its stand.</summary>
    public bool LiftClear(int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen) break;
            if (Car is { RaisedClear: true } c && c.Transform.Position.Y > c.startY + Lifter_Car.LiftClear + 0.15f) { Let(); return true; }
            Lift(1f);
            Host.Tick();
        }
        Let();
        return false;
    }

    private void Drive(float push)
    {
        if (mouse) { Drag(Game!.forklift!.moveHandle!, push); return; }
        Hold(Key.W, push > 0.1f);
        Hold(Key.S, push < -0.1f);
    }

    private void Lift(float push)
    {
        if (mouse) { Drag(Game!.forklift!.liftHandle!, push); return; }
        Hold(Key.Up, push > 0.1f);
        Hold(Key.Down, push < -0.1f);
    }

    /// <summary>Holds the stick's knob pushed up or down by <paramref name="push"/> of its reach.</summary>
    private void Drag(Joystick stick, float push)
    {
        if (MathF.Abs(push) < 0.05f) { Let(); return; }
        var centre = RectTransform.Of(stick.Background!.GameObject).Rect.Center;
        // A press that something else took (a panel still fading out) is let go and made again.
        if (dragged == stick && !stick.IsPressed) { Let(); return; }
        if (dragged != stick)
        {
            // The press lands on the knob first; the push follows from the next frame on.
            Let();
            Host.Script.Press(centre);
            dragged = stick;
            return;
        }
        float reach = stick.Background!.Size.X * 0.5f * stick.HandleRange * Canvas.ScaleFor(Host.Context.Input.ScreenWidth, Host.Context.Input.ScreenHeight);
        dragAt = centre + new Vector2(0f, push * reach * 1.2f);
        Host.Script.Move(dragAt);
    }

    private void Let()
    {
        if (dragged != null) Host.Script.Release();
        dragged = null;
        ReleaseAll();
    }
}
