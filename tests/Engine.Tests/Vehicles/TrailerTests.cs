/*
 * Checks that carts stay hooked to what tows them, trail through turns, fold only to their swing
 * stop and stay behind once detached. Carts are built by the fixture behind a truck or another
 * cart, and a local function or loop samples the train at each step while the truck is driven or
 * moved by code. The figure shared by most tests is the gap between the two hitch points, taken
 * from the physics solver for dynamic bodies and from the transforms otherwise. The swing stop's
 * arithmetic is also tested alone, with no host or scene.
 */
using System.Numerics;
using Engine.Vehicles;
using static Engine.Tests.Vehicles.DrivingFixture;

namespace Engine.Tests.Vehicles;

public class TrailerTests
{
    /// <summary>Between the two hitch points, where the solver has the bodies (the drawn truck trails it).</summary>
    private static float Gap(ITowing v, Trailer cart) =>
        Vector3.Distance(v.Body is { IsKinematic: false } vb ? WheelPhysics.SolverPoint(vb, v.TowHitch) : v.Transform.TransformPoint(v.TowHitch), cart.Body is { IsKinematic: false } b
            ? WheelPhysics.SolverPoint(b, cart.HitchPoint) : cart.Transform.TransformPoint(cart.HitchPoint));

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    public void A_train_of_trailers_follows_its_truck_through_a_right_angle_turn_and_lines_up_behind_it(bool kinematic, int carts)
    {
        using var host = Host();
        Apron();
        var truck = Vehicle(host, "truck", new Vector3(0, 0, -60));
        // Each further cart is hooked to the last one in the list, so the order of the list is the
        // order of the train.
        var train = new List<Trailer> { Cart(host, truck, kinematic) };
        while (train.Count < carts) train.Add(Cart(host, train[^1], kinematic));
        // The last cart is the one that is furthest from the truck's line in a turn, so swing and
        // lining up are judged by it.
        var cart = train[^1];
        float worstGap = 0f, lowest = 1f, widest = 0f;
        var start = cart.Transform.Position;
        void Watch(VehicleController v)
        {
            // Walks the train from the front: each cart is measured against whatever is directly
            // ahead of it, first the truck and then the cart before.
            ITowing ahead = v;
            foreach (var c in train)
            {
                worstGap = MathF.Max(worstGap, Gap(ahead, c));
                lowest = MathF.Min(lowest, c.Transform.Up.Y);
                ahead = c;
            }
            widest = MathF.Max(widest, MathF.Abs(Mathf.DeltaAngle(Heading(v), Heading(cart.Transform))));
        }

        // Gas only below 7 m/s holds a steady pace in all three legs: straight ahead, through the
        // turn and straight again.
        Drive(host, truck, v => { Watch(v); return new VehicleInput(0, v.Speed < 7f ? 1 : 0, 0); }, 4f);
        Assert.True(Drive(host, truck, v => { Watch(v); return Heading(v) >= 90f ? null : new VehicleInput(1, v.Speed < 7f ? 1 : 0, 0); }, 20f));
        // Copied before the last leg, because Watch goes on raising widest and the check is about
        // the swing in the turn.
        float swing = widest;
        Drive(host, truck, v => { Watch(v); return new VehicleInput(0, v.Speed < 7f ? 1 : 0, 0); }, 6f);

        Assert.True(worstGap < 0.15f, $"the hitch opened to {worstGap:0.00} m");
        Assert.True(lowest > 0.97f, $"the cart leaned to {lowest}");
        Assert.True(swing > 10f, $"the cart swung only {swing:0} degrees: it is not trailing");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(Heading(truck), Heading(cart.Transform))) < 5f, "the cart has not lined up behind");
        Assert.True(Vector3.Distance(start, cart.Transform.Position) > 40f);
        // Towing must leave the body in the mode it was given.
        Assert.Equal(kinematic, cart.Body!.IsKinematic);
        Assert.Same(train[0], truck.AttachedTrailer);
        // With a single cart, nothing may hang on the first one.
        Assert.Same(carts == 2 ? train[1] : null, train[0].Next);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void Backed_up_with_a_swing_stop_a_dragged_cart_folds_to_the_stop_and_no_further()
    {
        using var host = Host();
        Apron();
        var truck = Vehicle(host, "truck", Vector3.Zero);
        var cart = Cart(host, truck, kinematic: true);
        cart.MaxSwingAngle = 80f;
        float widest = 0f, worstGap = 0f;
        // Returns true every time, so that it can be called inside the driver's conditional
        // expression. The null branch is never taken and each drive runs its full time.
        bool Watch(VehicleController v)
        {
            widest = MathF.Max(widest, MathF.Abs(Mathf.DeltaAngle(Heading(v), Heading(cart.Transform))));
            worstGap = MathF.Max(worstGap, Gap(v, cart));
            return true;
        }

        Drive(host, truck, v => Watch(v) ? new VehicleInput(0, v.Speed < 4f ? 1 : 0, 0) : null, 2f);
        // Stopped, then backed up on full lock: a dragged cart jackknifes.
        Drive(host, truck, v => Watch(v) ? new VehicleInput(0, 0, 1) : null, 2f);
        Drive(host, truck, v => Watch(v) ? new VehicleInput(1, 0, 1) : null, 8f);

        // This and the next check guard the test itself: a truck that stood still or a cart that
        // hardly swung would respect the stop without proving anything.
        Assert.True(truck.Speed < -0.5f, $"the truck did not back up ({truck.Speed:0.0} m/s)");
        Assert.True(widest > 60f, $"the cart swung only {widest:0} degrees: the test never folded it");
        // The drawn truck trails its body by a step: a few degrees of slack.
        Assert.True(widest < 86f, $"the cart swung {widest:0} degrees, past its stop");
        Assert.True(worstGap < 0.15f, $"the hitch opened to {worstGap:0.00} m");
    }

    [Theory]
    [InlineData(30f, 80f, 30f)]
    [InlineData(-79f, 80f, -79f)]
    [InlineData(120f, 80f, 80f)]
    [InlineData(-170f, 80f, -80f)]
    [InlineData(170f, 180f, 170f)]
    public void A_tow_bar_is_turned_back_to_its_stop_only_past_it(float swing, float stop, float expected)
    {
        var ahead = new Vector3(0, 0, 1);
        // A bar 2 m long, swung about the vertical by the given angle; positive turns it towards
        // +X.
        var bar = Vector3.Transform(ahead * 2f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing * Mathf.Deg2Rad));

        var kept = Trailer.WithinSwing(bar, ahead, Vector3.UnitY, stop);

        // The cross product along the up axis gives the sine part and the dot product the cosine
        // part, so the angle comes back with its sign. A swing of -170 with a stop of 80 must end
        // at -80, on the side it came from.
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(ahead, kept), Vector3.UnitY), Vector3.Dot(ahead, kept)) * Mathf.Rad2Deg;
        Assert.Equal(expected, angle, 1);
        // The bar is only turned: its length must survive.
        Assert.Equal(2f, kept.Length(), 3);
    }

    [Fact]
    public void A_detached_trailer_stays_behind_and_a_kinematic_swap_keeps_it_hooked_on()
    {
        using var host = Host();
        Apron();
        var truck = Vehicle(host, "truck", Vector3.Zero);
        var cart = Cart(host, truck, kinematic: true);
        Drive(host, truck, _ => new VehicleInput(0, 1, 0), 2f);
        // Loaded while held still, then let loose to roll behind on its own wheels (a luggage cart).
        cart.Body!.IsKinematic = false;
        Drive(host, truck, _ => new VehicleInput(0, 1, 0), 2f);
        Assert.True(cart.IsAttached);
        Assert.True(Gap(truck, cart) < 0.15f, $"gap {Gap(truck, cart)}");

        // The drive ends with the brake still set as the scripted input, so the next line clears
        // it; a held brake would start the truck backing into the cart.
        Assert.True(Drive(host, truck, v => MathF.Abs(v.Speed) < 0.05f ? null : new VehicleInput(0, 0, 1), 5f));
        truck.ScriptedInput = VehicleInput.None;
        // Half a second at rest before unhooking, so that the cart has no roll of its own left
        // that could be taken for being towed.
        host.Step(30);
        truck.DetachTrailer();
        Assert.False(cart.IsAttached);
        var left = cart.Transform.Position;
        Drive(host, truck, _ => new VehicleInput(0, 1, 0), 3f);
        Assert.True(Vector3.Distance(left, cart.Transform.Position) < 0.1f, $"the cart went on with the truck from {left} to {cart.Transform.Position}, truck at {truck.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_tractor_moved_by_code_drags_its_kinematic_cart_train_along()
    {
        using var host = Host();
        Apron();
        var truck = Vehicle(host, "truck", Vector3.Zero);
        var first = Cart(host, truck, kinematic: true);
        var second = Cart(host, first, kinematic: true);
        // Made kinematic only after the carts are hooked on. From here the truck moves solely by
        // the MovePosition and MoveRotation calls below.
        truck.Body!.IsKinematic = true;
        // Creeping forward step by step while turning, as the loading belt's tractor does.
        float worst = 0f;
        for (int i = 0; i < 200; i++)
        {
            var t = truck.Transform;
            truck.Body.MovePosition(t.Position + t.Forward * 0.05f);
            // In 200 steps the truck covers 10 m of path and turns 0.8 rad, about 46 degrees. On
            // that arc of 12.5 m radius it ends some 9.7 m from its start in a straight line,
            // hence the limit of 8 m below.
            truck.Body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.004f) * t.Rotation);
            host.Tick();
            // Sampled after the tick, once the carts have had the step in which to follow.
            worst = MathF.Max(worst, MathF.Max(Gap(truck, first), Gap(first, second)));
        }
        Assert.True(truck.Transform.Position.Length() > 8f);
        Assert.True(worst < 0.15f, $"a hitch opened to {worst:0.00} m");
        // The truck turns right, so its heading must be ahead of the last cart's by a positive
        // angle.
        Assert.True(Mathf.DeltaAngle(Heading(second.Transform), Heading(truck)) > 5f, "the train did not bend round the turn");
    }
}
