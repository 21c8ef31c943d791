namespace Game.UI;

/// <summary>
/// Owns the panels that stay on screen across scene loads and the scene loads behind the loading
/// cover: the hub's start-up, the game start, the result panels, the bonus flight, the shop and
/// every way back to the hub. Each panel is a seam (<see cref="IPanel"/> and kin) that the real
/// panel fills; stand-ins keep the flow running until then.
/// </summary>
public sealed partial class UiManager : Behaviour
{
    /// <summary>Scaled seconds the loading cover stays after the hub start-up and the shop and bonus loads.</summary>
    public const float CoverSeconds = 0.5f;
    /// <summary>Scaled seconds between a mini-game load and the cover coming off.</summary>
    public const float GameStartCoverSeconds = 0.1f;
    /// <summary>Scaled seconds from the level-complete panel to the reward bar.</summary>
    public const float RewardBarDelay = 0.1f;

    private static readonly PerGame<UiManager> registered = new();
    public static UiManager? instance { get => registered.Value; set => registered.Value = value; }

    public ILevelCompletePanel uiLevelComplete = new LevelCompleteSlot();
    public IPanel uiLevelFail = new PanelSlot("level failed");
    public ILoadingCover uiLoading = new LoadingCoverSlot();
    public IPanel uiMainMenu = new PanelSlot("main menu");
    public IGameplayBar uiGameplay = new GameplayBarSlot();
    public IPanel uiBonusLevel = new PanelSlot("bonus offer");
    public ICashDisplay uiCashBank = new CashDisplaySlot();
    public IRewardBar uiEndReward = new RewardBarSlot();
    public IPanel uiRateUs = new PanelSlot("rate us");
    public IPanel uiFreePlay = new PanelSlot("free play");

    /// <summary>The last result shown was a failure.</summary>
    public bool isLevelFail;
    /// <summary>The hub's loading sequence has not run yet.</summary>
    public bool isFirstTime = true;

    private Engine.Sequence? resultPanels;

    protected override void Awake()
    {
        if (instance is { IsAlive: true }) return;
        instance = this;
        UiPanels.Build(this);
        Loader.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (instance == this) Loader.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>
    /// The result panels and the prompt belong to the level that ended; whatever scene comes next,
    /// a sequence still on its way to one of them is dropped and none stays up over the new scene.
    /// </summary>
    private void OnSceneLoaded(int index)
    {
        if (resultPanels is { IsRunning: true })
        {
            StopSequence(resultPanels);
            // The sequence would have closed the bonus flight's result; the next level is an ordinary one.
            if (Flow is { } gm) gm.isPlayedBonusLevel = false;
        }
        resultPanels = null;
        uiLevelComplete.Hide();
        uiLevelFail.Hide();
        uiBonusLevel.Hide();
        uiEndReward.Hide();
        uiRateUs.Hide();
        uiFreePlay.Hide();
    }

    private static GameManager? Flow => GameManager.instance is { IsAlive: true } gm ? gm : null;
    private static SceneManager Loader => EngineContext.Current.Scenes;

    /// <summary>"LEVEL " and the number of the level about to be played.</summary>
    public static string LevelText() => "LEVEL " + StoredCounters.Next(StoredCounters.ReadCount(StoredCounters.MainLevelNo));

    /// <summary>Hub start-up of the panels, from the game manager's Init.</summary>
    public void Init()
    {
        isLevelFail = false;
        ResetAllPanels();
        uiMainMenu.Show();
        uiCashBank.Show();
        if (Flow is { isRestart: true })
        {
            uiMainMenu.Hide();
            uiGameplay.Show();
        }
        StartSequence(HubLoading());
    }

    private IEnumerator HubLoading()
    {
        bool selection = Flow?.showSelectionScene ?? false;
        Log.Info("&& " + (selection ? "True" : "False"));
        uiLoading.Loading(true);
        if (!selection)
        {
            Log.Info("NotShowSelectionScene");
            MainMenuGameStart();
            // The menu stands over the freshly loaded mini-game until the first touch.
            uiMainMenu.Show();
            uiCashBank.Show();
            uiGameplay.Hide();
        }
        isFirstTime = false;
        CheckSetting();
        yield return new WaitForSeconds(CoverSeconds);
        uiLoading.Loading(false);
        if (Flow is { } gm) gm.isRestart = false;
    }

    /// <summary>The main menu's game start: the menu goes and the next level starts.</summary>
    public void MainMenuGameStart()
    {
        uiMainMenu.Hide();
        Flow?.GameStart();
    }

    /// <summary>Game start: in-game bar on, menu and cash off, and the chosen mini-game loads under the cover.</summary>
    public void GameStart()
    {
        uiGameplay.Show();
        uiCashBank.Hide();
        uiMainMenu.Hide();
        StartSequence(GameStartSequence());
    }

    private IEnumerator GameStartSequence()
    {
        uiLoading.Loading(true);
        if (Flow is { IsFreePlay: true } free) Loader.LoadScene(free.freePlayScene);
        else if (LevelManager.instance is { IsAlive: true } levels) Loader.LoadScene(levels.GetSceneIndexToLoad());
        else Log.Warning("Game start without a level manager: no mini-game is loaded");
        yield return new WaitForSeconds(GameStartCoverSeconds);
        uiLoading.Loading(false);
        Managers.Analytics?.OnPlayAnalytics();
    }

    /// <summary>The player's first touch on the main menu.</summary>
    public void FirstTouchMainMenu()
    {
        uiCashBank.Hide();
        uiMainMenu.Hide();
        // A level that ended under the menu keeps its restart and skip away.
        if (!GameManager.LevelEndPending) uiGameplay.Show();
    }

    /// <summary>Starts the result panels of the level that has just been handed over.</summary>
    public void LevelComplete(float delay, bool levelBool)
    {
        StopSequence(resultPanels);
        resultPanels = StartSequence(LevelCompleteDelay(delay, levelBool));
    }

    /// <summary>One panel at a time: a prompt still up (the rate-us prompt) is answered before the next panel comes.</summary>
    private IEnumerator PromptAnswered()
    {
        while (uiRateUs.IsShown) yield return null;
    }

    public IEnumerator LevelCompleteDelay(float delay, bool levelBool)
    {
        uiCashBank.Show();
        uiGameplay.LevelComplete();
        if (Flow is { isBonusLevel: true } gm)
        {
            gm.isBonusLevel = false;
            yield return new WaitForSeconds(delay);
            yield return PromptAnswered();
            uiBonusLevel.Show();
            if (Managers.Sound is { canPlaySound: true } sound) sound.PlaySound(sound.levelComplete, false);
        }
        else
        {
            yield return new WaitForSeconds(delay);
            yield return PromptAnswered();
            EnableCashCounterText(true);
            isLevelFail = !levelBool;
            if (levelBool)
            {
                UpdateCashUI();
                uiLevelComplete.Show();
                yield return new WaitForSeconds(RewardBarDelay);
                // The reward bar fills with the sequence's levels only.
                if (Flow is not { IsFreePlay: true }) uiEndReward.Show();
            }
            else uiLevelFail.Show();
        }
        if (Flow is { } g) g.isPlayedBonusLevel = false;
    }

    public void ResetAllPanels()
    {
        uiMainMenu.Hide();
        uiFreePlay.Hide();
        uiCashBank.Hide();
        uiGameplay.Hide();
        uiLevelComplete.Hide();
        uiLevelFail.Hide();
        uiEndReward.Hide();
    }
}
