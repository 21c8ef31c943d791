using System.Numerics;
using Engine.Vehicles;
using static Engine.Tests.Vehicles.DrivingFixture;

namespace Engine.Tests.Vehicles;

/// <summary>A vehicle is held to its reverse limit and to its bounds, whatever the driver holds.</summary>
public class BoundsTests
{
    [Theory]
    [InlineData("car", false)]
    [InlineData("truck", false)]
    [InlineData("plane", false)]
    [InlineData("car", true)]
    [InlineData("truck", true)]
    [InlineData("plane", true)]
    public void Reverse_held_for_minutes_never_passes_the_reverse_limit(string kind, bool reverseGear)
    {
        using var host = Host();
        Apron(2400f);
        var v = Vehicle(host, kind, Vector3.Zero);
        if (reverseGear) v.Direction = VehicleDirection.Reverse;
        // Brake at a standstill backs up in the forward gear; gas does in the reverse gear.
        var held = reverseGear ? new VehicleInput(0, 1, 0) : new VehicleInput(0, 0, 1);
        float fastest = 0f;
        Drive(host, v, x => { fastest = MathF.Max(fastest, -x.Speed); return held; }, 150f);
        Assert.True(fastest <= v.ReverseTopSpeed, $"reached {fastest:0.000} m/s backwards, limit {v.ReverseTopSpeed}");
        Assert.True(fastest > v.ReverseTopSpeed - 0.3f, $"only {fastest:0.000} m/s backwards");
        Assert.Equal(0, v.BoundsCatches);
    }

    public static TheoryData<string, float, bool, BoundsBreach> Breaches => new()
    {
        // A box of its own: driving at its edge stops it just inside.
        { "car", 400f, true, BoundsBreach.LeftArea },
        { "plane", 400f, true, BoundsBreach.LeftArea },
        // No box, a small apron: it drives off the edge and is caught by the default floor.
        { "car", 60f, false, BoundsBreach.FellBelowFloor },
        { "truck", 60f, false, BoundsBreach.FellBelowFloor },
        // No box, an endless apron: the default area around where it started holds it.
        { "car", 2400f, false, BoundsBreach.LeftArea },
    };

    [Theory]
    [MemberData(nameof(Breaches))]
    public void A_vehicle_driven_out_of_bounds_is_stopped_and_put_back_never_lost(string kind, float apron, bool ownArea, BoundsBreach expected)
    {
        using var host = Host();
        Apron(apron);
        var v = Vehicle(host, kind, Vector3.Zero);
        var start = v.Transform.Position;
        if (ownArea) v.PlayArea = PlayArea.Box(new Vector3(10f, 0f, 20f), 60f, 80f);
        var heard = new List<BoundsBreach>();
        v.BoundsBroken += (_, b) => heard.Add(b);

        var box = v.ActivePlayArea;
        float lowest = float.MaxValue, farthest = 0f;
        Drive(host, v, x =>
        {
            var p = x.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            farthest = MathF.Max(farthest, Outside(ownArea ? x.PlayArea!.Value : x.ActivePlayArea, p));
            return new VehicleInput(0, 1, 0);
        }, ownArea ? 40f : 130f);

        Assert.NotEmpty(heard);
        Assert.Equal(expected, heard[0]);
        Assert.Equal(heard.Count, v.BoundsCatches);
        // Never more than a step's travel past the edge, nor a fall's few metres below the floor.
        Assert.True(farthest < 1f, $"{farthest:0.00} m outside its area");
        Assert.True(lowest > v.ActiveFallFloor - 5f, $"fell to {lowest:0.0}, floor {v.ActiveFallFloor:0.0}");
        if (!ownArea) Assert.Equal(start.Y - VehicleController.DefaultFallDepth, v.ActiveFallFloor, 0.1f);

        // Let go: it comes to rest inside its area, on the apron.
        Drive(host, v, _ => VehicleInput.None, 4f);
        Assert.True(box.Contains(v.Transform.Position) || (ownArea && v.PlayArea!.Value.Contains(v.Transform.Position)));
        Assert.True(MathF.Abs(v.Speed) < 0.5f, $"still moving at {v.Speed:0.00}");
        Assert.True(MathF.Abs(v.Transform.Position.Y - start.Y) < 0.5f, $"rests at height {v.Transform.Position.Y:0.00}");
    }

    [Fact]
    public void A_floor_of_its_own_catches_the_fall_there()
    {
        using var host = Host();
        Apron(60f);
        var v = Vehicle(host, "car", Vector3.Zero);
        v.FallFloor = -3f;
        float lowest = float.MaxValue;
        Drive(host, v, x => { lowest = MathF.Min(lowest, x.Transform.Position.Y); return new VehicleInput(0, 1, 0); }, 20f);
        Assert.True(v.BoundsCatches > 0);
        Assert.True(lowest > -4f, $"fell to {lowest:0.0}");
    }

    private static float Outside(PlayArea a, Vector3 p) =>
        MathF.Max(MathF.Max(a.Min.X - p.X, p.X - a.Max.X), MathF.Max(a.Min.Y - p.Z, p.Z - a.Max.Y));
}
