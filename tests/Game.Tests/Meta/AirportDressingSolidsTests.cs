/*
 * Drives planes at the airport dressing to show that its buildings are solid, both in a bare
 * physics host and in the real take-off game. The bare test records collisions through Knocks, and
 * the game test watches the heart counter in the HUD instead. Both track the smallest x reached,
 * since the hangar doors stand at x = -180 and the plane approaches from x = -130. A third test
 * inspects the colliders themselves.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Vehicles;
using Game.Content;
using Game.Meta;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.Tests.Core;
using Bots;

namespace Game.Tests.Meta;

/// <summary>The dressing's buildings stop a vehicle driven off its route, and knock like obstacles.</summary>
public class AirportDressingSolidsTests
{
    /// <summary>
    /// Records the tag and impact speed of each collision as it begins, so a test can tell a knock
    /// against the dressing from contact with the ground.
    /// </summary>
    private sealed class Knocks : Behaviour, ICollisionEnterHandler
    {
        public readonly List<(string Tag, float Speed)> Seen = [];
        public void OnCollisionEnter(Collision collision) => Seen.Add((collision.Collider.Tag, collision.RelativeVelocity.Length()));
    }

    [Theory]
    [InlineData(Environments.Clear)]
    [InlineData(Environments.Night)]
    public void A_plane_driven_at_a_closed_hangar_stops_against_its_wall(int environment)
    {
        using var host = GameHost.CreateHeadless(seed: 5);
        var ground = new GameObject("Apron");
        // The box is 1 high and centred at -0.5, which puts its top surface at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(800f, 1f, 800f));
        Environments.All()[environment].enviModel!();
        // Nose towards the hangar doors at x = -180, between the masts.
        var plane = PlaneFleet.Build(0, new Vector3(-130f, 0, -160f), headingDegrees: -90f);
        var v = plane.GetComponent<VehicleController>()!;
        v.EngineAudio = false;
        var knocks = plane.AddComponent<Knocks>();
        // Half a second lets the plane settle on its wheels before it is driven.
        host.Step(30);
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < 900; i++)
        {
            v.ScriptedInput = new VehicleInput(0f, 1f, 0f);
            host.Tick();
            nearest = MathF.Min(nearest, plane.Transform.Position.X);
        }
        float halfLength = PlaneDesigns.All[0].Length * 0.5f;
        // The nose meets the wall when the centre is half a length short of it. For a plane 30
        // long that is x = -165, so the two checks accept a nearest point between -167 and -162.
        Assert.True(nearest < -180f + halfLength + 3f, $"reached the hangar (centre got to x = {nearest:F1})");
        Assert.True(nearest > -180f + halfLength - 2f, $"went through the wall (centre got to x = {nearest:F1})");
        // The speed floor excludes light touches; the hit must be hard enough to count as a knock.
        Assert.Contains(knocks.Seen, k => k.Tag == AirportDressing.SolidTag && k.Speed > 4f);
        Assert.True(plane.Transform.Up.Y > 0.9f, "still upright");
    }

    [Fact]
    public void The_solids_are_few_static_boxes_on_the_dressing_layer_and_go_with_their_part()
    {
        using var host = GameHost.CreateHeadless();
        var model = AirportDressing.Build(Environments.Clear);
        host.Step(1);
        var solids = model.GetComponentsInChildren<Collider>();
        Assert.InRange(solids.Length, 20, 40);
        Assert.All(solids, c =>
        {
            Assert.Null(c.AttachedRigidbody);
            Assert.Equal(GameLayers.Dressing, c.GameObject.Layer);
            Assert.Equal(AirportDressing.SolidTag, c.Tag);
        });
        // Hiding a part, as a scene's loader does, takes its boxes out of the world.
        model.Transform.Find(AirportDressing.Hangers)!.GameObject.SetActive(false);
        // The hangar part holds three of the boxes, and the search skips inactive objects, so
        // hiding it lowers the count by exactly 3.
        Assert.Equal(solids.Length - 3, model.GetComponentsInChildren<Collider>().Length);
    }

    [Fact]
    public void A_take_off_plane_driven_off_its_route_into_a_hangar_loses_a_heart_and_stays_outside()
    {
        using var f = new FlowFixture(s => s.SetInt("PlaneTakeOff_levelno", 0), values: []);
        // Waits up to 15 seconds of game time for play to open; the plane and HUD are fetched only
        // after that.
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        var plane = TakeOffBot.Plane!;
        // Put off its route, nose towards the closed hangar's doors at x = -180.
        plane.Transform.Position = new Vector3(-130f, plane.Transform.Position.Y, -160f);
        // A quarter turn of -90 degrees about y, the same heading as in the bare physics test.
        plane.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var body = plane.GetComponent<Rigidbody>()!;
        // Moving the transform does not clear the body's motion, so both velocities are zeroed to
        // stop it from carrying the plane off its new line.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        var v = plane.GetComponent<VehicleController>()!;
        var hud = PT_Hud.Instance!;
        float nearest = float.PositiveInfinity;
        // Ends at the first lost heart or after 15 seconds, so a plane that never hits anything
        // fails below and does not hang the test.
        for (int i = 0; i < 60 * 15 && hud.lifeIndex == 0; i++)
        {
            v.ScriptedInput = new VehicleInput(0f, 1f, 0f);
            f.Host.Tick();
            nearest = MathF.Min(nearest, plane.Transform.Position.X);
        }
        Assert.True(hud.lifeIndex == 1, $"no heart lost; the plane got to x = {nearest:F1}, stands at {plane.Transform.Position}");
        // One more second shows whether the plane is pushed through the doors after the hit.
        f.Host.Step(60);
        nearest = MathF.Min(nearest, plane.Transform.Position.X);
        // Its nose reached the doors (not some cone on the way), and its centre stayed out.
        Assert.True(nearest < -155f, $"the plane stopped short, at x = {nearest:F1}");
        // The centre is compared with the door line itself, without allowing for the plane's
        // length, so this catches only a plane whose middle has passed through.
        Assert.True(nearest > -180f, $"the plane's centre went through the doors, to x = {nearest:F1}");
    }
}
