namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The take-off trigger at the runway threshold, beside its "arrow_green".</summary>
public sealed class FinishTakeOff : Behaviour, ITriggerEnterHandler
{
    public const string ArrowName = GoalArrow.ObjectName;
    public bool isOnce = true;

    public void OnTriggerEnter(Collider other)
    {
        if (PlaneTakeOff_GameController.instance is not { gameStarted: true }) return;
        if (other.Name.Contains("Wings", StringComparison.Ordinal) || other.Tag != "Player" || !isOnce) return;
        // Any part of the plane may be tagged; only a plane that can take off counts, so a tagged
        // collider without one leaves the trigger armed.
        var plane = other.AttachedRigidbody?.GetComponent<PT_PlaneTakeOffAnimation>()
            ?? other.GetComponentInParent<PT_PlaneTakeOffAnimation>();
        if (plane == null) return;
        Transform.Parent?.Find(ArrowName)?.GameObject.SetActive(false);
        plane.StartTakeOff();
        isOnce = false;
    }
}
