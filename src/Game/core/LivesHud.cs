namespace Game.Core;

/// <summary>
/// The hearts of a mini-game that counts knocks, at the top of the screen, with a short goal line
/// under them. Only a view: the count belongs to the controller (<see cref="MiniGameController.LoseLife"/>).
/// </summary>
public class LivesHud : Behaviour
{
    public const string ParticleName = "particle";
    public const string HeartName = "Heart";
    /// <summary>Where the hearts sit: under the in-game bar's level badge, which holds the top centre.</summary>
    public static readonly Vector2 HeartsOffset = new(0, -150);
    public static readonly Vector2 HeartsSize = new(380, 120);

    /// <summary>The red hearts, first lost first; each slot also holds a grey heart and the "particle" burst.</summary>
    public GameObject[] arrlifesHearts = [];
    /// <summary>The goal line under the hearts; it goes when the level ends.</summary>
    public GameObject? goalLine;
    /// <summary>The pill that holds the hearts.</summary>
    public GameObject? heartsBar;

    /// <summary>Hearts lost so far, as the controller counts them.</summary>
    public int lifeIndex => MiniGameController.Current?.livesLost ?? 0;

    public void HideGoal() => goalLine?.SetActive(false);

    public void SetGoal(string text)
    {
        if (goalLine?.GetComponent<Text>() is { } t) t.Value = text;
        goalLine?.SetActive(true);
    }

    /// <summary>Breaks every heart up to <paramref name="lost"/> that still shows: it goes grey and bursts.</summary>
    public void ShowLost(int lost)
    {
        for (int i = 0; i < arrlifesHearts.Length && i < lost; i++)
        {
            var heart = arrlifesHearts[i];
            if (!heart.ActiveSelf) continue;
            heart.SetActive(false);
            heart.Transform.Parent?.Find(ParticleName)?.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// A canvas with <paramref name="lives"/> hearts in a pill and the goal line, carrying the lives
    /// display <typeparamref name="T"/>. Pass a null goal for none.
    /// </summary>
    public static T Build<T>(string name, int lives, string? goalText) where T : LivesHud, new()
    {
        var canvas = Canvas.Create(name, 5);
        var root = canvas.RectTransform;
        var bar = root.CreateChild("Hearts").Place(AnchorPreset.Top, HeartsOffset, HeartsSize);
        bar.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 60f;
            i.Color = new Color(1f, 1f, 1f, 0.9f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        var hearts = new GameObject[lives];
        for (int i = 0; i < lives; i++)
        {
            var slot = bar.CreateChild($"Heart Slot {i + 1}").Place(AnchorPreset.Center, new Vector2((i - (lives - 1) * 0.5f) * 115f, 0), new Vector2(90, 90));
            HeartIcon.Draw(slot.CreateChild("Empty").StretchToFill(), HeartIcon.Grey);
            hearts[i] = HeartIcon.Draw(slot.CreateChild(HeartName).StretchToFill(), HeartIcon.Red).GameObject;
            HeartIcon.Burst(slot, ParticleName, slot.Transform).SetActive(false);
        }
        GameObject? goal = null;
        if (goalText != null)
        {
            goal = root.CreateChild("Goal").Place(AnchorPreset.Top, HeartsOffset + new Vector2(0, -120), new Vector2(1400, 80)).GameObject;
            goal.AddComponent<Text>(t =>
            {
                t.Value = goalText;
                t.FontSize = 48;
                t.Bold = true;
                t.Color = Color.White;
                t.OutlineWidth = 5;
                t.RaycastTarget = false;
            });
        }
        return canvas.GameObject.AddComponent<T>(h => { h.arrlifesHearts = hearts; h.goalLine = goal; h.heartsBar = bar.GameObject; });
    }
}

/// <summary>A lives display with its own static <c>Instance</c>, for the mini-games whose scenes look it up.</summary>
public abstract class LivesHud<TSelf> : LivesHud where TSelf : LivesHud<TSelf>
{
    private static readonly PerGame<TSelf> registered = new();
    public static TSelf? Instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake() => Instance = (TSelf)this;

    /// <summary>Costs a heart of the running mini-game, as a knock does.</summary>
    public void OnLifeLoose() => MiniGameController.Current?.LoseLife();

    // Scene buttons that leave the level; not while its end waits for its panels.
    public void OnBtnClickTakeoff()
    {
        if (!GameManager.LevelEndPending) EngineContext.Current.Scenes.LoadScene(Game.Scenes.Hub);
    }

    public void OnBtnClickLanding()
    {
        if (!GameManager.LevelEndPending) EngineContext.Current.Scenes.LoadScene(Game.Scenes.Splash);
    }
}
