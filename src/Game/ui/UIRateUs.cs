namespace Game.UI;

/// <summary>The rate-us prompt: five gold stars, a friendly question, and "RATE NOW" or "LATER".</summary>
public sealed class UIRateUs : Panel
{
    /// <summary>Stored address of the game's store page; only an https address is opened.</summary>
    public const string StoreAddressKey = "storeAddress";

    /// <summary>How an address reaches the browser; tests put a recorder here.</summary>
    public Action<string> openAddress = SystemBrowser.Open;
    public Button? yesButton, laterButton;
    public RectTransform? card;
    /// <summary>The card's pieces and where they stand with both buttons.</summary>
    private readonly List<(RectTransform Piece, Vector2 At)> pieces = [];

    public static UIRateUs Build(Transform parent) => Create<UIRateUs>(parent, "Rate us", UiPanels.PromptOrder, (p, root) =>
    {
        Skin.Dimmer(root);
        var card = p.card = Skin.Panel(root, "Card", Vector2.Zero, CardSize);
        Skin.Label(card, "Title", "ENJOYING THE GAME?", new Vector2(0f, 262f), new Vector2(780f, 90f), 60f, true);
        for (int i = 0; i < 5; i++)
            Skin.Star(card, new Vector2((i - 2) * 130f, 140f), 124f, Skin.Gold);
        Skin.Label(card, "Body", "Your rating helps other players find us!", new Vector2(0f, 20f), new Vector2(820f, 70f), Skin.BodySize - 2f, color: Skin.InkSoft);
        p.yesButton = Skin.PillButton(card, "Yes", "RATE NOW", YesAt, new Vector2(460f, 112f));
        p.yesButton.IsDefault = true;
        p.yesButton.Clicked += p.OnYesRateus;
        p.laterButton = Skin.PillButton(card, "Later", "LATER", LaterAt, new Vector2(300f, 96f), ButtonStyle.Secondary);
        p.laterButton.Clicked += p.OnRejectRateus;
        for (int i = 0; i < card.Transform.ChildCount; i++)
            if (card.Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is { } piece) p.pieces.Add((piece, piece.AnchoredPosition));
        card.GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Scale;
            a.EndValue = new Vector3(0.6f, 0.6f, 1f);
            a.From = true;
            a.Duration = 0.35f;
            a.Ease = Ease.OutBack;
            a.RealTime = true;
        });
    });

    private static readonly Vector2 YesAt = new(0f, -120f), LaterAt = new(0f, -250f);
    public static readonly Vector2 CardSize = new(900f, 700f);
    /// <summary>How much shorter the card is with LATER alone: the band RATE NOW leaves.</summary>
    public const float OneButtonCut = 120f;

    /// <summary>The store page to open, when one is configured as an https address.</summary>
    public static string? StorePage()
    {
        string address = Settings.GetString(StoreAddressKey, "");
        return SystemBrowser.IsOpenable(address) ? address : null;
    }

    /// <summary>"RATE NOW" only when there is a store page to open; otherwise "LATER" alone closes the prompt.</summary>
    protected override void OnShown()
    {
        bool canRate = StorePage() != null;
        if (yesButton != null) yesButton.GameObject.SetActive(canRate);
        // With LATER alone in RATE NOW's place the card loses the band below it, its pieces keeping their distance from its top.
        float cut = canRate ? 0f : OneButtonCut;
        if (card != null) card.SizeDelta = CardSize - new Vector2(0f, cut);
        foreach (var (piece, at) in pieces) piece.AnchoredPosition = at - new Vector2(0f, cut * 0.5f);
        if (laterButton != null)
        {
            laterButton.IsDefault = !canRate;
            RectTransform.Of(laterButton.GameObject).AnchoredPosition = (canRate ? LaterAt : YesAt) - new Vector2(0f, cut * 0.5f);
        }
    }

    public void OnYesRateus()
    {
        Feedback();
        OnRejectRateus();
        if (StorePage() is { } address) openAddress(address);
        else Log.Info($"No store page to open (stored '{StoreAddressKey}' is not an https address)");
    }

    public void OnRejectRateus()
    {
        Feedback();
        Hide();
    }
}
