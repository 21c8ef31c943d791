namespace Game.Content;

/// <summary>How a locked plane is won in the shop.</summary>
public enum PlaneUnlock
{
    /// <summary>Owned from the start.</summary>
    Free,
    Cash,
    /// <summary>By watching a number of rewarded adverts.</summary>
    Adverts,
}

/// <summary>One plane of the collection as the shop lists it.</summary>
public sealed record PlaneListing(int Index, string Name, PlaneUnlock Unlock, int Price, int AdvertsNeeded, bool IsVip)
{
    public bool UnlockedByCash => Unlock == PlaneUnlock.Cash;
    public bool UnlockedByAdverts => Unlock == PlaneUnlock.Adverts;

    /// <summary>The price as the shop shows it, with thousands separators.</summary>
    public string PriceText => Price.ToString("n0", System.Globalization.CultureInfo.CurrentCulture);
}

/// <summary>
/// The plane collection in plane-index order, one entry per model of <see cref="PlaneFleet"/>.
/// The VIP planes come last, so the ordinary tab holds exactly the others.
/// </summary>
public static class PlaneCatalog
{
    public static readonly IReadOnlyList<PlaneListing> All = Build();

    private static List<PlaneListing> Build()
    {
        // Unlock kind, price and adverts per index; prices climb with the plane's size and charm.
        (PlaneUnlock Unlock, int Price, int Adverts, bool Vip)[] terms =
        [
            (PlaneUnlock.Free, 0, 0, false),
            (PlaneUnlock.Cash, 500, 0, false),
            (PlaneUnlock.Adverts, 0, 2, false),
            (PlaneUnlock.Cash, 1500, 0, false),
            (PlaneUnlock.Cash, 2500, 0, false),
            (PlaneUnlock.Adverts, 0, 3, false),
            (PlaneUnlock.Cash, 5000, 0, false),
            (PlaneUnlock.Cash, 7500, 0, false),
            (PlaneUnlock.Adverts, 0, 4, false),
            (PlaneUnlock.Cash, 10000, 0, false),
            (PlaneUnlock.Cash, 15000, 0, true),
            (PlaneUnlock.Cash, 20000, 0, true),
        ];
        var list = new List<PlaneListing>();
        for (int i = 0; i < PlaneDesigns.All.Count; i++)
        {
            var t = terms[Math.Min(i, terms.Length - 1)];
            list.Add(new PlaneListing(i, PlaneDesigns.All[i].Name, t.Unlock, t.Price, t.Adverts, t.Vip));
        }
        return list;
    }
}
