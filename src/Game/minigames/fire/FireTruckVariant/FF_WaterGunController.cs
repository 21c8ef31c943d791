namespace Game.MiniGames.Fire.FireTruckVariant;

/// <summary>
/// The water gun of the last view: press it and drag up and down to move it (it keeps its place
/// across and along the view, and its height stays within <see cref="yRange"/>); it sprays while
/// held, and the jet puts the fire out where it hits. Space holds it and the up and down keys move
/// it, for keyboard players. Letting go anywhere, on the gun or off it, ends the drag.
/// </summary>
public sealed class FF_WaterGunController : Behaviour, IPointerDownHandler
{
    public const string MuzzleName = "Muzzle";
    /// <summary>Metres per second the keys move the gun.</summary>
    public const float KeySpeed = 2.5f;

    public bool dragging;
    /// <summary>The gun's distance from the main camera at the press.</summary>
    public float distance;
    /// <summary>From the point under the finger to the gun, at the press.</summary>
    public Vector3 startDist;
    /// <summary>The gun's local position when it first ran: where it springs back to.</summary>
    public Vector3 startPos;
    /// <summary>Lowest and highest local height of the gun.</summary>
    public Vector2 yRange = new(0.6f, 3.4f);
    public bool canMoveOnUp = true;
    public ParticleEmitter? waterJet;
    public PlaneFire? fire;
    public AudioSource? waterSound;

    private bool byKeys;

    /// <summary>True while the jet hits the fire.</summary>
    public bool Hitting { get; private set; }

    public Transform Muzzle => Transform.Find(MuzzleName) ?? Transform;

    private static FF_LevelManager? Game => FF_LevelManager.instance;
    private static bool MayAim => Game is { PlayOpen: true, phase: FireTruckPhase.WaterGun };

    protected override void Start() => startPos = Transform.LocalPosition;

    public void OnPointerDown(PointerEvent e)
    {
        if (MayAim) Press(e.Position);
    }

    private void Press(Vector2 screen)
    {
        if (Camera.Main is not { } cam) return;
        distance = Vector3.Distance(Transform.Position, cam.Transform.Position);
        startDist = Transform.Position - PointAt(cam, screen);
        dragging = true;
        byKeys = false;
        Open();
    }

    private void Open()
    {
        waterJet?.Play();
        waterSound?.Play();
        Game?.gunHint?.Hide();
    }

    protected override void Update()
    {
        bool pointer = Input.GetMouseButton(0);
        bool key = Input.GetKey(Key.Space);
        if (!dragging && key && MayAim)
        {
            dragging = true;
            byKeys = true;
            Open();
        }
        // The press's end is read from the pointer itself, not from the gun's collider, so a
        // release off the gun (or over the interface) still lets go.
        if (dragging && (!MayAim || (byKeys ? !key : !pointer)))
        {
            Release();
            return;
        }
        if (!dragging) return;
        if (byKeys) MoveByKeys();
        else if (Camera.Main is { } cam) Follow(cam);
        Spray();
    }

    private void Follow(Camera cam)
    {
        var world = PointAt(cam, Input.MousePosition) + startDist;
        var parent = Transform.Parent;
        float y = parent != null ? parent.InverseTransformPoint(world).Y : world.Y;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, y, local.Z);
    }

    private void MoveByKeys()
    {
        float dy = 0f;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) dy += KeySpeed;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) dy -= KeySpeed;
        Transform.LocalPosition += new Vector3(0, dy * Time.DeltaTime, 0);
    }

    // After every movement of the frame, the drag's and the keys' alike.
    protected override void LateUpdate()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = Math.Clamp(p.Y, yRange.X, yRange.Y) };
    }

    private void Spray()
    {
        Hitting = false;
        var m = Muzzle;
        if (!Physics.Raycast(m.Position, m.Forward, out var hit, 200f, 1 << PlaneFire.SprayLayer) || hit.GameObject.Name != PlaneFire.TargetName) return;
        Hitting = true;
        if (fire != null && fire.Douse(Time.DeltaTime)) Game?.OnFireOut();
    }

    public void Release()
    {
        dragging = false;
        byKeys = false;
        Hitting = false;
        waterJet?.Stop();
        waterSound?.Stop();
        if (canMoveOnUp) Transform.LocalPosition = startPos;
    }

    private Vector3 PointAt(Camera cam, Vector2 screen)
    {
        var ray = cam.ScreenPointToRay(screen);
        return ray.Origin + ray.Direction * distance;
    }
}
