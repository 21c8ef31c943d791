namespace Game.UI;

/// <summary>
/// Stand-in for a panel that is not connected yet: it keeps whether it is shown and tells
/// listeners, so the flow runs (and can be watched) before the real panels arrive.
/// </summary>
public class PanelSlot(string name) : IPanel
{
    public string Name { get; } = name;
    public bool IsShown { get; private set; }

    /// <summary>Raised with the new state whenever the panel is shown or hidden.</summary>
    public event Action<bool>? Changed;

    public void Show() => Set(true);
    public void Hide() => Set(false);

    private void Set(bool value)
    {
        if (IsShown == value) return;
        IsShown = value;
        Changed?.Invoke(value);
    }

    public override string ToString() => $"{Name} ({(IsShown ? "shown" : "hidden")})";
}

/// <summary>Stand-in in-game bar.</summary>
public sealed class GameplayBarSlot() : PanelSlot("in-game bar"), IGameplayBar
{
    public void LevelComplete() => Hide();
}

/// <summary>Stand-in cash display: it remembers the last text and whether the text holder is shown.</summary>
public sealed class CashDisplaySlot() : PanelSlot("cash display"), ICashDisplay
{
    public string Text { get; private set; } = "";
    public bool CounterTextShown { get; private set; } = true;
    public int Punches { get; private set; }

    public void UpdateCashUI() => Text = Game.Core.Managers.CashText();
    public void PunchAnimation() => Punches++;
    public void SetMainCashText(string text) => Text = text;
    public void EnableCashCounterText(bool value) => CounterTextShown = value;
}

/// <summary>Stand-in level-complete panel.</summary>
public sealed class LevelCompleteSlot() : PanelSlot("level complete"), ILevelCompletePanel
{
    public bool HelpButtonShown { get; private set; }
    public int CashClaims { get; private set; }

    public void EnableHelpButton(bool value) => HelpButtonShown = value;
    public void DisableLevelCompleteThings() => Hide();
    public void ClaimedCashReward() => CashClaims++;
}

/// <summary>Stand-in reward bar: never full, so leaving the level-complete panel goes back to the hub.</summary>
public sealed class RewardBarSlot() : PanelSlot("reward bar"), IRewardBar
{
    public bool NothingLeft() => false;
    public bool CheckIfYourFull() => false;
}

/// <summary>Stand-in loading covers; the start-up cover is shown once per run.</summary>
public sealed class LoadingCoverSlot : ILoadingCover
{
    private bool onceloading = true;

    public bool OnStartShown { get; private set; }
    public bool InGameShown { get; private set; }
    public bool IsShown => OnStartShown || InGameShown;

    public void Loading(bool value)
    {
        OnStartShown = false;
        InGameShown = false;
        if (!value) return;
        if (onceloading) OnStartShown = true;
        else InGameShown = true;
        onceloading = false;
    }

    public void LoadingOnStart(bool value) => OnStartShown = value;
    public void LoadingInGame(bool value) => InGameShown = value;
}
