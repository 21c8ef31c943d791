/*
 * Checks the debug helpers of GameManager: whether the debug canvas survives start-up for each
 * build type, how EnableDebug flips the buttons, and how a mini-game's shadow distance is applied.
 */
using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.Tests.Core;

public class DebugAidsTests
{
    [Theory]
    [InlineData(GameManager.BuildType.debug, true)]
    [InlineData(GameManager.BuildType.release, false)]
    public void A_debug_build_keeps_its_canvas_on_and_the_buttons_flip(GameManager.BuildType build, bool canvasOn)
    {
        using var f = new FlowFixture(start: false);
        // The canvas starts inactive, so in the debug case it is GameManager that has to switch it
        // on.
        var canvas = GameObject.CreateInactive("Debug canvas");
        var buttons = new GameObject("Debug buttons");
        var a = new GameObject("A");
        a.Transform.SetParent(buttons.Transform, false);
        var b = GameObject.CreateInactive("B");
        b.Transform.SetParent(buttons.Transform, false);
        var gm = new GameObject("Managers").AddComponent<GameManager>(g =>
        {
            g.buildType = build;
            g.debugCanavs = canvas;
            g.debugButtons = buttons;
            g.miniGamesData = new MiniGamesDataScript { _GraphicsData = [new GraphicsData { ShadowDistance = 35f }] };
        });
        f.Host.Step(2);
        Assert.Equal(canvasOn, canvas.ActiveSelf);

        gm.EnableDebug();
        // Each child is flipped from its own state, so A, which was on, goes off and B comes on.
        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));

        gm.SetMiniGameShadow(0);
        // The list holds one entry, so index 5 is out of range. It must leave the 35 set by index
        // 0 in place.
        gm.SetMiniGameShadow(5);
        Assert.Equal(35f, RenderSettings.Current.ShadowDistance);
    }
}
