namespace Game.UI;

/// <summary>
/// The in-game bar: restart at the top left, "LEVEL n" at the top, skip at the top right. Skip
/// plays its video when there is one; with none it passes the level at once, paying nothing.
/// </summary>
public sealed class UIGameplay : Panel, IGameplayBar
{
    /// <summary>The reward a watched skip video pays.</summary>
    public const string SkipReward = "gameplay_skip_level";

    public Button? skipButton, restartButton;
    public Text? levelNo;

    public static UIGameplay Build(Transform parent) => Create<UIGameplay>(parent, "In-game bar", UiPanels.HudOrder, (p, root) =>
    {
        p.restartButton = Skin.RoundButton(root, "Restart", new Vector2(44f, -40f), 116f, Skin.White, AnchorPreset.TopLeft);
        Skin.Restart(Skin.Rect(p.restartButton), Vector2.Zero, 76f, Skin.Ink);
        p.restartButton.Clicked += p.OnRestart;

        // No video can be shown in this build, so it is drawn as what it does: a plain pass.
        p.skipButton = Skin.PillButton(root, "Skip", "SKIP", new Vector2(-44f, -46f), new Vector2(260f, 104f), ButtonStyle.Secondary, AnchorPreset.TopRight);
        SkipIcon(p.skipButton);
        p.skipButton.Clicked += p.OnSkipLevel;

        var badge = root.CreateChild("Level badge");
        badge.Place(AnchorPreset.Top, new Vector2(0f, -44f), new Vector2(340f, 92f));
        badge.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 46f;
            i.Color = new Color(0.12f, 0.14f, 0.19f, 0.55f);
            i.RaycastTarget = false;
        });
        p.levelNo = Skin.HudLabel(badge, "Level", UiManager.LevelText(), Vector2.Zero, new Vector2(320f, 80f), 50f);
    });

    protected override void OnShown()
    {
        if (levelNo != null) levelNo.Value = UiManager.LevelText();
    }

    public void LevelComplete() => Hide();

    /// <summary>Restart and skip act on a level being played, never on one whose end is already taken.</summary>
    private static bool Refused => GameManager.LevelEndPending;

    public void OnRestart()
    {
        if (Refused) return;
        Managers.Analytics?.OnRestartAnalytics();
        UiManager.instance?.OnRestart();
    }

    /// <summary>Skip: behind its video when there is one; with none the level is passed at once, with no panel and no pay.</summary>
    public void OnSkipLevel()
    {
        if (Refused) return;
        Log.Info("inSkip");
        Managers.Analytics?.OnSkipLevelAnalytics();
        if (AdRequests.Request(AdRequests.GameplaySkip, VelmoraAdsManager.Agent, S_Ads.instance) == NoAdvertPath.SkipLevelAfterFail)
            Hide();
    }

    /// <summary>The skip arrows before the label, in the label's ink.</summary>
    internal static void SkipIcon(Button button)
    {
        var rt = Skin.Rect(button);
        float d = rt.SizeDelta.Y * 0.5f;
        Skin.Skip(rt, new Vector2(-rt.SizeDelta.X * 0.5f + d * 0.5f + 26f, 0f), d, Skin.Ink);
        if (button.Transform.Find("Label") is { } label)
            RectTransform.Of(label.GameObject).AnchoredPosition += new Vector2(d * 0.5f, 0f);
    }
}
