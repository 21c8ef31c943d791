namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>
/// What the on-screen pointer aims at: a point a little way along the cart's route past the
/// furthest the cart has come along it, so a player who has lost the chevrons is led back to where
/// they left them and on round the plane's nose, never straight under a wing to the spot.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    /// <summary>Metres along the route ahead of the cart's nearest point.</summary>
    public const float Lead = 18f;

    public Transform? cart;
    public List<Vector3> route = [];
    private float[] along = [];
    private float clock, progress;

    /// <summary>Metres along the route the cart has come, as far as it kept near it.</summary>
    public float Progress => progress;

    /// <summary>How near the route the cart must be for its progress to count.</summary>
    public const float Near = 10f;
    /// <summary>How far ahead of its progress the cart's place on the route is looked for: a bend's far side is not a short cut.</summary>
    public const float Window = 30f;

    public void Follow(Transform follow, List<Vector3> points)
    {
        cart = follow;
        route = points;
        along = new float[points.Count];
        for (int i = 1; i < points.Count; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Place();
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (clock < 0.2f) return;
        clock = 0f;
        Place();
    }

    private void Place()
    {
        if (cart == null || route.Count < 2) return;
        var p = cart.Position;
        for (int i = 0; i < route.Count; i++)
        {
            if (along[i] < progress || along[i] > progress + Window) continue;
            var v = route[i] - p;
            if (v.X * v.X + v.Z * v.Z < Near * Near) progress = along[i];
        }
        float wanted = progress + Lead;
        int k = 0;
        while (k + 1 < route.Count && along[k + 1] < wanted) k++;
        if (k + 1 >= route.Count) { Transform.Position = route[^1]; return; }
        float t = (wanted - along[k]) / MathF.Max(0.01f, along[k + 1] - along[k]);
        Transform.Position = Vector3.Lerp(route[k], route[k + 1], t);
    }
}
