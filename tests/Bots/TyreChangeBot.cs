using System.Numerics;
using Engine;
using Game.MiniGames.Servicing.TyreChange;

namespace Bots;

/// <summary>
/// Changes the wheel as a player does: it holds the mouse button (or the space bar) while the
/// jack or the screwdriver can work and lets go in between, when the game is busy by itself.
/// </summary>
[Plays("TyreChange")]
public sealed class TyreChangeBot(GameHost host, bool useSpace = false) : IMiniGameBot
{
    object? IMiniGameBot.Controller => TyreChangeGameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    // The wheel change has no way to lose in play.
    bool IMiniGameBot.CanLose => false;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    // Nothing to lose: asked to, it plays the change through.
    void IMiniGameBot.Lose(int maxFrames) => Win(maxFrames);

    private bool holding;

    public static TyreChangeGameController? Game => TyreChangeGameController.instance is { IsAlive: true } g ? g : null;
    public static bool PlayOpen => Game is { gameStarted: true };

    /// <summary>Whether holding now moves something: the jack is cranking or the screw can turn.</summary>
    public static bool CanWork
    {
        get
        {
            if (Game?.stand?.GetComponent<AirplaneLifter>() is { Enabled: true }) return true;
            return ScrewDriverController.instance is { IsAlive: true } sd && (sd.isloosing || sd.isTighting);
        }
    }

    /// <summary>A spot on the screen away from the jack's crank, where a thumb rests.</summary>
    private static Vector2 Thumb(GameHost host) => new(host.Context.Input.ScreenWidth * 0.78f, host.Context.Input.ScreenHeight * 0.3f);

    /// <summary>Plays until play closes (the level reported); true when it did.</summary>
    public bool Win(int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (!PlayOpen)
            {
                Hold(false);
                return true;
            }
            Hold(CanWork);
            host.Tick();
        }
        Hold(false);
        return false;
    }

    /// <summary>Holds for <paramref name="frames"/> frames and lets go.</summary>
    public void HoldFor(int frames)
    {
        Hold(true);
        host.Step(frames);
        Hold(false);
        host.Tick();
    }

    public void Hold(bool down)
    {
        if (down == holding) return;
        holding = down;
        if (useSpace)
        {
            if (down) host.Script.KeyDown(Key.Space);
            else host.Script.KeyUp(Key.Space);
        }
        else if (down) host.Script.Press(Thumb(host));
        else host.Script.Release();
    }
}
