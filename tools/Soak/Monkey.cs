using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Soak;

/// <summary>
/// The impatient player: taps, holds, drags, swipes and keys anywhere, presses whatever button is
/// on screen, restarts, skips and escapes, and now and then lets a mini-game's bot play a level
/// through. Every choice comes from its own seeded source, so a seed plays the same game again.
/// </summary>
public sealed class Monkey(GameHost host, int seed, int width, int height, MonkeyWatch watch)
{
    private const int FramesPerSecond = 60;
    /// <summary>Chance, once play is open on a level the bot has not helped with yet, that the bot plays it.</summary>
    private const double BotHelp = 0.35;
    /// <summary>Of the levels a bot plays, the share it is asked to lose.</summary>
    private const double BotLoses = 0.25;
    /// <summary>Chance that a level the bot ended is met with restart or skip in the next second and a half.</summary>
    private const double Impatient = 0.3;

    private static readonly Key[] Keys =
        [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Enter, Key.Escape];

    private readonly Random random = new(seed);
    // Weakly, so the level the bot last helped with does not outlive its scene.
    private WeakReference<object>? helped;
    private Bots.IMiniGameBot? bot;
    private int botScene = -1;

    public int BotLevels { get; private set; }
    public int BotGaveUp { get; private set; }
    public SortedDictionary<string, int> Moves { get; } = new(StringComparer.Ordinal);

    /// <summary>One move of the player, a few frames to a few seconds long.</summary>
    public void Move()
    {
        if (TryBot()) return;
        // Over a result panel or in the shop a player mostly presses buttons.
        if ((MonkeyWatch.ResultPanel() != null || host.Context.Scenes.ActiveSceneIndex == Game.Scenes.Shop) && random.NextDouble() < 0.4)
        {
            Moves["button"] = Moves.GetValueOrDefault("button") + 1;
            PressButton();
            return;
        }
        double r = random.NextDouble();
        string move =
            r < 0.22 ? Tap() :
            r < 0.32 ? Hold() :
            r < 0.42 ? Drag(swipe: false) :
            r < 0.52 ? Drag(swipe: true) :
            r < 0.64 ? KeyPress() :
            r < 0.82 ? PressButton() :
            r < 0.86 ? Restart() :
            r < 0.90 ? Skip() :
            r < 0.92 ? Escape() :
            Wait();
        Moves[move] = Moves.GetValueOrDefault(move) + 1;
    }

    private Vector2 Anywhere() => new((float)(random.NextDouble() * width), (float)(random.NextDouble() * height));

    private string Tap()
    {
        host.Tap(Anywhere());
        return "tap";
    }

    private string Hold()
    {
        host.Hold(Anywhere(), random.Next(10, 4 * FramesPerSecond));
        return "hold";
    }

    private string Drag(bool swipe)
    {
        host.Drag(Anywhere(), Anywhere(), swipe ? random.Next(2, 7) : random.Next(10, 2 * FramesPerSecond));
        return swipe ? "swipe" : "drag";
    }

    private string KeyPress()
    {
        // Driving keys are held long enough to drive somewhere, in pairs now and then.
        var key = Keys[random.Next(Keys.Length)];
        Key? other = random.NextDouble() < 0.3 ? Keys[random.Next(8)] : null;
        int frames = random.Next(1, 6 * FramesPerSecond);
        if (other is { } o) host.Script.KeyDown(o);
        host.PressKey(key, frames);
        if (other is { } o2) host.Script.KeyUp(o2);
        return "key";
    }

    private string Escape()
    {
        host.PressKey(Key.Escape);
        return "escape";
    }

    private string Wait()
    {
        host.Step(random.Next(1, 3 * FramesPerSecond));
        return "wait";
    }

    /// <summary>Any button a finger could press now, the in-game bar's included, pressed where it is drawn.</summary>
    private string PressButton()
    {
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.CanInteract).ToList();
        if (buttons.Count == 0) return Wait();
        TapOn(buttons[random.Next(buttons.Count)]);
        return "button";
    }

    private string Restart()
    {
        if (Bar() is not { restartButton: { IsActiveAndEnabled: true } restart }) return Tap();
        TapOn(restart);
        return "restart";
    }

    /// <summary>
    /// The skip is paid for with a video; the monkey plays an advert network with one always ready
    /// that grants the reward at once, as a watched video would.
    /// </summary>
    private string Skip()
    {
        if (Bar() is not { skipButton: { IsActiveAndEnabled: true } skip } || S_Ads.instance is not { IsAlive: true } ads) return Tap();
        S_Ads.rewardName = "";
        ads.rewardedVideoAvailability = true;
        TapOn(skip);
        ads.rewardedVideoAvailability = false;
        if (S_Ads.rewardName == UIGameplay.SkipReward)
        {
            watch.Checks.Pressed(watch.Now, "skip", $"in scene {host.Context.Scenes.ActiveSceneIndex} {host.Context.Scenes.ActiveSceneName}");
            ads.OnRewardedAdRewarded();
            S_Ads.rewardName = "";
            host.Tick();
        }
        return "skip";
    }

    private static UIGameplay? Bar() => UiManager.instance is { IsAlive: true } ui ? ui.uiGameplay as UIGameplay : null;

    private void TapOn(Component widget)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(widget.GameObject).GetScreenCorners(corners);
        host.Tap((corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>Hands a level to its bot now and then, once play is open on it; a bot the monkey upset is let go.</summary>
    private bool TryBot()
    {
        int scene = host.Context.Scenes.ActiveSceneIndex;
        if (scene != botScene)
        {
            botScene = scene;
            bot = scene == Game.Scenes.BonusFlight ? LevelBots.ForBonusFlight(host) : LevelBots.ForMiniGame(scene, host);
        }
        if (bot is not { PlayOpen: true } b || b.Controller is not { } controller || (helped?.TryGetTarget(out var h) == true && ReferenceEquals(h, controller))) return false;
        helped = new WeakReference<object>(controller);
        if (random.NextDouble() >= BotHelp) return false;
        BotLevels++;
        int limit = (int)(SoakOptions.LevelTimeLimit * FramesPerSecond);
        try
        {
            if (b.CanLose && random.NextDouble() < BotLoses) b.Lose(limit);
            else b.Win(limit);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            BotGaveUp++;
        }
        host.Script.Release();
        foreach (var k in Keys) host.Script.KeyUp(k);
        Moves["bot"] = Moves.GetValueOrDefault("bot") + 1;
        // The impatient player hits restart or skip just as the level ends, before any panel came.
        if (random.NextDouble() < Impatient)
        {
            host.Step(random.Next(0, 3 * FramesPerSecond / 2));
            string m = random.NextDouble() < 0.5 ? Restart() : Skip();
            Moves[m] = Moves.GetValueOrDefault(m) + 1;
        }
        return true;
    }
}
