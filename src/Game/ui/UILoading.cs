using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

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

    /// <summary>True until the first cover of this run has been shown.</summary>
    public static bool onceloading { get => firstShown.Value == null; set => firstShown.Value = value ? null : Shown; }

    public bool IsShown => onStartLoading is { ActiveSelf: true } || inGameLoading is { ActiveSelf: true };
    public bool OnStartShown => onStartLoading is { ActiveSelf: true };
    public bool InGameShown => inGameLoading is { ActiveSelf: true };

    public static UILoading Build(Transform parent)
    {
        var go = new GameObject("Loading covers");
        go.Transform.SetParent(parent, false);
        var loading = go.AddComponent<UILoading>();
        (loading.onStartLoading, loading.loadingBarFiller) = Cover(go.Transform, "Start-up cover", true);
        (loading.inGameLoading, loading.inGameBarFiller) = Cover(go.Transform, "In-game cover", false);
        return loading;
    }

    private static (GameObject, Image) Cover(Transform parent, string name, bool title)
    {
        var canvas = Canvas.Create(name, UiPanels.CoverOrder);
        canvas.Transform.SetParent(parent, false);
        var root = canvas.RectTransform;
        var sky = root.CreateChild("Sky");
        sky.StretchToFill(-400f);
        sky.GameObject.AddComponent<Image>(i => i.Color = Color.Hex("#8EC9F2"));
        var upper = root.CreateChild("Upper sky");
        upper.Place(AnchorPreset.StretchTop, new Vector2(0f, 400f), new Vector2(800f, 800f));
        upper.GameObject.AddComponent<Image>(i => { i.Color = Color.Hex("#6DB6EC"); i.RaycastTarget = false; });
        var ground = root.CreateChild("Horizon");
        ground.Place(AnchorPreset.StretchBottom, new Vector2(0f, -400f), new Vector2(800f, 620f));
        ground.GameObject.AddComponent<Image>(i => { i.Color = Color.Hex("#DDEFFB"); i.RaycastTarget = false; });
        Cloud(root, new Vector2(-560f, 260f), 1.1f);
        Cloud(root, new Vector2(600f, 330f), 0.8f);
        Cloud(root, new Vector2(420f, -40f), 0.6f);
        PlaneSilhouette(root, new Vector2(0f, title ? 30f : 90f), title ? 1f : 0.8f);
        if (title)
        {
            var t = Skin.HudLabel(root, "Title", "AIRPORT RUSH", new Vector2(0f, 300f), new Vector2(1400f, 180f), 150f);
            t.OutlineWidth = 10f;
        }
        var label = Skin.HudLabel(root, "Loading", title ? "LOADING..." : "GET READY...", new Vector2(0f, -230f), new Vector2(800f, 70f), Skin.BodySize);
        label.Wrap = false;
        var fill = Skin.ProgressBar(root, "Bar", new Vector2(0f, -310f), new Vector2(760f, 52f));
        canvas.GameObject.SetActive(false);
        return (canvas.GameObject, fill);
    }

    private static void Cloud(RectTransform parent, Vector2 position, float scale)
    {
        var cloud = Skin.Child(parent, "Cloud", position, new Vector2(300f, 120f) * scale);
        var white = new Color(1f, 1f, 1f, 0.9f);
        Skin.Shape(cloud, "Base", new Vector2(0f, -20f * scale), new Vector2(300f, 80f) * scale, ImageShape.RoundedRectangle, white, 40f * scale);
        Skin.Shape(cloud, "Puff a", new Vector2(-60f, 10f) * scale, new Vector2(120f, 120f) * scale, ImageShape.Circle, white);
        Skin.Shape(cloud, "Puff b", new Vector2(40f, 25f) * scale, new Vector2(150f, 150f) * scale, ImageShape.Circle, white);
    }

    /// <summary>A white airliner seen from above, nose to the upper right.</summary>
    private static void PlaneSilhouette(RectTransform parent, Vector2 position, float scale)
    {
        var plane = Skin.Child(parent, "Plane", position, new Vector2(400f, 400f) * scale);
        plane.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -40f * Mathf.Deg2Rad);
        var body = Color.White;
        var accent = Color.Hex("#2E86DE");
        Skin.Shape(plane, "Wings", new Vector2(0f, 10f) * scale, new Vector2(60f, 360f) * scale, ImageShape.RoundedRectangle, body, 26f * scale);
        Skin.Shape(plane, "Tail", new Vector2(-150f, 0f) * scale, new Vector2(40f, 150f) * scale, ImageShape.RoundedRectangle, body, 18f * scale);
        Skin.Shape(plane, "Fuselage", Vector2.Zero, new Vector2(380f, 64f) * scale, ImageShape.RoundedRectangle, body, 32f * scale);
        Skin.Shape(plane, "Stripe", new Vector2(-10f, 0f) * scale, new Vector2(300f, 14f) * scale, ImageShape.RoundedRectangle, accent, 7f * scale);
        Skin.Shape(plane, "Cockpit", new Vector2(160f, 0f) * scale, new Vector2(30f, 40f) * scale, ImageShape.RoundedRectangle, Color.Hex("#9FD3F0"), 12f * scale);
        Skin.Shape(plane, "Engine L", new Vector2(30f, 95f) * scale, new Vector2(60f, 30f) * scale, ImageShape.RoundedRectangle, accent, 14f * scale);
        Skin.Shape(plane, "Engine R", new Vector2(30f, -95f) * scale, new Vector2(60f, 30f) * scale, ImageShape.RoundedRectangle, accent, 14f * scale);
    }

    protected override void Update()
    {
        float step = Time.UnscaledDeltaTime / FillSeconds;
        if (OnStartShown && loadingBarFiller != null) loadingBarFiller.FillAmount = MathF.Min(1f, loadingBarFiller.FillAmount + step);
        if (InGameShown && inGameBarFiller != null) inGameBarFiller.FillAmount = MathF.Min(1f, inGameBarFiller.FillAmount + step);
    }

    public void Loading(bool value)
    {
        LoadingOnStart(false);
        LoadingInGame(false);
        if (!value) return;
        if (onceloading) LoadingOnStart(true);
        else LoadingInGame(true);
        onceloading = false;
    }

    public void LoadingOnStart(bool value) => Set(onStartLoading, loadingBarFiller, value);
    public void LoadingInGame(bool value) => Set(inGameLoading, inGameBarFiller, value);

    private static void Set(GameObject? cover, Image? fill, bool value)
    {
        if (cover == null || cover.ActiveSelf == value) return;
        if (value && fill != null) fill.FillAmount = 0.08f;
        cover.SetActive(value);
    }
}
