/*
 * Sends a car through a slalom of three cones and on into a right-hand bend, and prints its
 * progress to the test output to be read by a person. Drive asks the lambda for input, the lambda
 * logs now and then, and Pilot turns the route into steering.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Vehicles;
using Xunit.Abstractions;
using static Engine.Tests.Vehicles.DrivingFixture;

namespace Engine.Tests.Vehicles;

public class TraceTests(ITestOutputHelper output)
{
    [Fact]
    public void Trace()
    {
        using var host = Host();
        Apron();
        for (int i = 1; i <= 3; i++) { var go = new GameObject("Cone"); go.Transform.Position = new Vector3(0, 0.4f, 30f * i); go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.8f, 0.5f)); }
        var route = new List<Vector2> { new(-4, 15), new(4, 30), new(-4, 60), new(4, 90), new(2, 110), new(15, 125), new(28, 130), new(40, 130) };
        var v = Vehicle(host, "car", Vector3.Zero);
        var pilot = new Pilot(route, 10f);
        int f = 0;
        // Logs on the first callback and each 20th after it. The counter has already moved on when
        // the time is printed, so the second entry shows 21 / 60, about 0.3 s.
        Drive(host, v, x => { if (f++ % 20 == 0) output.WriteLine($"{f / 60f:0.0} {x.Transform.Position.X:0.0},{x.Transform.Position.Z:0.0} v {x.Speed:0.0} h {Heading(x):0} steer {x.Wheels[0].SteerAngle:0} in {x.LastInput}"); return pilot.Steer(x); }, 20f);
    }
}
