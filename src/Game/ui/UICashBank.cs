namespace Game.UI;

/// <summary>The cash display: a gold coin and the amount in a dark pill at the top right, punched on every gain.</summary>
public sealed class UICashBank : Panel, ICashDisplay
{
    public Text? mainCashText;
    /// <summary>Carries the punch; hidden while the result panels count cash elsewhere.</summary>
    public RectTransform? cashHolder;
    private TweenAnimation? punch;

    public static UICashBank Build(Transform parent) => Create<UICashBank>(parent, "Cash display", UiPanels.HudOrder, (p, root) =>
    {
        var holder = root.CreateChild("Cash holder");
        holder.Place(AnchorPreset.TopRight, new Vector2(-48f, -44f), new Vector2(340f, 96f));
        holder.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 48f;
            // Opaque: the amount must read over bright signs and lit windows as well as over the sky.
            i.Color = Skin.Ink;
            i.OutlineWidth = 4f;
            i.OutlineColor = Skin.InkSoft;
            i.RaycastTarget = false;
        });
        Skin.Coin(holder, new Vector2(-170f + 44f, 0f), 104f);
        p.mainCashText = Skin.HudLabel(holder, "Amount", "0", new Vector2(44f, 2f), new Vector2(230f, 80f), 52f);
        p.mainCashText.Wrap = false;
        p.punch = holder.GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.PunchScale;
            a.EndValue = new Vector3(0.22f, 0.22f, 0f);
            a.Duration = 0.35f;
            a.Vibrato = 6;
            a.PlayOnEnable = false;
        });
        p.cashHolder = holder;
        p.UpdateCashUI();
    });

    public string Text => mainCashText?.Value ?? "";

    protected override void OnShown() => UpdateCashUI();

    public void UpdateCashUI()
    {
        if (mainCashText != null) mainCashText.Value = Managers.CashText();
    }

    /// <summary>A punch already under way plays out rather than starting over.</summary>
    public void PunchAnimation()
    {
        if (punch == null || punch.IsPlaying) return;
        punch.Restart();
    }

    public void SetMainCashText(string text)
    {
        if (mainCashText != null) mainCashText.Value = text ?? "";
    }

    public void EnableCashCounterText(bool value) => cashHolder?.GameObject.SetActive(value);
}
