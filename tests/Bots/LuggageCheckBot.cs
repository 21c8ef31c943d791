using System.Numerics;
using Engine;
using Engine.UI;
using Game.MiniGames.Baggage.LuggageCheck;

namespace Bots;

/// <summary>
/// Checks the bags as a player does: waits for the X-ray picture and its buttons, then approves a
/// harmless bag and rejects a dangerous one, by clicking the button or, with <c>useKeys</c>, by
/// pressing A or R. With <c>wrong</c> it decides the other way every time.
/// </summary>
[Plays("LuggageCheck")]
public sealed class LuggageCheckBot(GameHost host, bool useKeys = false, bool wrong = false) : IMiniGameBot
{
    object? IMiniGameBot.Controller => LuggageManager.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    // Decisions are not scored: nothing fails.
    bool IMiniGameBot.CanLose => false;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => Win(maxFrames);

    public static LuggageManager? Game => LuggageManager.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static bool CanDecide => Game is { DecisionOpen: true } g && g.CanvasUi is { ActiveInHierarchy: true };

    /// <summary>Whether the bag in the scanner now may fly.</summary>
    public static bool BagIsSafe => Game is { } g && g.luggage[g.LuggageIndex - 1].approvable;

    /// <summary>Decides each bag as it comes until play closes (the level reported); true when it did.</summary>
    public bool Win(int maxFrames)
    {
        int end = host.Context.Time.FrameCount + maxFrames;
        while (host.Context.Time.FrameCount < end)
        {
            if (!PlayOpen) return true;
            if (CanDecide) Decide(BagIsSafe != wrong);
            else host.Tick();
        }
        return !PlayOpen;
    }

    /// <summary>One decision, by click or key; a frame passes.</summary>
    public void Decide(bool approve)
    {
        if (useKeys)
        {
            var key = approve ? Key.A : Key.R;
            host.Script.KeyDown(key);
            host.Tick();
            host.Script.KeyUp(key);
            host.Tick();
            return;
        }
        Click(Centre(approve ? "Approve Button" : "Reject Button"));
    }

    public void Click(Vector2 at)
    {
        host.Script.Press(at);
        host.Tick();
        host.Script.Release();
        host.Tick();
    }

    /// <summary>Where a decision button is drawn (while shown).</summary>
    public static Vector2 Centre(string button)
    {
        var rt = Game!.CanvasUi!.Transform.Find(button)!.GameObject.GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
