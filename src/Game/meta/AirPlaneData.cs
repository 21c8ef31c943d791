namespace Game.Meta;

/// <summary>One plane of the shop: its listing terms and what the saved game says of it.</summary>
public sealed class AirPlaneData
{
    public AirPlaneData(PlaneListing listing)
    {
        Index = listing.Index;
        vehicleName = listing.Name;
        planePrice = listing.Price;
        totalNumberOfAds = listing.AdvertsNeeded;
        isUnlockedByCash = listing.UnlockedByCash;
        isUnlockedByAds = listing.UnlockedByAdverts;
        isVipPlane = listing.IsVip;
    }

    public int Index { get; }
    public string vehicleName = "Vehicle0";
    /// <summary>The card's picture of the plane, rendered from its model.</summary>
    public Engine.Rendering.RenderTexture? thumbnail;
    public GameObject? planeReference;
    public bool isLocked = true, isSelected;
    public int numberOfAdsRemaining;
    public int totalNumberOfAds;
    public bool isUnlockedByAds, isUnlockedByCash;
    public int planePrice;
    public bool isVipPlane;

    public string PriceText => planePrice.ToString("n0", System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>The card colour of the slot, one hue per plane so the tabs read as a collection.</summary>
    public Color CardColor => Palette[Index % Palette.Length];

    private static readonly Color[] Palette =
    [
        Color.Hex("#2E86DE"), Color.Hex("#20BF6B"), Color.Hex("#F7B731"), Color.Hex("#EB3B5A"),
        Color.Hex("#8854D0"), Color.Hex("#0FB9B1"), Color.Hex("#FA8231"), Color.Hex("#4B7BEC"),
        Color.Hex("#26DE81"), Color.Hex("#A55EEA"), Color.Hex("#D4A017"), Color.Hex("#B33771"),
    ];
}
