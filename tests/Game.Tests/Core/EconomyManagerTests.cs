/*
 * Checks the player's cash, from the stored balance and its limits to the level reward, the cash
 * display and which manager instance is registered, and then how the game copes with a damaged
 * save. The balance lives in the settings under one key, so the tests seed that key through
 * CoreFixture and compare both the stored value and what EconomyManager returns.
 */
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Core;

public class EconomyManagerTests
{
    [Theory]
    // start balance, collected, deducted, stored balance afterwards
    [InlineData(0, 300, 0, 300)]
    [InlineData(1200, 900, 0, 2100)]
    [InlineData(100, 0, 250, -150)] // spending is not refused below zero
    [InlineData(int.MaxValue - 5, 300, 0, int.MaxValue)] // a huge save stays at the edge instead of wrapping
    [InlineData(-40, 300, 10, 250)]
    public void Collecting_and_spending_move_the_stored_balance(int start, int collect, int deduct, int expected)
    {
        using var game = new CoreFixture(s => s.SetInt("currentCash", start));
        if (collect != 0)
            game.Economy.CollectCashBonus(collect);
        if (deduct != 0)
            game.Economy.DeductCurrentCash(deduct);

        // Adding 300 to int.MaxValue - 5 must stop at int.MaxValue, while 100 less 250 is stored
        // as -150.
        Assert.Equal(expected, Settings.GetInt("currentCash"));
        Assert.Equal(expected, game.Economy.GetCurrentCash());
    }

    /// <summary>
    /// Stands in for the cash display and records calls in order. UpdateCashUI notes the stored
    /// balance at that moment, which shows whether the save was written before the refresh.
    /// </summary>
    private sealed class CashProbe : ICashDisplay
    {
        public List<string> Calls { get; } = [];
        public bool IsShown => true;
        public void Show() { }
        public void Hide() { }
        public void UpdateCashUI() => Calls.Add("update " + Settings.GetInt("currentCash"));
        public void PunchAnimation() => Calls.Add("punch");
        public void SetMainCashText(string text) { }
        public void EnableCashCounterText(bool value) { }
    }

    [Fact]
    public void A_cash_bonus_refreshes_the_display_and_punches_it()
    {
        using var game = new CoreFixture(s => s.SetInt("currentCash", 1200));
        var probe = new CashProbe();
        UiManager.instance!.uiCashBank = probe;

        game.Economy.CollectCashBonus(25);
        game.Economy.DeductCurrentCash(5);
        // The bonus is stored first (1200 + 25), then shown, then punched. The deduction that
        // follows adds no call to the list.
        Assert.Equal(["update 1225", "punch"], probe.Calls);
    }

    [Fact]
    public void A_fresh_save_holds_no_cash_and_a_level_pays_300_after_any_reset()
    {
        using var game = new CoreFixture();
        Assert.Equal(0, game.Economy.GetCurrentCash());
        // Reading the balance must not create the key, so a fresh save stays empty until cash
        // moves.
        Assert.False(Settings.HasKey("currentCash"));

        // The fraction is cut off and not rounded, so 12345.9 reads as 12345, and the two calls
        // below leave the amount as it is.
        game.Economy.cashToAdd = 12345.9f;
        game.Economy.UpdateCashForBonusLevel();
        game.Economy.IncreaseCashByPercentageEachLevel();
        Assert.Equal(12345, game.Economy.GetCashToAddEachLevel());
        game.Economy.ResetCash();
        Assert.Equal(300, game.Economy.GetCashToAddEachLevel());

        // NaN has no whole-number value, so the getter must answer 0.
        game.Economy.cashToAdd = float.NaN;
        Assert.Equal(0, game.Economy.GetCashToAddEachLevel());
    }

    [Fact]
    public void The_first_live_manager_stays_registered_and_a_dead_one_is_replaced()
    {
        using var game = new CoreFixture();
        var second = new GameObject("Second").AddComponent<EconomyManager>();
        Assert.Same(game.Economy, EconomyManager.instance);

        // Destroying the managers object ends the registered instance, so the third manager can
        // take its place. The second was turned away earlier and is not promoted.
        GameObject.Destroy(game.Managers);
        var third = new GameObject("Third").AddComponent<EconomyManager>();
        Assert.Same(third, EconomyManager.instance);
        Assert.NotSame(second, third);
    }
}

public class NonsenseSaveTests
{
    [Fact]
    public void A_save_with_nonsense_in_every_key_plays_on_without_an_error()
    {
        using var game = new CoreFixture(s =>
        {
            s.SetString("currentCash", "lots");
            s.SetFloat("canPlaySound", float.NaN);
            s.SetInt("canHaptic", int.MinValue);
            s.SetInt("main_levelno", int.MaxValue);
        });

        // Wrong types read as never stored; a number out of range means "off".
        Assert.Equal((true, false), (game.Sound.canPlaySound, game.Sound.canHaptic));
        game.Economy.CollectCashBonus(300);
        // The text "lots" counts as a balance of 0, so the bonus alone makes up the total.
        Assert.Equal(300, game.Economy.GetCurrentCash());
        game.Analytics.LevelCompleteAnalytics();
        // The level sent is normally the stored one plus one, but here it has to stay at
        // int.MaxValue and not wrap to a negative number.
        Assert.Equal(int.MaxValue, AnalyticsManager.Agent.Last!.Value.LevelNo);
        game.Sound.PlayGameSound(Game.Core.SoundManager.NameOfSounds.levelComplete);
        game.Sound.Pitch(null);
        game.Sound.PlaySound(null, true);
        game.Host.Step(10);
        // Only the levelComplete sound was played. The calls with null must neither fail nor add a
        // second one.
        Assert.Single(game.Context.Audio.Played);
    }
}
