namespace Game.Core;

/// <summary>The cash balance, kept in the saved game, and the fixed reward of a level.</summary>
public sealed class EconomyManager : Behaviour
{
    public const string CashKey = "currentCash";

    /// <summary>What a completed level pays; it does not grow from level to level.</summary>
    public const float LevelReward = 300f;

    private static readonly PerGame<EconomyManager> registered = new();

    /// <summary>The registered one of the running game.</summary>
    public static EconomyManager? instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The base cash reward of the running level, set at every game start.</summary>
    public float cashToAdd = LevelReward;

    protected override void OnEnable()
    {
        if (instance is not { IsAlive: true })
            instance = this;
    }

    public int GetCurrentCash() => Settings.GetInt(CashKey, 0);

    /// <summary>No lower bound: the shop checks the price before it spends.</summary>
    public void DeductCurrentCash(int cashToDeduct) => Settings.SetInt(CashKey, Clamp(GetCurrentCash() - (long)cashToDeduct));

    public void CollectCashBonus(int cash)
    {
        Settings.SetInt(CashKey, Clamp(GetCurrentCash() + (long)cash));
        GameLinks.RefreshCashDisplay(punch: true);
    }

    public int GetCashToAddEachLevel() => float.IsFinite(cashToAdd) ? (int)Math.Clamp(cashToAdd, int.MinValue, int.MaxValue) : 0;

    public void ResetCash() => cashToAdd = LevelReward;

    public void UpdateCashForBonusLevel() { }

    public void IncreaseCashByPercentageEachLevel() { }

    /// <summary>A balance pushed past what the save holds stays at the edge instead of wrapping round.</summary>
    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
