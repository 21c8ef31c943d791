namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>The parking spot's trigger, beside its "arrow_green": the plane driving in completes the level.</summary>
public sealed class FinishLanding : Behaviour, ITriggerEnterHandler
{
    public const string ArrowName = GoalArrow.ObjectName;
    public bool isOnce = true;

    public void OnTriggerEnter(Collider other)
    {
        if (!isOnce || other.Tag != "Player") return;
        // Only the plane's own collider carries the landing; a tagged wing leaves the trigger armed.
        if (other.GameObject.GetComponent<PLS_LandingAnimation>() is not { } plane) return;
        // A development note only.
        Log.Warning("Collison Called " + other.GameObject.Name);
        Transform.Parent?.Find(ArrowName)?.GameObject.SetActive(false);
        plane.LevelFinish();
        isOnce = false;
    }
}
