using Engine;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>A mini-game that plays nothing: the frame alone, driven by the test through its reports.</summary>
internal sealed class TestMiniGame : MiniGameController<TestMiniGame>
{
    /// <summary>Quick waits so a whole cycle takes few frames; the reports carry a real row's shape.</summary>
    public static readonly MiniGameFrame QuickFrame = MiniGameFrames.PlaneTakeOff with
    {
        Controller = nameof(TestMiniGame), LevelKey = "Test_levelno", StartWait = 0.5f,
        SuccessReport = LevelReport.Success(0.5f, 1.5f), Plane = PlaneDisplay.Modulo,
    };

    public MiniGameFrame frame = QuickFrame;
    public int successes, failures;

    public override MiniGameFrame Frame => frame;

    protected override void OnSuccess() => successes++;
    protected override void OnFailure() => failures++;
}

/// <summary>Counts the environment changes the level count asks for, with the level count at that moment.</summary>
internal sealed class EnvironmentStandIn : Behaviour, IEnvironmentLoader
{
    public readonly List<int> calls = [];

    public void UpdateEnvi() => calls.Add(Settings.GetInt(StoredCounters.MainLevelNo, -1));
}

/// <summary>The scene of the test mini-game: three layouts, a fleet of twelve planes and the controller.</summary>
internal static class TestMiniGameScene
{
    public const int Layouts = 3;

    public static void Build(MiniGameFrame frame, bool isTest = false, int testLevel = 0)
    {
        var container = new GameObject("Levels");
        for (int i = 0; i < Layouts; i++)
        {
            var layout = new GameObject($"Layout {i}");
            layout.Transform.SetParent(container.Transform, false);
            layout.SetActive(false);
        }
        var planes = new GameObject(MiniGameController.PlanesName);
        for (int i = 0; i < 12; i++)
        {
            var plane = new GameObject($"Plane {i}");
            plane.Transform.SetParent(planes.Transform, false);
            plane.SetActive(false);
        }
        new GameObject("Controller").AddComponent<TestMiniGame>(c =>
        {
            c.frame = frame;
            c.allLevels = container;
            c.isTest = isTest;
            c.testLevel = testLevel;
        });
    }

    /// <summary>The name of the layout the scene kept, or none.</summary>
    public static string? ChosenLayout() =>
        GameObject.FindObjectsOfType<Transform>().Select(t => t.GameObject.Name).FirstOrDefault(n => n.StartsWith("Layout ", StringComparison.Ordinal));

    public static int[] ShownPlanes()
    {
        var planes = GameObject.Find(MiniGameController.PlanesName);
        if (planes == null) return [];
        return Enumerable.Range(0, planes.Transform.ChildCount).Where(i => planes.Transform.GetChild(i).GameObject.ActiveSelf).ToArray();
    }
}
