namespace Game.Core;

public abstract partial class MiniGameController
{
    /// <summary>
    /// A success report with arguments of its own, for a mini-game that ends its level two ways
    /// (a finish zone beside its usual report): once, while play is open, like <see cref="LevelComplete()"/>.
    /// </summary>
    public void LevelComplete(LevelReport report)
    {
        if (!gameStarted) return;
        OnSuccess();
        livesHud?.HideGoal();
        if (Frame.CountsOnSuccess) levelNo = NextOnSuccess(levelNo);
        Flow?.LevelComplete(report.Delay, report.LevelBool, report.Ads, report.InterstitialDelay);
        gameStarted = false;
    }
}
