using System.Numerics;
using Bots;
using Engine;
using Engine.UI;
using Engine.Vehicles;
using Game.Core;
using Game.MiniGames.Fire.FireFighting;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.MiniGames.Servicing.TyreChange;
using Game.Tests.Core;
using Game.Tests.UI;

namespace Game.Tests.Play;

/// <summary>
/// The player acts only while play is open: vehicles ignore the keys under the hub's main menu,
/// before their controls show and after a failure, and a press that begins on the interface is
/// never a game hold.
/// </summary>
public class InputOpensWithPlayTests
{
    /// <summary>The real game from the splash, the sequence standing at the mini-game of that value.</summary>
    private static FlowFixture Game(int sequenceValue) => new(s => s.SetInt("list_levelno", sequenceValue - 1), values: []);

    private static float Moved(GameObject o, Vector3 start) => Vector3.Distance(o.Transform.Position with { Y = 0 }, start with { Y = 0 });

    [Fact]
    public void The_take_off_plane_ignores_the_keys_under_the_main_menu_and_after_a_failure()
    {
        using var f = Game(1);
        Assert.True(f.Host.StepUntil(() => TakeOffBot.PlayOpen && PlaneTakeOff_Level.Instance?.ActivePlane is { ActiveInHierarchy: true }, 900), "play did not open");
        var plane = PlaneTakeOff_Level.Instance!.ActivePlane!;
        f.Host.Step(30);
        var stand = plane.Transform.Position;

        Assert.True(f.Menu().IsShown, "the main menu should still stand over the level");
        f.Host.Script.KeyDown(Key.W);
        f.Host.Step(60 * 4);
        Assert.True(Moved(plane, stand) < 0.5f, $"the plane drove {Moved(plane, stand):F1} m under the main menu");
        Assert.Equal(0, PT_Hud.Instance!.lifeIndex);

        f.Ui.FirstTouchMainMenu();
        f.Host.Step(60 * 2);
        Assert.True(Moved(plane, stand) > 2f, "with play open the keys drive");

        // Three hearts gone: the level is lost and the keys, still held, no longer drive.
        var game = PlaneTakeOff_GameController.instance!;
        for (int i = 0; i < 3; i++) game.LoseLife();
        Assert.False(game.gameStarted);
        f.Host.Step(60 * 3);
        var stopped = plane.Transform.Position;
        f.Host.Step(60 * 2);
        f.Host.Script.KeyUp(Key.W);
        Assert.True(Moved(plane, stopped) < 0.3f, $"the plane rolled {Moved(plane, stopped):F1} m on after the failure");
        Assert.Equal('F', f.WaitForPanel());
    }

    [Fact]
    public void The_fire_truck_ignores_the_keys_until_its_controls_show()
    {
        using var f = Game(5);
        Assert.True(f.Host.StepUntil(() => FireFightingBot.PlayOpen, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        var controls = GameObject.FindObjectOfType<DrivingControls>()!;
        Assert.True(f.Host.StepUntil(() => FireFightingBot.Truck is { } t && t.GameObject.ActiveInHierarchy, 60 * 30), "the truck never came");
        var truck = FireFightingBot.Truck!.GameObject;
        var start = truck.Transform.Position;
        f.Host.Script.KeyDown(Key.W);
        int briefing = 0;
        while (controls.DisplayMode != DrivingDisplayMode.Full && briefing < 60 * 10) { f.Host.Tick(); briefing++; }
        Assert.True(briefing > 10, "the controls showed with the truck: no briefing to drive through");
        Assert.True(Moved(truck, start) < 0.5f, $"the truck drove {Moved(truck, start):F1} m during its briefing");
        f.Host.Step(60 * 2);
        f.Host.Script.KeyUp(Key.W);
        Assert.True(Moved(truck, start) > 2f, "once its controls show the keys drive");
    }

    /// <summary>Holding a button of the in-game bar over the tyre change: neither the jack nor the screwdriver moves.</summary>
    [Theory]
    [InlineData("skip")]
    [InlineData("restart")]
    public void Holding_a_bar_button_over_the_tyre_change_does_not_crank_the_jack(string button)
    {
        using var f = Game(3);
        Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        Assert.True(f.Host.StepUntil(() => TyreChangeBot.CanWork, 60 * 15), "the jack never became ready");
        var game = TyreChangeGameController.instance!;
        var plane = game.planeParent!;
        float height = plane.Position.Y;
        float fill = game.filler?.FillAmount ?? 0f;

        var bar = f.Bar();
        Component widget = button == "skip" ? bar.skipButton! : bar.restartButton!;
        var scene = new Vector2(f.Host.Context.Input.ScreenWidth * 0.78f, f.Host.Context.Input.ScreenHeight * 0.3f);
        f.Host.Script.Press(PanelDriver.ScreenCentre(widget));
        f.Host.Step(60 * 2);
        // Dragged off the button onto the scene and let go there: still the same press, so no click and no hold.
        f.Host.Script.Move(scene);
        f.Host.Step(60);
        f.Host.Script.Release();
        f.Host.Step(2);
        Assert.True(MathF.Abs(plane.Position.Y - height) < 0.01f, $"the plane rose {plane.Position.Y - height:F2} m under a held {button}");
        Assert.Equal(fill, game.filler?.FillAmount ?? 0f);
        Assert.True(TyreChangeBot.CanWork, "the jack is no longer waiting for the player");

        // A hold begun on the scene does crank it.
        f.Host.Script.Press(scene);
        f.Host.Step(60 * 2);
        f.Host.Script.Release();
        Assert.True(plane.Position.Y - height > 0.01f || (game.filler?.FillAmount ?? 0f) > fill, "a hold on the scene did nothing either");
    }
}
