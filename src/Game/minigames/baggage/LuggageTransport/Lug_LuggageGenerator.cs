namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>
/// On the belt "LuggageBelt" (disabled until the tractor enables it): lays the level's suitcases
/// out along the belt on the shared mover, runs the belt by itself for a moment to bring them
/// forward, then runs it while the player holds (mouse button or space) and presses are accepted.
/// </summary>
public sealed class Lug_LuggageGenerator : Behaviour
{
    public const string BeltName = "LuggageBelt";
    public const string MoverName = "LuggageMover";

    public Suitcases.Kind[] luggageTemplates = Suitcases.Kinds;
    /// <summary>The start of the belt line and a point one spacing further along it.</summary>
    public Vector3 spawnPoint, endPoint;
    /// <summary>Spacing of the suitcases as a fraction of the spawn-to-end vector.</summary>
    public float distancePerStep = 1f;
    public GameObject? luggageMoverObject;
    public int toGenerateCount;
    /// <summary>The player holds the belt now.</summary>
    public bool istouching;
    /// <summary>Presses are accepted now.</summary>
    public bool canTouch;
    public bool moveLuggageItselfCheck;
    /// <summary>Where the carried suitcases tip off, along the belt from the mover's start.</summary>
    public Vector3 beltDirection = -Vector3.UnitZ;
    /// <summary>Seconds the belt has run by itself so far.</summary>
    public float autoRunTime;
    /// <summary>The top of the belt at its end roller, where the suitcases tip off.</summary>
    public Vector3 beltEnd;
    /// <summary>Metres between two suitcases' centres on the belt.</summary>
    public float spacing = 1.0f;
    /// <summary>Metres short of the end the first suitcase stops when the belt's own run is over.</summary>
    public const float FirstGap = 0.9f;
    public readonly List<Lug_Luggage> created = [];

    private static Lug_GameController? Game => Lug_GameController.instance is { IsAlive: true } g ? g : null;

    /// <summary>How fast the mover goes now, in metres per second (every suitcase adds its share).</summary>
    public float MoverSpeed
    {
        get
        {
            if (Game is not { } game) return 0f;
            if (autoRunTime < game.initialLoadTime) return game.lugInitialMovementSpeed * created.Count;
            return istouching && !TruckMoving ? game.lugPostMovementSpeed * created.Count : 0f;
        }
    }

    private static bool TruckMoving => Lug_LuggageTruck.Instance is { isTruckMoving: true };

    protected override void Start() => GenerateLuggage();

    public void GenerateLuggage()
    {
        var game = Game;
        toGenerateCount = game?.Record.buggieLuggageCount.Sum() ?? 0;
        Log.Info("Generate uggage count : " + toGenerateCount);
        // The line ends a little short of the end roller once the belt has run by itself.
        float auto = (game?.lugInitialMovementSpeed ?? 0f) * toGenerateCount * (game?.initialLoadTime ?? 0f);
        spawnPoint = beltEnd - beltDirection * (FirstGap + auto);
        endPoint = spawnPoint + beltDirection * spacing;
        var step = (endPoint - spawnPoint) * distancePerStep;
        for (int i = 0; i < toGenerateCount; i++)
        {
            var kind = luggageTemplates[Rand.Range(0, luggageTemplates.Length)];
            var bag = Suitcases.Build($"Luggage {i + 1}", kind, Rand.Range(0, Suitcases.Colours.Length));
            var size = Suitcases.Size(kind);
            // Lying lengthways or across, a little askew, always within the belt's width.
            float yaw = (Rand.Value < 0.5f ? 0f : 90f) + Rand.Range(-8f, 8f);
            bag.Transform.Position = spawnPoint - step * i + new Vector3(0, size.Y * 0.5f, 0);
            bag.Transform.Rotation = (luggageMoverObject?.Transform.Rotation ?? Quaternion.Identity) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
            if (luggageMoverObject != null) bag.Transform.SetParent(luggageMoverObject.Transform, true);
            bag.AddComponent<Rigidbody>(b => { b.Mass = 18f; b.IsKinematic = true; });
            var lug = bag.AddComponent<Lug_Luggage>(l => { l.luggageGenerator = this; l.luggageMoverObject = luggageMoverObject; });
            bag.Transform.GetChild(0).GameObject.SetActive(false);
            created.Add(lug);
        }
        StartSequence(ResetLater());
    }

    private IEnumerator ResetLater()
    {
        yield return new WaitForSeconds(2f);
        ResetMoveLuggageByItself();
    }

    public void ResetMoveLuggageByItself()
    {
        istouching = false;
        moveLuggageItselfCheck = false;
        Game?.holdToFill?.GetComponent<Hint>()?.Show();
        canTouch = true;
    }

    /// <summary>Stops the belt's sound and the vibration and lets go of the belt.</summary>
    public void CustomMouseUp()
    {
        Game?.StopLoopAudioSource();
        KT_HapticFeedBack.StopContinousHaptic();
        istouching = false;
    }

    protected override void Update()
    {
        var game = Game;
        if (!canTouch || game == null) return;
        // Input opens with play: a hold that began before, or on the interface, is no hold.
        if (!game.PlayOpen)
        {
            if (istouching) CustomMouseUp();
            return;
        }
        // A hold kept through the tractor's advance runs the belt again once presses are accepted.
        if (!istouching && HoldInput.Held)
        {
            if (Lug_LuggageTruck.Instance is { isTruckMoving: false })
            {
                game.PlayLoopSound(LuggageSounds.Belt);
                KT_HapticFeedBack.StartContinousHaptic(0.25f);
            }
            if (game.holdToFill is { ActiveSelf: true } hint) hint.SetActive(false);
            istouching = true;
        }
        else if (istouching && !HoldInput.Held) CustomMouseUp();
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var game = Game;
        if (game == null || luggageMoverObject == null) return;
        float speed = MoverSpeed;
        if (autoRunTime < game.initialLoadTime) autoRunTime += dt;
        if (speed > 0f) luggageMoverObject.Transform.Position += beltDirection * (speed * dt);
    }

    /// <summary>
    /// Where the next suitcase to tip should land: the next free place of the cart under the belt,
    /// six to a layer, the middle first; none while no cart stands there.
    /// </summary>
    public Vector3? NextDropPoint()
    {
        if (Game is not { } game || Lug_LuggageTruck.Instance?.CartUnderBelt is not { } cart) return null;
        int n = game.luggageCount;
        int layer = n / Slots.Length;
        var (across, along) = Slots[n % Slots.Length];
        var t = cart.Transform;
        var floor = new Vector3(t.Position.X, BaggageTrain.FloorTop, t.Position.Z);
        var right = Vector3.Normalize(new Vector3(t.Right.X, 0, t.Right.Z));
        var forward = Vector3.Normalize(new Vector3(t.Forward.X, 0, t.Forward.Z));
        return floor + right * across + forward * along + new Vector3(0, 0.18f + layer * 0.3f, 0);
    }

    /// <summary>A layer's places (across, along the cart), in the order they fill.</summary>
    private static readonly (float Across, float Along)[] Slots =
        [(0.25f, 0f), (-0.25f, 0f), (0.25f, 0.6f), (-0.25f, -0.6f), (-0.25f, 0.6f), (0.25f, -0.6f)];
}
