namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>What the runway drive's screen gives the plane and the controller.</summary>
public sealed record RunwayHudParts(GameObject Canvas, Image Progress, GameObject FirstHint, GameObject HoldAgain);

/// <summary>The runway drive's screen: the way to the finish as a bar at the bottom, the hold hint and the line shown when the finger lifts.</summary>
public static class RunwayHud
{
    public static RunwayHudParts Build()
    {
        var canvas = Canvas.Create("Runway Progress", 5);
        var root = canvas.RectTransform;
        var card = Skin.Shape(root, "Progress Card", Vector2.Zero, new Vector2(980f, 96f), ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.92f), 48f);
        card.ShadowColor = WidgetKit.SoftShadow;
        card.RaycastTarget = false;
        card.RectTransform.Place(AnchorPreset.Bottom, new Vector2(0f, 70f), new Vector2(980f, 96f));
        var fill = Skin.ProgressBar(card.RectTransform, "Track", new Vector2(-40f, 0f), new Vector2(820f, 44f));
        var flag = Skin.Label(card.RectTransform, "Finish", "FINISH", new Vector2(420f, 0f), new Vector2(140f, 60f), 30f, true, WidgetKit.Ink);
        flag.RaycastTarget = false;

        var hint = WidgetKit.Hand(root, "Hold Hint", new Vector2(0f, -120f), HintGesture.Hold);
        hint.GameObject.SetActive(false);
        var again = root.CreateChild("Hold Again").Place(AnchorPreset.Bottom, new Vector2(0f, 190f), new Vector2(1200f, 70f)).GameObject;
        again.AddComponent<Text>(t =>
        {
            t.Value = "HOLD TO ROLL ON";
            t.FontSize = 52f;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineWidth = 5;
            t.RaycastTarget = false;
        });
        again.SetActive(false);
        return new RunwayHudParts(canvas.GameObject, fill, hint.GameObject, again);
    }
}
