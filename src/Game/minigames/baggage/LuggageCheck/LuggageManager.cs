namespace Game.MiniGames.Baggage.LuggageCheck;

/// <summary>
/// The security check: four passengers queue at the X-ray belt. Each one's bag rolls into the
/// scanner while the passenger walks up to the desk and hands over the passport; with the bag
/// inside, the monitor shows what is in it and the player approves (green stamp, a cheer) or
/// rejects (red stamp, the siren, prison clothes and cap, and anger from an innocent passenger or
/// sadness from a guilty one). The bag rolls on, the passenger walks off; after the fourth the
/// level is complete. Nothing is scored and nothing fails.
/// </summary>
public sealed class LuggageManager : MiniGameController<LuggageManager>
{
    /// <summary>A bag of the level and whether it is harmless.</summary>
    public sealed record Luggage(BagRecipe luggageItem, bool approvable);

    /// <summary>Bags through the scanner per level, however many the level lists.</summary>
    public const int BagsPerLevel = 4;
    /// <summary>The belt's runs were tuned per frame at 60 fps; they move as far at any frame rate.</summary>
    public const float TunedFrameRate = 60f;
    /// <summary>Belt runs in and out: the bag's pace per frame at full belt speed, at 60 fps.</summary>
    public const float RunIn = 0.16f, RunOut = 0.13f;
    /// <summary>How long a passenger shows the reaction before walking off, so it reads.</summary>
    public float reactionHold = 1.2f;

    public MotionPath? pathTurn, pathAway;
    private int luggageIndex;
    public Luggage[] luggage = [];
    public GameObject? currentLuggage;
    /// <summary>The current bag's picture on the monitor.</summary>
    public GameObject? currentPicture;
    public Material? rollingSlide;
    private float offsetStart;
    private float duration;
    /// <summary>The monitor's lit screen, and where pictures go on it.</summary>
    public GameObject? xray;
    public Transform? picture;
    public GameObject? passengers;
    public Passport? passport;
    public Stamp? stamp;
    public SirenBeacon? siren;
    /// <summary>The approve and reject buttons with their question.</summary>
    public GameObject? CanvasUi;
    public AudioSource? scanner, sirenAud, belt;
    public AudioClip? next, yesBoy, yesGirl, noBoy, angryGirl, angryBoy, done;
    public GameObject? reject;
    public bool accepted, rejected;
    public Hint? hint;
    public Text? count;
    public CameraGlide? cameraGlide;

    /// <summary>Bags made so far; bag and passenger k (from 1) go together.</summary>
    public int LuggageIndex => luggageIndex;
    /// <summary>The buttons are up and the next press decides.</summary>
    public bool DecisionOpen { get; private set; }
    /// <summary>The last voice a passenger gave.</summary>
    public AudioClip? LastVoice { get; private set; }
    /// <summary>Bags that have reached the scanner this level.</summary>
    public int Scanned { get; private set; }
    /// <summary>The level's last bag is through and the last passenger is on the way out.</summary>
    public bool Finished { get; private set; }

    public override MiniGameFrame Frame => MiniGameFrames.LuggageCheck;

    /// <summary>The bags this level takes: four, or fewer if the level lists or seats fewer.</summary>
    public int Passes => Math.Min(BagsPerLevel, Math.Min(luggage.Length, passengers?.Transform.ChildCount ?? 0));

    private int AtDesk => luggageIndex - 1;

    protected override void Awake()
    {
        base.Awake();
        // The voices may come before play opens, so the source is ours from the start.
        source = GetComponent<AudioSource>();
    }

    protected override void OnPlayOpened()
    {
        if (LuggageLevel.Instance is { } level)
        {
            // The checkpoint's dressing stands still; its people are kept apart by their own parts.
            StaticBatcher.Combine(level.GameObject);
            passengers ??= level.passengers;
            if (luggage.Length == 0) luggage = [.. level.bags.Select(b => new Luggage(b, b.Approvable))];
        }
        pathTurn ??= Spots.Turn();
        pathAway ??= Spots.Away();
        StartSequence(Opening());
    }

    private IEnumerator Opening()
    {
        // The queue starts moving once the player can see it.
        while (HiddenUnderMainMenu.SceneCovered) yield return null;
        for (int i = 0; i < (passengers?.Transform.ChildCount ?? 0); i++) Outfit(i)?.TakeOff();
        if (Passes == 0)
        {
            Log.Warning("LuggageManager: no passengers or no bags; the check has nothing to do");
            yield break;
        }
        SpawnLuggage();
        StartSequence(LuggageSlider(null, RunIn));
    }

    /// <summary>The next bag onto the belt's start, under this object, whose -z is the belt's way.</summary>
    public void SpawnLuggage()
    {
        var recipe = luggage[luggageIndex].luggageItem;
        currentLuggage = Bags.Suitcase(Transform, recipe);
        currentLuggage.Transform.LocalPosition = new Vector3(0, 0, Travel(RunIn));
        currentPicture = picture != null ? Bags.Picture(picture, recipe) : null;
        luggageIndex++;
        if (count != null) count.Value = $"PASSENGER {luggageIndex}/{Passes}";
    }

    /// <summary>How far a run of pace <paramref name="distance"/> carries a bag: the 60 fps run's distance.</summary>
    public static float Travel(float distance) => Covered(distance, 1f);

    /// <summary>Carried so far when the run's progress is <paramref name="k"/>: the pace grows with it, so the distance with its square.</summary>
    private static float Covered(float distance, float k) => distance * TunedFrameRate * k * k / (2f * RunGrowth);

    /// <summary>Progress of a run per second.</summary>
    private const float RunGrowth = 1.3f;

    /// <summary>The belt run in: the bag rolls into the scanner while the passenger comes to the desk.</summary>
    public IEnumerator LuggageSlider(GameObject[]? itemsToActive, float distance)
    {
        passport?.HandOver();
        belt?.Play();
        QueueMove();
        yield return Run(distance);
        belt?.Stop();
        duration = 0f;
        yield return new WaitForSeconds(0.3f);
        Scanned++;
        ShowLook(xrayLook: true);
        xray?.SetActive(true);
        // The picture holds still while it is shown: one draw per ink, not one per piece.
        if (currentPicture != null) StaticBatcher.Combine(currentPicture);
        scanner?.Play();
        OpenDecision();
    }

    /// <summary>Moves the bag and scrolls the belt for one run, progress growing 1.3 a second.</summary>
    private IEnumerator Run(float distance)
    {
        duration = 0f;
        var bag = currentLuggage;
        var from = bag?.Transform.LocalPosition ?? Vector3.Zero;
        // The belt goes on from where it stopped rather than jumping back to where it began.
        offsetStart = rollingSlide?.TextureOffset.Y ?? 0f;
        while (duration <= 1f)
        {
            Place(bag, from, distance, duration);
            duration += Time.DeltaTime * RunGrowth;
            yield return null;
        }
        Place(bag, from, distance, 1f);
    }

    private void Place(GameObject? bag, Vector3 from, float distance, float progress)
    {
        float k = Math.Clamp(progress, 0f, 1f);
        if (bag is { IsAlive: true }) bag.Transform.LocalPosition = from - new Vector3(0, 0, Covered(distance, k));
        if (rollingSlide != null)
        {
            float v = offsetStart - 1.5f * k;
            rollingSlide.TextureOffset = new Vector2(rollingSlide.TextureOffset.X, v - MathF.Floor(v));
        }
    }

    /// <summary>The current passenger walks to the desk; everyone behind steps up one place from where they stand.</summary>
    public void QueueMove()
    {
        if (passengers == null || pathTurn == null) return;
        var t = passengers.Transform;
        if (AtDesk < 0 || AtDesk >= t.ChildCount) return;
        var person = t.GetChild(AtDesk).GameObject;
        if (person.GetComponent<PathFollower>() is { } follower)
        {
            follower.Path = pathTurn;
            follower.AddWaypointListener(pathTurn.WaypointCount - 1, IdleAnim);
            follower.Play();
        }
        Stride(person.GetComponent<Animator>(), true);
        for (int i = AtDesk + 1; i < t.ChildCount; i++)
        {
            var behind = t.GetChild(i);
            var animator = behind.GameObject.GetComponent<Animator>();
            animator?.SetFloat("Speed", 1f);
            Tweening.Kill(behind);
            behind.MoveTo(Spots.Queue(i - luggageIndex), 0.7f).OnComplete(() => animator?.SetFloat("Speed", 0f));
        }
    }

    /// <summary>The passenger at the desk stands and faces the officer; a reaction already given stays on the face.</summary>
    public void IdleAnim()
    {
        if (Passenger(AtDesk) is not { } person) return;
        Stride(person.GetComponent<Animator>(), false);
        person.Transform.RotateTo(new Vector3(0, 180, 0), 0.3f);
        if (person.GetComponent<Reactions>() is { Current: Gesture.Idle } face) face.Play(Gesture.Idle);
    }

    private void OpenDecision()
    {
        DecisionOpen = true;
        CanvasUi?.SetActive(true);
        cameraGlide?.ToScan();
        // The hand shows on the first bag only, on the right answer: after that the player knows.
        if (luggageIndex == 1 && hint != null)
        {
            RectTransform.Of(hint.GameObject).Place(AnchorPreset.Bottom, Hud.HintAt(luggage[0].approvable), new Vector2(10, 10));
            hint.Show();
        }
    }

    /// <summary>Takes the one decision a bag gets: both buttons go at the first press.</summary>
    private bool Decide()
    {
        if (!DecisionOpen || !GameManager.PlayOpen) return false;
        DecisionOpen = false;
        CanvasUi?.SetActive(false);
        hint?.Hide();
        return true;
    }

    protected override void Update()
    {
        if (!DecisionOpen || !GameManager.PlayOpen || HiddenUnderMainMenu.SceneCovered) return;
        if (Input.GetKeyDown(Key.A) || Input.GetKeyDown(Key.Enter)) Approved();
        else if (Input.GetKeyDown(Key.R) || Input.GetKeyDown(Key.Backspace)) Rejected();
    }

    public void Approved()
    {
        if (!Decide()) return;
        Voice(AtDesk == 1 ? yesGirl : yesBoy);
        stamp?.Press();
        ShowLook(xrayLook: false);
        xray?.SetActive(false);
        scanner?.Stop();
        StartSequence(PickLuggage(RunOut));
        React(Gesture.Cheer);
        accepted = true;
        cameraGlide?.ToDesk();
    }

    public void Rejected()
    {
        if (!Decide()) return;
        if (siren != null) siren.Enabled = true;
        stamp?.Press();
        ShowLook(xrayLook: false);
        xray?.SetActive(false);
        scanner?.Stop();
        reject?.SetActive(true);
        StartSequence(PickLuggage(RunOut));
        Outfit(AtDesk)?.Wear();
        sirenAud?.Play();
        rejected = true;
        if (luggage[AtDesk].approvable)
        {
            React(Gesture.Anger);
            Voice(AtDesk == 1 ? angryGirl : angryBoy);
        }
        else
        {
            React(Gesture.Sadness);
            Voice(noBoy);
        }
        cameraGlide?.ToDesk();
    }

    /// <summary>The belt run out; then the next passenger, or after the last the end of the level.</summary>
    public IEnumerator PickLuggage(float distance)
    {
        belt?.Play();
        yield return Run(distance);
        belt?.Stop();
        reject?.SetActive(false);
        if (luggageIndex >= Passes)
        {
            Finished = true;
            StopSiren();
            yield return new WaitForSeconds(1f);
            passport?.HandBack();
            WalkAway(AtDesk);
            CarryAway(currentLuggage);
            LevelComplete();
            yield break;
        }
        duration = 0f;
        yield return new WaitForSeconds(0.2f);
        NextPassenger();
        StopSiren();
    }

    private void StopSiren()
    {
        sirenAud?.Stop();
        siren?.Stop();
    }

    public void NextPassenger()
    {
        WalkAway(AtDesk);
        if (next != null) source?.PlayOneShot(next);
        CarryAway(currentLuggage);
        currentPicture?.SetActive(false);
        if (currentPicture != null) GameObject.Destroy(currentPicture);
        SpawnLuggage();
        StartSequence(LuggageSlider(null, RunIn));
    }

    /// <summary>The passenger leaves by the far end once the reaction has been seen, and is gone at the end of the path.</summary>
    private void WalkAway(int index)
    {
        if (Passenger(index) is not { } person || pathAway == null) return;
        var path = pathAway;
        StartSequence(AfterReaction(person, path));
    }

    private IEnumerator AfterReaction(GameObject person, MotionPath path)
    {
        yield return new WaitForSeconds(reactionHold);
        if (!person.IsAlive) yield break;
        var animator = person.GetComponent<Animator>();
        // Sad people still walk; the face keeps the feeling.
        animator?.SetBool("Sadness", false);
        Stride(animator, true);
        if (person.GetComponent<PathFollower>() is { } follower)
        {
            follower.Path = path;
            follower.Ended += f => f.GameObject.SetActive(false);
            follower.Play();
        }
    }

    /// <summary>The bag's own leaving: off the belt over the rollers and away.</summary>
    private void CarryAway(GameObject? bag)
    {
        if (bag is not { IsAlive: true }) return;
        var t = bag.Transform;
        var end = t.LocalPosition - new Vector3(0, 0, 1.4f);
        Tweening.Sequence()
            .Append(t.LocalMoveTo(end, 0.8f).SetEase(Ease.OutQuad))
            .Append(t.ScaleTo(0f, 0.3f).SetEase(Ease.InBack))
            .AppendCallback(() => GameObject.Destroy(bag));
    }

    /// <summary>Walking at the paths' brisk pace, the stride quickened to match; standing, gestures at their own pace.</summary>
    private static void Stride(Animator? animator, bool walking)
    {
        if (animator == null) return;
        animator.SetFloat("Speed", walking ? 1f : 0f);
        animator.Speed = walking ? 1.6f : 1f;
    }

    private void ShowLook(bool xrayLook)
    {
        if (currentLuggage is not { IsAlive: true } bag || bag.Transform.ChildCount < 2) return;
        bag.Transform.GetChild(1).GameObject.SetActive(xrayLook);
        bag.Transform.GetChild(0).GameObject.SetActive(!xrayLook);
    }

    private void React(Gesture gesture) => Passenger(AtDesk)?.GetComponent<Reactions>()?.Play(gesture);

    private void Voice(AudioClip? clip)
    {
        LastVoice = clip;
        if (clip != null) source?.PlayOneShot(clip);
    }

    private GameObject? Passenger(int index) =>
        passengers is { IsAlive: true } p && index >= 0 && index < p.Transform.ChildCount ? p.Transform.GetChild(index).GameObject : null;

    private PrisonOutfit? Outfit(int index) => Passenger(index)?.GetComponent<PrisonOutfit>();

    protected override void OnSuccess()
    {
        confetti?.SetActive(true);
        if (done != null) source?.PlayOneShot(done);
    }

    /// <summary>Back to the splash scene, as the scene's own restart button would.</summary>
    public void restart() => Restart();
}
