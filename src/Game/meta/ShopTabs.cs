using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Meta;

/// <summary>
/// The two-tab strip of the shop: the ordinary planes and the VIP planes, one page each, with a
/// header button per tab; the chosen header is filled, the other outlined.
/// </summary>
public sealed class ShopTabs : Behaviour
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
