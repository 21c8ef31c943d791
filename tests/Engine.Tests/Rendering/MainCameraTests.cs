/*
 * Checks which camera Camera.Main picks as cameras are added, disabled, deactivated and destroyed,
 * and that each context sees only its own. After these changes Main is read without another tick,
 * so the choice has to follow at once.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MainCameraTests
{
    private static Camera Add(string name, float depth) =>
        new GameObject(name).AddComponent<Camera>(c => c.Depth = depth);

    [Fact]
    public void Highest_depth_draws_and_a_tie_goes_to_the_latest_enabled()
    {
        using var host = GameHost.CreateHeadless();
        host.Tick();
        Assert.Null(Camera.Main);

        var low = Add("low", 0);
        var high = Add("high", 5);
        var alsoHigh = Add("also high", 5);
        Assert.Same(alsoHigh, Camera.Main);

        // Switching it off and on makes high the latest enabled, so it wins the tie at depth 5.
        high.Enabled = false;
        high.Enabled = true;
        Assert.Same(high, Camera.Main);

        high.GameObject.SetActive(false);
        Assert.Same(alsoHigh, Camera.Main);

        GameObject.Destroy(alsoHigh.GameObject);
        Assert.Same(low, Camera.Main);

        low.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Cameras_of_another_context_are_not_seen()
    {
        using var a = GameHost.CreateHeadless();
        a.Tick();
        var camA = Add("a", 0);
        // Creating b also makes it the current context, which hides camA until a is made current
        // again.
        using var b = GameHost.CreateHeadless();
        b.Tick();

        Assert.Null(Camera.Main);
        a.Context.MakeCurrent();
        Assert.Same(camA, Camera.Main);
    }
}
