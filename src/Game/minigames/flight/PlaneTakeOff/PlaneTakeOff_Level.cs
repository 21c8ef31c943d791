namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The take-off's plane models: the chosen one waits on the layout's stand and joins a frame late.</summary>
public sealed class PlaneTakeOff_Level : PlaneLevel<PlaneTakeOff_Level>
{
    protected override void Start()
    {
        if (!ChooseActivePlane()) return;
        if (LayoutStart.Current is { IsAlive: true } start) PlaceAt(start.Transform);
        StartSequence(ShowPlane());
    }

    /// <summary>
    /// The plane joins a frame after the scene: the frame that builds the scene is a long one,
    /// and a body that arrived in it would fall through many physics steps before its wheels
    /// found the new ground.
    /// </summary>
    private IEnumerator ShowPlane()
    {
        yield return null;
        ActivePlane?.SetActive(true);
    }

    /// <summary>Puts the plane on the chosen layout's stand before it first drives.</summary>
    public void PlaceAt(Transform stand)
    {
        if (ActivePlane is not { IsAlive: true } plane) return;
        var p = stand.Position;
        plane.Transform.Position = new Vector3(p.X, plane.Transform.Position.Y, p.Z);
        plane.Transform.Rotation = stand.Rotation;
    }
}

/// <summary>The stand of a layout: where the plane waits when this layout is played.</summary>
public sealed class LayoutStart : Behaviour
{
    private static readonly PerGame<LayoutStart> registered = new();
    public static LayoutStart? Current { get => registered.Value; set => registered.Value = value; }

    protected override void Awake()
    {
        Current = this;
        PlaneTakeOff_Level.Instance?.PlaceAt(Transform);
    }
}
