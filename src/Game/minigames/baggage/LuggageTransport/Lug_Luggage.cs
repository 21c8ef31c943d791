namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>
/// On each suitcase: it rides the belt carried by the shared mover (a kinematic body), shows
/// itself once out of the hall, tips off the belt's end into the cart under it (a dynamic body
/// from there, thrown towards the cart's next free place), lands with a thud and settles on the
/// cart floor or on the suitcases already there, riding the cart from then on.
/// </summary>
public sealed class Lug_Luggage : Behaviour, ITriggerEnterHandler
{
    public const string MeshColliderName = "MeshCollider";
    public const string KinematicColliderName = "KinematicCollider";
    public const string FinalPositionName = "FinalPosition";
    /// <summary>Seconds after coming to rest in a cart before a suitcase settles for good.</summary>
    public const float SettleSeconds = 0.3f;
    /// <summary>Seconds after landing before later suitcases may stack on this one.</summary>
    public const float TagSeconds = 0.75f;
    /// <summary>Seconds after tipping within which a suitcase lands somewhere; after that it counts as handled anyway.</summary>
    public const float LostSeconds = 3f;

    /// <summary>Set once the suitcase has tipped off the belt's end.</summary>
    public bool hasRigidbody;
    public Rigidbody? rb;
    public GameObject? luggageMoverObject;
    public Lug_LuggageGenerator? luggageGenerator;
    public bool wasKinematicBefore = true;
    /// <summary>It reached the cart or the floor (or was given up on): its cart's quota has been checked.</summary>
    public bool handled;
    /// <summary>It lies in a cart, held by it.</summary>
    public bool settled;
    private bool landed, stacking, lost;
    private float restFor;
    /// <summary>Metres per second under which a suitcase counts as lying still.</summary>
    public const float RestSpeed = 0.25f;
    /// <summary>Seconds lying still before it is taken as come to rest.</summary>
    public const float RestSeconds = 0.2f;

    private static Lug_GameController? Game => Lug_GameController.instance is { IsAlive: true } g ? g : null;

    /// <summary>The visible look, the first child; off while the suitcase is still inside the hall.</summary>
    public GameObject? Look => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void Start()
    {
        rb ??= GetComponent<Rigidbody>();
        luggageMoverObject ??= GameObject.Find(Lug_LuggageGenerator.MoverName);
        luggageGenerator ??= GameObject.Find(Lug_LuggageGenerator.BeltName)?.GetComponent<Lug_LuggageGenerator>();
        wasKinematicBefore = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        switch (other.Name)
        {
            case MeshColliderName:
                if (Look is { } look) look.SetActive(true);
                break;
            case KinematicColliderName when !hasRigidbody:
                Tip();
                break;
            case FinalPositionName when hasRigidbody && !landed:
                Land();
                break;
        }
    }

    /// <summary>Off the belt's end: it falls, thrown so it lands on the cart's next free place.</summary>
    public void Tip()
    {
        hasRigidbody = true;
        Transform.SetParent(null, true);
        if (Look is { } look) look.SetActive(true);
        if (rb != null)
        {
            rb.IsKinematic = false;
            if (luggageGenerator?.NextDropPoint() is { } target) rb.Velocity = Throw(Transform.Position, target);
        }
        Game?.OnLuggageTipped();
        StartSequence(GiveUpLater());
    }

    /// <summary>The throw that lands a body falling from <paramref name="from"/> on <paramref name="to"/>, starting level.</summary>
    public static Vector3 Throw(Vector3 from, Vector3 to)
    {
        float drop = MathF.Max(0.1f, from.Y - to.Y);
        float t = MathF.Sqrt(2f * drop / 9.81f);
        return new Vector3((to.X - from.X) / t, 0f, (to.Z - from.Z) / t);
    }

    private void Land()
    {
        landed = true;
        foreach (var c in GetComponentsInChildren<Collider>()) c.Bounciness = 0f;
        Game?.PlayOneShot(LuggageSounds.Thud);
        KT_HapticFeedBack.GenerateVibration(HapticType.Failure);
        Handle();
        StartSequence(TagLater());
    }

    /// <summary>It missed the cart and lies on the floor.</summary>
    public void Missed()
    {
        landed = true;
        lost = true;
        Handle();
    }

    /// <summary>Tipped and still finding its place: neither settled in a cart nor lost.</summary>
    public bool InFlight => hasRigidbody && !settled && !lost;

    private void Handle()
    {
        if (handled) return;
        handled = true;
        Game?.OnLuggageHandled();
    }

    private IEnumerator GiveUpLater()
    {
        yield return new WaitForSeconds(LostSeconds);
        if (!settled) lost = true;
        Handle();
    }

    private IEnumerator TagLater()
    {
        yield return new WaitForSeconds(TagSeconds);
        if (IsAlive) GameObject.Tag = BaggageTrain.FloorTag;
    }

    protected override void FixedUpdate()
    {
        if (!hasRigidbody || settled || stacking || rb is not { IsKinematic: false } body) return;
        // At rest: a slow suitcase for a few steps in a row has found its place.
        restFor = body.Velocity.Length() < RestSpeed && body.AngularVelocity.Length() < 1f ? restFor + Time.DeltaTime : 0f;
        if (restFor < RestSeconds) return;
        if (CartBelow() is { } floor)
        {
            stacking = true;
            Transform.SetParent(floor, true);
            StartSequence(Settle());
        }
    }

    /// <summary>The floor of the cart whose bed this suitcase lies over, if it lies in one.</summary>
    private Transform? CartBelow()
    {
        foreach (var cart in Lug_Level.Current?.trolley ?? [])
        {
            var local = cart.Transform.InverseTransformPoint(Transform.Position);
            if (MathF.Abs(local.X) <= BaggageTrain.BedSize.X * 0.5f + 0.1f && MathF.Abs(local.Z) <= BaggageTrain.BedSize.Y * 0.5f + 0.1f && local.Y > 0f)
                return cart.Transform.Find(BaggageTrain.FloorName);
        }
        return null;
    }

    /// <summary>Whether <paramref name="t"/> hangs under <paramref name="ancestor"/> (a suitcase stacked on this one).</summary>
    private static bool Under(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>Still a moment to come to rest, then held by the cart: it rides along and others can stack on it.</summary>
    private IEnumerator Settle()
    {
        yield return new WaitForSeconds(SettleSeconds);
        // Without a body of its own its collider joins the cart's: later suitcases land on it and it rides along.
        if (rb != null) GameObject.Destroy(rb);
        rb = null;
        settled = true;
        if (!landed) { landed = true; Handle(); }
        if (IsAlive) GameObject.Tag = BaggageTrain.FloorTag;
    }

    /// <summary>For the drive: the suitcase becomes part of its cart's look, with no body or collider of its own.</summary>
    public void Freeze()
    {
        // One still rocking in a cart stays in it.
        if (!settled && CartBelow() is { } floor) Transform.SetParent(floor, true);
        foreach (var c in GetComponentsInChildren<Collider>()) c.Enabled = false;
        if (rb != null) GameObject.Destroy(rb);
        rb = null;
        Enabled = false;
    }
}
