/*
 * Builds the loading screen and turns the record's progress into a label and a bar. Build makes
 * the widgets once and stores them in the public fields; ShowCart then only rewrites the label and
 * fill, reading the cart index from the record while the caller passes the count. At the hand-over
 * the controller calls HideLoading before it wakes the hearts.
 */
namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>
/// The loading's screen: the hearts (shown from the hand-over), a pill that says which cart is
/// loading and how full it is, and the hand that shows to hold.
/// </summary>
public sealed class Lug_Hud : LivesHud<Lug_Hud>
{
    public const string HoldWords = "HOLD TO RUN THE BELT";
    public GameObject? loading;
    public Text? cartLabel;
    public Image? fill;
    public GameObject? hold;

    /// <summary>Shows cart <c>index + 1</c> of the record with <paramref name="loaded"/> suitcases in it.</summary>
    public void ShowCart(LevelData record, int loaded)
    {
        int carts = record.buggieLuggageCount.Length;
        // The index runs one past the end after the last cart fills, so it is held at the last:
        // index 2 of 2 carts still reads CART 2/2.
        int index = Math.Min(record.buggieLuggageCountIndex, Math.Max(0, carts - 1));
        int quota = carts > 0 ? record.buggieLuggageCount[index] : 0;
        if (cartLabel != null) cartLabel.Value = $"CART {index + 1}/{carts}   {Math.Min(loaded, quota)}/{quota}";
        // The cast avoids integer division: 2 of 3 gives about 0.67 rather than 0. A zero quota
        // leaves the bar empty instead of dividing by zero.
        if (fill != null) fill.FillAmount = quota > 0 ? Math.Clamp(loaded / (float)quota, 0f, 1f) : 0f;
    }

    public void HideLoading() => loading?.SetActive(false);

    public static Lug_Hud Build()
    {
        var hud = Build<Lug_Hud>("Lug Hud", MiniGameFrames.LuggageTransport.Lives, Lug_GameController.DriveGoal);
        // Hearts and goal start hidden; OnDrivingStarted brings them up.
        hud.heartsBar?.SetActive(false);
        hud.HideGoal();
        var root = RectTransform.Of(hud.GameObject);
        var pill = Skin.Child(root, "Loading", HeartsOffset, new Vector2(620, 110), AnchorPreset.Top);
        pill.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 55f;
            i.Color = Color.White with { A = 0.92f };
            i.ShadowColor = Skin.Shadow;
            i.RaycastTarget = false;
        });
        var label = Skin.Label(pill, "Cart", "CART 1/2   0/3", new Vector2(0, 18), new Vector2(580, 56), 40f, bold: true);
        var track = Skin.Shape(pill, "Track", new Vector2(0, -26), new Vector2(520, 26), ImageShape.RoundedRectangle, Skin.Track, 13f);
        var fill = Skin.Shape(track.RectTransform, "Fill", Vector2.Zero, new Vector2(520, 26), ImageShape.RoundedRectangle, Skin.Green, 13f);
        // Fill and track share one size, so FillAmount alone sets the visible length, growing from
        // the left.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;

        var hint = WidgetKit.Hand(root, "Hold To Fill", new Vector2(400, -150), HintGesture.Hold);
        var hr = RectTransform.Of(hint.GameObject);
        Skin.HudLabel(hr, "Words", HoldWords, new Vector2(0, 140), new Vector2(760, 90), 52f).OutlineWidth = 6f;
        Skin.HudLabel(hr, "Keys", "mouse button or space", new Vector2(0, 78), new Vector2(720, 50), 30f).OutlineWidth = 4f;
        // Starts hidden, with its words as children so they show and hide with the hand.
        hint.GameObject.SetActive(false);
        hud.loading = pill.GameObject;
        hud.cartLabel = label;
        hud.fill = fill;
        hud.hold = hint.GameObject;
        return hud;
    }
}
