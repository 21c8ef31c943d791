namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>The runway drive's plane models: the selected one is shown at the path's start, a frame after the scene, and the camera follows it.</summary>
public sealed class RunwayLevel : PlaneLevel<RunwayLevel>
{
    public SmoothFollowPlane? follow;

    protected override void Start()
    {
        if (!IsTheOne || !ChooseActivePlane()) return;
        StartSequence(ShowPlane());
    }

    private IEnumerator ShowPlane()
    {
        yield return null;
        if (ActivePlane is not { IsAlive: true } plane) yield break;
        plane.SetActive(true);
        if (follow == null) yield break;
        follow.SetTarget(plane.Transform);
        if (plane.GetComponent<PlaneModel>() is { } model) (follow.distance, follow.height) = SmoothFollowPlane.TaxiView(model);
        // Lower in the picture than for a taxi: what matters is the runway ahead and what crosses it.
        follow.lookHeight = follow.height * 0.25f;
    }
}
