using Game.MiniGames.Flight.PlaneTakeOff;

namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>The three hearts of the landing; losing the third fails the level.</summary>
public sealed class PLS_Hud : Behaviour
{
    public const int Lives = 3;
    public const string LandingGoal = "SMOOTH LANDING...";
    public const string TaxiGoal = "TAXI TO THE GREEN ARROW";

    private static readonly PerGame<PLS_Hud> registered = new();
    public static PLS_Hud? Instance { get => registered.Value; set => registered.Value = value; }

    public GameObject[] arrlifesHearts = [];
    public int lifeIndex;
    /// <summary>The line under the hearts: what is happening, then where to go.</summary>
    public GameObject? goalLine;
    /// <summary>A hand holding the gas pedal, shown when the plane becomes the player's.</summary>
    public Hint? gasHint;

    public static PLS_Hud Build(DrivingControls controls)
    {
        var hud = PT_HudBuilder.Build<PLS_Hud>(LandingGoal, (h, hearts, goal) => { h.arrlifesHearts = hearts; h.goalLine = goal; });
        // Over the middle of the gas pedal, on the controls' own canvas so that it is drawn over it.
        var root = RectTransform.Of(controls.GameObject);
        var atGas = root.CreateChild("Gas Hint Anchor").Place(AnchorPreset.BottomRight, new Vector2(-165, 215), new Vector2(10, 10));
        hud.gasHint = WidgetKit.Hand(atGas, "Gas Hint", Vector2.Zero, HintGesture.Hold);
        return hud;
    }

    protected override void Start() => Instance = this;

    public void HideGoal() => goalLine?.SetActive(false);

    /// <summary>The plane is the player's: the line says where to take it.</summary>
    public void ShowTaxiGoal()
    {
        if (goalLine?.GetComponent<Text>() is { } text) text.Value = TaxiGoal;
        gasHint?.Show();
    }

    /// <summary>The player has driven (keys count as much as a press).</summary>
    public void HideHint()
    {
        if (gasHint is { IsShowing: true } hint) hint.Hide();
    }

    public void OnLifeLoose()
    {
        if (lifeIndex < arrlifesHearts.Length)
        {
            var heart = arrlifesHearts[lifeIndex];
            heart.SetActive(false);
            heart.Transform.Parent?.Find(PT_Hud.ParticleName)?.GameObject.SetActive(true);
            lifeIndex++;
            KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        }
        if (lifeIndex != Lives) return;
        if (GameObject.FindObjectOfType<PLS_LandingAnimation>()?.GetComponent<VehicleController>() is { } vehicle)
            vehicle.ControlsDisplay = DrivingDisplayMode.Off;
        PlaneLanding_GameController.instance?.LevelFail();
        // A development note only: the failure panel comes from the game flow.
        Log.Warning("Show Failure Menu");
    }

    public void OnBtnClickTakeoff() => EngineContext.Current.Scenes.LoadScene(Game.Scenes.Hub);

    public void OnBtnClickLanding() => EngineContext.Current.Scenes.LoadScene(Game.Scenes.Splash);
}
