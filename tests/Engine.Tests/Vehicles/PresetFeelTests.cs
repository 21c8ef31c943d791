using System.Numerics;
using Engine.Vehicles;
using Xunit.Abstractions;
using static Engine.Tests.Vehicles.DrivingFixture;

namespace Engine.Tests.Vehicles;

/// <summary>
/// The feel of the three presets that every driving mini-game inherits, measured on a flat apron
/// the way a player meets it: the wheel from a key at taxi speed (the top speed a held gas pedal
/// gives), the pull from standstill, the turn at full lock and the stop from taxi speed.
/// </summary>
public class PresetFeelTests(ITestOutputHelper output)
{
    /// <summary>What one preset measures.</summary>
    public sealed record Feel(float FullLockSeconds, float CentreSeconds, float TurnRadius, float TurnSpeed, float TaxiSpeedSeconds, float StoppingMetres, float TaxiSpeed);

    private const float Step = 1f / 60f;

    public static Feel Measure(string kind)
    {
        using var host = Host();
        Apron(800f);
        var v = Vehicle(host, kind, new Vector3(0, 0, -300));
        float taxi = v.TopSpeed * 0.9f;

        // 0 to taxi speed, gas held.
        int frames = 0;
        Drive(host, v, x => x.Speed >= taxi ? null : Count(ref frames, new VehicleInput(0, 1, 0)), 30f);
        float toTaxi = frames * Step;
        Drive(host, v, _ => new VehicleInput(0, 1, 0), 3f);

        // The wheel from a key: to full lock and, let go, back to the centre.
        // Full lock is what the speed allows at that moment: the lock shrinks as the turn scrubs speed off.
        frames = 0;
        Drive(host, v, x => x.SteerAngle >= x.SteerLock * 0.97f && frames > 0 ? null : Count(ref frames, new VehicleInput(1, 1, 0)), 2f);
        float lockSeconds = frames * Step;
        Drive(host, v, _ => new VehicleInput(1, 1, 0), 0.5f);
        frames = 0;
        Drive(host, v, x => MathF.Abs(x.SteerAngle) < 0.5f ? null : Count(ref frames, new VehicleInput(0, 1, 0)), 2f);
        float centreSeconds = frames * Step;

        // The turning circle at taxi speed: full lock, gas held, once round.
        var points = new List<Vector2>();
        float turned = 0f, last = Heading(v), slowest = float.MaxValue;
        Drive(host, v, x =>
        {
            float h = Heading(x);
            turned += Mathf.DeltaAngle(last, h);
            last = h;
            points.Add(Flat(x.Transform.Position));
            slowest = MathF.Min(slowest, x.Speed);
            return turned >= 360f ? null : new VehicleInput(1, 1, 0);
        }, 60f);
        float radius = points.SelectMany(a => points.Select(b => Vector2.Distance(a, b))).Max() / 2f;

        // Straight again up to taxi speed, then the full brake.
        Drive(host, v, x => x.Speed >= taxi && MathF.Abs(x.Body!.AngularVelocity.Y) < 0.01f ? null : new VehicleInput(0, 1, 0), 20f);
        var start = v.Transform.Position;
        Drive(host, v, x => MathF.Abs(x.Speed) < 0.05f ? null : new VehicleInput(0, 0, 1), 10f);
        float stop = Vector3.Distance(start, v.Transform.Position);
        return new Feel(lockSeconds, centreSeconds, radius, slowest, toTaxi, stop, taxi);
    }

    private static VehicleInput Count(ref int frames, VehicleInput input)
    {
        frames++;
        return input;
    }

    [Theory]
    // kind, most seconds to full lock, most back to centre, widest radius at taxi speed (m), least speed
    // kept in that turn (m/s: the plane is brought round to its wheel, so it scrubs little off), most seconds 0 to taxi speed, longest stop (m)
    [InlineData("car", 0.3f, 0.2f, 14f, 8f, 3.5f, 7f)]
    [InlineData("truck", 0.3f, 0.2f, 14f, 8f, 3.5f, 7f)]
    [InlineData("plane", 0.3f, 0.2f, 14f, 8f, 5.5f, 9f)]
    public void Each_preset_steers_at_once_turns_tight_at_taxi_speed_pulls_briskly_and_stops_short(
        string kind, float lockAtMost, float centreAtMost, float radiusAtMost, float turnSpeedAtLeast, float pullAtMost, float stopAtMost)
    {
        var f = Measure(kind);
        output.WriteLine($"{kind}: taxi {f.TaxiSpeed:0.0} m/s, full lock {f.FullLockSeconds:0.00} s, centre {f.CentreSeconds:0.00} s, " +
            $"radius {f.TurnRadius:0.0} m at {f.TurnSpeed:0.0} m/s or more, 0-taxi {f.TaxiSpeedSeconds:0.0} s, stop {f.StoppingMetres:0.0} m");
        Assert.InRange(f.FullLockSeconds, 0.05f, lockAtMost);
        Assert.InRange(f.CentreSeconds, 0f, centreAtMost);
        Assert.InRange(f.TurnRadius, 3f, radiusAtMost);
        Assert.True(f.TurnSpeed >= turnSpeedAtLeast, $"slowed to {f.TurnSpeed:0.0} m/s in the turn");
        Assert.InRange(f.TaxiSpeedSeconds, 0.5f, pullAtMost);
        Assert.InRange(f.StoppingMetres, 1f, stopAtMost);
    }

    [Theory]
    [InlineData("car")]
    [InlineData("truck")]
    [InlineData("plane")]
    public void Steering_with_the_one_pointer_keeps_the_pace_that_coasting_on_the_keys_loses(string kind)
    {
        float Left(bool pointer)
        {
            using var host = Host();
            Apron(800f);
            var v = Vehicle(host, kind, new Vector3(0, 0, -300));
            Drive(host, v, _ => new VehicleInput(0, 1, 0), 8f);
            float before = v.Speed;
            // A quarter turn's worth of held steering with the gas let go.
            Drive(host, v, _ => new VehicleInput(0.5f, 0, 0, KeepPace: pointer), 2f);
            return v.Speed / before;
        }

        float pointer = Left(pointer: true), keys = Left(pointer: false);
        output.WriteLine($"{kind}: pace kept {pointer:P0} by the pointer, {keys:P0} coasting");
        Assert.True(pointer >= 0.9f, $"the pointer's turn kept only {pointer:P0} of the pace");
        Assert.True(keys < pointer, "coasting on the keys should still slow the vehicle");
    }
}
