namespace Game.UI;

/// <summary>
/// The main menu over the waiting mini-game: "LEVEL n" at the top over the environment progress, settings at the top left, the
/// plane shop at the bottom left, and a first-touch area over the whole screen with a tapping hand.
/// </summary>
public sealed class UIMainMenu : Panel
{
    /// <summary>The settings button's pop-up, replayed each time the menu comes back (not after a restart).</summary>
    public const string ButtonPopUpId = "ButtonPopUp";

    public Button? firstTouch, tapToPlayButton, settingsBtn, shopButton, freePlayButton;
    public UISettingsScripts? settingPanel;
    public Text? levelNo;
    public Hint? hand;
    /// <summary>The road to the next environment, under the level title.</summary>
    public Meta.EnviProgress? enviProgress;
    /// <summary>Whether a panel stood over the menu last frame: the Enter that picks in free play or closes a panel never also starts the level.</summary>
    private bool coveredLastFrame = true;

    public static UIMainMenu Build(Transform parent, UISettingsScripts settings) => Create<UIMainMenu>(parent, "Main menu", UiPanels.MenuOrder, (p, root) =>
    {
        p.settingPanel = settings;

        // Under everything else of the menu, so its buttons take their own presses.
        var touch = root.CreateChild("First touch");
        touch.StretchToFill();
        var area = touch.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        p.firstTouch = touch.GameObject.AddComponent<Button>(b => { b.TargetGraphic = area; b.PressScale = 1f; });
        p.firstTouch.Clicked += p.FirstTouch;

        var title = Skin.Child(root, "Level title", new Vector2(0f, -70f), new Vector2(620f, 140f), AnchorPreset.Top);
        p.levelNo = Skin.HudLabel(title, "Level", UiManager.LevelText(), Vector2.Zero, new Vector2(620f, 130f), 104f);
        p.levelNo.OutlineWidth = 8f;
        p.enviProgress = Meta.EnviProgressBuilder.Build(root, new Vector2(0f, -200f), AnchorPreset.Top);

        var prompt = Skin.Child(root, "Prompt", new Vector2(0f, 120f), new Vector2(900f, 90f), AnchorPreset.Bottom);
        Skin.HudLabel(prompt, "Tap to play", "TAP ANYWHERE TO PLAY", Vector2.Zero, new Vector2(900f, 80f), 52f);
        var keys = Skin.Child(root, "Keys", new Vector2(0f, 62f), new Vector2(900f, 50f), AnchorPreset.Bottom);
        Skin.HudLabel(keys, "Enter to play", "OR PRESS ENTER", Vector2.Zero, new Vector2(900f, 44f), Skin.SmallSize);
        Skin.Breathe(prompt.GameObject, new Vector3(1.07f, 1.07f, 1f), 0.7f);
        p.hand = WidgetKit.Hand(root, "Hand", new Vector2(40f, 10f), HintGesture.Tap);
        p.hand.HideOnPress = false;

        p.settingsBtn = Skin.RoundButton(root, "Settings", new Vector2(44f, -40f), 116f, Skin.White, AnchorPreset.TopLeft);
        Skin.Gear(Skin.Rect(p.settingsBtn), Vector2.Zero, 74f, Skin.InkSoft, Skin.White);
        p.settingsBtn.Clicked += p.OpenSettings;
        p.settingsBtn.GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Scale;
            a.EndValue = new Vector3(0.2f, 0.2f, 1f);
            a.From = true;
            a.Duration = 0.45f;
            // Pops once the loading cover has lifted.
            a.Delay = 0.4f;
            a.Ease = Ease.OutBack;
            a.PlayOnEnable = false;
            a.Id = ButtonPopUpId;
        });

        p.shopButton = Skin.RoundButton(root, "Shop", new Vector2(56f, 56f), 168f, Skin.Sky, AnchorPreset.BottomLeft);
        var shop = Skin.Rect(p.shopButton);
        Skin.ShopBag(shop, new Vector2(0f, 14f), 92f, Skin.White, Skin.Sky);
        var shopLabel = Skin.HudLabel(shop, "Label", "PLANES", new Vector2(0f, -52f), new Vector2(200f, 44f), Skin.SmallSize + 2f);
        shopLabel.Wrap = false;
        p.shopButton.Clicked += p.ShowShop;

        // Free play mirrors the shop at the bottom right.
        p.freePlayButton = Skin.RoundButton(root, "Free play", new Vector2(-56f, 56f), 168f, Skin.Green, AnchorPreset.BottomRight);
        var free = Skin.Rect(p.freePlayButton);
        Skin.Play(free, new Vector2(4f, 14f), 64f, Skin.White);
        var freeLabel = Skin.HudLabel(free, "Label", "FREE PLAY", new Vector2(0f, -52f), new Vector2(220f, 44f), Skin.SmallSize + 2f);
        freeLabel.Wrap = false;
        p.freePlayButton.Clicked += p.ShowFreePlay;

        p.tapToPlayButton = Skin.PillButton(root, "Play", "PLAY", new Vector2(0f, 150f), new Vector2(420f, 120f), ButtonStyle.Primary, AnchorPreset.Bottom);
        p.tapToPlayButton.Clicked += p.GameStart;
    });

    protected override void OnShown()
    {
        var gm = GameManager.instance is { IsAlive: true } g ? g : null;
        if (gm is { showSelectionScene: false })
        {
            SetActive(shopButton, true);
            SetActive(firstTouch, true);
            SetActive(tapToPlayButton, false);
        }
        settingPanel?.Hide();
        if (levelNo != null) levelNo.Value = UiManager.LevelText();
        SetActive(settingsBtn, true);
        hand?.Show();
        if (gm is not { isRestart: true }) TweenAnimation.RestartById(ButtonPopUpId);
    }

    private static void SetActive(Component? widget, bool value) => widget?.GameObject.SetActive(value);

    /// <summary>Enter is the keyboard's tap anywhere, while nothing stands over the menu.</summary>
    protected override void Update()
    {
        bool covered = Covered();
        if (!covered && !coveredLastFrame && Input.GetKeyDown(Key.Enter) && firstTouch is { IsActiveAndEnabled: true }) FirstTouch();
        coveredLastFrame = covered;
    }

    private bool Covered() => settingPanel is { IsShown: true }
        || UiManager.instance is { IsAlive: true } ui && (ui.uiFreePlay.IsShown || ui.uiLoading.IsShown || ui.uiRateUs.IsShown);

    protected override void OnDisable() => coveredLastFrame = true;

    public void GameStart()
    {
        Hide();
        GameManager.instance?.GameStart();
    }

    public void FirstTouch() => UiManager.instance?.FirstTouchMainMenu();

    public void ShowShop()
    {
        Feedback();
        UiManager.instance?.ShowShop();
        SetActive(shopButton, false);
        Hide();
    }

    /// <summary>The free-play panel over the menu; the menu stays up under it, so the scene behind stays covered.</summary>
    public void ShowFreePlay()
    {
        Feedback();
        UiManager.instance?.uiFreePlay.Show();
    }

    public void OpenSettings()
    {
        Feedback();
        settingPanel?.Show();
    }
}
