using System.Numerics;
using Engine;
using Engine.UI;
using Game.MiniGames.Flight.LeverTakeOff;

namespace Bots;

/// <summary>
/// The lever take-off from the cockpit: taps ENGINE START (or space with <c>useKeys</c>), waits
/// for the lever to unlock at 50 mph and pulls it back all the way (dragging its handle down, or
/// holding the down arrow) until the climb is won. To lose it never pulls and rolls into the hangars.
/// </summary>
[Plays("LeverTakeOff")]
public sealed class LeverTakeOffBot(GameHost host, bool useKeys = false, float pullAfter = 0f) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;

    public static PTV2_PlaneTakeOff_GameController? Game => PTV2_PlaneTakeOff_GameController.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    private static PTV2_PlaneTakeOffController? Plane => PTV2_PlaneTakeOffController.instance is { IsAlive: true } p ? p : null;

    private bool dragging;
    private Vector2 dragAt;

    public bool Win(int maxFrames) => Fly(maxFrames, pull: true);
    public void Lose(int maxFrames) => Fly(maxFrames, pull: false);

    private bool Fly(int maxFrames, bool pull)
    {
        if (!Host.StepUntil(() => PlayOpen && Plane != null, maxFrames)) return false;
        float unlockedFor = 0f;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen) { Let(); return true; }
            var plane = Plane!;
            if (!plane.engineStarted) StartEngine();
            else if (pull && plane.lever is { live: true } lever)
            {
                unlockedFor += 1f / 60f;
                if (unlockedFor >= pullAfter) Pull(lever);
            }
            Host.Tick();
        }
        Let();
        return !PlayOpen;
    }

    private void StartEngine()
    {
        if (useKeys)
        {
            Host.Script.KeyDown(Key.Space);
            Host.Tick();
            Host.Script.KeyUp(Key.Space);
            return;
        }
        var button = PTV2_PlaneTakeOffController.instance!.engineStartButton!;
        Host.Script.Press(RectTransform.Of(button.GameObject).Rect.Center);
        Host.Tick();
        Host.Script.Release();
    }

    /// <summary>Pulls the lever back: the down arrow held, or the handle dragged down a few reference pixels a frame.</summary>
    private void Pull(PT_Lever lever)
    {
        if (useKeys)
        {
            Hold(Key.Down, lever.angle < PT_Lever.Range);
            return;
        }
        if (lever.angle >= PT_Lever.Range) { Let(); return; }
        if (!dragging)
        {
            dragAt = RectTransform.Of(lever.handle!.GameObject).Rect.Center;
            Host.Script.Press(dragAt);
            dragging = true;
        }
        dragAt += new Vector2(0f, -8f * Host.Context.Input.ScreenHeight / 1080f);
        Host.Script.Move(dragAt);
    }

    private void Let()
    {
        if (dragging) Host.Script.Release();
        dragging = false;
        ReleaseAll();
    }
}
