using System.Numerics;
using Engine.Physics;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

public class GroundLayersTests
{
    // A low block right under the car: on a ground layer the wheels stand on it, left out they pass through to the apron.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wheels_stand_only_on_the_ground_layers(bool blockIsGround)
    {
        using var host = DrivingFixture.Host();
        var apron = DrivingFixture.Apron();
        var block = new GameObject("Loose Prop") { Layer = 9 };
        block.Transform.Position = new Vector3(0, 0.15f, 0);
        block.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 0.3f, 8f));

        var blueprint = DrivingFixture.Blueprint("car");
        var car = VehicleBuilder.Build(blueprint, new Vector3(0, 0.3f + blueprint.WheelRadius, 0), 0f);
        car.EngineAudio = false;
        if (!blockIsGround) car.GroundLayers = ~(1 << 9);
        host.Step(90);

        Assert.All(car.Wheels, w => Assert.Same(blockIsGround ? block.GetComponent<BoxCollider>() : apron, w.Ground));
    }
}
