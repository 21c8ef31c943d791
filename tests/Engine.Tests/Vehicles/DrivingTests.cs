/*
 * Puts the car, truck and plane presets through scripted drives and measures how they move:
 * following a course, braking, reversing, turning, standing on a slope and repeating a run
 * exactly. The callback given to Drive does two jobs, sampling the vehicle before each step and
 * choosing its input, and it returns null once the goal is met. The locals it captures gather the
 * worst or total values, which are asserted after the drive. Where a drive must reach its goal,
 * its boolean result or a later check on speed or angle shows that it did not merely run out of
 * time.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Vehicles;
using static Engine.Tests.Vehicles.DrivingFixture;

namespace Engine.Tests.Vehicles;

public class DrivingTests
{
    /// <summary>Counts what the vehicle bumps into, as the driving mini-games do.</summary>
    private sealed class Knocks : Behaviour, ICollisionEnterHandler
    {
        public readonly List<string> Hits = new();
        public void OnCollisionEnter(Collision c)
        {
            // Touching the ground is no knock, so the apron is left out by name. The impact speed
            // goes into the text to make a failed assertion readable.
            if (c.GameObject.Name != "Apron") Hits.Add($"{c.GameObject.Name} at {c.RelativeVelocity.Length():0.0}");
        }
    }

    private sealed class Parking : Behaviour, ITriggerEnterHandler
    {
        public string? Entered;
        /// <summary>
        /// The first vehicle to enter is kept. A collider with no vehicle above it gives null,
        /// which leaves the field open for a later one. The parents are searched because the
        /// collider may sit on a child of the vehicle.
        /// </summary>
        public void OnTriggerEnter(Collider other) => Entered ??= other.GetComponentInParent<VehicleController>()?.Name;
    }

    private static void Cone(Vector3 at)
    {
        var go = new GameObject("Cone");
        // Half the box's height of 0.8 m, so that the cone stands on the apron.
        go.Transform.Position = at + new Vector3(0, 0.4f, 0);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.8f, 0.5f));
    }

    [Theory]
    [InlineData("car", 10f, 30f)]
    [InlineData("truck", 8f, 40f)]
    public void A_scripted_driver_takes_the_vehicle_round_a_course_of_cones_into_the_parking_trigger_in_time(string kind, float cruise, float timeLimit)
    {
        using var host = Host();
        Apron();
        // A slalom: cones on the centre line, the route weaving either side of them, then a turn to the bay.
        for (int i = 1; i <= 3; i++) Cone(new Vector3(0, 0, 30f * i));
        // The cones stand at z 30, 60 and 90 with x 0, and the route passes them at x 4, -4 and 4,
        // changing sides each time.
        var route = new List<Vector2> { new(-4, 15), new(4, 30), new(-4, 60), new(4, 90), new(2, 110), new(15, 125), new(28, 130), new(40, 130) };
        var bay = new GameObject("Parking").AddComponent<BoxCollider>(b => { b.Size = new Vector3(8, 3, 5); b.IsTrigger = true; });
        bay.Transform.Position = new Vector3(40, 1.5f, 130);
        var parking = bay.GameObject.AddComponent<Parking>();
        var v = Vehicle(host, kind, Vector3.Zero);
        var knocks = v.GameObject.AddComponent<Knocks>();
        var pilot = new Pilot(route, cruise);
        // The Y of the up vector is the cosine of the tilt: 1 is upright, and the limit of 0.97
        // below is a lean of about 14 degrees.
        float lowest = 1f;

        bool parked = Drive(host, v, x =>
        {
            lowest = MathF.Min(lowest, x.Transform.Up.Y);
            // Steer is what sets Finished, so it must go on being called until the pilot is at the
            // last waypoint. After that the drive ends only once the vehicle has also stopped.
            return pilot.Finished && MathF.Abs(x.Speed) < 0.05f ? null : pilot.Steer(x);
        }, timeLimit);

        Assert.True(parked, $"still driving at {v.Transform.Position} after {timeLimit} s");
        Assert.Equal(kind == "car" ? "Vehicle" : "Truck", parking.Entered);
        // The height is replaced by that of the bay's centre, so only the position on the ground
        // decides.
        Assert.True(bay.Bounds.Contains(v.Transform.Position with { Y = 1.5f }), $"stopped at {v.Transform.Position}, outside the bay");
        Assert.Empty(knocks.Hits);
        Assert.True(lowest > 0.97f, $"leaned to {lowest}");
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Theory]
    [InlineData("car", 9.5f, 9f)]
    [InlineData("truck", 9.5f, 8f)]
    [InlineData("plane", 9.5f, 5f)]
    public void A_full_brake_stops_the_vehicle_straight_within_its_braking_distance(string kind, float from, float deceleration)
    {
        using var host = Host();
        Apron(600f);
        // Starting 250 m back on an apron that reaches 300 m each way leaves room to gain speed
        // and to brake.
        var v = Vehicle(host, kind, new Vector3(0, 0, -250f));
        Drive(host, v, x => x.Speed >= from ? null : new VehicleInput(0, 1, 0), 40f);
        var start = v.Transform.Position;
        // The speed really reached goes into the distance formula, since the last step may
        // overshoot the wanted speed.
        float v0 = v.Speed;
        // The result of the run-up is not looked at, so this is what catches a vehicle that ran
        // out of time.
        Assert.True(v0 >= from - 0.5f, $"only reached {v0}");
        Assert.True(Drive(host, v, x => MathF.Abs(x.Speed) < 0.05f ? null : new VehicleInput(0, 0, 1), 8f));
        // For a car at 9.5 m/s and 9 m/s² the pure distance is 90.25 / 18, about 5.0 m, so
        // anything from 4.0 to about 6.2 m passes.
        float distance = Vector3.Distance(start, v.Transform.Position);
        // The pure braking distance v²/2a, plus a little for the step in which the brake bites.
        Assert.InRange(distance, v0 * v0 / (2f * deceleration) * 0.8f, v0 * v0 / (2f * deceleration) * 1.15f + v0 * 0.05f);
        // The vehicle faces +Z, so X is its sideways drift.
        Assert.True(MathF.Abs(v.Transform.Position.X - start.X) < 0.2f, "pulled aside while braking");
        // Held where it stopped: no creeping off once parked (the brake is still down: no reverse yet).
        var rest = v.Transform.Position;
        Drive(host, v, _ => VehicleInput.None, 3f);
        Assert.True(Vector3.Distance(rest, v.Transform.Position) < 0.05f, $"crept to {v.Transform.Position}");
    }

    [Fact]
    public void Brake_at_a_standstill_reverses_and_the_reverse_gear_drives_the_gas_backwards()
    {
        using var host = Host();
        Apron();
        var v = Vehicle(host, "car", Vector3.Zero);
        // The gear is still forward here: the brake pedal alone makes the car back up from rest.
        Drive(host, v, _ => new VehicleInput(0, 0, 1), 2f);
        Assert.True(v.Speed < -2f, $"speed {v.Speed}");
        Assert.True(v.Transform.Position.Z < -1f);
        Assert.True(v.IsReversing);

        // Gas while rolling back first brakes, then drives forward again.
        Drive(host, v, _ => new VehicleInput(0, 1, 0), 3f);
        Assert.True(v.Speed > 2f);
        // Brought to a standstill first, so that the reverse gear is tested from rest and not from
        // a forward roll.
        Drive(host, v, x => MathF.Abs(x.Speed) < 0.05f ? null : new VehicleInput(0, 0, 1), 5f);

        v.Direction = VehicleDirection.Reverse;
        Drive(host, v, _ => new VehicleInput(0, 1, 0), 6f);
        // Speed is negative when backing, so the limit is compared with its sign turned.
        Assert.Equal(-v.ReverseTopSpeed, v.Speed, 0.3f);
        // Reversing with the wheel to the right swings the nose left, as it does in a real car.
        float before = Heading(v);
        Drive(host, v, _ => new VehicleInput(1, 1, 0), 1f);
        Assert.True(Mathf.DeltaAngle(before, Heading(v)) < -5f);
    }

    [Theory]
    [InlineData(5f, 22f)]
    [InlineData(8f, 22f)]
    public void A_plane_taxis_round_a_taxiway_turn_within_the_radius_the_taxiway_allows(float taxiSpeed, float radiusLimit)
    {
        using var host = Host();
        Apron(600f);
        var v = Vehicle(host, "plane", Vector3.Zero);
        Drive(host, v, x => x.Speed >= taxiSpeed ? null : new VehicleInput(0, 1, 0), 20f);
        var points = new List<Vector2>();
        float turned = 0f, last = Heading(v), lowest = 1f;
        Drive(host, v, x =>
        {
            float h = Heading(x);
            // Summing the small signed change of each step carries the total past the jump at 180:
            // going from 179 to -179 adds 2, not -358. A full circle can thus be recognised at
            // 360.
            turned += Mathf.DeltaAngle(last, h);
            last = h;
            points.Add(Flat(x.Transform.Position));
            lowest = MathF.Min(lowest, x.Transform.Up.Y);
            // Full right lock throughout, with gas only below the taxi speed, so the circle is
            // driven at about the speed under test.
            return turned >= 360f ? null : new VehicleInput(1, x.Speed < taxiSpeed ? 1 : 0, 0);
        }, 120f);

        Assert.True(turned >= 360f, $"turned only {turned} degrees");
        // The circle's diameter is the widest spread of the path of the plane's centre.
        float diameter = points.SelectMany(a => points.Select(b => Vector2.Distance(a, b))).Max();
        Assert.True(diameter / 2f <= radiusLimit, $"turning radius {diameter / 2f:0.0} m");
        Assert.True(lowest > 0.99f, $"leaned to {lowest}");
        // The nose wheel at full lock scrubs speed off, but never to a crawl.
        Assert.InRange(v.Speed, MathF.Min(4f, taxiSpeed * 0.6f), taxiSpeed + 1f);
    }
}

/// <summary>
/// Checks how the vehicles behave at the edges: full lock at top speed, standing on a slope, and
/// whether a drive repeats exactly.
/// </summary>
public class HandlingTests
{
    [Theory]
    [InlineData("car")]
    [InlineData("truck")]
    public void Full_lock_at_top_speed_turns_hard_without_tipping_over(string kind)
    {
        using var host = Host();
        Apron(600f);
        var v = Vehicle(host, kind, new Vector3(0, 0, -200));
        // Half a metre per second under the top speed is enough, as the last bit may be approached
        // only slowly.
        Drive(host, v, x => x.Speed >= x.TopSpeed - 0.5f ? null : new VehicleInput(0, 1, 0), 30f);
        float lowest = 1f, start = Heading(v);
        Drive(host, v, x => { lowest = MathF.Min(lowest, x.Transform.Up.Y); return new VehicleInput(1, 1, 0); }, 4f);
        Assert.True(lowest > 0.95f, $"leaned to {lowest}");
        // A vehicle that ends up moving backwards passes as well, whatever its heading.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(start, Heading(v))) > 60f || v.Speed < 0f, "hardly turned");
    }

    [Fact]
    public void Parked_on_a_ramp_it_holds_still_and_sits_calm()
    {
        using var host = Host();
        var ramp = new GameObject("Ramp");
        // The negative angle about X lifts the +Z end, so the truck, facing +Z, stands with its
        // nose uphill.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -6f * Mathf.Deg2Rad);
        ramp.Transform.Position = new Vector3(0, -0.5f, 0);
        ramp.AddComponent<BoxCollider>(b => b.Size = new Vector3(60, 1, 60));
        // Half a metre of extra height keeps the front wheels clear of the rising slope at the
        // start. The truck then drops onto it, which is why it gets a further second to settle
        // before its rest position is taken.
        var v = Vehicle(host, "truck", new Vector3(0, 0.5f, 0));
        host.Step(60);
        var rest = v.Transform.Position;
        float bounce = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Tick();
            // The peak over five seconds is kept, because a truck that bobs in place would still
            // pass the distance check.
            bounce = MathF.Max(bounce, MathF.Abs(v.Body!.Velocity.Y));
        }
        Assert.True(Vector3.Distance(rest, v.Transform.Position) < 0.05f, $"slid from {rest} to {v.Transform.Position}");
        Assert.True(bounce < 0.05f, $"bobbing at {bounce} m/s");
    }

    [Fact]
    public void The_same_drive_twice_ends_in_the_same_place_to_the_last_digit()
    {
        (Vector3, Quaternion) Run()
        {
            using var host = Host();
            Apron();
            var v = Vehicle(host, "car", Vector3.Zero);
            int step = 0;
            // Arguments are evaluated from left to right, so the hand brake sees the step already
            // counted up. It is on for counts 171 to 199 and 371 to 399 of the 480 steps, while
            // the sine swings the wheel both ways.
            Drive(host, v, _ => new VehicleInput(MathF.Sin(step++ * 0.02f), 1f, 0f, HandBrake: step % 200 > 170), 8f);
            return (v.Transform.Position, v.Transform.Rotation);
        }
        // Compared without a tolerance, so the smallest difference in the simulation fails. Each
        // run has a host of its own, disposed before the next begins.
        Assert.Equal(Run(), Run());
    }
}
