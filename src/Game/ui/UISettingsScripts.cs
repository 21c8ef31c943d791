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

    public static UISettingsScripts Build(Transform parent) => Create<UISettingsScripts>(parent, "Settings", UiPanels.SettingsOrder, (p, root) =>
    {
        var dim = Skin.Dimmer(root);
        dim.GameObject.AddComponent<Button>(b => { b.PressScale = 1f; b.HoverTint = Color.White; b.PressedTint = Color.White; }).Clicked += p.Close;
        var card = Skin.Panel(root, "Card", Vector2.Zero, new Vector2(820f, 600f));
        Skin.Label(card, "Title", "SETTINGS", new Vector2(0f, 210f), new Vector2(700f, 100f), Skin.HeaderSize, true);
        (p.soundButtonToggle, p.soundSprite) = Row(card, "Sound", new Vector2(0f, 70f), Skin.Speaker);
        (p.hapticButtonToggle, p.hapticSprite) = Row(card, "Vibration", new Vector2(0f, -60f), Skin.Vibration);
        p.soundButtonToggle.ValueChanged += _ => p.SetSoundSetting();
        p.hapticButtonToggle.ValueChanged += _ => p.HapticOnOff();
        var done = Skin.PillButton(card, "Done", "DONE", new Vector2(0f, -205f), new Vector2(380f, 112f));
        done.Clicked += () => { Feedback(); p.Close(); };
        done.IsDefault = true;
        p.closeButton = Skin.RoundButton(card, "Close", new Vector2(24f, 24f), 84f, Skin.Danger, AnchorPreset.TopRight);
        var x = Skin.Rect(p.closeButton);
        foreach (float a in new[] { 45f, -45f })
        {
            var bar = Skin.Shape(x, "Cross", Vector2.Zero, new Vector2(12f, 44f), ImageShape.RoundedRectangle, Skin.White, 6f);
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a * Mathf.Deg2Rad);
        }
        p.closeButton.Clicked += () => { Feedback(); p.Close(); };
    });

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
        yield return new WaitForSeconds(0.01f);
        if (Managers.Sound is { canPlaySound: true } sound) sound.PlayGameSound(SoundManager.NameOfSounds.click);
    }
}

/// <summary>Escape opens the settings on the desktop, and closes them again.</summary>
public sealed class SettingsKey : Behaviour
{
    public UISettingsScripts? settings;
    /// <summary>Escape closes the free-play panel first, rather than opening the settings over it.</summary>
    public IPanel? freePlay;

    protected override void Update()
    {
        if (settings == null || !Input.GetKeyDown(Key.Escape)) return;
        if (freePlay is { IsShown: true })
        {
            freePlay.Hide();
            return;
        }
        if (settings.IsShown) settings.Hide();
        else settings.Show();
    }
}
