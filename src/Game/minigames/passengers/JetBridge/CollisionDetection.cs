namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>
/// The bridge's head: it moves the marker on the plane's side to where the bridge aims, tells the
/// colour patch when the cab's front is in the docking zone at the door, and there docks: the
/// controls go, the canopy closes onto the fuselage, the attachment sounds and buzzes, the camera
/// glides to its closing view, confetti bursts, and the passengers come out 2 s later.
/// </summary>
public sealed class CollisionDetection : Behaviour
{
    public const string ZoneName = "DockAttachTrigger";
    /// <summary>Canopy weight gained per second: 3 a frame at 60 frames a second.</summary>
    public const float ClosingRate = 180f;
    /// <summary>The weight at which the canopy meets the skin and the attachment sounds.</summary>
    public const float AttachWeight = 99f;
    /// <summary>How near the door's middle the cab's front must come, along the fuselage, and how close to its side.</summary>
    public const float ZoneHalfLength = 1f, ZoneDepth = 0.9f;
    /// <summary>Seconds from the attachment to the passengers.</summary>
    public const float PassengerDelay = 2f;

    public Joystick[] joysticks = [];
    public MeshRenderer? anim;
    public DockController? dockController;
    public Transform? indicator;
    public GameObject? highlighter;
    public ShaderColorAnimation? colorPatch;
    public Camera? mainCamera;
    public Transform? closeView;
    public GameObject? confetti;
    /// <summary>The door's sill middle in the world and the fuselage side's x.</summary>
    public Vector3 door;
    public float skinX;
    /// <summary>Where along the fuselage the aim ray last met its side.</summary>
    public float lastHitZ = float.NaN;

    public bool InZone { get; private set; }
    public bool Docked { get; private set; }
    public bool Attached { get; private set; }
    /// <summary>Times the attachment sounded (once per level).</summary>
    public int AttachCount { get; private set; }
    /// <summary>The canopy's weight as this head counts it; the mesh applies it clamped to 100.</summary>
    public float Weight { get; private set; }
    public bool Closing { get; private set; }

    public event Action? PassengersDue;
    public event Action? AimNearDoor;
    private bool toldNear;

    /// <summary>The cab's front in the world.</summary>
    public Vector3 CabFront
    {
        get
        {
            if (dockController == null) return Transform.Position;
            var root = dockController.Transform.Parent!.Position;
            var f = DockController.CabFront(dockController.Yaw, dockController.Reach);
            return new Vector3(root.X + f.X, root.Y, root.Z + f.Y);
        }
    }

    /// <summary>Whether a cab front at <paramref name="front"/> stands in the docking zone at the door.</summary>
    public bool IsInZone(Vector3 front) => MathF.Abs(front.Z - door.Z) <= ZoneHalfLength && front.X - skinX <= ZoneDepth;

    /// <summary>
    /// Which way the turn stick takes a cab that stands at the fuselage's side beside the door
    /// towards it: -1 left, 1 right, 0 where the cab is not at the side (or is at the door). There
    /// the cab hides the door and the marker, so the patch says which way to turn.
    /// </summary>
    public int TurnToDoor
    {
        get
        {
            if (dockController == null || InZone) return 0;
            var front = CabFront;
            if (front.X - skinX > ZoneDepth || MathF.Abs(front.Z - door.Z) <= ZoneHalfLength) return 0;
            // How the front moves along the fuselage as the stick turns the bridge right.
            float along = DockController.CabFront(dockController.Yaw + DockController.TurnSign, dockController.Reach).Y
                - DockController.CabFront(dockController.Yaw, dockController.Reach).Y;
            return MathF.Sign((door.Z - front.Z) * along) is var way and not 0 ? way : 0;
        }
    }

    protected override void Update()
    {
        if (Docked || dockController == null) return;
        Aim();
        bool inside = IsInZone(CabFront);
        if (inside != InZone)
        {
            InZone = inside;
            if (inside)
            {
                colorPatch?.Enter();
                Dock();
                return;
            }
            colorPatch?.Exit();
        }
        colorPatch?.Turn(TurnToDoor);
    }

    /// <summary>The aim ray runs from beside the pivot along the bridge, offset as the cab is, so the marker shows where the cab will meet the side.</summary>
    private void Aim()
    {
        var root = dockController!.Transform.Parent!.Position;
        float r = dockController.Yaw * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Sin(r), MathF.Cos(r));
        var origin = new Vector2(root.X - Bridge.CabHalf, root.Z);
        if (dir.X > -0.02f) return;
        float t = (skinX - origin.X) / dir.X;
        if (t <= 0f) return;
        float hitZ = origin.Y + dir.Y * t;
        lastHitZ = hitZ;
        if (indicator != null)
        {
            float k = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
            var p = indicator.Position;
            float target = Math.Clamp(hitZ, door.Z - DockLayouts.ForeReach, door.Z + DockLayouts.AftReach + 2f);
            indicator.Position = p with { Z = p.Z + (target - p.Z) * k };
        }
        if (!toldNear && MathF.Abs(hitZ - door.Z) < 1.5f)
        {
            toldNear = true;
            AimNearDoor?.Invoke();
        }
    }

    /// <summary>The head is at the door: controls off, and the canopy closes.</summary>
    public void Dock()
    {
        if (Docked) return;
        Docked = true;
        foreach (var j in joysticks)
        {
            if (j == null) continue;
            j.Enabled = false;
            j.GameObject.SetActive(false);
        }
        if (dockController != null) dockController.Enabled = false;
        PrepareCanopy();
        StartSequence(Seat());
        StartSequence(waitForBlendShape());
    }

    /// <summary>While the canopy closes, the bridge settles the last bit square onto the door.</summary>
    private IEnumerator Seat()
    {
        if (dockController == null) yield break;
        var root = dockController.Transform.Parent!.Position;
        var to = new Vector2(skinX + DockController.SkinGap + Bridge.CabHalf - root.X, door.Z - root.Z);
        float yaw = MathF.Atan2(to.X, to.Y) * Mathf.Rad2Deg, reach = to.Length() + Bridge.CabHalf;
        float fromYaw = dockController.Yaw, fromReach = dockController.Reach;
        const float seconds = 100f / ClosingRate;
        for (float t = 0f; t < 1f;)
        {
            yield return null;
            t = MathF.Min(1f, t + Time.DeltaTime / seconds);
            float k = t * t * (3f - 2f * t);
            float r = Mathf.Lerp(fromReach, reach, k) - Bridge.BaseReach;
            dockController.Seat(Mathf.Lerp(fromYaw, yaw, k), r * 0.5f, r * 0.5f);
        }
    }

    /// <summary>The closing shape: the canopy's front reaches out to the skin and its rim squashes a little against it.</summary>
    private void PrepareCanopy()
    {
        if (anim?.Mesh is not { } mesh || mesh.GetBlendShapeIndex("Close") >= 0) return;
        float gap = DockController.SkinGap + 0.12f;
        var positions = mesh.Positions;
        var offsets = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
            if (positions[i].Z > 0.1f) offsets[i] = new Vector3(-positions[i].X * 0.06f, (1.25f - positions[i].Y) * 0.06f, gap);
        mesh.AddBlendShape("Close", offsets);
    }

    /// <summary>
    /// The closing sequence. The weight grows with time at 3 a frame at 60 frames a second, and the
    /// loop ends by its own count reaching 100: the mesh clamps what it applies, so a weight read
    /// back from it could stop short of the end and never let the loop finish.
    /// </summary>
    public IEnumerator waitForBlendShape()
    {
        Closing = true;
        Weight = 0f;
        int shape = anim?.Mesh?.GetBlendShapeIndex("Close") ?? -1;
        while (true)
        {
            yield return null;
            Weight += ClosingRate * Time.DeltaTime;
            if (shape >= 0) anim!.Mesh!.SetBlendShapeWeight(shape, MathF.Min(Weight, 100f));
            if (!Attached && Weight > AttachWeight) Attach();
            if (Weight >= 100f) break;
        }
        Closing = false;
    }

    private void Attach()
    {
        Attached = true;
        AttachCount++;
        DockSoundManager.instance?.PlaySfx(DockSounds.Attach);
        DockSoundManager.instance?.PlayHaptic(HapticType.MediumImpact);
        highlighter?.SetActive(false);
        indicator?.GameObject.SetActive(false);
        SetCameraAngles();
        confetti?.SetActive(true);
        ShakeCamera();
        StartSequence(EnablePassengerWithWait());
    }

    /// <summary>The closing view: the camera glides to it in a second, the shortest way round.</summary>
    public void SetCameraAngles()
    {
        if (mainCamera == null || closeView == null) return;
        mainCamera.Transform.MoveTo(closeView.Position, 1f).SetEase(Ease.InOutSine);
        mainCamera.Transform.RotateTo(closeView.Rotation, 1f).SetEase(Ease.InOutSine);
    }

    /// <summary>A small jolt as the canopy seals.</summary>
    public void ShakeCamera()
    {
        if (mainCamera?.GetComponent<CameraShakeReceiver>() is { } shake) shake.AddStress(0.25f);
    }

    public IEnumerator EnablePassengerWithWait()
    {
        yield return new WaitForSeconds(PassengerDelay);
        PassengersDue?.Invoke();
    }
}

/// <summary>The on-screen patch that shows whether the bridge's head is in the docking zone: green in it, red outside.</summary>
public sealed class ShaderColorAnimation : Behaviour
{
    public static readonly Color In = Palette.Goal, Out = Palette.Danger;
    public Image? colorChagerImg;
    public Text? label;

    public void Enter()
    {
        colorChagerImg?.ColorTo(In, 0.3f);
        if (label != null) label.Value = "DOCKED!";
    }

    public const string Away = "NOT AT THE DOOR", TurnLeft = "TURN LEFT", TurnRight = "TURN RIGHT";
    private int turn;

    public void Exit()
    {
        colorChagerImg?.ColorTo(Out, 0.3f);
        turn = 0;
        if (label != null) label.Value = Away;
    }

    /// <summary>Outside the zone: the way to turn to the door (-1 left, 1 right), or 0 for the plain word.</summary>
    public void Turn(int way)
    {
        if (way == turn || label == null) return;
        turn = way;
        label.Value = way < 0 ? TurnLeft : way > 0 ? TurnRight : Away;
    }
}
