namespace Game.MiniGames.Apron.PlaneTow;

/// <summary>
/// On the tow truck: takes the chosen layout (its start, its camera set-ups, the selected plane
/// hooked on behind), switches the set-ups at the camera gates and parks at the stop trigger.
/// </summary>
public sealed class PT_TowTruck : Behaviour, ITriggerEnterHandler
{
    public const string OffScreenIndicatorName = "OffScreenIndicator Panel";
    /// <summary>Shadow distance per camera set-up: the far views need their shadows further out.</summary>
    public static readonly float[] ShadowDistances = [400f, 350f, 200f];
    public const float OtherShadowDistance = 250f;

    private static readonly PerGame<PT_TowTruck> registered = new();
    public static PT_TowTruck? Instance { get => registered.Value is { IsAlive: true } t ? t : null; set => registered.Value = value; }

    /// <summary>The camera set-ups, in the order of the camera gates; exactly one is active.</summary>
    public GameObject[] cameras = [];
    /// <summary>One plane model per plane of the collection, hidden; the selected one is towed.</summary>
    public GameObject[] planes = [];
    /// <summary>What the fixed set-ups look at: a point between the truck and its plane.</summary>
    public Transform? focus;

    /// <summary>The set-up live now; -1 before the layout is taken.</summary>
    public int CameraIndex { get; private set; } = -1;
    /// <summary>The plane on the hitch.</summary>
    public GameObject? Plane { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }

    /// <summary>
    /// The truck to the layout's start with the selected plane straight behind it, and the layout's
    /// first set-up live. The truck waits inactive until then, so its body first wakes on the start.
    /// </summary>
    public void TakeLayout(TowLayout layout)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, layout.heading * Mathf.Deg2Rad);
        var at = layout.start + new Vector3(0, TowTruck.Blueprint.WheelRadius, 0);
        Transform.SetPositionAndRotation(at, rotation);
        GameObject.SetActive(true);
        // Held still until its wheels start next frame: a long first frame would otherwise let
        // the body drop onto the apron without springs and bounce it over.
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        cameras = layout.cameras;
        foreach (var cam in cameras)
            if (cam.GetComponent<VirtualCamera>() is { } rig) rig.LookAt = focus ?? Transform;
        HookPlane(at, rotation);
        CameraChange(0);
    }

    private void HookPlane(Vector3 at, Quaternion rotation)
    {
        if (planes.Length == 0) return;
        var plane = planes[StoredCounters.Mod(Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0), planes.Length)];
        if (plane.GetComponent<Trailer>() is not { } trailer || GetComponent<VehicleController>() is not { } truck) return;
        var hitch = at + Vector3.Transform(truck.HitchPoint, rotation);
        plane.Transform.SetPositionAndRotation(hitch - Vector3.Transform(trailer.HitchPoint, rotation), rotation);
        plane.SetActive(true);
        truck.AttachTrailer(trailer);
        Plane = plane;
    }

    public void OnTriggerEnter(Collider other)
    {
        var gate = other.GameObject;
        switch (gate.Name)
        {
            case Layouts.Cam1: CameraChange(0); break;
            case Layouts.Cam2:
                CameraChange(1);
                HideOffScreenIndicator();
                break;
            case Layouts.Cam3: CameraChange(2); break;
        }
        if (gate.Tag == Layouts.FinishTag) Park(gate.Transform);
    }

    /// <summary>Makes set-up <paramref name="index"/> the live one and sets the shadow distance that suits it.</summary>
    public void CameraChange(int index)
    {
        for (int i = 0; i < cameras.Length; i++)
            if (cameras[i] is { IsAlive: true } cam) cam.SetActive(i == index);
        CameraIndex = index;
        RenderSettings.Current.ShadowDistance = index >= 0 && index < ShadowDistances.Length ? ShadowDistances[index] : OtherShadowDistance;
    }

    /// <summary>The off-screen marker goes once the parking spot comes into the views; a scene without one plays on.</summary>
    private static void HideOffScreenIndicator()
    {
        if (GameObject.Find(OffScreenIndicatorName) is { } panel) panel.SetActive(false);
    }

    /// <summary>
    /// At the stop trigger: its parked mark (child 1) shows and the spot's yellow box (child 1 of
    /// its parent) goes, in any phase; the level completes only while play is open. A trigger with
    /// fewer children leaves those marks out.
    /// </summary>
    private static void Park(Transform trigger)
    {
        if (trigger.ChildCount > 1) trigger.GetChild(1).GameObject.SetActive(true);
        if (trigger.Parent is { ChildCount: > 1 } spot) spot.GetChild(1).GameObject.SetActive(false);
        PT_GameController.instance?.ReachedParking();
    }
}

/// <summary>
/// On the towed plane: what it sweeps into (a wing over a parked truck, the nose into a barrier)
/// gives a knock's shake and thud and a jolt to the truck, once per obstacle until it is clear
/// again; it never costs anything.
/// </summary>
public sealed class PlaneSweep : Behaviour, ITriggerEnterHandler
{
    /// <summary>What is left of the truck's speed after the plane's jolt.</summary>
    public const float Jolt = 0.35f;

    public VehicleController? truck;

    public void OnTriggerEnter(Collider other)
    {
        if (!Knocks.IsObstacle(other) || other.IsTrigger || truck is not { IsAlive: true } t) return;
        float speed = MathF.Abs(t.Speed);
        if (PT_GameController.instance is not { IsAlive: true } game || !game.Bump(speed, other.Transform.Position)) return;
        if (t.Body is { IsKinematic: false } body) body.Velocity *= Jolt;
    }
}
