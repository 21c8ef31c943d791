namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The take-off's screen: three hearts at the top and a short goal line under them.</summary>
public static class PT_HudBuilder
{
    /// <summary>Where the hearts sit: under the in-game bar's level badge, which holds the top centre.</summary>
    public static readonly Vector2 HeartsOffset = new(0, -150);
    public static readonly Vector2 HeartsSize = new(380, 120);

    public static PT_Hud Build() => Build<PT_Hud>("TAXI TO THE GREEN ARROW", (h, hearts, goal) => { h.arrlifesHearts = hearts; h.goalLine = goal; });

    /// <summary>The same screen for another plane mini-game: its own lives component, wired to the hearts and the goal line.</summary>
    public static T Build<T>(string goalText, Action<T, GameObject[], GameObject> wire) where T : Behaviour, new()
    {
        var canvas = Canvas.Create("PT Hud", 5);
        var root = canvas.RectTransform;
        var bar = root.CreateChild("Hearts").Place(AnchorPreset.Top, HeartsOffset, HeartsSize);
        bar.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 60f;
            i.Color = new Color(1f, 1f, 1f, 0.9f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        var hearts = new GameObject[PT_Hud.Lives];
        for (int i = 0; i < PT_Hud.Lives; i++)
        {
            var slot = bar.CreateChild($"Heart Slot {i + 1}").Place(AnchorPreset.Center, new Vector2((i - 1) * 115f, 0), new Vector2(90, 90));
            HeartIcon.Draw(slot.CreateChild("Empty").StretchToFill(), HeartIcon.Grey);
            hearts[i] = HeartIcon.Draw(slot.CreateChild("Heart").StretchToFill(), HeartIcon.Red).GameObject;
            HeartIcon.Burst(slot, PT_Hud.ParticleName, slot.Transform).SetActive(false);
        }
        var goal = root.CreateChild("Goal").Place(AnchorPreset.Top, HeartsOffset + new Vector2(0, -120), new Vector2(1400, 80));
        goal.GameObject.AddComponent<Text>(t =>
        {
            t.Value = goalText;
            t.FontSize = 48;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineWidth = 5;
            t.RaycastTarget = false;
        });
        return canvas.GameObject.AddComponent<T>(h => wire(h, hearts, goal.GameObject));
    }
}
