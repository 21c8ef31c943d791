using System.Numerics;
using Engine;
using Engine.UI;
using Game.MiniGames.Baggage.BagPacking;

namespace Bots;

/// <summary>
/// Wraps the bags as a player does: swipes left across the screen to pull the film on, holds the
/// machine button (or the space bar) until the film is on, swipes down to cut, and waits while
/// the finished bag bounces off and the next comes up. With <c>useKeys</c> it plays by keyboard alone.
/// </summary>
[Plays("BagPacking")]
public sealed class BagPackingBot(GameHost host, bool useKeys = false) : IMiniGameBot
{
    object? IMiniGameBot.Controller => BP_GameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    // Nothing fails in the wrap.
    bool IMiniGameBot.CanLose => false;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => Win(maxFrames);

    public static BP_GameController? Game => BP_GameController.instance is { IsAlive: true } g ? g : null;
    public static BP_PackingMachine? Machine => BP_PackingMachine.Instance;
    public static bool PlayOpen => Game is { gameStarted: true };

    public static bool CanAttach => Machine?.paperDragBlendShape is { ActiveInHierarchy: true };
    public static bool CanWrap => Machine is { wrapEnabled: true } && BP_Hud.Instance?.btnMachine is { ActiveInHierarchy: true };
    public static bool CanCut => Machine?.paperCuttingBlendShape is { ActiveInHierarchy: true };

    private int W => host.Context.Input.ScreenWidth;
    private int H => host.Context.Input.ScreenHeight;

    /// <summary>Plays until play closes (the level reported); true when it did.</summary>
    public bool Win(int maxFrames)
    {
        int end = host.Context.Time.FrameCount + maxFrames;
        while (host.Context.Time.FrameCount < end)
        {
            if (!PlayOpen) return true;
            if (CanAttach) SwipeLeft();
            else if (CanWrap) HoldWrap(() => !CanWrap, end - host.Context.Time.FrameCount);
            else if (CanCut) SwipeDown();
            else host.Tick();
        }
        return !PlayOpen;
    }

    /// <summary>One swipe from the right of the screen to the left, over <paramref name="frames"/> frames.</summary>
    public void SwipeLeft(float widths = 0.6f, int frames = 20)
    {
        if (useKeys) { HoldKey(Key.Left, frames); return; }
        var from = new Vector2(W * 0.8f, H * 0.45f);
        Drag(from, from - new Vector2(W * widths, 0), frames);
    }

    /// <summary>One swipe from high on the screen downwards.</summary>
    public void SwipeDown(float heights = 0.3f, int frames = 16)
    {
        if (useKeys) { HoldKey(Key.Down, frames); return; }
        var from = new Vector2(W * 0.55f, H * 0.75f);
        Drag(from, from - new Vector2(0, H * heights), frames);
    }

    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        host.Script.Press(from);
        host.Tick();
        for (int i = 1; i <= frames; i++)
        {
            host.Script.Move(Vector2.Lerp(from, to, (float)i / frames));
            host.Tick();
        }
        host.Script.Release();
        host.Tick();
    }

    private void HoldKey(Key key, int frames)
    {
        host.Script.KeyDown(key);
        host.Step(frames);
        host.Script.KeyUp(key);
        host.Tick();
    }

    /// <summary>Where the machine button is drawn.</summary>
    public Vector2 ButtonCentre()
    {
        var rt = BP_Hud.Instance!.btnMachine!.GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>Holds the machine button (or space) until <paramref name="done"/> or for at most <paramref name="maxFrames"/>.</summary>
    public void HoldWrap(Func<bool> done, int maxFrames)
    {
        Hold(true);
        for (int i = 0; i < maxFrames && !done(); i++) host.Tick();
        Hold(false);
        host.Tick();
    }

    public void Hold(bool down)
    {
        if (useKeys)
        {
            if (down) host.Script.KeyDown(Key.Space);
            else host.Script.KeyUp(Key.Space);
        }
        else if (down) host.Script.Press(ButtonCentre());
        else host.Script.Release();
    }
}
