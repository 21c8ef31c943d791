/*
 * Checks where the taxiing camera puts the plane while a scripted driver follows the route. Each
 * case loads take-off or landing with a chosen layout and plane, and for a landing first flies
 * down to the point where the player takes the wheel. During the drive a callback projects a point
 * at the tail and one ahead of the nose into the picture and keeps the extremes, which are judged
 * once the drive is over.
 */
using Bots;
using Engine;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content;
using Game.Content.Airport;
using Game.Content.Flight;
using Game.Core;
using Game.Tests.Core;
using System.Numerics;

namespace Game.Tests.MiniGames;

/// <summary>
/// The taxiing camera while the player drives: the plane's whole length, tail included, and the
/// stretch of the route ahead stay in the picture, the stretch below the HUD's top band.
/// </summary>
public class TaxiCameraTests
{
    public static TheoryData<string, int, int> Drives() => new()
    {
        // scene, layout, plane: the starter, the longest (the jumbo) and a stretched twin
        { "PlaneTakeOff", 0, 0 }, { "PlaneTakeOff", 1, 10 }, { "PlaneTakeOff", 2, 1 },
        { "PlaneLanding", 1, 0 }, { "PlaneLanding", 0, 10 },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void The_picture_holds_the_whole_plane_and_the_way_ahead_below_the_hud(string scene, int layout, int plane)
    {
        var row = MiniGameTable.MiniGames.Single(r => r.Name == scene);
        var frame = scene == "PlaneTakeOff" ? MiniGameFrames.PlaneTakeOff : MiniGameFrames.PlaneLanding;
        using var f = new FlowFixture(s => { s.SetInt(frame.LevelKey!, layout); s.SetInt("SelectedPlaneIndex", plane); }, values: [], start: false);
        // Takes the other mini games out of the scene list, so the game started from the splash
        // can only lead to the scene under test.
        foreach (var other in MiniGameTable.MiniGames.Where(r => r != row)) f.Host.Context.Scenes.Unregister(other.BuildIndex);
        var bot = MiniGameBots.For(scene, f.Host)!;
        f.Host.LoadSceneNow(Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => bot.PlayOpen, 900));
        f.Ui.FirstTouchMainMenu();
        // In a landing the taxiing starts only after the flight, which gets up to a minute of
        // steps here.
        if (scene == "PlaneLanding") Assert.True(new LandingBot(f.Host).WaitForHandOver(60 * 60));
        var go = scene == "PlaneLanding" ? LandingBot.Plane! : TakeOffBot.Plane!;
        Assert.True(f.Host.StepUntil(() => go.ActiveInHierarchy, 60));
        var vehicle = go.GetComponent<VehicleController>()!;
        var length = go.GetComponent<PlaneModel>()!.Design.Length;
        var route = GameObject.FindObjectOfType<TaxiRoute>()!.points;

        int frames = 0, sampled = 0;
        // Running extremes in parts of the picture's height, started at the opposite ends so that
        // samples can only lower the first and raise the second.
        float lowestTail = 1f, highestAhead = 0f;
        new NaturalDriver(f.Host).Drive(vehicle, route, TakeOffBot.LookAhead, () =>
        {
            // After the view has glided in behind the plane; sampled every few frames.
            if (++frames > 150 && frames % 5 == 0 && Camera.Main is { } cam)
            {
                var t = go.Transform;
                // The forward direction without its height, so a plane that pitches on its wheels
                // does not lift or sink the two points.
                var flat = new Vector3(t.Forward.X, 0f, t.Forward.Z);
                var along = Vector3.Normalize(flat);
                var ground = new Vector3(t.Position.X, vehicle.Body!.Position.Y, t.Position.Z);
                // The points are measured from the middle of the plane: for one 40 m long, the
                // tail is 20 m behind and the point ahead is 30 m in front, 10 m beyond the nose.
                lowestTail = MathF.Min(lowestTail, cam.WorldToViewportPoint(ground - along * length * 0.5f).Y);
                highestAhead = MathF.Max(highestAhead, cam.WorldToViewportPoint(ground + along * (length * 0.5f + 10f)).Y);
                sampled++;
            }
            // Ends the drive when the game is over or after 1500 frames, before the limit of 1800
            // passed to Drive.
            return MiniGameController.Current is not { gameStarted: true } || frames > 60 * 25;
        }, 60 * 30);

        // Guards the two checks below: with too few samples the starting values of 1 and 0 would
        // pass by themselves.
        Assert.True(sampled > 20, $"only {sampled} frames were looked at");
        Assert.True(lowestTail > 0.02f, $"the tail went down to {lowestTail:0.00} of the picture's height");
        Assert.True(highestAhead < SmoothFollowPlane.FrameTop + 0.03f, $"the way ahead went up to {highestAhead:0.00}, into the HUD's band");
    }
}
