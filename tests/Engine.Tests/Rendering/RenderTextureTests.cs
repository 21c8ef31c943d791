/*
 * Checks that a camera can draw into a RenderTexture which an interface Image then shows, without
 * disturbing the screen camera. Build sets up the shared scene and takes no host, so each test
 * creates and ticks a headless host before calling it. The first test only steps that host and
 * reads state; the other three need a display and let UiCapture draw two frames into a PNG, whose
 * pixels PngImage reads back. Those pixel checks allow a margin and do not ask for exact colours.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>A camera drawing into a picture that an interface image shows.</summary>
[Collection("Window")]
public class RenderTextureTests
{
    private const int W = 640, H = 360;

    /// <summary>A red box seen by a camera into a picture; the screen camera looks at an empty grey view.</summary>
    private static (RenderTexture Texture, Camera Into, Camera Screen, Image Picture) Build()
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>();
        var box = new GameObject("Box");
        // The box and its camera stand 500 units along X from the screen camera, which stays at
        // the origin, so the box can reach the screen only by way of the picture.
        box.Transform.Position = new Vector3(500f, 0f, 5f);
        box.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(2, 2, 2); r.Material = Material.Solid(Color.Hex("#E5484D")); });

        // 128 by 96 has the same 4:3 shape as the 640 by 480 image rectangle below, so the picture
        // is enlarged without being stretched.
        var texture = new RenderTexture("Box picture", 128, 96);
        var into = new GameObject("Picture camera");
        into.Transform.Position = new Vector3(500f, 0f, 0f);
        var intoCam = into.AddComponent<Camera>(c =>
        {
            c.TargetTexture = texture;
            c.ClearMode = CameraClear.SolidColor;
            c.BackgroundColor = Color.Clear;
            // Higher than the screen's camera: it still must not take the screen.
            c.Depth = 10f;
        });
        // Hex 80 is 128 in each channel, the value the pixel checks look for where the picture
        // does not cover the view.
        var screen = new GameObject("Screen camera").AddComponent<Camera>(c => { c.ClearMode = CameraClear.SolidColor; c.BackgroundColor = Color.Hex("#808080"); });

        var canvas = Canvas.Create("HUD");
        var rt = canvas.RectTransform.CreateChild("Picture");
        rt.Place(AnchorPreset.Center, Vector2.Zero, new Vector2(640f, 480f));
        var image = rt.GameObject.AddComponent<Image>(i => { i.Texture = texture; i.Color = Color.White; });
        return (texture, intoCam, screen, image);
    }

    [Fact]
    public void A_camera_with_a_target_never_takes_the_screen_and_headless_its_picture_stays_empty()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        var (texture, into, screen, image) = Build();
        host.Step(3);
        Assert.Same(screen, Camera.Main);
        // With the screen camera off, the only enabled camera left has a target, and it must not
        // step in as Camera.Main.
        screen.Enabled = false;
        Assert.Null(Camera.Main);
        // The headless backend draws nothing, so the texture never gains content and the image
        // must report that it has nothing to show.
        Assert.False(texture.HasContent);
        Assert.False(image.ShowsTexture);
        Assert.Equal(new Vector2(128f, 96f), into.ScreenSize);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture("Too big", 5000, 10));
    }

    [WindowedFact]
    public void The_picture_shows_what_its_camera_sees_over_the_interface_and_a_released_one_draws_nothing()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        var (texture, into, _, _) = Build();
        string folder = Path.Combine(Path.GetTempPath(), "airport-render");
        Directory.CreateDirectory(folder);
        string shown = Path.Combine(folder, "render-texture.png"), released = Path.Combine(folder, "render-texture-released.png");
        // Drawn into on the renderer's very first frame only (which also makes its shadow map), then shown again.
        Assert.NotNull(UiCapture.Capture(host, W, H, 2, shown, i => into.Enabled = i == 0));
        // The callback left the camera on for frame 0 and off for frame 1, so one render has to
        // serve both frames.
        Assert.Equal(1, texture.RenderedFrames);
        // The renderer that made the GPU copy is gone: the picture is lost with it.
        Assert.False(texture.HasContent);
        using (var png = new PngImage(shown))
        {
            var (r, g, b) = png.Pixel(W / 2, H / 2);
            Assert.True(r > 150 && g < 110 && b < 110, $"the red box in the middle of the picture, saw {r},{g},{b}");
            // The picture's clear colour is see-through: the grey view shows round the box.
            (r, g, b) = png.Pixel(W / 2 - 200, H / 2 + 150);
            Assert.True(Math.Abs(r - 128) < 12 && Math.Abs(g - 128) < 12 && Math.Abs(b - 128) < 12, $"grey round the box, saw {r},{g},{b}");
        }

        // The camera is still off from the last callback, so nothing redraws the texture after
        // this and the counter below stays at 1.
        texture.Release();
        Assert.NotNull(UiCapture.Capture(host, W, H, 2, released));
        Assert.Equal(1, texture.RenderedFrames);
        using (var png = new PngImage(released))
        {
            var (r, g, b) = png.Pixel(W / 2, H / 2);
            // The image is still enabled and tinted white, so grey here shows that an image
            // without content draws nothing, not a white rectangle.
            Assert.True(Math.Abs(r - 128) < 12 && Math.Abs(g - 128) < 12 && Math.Abs(b - 128) < 12, $"the grey view where the picture was, saw {r},{g},{b}");
        }
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [WindowedFact]
    public void A_rounded_picture_cuts_its_corners_and_keeps_its_right_way_up()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        var (_, into, _, image) = Build();
        into.BackgroundColor = Color.Hex("#2E86DE");
        // Raising the box makes the picture uneven from top to bottom, so an upside-down copy
        // would swap the red and blue found at y 140 and 235.
        GameObject.Find("Box")!.Transform.Position = new Vector3(500f, 1.2f, 5f);
        image.Shape = ImageShape.RoundedRectangle;
        // 150 reference pixels become 50 on this window. The corner's circle is then centred near
        // (263, 150), and the pixel (217, 104) lies about 65 away from it, outside the radius, so
        // it must be cut.
        image.CornerRadius = 150f;
        string folder = Path.Combine(Path.GetTempPath(), "airport-render");
        Directory.CreateDirectory(folder);
        string shot = Path.Combine(folder, "render-texture-rounded.png");
        Assert.NotNull(UiCapture.Capture(host, W, H, 2, shot));
        using var png = new PngImage(shot);
        // The picture covers 640 x 480 reference pixels, a third of that on this window: x 213..427, y 100..260.
        var (r, g, b) = png.Pixel(217, 104);
        Assert.True(Math.Abs(r - 128) < 12 && Math.Abs(g - 128) < 12 && Math.Abs(b - 128) < 12, $"the grey view in the cut corner, saw {r},{g},{b}");
        (r, g, b) = png.Pixel(320, 140);
        Assert.True(r > 150 && g < 110 && b < 110, $"the raised red box in the upper half, saw {r},{g},{b}");
        (r, g, b) = png.Pixel(320, 235);
        Assert.True(b > 150 && r < 110, $"the picture's blue below it, saw {r},{g},{b}");
        (r, g, b) = png.Pixel(217, 180);
        // The column is the one used for the corner check, but halfway down, so the two together
        // show that the cut is limited to the corner.
        Assert.True(b > 150 && r < 110, $"the picture's blue at its straight left edge, saw {r},{g},{b}");
    }

    [WindowedFact]
    public void A_camera_drawing_into_a_texture_leaves_the_screen_cameras_light_and_fog_alone()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        var (_, into, screen, image) = Build();
        // The picture would otherwise cover the middle of the window, where the far box is
        // sampled.
        image.Enabled = false;
        // Far enough for the fog to bite, which is measured from the camera that draws.
        var far = new GameObject("Far box");
        far.Transform.Position = new Vector3(0f, 0f, 300f);
        far.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(60, 60, 2); r.Material = Material.Solid(Color.Hex("#2E86DE")); });
        // The other camera sees the same box from much further off, through thicker fog.
        into.Transform.Position = new Vector3(0f, 0f, -300f);
        string folder = Path.Combine(Path.GetTempPath(), "airport-render");
        Directory.CreateDirectory(folder);
        string with = Path.Combine(folder, "render-texture-with.png"), without = Path.Combine(folder, "render-texture-without.png");
        Assert.NotNull(UiCapture.Capture(host, W, H, 2, with));
        // The second shot changes nothing but this camera, so a difference would come from its
        // light or fog leaking into the screen's frame.
        into.Enabled = false;
        Assert.NotNull(UiCapture.Capture(host, W, H, 2, without));
        using var a = new PngImage(with);
        using var b = new PngImage(without);
        var (r1, g1, b1) = a.Pixel(W / 2, H / 2);
        var (r2, g2, b2) = b.Pixel(W / 2, H / 2);
        Assert.True(Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) < 6, $"the far box looks the same with and without the other camera: {r1},{g1},{b1} against {r2},{g2},{b2}");
    }
}
