namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>The trolley run's three hearts with the goal under them, and its two hold hints.</summary>
public sealed class BT_Hud : LivesHud<BT_Hud>
{
    public const string Goal = "PUSH THE BAGS TO CHECK-IN";

    /// <summary>The hint when play opens, and the one after the bags are loaded.</summary>
    public GameObject? firstHint, onboarding;

    public static BT_Hud Build()
    {
        var hud = Build<BT_Hud>("BT Hud", MiniGameFrames.BaggageTrolley.Lives, Goal);
        var root = hud.GameObject.GetComponent<RectTransform>()!;
        hud.firstHint = HoldHint(root, "First Hint", "HOLD TO PUSH", "mouse button, space or up", "let go to stop for people");
        hud.onboarding = HoldHint(root, "Onboarding", "HOLD TO PUSH ON", "to the check-in desk", "");
        return hud;
    }

    /// <summary>A hand holding down in the lower right corner with what to do over it, clear of the trolley in any window shape.</summary>
    private static GameObject HoldHint(RectTransform root, string name, string words, string keys, string more)
    {
        var at = new Vector2(-330, 340);
        var hint = WidgetKit.Hand(root, name, at, HintGesture.Hold);
        var rt = RectTransform.Of(hint.GameObject);
        rt.Place(AnchorPreset.BottomRight, at, new Vector2(10, 10));
        Skin.HudLabel(rt, "Words", words, new Vector2(0, 200), new Vector2(540, 80), 56f).OutlineWidth = 6f;
        Skin.HudLabel(rt, "Keys", keys, new Vector2(0, 140), new Vector2(540, 44), 30f).OutlineWidth = 4f;
        if (more.Length > 0) Skin.HudLabel(rt, "More", more, new Vector2(0, 100), new Vector2(540, 44), 30f).OutlineWidth = 4f;
        return hint.GameObject;
    }
}
