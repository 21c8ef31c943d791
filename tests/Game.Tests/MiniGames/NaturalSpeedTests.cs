using Bots;
using Engine;
using Engine.Vehicles;
using Game.Core;
using Game.MiniGames.Fire.FireFighting;
using Game.MiniGames.Flight.PlaneLanding;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.Tests.Core;
using Xunit.Abstractions;

namespace Game.Tests.MiniGames;

/// <summary>
/// Each driving scene's every layout, driven as a new player drives: the gas held all the way,
/// only steering. Every bend is taken at that speed without the brake: the vehicle stays on the
/// paving and near the route, loses no heart, and reaches the goal.
/// </summary>
public class NaturalSpeedTests(ITestOutputHelper output)
{
    public static TheoryData<string, int, int> Drives() => new()
    {
        // scene, layout, plane (a small one and the jumbo)
        { "PlaneTakeOff", 0, 0 }, { "PlaneTakeOff", 1, 0 }, { "PlaneTakeOff", 2, 0 }, { "PlaneTakeOff", 0, 10 },
        { "PlaneLanding", 0, 0 }, { "PlaneLanding", 1, 0 }, { "PlaneLanding", 2, 0 }, { "PlaneLanding", 1, 10 },
        { "FireFighting", 0, 0 }, { "FireFighting", 1, 0 }, { "FireFighting", 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void Holding_the_gas_and_only_steering_takes_every_bend_of_the_route_to_the_goal(string scene, int layout, int plane)
    {
        var row = MiniGameTable.MiniGames.Single(r => r.Name == scene);
        var frame = scene switch { "PlaneTakeOff" => MiniGameFrames.PlaneTakeOff, "PlaneLanding" => MiniGameFrames.PlaneLanding, _ => MiniGameFrames.FireFighting };
        using var f = new FlowFixture(s => { s.SetInt(frame.LevelKey!, layout); s.SetInt("SelectedPlaneIndex", plane); }, values: [], start: false);
        foreach (var other in MiniGameTable.MiniGames.Where(r => r != row)) f.Host.Context.Scenes.Unregister(other.BuildIndex);
        var bot = MiniGameBots.For(scene, f.Host)!;
        f.Host.LoadSceneNow(Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => bot.PlayOpen, 900));
        f.Ui.FirstTouchMainMenu();
        var driver = new NaturalDriver(f.Host);

        bool arrived;
        float lookAhead;
        VehicleController vehicle;
        List<System.Numerics.Vector3> route;
        Func<bool> done;
        if (scene == "FireFighting")
        {
            Assert.True(f.Host.StepUntil(() => FireFightingBot.CanDrive, 60 * 60));
            var truck = FireFightingBot.Truck!;
            vehicle = truck.GetComponent<VehicleController>()!;
            route = [vehicle.Transform.Position, .. FireLayout.Current!.Route];
            lookAhead = 9f;
            done = () => truck.IsParked || !FireFightingBot.PlayOpen;
        }
        else
        {
            if (scene == "PlaneLanding") Assert.True(new LandingBot(f.Host).WaitForHandOver(60 * 60));
            var go = scene == "PlaneLanding" ? LandingBot.Plane! : TakeOffBot.Plane!;
            Assert.True(f.Host.StepUntil(() => go.ActiveInHierarchy, 60));
            vehicle = go.GetComponent<VehicleController>()!;
            route = [.. GameObject.FindObjectOfType<Game.Content.Airport.TaxiRoute>()!.points];
            lookAhead = 14f;
            done = () => MiniGameController.Current is not { gameStarted: true };
        }
        // Held before the drive: a controller gone by the end must not pass for no heart lost.
        var game = MiniGameController.Current!;
        int lost = game.livesLost;
        arrived = driver.Drive(vehicle, route, lookAhead, done, 60 * 120);
        output.WriteLine($"{scene} layout {layout} plane {plane}: strayed {driver.WidestStray:0.0} m at {driver.WidestStrayAt}, {driver.FramesOffPaving} frames off the paving, " +
            $"slowest in a bend {driver.LowestSpeedInBends:0.0} m/s, top {vehicle.TopSpeed:0.0} m/s");

        Assert.True(arrived, $"did not reach the goal; at {vehicle.Transform.Position}");
        Assert.True(driver.BrakeFrames == 0, $"braked for {driver.BrakeFrames} frames");
        Assert.True(driver.FramesOffPaving == 0, $"{driver.FramesOffPaving} frames off the paving");
        Assert.True(driver.WidestStray < 9f, $"strayed {driver.WidestStray:0.0} m from the route at {driver.WidestStrayAt}");
        Assert.True(driver.LowestSpeedInBends >= vehicle.TopSpeed * 0.8f, $"slowed to {driver.LowestSpeedInBends:0.0} m/s in a bend");
        Assert.True(game.livesLost == lost, $"lost {game.livesLost - lost} hearts on the way");
        // The fire truck's drive ends at the spot; the level then asks for the water.
        if (scene == "FireFighting") Assert.True(new FireFightingBot(f.Host).Spray(60 * 60), "the fire was not put out");
        Assert.Equal('C', f.WaitForPanel());
    }
}
