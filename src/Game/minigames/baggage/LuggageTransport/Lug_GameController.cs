namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>
/// The luggage loading: the player holds to run the belt, suitcases tip into the cart under its
/// end; each full cart stops the belt, praises the player and creeps the train on by a cart; the
/// last one hands the train over, to be driven to the plane without three hard knocks.
/// </summary>
public sealed class Lug_GameController : SoundedMiniGameController<Lug_GameController>
{
    /// <summary>The finish pad's report: sooner than the controller's own.</summary>
    public static readonly LevelReport LevelUpReport = LevelReport.Success(0.5f, 1.5f);
    public const string DriveGoal = "DRIVE THE TRAIN TO THE PLANE";

    /// <summary>The hint to press and hold, shown when the belt can first be held.</summary>
    public GameObject? holdToFill;
    /// <summary>The layout's records: 0 for the very first play, 1 for every later one.</summary>
    public LevelData[] levelData = [];
    /// <summary>The record in play, copied from the layout when it is chosen.</summary>
    public LevelData Record { get; private set; } = new();
    public float initialLoadTime;
    /// <summary>Suitcases that have tipped towards the cart being filled.</summary>
    public int luggageCount;
    public int totalLuggageCount;
    /// <summary>Metres per second of belt each suitcase adds, at the start and while held.</summary>
    public float lugInitialMovementSpeed = 0.2f, lugPostMovementSpeed = 0.16f;
    /// <summary>Metres the tractor creeps to bring the next cart under the belt, and after the last cart.</summary>
    public float distanceToTraval = BaggageTrain.CartPitch, finalDistanceToTraval = BaggageTrain.CartPitch;
    public GameObject? currentVehicle;
    public GameObject? allEnviroments;
    /// <summary>The loading's screen: which cart, and how full.</summary>
    public Lug_Hud? hud;
    /// <summary>The marker pointing back to the finish, woken for the drive.</summary>
    public GameObject? wayBack;

    /// <summary>Seconds at most a full cart waits for its last suitcases to come to rest before it moves off.</summary>
    public const float SettleWait = 2f;

    public int hitCount => LivesLeft;
    public GameObject? lives => livesHud?.heartsBar;

    public override MiniGameFrame Frame => MiniGameFrames.LuggageTransport;

    private static Lug_LuggageTruck? Truck => Lug_LuggageTruck.Instance;
    private static Lug_LuggageGenerator? Generator => GameObject.FindObjectOfType<Lug_LuggageGenerator>(true);

    public override void EnableLevel()
    {
        base.EnableLevel();
        // The very first play is the gentler record; every later one the layout's own.
        levelData = Lug_Level.Current?.levelData is { Length: > 0 } records ? [.. records.Select(r => r.Copy())] : [new LevelData()];
        Record = levelData[levelNo == 0 || levelData.Length == 1 ? 0 : 1];
        initialLoadTime = Record.initialLoadTime;
        totalLuggageCount = Record.buggieLuggageCount.Length > 0 ? Record.buggieLuggageCount[0] : 0;
        hud?.ShowCart(Record, 0);
        // The plane waits on this layout's stand.
        if (Lug_Level.Current is { } level && planesParent is { IsAlive: true } planes && planeIndex < planes.Transform.ChildCount)
        {
            var plane = planes.Transform.GetChild(planeIndex);
            plane.Position = new Vector3(level.planeStand.X, plane.Position.Y, level.planeStand.Z);
        }
        EnableEnviroment();
    }

    protected override void OnPlayOpened() => currentVehicle = GameObject.FindObjectOfType<VehicleController>()?.GameObject;

    /// <summary>A suitcase tipped off the belt towards the cart under it.</summary>
    public void OnLuggageTipped()
    {
        luggageCount++;
        hud?.ShowCart(Record, luggageCount);
        // The quota is on its way: the belt stops at once, so no suitcase meant for the next cart tips into this one.
        if (QuotaReached && Generator is { } g) { g.CustomMouseUp(); g.canTouch = false; }
    }

    private bool QuotaReached =>
        Record.buggieLuggageCountIndex < Record.buggieLuggageCount.Length && luggageCount >= Record.buggieLuggageCount[Record.buggieLuggageCountIndex];

    /// <summary>
    /// A suitcase reached the cart, the floor, or was given up on: the cart is full once its quota
    /// or more has tipped (one that bounced off elsewhere still counts, so the loading never stalls).
    /// </summary>
    public void OnLuggageHandled()
    {
        if (!QuotaReached) return;
        FeedbackController.Instance?.ShowFeedback();
        PlayOneShot(LuggageSounds.CartFull);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        if (Generator is { } g) { g.CustomMouseUp(); g.canTouch = false; }
        IncrementBuggieIndex();
        StartSequence(MoveTruckOneStep());
    }

    public void IncrementBuggieIndex()
    {
        Log.Info("Buggie Filled");
        Log.Info("index : " + Record.buggieLuggageCountIndex + " length : " + (Record.buggieLuggageCount.Length - 1));
        Record.buggieLuggageCountIndex++;
        if (Record.buggieLuggageCountIndex < Record.buggieLuggageCount.Length)
        {
            Log.Info("Index Exception : " + Record.buggieLuggageCountIndex);
            totalLuggageCount = Record.buggieLuggageCount[Record.buggieLuggageCountIndex];
        }
        Log.Info("Luggage happened");
        luggageCount = 0;
        if (Truck is { } t) t.isTruckMoving = true;
    }

    private IEnumerator MoveTruckOneStep()
    {
        yield return new WaitForSeconds(1f);
        // The cart moves off once its last suitcases have come to rest (a bounce lasts a moment).
        for (float waited = 0f; waited < SettleWait && Generator?.created.Any(l => l.InFlight) == true; waited += Time.DeltaTime) yield return null;
        var truck = Truck;
        if (truck == null) yield break;
        bool last = truck.IsLastLuggage();
        PlayOneShot(LuggageSounds.Creep);
        truck.MoveTruckToNextTrolley(last ? finalDistanceToTraval : distanceToTraval);
        if (!last) hud?.ShowCart(Record, 0);
        yield return new WaitForSeconds(0.7f);
        if (!last && Generator is { } g) g.canTouch = true;
    }

    /// <summary>The train is the player's: the hearts and the goal come up.</summary>
    public void OnDrivingStarted()
    {
        hud?.HideLoading();
        wayBack?.SetActive(true);
        lives?.SetActive(true);
        livesHud?.SetGoal(DriveGoal);
        StopLoopAudioSource();
        KT_HapticFeedBack.StopContinousHaptic();
    }

    /// <summary>The tractor rolled onto the finish pad while play is open: the level is won, once.</summary>
    public void ReachedFinish(Lug_LuggageTruck truck)
    {
        if (!PlayOpen) return;
        PlayOneShot(LuggageSounds.Stop);
        PlayOneShot(LuggageSounds.LevelUp);
        if (truck.GetComponent<VehicleController>() is { } v) { v.ControlsDisplay = DrivingDisplayMode.Off; v.CanControl = false; }
        KT_HapticFeedBack.StopContinousHaptic();
        LevelComplete(LevelUpReport);
        StartSequence(StaticLater(truck));
    }

    private static IEnumerator StaticLater(Lug_LuggageTruck truck)
    {
        yield return new WaitForSeconds(1f);
        if (truck.IsAlive) truck.TurnTruckStatic();
    }

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        confetti?.SetActive(true);
        PlayOneShot(Content.SoundBank.Confetti);
    }

    protected override void OnFailure()
    {
        lives?.SetActive(false);
        if (Truck?.GetComponent<VehicleController>() is { } v) { v.ControlsDisplay = DrivingDisplayMode.Off; v.CanControl = false; }
        StopLoopAudioSource();
        KT_HapticFeedBack.StopContinousHaptic();
    }

    /// <summary>A knock that cost a life; the last one fails the level.</summary>
    public void Hit() => LoseLife();

    /// <summary>Shows the lost hearts as the count has them.</summary>
    public void SetHitUI() => livesHud?.ShowLost(livesLost);

    // No code of the loading weighs the carts.
    public void FindTrolliesMass() { }
    public void FindTrolliesReMass() { }

    /// <summary>Keeps surroundings variant (level number modulo count) and drops the rest.</summary>
    public void EnableEnviroment()
    {
        if (allEnviroments is not { IsAlive: true } all || all.Transform.ChildCount == 0) return;
        var chosen = all.Transform.GetChild(StoredCounters.Mod(levelNo, all.Transform.ChildCount));
        chosen.SetParent(null, true);
        chosen.GameObject.SetActive(true);
        GameObject.Destroy(all);
    }
}
