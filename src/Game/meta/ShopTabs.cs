using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Meta;

/// <summary>
/// The two-tab strip of the shop: the ordinary planes and the VIP planes, one page each, with a
/// header button per tab; the chosen header is filled, the other outlined. A sideways swipe over
/// the card turns the page: to the right for the ordinary planes, to the left for the VIP planes.
/// </summary>
public sealed class ShopTabs : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public GameObject? ordinaryPage, vipPage;
    public Button? planeButton, vipButton;
    public Image? planeHeader, vipHeader;
    public Text? planeLabel, vipLabel;
    public bool isNormalPlane = true;

    protected override void Awake()
    {
        if (planeButton != null) planeButton.Clicked += OnClickShowPlaneBtn;
        if (vipButton != null) vipButton.Clicked += OnClickShowVIPPlaneBtn;
        Apply();
    }

    public void OnClickShowPlaneBtn()
    {
        if (isNormalPlane) return;
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        isNormalPlane = true;
        Apply();
    }

    public void OnClickShowVIPPlaneBtn()
    {
        if (!isNormalPlane) return;
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        SetToVIP();
    }

    /// <summary>Shortest sideways travel, in screen pixels, that counts as a swipe.</summary>
    public const float SwipeDistance = 40f;

    public void OnBeginDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e)
    {
        float dx = e.Position.X - e.PressPosition.X;
        if (MathF.Abs(dx) < SwipeDistance) return;
        if (dx > 0f) OnClickShowPlaneBtn();
        else OnClickShowVIPPlaneBtn();
    }

    public void SetToVIP()
    {
        isNormalPlane = false;
        Apply();
    }

    private void Apply()
    {
        ordinaryPage?.SetActive(isNormalPlane);
        vipPage?.SetActive(!isNormalPlane);
        Paint(planeHeader, planeLabel, isNormalPlane, Skin.Sky);
        Paint(vipHeader, vipLabel, !isNormalPlane, Skin.Purple);
    }

    private static void Paint(Image? header, Text? label, bool chosen, Color color)
    {
        if (header != null)
        {
            header.Color = chosen ? color : Skin.White;
            header.OutlineColor = color;
        }
        if (label != null) label.Color = chosen ? Skin.White : color;
    }
}
