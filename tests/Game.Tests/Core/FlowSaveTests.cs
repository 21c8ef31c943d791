/*
 * Starts the real game on a save whose stored keys all hold the same unusable value, then plays
 * several levels through the panels. The check for error lines is not in the test body:
 * FlowFixture makes it when disposed at the end of the test.
 */
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Core;

public class FlowSaveTests
{
    private static readonly string[] Keys =
    [
        StoredCounters.MainLevelNo, StoredCounters.ListLevelNo, StoredCounters.EnviLevelNo, StoredCounters.BonusCount,
        StoredCounters.RateUsDemo, StoredCounters.Start, StoredCounters.SelectedPlaneIndex, StoredCounters.EnviId,
        ConsentManager.ConsentKey, DontReload.NewEnviKey, UiManager.ShowShopKey, "Test_levelno",
        EconomyManager.CashKey, UIEndReward.ProgressKey, UIEndReward.PrizeKey, UIEndReward.NextBuyKey, UIEndReward.LockedKey(1),
    ];

    [Theory]
    [InlineData("-7")]
    [InlineData("min")]
    [InlineData("max")]
    [InlineData("text")]
    [InlineData("float")]
    public void A_save_full_of_nonsense_starts_and_plays_without_an_error_line(string kind)
    {
        // The callback fills the store before the fixture creates the host, so start-up already
        // reads the bad values.
        using var f = new FlowFixture(s =>
        {
            foreach (var key in Keys)
            {
                switch (kind)
                {
                    case "min": s.SetInt(key, int.MinValue); break;
                    case "max": s.SetInt(key, int.MaxValue); break;
                    // Text, and a float far beyond the int range, stand under counters that are
                    // otherwise read as integers.
                    case "text": s.SetString(key, "twelve"); break;
                    case "float": s.SetFloat(key, 1e30f); break;
                    default: s.SetInt(key, int.Parse(kind, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
        });
        var panels = "";
        // The early loss checks the failure path; the three wins after it leave room for the bonus
        // offer to come round.
        foreach (bool win in new[] { true, false, true, true, true })
        {
            char panel = f.Play(win);
            panels += panel;
            f.Leave(panel);
        }
        // A sixth level must still open, and only sequence value 1 is registered to be picked.
        f.OpenPlay();
        Assert.Equal(Game.Scenes.MiniGameScene(1), f.Scene);
        Assert.StartsWith("CF", panels, StringComparison.Ordinal);
        // The cadence starts over from a count it could never reach, so an offer still comes.
        Assert.Contains('B', panels);
        Assert.StartsWith("LEVEL ", UiManager.LevelText(), StringComparison.Ordinal);
        Assert.DoesNotContain("-", UiManager.LevelText(), StringComparison.Ordinal);
    }
}
