/*
 * Plays one sling shot game in a real window and saves pictures of its start, its aim, the chase
 * after the ball and its end. The scene is reached from the splash through free play. The first
 * shot is scripted so that the aim can be held for its picture, and SlingShotBot then wins the
 * rest.
 */
using System.Numerics;
using Bots;
using Engine.Rendering;
using Game.MiniGames.Flight.SlingShot;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

[Collection("Window")]
public class SlingShotWindowTests
{
    [WindowedFact]
    public void The_sling_shot_draws_its_start_its_aim_its_shot_and_its_end()
    {
        string dir = PanelWindow.ShotsFolder("sling-shot");
        using var f = new FlowFixture(values: [1], start: false);
        f.Host.Script.SetScreenSize(1280, 720);
        using var window = PanelWindow.Open(1280, 720, withEffects: true);
        // With no window to draw in there is nothing to photograph, so the test ends here.
        if (window == null) return;
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        var bot = new SlingShotBot(f.Host);
        f.PickInFreePlay("SlingShot");
        Assert.True(f.Host.StepUntil(() => SlingShotBot.PlayOpen, 900));
        f.Host.Step(40);
        window.Shoot(f.Host, Path.Combine(dir, "sling shot start.png"));

        // Pulled back and aimed a little left, held.
        var sling = SlingShotManager.instance!;
        var p = Camera.Main!.WorldToScreenPoint(sling.LaunchPoint);
        var at = new Vector2(p.X, p.Y);
        // The drag scale is given for a height of 1080, so this window takes 720 / 1080, two
        // thirds of it.
        float perMetre = DragObject.PixelsPerMetre * 720f / 1080f;
        f.Host.Script.Press(at);
        f.Host.Tick();
        // Right and down on the screen: 1.2 m of pull, with 0.35 m to the right, which aims left.
        f.Host.Script.Move(at + new Vector2(0.35f, -1.2f) * perMetre);
        f.Host.Step(3);
        window.Shoot(f.Host, Path.Combine(dir, "sling shot aim.png"));
        f.Host.Script.Release();
        // 50 steps after the release is well within the two seconds in which the camera follows
        // the ball.
        f.Host.Step(50);
        window.Shoot(f.Host, Path.Combine(dir, "sling shot follow.png"));

        Assert.True(bot.Win(60 * 120));
        f.Host.Step(30);
        window.Shoot(f.Host, Path.Combine(dir, "sling shot end.png"));
        Assert.Equal('C', f.WaitForPanel());
    }
}
