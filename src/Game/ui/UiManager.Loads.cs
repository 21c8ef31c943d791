namespace Game.UI;

/// <summary>The scene loads of the interface and the small calls the panels share.</summary>
public sealed partial class UiManager
{
    /// <summary>The bonus flight: loading cover on, its scene loads, and the cover comes off half a second later.</summary>
    public void StartBonusLevel() => StartSequence(StartBonusLevelDelay());

    public IEnumerator StartBonusLevelDelay()
    {
        Settings.SetInt(StoredCounters.Start, 1);
        uiLoading.Loading(true);
        int maxLevels = LevelManager.instance?.maxLevels ?? LevelManager.DefaultMaxLevels;
        LoadOrBackToHub(maxLevels + 3);
        yield return new WaitForSeconds(CoverSeconds);
        uiLoading.Loading(false);
    }

    /// <summary>The plane shop, from the main menu or the reward bar.</summary>
    public void ShowShop()
    {
        Settings.SetInt(ShowShopKey, 1);
        uiLevelComplete.Hide();
        StartSequence(ShopLoading());
    }

    /// <summary>Tells the shop it was opened from the menus.</summary>
    public const string ShowShopKey = "ShowShop";

    private IEnumerator ShopLoading()
    {
        uiLoading.Loading(true);
        LoadOrBackToHub(Game.Scenes.Shop);
        yield return new WaitForSeconds(CoverSeconds);
        uiLoading.Loading(false);
    }

    public void BackFromShop()
    {
        uiLoading.Loading(true);
        BackToHub();
    }

    public void HideShop() => uiMainMenu.Show();

    private Engine.Sequence? restarting;

    /// <summary>The in-game restart: the hub reloads and the same mini-game comes again, no counter moved.</summary>
    public void OnRestart()
    {
        if (restarting is { IsRunning: true }) return;
        if (GameManager.instance is { IsAlive: true } gm) gm.isRestart = true;
        PlayButtonHaptic();
        CheckSetting();
        uiLoading.Loading(true);
        Settings.SetInt(StoredCounters.Start, 1);
        restarting = StartSequence(RestartLoading(GameManager.instance is { IsAlive: true, gameState: GameStates.Running }));
    }

    /// <summary>
    /// The hub comes back after the frames of a background load. A level that ends while it loads
    /// (play runs on under the cover) wins over the restart: its end is paid and shown, not dropped.
    /// </summary>
    private IEnumerator RestartLoading(bool fromPlay)
    {
        for (int frame = 0; frame < SceneManager.BackgroundLoadFrames; frame++)
        {
            yield return null;
            if (fromPlay && GameManager.LevelEndPending)
            {
                if (Flow is { } gm) gm.isRestart = false;
                uiLoading.Loading(false);
                yield break;
            }
        }
        BackToHub(atOnce: true);
    }

    public void OnCancleReward()
    {
        uiLoading.Loading(true);
        BackToHub();
    }

    /// <summary>After the cash count of the level-complete panel: the reward bar's prize, or the hub.</summary>
    public void CheckEndReward()
    {
        Settings.SetInt(StoredCounters.Start, 1);
        if (uiEndReward.NothingLeft() || Flow is { IsFreePlay: true })
        {
            EngineContext.Current.Scenes.LoadSceneAsync(Game.Scenes.Hub);
            return;
        }
        if (uiEndReward.CheckIfYourFull()) uiLevelComplete.DisableLevelCompleteThings();
        else EngineContext.Current.Scenes.LoadSceneAsync(Game.Scenes.Hub);
    }

    public void ClaimedCashReward() => uiLevelComplete.ClaimedCashReward();

    public void UpdateCashUI() => uiCashBank.UpdateCashUI();
    public void UpdateTextUI() => uiCashBank.UpdateCashUI();
    public void PunchCashUi() => uiCashBank.PunchAnimation();
    public void SetMainCashText(string text) => uiCashBank.SetMainCashText(text);
    public void EnableCashCounterText(bool value) => uiCashBank.EnableCashCounterText(value);

    /// <summary>Button feedback: no vibration, and the click when sound is on.</summary>
    public void PlayButtonHaptic()
    {
        KT_HapticFeedBack.Generate(HapticTypes.LightImpact);
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
    }

    public void CheckSetting() => Managers.Sound?.CheckSound();

    public void EnableRateus()
    {
        if (Settings.GetInt(StoredCounters.MainLevelNo, 0) == GameManager.PauseAtLevel) uiRateUs.Show();
    }

    /// <summary>Every return to the hub marks it first and loads in the background (or at once, after a load already waited for).</summary>
    private static void BackToHub(bool atOnce = false)
    {
        Settings.SetInt(StoredCounters.Start, 1);
        if (atOnce) EngineContext.Current.Scenes.LoadScene(Game.Scenes.Hub);
        else EngineContext.Current.Scenes.LoadSceneAsync(Game.Scenes.Hub);
    }

    /// <summary>A scene that is not in this build (the scene manager says so) sends the player back to the hub.</summary>
    private void LoadOrBackToHub(int index)
    {
        if (EngineContext.Current.Scenes.LoadScene(index) != null) return;
        uiBonusLevel.Hide();
        BackToHub();
    }
}
