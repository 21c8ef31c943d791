using Engine;
using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The reward bar after the level-complete panel: filling, the prize offer, claim and decline.</summary>
public class RewardBarTests
{
    private static UIEndReward Bar(FlowFixture f) => (UIEndReward)f.Ui.uiEndReward;

    /// <summary>One successful level: the panel, the bar's fill run to its end, then collect.</summary>
    private static UIEndReward PlayAndFill(FlowFixture f)
    {
        char panel = f.Play(win: true);
        // The rating prompt can come up with the result panel, so it is dismissed before anything
        // else is clicked.
        if (f.Ui.uiRateUs is UIRateUs { IsShown: true, laterButton: { } later }) f.Click(later);
        if (panel == 'B')
        {
            // Refusing the bonus level leads to the level-complete panel, so both routes end at C
            // with the fill under way.
            f.Click(((UIBonusLevel)f.Ui.uiBonusLevel).rejectButton!);
            Assert.Equal('C', f.WaitForPanel());
        }
        else Assert.Equal('C', panel);
        // The fill needs frames to finish; percentText read earlier could show a number on the
        // way.
        f.Host.Step(80);
        return Bar(f);
    }

    private static bool Offered(UIEndReward bar) => bar.finalRevealDownObject!.ActiveSelf;

    [Fact]
    public void With_a_quarter_a_level_the_bar_shows_25_and_50_then_completes_and_offers_a_plane()
    {
        using var f = new FlowFixture();
        var shown = new List<string>();
        for (int level = 0; level < 3; level++)
        {
            var bar = PlayAndFill(f);
            shown.Add(bar.percentText!.Value);
            f.Collect();
            if (level < 2) Assert.False(Offered(bar));
        }
        Assert.Equal(["25%", "50%", "100%"], shown);
        Assert.True(Offered(Bar(f)));
        Assert.True(Bar(f).claimBtn!.GameObject.ActiveSelf && Bar(f).loseBtn!.GameObject.ActiveSelf);
        Assert.False(((UILevelComplete)f.Ui.uiLevelComplete).levelCompleteThings!.ActiveSelf);
        // Stored full while the prize is on offer.
        Assert.Equal(1f, f.Store.GetFloat(UIEndReward.ProgressKey, -1f));
    }

    /// <summary>Stored progress before the level, what the bar shows after its fill, what is stored, and whether the prize is offered.</summary>
    [Theory]
    [InlineData(0.47f, "72%", 0.72f, false)]  // 72 does not complete
    [InlineData(0.48f, "100%", 1f, true)]     // 73 does, and stays stored full while its prize is offered
    [InlineData(0f, "25%", 0.25f, false)]
    [InlineData(1f, "100%", 1f, true)]        // a prize offered when the game closed is offered again
    [InlineData(0.8f, "100%", 1f, true)]      // the game closed before the completing fill ended
    [InlineData(1.3f, "100%", 1f, true)]      // left behind by an older run's fill
    [InlineData(-8f, "25%", 0.25f, false)]    // nonsense starts the bar over
    [InlineData(float.NaN, "25%", 0.25f, false)]
    public void The_bar_completes_from_73_percent(float before, string text, float stored, bool offered)
    {
        // Each level adds 0.25: 0.47 becomes 0.72 and stays, while 0.48 becomes 0.73, shows 100%
        // and is stored as 0. Values outside the range and NaN count as 0, so they end at 0.25.
        using var f = new FlowFixture(s => s.SetFloat(UIEndReward.ProgressKey, before));
        var bar = PlayAndFill(f);
        Assert.Equal(text, bar.percentText!.Value);
        Assert.Equal(stored, f.Store.GetFloat(UIEndReward.ProgressKey, -1f), 4);
        f.Collect();
        Assert.Equal(offered, Offered(bar));
        // Without an offer, collecting must lead on to the next mini-game, which OpenPlay has to
        // reach.
        if (!offered) f.OpenPlay();
    }

    /// <summary>With three planes left, declining moves the offer to the next one, round to the first.</summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(5, 3, 0)]   // a position past the list is reduced first
    public void Declining_moves_the_offer_to_the_next_locked_plane(int stored, int planeShown, int after)
    {
        // Progress of 0.5 completes with this level, and unlocking the planes above 3 leaves 1, 2
        // and 3. The stored prize is a position in that list: 5 reduces to 2, which shows plane 3,
        // and declining wraps it to 0.
        using var f = new FlowFixture(s =>
        {
            s.SetFloat(UIEndReward.ProgressKey, 0.5f);
            s.SetInt(UIEndReward.PrizeKey, stored);
            foreach (int plane in UIEndReward.PrizePlanes.Where(p => p > 3)) s.SetInt(UIEndReward.LockedKey(plane), 0);
        });
        var bar = PlayAndFill(f);
        f.Collect();
        Assert.True(Offered(bar));
        // Comparing the whole list also proves that no second plane picture is left on.
        Assert.Equal([planeShown], bar.rewardItems.Where(r => r.image!.ActiveSelf).Select(r => r.index));
        f.Click(bar.loseBtn!);
        Assert.Equal(after, f.Int(UIEndReward.PrizeKey));
        Assert.False(bar.IsShown);
        // Nothing won, and the hub brings the next level.
        Assert.Equal(1, f.Int(UIEndReward.LockedKey(planeShown), 1));
        f.OpenPlay();
        Assert.Equal(0, f.Int("SelectedPlaneIndex"));
    }

    /// <summary>
    /// The prize is shown by its own picture, rendered from the plane's model by a studio camera
    /// as the shop's cards are; headless the picture stays empty and the drawn plane stands in.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    public void The_offered_prize_shows_the_planes_own_picture(int stored, int plane)
    {
        using var f = new FlowFixture(s =>
        {
            s.SetFloat(UIEndReward.ProgressKey, 0.5f);
            s.SetInt(UIEndReward.PrizeKey, stored);
        });
        var bar = PlayAndFill(f);
        f.Collect();
        Assert.True(Offered(bar));
        f.Host.Step(2);
        var prize = Assert.Single(bar.rewardItems, r => r.image!.ActiveSelf);
        Assert.Equal(plane, prize.index);
        var picture = prize.picture!.Texture;
        Assert.NotNull(picture);
        Assert.True(prize.picture.IsActiveAndEnabled);
        var studio = Assert.Single(GameObject.FindObjectsOfType<Game.Meta.ThumbnailStudio>());
        var shot = Assert.Single(studio.shots);
        Assert.Same(picture, shot.Picture);
        // The model of the plane offered, on the display layer that only the studio's camera sees.
        var spot = studio.Transform.Find($"Spot {plane}");
        Assert.NotNull(spot);
        Assert.Contains(spot.GameObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => r.GameObject.Layer == Game.Meta.PlaneLook.DisplayLayer);
        Assert.True(shot.Camera.Enabled, "the studio camera does not draw the prize");
        // Nothing drawn headless: the drawn plane holds its place.
        Assert.True(prize.placeholder!.ActiveInHierarchy);
    }

    /// <summary>
    /// The game closes while the prize is offered; the next run's first level offers it again,
    /// until it is claimed or declined, after which the bar starts from empty.
    /// </summary>
    [Theory]
    [InlineData("claim")]
    [InlineData("decline")]
    public void A_prize_offered_when_the_game_closes_is_offered_again_until_claimed_or_declined(string answer)
    {
        var save = new Dictionary<string, float>();
        using (var first = new FlowFixture(s => s.SetFloat(UIEndReward.ProgressKey, 0.5f)))
        {
            PlayAndFill(first);
            first.Collect();
            Assert.True(Offered(Bar(first)));
            save[UIEndReward.ProgressKey] = first.Store.GetFloat(UIEndReward.ProgressKey, -1f);
            save[UIEndReward.PrizeKey] = first.Int(UIEndReward.PrizeKey);
        } // closed on the offer

        using var f = new FlowFixture(s =>
        {
            s.SetFloat(UIEndReward.ProgressKey, save[UIEndReward.ProgressKey]);
            s.SetInt(UIEndReward.PrizeKey, (int)save[UIEndReward.PrizeKey]);
        });
        var bar = PlayAndFill(f);
        Assert.Equal("100%", bar.percentText!.Value);
        f.Collect();
        Assert.True(Offered(bar), "the prize is offered again");
        int prize = bar.rewardItemsUsed[f.Int(UIEndReward.PrizeKey)].index;
        f.Click(answer == "claim" ? bar.claimBtn! : bar.loseBtn!);
        Assert.Equal(0f, f.Store.GetFloat(UIEndReward.ProgressKey, -1f));
        Assert.Equal(answer == "claim" ? 0 : 1, f.Int(UIEndReward.LockedKey(prize), 1));
    }

    [Fact]
    public void Claiming_with_no_video_wins_and_selects_the_plane_and_opens_the_shop_after_2_seconds()
    {
        // Plane 1 is already owned, so position 0 must offer plane 2. Plane 0 starts as the
        // selected one, which lets the test see its flag cleared when the prize takes over.
        using var f = new FlowFixture(s =>
        {
            s.SetFloat(UIEndReward.ProgressKey, 0.6f);
            s.SetInt("SelectedPlaneIndex", 0);
            s.SetInt("PlaneNumber0IsSelected", 1);
            s.SetInt(UIEndReward.NextBuyKey, 2);
            s.SetInt(UIEndReward.LockedKey(1), 0); // bought in the shop: no longer a prize
            s.SetInt("FirstTime", 0);
        });
        var bar = PlayAndFill(f);
        f.Collect();
        Assert.DoesNotContain(bar.rewardItemsUsed, r => r.index == 1);
        Assert.Equal([2], bar.rewardItems.Where(r => r.image!.ActiveSelf).Select(r => r.index));

        f.Click(bar.claimBtn!);
        Assert.Equal("reward_vehicle_claimed", S_Ads.rewardName);
        Assert.Equal(0, f.Int(UIEndReward.LockedKey(2), 1));
        Assert.Equal(2, f.Int("SelectedPlaneIndex"));
        Assert.Equal(1, f.Int("PlaneNumber2IsSelected"));
        Assert.Equal(0, f.Int("PlaneNumber0IsSelected", 1));
        // The seeded NextBuyKey of 2 names the bought slot that receives the plane, and it must
        // move on to 3 afterwards.
        Assert.Equal(2, f.Int("PlaneNumber2BoughtIndex", -1));
        Assert.Equal(3, f.Int(UIEndReward.NextBuyKey));
        Assert.True(bar.unlockedTxt!.ActiveSelf && !bar.claimBtn!.GameObject.ActiveSelf && !bar.loseBtn!.GameObject.ActiveSelf);
        Assert.True(bar.conffeti!.ActiveSelf);

        // Click has already run 2 steps, so the bar must still stand after 117 and the shop must
        // come within 30 more, which puts the two-second delay between those bounds.
        f.Host.Step(115);
        Assert.True(bar.IsShown);
        Assert.Empty(f.Host.Context.Log.Errors);
        Assert.True(f.Host.StepUntil(() => f.Scene == Game.Scenes.Shop, 30), "the shop did not open");
        Assert.False(bar.IsShown);
        Assert.True(f.Host.StepUntil(() => Game.Meta.ShopController.Instance is { IsAlive: true, LastIndex: 2 }, 30), "the shop did not open on the won plane");
        Assert.Equal(0, f.Int(UiManager.ShowShopKey));
    }

    [Fact]
    public void A_prize_won_before_the_first_shop_visit_stays_owned_and_selected_in_the_shop()
    {
        // Only the progress is seeded, so the shop meets a store in which the claim alone has
        // written plane data. Its own first setup must not overwrite that.
        using var f = new FlowFixture(s => s.SetFloat(UIEndReward.ProgressKey, 0.6f));
        var bar = PlayAndFill(f);
        f.Collect();
        f.Click(bar.claimBtn!);
        int won = f.Int("SelectedPlaneIndex");
        Assert.NotEqual(0, won);
        Assert.True(f.Host.StepUntil(() => Game.Meta.ShopController.Instance is { IsAlive: true, LastIndex: >= 0 }, 400), "the shop did not open");
        var shop = Game.Meta.ShopController.Instance!;
        Assert.Equal(won, shop.LastIndex);
        Assert.Equal(won, f.Int("SelectedPlaneIndex"));
        Assert.Equal(won, f.Int("PlaneNumber1BoughtIndex", -1));
        // The stored flags and the shop's loaded list are checked separately, and each must name
        // the won plane and no other.
        Assert.Equal([won], Enumerable.Range(0, shop.airPlanesData.Count).Where(k => f.Int($"PlaneNumber{k}IsSelected") == 1));
        Assert.Equal([won], shop.airPlanesData.Where(p => p.isSelected).Select(p => p.Index));
    }

    [Fact]
    public void With_every_prize_won_the_bar_hides_itself_and_collect_goes_back_to_the_hub()
    {
        // Progress of 0.6 would complete the bar with this level, so it is the lack of locked
        // planes that keeps the offer away.
        using var f = new FlowFixture(s =>
        {
            s.SetFloat(UIEndReward.ProgressKey, 0.6f);
            foreach (int plane in UIEndReward.PrizePlanes) s.SetInt(UIEndReward.LockedKey(plane), 0);
        });
        Assert.Equal('C', f.Play(win: true));
        f.Host.Step(10);
        Assert.False(Bar(f).IsShown);
        Assert.True(Bar(f).NothingLeft());
        // Collect has to work with the bar already hidden; reaching the next mini-game with the
        // level count at 1 shows that the win was kept.
        f.Collect();
        f.OpenPlay();
        Assert.Equal(1, f.Int(StoredCounters.MainLevelNo));
    }
}
