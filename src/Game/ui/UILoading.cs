namespace Game.UI;

/// <summary>
/// The loading covers: the start-up cover (the game's title over the sky, a plane and the bar)
/// the first time, the lighter in-game cover afterwards. The bar fills while a cover is up.
/// </summary>
public sealed class UILoading : Behaviour, ILoadingCover
{
    /// <summary>Real seconds the bar takes to fill; loads are short, so it runs ahead of them.</summary>
    public const float FillSeconds = 0.45f;

    private static readonly PerGame<object> firstShown = new();
    private static readonly object Shown = new();

    public GameObject? onStartLoading, inGameLoading;
    public Image? loadingBarFiller, inGameBarFiller;
    private readonly Cover startUp = new(0.8f), inGame = new(0.25f);

    /// <summary>True until the first cover of this run has been shown.</summary>
    public static bool onceloading { get => firstShown.Value == null; set => firstShown.Value = value ? null : Shown; }

    /// <summary>A cover is up: one of these, or the splash's title card while it holds.</summary>
    public bool IsShown => startUp.Shown || inGame.Shown || TitleCard.Holding;
    /// <summary>Any of these covers still drawn, fading ones included.</summary>
    public bool AnyDrawn => startUp.Object is { ActiveSelf: true } || inGame.Object is { ActiveSelf: true };
    public bool OnStartShown => startUp.Shown;
    public bool InGameShown => inGame.Shown;
    /// <summary>How much of the start-up cover is drawn: it fades away after it is taken off.</summary>
    public float OnStartAlpha => startUp.Group is { } g && startUp.Object is { ActiveSelf: true } ? g.Alpha : 0f;

    public static UILoading Build(Transform parent)
    {
        var go = new GameObject("Loading covers");
        go.Transform.SetParent(parent, false);
        var loading = go.AddComponent<UILoading>();
        // The start-up cover lies on top: swapped for the in-game one at once, it fades away over it.
        (loading.onStartLoading, loading.loadingBarFiller, var startWords) = Build(go.Transform, "Start-up cover", true, UiPanels.CoverOrder + 1);
        (loading.inGameLoading, loading.inGameBarFiller, var inGameWords) = Build(go.Transform, "In-game cover", false, UiPanels.CoverOrder);
        loading.startUp.Attach(loading.onStartLoading, loading.loadingBarFiller, startWords);
        loading.inGame.Attach(loading.inGameLoading, loading.inGameBarFiller, inGameWords);
        return loading;
    }

    private static (GameObject, Image, RectTransform) Build(Transform parent, string name, bool title, int sortOrder)
    {
        var canvas = Canvas.Create(name, sortOrder);
        canvas.Transform.SetParent(parent, false);
        var fill = Picture(canvas.RectTransform, title, out var content);
        canvas.GameObject.SetActive(false);
        return (canvas.GameObject, fill, content);
    }

    /// <summary>
    /// A cover's picture under <paramref name="root"/>: the plain sky, and over it, under
    /// <paramref name="content"/>, the clouds, the plane, the title and the bar. Returns the bar's fill.
    /// </summary>
    internal static Image Picture(RectTransform root, bool title, out RectTransform content)
    {
        var sky = root.CreateChild("Sky");
        sky.StretchToFill(-400f);
        sky.GameObject.AddComponent<Image>(i => i.Color = Color.Hex("#8EC9F2"));
        var upper = root.CreateChild("Upper sky");
        upper.Place(AnchorPreset.StretchTop, new Vector2(0f, 400f), new Vector2(800f, 800f));
        upper.GameObject.AddComponent<Image>(i => { i.Color = Color.Hex("#6DB6EC"); i.RaycastTarget = false; });
        var ground = root.CreateChild("Horizon");
        ground.Place(AnchorPreset.StretchBottom, new Vector2(0f, -400f), new Vector2(800f, 620f));
        ground.GameObject.AddComponent<Image>(i => { i.Color = Color.Hex("#DDEFFB"); i.RaycastTarget = false; });
        root = content = root.CreateChild("Content").StretchToFill();
        Cloud(root, new Vector2(-560f, 260f), 1.1f);
        Cloud(root, new Vector2(600f, 330f), 0.8f);
        Cloud(root, new Vector2(420f, -40f), 0.6f);
        // Both covers draw the plane alike, so the start-up one fading over the other only loses its title.
        PlaneSilhouette(root, new Vector2(0f, 30f), 1f);
        if (title)
        {
            var t = Skin.HudLabel(root, "Title", "AIRPORT RUSH", new Vector2(0f, 300f), new Vector2(1400f, 180f), 150f);
            t.OutlineWidth = 10f;
        }
        var label = Skin.HudLabel(root, "Loading", title ? "LOADING..." : "GET READY...", new Vector2(0f, -230f), new Vector2(800f, 70f), Skin.BodySize);
        label.Wrap = false;
        return Skin.ProgressBar(root, "Bar", new Vector2(0f, -310f), new Vector2(760f, 52f));
    }

    private static void Cloud(RectTransform parent, Vector2 position, float scale)
    {
        var cloud = Skin.Child(parent, "Cloud", position, new Vector2(300f, 120f) * scale);
        var white = new Color(1f, 1f, 1f, 0.9f);
        Skin.Shape(cloud, "Base", new Vector2(0f, -20f * scale), new Vector2(300f, 80f) * scale, ImageShape.RoundedRectangle, white, 40f * scale);
        Skin.Shape(cloud, "Puff a", new Vector2(-60f, 10f) * scale, new Vector2(120f, 120f) * scale, ImageShape.Circle, white);
        Skin.Shape(cloud, "Puff b", new Vector2(40f, 25f) * scale, new Vector2(150f, 150f) * scale, ImageShape.Circle, white);
    }

    /// <summary>A white airliner seen from above, climbing to the upper right.</summary>
    private static void PlaneSilhouette(RectTransform parent, Vector2 position, float scale)
    {
        var plane = Skin.Child(parent, "Plane", position, new Vector2(420f, 420f) * scale);
        plane.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * Mathf.Deg2Rad);
        var body = Color.White;
        var accent = Color.Hex("#2E86DE");
        // Swept wings and tailplanes, the nose along +x.
        Part(plane, "Engine upper", new Vector2(10f, 78f), new Vector2(70f, 30f), accent, 14f, 0f, scale);
        Part(plane, "Engine lower", new Vector2(10f, -78f), new Vector2(70f, 30f), accent, 14f, 0f, scale);
        Part(plane, "Wing upper", new Vector2(-20f, 100f), new Vector2(70f, 200f), body, 28f, 28f, scale);
        Part(plane, "Wing lower", new Vector2(-20f, -100f), new Vector2(70f, 200f), body, 28f, -28f, scale);
        Part(plane, "Tail upper", new Vector2(-165f, 42f), new Vector2(40f, 90f), body, 16f, 30f, scale);
        Part(plane, "Tail lower", new Vector2(-165f, -42f), new Vector2(40f, 90f), body, 16f, -30f, scale);
        Part(plane, "Fuselage", Vector2.Zero, new Vector2(420f, 66f), body, 33f, 0f, scale);
        Part(plane, "Fin", new Vector2(-170f, 0f), new Vector2(70f, 16f), accent, 8f, 0f, scale);
        Part(plane, "Stripe", new Vector2(0f, 0f), new Vector2(300f, 12f), accent, 6f, 0f, scale);
        Part(plane, "Cockpit", new Vector2(178f, 0f), new Vector2(26f, 40f), Color.Hex("#9FD3F0"), 12f, 0f, scale);
    }

    private static void Part(RectTransform plane, string name, Vector2 position, Vector2 size, Color color, float radius, float degrees, float scale)
    {
        var image = Skin.Shape(plane, name, position * scale, size * scale, ImageShape.RoundedRectangle, color, radius * scale);
        image.ShadowColor = new Color(0f, 0.1f, 0.3f, 0.18f);
        image.ShadowOffset = new Vector2(0f, -18f * scale);
        image.ShadowBlur = 10f * scale;
        if (degrees != 0f) image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
    }

    protected override void Update()
    {
        startUp.Update(Time.UnscaledDeltaTime);
        inGame.Update(Time.UnscaledDeltaTime);
    }

    public void Loading(bool value)
    {
        LoadingOnStart(false);
        LoadingInGame(false);
        if (!value) return;
        // Under the splash's title card the start-up cover would only fade over the next one: the card is the title.
        if (onceloading && !TitleCard.Up) LoadingOnStart(true);
        else LoadingInGame(true);
        onceloading = false;
    }

    public void LoadingOnStart(bool value) => startUp.Set(value);
    public void LoadingInGame(bool value) => inGame.Set(value);

    /// <summary>Share of a cover's fade in which its words, plane and bar go, before its plain sky fades.</summary>
    public const float WordsShareOfFade = 0.4f;

    /// <summary>
    /// One cover: shown at once, and once taken off it fades out (taking no presses) rather than
    /// vanishing, so a cover swapped for another in the same frame is still seen going. Its words
    /// and plane go first and then its plain sky, so they never show through over the scene.
    /// </summary>
    private sealed class Cover(float fadeSeconds)
    {
        public GameObject? Object;
        public CanvasGroup? Group, Words;
        private Image? fill;
        private float faded;

        public bool Shown { get; private set; }

        public void Attach(GameObject cover, Image bar, RectTransform words)
        {
            Object = cover;
            fill = bar;
            Group = cover.AddComponent<CanvasGroup>();
            Words = words.GameObject.AddComponent<CanvasGroup>();
        }

        public void Set(bool value)
        {
            if (Object == null || Group == null || Shown == value) return;
            Shown = value;
            Group.BlocksRaycasts = value;
            if (!value) return;
            if (fill != null && !Object.ActiveSelf) fill.FillAmount = 0.08f;
            Group.Alpha = 1f;
            if (Words != null) Words.Alpha = 1f;
            faded = 0f;
            Object.SetActive(true);
        }

        public void Update(float dt)
        {
            if (Object is not { ActiveSelf: true } || Group == null) return;
            if (fill != null) fill.FillAmount = MathF.Min(1f, fill.FillAmount + dt / FillSeconds);
            if (Shown) return;
            faded += dt;
            float words = fadeSeconds * WordsShareOfFade;
            if (Words != null) Words.Alpha = Math.Clamp(1f - faded / words, 0f, 1f);
            Group.Alpha = Math.Clamp(1f - (faded - words) / (fadeSeconds - words), 0f, 1f);
            if (Group.Alpha <= 0f) Object.SetActive(false);
        }
    }
}
