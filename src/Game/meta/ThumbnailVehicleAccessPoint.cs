namespace Game.Meta;

/// <summary>
/// One thumbnail slot of a shop tab: a coloured card with the plane's name, its padlock, check
/// mark and highlight, and either the cash price or the video counter. Tapping it previews or selects.
/// </summary>
public sealed class ThumbnailVehicleAccessPoint : Behaviour
{
    public static readonly Vector2 Size = new(220f, 196f);
    /// <summary>Characters of the longest name that still reads on one line of the card.</summary>
    public const int LongestOneLineName = 13;
    private static readonly Vector2 OneLineName = new(Size.X - 36f, 50f), TwoLineName = new(Size.X - 36f, 62f);

    public int indexOfVehicle = -1;
    public Image? thumbnailImage, selectedImage, adImage;
    /// <summary>The plane's rendered picture over the card's colour, which stands in for it until it is drawn (always, headless).</summary>
    public Image? pictureImage;
    public RectTransform? lockedImage, checkMarkImage, coinImage;
    public Text? nameText, cashValue, remainingAds, ownedText;
    public Button? button;
    public ShopController? instance;

    public bool IsLockedShown => lockedImage?.GameObject.ActiveSelf == true;
    public bool IsSelectedShown => checkMarkImage?.GameObject.ActiveSelf == true;

    public static ThumbnailVehicleAccessPoint Build(RectTransform parent, string name, Vector2 position)
    {
        var rt = Skin.Child(parent, name, position, Size);
        var highlight = Skin.Shape(rt, "Highlight", Vector2.Zero, Size + new Vector2(18f, 18f), ImageShape.RoundedRectangle, Skin.Gold, 30f);
        var cardRt = Skin.Child(rt, "Card", Vector2.Zero, Size);
        var card = cardRt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 24f;
            i.Color = Skin.White;
            i.ShadowColor = Skin.Shadow;
            i.ShadowOffset = new Vector2(0f, -6f);
            i.ShadowBlur = 12f;
        });
        var thumb = Skin.Shape(cardRt, "Thumbnail", new Vector2(0f, 22f), new Vector2(Size.X - 24f, Size.Y - 68f), ImageShape.RoundedRectangle, Skin.Sky, 18f);
        var picture = Skin.Child(thumb.RectTransform, "Picture", new Vector2(0f, -10f), new Vector2(Size.X - 20f, (Size.X - 20f) * PlaneThumbnails.Height / PlaneThumbnails.Width))
            .GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
        var label = Skin.HudLabel(thumb.RectTransform, "Name", "", new Vector2(0f, 40f), new Vector2(Size.X - 36f, 50f), 30f);
        label.Wrap = false;
        var slot = rt.GameObject.AddComponent<ThumbnailVehicleAccessPoint>(s =>
        {
            s.thumbnailImage = thumb;
            s.pictureImage = picture;
            s.selectedImage = highlight;
            s.nameText = label;
            // In the corner, so the dark shape of the plane still reads.
            s.lockedImage = ShopIcons.Padlock(thumb.RectTransform, new Vector2(Size.X * 0.5f - 40f, -Size.Y * 0.5f + 62f), 42f);
            // Beside "FLYING" at the foot of the card, clear of long names at its head.
            s.checkMarkImage = ShopIcons.CheckMark(rt, new Vector2(Size.X * 0.5f - 34f, -Size.Y * 0.5f + 26f), 44f);
            s.coinImage = Skin.Coin(rt, new Vector2(-62f, -Size.Y * 0.5f + 26f), 36f);
            s.cashValue = Skin.Label(rt, "Price", "", new Vector2(18f, -Size.Y * 0.5f + 26f), new Vector2(140f, 40f), 30f, true);
            s.adImage = Skin.Shape(rt, "Video badge", new Vector2(-62f, -Size.Y * 0.5f + 26f), new Vector2(36f, 36f), ImageShape.Circle, Skin.Purple);
            Skin.Play(s.adImage.RectTransform, Vector2.Zero, 18f, Skin.White, new Vector2(2f, 0f));
            s.ownedText = Skin.Label(rt, "Owned", "", new Vector2(0f, -Size.Y * 0.5f + 26f), new Vector2(Size.X - 20f, 40f), 26f, true, Skin.GreenDark);
            s.remainingAds = Skin.Label(rt, "Videos", "", new Vector2(18f, -Size.Y * 0.5f + 26f), new Vector2(140f, 40f), 30f, true, Skin.PurpleDark);
        });
        // The highlight is made before the card, so it is drawn behind it and reads as a frame.
        slot.button = cardRt.GameObject.AddComponent<Button>(b => b.TargetGraphic = card);
        slot.button.Clicked += slot.OnClickThumbnailVehicle;
        return slot;
    }

    public void OnClickThumbnailVehicle() => instance?.OnThumbnailTapped(this);


    /// <summary>Draws the slot for plane <paramref name="plane"/>.</summary>
    public void SetData(AirPlaneData plane, Color lockedTint)
    {
        indexOfVehicle = plane.Index;
        GameObject.SetActive(true);
        if (nameText != null)
        {
            nameText.Value = plane.vehicleName;
            // Longer names a size smaller; the longest take two lines rather than a size too small to read.
            bool twoLines = plane.vehicleName.Length > LongestOneLineName;
            nameText.FontSize = plane.vehicleName.Length > 11 ? 26f : 30f;
            nameText.Wrap = twoLines;
            nameText.LineSpacing = 1.05f;
            var rt = RectTransform.Of(nameText.GameObject);
            rt.SizeDelta = twoLines ? TwoLineName : OneLineName;
            rt.AnchoredPosition = new Vector2(0f, twoLines ? 34f : 40f);
        }
        Show(lockedImage, plane.isLocked);
        Show(checkMarkImage, plane.isSelected);
        Show(selectedImage, plane.isSelected);
        if (thumbnailImage != null) thumbnailImage.Color = plane.isLocked ? Lerp(plane.CardColor, lockedTint) : plane.CardColor;
        if (pictureImage != null)
        {
            pictureImage.Texture = plane.thumbnail;
            // A locked plane is a dark shape under its padlock.
            pictureImage.Color = plane.isLocked ? Lerp(Color.White, lockedTint with { A = 0.8f }) : Color.White;
        }
        Show(coinImage, plane.isUnlockedByCash);
        Show(cashValue, plane.isUnlockedByCash);
        if (cashValue != null) cashValue.Value = plane.PriceText;
        Show(adImage, plane.isUnlockedByAds);
        Show(remainingAds, plane.isUnlockedByAds);
        SetAdCounter(plane);
        SetOwned(!plane.isLocked, plane.isSelected);
    }

    public void SetAdCounter(AirPlaneData plane)
    {
        if (remainingAds != null) remainingAds.Value = $"{plane.numberOfAdsRemaining}/{plane.totalNumberOfAds}";
    }

    /// <summary>An owned plane chosen: price and video counter go, the tick and frame come.</summary>
    public void MarkSelected(bool selected)
    {
        if (selected)
        {
            Show(coinImage, false);
            Show(cashValue, false);
            Show(adImage, false);
            Show(remainingAds, false);
        }
        Show(checkMarkImage, selected);
        Show(selectedImage, selected);
        if (!IsLockedShown) SetOwned(true, selected);
    }

    private void SetOwned(bool owned, bool selected)
    {
        Show(ownedText, owned);
        if (ownedText != null) ownedText.Value = selected ? "FLYING" : "OWNED";
    }

    public void Highlight(bool on) => Show(selectedImage, on);

    public string PriceText => cashValue?.Value ?? "";

    private static Color Lerp(Color a, Color b) => new(
        a.R + (b.R - a.R) * b.A, a.G + (b.G - a.G) * b.A, a.B + (b.B - a.B) * b.A, 1f);

    private static void Show(Component? c, bool on) => c?.GameObject.SetActive(on);
}
