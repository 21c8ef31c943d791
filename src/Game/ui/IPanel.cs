namespace Game.UI;

/// <summary>
/// One interface panel as the interface manager drives it. The real panels (laid out and styled)
/// implement these; until one is connected a <see cref="PanelSlot"/> stands in and only keeps state.
/// </summary>
public interface IPanel
{
    bool IsShown { get; }
    void Show();
    void Hide();
}

/// <summary>The two loading covers: the start-up one once per run, the in-game one afterwards.</summary>
public interface ILoadingCover
{
    bool IsShown { get; }
    /// <summary>Hides both covers; with <paramref name="value"/> shows the start-up cover the first time, the in-game cover later.</summary>
    void Loading(bool value);
    void LoadingOnStart(bool value);
    void LoadingInGame(bool value);
}

/// <summary>The in-game bar with skip and restart.</summary>
public interface IGameplayBar : IPanel
{
    /// <summary>The level has ended: the bar goes.</summary>
    void LevelComplete();
}

/// <summary>The cash display over the hub and the result panels.</summary>
public interface ICashDisplay : IPanel
{
    void UpdateCashUI();
    void PunchAnimation();
    void SetMainCashText(string text);
    /// <summary>Shows or hides the holder of the cash text.</summary>
    void EnableCashCounterText(bool value);
}

/// <summary>The level-complete panel with its counted-up cash.</summary>
public interface ILevelCompletePanel : IPanel
{
    void EnableHelpButton(bool value);
    /// <summary>Hides the level-complete content so the reward bar's prize can take the screen.</summary>
    void DisableLevelCompleteThings();
    void ClaimedCashReward();
}

/// <summary>The reward bar that fills level by level and offers a prize plane when full.</summary>
public interface IRewardBar : IPanel
{
    /// <summary>Every prize plane is already won.</summary>
    bool NothingLeft();
    /// <summary>Full enough to offer the prize; shows the claim controls when it is.</summary>
    bool CheckIfYourFull();
}
