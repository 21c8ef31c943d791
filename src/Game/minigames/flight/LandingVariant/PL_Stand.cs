/*
 * Completes the level when a collider of the drivable plane enters the stand, found on the
 * collider's own object or its rigidbody's.
 */
namespace Game.MiniGames.Flight.LandingVariant;

/// <summary>The stand's trigger: the drivable plane rolling in completes the level, once.</summary>
public sealed class PL_Stand : Behaviour, ITriggerEnterHandler
{
    public bool isOnce = true;

    public void OnTriggerEnter(Collider other)
    {
        if (!isOnce) return;
        var plane = other.GameObject.GetComponent<PL_PlaneController>() ?? other.AttachedRigidbody?.GameObject.GetComponent<PL_PlaneController>();
        if (plane == null || LandingVariant_GameController.instance is not { PlayOpen: true } game) return;
        // Spent only once both checks pass, so a contact before play opens leaves the trigger
        // armed.
        isOnce = false;
        Transform.Parent?.Find(GoalArrow.ObjectName)?.GameObject.SetActive(false);
        plane.Park();
        game.LevelComplete();
    }
}
