using Engine.Raylib.Rendering;

namespace Engine.Tests.Rendering;

[Collection("Window")]
public class SceneRenderTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "airport-render");

    private static string Capture(bool night, bool close = false, int width = 640, int height = 360)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, (night ? "night" : "day") + (close ? "-close.png" : ".png"));
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: width, height: height));
        host.Tick();
        var cam = DemoScene.Build(night);
        if (close)
        {
            cam.Transform.Position = new System.Numerics.Vector3(-6, 4, -4);
            cam.Transform.LookAt(new System.Numerics.Vector3(2, 0.5f, 8));
        }
        Assert.True(OffscreenFrame.TryCapture(host, width, height, path), "capture failed");
        var log = host.Context.Log;
        Assert.True(log.ErrorCount == 0 && log.WarningCount == 0, string.Join("\n", log.Recent.Select(Logger.Format)));
        return path;
    }

    [WindowedFact]
    public void Day_and_night_scenes_render()
    {
        var day = Capture(night: false);
        var night = Capture(night: true);
        Capture(night: false, close: true);
        Capture(night: true, close: true);
        Assert.True(new FileInfo(day).Length > 1000);
        Assert.True(new FileInfo(night).Length > 1000);
    }
}
