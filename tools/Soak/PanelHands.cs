using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Soak;

/// <summary>
/// The player's finger on the interface: it waits for a panel to be on screen and taps the middle
/// of a button where it is drawn. Nothing is called on the panels themselves.
/// </summary>
public sealed class PanelHands(GameHost host)
{
    private static UiManager Ui => UiManager.instance ?? throw new InvalidOperationException("no interface manager");

    /// <summary>Taps the main menu's first-touch area once the menu stands over a loaded mini-game.</summary>
    public bool FirstTouch(int maxFrames)
    {
        if (WaitForMainMenu(maxFrames) is not { } menu) return false;
        Tap(menu.firstTouch!);
        return !menu.IsShown;
    }

    /// <summary>The main menu once it stands uncovered over a loaded mini-game, or null when it did not come.</summary>
    public UIMainMenu? WaitForMainMenu(int maxFrames)
    {
        UIMainMenu? menu = null;
        return host.StepUntil(() => UiManager.instance is { IsAlive: true } ui && (menu = ui.uiMainMenu as UIMainMenu) is { IsShown: true } && !ui.uiLoading.IsShown, maxFrames) ? menu : null;
    }

    /// <summary>The result panel on screen: C level complete, F level failed, B bonus offer, or none.</summary>
    public static char? Panel() =>
        Ui.uiBonusLevel.IsShown ? 'B' : Ui.uiLevelComplete.IsShown ? 'C' : Ui.uiLevelFail.IsShown ? 'F' : null;

    public char? WaitForPanel(int maxFrames)
    {
        char? shown = null;
        // The rate-us prompt of the third level comes alone before the panel: later.
        host.StepUntil(() =>
        {
            AnswerRateUs();
            return (shown = Panel()) != null;
        }, maxFrames);
        return shown;
    }

    /// <summary>The bonus offer's play button: with no video to show, the flight is granted at once.</summary>
    public void ClaimBonus()
    {
        AnswerRateUs();
        Tap(((UIBonusLevel)Ui.uiBonusLevel).claimButton!);
    }

    /// <summary>
    /// Collects the plain reward and steps through the count-up until the hub is on its way or the
    /// reward bar offers its prize. Returns the bar's fill as last shown (-1 when no bar came).
    /// </summary>
    public float Collect(out bool prizeOffered)
    {
        AnswerRateUs();
        var complete = (UILevelComplete)Ui.uiLevelComplete;
        Tap(complete.rejectButton!);
        var bar = (UIEndReward)Ui.uiEndReward;
        float fill = -1f;
        bool handedOver = host.StepUntil(() =>
        {
            if (bar.IsShown) fill = bar.Bar;
            return !complete.IsShown || host.Context.Scenes.ActiveSceneIndex == Game.Scenes.Hub || bar.finalRevealDownObject is { ActiveSelf: true };
        }, 600);
        if (!handedOver) throw Stuck("the count-up did not hand over");
        prizeOffered = bar.finalRevealDownObject is { ActiveSelf: true } && bar.IsShown;
        return fill;
    }

    /// <summary>The reward bar's claim: with no video to show, the plane is won and the shop opens after the reveal.</summary>
    public void ClaimPrize() => Tap(((UIEndReward)Ui.uiEndReward).claimBtn!);

    /// <summary>Continue after a failure: the level counts as skipped and the hub comes back.</summary>
    public void Continue()
    {
        AnswerRateUs();
        Tap(((UILevelFail)Ui.uiLevelFail).btn_Continue!);
    }

    /// <summary>The rate-us prompt of the third level stands over the result panel until answered: later.</summary>
    private void AnswerRateUs()
    {
        if (Ui.uiRateUs is UIRateUs { IsShown: true, laterButton: { } later }) Tap(later);
    }

    /// <summary>A press and release on the middle of the widget as drawn, one frame each.</summary>
    public void Tap(Component widget)
    {
        if (!widget.GameObject.ActiveInHierarchy) throw Stuck($"'{widget.GameObject.Name}' is not on screen");
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(widget.GameObject).GetScreenCorners(corners);
        host.Tap((corners[0] + corners[2]) * 0.5f);
        host.Tick();
    }

    private static InvalidOperationException Stuck(string what) => new(what);
}
