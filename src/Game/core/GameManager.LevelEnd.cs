namespace Game.Core;

/// <summary>The end of a level: the one accepted report, the counters, the skips and the hand-over.</summary>
public sealed partial class GameManager
{
    /// <summary>Stored "main_levelno" at which the one-time pause before the panels is taken.</summary>
    public const int PauseAtLevel = 3;

    /// <summary>Real seconds of the one-time pause that gives the rate-us prompt room.</summary>
    public const float OneTimePauseSeconds = 1f;

    /// <summary>
    /// The one report of a level's end from its controller. Accepted only while a level runs;
    /// <paramref name="ads"/> and <paramref name="interstitialDelay"/> would ask for an
    /// interstitial first, and there never is one.
    /// </summary>
    public void LevelComplete(float delay, bool levelBool, bool ads, float interstitialDelay)
    {
        _ = (ads, interstitialDelay);
        foreach (var layer in GameObject.FindObjectsOfType<IWaypointLayer>()) layer.HideWaypoints();
        if (gameState != GameStates.Running) return;
        gameState = GameStates.LevelComplete;
        // Restart and skip go at once, not only when the panels come: the one-time pause would leave them live.
        Ui?.uiGameplay.LevelComplete();
        if (!levelBool)
        {
            isBonusLevel = false;
            isPlayedBonusLevel = false;
        }
        StartSequence(LevelEnd(delay, levelBool));
    }

    private IEnumerator LevelEnd(float delay, bool levelBool)
    {
        yield return new WaitForSecondsRealtime(0f);
        Managers.Sound?.ResetPitch();
        if (gameState != GameStates.LevelComplete) yield break;
        ResetTime();
        onceCheck = true;
        _delay = delay;
        _levelBool = levelBool;
        if (levelBool)
        {
            if (!isPlayedBonusLevel && !IsFreePlay)
            {
                Managers.Analytics?.LevelCompleteAnalytics();
                LevelManager.LevelComplete();
            }
        }
        else Managers.Analytics?.LevelFailedAnalytics();

        if (levelBool && Settings.GetInt(StoredCounters.RateUsDemo, 0) == 0 && Settings.GetInt(StoredCounters.MainLevelNo, 0) == PauseAtLevel)
        {
            Settings.SetInt(StoredCounters.RateUsDemo, 1);
            StartSequence(OneTimePause());
            yield break;
        }
        LevelCompleteAfterAd();
        // The hand-over stops this very sequence; it stays parked here until it is dropped.
        yield return null;
    }

    private IEnumerator OneTimePause()
    {
        Ui?.EnableRateus();
        yield return new WaitForSecondsRealtime(OneTimePauseSeconds);
        LevelCompleteAfterAd();
        yield return null;
    }

    /// <summary>The hand-over to the result panels, at most once per arming.</summary>
    public void LevelCompleteAfterAd()
    {
        StopAllSequences();
        Ui?.uiLevelComplete.EnableHelpButton(false);
        if (!onceCheck) return;
        onceCheck = false;
        gameState = GameStates.LevelComplete;
        if (_levelBool && !isPlayedBonusLevel && !isBonusReject && !IsFreePlay)
        {
            bonusCount = StoredCounters.Next(bonusCount);
            Settings.SetInt(StoredCounters.BonusCount, bonusCount);
        }
        isBonusReject = false;
        Ui?.LevelComplete(_delay, _levelBool);
    }

    /// <summary>The player declined the bonus offer: the same level is handed over again, counting once more.</summary>
    public void OnRejectBonusLevel()
    {
        onceCheck = true;
        _delay = 0.25f;
        LevelCompleteAfterAd();
    }

    /// <summary>The in-game skip: the level counts as won and the level-complete panel comes at once.
    /// A level whose end is already taken is not skipped as well.</summary>
    public void SkipLevel()
    {
        if (LevelEndPending) return;
        CloseForSkip();
        Managers.Analytics?.LevelCompleteAnalytics();
        if (!IsFreePlay) LevelManager.LevelComplete();
        Managers.Sound?.ResetPitch();
        _levelBool = true;
        _delay = 0f;
        LevelCompleteAfterAd();
    }

    /// <summary>Continue after a failure: the level is skipped and the hub reloads, with no panels and no bonus count.</summary>
    public void SkipLevelAfterFail()
    {
        CloseForSkip();
        Managers.Analytics?.LevelCompleteAnalytics();
        Managers.Sound?.ResetPitch();
        _levelBool = true;
        _delay = 0f;
        if (!IsFreePlay) LevelManager.LevelComplete();
        Settings.SetInt(StoredCounters.Start, 1);
        EngineContext.Current.Scenes.LoadScene(Game.Scenes.Hub);
    }

    private void CloseForSkip()
    {
        StopAllSequences();
        gameState = GameStates.LevelComplete;
        onceCheck = true;
        RaiseSkip();
    }

    /// <summary>Each listener on its own, so one that fails cannot keep the others from their skip.</summary>
    private void RaiseSkip()
    {
        var listeners = OnSkipLevelEvent;
        if (listeners == null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((OnSkipLevelDelegate)d)(); }
            catch (Exception e)
            {
                Log.Error($"A skip-level listener ({d.Target?.GetType().Name ?? "static"}) failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
