namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// On the drivable fuel truck: its knocks are the kit's (<see cref="Knocks"/>); the "Finish"
/// trigger beside the plane parks it, and behind a short fade to black it gives way to the
/// parked truck with the hose and the nozzle.
/// </summary>
public sealed class FuelFill_Truck : Behaviour, ITriggerEnterHandler
{
    public const string FinishTag = "Finish";
    public const string RouteChevrons = "Route Chevrons";

    /// <summary>Camera views: 0 driving, 1 the parked truck and the plane's side.</summary>
    public GameObject[] camViews = [];
    /// <summary>The parked truck, its hose and its nozzle, shown when this one is hidden.</summary>
    public GameObject[] fakeTruckElements = [];
    public bool IsParked { get; private set; }

    private static FuelFill_GameController? Game => FuelFill_GameController.instance is { IsAlive: true } g ? g : null;

    public void OnTriggerEnter(Collider other)
    {
        if (IsParked || other.Tag != FinishTag) return;
        if (Game is not { PlayOpen: true } game) return;
        IsParked = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.FreezeAll();
        }
        if (GetComponent<VehicleController>() is { } vehicle)
        {
            vehicle.ControlsDisplay = DrivingDisplayMode.Off;
            vehicle.EngineRunning = false;
        }
        game.Play(FuelSounds.TruckStop);
        game.livesHud?.HideGoal();
        game.lives?.SetActive(false);
        game.navigationCanvas?.SetActive(false);
        // The swap happens in the dark, so the parked truck never jumps into place before the eyes.
        game.StartSequence(Swap(game, other.GameObject));
    }

    private IEnumerator Swap(FuelFill_GameController game, GameObject trigger)
    {
        yield return game.FadeTo(1f, 1f, () =>
        {
            var spot = trigger.Transform.Parent;
            if (spot != null && spot.ChildCount > 1) spot.GetChild(1).GameObject.SetActive(false);
            trigger.SetActive(false);
            // The way is driven: its chevrons go with the truck.
            if (spot?.Parent?.Find(RouteChevrons) is { } chevrons) chevrons.GameObject.SetActive(false);
            foreach (var e in fakeTruckElements) e.SetActive(true);
            if (camViews.Length > 0) camViews[0].SetActive(false);
            if (camViews.Length > 1) camViews[1].SetActive(true);
            GameObject.SetActive(false);
        });
    }
}
