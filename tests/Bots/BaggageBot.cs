using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.MiniGames.Baggage.BaggageCounter;

namespace Bots;

/// <summary>
/// Checks a bag in with the mouse as a player would: it grabs an item where it is drawn, drags
/// it off to the left of the bag and lets go, until the read-out is within the limit, then
/// presses the proceed button (or Enter).
/// </summary>
[Plays("BaggageCounter")]
public sealed class BaggageBot(GameHost host) : IMiniGameBot
{
    object? IMiniGameBot.Controller => BaggageCounterGameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    // The check-in cannot be lost; the soak never asks it to.
    bool IMiniGameBot.CanLose => false;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) { }

    public static BaggageCounterGameController? Game => BaggageCounterGameController.instance is { IsAlive: true } g ? g : null;

    /// <summary>The frame has opened play (the main menu may still stand over it).</summary>
    public static bool PlayOpen => Game is { gameStarted: true };

    /// <summary>The passenger has handed the bag over and its items can be picked.</summary>
    public static bool ItemsDraggable => Game is { gameStarted: true, objectInteractable: true, proceeding: false };

    /// <summary>The items still in the bag on the scale.</summary>
    public static List<ObjectMass> ItemsInBag() =>
        Game?.Machine is { } m ? m.GetComponentsInChildren<ObjectMass>().Where(o => o.Enabled && !o.dropped).ToList() : [];

    /// <summary>Where the item is drawn, in screen pixels.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Press on the item, drag it <paramref name="screenDx"/> pixels sideways over a few frames, let go.</summary>
    public void Drag(ObjectMass item, float screenDx, int frames = 24)
    {
        var from = ScreenOf(item.Transform.Position);
        host.Script.Press(from);
        host.Tick();
        // Wait out the short lift before moving, as a hand would.
        for (int i = 0; i < 8; i++) host.Tick();
        for (int i = 1; i <= frames; i++)
        {
            host.Script.Move(from + new Vector2(screenDx * i / frames, 0));
            host.Tick();
        }
        for (int i = 0; i < 6; i++) host.Tick();
        host.Script.Release();
        host.Tick();
    }

    /// <summary>Takes items off, heaviest first when <paramref name="heaviestFirst"/>, until within the limit; true once proceeded.</summary>
    public bool Win(int maxFrames, bool heaviestFirst = true, bool useKeyboard = false)
    {
        int start = host.Context.Time.FrameCount;
        if (!host.StepUntil(() => ItemsDraggable, maxFrames)) return false;
        while (host.Context.Time.FrameCount - start < maxFrames)
        {
            var game = Game;
            if (game == null) return false;
            if (game.proceeding) return true;
            if (game.proceedButton is { GameObject.ActiveSelf: true } button)
            {
                if (useKeyboard) PressKey(Key.Enter);
                else Click(button);
                continue;
            }
            var items = ItemsInBag();
            if (items.Count == 0) return false;
            var pick = heaviestFirst ? items.OrderByDescending(i => i.objectMass).First() : items.OrderBy(i => i.objectMass).First();
            Drag(pick, -0.45f * host.Context.Input.ScreenWidth);
            host.Step(20);
        }
        return Game is { proceeding: true };
    }

    public void PressKey(Key key)
    {
        host.Script.KeyDown(key);
        host.Tick();
        host.Script.KeyUp(key);
        host.Tick();
    }

    public void Click(Button button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        host.Script.Press((corners[0] + corners[2]) / 2f);
        host.Tick();
        host.Script.Release();
        host.Tick();
    }
}
