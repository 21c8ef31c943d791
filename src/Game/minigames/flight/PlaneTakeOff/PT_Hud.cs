namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The three hearts of the take-off; losing the third fails the level.</summary>
public sealed class PT_Hud : Behaviour
{
    public const string ParticleName = "particle";
    public const int Lives = 3;

    private static readonly PerGame<PT_Hud> registered = new();
    public static PT_Hud? Instance { get => registered.Value; set => registered.Value = value; }

    public GameObject[] arrlifesHearts = [];
    public int lifeIndex;
    /// <summary>The goal line under the hearts; it goes when the level ends.</summary>
    public GameObject? goalLine;

    public void HideGoal() => goalLine?.SetActive(false);

    protected override void Start() => Instance = this;

    public void OnLifeLoose()
    {
        if (lifeIndex < arrlifesHearts.Length)
        {
            var heart = arrlifesHearts[lifeIndex];
            heart.Transform.Parent?.Find(ParticleName)?.GameObject.SetActive(true);
            heart.SetActive(false);
            lifeIndex++;
            KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        }
        if (lifeIndex != Lives) return;
        if (GameObject.FindObjectOfType<PT_PlaneTakeOffAnimation>()?.GetComponent<VehicleController>() is { } vehicle)
            vehicle.ControlsDisplay = DrivingDisplayMode.Off;
        PlaneTakeOff_GameController.instance?.LevelFail();
        // A development note only: the failure panel comes from the game flow.
        Log.Warning("Show Failure Menu");
    }

    public void OnBtnClickTakeoff() => EngineContext.Current.Scenes.LoadScene(Game.Scenes.Hub);

    public void OnBtnClickLanding() => EngineContext.Current.Scenes.LoadScene(Game.Scenes.Splash);
}
