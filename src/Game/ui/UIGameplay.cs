namespace Game.UI;

/// <summary>The in-game bar: restart at the top left, "LEVEL n" at the top, skip (behind a video) at the top right.</summary>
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

        p.skipButton = Skin.PillButton(root, "Skip", "SKIP", new Vector2(-44f, -46f), new Vector2(260f, 104f), ButtonStyle.Video, AnchorPreset.TopRight);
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

    /// <summary>Only a video pays for a skip; with none to show the button does nothing more.</summary>
    public void OnSkipLevel()
    {
        if (Refused) return;
        Log.Info("inSkip");
        Managers.Analytics?.OnSkipLevelAnalytics();
        if (S_Ads.instance is not { IsAlive: true } ads || !ads.is_RewardedVideoAvalaible()) return;
        ads.ShowRewardedVideo(SkipReward);
        VelmoraAdsManager.Agent?.ShowRewardedVideo(VelmoraAdsManager.RewardedPlacementName.SkipLevel, ads.OnRewardedAdRewarded, null);
    }
}
