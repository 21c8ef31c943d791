using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Drives the real panels as a player does: waits for what is on screen and clicks where a widget is drawn.</summary>
internal static class PanelDriver
{
    public static UIMainMenu Menu(this FlowFixture f) => (UIMainMenu)f.Ui.uiMainMenu;
    public static UIGameplay Bar(this FlowFixture f) => (UIGameplay)f.Ui.uiGameplay;
    public static UICashBank Cash(this FlowFixture f) => (UICashBank)f.Ui.uiCashBank;
    public static UILoading Cover(this FlowFixture f) => (UILoading)f.Ui.uiLoading;
    public static UIRateUs RateUs(this FlowFixture f) => (UIRateUs)f.Ui.uiRateUs;
    public static UISettingsScripts Settings(this FlowFixture f) => f.Menu().settingPanel!;

    /// <summary>The centre of a widget on screen, as last laid out.</summary>
    public static Vector2 ScreenCentre(Component widget)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(widget.GameObject).GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>From the main menu, opens free play and picks the card of the named scene, as a player clicks.</summary>
    public static UIFreePlay.Card PickInFreePlay(this FlowFixture f, string name)
    {
        f.WaitForMenu();
        f.Click(f.Menu().freePlayButton!);
        var card = ((UIFreePlay)f.Ui.uiFreePlay).cards.Single(c => c.Scene.Name == name);
        f.Click(card.Button);
        return card;
    }

    public static void Click(this FlowFixture f, Component widget)
    {
        Assert.True(widget.GameObject.ActiveInHierarchy, $"{widget.GameObject.Name} is not on screen");
        f.Host.Tap(ScreenCentre(widget));
        f.Host.Step(2);
    }

    /// <summary>Steps until the main menu stands over a loaded mini-game with the cover off.</summary>
    public static void WaitForMenu(this FlowFixture f)
    {
        Assert.True(f.Host.StepUntil(() => f.MiniGame != null && f.Ui.uiMainMenu.IsShown && !f.Ui.uiLoading.IsShown, 900),
            $"the main menu did not come over the mini-game; scene {f.Scene}");
        f.Host.Step(2);
    }

    public static int Clicks(this FlowFixture f) => f.Host.Context.Audio.Played.Count(p => p.ClipName == "click");
}
