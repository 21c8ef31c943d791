namespace Game.UI;

/// <summary>
/// The free-play panel over the main menu: a card for every built mini-game of the sequence and
/// for the free-play scenes. A sequence mini-game the player has not met yet is locked; the
/// free-play scenes are always open. A pick plays that scene once; arrows move the focus, Enter
/// picks, Escape (through the settings key) or the cross closes.
/// </summary>
public sealed class UIFreePlay : Panel
{
    private static readonly Vector2 CardSize = new(330f, 300f);
    private static readonly Vector2 CardStep = new(370f, 340f);
    /// <summary>The room the cards share inside the panel, in reference pixels.</summary>
    private static readonly Vector2 GridSize = new(1500f, 700f);

    /// <summary>Cards in a row now: as many as keep every card as large as the panel allows.</summary>
    public int columns = 4;
    /// <summary>How much the cards are shrunk to fit them all.</summary>
    public float cardScale = 1f;

    /// <summary>One card: the scene it plays, its button and whether it is open.</summary>
    public sealed record Card(PlayableScene Scene, Button Button, Image Tile, GameObject Lock, bool Open);

    public List<Card> cards = [];
    public int focus;
    public Button? closeButton;
    private RectTransform? grid;
    private Image? focusRing;

    private static readonly Dictionary<string, string> Titles = new()
    {
        ["PlaneTakeOff"] = "TAKE-OFF",
        ["BaggageCounter"] = "CHECK-IN",
        ["LandingVariant"] = "JET LANDING",
        ["FireTruckVariant"] = "FIRE TRUCK",
        ["SidewayTakeOff"] = "SIDE TAKE-OFF",
        ["LongRunwayTakeOff"] = "LONG RUNWAY",
        ["LuggageTransport"] = "BAG LOADING",
        ["LuggageCheck"] = "SECURITY",
        ["BaggageTrolley"] = "TROLLEY",
        ["JetBridgeDock"] = "JET BRIDGE",
    };

    private static readonly Color[] TileColors =
    [
        Skin.Sky, Color.Hex("#F57C1F"), Skin.Green, Color.Hex("#D7263D"), Skin.Purple, Color.Hex("#F5B800"), Color.Hex("#2E86DE"), Skin.GreenDark,
    ];

    /// <summary>The card's words: the row's name in capitals, split at its words, unless it has a title of its own.</summary>
    public static string Title(string name)
    {
        if (Titles.TryGetValue(name, out var title)) return title;
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) sb.Append(' ');
            sb.Append(char.ToUpperInvariant(name[i]));
        }
        return sb.ToString();
    }

    public static UIFreePlay Build(Transform parent) => Create<UIFreePlay>(parent, "Free play", UiPanels.MenuOrder + 1, (p, root) =>
    {
        Skin.Dimmer(root);
        var panel = Skin.Panel(root, "Panel", new Vector2(0f, -30f), new Vector2(1600f, 900f));
        Skin.Label(panel, "Header", "FREE PLAY", new Vector2(0f, 370f), new Vector2(900f, 100f), Skin.HeaderSize, true);
        Skin.Label(panel, "Keys", "ARROWS AND ENTER TO PICK, ESC TO CLOSE", new Vector2(0f, -395f), new Vector2(1200f, 50f), Skin.SmallSize, false, Skin.InkSoft);
        p.closeButton = Skin.RoundButton(panel, "Close", new Vector2(-40f, -40f), 96f, Skin.White, AnchorPreset.TopRight);
        Cross(Skin.Rect(p.closeButton), 44f, Skin.InkSoft);
        p.closeButton.Clicked += p.Close;
        p.grid = Skin.Child(panel, "Cards", new Vector2(0f, -20f), GridSize);
        p.focusRing = Skin.Shape(p.grid, "Focus", Vector2.Zero, CardSize + new Vector2(24f, 24f), ImageShape.RoundedRectangle, Skin.Green, Skin.PanelRadius + 10f);
    });

    protected override void OnShown()
    {
        Rebuild();
        focus = Math.Clamp(focus, 0, Math.Max(0, cards.Count - 1));
        if (cards.Count > 0 && !cards[focus].Open) focus = cards.FindIndex(c => c.Open) is >= 0 and var open ? open : 0;
        PlaceFocus();
    }

    /// <summary>The cards of this build and this save: which ones are open changes as the sequence goes on.</summary>
    private void Rebuild()
    {
        if (grid == null) return;
        foreach (var card in cards) GameObject.Destroy(card.Button.GameObject);
        cards.Clear();
        var scenes = MiniGameTable.FreePlay.Where(s => EngineContext.Current.Scenes.HasScene(s.BuildIndex)).ToList();
        (columns, cardScale) = Fit(scenes.Count);
        float scale = cardScale;
        int rows = (scenes.Count + columns - 1) / columns;
        for (int i = 0; i < scenes.Count; i++)
        {
            var scene = scenes[i];
            int row = i / columns, col = i % columns;
            int inRow = Math.Min(columns, scenes.Count - row * columns);
            var at = new Vector2((col - (inRow - 1) * 0.5f) * CardStep.X, ((rows - 1) * 0.5f - row) * CardStep.Y) * scale;
            bool open = scene is not MiniGameRow sequence || LevelManager.HasMet(sequence.SequenceValue);
            var card = MakeCard(grid, scene, at, open, TileColors[i % TileColors.Length]);
            card.Button.Transform.LocalScale = new Vector3(scale, scale, 1f);
            cards.Add(card);
        }
        if (focusRing != null) focusRing.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Columns and card scale that show <paramref name="count"/> cards as large as the grid allows, never larger than their own size.</summary>
    public static (int Columns, float Scale) Fit(int count)
    {
        (int Columns, float Scale) best = (4, 1f);
        float bestScale = 0f;
        // From the widest down, so a tie keeps the fewer rows.
        for (int c = 8; c >= 3; c--)
        {
            int rows = Math.Max(1, (count + c - 1) / c);
            float scale = MathF.Min(1f, MathF.Min(GridSize.X / (c * CardStep.X), GridSize.Y / (rows * CardStep.Y)));
            if (scale > bestScale + 1e-4f) (best, bestScale) = ((c, scale), scale);
        }
        return best;
    }

    private Card MakeCard(RectTransform parent, PlayableScene scene, Vector2 at, bool open, Color color)
    {
        var rt = Skin.Child(parent, "Card " + scene.Name, at, CardSize);
        var body = rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = Skin.PanelRadius;
            i.Color = Skin.White;
            i.OutlineWidth = 4f;
            i.OutlineColor = Skin.Outline;
            i.ShadowColor = Skin.Shadow;
            i.ShadowOffset = new Vector2(0f, -6f);
            i.ShadowBlur = 14f;
        });
        var tile = Skin.Shape(rt, "Tile", new Vector2(0f, 40f), new Vector2(290f, 180f), ImageShape.RoundedRectangle, open ? color : Skin.HeartLost, 22f);
        var lockIcon = Lock(tile.RectTransform, 90f);
        lockIcon.SetActive(!open);
        if (open) Skin.Play(tile.RectTransform, Vector2.Zero, 70f, Skin.White, new Vector2(6f, 0f));
        var label = Skin.Label(rt, "Name", Title(scene.Name), new Vector2(0f, -100f), new Vector2(310f, 60f), Skin.BodySize - 4f, true, open ? Skin.Ink : Skin.InkSoft);
        label.Wrap = false;
        var button = rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = body);
        button.Interactable = open;
        int index = cards.Count;
        button.Clicked += () => Pick(index);
        return new Card(scene, button, tile, lockIcon, open);
    }

    /// <summary>A padlock: a ring for the shackle over a rounded body.</summary>
    private static GameObject Lock(RectTransform parent, float size)
    {
        var rt = Skin.Child(parent, "Lock", Vector2.Zero, new Vector2(size, size));
        var ring = Skin.Shape(rt, "Shackle", new Vector2(0f, size * 0.2f), new Vector2(size * 0.6f, size * 0.6f), ImageShape.Ring, Skin.White);
        ring.RingThickness = size * 0.12f;
        Skin.Shape(rt, "Body", new Vector2(0f, -size * 0.15f), new Vector2(size * 0.8f, size * 0.55f), ImageShape.RoundedRectangle, Skin.White, size * 0.1f);
        Skin.Shape(rt, "Keyhole", new Vector2(0f, -size * 0.15f), new Vector2(size * 0.14f, size * 0.22f), ImageShape.RoundedRectangle, Skin.InkSoft, size * 0.07f);
        return rt.GameObject;
    }

    private static void Cross(RectTransform parent, float size, Color color)
    {
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Skin.Shape(parent, "Cross bar", Vector2.Zero, new Vector2(size, size * 0.16f), ImageShape.RoundedRectangle, color, size * 0.08f);
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }

    protected override void Update()
    {
        if (cards.Count == 0) return;
        int step = 0;
        if (Input.GetKeyDown(Key.Right)) step = 1;
        else if (Input.GetKeyDown(Key.Left)) step = -1;
        else if (Input.GetKeyDown(Key.Down)) step = columns;
        else if (Input.GetKeyDown(Key.Up)) step = -columns;
        if (step != 0) MoveFocus(step);
        if (Input.GetKeyDown(Key.Enter)) Pick(focus);
    }

    /// <summary>Moves the focus by <paramref name="step"/> cards, passing over locked ones; it stays put at the edge.</summary>
    public void MoveFocus(int step)
    {
        int next = focus + step;
        while (next >= 0 && next < cards.Count && !cards[next].Open) next += Math.Sign(step);
        if (next < 0 || next >= cards.Count) return;
        focus = next;
        Feedback();
        PlaceFocus();
    }

    private void PlaceFocus()
    {
        if (focusRing == null) return;
        focusRing.GameObject.SetActive(cards.Count > 0);
        if (cards.Count == 0) return;
        focusRing.RectTransform.AnchoredPosition = RectTransform.Of(cards[focus].Button.GameObject).AnchoredPosition;
    }

    /// <summary>Plays the card's scene, if it is open; the panel and the menu go.</summary>
    public void Pick(int index)
    {
        if (index < 0 || index >= cards.Count || !cards[index].Open) return;
        if (GameManager.instance is not { IsAlive: true } gm) return;
        Feedback();
        if (!gm.StartFreePlay(cards[index].Scene.BuildIndex)) return;
        Hide();
    }

    /// <summary>Back to the main menu, which stayed up under the panel.</summary>
    public void Close()
    {
        Feedback();
        Hide();
    }
}
