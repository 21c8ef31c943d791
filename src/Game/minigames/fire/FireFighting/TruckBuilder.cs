using static Game.MiniGames.Fire.FireFighting.FireParts;

namespace Game.MiniGames.Fire.FireFighting;

/// <summary>The fire engine twice: the one the player drives, and the parked one with the working nozzle.</summary>
internal static class TruckBuilder
{
    public static VehicleController Drivable(DrivingControls controls, Func<Vector3, bool>? paved)
    {
        var truck = FireTruck.Drivable(PFireFight_LandingAnimation.FireTruckName, controls, paved, ObstacleLayer);
        truck.Transform.Find(FireTruck.LightBarName)?.GameObject.AddComponent<FireFight_Siren>();
        return truck;
    }

    /// <summary>The parked truck: the same look, no physics, and the nozzle the player aims.</summary>
    public static GameObject Parked(out FireFighting_Pipe pipe)
    {
        var root = FireTruck.Parked("Parked Fire Truck");
        root.Transform.Find(FireTruck.LightBarName)?.GameObject.AddComponent<FireFight_Siren>();
        var nozzle = FireTruck.Turret(root);
        var muzzle = new GameObject(FireFighting_Pipe.RayPositionName);
        muzzle.Transform.SetParent(nozzle.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 1.55f);
        var jet = FireTruck.WaterJet(muzzle.Transform);
        pipe = nozzle.AddComponent<FireFighting_Pipe>(p => p.waterParticles = jet.GameObject);
        return root;
    }
}
