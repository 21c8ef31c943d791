namespace Game.UI;

/// <summary>
/// The pause over a mini-game or the bonus flight: the scene stands still under the dimmer while
/// this card offers resume, the settings, a restart of the level and quitting (asked once).
/// </summary>
public sealed class UIPause : Panel
{
    public Button? resumeButton, settingsButton, restartButton, quitButton, quitYesButton, quitNoButton;
    public RectTransform? card, quitCard;
    public UISettingsScripts? settings;

    /// <summary>The quit question is up instead of the pause card.</summary>
    public bool IsAskingToQuit => quitCard is { GameObject.ActiveSelf: true } && IsShown;

    public static UIPause Build(Transform parent, UISettingsScripts settings) => Create<UIPause>(parent, "Pause", UiPanels.PauseOrder, (p, root) =>
    {
        p.settings = settings;
        Skin.Dimmer(root);
        var card = p.card = Skin.Panel(root, "Card", Vector2.Zero, new Vector2(760f, 800f));
        Skin.Label(card, "Title", "PAUSED", new Vector2(0f, 300f), new Vector2(660f, 100f), Skin.HeaderSize, true);
        var size = new Vector2(520f, 112f);
        p.resumeButton = Skin.PillButton(card, "Resume", "RESUME", new Vector2(0f, 160f), size);
        p.resumeButton.IsDefault = true;
        p.resumeButton.Clicked += () => { Feedback(); p.Resume(); };
        p.settingsButton = Skin.PillButton(card, "Settings", "SETTINGS", new Vector2(0f, 28f), size, ButtonStyle.Secondary);
        p.settingsButton.Clicked += () => { Feedback(); settings.Show(); };
        p.restartButton = Skin.PillButton(card, "Restart", "RESTART LEVEL", new Vector2(0f, -104f), size, ButtonStyle.Secondary);
        p.restartButton.Clicked += p.RestartLevel;
        p.quitButton = Skin.PillButton(card, "Quit", "QUIT GAME", new Vector2(0f, -236f), size, ButtonStyle.Secondary);
        p.quitButton.Clicked += () => { Feedback(); p.AskToQuit(); };

        var ask = p.quitCard = Skin.Panel(root, "Quit question", Vector2.Zero, new Vector2(760f, 440f));
        Skin.Label(ask, "Question", "Quit the game?", new Vector2(0f, 110f), new Vector2(660f, 100f), 60f, true);
        p.quitYesButton = Skin.PillButton(ask, "Yes", "QUIT", new Vector2(-205f, -80f), new Vector2(220f, 112f), ButtonStyle.Secondary);
        p.quitYesButton.Clicked += p.Quit;
        p.quitNoButton = Skin.PillButton(ask, "No", "KEEP PLAYING", new Vector2(115f, -80f), new Vector2(370f, 112f));
        p.quitNoButton.IsDefault = true;
        p.quitNoButton.Clicked += () => { Feedback(); p.CancelQuit(); };
        ask.GameObject.SetActive(false);
    });

    // One card at a time: the pause card steps aside while the settings stand over it.
    protected override void Update()
    {
        if (card == null || settings == null) return;
        bool wanted = !settings.IsShown && !IsAskingToQuit;
        if (card.GameObject.ActiveSelf != wanted) card.GameObject.SetActive(wanted);
    }

    protected override void OnShown()
    {
        card?.GameObject.SetActive(true);
        quitCard?.GameObject.SetActive(false);
        // A level whose end is taken cannot be restarted: the button goes rather than do nothing.
        restartButton?.GameObject.SetActive(!GameManager.LevelEndPending);
    }

    /// <summary>Freezes the game and shows the card; false when there is nothing to pause.</summary>
    public bool Open()
    {
        if (IsShown) return true;
        GamePause.Current.Pause();
        Show();
        return true;
    }

    public void Resume()
    {
        settings?.Hide();
        Hide();
        GamePause.Current.Resume();
    }

    /// <summary>As the in-game bar's restart: refused once the level's end is taken.</summary>
    public void RestartLevel()
    {
        if (GameManager.LevelEndPending) return;
        Resume();
        if (UiManager.instance?.uiGameplay is UIGameplay bar) bar.OnRestart();
        else UiManager.instance?.OnRestart();
    }

    public void AskToQuit()
    {
        quitCard?.GameObject.SetActive(true);
        card?.GameObject.SetActive(false);
    }

    public void CancelQuit()
    {
        quitCard?.GameObject.SetActive(false);
        card?.GameObject.SetActive(true);
    }

    /// <summary>The save goes to disk first; only then is the window asked to close.</summary>
    public void Quit() => QuitGame.Now();
}

/// <summary>Closing the game from its own button: the save is written, then the window goes.</summary>
public static class QuitGame
{
    public static void Now()
    {
        var ctx = EngineContext.Current;
        Log.Info("Quit from the game");
        ctx.Settings.Flush();
        if (ctx.Window is { } window) window.Close();
        else Log.Warning("Quit asked for, but this backend has no window to close");
    }
}
