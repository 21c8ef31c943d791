using Engine;
using Engine.Physics;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The take-off played through the real game loop, and on its own where the hub is not needed.</summary>
public class PlaneTakeOffTests
{
    private const string LevelKey = "PlaneTakeOff_levelno";

    /// <summary>The real game from the splash with the take-off as the only mini-game in the sequence.</summary>
    private static FlowFixture InTheGame(int layout)
    {
        var f = new FlowFixture(s => s.SetInt(LevelKey, layout), values: []);
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Driving_the_route_to_the_arrow_takes_off_and_completes_the_level(int layout)
    {
        using var f = InTheGame(layout);
        var bot = new TakeOffBot(f.Host);
        Assert.True(bot.DriveToArrow(60 * 90), $"the plane never reached the arrow; it stands at {TakeOffBot.Plane!.Transform.Position}");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal(0, PT_Hud.Instance!.lifeIndex);
        Assert.Null(GameObject.Find(FinishTakeOff.ArrowName));
        Assert.True(PlaneTakeOff_Level.Instance!.levelCompleteParticles!.ActiveSelf);

        // The take-off plays on by itself: off the ground, gear up, before the panel comes.
        var plane = TakeOffBot.Plane!.GetComponent<PT_PlaneTakeOffAnimation>()!;
        Assert.True(f.Host.StepUntil(() => plane.Transform.Position.Y > 20f, 60 * 15), "the plane did not climb away");
        Assert.True(f.Host.StepUntil(() => !Engine.Tweens.Tweening.IsTweening(plane.frontWheel!) && plane.isOnce == false, 60 * 4), "the gear did not come up");
        Assert.Equal('C', f.WaitForPanel());
    }

    [Fact]
    public void Three_hard_knocks_into_obstacles_fail_the_level_and_keep_the_counter()
    {
        using var f = InTheGame(0);
        new TakeOffBot(f.Host).RamUntilOver("Parked Fuel Truck", 60 * 90);
        Assert.Equal(3, PT_Hud.Instance!.lifeIndex);
        Assert.All(PT_Hud.Instance.arrlifesHearts, h => Assert.False(h.ActiveSelf));
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(0, f.Int(LevelKey));
        Assert.Equal(Engine.Vehicles.DrivingDisplayMode.Off, TakeOffBot.Plane!.GetComponent<Engine.Vehicles.VehicleController>()!.ControlsDisplay);
    }

    /// <summary>What may start the take-off: only a tagged collider of a plane that can take off, never its wings.</summary>
    [Theory]
    [InlineData("Body", "Player", true)]
    [InlineData("Wings", "Player", false)]
    [InlineData("Body", "Untagged", false)]
    [InlineData("Tail Light", "Player", false)] // a tagged child of no plane: ignored, no crash
    public void Only_a_planes_own_tagged_collider_starts_the_take_off(string name, string tag, bool starts)
    {
        using var f = new FlowFixture(values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(1));
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 300));
        var trigger = GameObject.FindObjectOfType<FinishTakeOff>()!;
        var plane = TakeOffBot.Plane!;
        Collider entering = name switch
        {
            "Body" => PlayerCollider(plane),
            "Wings" => plane.GetComponentsInChildren<Collider>().First(c => c.Name.Contains("Wings", StringComparison.Ordinal)),
            _ => new GameObject(name).AddComponent<BoxCollider>(),
        };
        entering.GameObject.Tag = tag;

        trigger.OnTriggerEnter(entering);
        f.Host.Step(2);

        Assert.Equal(!starts, trigger.isOnce);
        Assert.Equal(!starts, GameObject.Find(FinishTakeOff.ArrowName) != null);
        Assert.Equal(starts ? 1 : 0, f.Int(LevelKey));
        Assert.Empty(f.Host.Context.Log.Errors);
    }

    private static Collider PlayerCollider(GameObject plane) =>
        plane.GetComponentsInChildren<Collider>().First(c => c.Tag == "Player" && !c.Name.Contains("Wings", StringComparison.Ordinal));

    [Fact]
    public void Before_play_opens_the_trigger_stays_armed()
    {
        using var f = new FlowFixture(values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.MiniGameScene(1));
        f.Host.Step(3);
        var trigger = GameObject.FindObjectOfType<FinishTakeOff>()!;
        trigger.OnTriggerEnter(PlayerCollider(TakeOffBot.Plane!));
        Assert.True(trigger.isOnce);
        Assert.NotNull(GameObject.Find(FinishTakeOff.ArrowName));
    }
}
