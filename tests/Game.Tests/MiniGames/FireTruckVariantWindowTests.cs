/*
 * Takes the fire truck from the free-play menu to its result panel in a real window, saving a
 * picture at each stage. The bot does the driving and the spraying, and each wait must succeed
 * before the next picture is taken.
 */
using Bots;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so the window tests take
/// turns.
/// </summary>
[Collection("Window")]
public class FireTruckVariantWindowTests
{
    [WindowedFact]
    public void The_fire_truck_draws_its_landing_its_drive_its_water_gun_and_its_end()
    {
        string dir = PanelWindow.ShotsFolder("fire-truck");
        using var f = new FlowFixture(values: [1], start: false);
        f.Host.Script.SetScreenSize(1280, 720);
        using var window = PanelWindow.Open(1280, 720, withEffects: true);
        if (window == null) return;
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        var bot = new FireTruckVariantBot(f.Host);
        f.PickInFreePlay("FireTruckVariant");
        Assert.True(f.Host.StepUntil(() => FireTruckVariantBot.PlayOpen, 900));
        f.Host.Step(200);
        window.Shoot(f.Host, Path.Combine(dir, "fire truck start.png"));
        Assert.True(bot.WaitForTruck(60 * 30));
        f.Host.Step(90);
        window.Shoot(f.Host, Path.Combine(dir, "fire truck drive.png"));
        Assert.True(bot.DriveToMarker(60 * 120));
        f.Host.Step(60);
        window.Shoot(f.Host, Path.Combine(dir, "fire truck gun ready.png"));
        Assert.True(bot.PutOut(60 * 30, frame =>
        {
            // The picture is taken one second into the spraying, from inside the bot's frame
            // callback, because PutOut returns only when it has finished.
            if (frame == 60) window.Shoot(f.Host, Path.Combine(dir, "fire truck water gun.png"));
        }));
        f.Host.Step(40);
        window.Shoot(f.Host, Path.Combine(dir, "fire truck end.png"));
        Assert.Equal('C', f.WaitForPanel());
    }
}
