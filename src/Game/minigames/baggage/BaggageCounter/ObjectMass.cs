namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>
/// One item in the open bag: pressed it lifts out and stops counting, dragged it follows the
/// pointer at its lifted height, let go beside the bag it falls to the floor for good, let go
/// over the bag it springs back and counts again.
/// </summary>
public sealed class ObjectMass : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, ICollisionEnterHandler
{
    /// <summary>Released at or beyond this local x the item falls; over the bag it goes back.</summary>
    public const float DropEdge = -0.6f;
    /// <summary>Depth follows the pointer this much more than the pointer moves, so a short drag reaches the floor.</summary>
    public const float DepthGain = 1.75f;
    /// <summary>
    /// The floor the fixed camera sees, in a 4:3 window too: a dragged item stays over it, so
    /// whatever is dropped lands where the player can see it.
    /// </summary>
    public static readonly Vector2 FloorX = new(-1.3f, 1.3f), FloorZ = new(0.05f, 1.1f);

    public float objectMass;
    public Rigidbody? rb;
    public WeightCounterMachine? weight;
    public Vector3 objectPosition;
    public Vector3 offsetVector = new(0, 0.35f, 0);
    /// <summary>True from the end of the lift until the item is let go.</summary>
    public bool touch;
    /// <summary>The press was taken, so its release counts; a press before play opened is not.</summary>
    public bool held;
    /// <summary>Out of the bag and on its way to the floor.</summary>
    public bool dropped;
    /// <summary>The item's distance in front of the camera, taken at the press.</summary>
    private float dragDepth;

    private static BaggageCounterGameController? Game => BaggageCounterGameController.instance is { IsAlive: true } g ? g : null;

    private static bool Interactable => Game is { objectInteractable: true } && GameManager.PlayOpen;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        objectMass = rb?.Mass ?? 0f;
        objectPosition = Transform.LocalPosition;
        weight = Transform.Parent?.GameObject.GetComponent<WeightCounterMachine>();
        weight?.AddMass(objectMass);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable || held) return;
        var game = Game!;
        held = true;
        weight = Transform.Parent?.GameObject.GetComponent<WeightCounterMachine>();
        weight?.SubtractMass(objectMass);
        if (rb != null) rb.IsKinematic = true;
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        // Taken once: a depth read every frame would chase the depth gain and run away.
        if (Camera.Main is { } cam) dragDepth = cam.WorldToScreenPoint(Transform.Position).Z;
        Transform.LocalMoveTo(objectPosition + offsetVector, 0.1f).OnComplete(() => touch = held);
        Transform.PunchScale(new Vector3(0.12f), 0.2f, 6);
        if (weight != null && weight.totalMass <= game.benchmarkValue && !game.weightReduced)
        {
            game.Approve(0.75f);
            game.weightReduced = true;
        }
        KT_HapticFeedBack.GenerateVibration(HapticType.LightImpact);
        DockSoundManager.instance?.PlaySfx(CounterSounds.BagPick);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!touch || !held || !Interactable || Camera.Main is not { } cam) return;
        var pos = Transform.Position;
        var p = cam.ScreenToWorldPoint(new Vector3(e.Position, dragDepth));
        // Depth is measured from the bag, so the gain does not depend on where the counter stands.
        float originZ = weight?.Transform.Position.Z ?? 0f;
        var target = new Vector3(Math.Clamp(p.X, FloorX.X, FloorX.Y), pos.Y, originZ + DepthGain * (p.Z - originZ));
        // Over the floor the depth stays where the camera sees it; over the bag it is free.
        float bagX = weight?.Transform.Position.X ?? 0f;
        if (target.X - bagX < DropEdge) target.Z = Math.Clamp(target.Z, FloorZ.X, FloorZ.Y);
        Transform.Position = Vector3.Lerp(pos, target, Math.Clamp(Time.DeltaTime * 25f, 0f, 1f));
        if (Game!.marker is { } marker)
        {
            bool falls = Transform.LocalPosition.X < DropEdge;
            marker.SetActive(falls);
            if (falls) marker.Transform.Position = new Vector3(Transform.Position.X, marker.Transform.Position.Y, Transform.Position.Z);
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held) return;
        held = false;
        touch = false;
        var game = Game;
        game?.marker?.SetActive(false);
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        if (Transform.LocalPosition.X > DropEdge)
        {
            weight?.AddMass(objectMass);
            Transform.LocalMoveTo(objectPosition, 0.1f);
        }
        else Drop();
        game?.AfterRelease(weight);
    }

    private void Drop()
    {
        dropped = true;
        Transform.SetParent(null, true);
        // Physics alone turns it: a rotation tween fighting the contacts flung items through the floor.
        // The drag keeps round and heavy things from rolling out of view.
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.Drag = 1.5f;
            rb.AngularDrag = 3f;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = new Vector3(0, 0, 2.5f);
        }
        Enabled = false;
    }

    public void OnCollisionEnter(Collision collision)
    {
        Game?.SpawnFallEffect(Transform.Position);
    }
}
