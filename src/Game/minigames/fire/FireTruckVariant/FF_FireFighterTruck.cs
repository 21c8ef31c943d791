namespace Game.MiniGames.Fire.FireTruckVariant;

/// <summary>On the drivable fire truck: rolling into the destination marker's trigger opens the water-gun view.</summary>
public sealed class FF_FireFighterTruck : Behaviour, ITriggerEnterHandler
{
    public const string TargetColliderName = "FireFighterTargetCollider";

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != TargetColliderName) return;
        if (FF_LevelManager.instance is { PlayOpen: true } game) game.ShowFireShutDownGun();
    }

    /// <summary>The hand brake holds the truck once the level is over.</summary>
    public void Park()
    {
        if (GetComponent<VehicleController>() is not { } v) return;
        v.ScriptedInput = new VehicleInput(0f, 0f, 0f, HandBrake: true);
        v.ControlsDisplay = DrivingDisplayMode.Off;
    }
}
