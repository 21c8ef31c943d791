/*
 * Checks the plane catalogue against the fleet and the designs it must stay in step with, then its
 * unlock rules, price ranges and price text. The lists are matched by position, so an entry added,
 * dropped or moved in one of them alone fails here.
 */
using Game.Content;

namespace Game.Tests.Content;

public class PlaneCatalogTests
{
    [Fact]
    public void The_list_matches_the_fleet_with_plane_zero_free_and_the_vip_planes_last()
    {
        var all = PlaneCatalog.All;
        Assert.Equal(PlaneFleet.Count, all.Count);
        // Each entry's Index must equal its place in the list, which lets an index be used to look
        // the plane up.
        Assert.Equal(Enumerable.Range(0, all.Count), all.Select(p => p.Index));
        Assert.Equal(PlaneDesigns.All.Select(d => d.Name), all.Select(p => p.Name));
        Assert.Equal(PlaneUnlock.Free, all[0].Unlock);
        Assert.All(all.Skip(1), p => Assert.NotEqual(PlaneUnlock.Free, p.Unlock));
        Assert.All(all.Where(p => p.UnlockedByCash), p => Assert.InRange(p.Price, 300, 20000));
        Assert.All(all.Where(p => p.UnlockedByAdverts), p => Assert.InRange(p.AdvertsNeeded, 1, 5));
        // Once a VIP plane appears, only VIP planes follow.
        int firstVip = all.ToList().FindIndex(p => p.IsVip);
        // FindIndex gives -1 when no plane is VIP and 0 when the first one is. Both are rejected
        // here, and the Skip below then starts at a real entry.
        Assert.True(firstVip > 0);
        Assert.All(all.Skip(firstVip), p => Assert.True(p.IsVip));
    }

    [Fact]
    public void Prices_read_with_thousands_separators()
    {
        // The game runs with invariant globalisation: commas between thousands.
        Assert.Equal("15,000", PlaneCatalog.All.First(p => p.Price == 15000).PriceText);
    }
}
