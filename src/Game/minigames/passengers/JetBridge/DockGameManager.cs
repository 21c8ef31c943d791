namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>One gate of the scene: its stand, the camera's closing view and its passengers, hidden until the end.</summary>
public sealed class DockLevels
{
    public GameObject? level;
    public Transform? levelUpCameraAngle;
    public GameObject? passengers;
    public DockLayout layout = DockLayouts.All[0];
}

/// <summary>
/// The jet bridge: the player turns and extends the boarding bridge until its cab meets the
/// parked plane's front door; the canopy closes, the passengers come out and the level is won.
/// Nothing fails. The gate is "DockLevelId" modulo the gates, and a success moves it on.
/// </summary>
public sealed class DockGameManager : MiniGameController<DockGameManager>
{
    public Camera? mainCamra;
    public Joystick? upDown, leftRight;
    public GameObject[] planes = [];
    public DockLevels[] levels = [];
    public bool checkHand;
    public bool checkRightDockPlaced => head is { InZone: true };
    public Hint? updownHand, turnHand;
    public Transform? bridgeRoot;
    public DockController? dock;
    public CollisionDetection? head;
    public BridgeHeights? heights;
    public Transform? indicator;
    public GameObject? highlighter;
    public GameObject? goalLine;
    public WalkableArea? bridgeFloor;
    /// <summary>The chosen gate, once the level is set up.</summary>
    public DockLevels? Level { get; private set; }
    public GameObject? Plane { get; private set; }

    public override MiniGameFrame Frame => MiniGameFrames.JetBridgeDock;

    public int LevelId => levelNo;
    public int TutorialId => Settings.GetInt("DockTutorialId", 0);
    public int PlaneId => Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0);

    /// <summary>Keeps the chosen gate and drops the others, shows the selected plane at it and sets the bridge up for it.</summary>
    public override void EnableLevel() => Init();

    public void Init()
    {
        if (levels.Length == 0) { Log.Warning("DockGameManager has no gates; the scene plays as built"); return; }
        currentLevel = StoredCounters.Mod(levelNo, levels.Length);
        Log.Info("current level is : " + currentLevel);
        for (int i = 0; i < levels.Length; i++)
        {
            if (i == currentLevel) continue;
            if (levels[i].level is { } other) GameObject.Destroy(other);
            if (levels[i].passengers is { } people) GameObject.Destroy(people);
        }
        Level = levels[currentLevel];
        Level.level?.SetActive(true);
        if (planes.Length > 0)
        {
            planeIndex = StoredCounters.Mod(PlaneId, planes.Length);
            Plane = planes[planeIndex];
            Park(Plane, Level.layout);
        }
        if (mainCamra != null && Level.layout is { } l)
        {
            mainCamra.Transform.Position = l.Camera;
            mainCamra.Transform.LookAt(l.CameraLook);
        }
    }

    /// <summary>The plane stands nose-in with its front door at the gate's door spot; the bridge comes up to its sill.</summary>
    private void Park(GameObject plane, DockLayout layout)
    {
        var model = plane.GetComponent<PlaneModel>();
        var design = model?.Design;
        var sill = design != null ? PlaneDoor.FrontSill(design) : new Vector3(-2f, 2f, 10f);
        var offset = Vector3.Transform(sill, plane.Transform.Rotation);
        var at = plane.Transform.Position;
        plane.Transform.Position = new Vector3(layout.Door.X - offset.X, at.Y, layout.Door.Y - offset.Z);
        plane.SetActive(true);
        var door = plane.Transform.TransformPoint(sill);
        heights?.Fit(door.Y);
        if (dock != null)
        {
            var (min, max) = DockLayouts.YawLimits(layout);
            (dock.minRotY, dock.maxRotY) = (min, max);
            dock.skinX = door.X;
            dock.Place(layout.StartYaw, 0f, 0f);
        }
        if (head != null)
        {
            head.door = door;
            head.skinX = door.X;
            head.closeView = Level?.levelUpCameraAngle;
            head.PassengersDue += EnablePassengers;
            head.AimNearDoor += EnableUpDownHand;
        }
        // The aisle inside the door, where the passengers wait and step out from.
        var cabin = new GameObject("Cabin Floor");
        cabin.Transform.SetParent(plane.Transform, true);
        cabin.Transform.Position = door + new Vector3(-1.8f, 0f, 0f);
        cabin.AddComponent<WalkableArea>(a => a.Size = new Vector2(4f, 4f));
        float doorHeight = design != null ? PlaneDoor.Height(design) : 1.8f;
        if (indicator != null) indicator.Position = new Vector3(door.X + 0.06f, door.Y + doorHeight * 0.5f, door.Z - 4f);
        if (highlighter != null)
        {
            highlighter.Transform.Position = new Vector3(door.X + 0.05f, door.Y, door.Z);
            highlighter.Transform.LocalScale = new Vector3(1f, doorHeight, doorHeight * 0.6f);
        }
    }

    protected override void OnPlayOpened()
    {
        turnHand?.Show();
    }

    /// <summary>The up-down hint, the first time the aim comes near the door.</summary>
    public void EnableUpDownHand()
    {
        if (checkHand) return;
        checkHand = true;
        turnHand?.Hide();
        updownHand?.Show();
    }

    public void ActivateConfetti() => confetti?.SetActive(true);

    /// <summary>The passengers come out and the level is won.</summary>
    public void EnablePassengers()
    {
        updownHand?.Hide();
        if (bridgeFloor != null && dock != null)
        {
            bridgeFloor.Size = new Vector2(2.2f, dock.Reach + 1f);
            bridgeFloor.Center = new Vector3(0, 0, dock.Reach * 0.5f);
        }
        if (Level?.passengers is { } people)
        {
            people.SetActive(true);
            foreach (var p in people.GetComponentsInChildren<DockPassengerDelay>()) p.Begin(head!.door, bridgeRoot!, dock!);
        }
        LevelUp();
    }

    public void LevelUp()
    {
        KT_HapticFeedBack.StopContinousHaptic();
        goalLine?.SetActive(false);
        source?.PlayOneShot(DockSounds.Jingle);
        LevelComplete();
    }
}

/// <summary>Stretches the bridge's column, rotunda and leg to the sill height of the plane shown.</summary>
public sealed class BridgeHeights : Behaviour
{
    public Transform? column, bogieLeg, wheels, bridge;
    public float Height { get; private set; }

    public void Fit(float sill)
    {
        Height = MathF.Max(1.5f, sill);
        if (bridge != null) bridge.Position = bridge.Position with { Y = Height };
        if (column != null) column.LocalScale = new Vector3(1f, Height, 1f);
        if (bogieLeg != null) bogieLeg.LocalScale = new Vector3(1f, Height - 0.8f, 1f);
        if (wheels != null) wheels.LocalPosition = new Vector3(0, -Height, 0);
    }
}
