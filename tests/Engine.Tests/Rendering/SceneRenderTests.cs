using Engine.Raylib.Rendering;

namespace Engine.Tests.Rendering;

[Collection("Window")]
public class SceneRenderTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "airport-render");

    private static string Capture(bool night, int width = 640, int height = 360)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, night ? "night.png" : "day.png");
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: width, height: height));
        host.Tick();
        DemoScene.Build(night);
        Assert.True(OffscreenFrame.TryCapture(host, width, height, path), "capture failed");
        Assert.Equal(0, host.Context.Log.ErrorCount);
        return path;
    }

    [WindowedFact]
    public void Day_and_night_scenes_render()
    {
        var day = Capture(night: false);
        var night = Capture(night: true);
        Assert.True(new FileInfo(day).Length > 1000);
        Assert.True(new FileInfo(night).Length > 1000);
    }
}
