namespace Game.UI;

/// <summary>
/// Settings: a card with the sound and vibration switches. Each switch is on while its feature
/// is off (as stored), drawn the friendly way round: green with the knob right means "playing".
/// </summary>
public sealed class UISettingsScripts : Panel
{
    /// <summary>The switches the player flips (set silently on opening).</summary>
    public Toggle? hapticButtonToggle, soundButtonToggle;
    /// <summary>The pictures beside them (set with notice on opening, which only redraws them).</summary>
    public Toggle? hapticSprite, soundSprite;
    public Sequence? latePlayCor;
    public Button? closeButton;

    /// <summary>The player's volumes: master over everything, then the music bed and the effects.</summary>
    public Slider? masterSlider, musicSlider, effectsSlider;
    public Toggle? fullScreenToggle;
    public Button? controlsButton, controlsBackButton;
    public RectTransform? card, controlsCard;
    /// <summary>The gamepad's lines of the controls page, shown while one is connected.</summary>
    public RectTransform? padControls;

    /// <summary>Our own stored key of the full-screen switch (1 full screen); the window's size is kept beside it.</summary>
    public const string FullScreenKey = "fullScreen", WindowWidthKey = "windowWidth", WindowHeightKey = "windowHeight";

    public static UISettingsScripts Build(Transform parent) => Create<UISettingsScripts>(parent, "Settings", UiPanels.SettingsOrder, (p, root) =>
    {
        var dim = Skin.Dimmer(root);
        dim.GameObject.AddComponent<Button>(b => { b.PressScale = 1f; b.HoverTint = Color.White; b.PressedTint = Color.White; }).Clicked += p.Close;
        var card = p.card = Skin.Panel(root, "Card", Vector2.Zero, new Vector2(900f, 1000f));
        Skin.Label(card, "Title", "SETTINGS", new Vector2(0f, 420f), new Vector2(700f, 100f), Skin.HeaderSize, true);
        (p.soundButtonToggle, p.soundSprite) = Row(card, "Sound", new Vector2(0f, 300f), Skin.Speaker);
        (p.hapticButtonToggle, p.hapticSprite) = Row(card, "Vibration", new Vector2(0f, 180f), Skin.Vibration);
        p.soundButtonToggle.ValueChanged += _ => p.SetSoundSetting();
        p.hapticButtonToggle.ValueChanged += _ => p.HapticOnOff();
        p.masterSlider = VolumeRow(card, "Master", new Vector2(0f, 70f), SoundManager.MasterVolumeKey);
        p.musicSlider = VolumeRow(card, "Music", new Vector2(0f, -20f), SoundManager.MusicVolumeKey);
        p.effectsSlider = VolumeRow(card, "Effects", new Vector2(0f, -110f), SoundManager.EffectsVolumeKey);

        var screen = Skin.Child(card, "Full screen", new Vector2(0f, -225f), new Vector2(760f, 100f));
        Skin.Shape(screen, "Well", Vector2.Zero, new Vector2(760f, 100f), ImageShape.RoundedRectangle, Color.Hex("#F1F3F6"), 24f);
        Skin.Label(screen, "Label", "Full screen", new Vector2(-120f, 0f), new Vector2(440f, 80f), Skin.BodySize, true).Align = TextAlign.Left;
        p.fullScreenToggle = WidgetKit.Switch(screen, "Switch", new Vector2(280f, 0f));
        p.fullScreenToggle.ValueChanged += p.SetFullScreen;

        p.controlsButton = Skin.PillButton(card, "Controls", "CONTROLS", new Vector2(-190f, -390f), new Vector2(340f, 112f), ButtonStyle.Secondary);
        p.controlsButton.Clicked += () => { Feedback(); p.ShowControls(true); };
        var done = Skin.PillButton(card, "Done", "DONE", new Vector2(190f, -390f), new Vector2(340f, 112f));
        done.Clicked += () => { Feedback(); p.Close(); };
        done.IsDefault = true;
        p.closeButton = CloseCross(card);
        p.closeButton.Clicked += () => { Feedback(); p.Close(); };

        p.controlsCard = BuildControls(p, root);
        p.controlsCard.GameObject.SetActive(false);
    });

    private static Button CloseCross(RectTransform card)
    {
        var close = Skin.RoundButton(card, "Close", new Vector2(24f, 24f), 84f, Skin.Danger, AnchorPreset.TopRight);
        var x = Skin.Rect(close);
        foreach (float a in new[] { 45f, -45f })
        {
            var bar = Skin.Shape(x, "Cross", Vector2.Zero, new Vector2(12f, 44f), ImageShape.RoundedRectangle, Skin.White, 6f);
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a * Mathf.Deg2Rad);
        }
        return close;
    }

    private static Slider VolumeRow(RectTransform card, string label, Vector2 position, string key)
    {
        var row = Skin.Child(card, label + " volume", position, new Vector2(760f, 84f));
        Skin.Label(row, "Label", label, new Vector2(-250f, 0f), new Vector2(240f, 70f), Skin.BodySize, true).Align = TextAlign.Left;
        var slider = WidgetKit.Slider(row, "Slider", new Vector2(120f, 0f), 480f, SoundManager.StoredVolume(key));
        slider.ValueChanged += v =>
        {
            Settings.SetFloat(key, v);
            Managers.Sound?.CheckSound();
        };
        return slider;
    }

    /// <summary>What each key does, and the pad's buttons while one is connected.</summary>
    public static readonly (string Action, string Keys)[] KeyLines =
    [
        ("Steer", "Left / Right or A / D"),
        ("Drive, brake and reverse", "Up / Down or W / S"),
        ("Hand brake, hold", "Space"),
        ("Tap, hold, drag", "Left mouse button"),
        ("Confirm a panel", "Enter"),
        ("Pause, settings, back", "Escape"),
        ("Full screen", "F11"),
        ("Screenshot", "F12"),
    ];

    public static readonly (string Action, string Buttons)[] PadLines =
    [
        ("Steer and drive", "Left stick"),
        ("Second stick (as the arrows)", "Right stick"),
        ("Pause, back", "Start"),
    ];

    private static RectTransform BuildControls(UISettingsScripts p, RectTransform root)
    {
        var card = Skin.Panel(root, "Controls", Vector2.Zero, new Vector2(1100f, 1000f));
        Skin.Label(card, "Title", "CONTROLS", new Vector2(0f, 420f), new Vector2(900f, 100f), Skin.HeaderSize, true);
        float y = 330f;
        foreach (var (action, keys) in KeyLines)
        {
            ControlLine(card, action, keys, y);
            y -= 56f;
        }
        var pad = p.padControls = Skin.Child(card, "Gamepad", new Vector2(0f, -215f), new Vector2(1000f, 230f), AnchorPreset.Center);
        Skin.Label(pad, "Header", "GAMEPAD", new Vector2(0f, 85f), new Vector2(900f, 56f), Skin.BodySize, true, Skin.Sky);
        float py = 30f;
        foreach (var (action, buttons) in PadLines)
        {
            ControlLine(pad, action, buttons, py);
            py -= 54f;
        }
        p.controlsBackButton = Skin.PillButton(card, "Back", "BACK", new Vector2(0f, -410f), new Vector2(340f, 112f));
        p.controlsBackButton.IsDefault = true;
        p.controlsBackButton.Clicked += () => { Feedback(); p.ShowControls(false); };
        return card;
    }

    private static void ControlLine(RectTransform parent, string action, string keys, float y)
    {
        Skin.Label(parent, action, action, new Vector2(-230f, y), new Vector2(480f, 56f), Skin.SmallSize + 4f).Align = TextAlign.Left;
        Skin.Label(parent, action + " keys", keys, new Vector2(250f, y), new Vector2(440f, 56f), Skin.SmallSize + 4f, true).Align = TextAlign.Right;
    }

    /// <summary>The controls page in place of the settings card, or back.</summary>
    public void ShowControls(bool value)
    {
        card?.GameObject.SetActive(!value);
        controlsCard?.GameObject.SetActive(value);
        padControls?.GameObject.SetActive(Input.PadConnected);
    }

    public bool IsShowingControls => IsShown && controlsCard is { GameObject.ActiveSelf: true };

    public void SetFullScreen(bool value)
    {
        Feedback();
        Settings.SetInt(FullScreenKey, value ? 1 : 0);
        if (EngineContext.Current.Window is { } window) window.FullScreen = value;
    }

    private static (Toggle button, Toggle picture) Row(RectTransform card, string label, Vector2 position, Func<RectTransform, Vector2, float, Color, bool, RectTransform> icon)
    {
        var row = Skin.Child(card, label, position, new Vector2(680f, 110f));
        Skin.Shape(row, "Well", Vector2.Zero, new Vector2(680f, 110f), ImageShape.RoundedRectangle, Color.Hex("#F1F3F6"), 24f);
        var badge = Skin.Shape(row, "Badge", new Vector2(-270f, 0f), new Vector2(84f, 84f), ImageShape.Circle, Skin.Sky);
        var on = icon(badge.RectTransform, Vector2.Zero, 60f, Skin.White, true);
        var off = icon(badge.RectTransform, Vector2.Zero, 60f, Skin.White, false);
        // The picture redraws on its notice: the crossed-out icon while its toggle is on.
        var picture = badge.GameObject.AddComponent<Toggle>(t => t.Interactable = false);
        picture.ValueChanged += v =>
        {
            on.GameObject.SetActive(!v);
            off.GameObject.SetActive(v);
        };
        off.GameObject.SetActive(false);
        var text = Skin.Label(row, "Label", label, new Vector2(-60f, 0f), new Vector2(300f, 80f), Skin.BodySize + 4f, true);
        text.Align = TextAlign.Left;

        var sw = WidgetKit.Switch(row, "Switch", new Vector2(240f, 0f));
        // Stored switches mean "off" when on, so the colours and the knob run the other way.
        sw.TrackOnColor = Color.Hex("#C9CED6");
        sw.TrackOffColor = Skin.Green;
        (sw.KnobOnPosition, sw.KnobOffPosition) = (sw.KnobOffPosition, sw.KnobOnPosition);
        sw.SetIsOnWithoutNotify(false);
        return (sw, picture);
    }

    protected override void OnShown()
    {
        ShowControls(false);
        masterSlider?.SetValueWithoutNotify(SoundManager.StoredVolume(SoundManager.MasterVolumeKey));
        musicSlider?.SetValueWithoutNotify(SoundManager.StoredVolume(SoundManager.MusicVolumeKey));
        effectsSlider?.SetValueWithoutNotify(SoundManager.StoredVolume(SoundManager.EffectsVolumeKey));
        // F11 may have changed it since: the switch shows the window as it is.
        fullScreenToggle?.SetIsOnWithoutNotify(EngineContext.Current.Window?.FullScreen ?? Settings.GetInt(FullScreenKey, 0) == 1);
        if (Managers.Sound is not { } sound) return;
        Mirror(hapticSprite, hapticButtonToggle, !sound.canHaptic);
        Mirror(soundSprite, soundButtonToggle, !sound.canPlaySound);
    }

    private static void Mirror(Toggle? picture, Toggle? button, bool value)
    {
        if (picture != null) picture.IsOn = value;
        button?.SetIsOnWithoutNotify(value);
    }

    public void Close() => Hide();

    public void HapticOnOff()
    {
        Feedback();
        Settings.SetInt(SoundManager.HapticKey, Settings.GetInt(SoundManager.HapticKey, 0) == 0 ? 1 : 0);
        Managers.Sound?.CheckHaptic();
        if (hapticSprite != null && Managers.Sound is { } s) hapticSprite.IsOn = !s.canHaptic;
    }

    /// <summary>Switching sound on clicks a moment later (once the listener is up); switching it off is silent.</summary>
    public void SetSoundSetting()
    {
        Settings.SetInt(SoundManager.SoundKey, Settings.GetInt(SoundManager.SoundKey, 0) == 0 ? 1 : 0);
        UiManager.instance?.CheckSetting();
        if (soundSprite != null && Managers.Sound is { } s) soundSprite.IsOn = !s.canPlaySound;
        StopSequence(latePlayCor);
        latePlayCor = StartSequence(LatePlay());
    }

    private static IEnumerator LatePlay()
    {
        // Real time: the switch may be flipped on the pause, where game time stands still.
        yield return new WaitForSecondsRealtime(0.01f);
        if (Managers.Sound is { canPlaySound: true } sound) sound.PlayGameSound(SoundManager.NameOfSounds.click);
    }
}

/// <summary>
/// The one owner of Escape (and the pad's Start): during play of a mini-game or the bonus flight
/// it pauses; on the pause it steps back (the quit question, then the settings, then resume); in
/// the hub and on result panels it opens and closes the settings, after closing free play's panel.
/// Losing the window's focus pauses play the same way.
/// </summary>
public sealed class SettingsKey : Behaviour
{
    public UISettingsScripts? settings;
    public UIPause? pause;
    /// <summary>Escape closes the free-play panel first, rather than opening the settings over it.</summary>
    public IPanel? freePlay;
    private bool hadFocus = true;

    protected override void Awake() => EngineContext.Current.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => EngineContext.Current.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>A pause never outlives its scene.</summary>
    private void OnSceneLoaded(int index)
    {
        if (pause is { IsShown: true }) pause.Resume();
        else if (GamePause.Current.IsPaused) GamePause.Current.Resume();
    }

    protected override void Update()
    {
        if (settings == null) return;
        bool focus = Input.Focused;
        bool lostFocus = hadFocus && !focus;
        hadFocus = focus;
        if (lostFocus && CanPause()) pause!.Open();
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.PadStart)) Back();
    }

    /// <summary>A mini-game or the bonus flight is being played, in view: not under the menu, the cover or a result.</summary>
    public bool CanPause()
    {
        if (pause == null || pause.IsShown) return false;
        if (GameManager.instance is not { IsAlive: true, gameState: GameStates.Running }) return false;
        int scene = EngineContext.Current.Scenes.ActiveSceneIndex;
        if (scene < Game.Scenes.FirstMiniGame || scene >= Game.Scenes.Showcase) return false;
        if (UiManager.instance is not { IsAlive: true } ui) return false;
        return !ui.uiMainMenu.IsShown && !ui.uiLoading.IsShown && !ui.uiRateUs.IsShown;
    }

    private void Back()
    {
        if (pause is { IsShown: true })
        {
            if (pause.IsAskingToQuit) pause.CancelQuit();
            else if (settings!.IsShowingControls) settings.ShowControls(false);
            else if (settings.IsShown) settings.Hide();
            else pause.Resume();
            return;
        }
        if (freePlay is { IsShown: true })
        {
            freePlay.Hide();
            return;
        }
        if (settings!.IsShowingControls) settings.ShowControls(false);
        else if (settings.IsShown) settings.Hide();
        else if (CanPause()) pause!.Open();
        else settings.Show();
    }
}
