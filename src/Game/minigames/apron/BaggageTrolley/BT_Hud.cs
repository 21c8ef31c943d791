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
        hud.firstHint = HoldHint(root, "First Hint", "HOLD TO PUSH", "mouse button or space - let go to stop for people");
        hud.onboarding = HoldHint(root, "Onboarding", "HOLD TO PUSH ON", "to the check-in desk");
        return hud;
    }

    /// <summary>A hand holding down low on the screen with what to do over it, clear of the trolley.</summary>
    private static GameObject HoldHint(RectTransform root, string name, string words, string keys)
    {
        var hint = WidgetKit.Hand(root, name, new Vector2(520, -250), HintGesture.Hold);
        var rt = RectTransform.Of(hint.GameObject);
        Skin.HudLabel(rt, "Words", words, new Vector2(0, 150), new Vector2(900, 90), 56f).OutlineWidth = 6f;
        Skin.HudLabel(rt, "Keys", keys, new Vector2(0, 88), new Vector2(1000, 50), 30f).OutlineWidth = 4f;
        return hint.GameObject;
    }
}
