namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>The scene's plane models, one per plane of the collection, the success effect, and the approach of the chosen layout.</summary>
public sealed class PlaneLanding_Level : PlaneLevel<PlaneLanding_Level>
{
    /// <summary>The scene's touchdown and roll-out end, which every plane model heads for; the layout places them.</summary>
    public Transform? landingPos;
    public Transform? stopPos;

    protected override void Awake()
    {
        base.Awake();
        if (IsTheOne) ShowPlane();
    }

    /// <summary>
    /// Shown as the scene is built, so that the landing's clock runs from the first frame; the plane
    /// flies in on rails (its body is kinematic), so a long building frame does not drop it.
    /// </summary>
    private void ShowPlane()
    {
        if (!ChooseActivePlane()) return;
        if (Approach.Current is { IsAlive: true } approach) PlaceOn(approach);
        ActivePlane!.SetActive(true);
    }

    /// <summary>Puts the plane at the start of the layout's approach and the scene's points on its runway.</summary>
    public void PlaceOn(Approach approach)
    {
        if (ActivePlane is not { IsAlive: true } plane) return;
        var up = new Vector3(0, TouchingHeight(plane), 0);
        if (landingPos != null) landingPos.Position = approach.touchdown + up;
        if (stopPos != null) stopPos.Position = approach.stop + up;
        plane.Transform.Position = approach.start + up;
        var dir = Vector3.Normalize(approach.stop - approach.touchdown);
        float heading = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        plane.Transform.LocalEulerAngles = new Vector3(-approach.flarePitch, heading, 0f);
    }

    /// <summary>
    /// The root's height at which every wheel just touches the ground, springs unloaded: the
    /// plane rolls out on rails at it and settles onto its springs when the player takes over.
    /// </summary>
    public static float TouchingHeight(GameObject plane)
    {
        float height = 0f;
        if (plane.GetComponent<Engine.Vehicles.VehicleController>() is { } v)
            foreach (var w in v.Wheels) height = MathF.Max(height, w.Radius - w.LocalPosition.Y);
        return height;
    }
}

/// <summary>The approach of a layout: where the plane comes from, where it touches down and where the roll-out ends (ground points).</summary>
public sealed class Approach : Behaviour
{
    private static readonly PerGame<Approach> registered = new();
    public static Approach? Current { get => registered.Value; set => registered.Value = value; }

    public Vector3 start;
    public Vector3 touchdown;
    public Vector3 stop;
    /// <summary>Nose-up degrees on the approach; the touchdown brings the nose down.</summary>
    public float flarePitch = 3.5f;

    protected override void Awake()
    {
        Current = this;
        PlaneLanding_Level.Instance?.PlaceOn(this);
    }
}
