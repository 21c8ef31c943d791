namespace Game.UI;

/// <summary>
/// The driving controls in the game's skin: steering arrows, gas and brake pedals and the gear
/// as icons instead of letters, with the matching keys printed small beside each on the desktop.
/// </summary>
public static class DrivingSkin
{
    public const string KeysName = "Keys";

    public static void Apply(DrivingControls controls)
    {
        if (controls.SteerLeft is { } left) Steering(Skin.Rect(left), pointsRight: false, "A / LEFT");
        if (controls.SteerRight is { } right) Steering(Skin.Rect(right), pointsRight: true, "D / RIGHT");
        if (controls.Gas is { } gas) Pedal(Skin.Rect(gas), "GAS", "W / UP");
        if (controls.BrakePedal is { } brake) Pedal(Skin.Rect(brake), "BRAKE", "S / DOWN");
        if (controls.Gear is { } gear)
        {
            var rt = Skin.Rect(gear);
            Keys(rt, "GEAR", 150f);
            // The hand brake has no button: its key stands over the gear, clear of the pedals' lines.
            var hand = Skin.HudLabel(rt, "Hand Brake Keys", "SPACE: HAND BRAKE", Vector2.Zero, new Vector2(320f, 36f), Skin.SmallSize);
            hand.RaycastTarget = false;
            Skin.Rect(hand).Place(AnchorPreset.Top, new Vector2(0f, 34f), new Vector2(320f, 36f));
        }
    }

    private static void Steering(RectTransform button, bool pointsRight, string keys)
    {
        HideLabel(button);
        float side = button.SizeDelta.X;
        float dir = pointsRight ? 1f : -1f;
        Skin.Shape(button, "Shaft", new Vector2(-dir * side * 0.08f, 0f), new Vector2(side * 0.36f, side * 0.16f), ImageShape.RoundedRectangle, Skin.Ink, side * 0.05f);
        Skin.Triangle(button, "Head", new Vector2(dir * side * 0.16f, 0f), side * 0.46f, Skin.Ink, pointsRight);
        Keys(button, keys, side);
    }

    private static void Pedal(RectTransform button, string name, string keys)
    {
        var size = button.SizeDelta;
        // The pedal's tread: ribs across a plate, the word small at its foot.
        var plate = Skin.Shape(button, "Tread", new Vector2(0f, size.Y * 0.08f), new Vector2(size.X * 0.56f, size.Y * 0.58f), ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.3f), 18f);
        var rt = Skin.Rect(plate);
        float h = size.Y * 0.58f;
        for (int i = 0; i < 4; i++)
            Skin.Shape(rt, "Rib", new Vector2(0f, h * (-0.33f + i * 0.22f)), new Vector2(size.X * 0.42f, h * 0.07f), ImageShape.RoundedRectangle, Color.White, 6f);
        if (button.GameObject.GetComponentInChildren<Text>() is { } label)
        {
            label.Value = name;
            label.FontSize = Skin.SmallSize;
            var lr = Skin.Rect(label);
            lr.Place(AnchorPreset.Bottom, new Vector2(0f, 10f), new Vector2(size.X, 40f));
        }
        Keys(button, keys, size.X);
    }

    /// <summary>The keys that do the same, small under the button, for desktop players.</summary>
    private static void Keys(RectTransform button, string keys, float width)
    {
        var text = Skin.HudLabel(button, KeysName, keys, Vector2.Zero, new Vector2(width, 36f), Skin.SmallSize);
        text.RaycastTarget = false;
        Skin.Rect(text).Place(AnchorPreset.Bottom, new Vector2(0f, -30f), new Vector2(width, 36f));
    }

    private static void HideLabel(RectTransform button)
    {
        if (button.GameObject.GetComponentInChildren<Text>() is { } label) label.Value = "";
    }
}
