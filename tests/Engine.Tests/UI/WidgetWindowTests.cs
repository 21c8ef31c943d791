/*
 * Draws widgets over a demo scene or plain white paper, saves a PNG and checks both widget state
 * and sampled pixels. Each test builds its canvas on a 1280 x 720 host, then hands the host to
 * UiCapture.Capture; in the first two a callback plays scripted input by frame number. The PNG is
 * read only after the capture. Widget sizes are canvas units, which Canvas.ScaleFor turns into
 * pixels, and UI heights count from the bottom while picture rows count from the top, so sample
 * points are converted.
 */
using System.Numerics;
using Engine.Tests.Rendering;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>The widgets drawn over a real 3D view, to look at and to check a few pixels.</summary>
[Collection("Window")]
public class WidgetWindowTests
{
    /// <summary>
    /// Shared by the backend, the capture and the pixel conversions, which must agree or the
    /// samples land in the wrong place.
    /// </summary>
    private const int W = 1280, H = 720;

    [WindowedFact]
    public void A_settings_panel_two_sticks_a_waypoint_and_a_hint_draw_over_the_view()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        var cam = DemoScene.Build(night: false);
        var canvas = Canvas.Create("HUD");
        var root = canvas.RectTransform;

        var panel = root.CreateChild("Settings");
        panel.Place(AnchorPreset.Center, new Vector2(0f, 40f), new Vector2(760f, 560f));
        panel.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 28f;
            i.Color = Color.White.WithAlpha(0.96f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
            i.ShadowOffset = new Vector2(0f, -12f);
            i.ShadowBlur = 30f;
        });
        Label(panel, "Header", new Vector2(0f, 200f), "SETTINGS", 72f, bold: true);
        Label(panel, "Sound label", new Vector2(-150f, 70f), "SOUND", 44f, bold: true);
        var sound = WidgetKit.Switch(panel, "Sound", new Vector2(220f, 70f), isOn: true);
        Label(panel, "Haptics label", new Vector2(-150f, -40f), "VIBRATION", 44f, bold: true);
        var haptics = WidgetKit.Switch(panel, "Haptics", new Vector2(220f, -40f), isOn: false);
        Label(panel, "Volume label", new Vector2(-150f, -150f), "MUSIC", 44f, bold: true);
        var volume = WidgetKit.Slider(panel, "Volume", new Vector2(120f, -150f), width: 360f, value: 0.65f);
        // Midway between the rows at 70, -40 and -150: (70 - 40) / 2 = 15 and (-40 - 150) / 2 =
        // -95.
        foreach (float y in new[] { 15f, -95f })
        {
            var line = panel.CreateChild("Divider");
            line.Place(AnchorPreset.Center, new Vector2(0f, y), new Vector2(640f, 3f));
            line.GameObject.AddComponent<Image>(i => { i.Color = Color.Hex("#E6E9EE"); i.RaycastTarget = false; });
        }
        var done = panel.CreateChild("Done");
        done.Place(AnchorPreset.Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f));
        var pill = done.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            // Half the height of 110, so the ends become full half circles.
            i.CornerRadius = 55f;
            i.Color = WidgetKit.Green;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
            i.ShadowOffset = new Vector2(0f, -8f);
            i.ShadowBlur = 18f;
        });
        done.GameObject.AddComponent<Button>(b => b.TargetGraphic = pill);
        var doneLabel = done.CreateChild("Label").StretchToFill();
        doneLabel.GameObject.AddComponent<Text>(t => { t.Value = "DONE"; t.FontSize = 52f; t.Bold = true; t.Color = Color.White; t.OutlineWidth = 3f; t.OutlineColor = Color.Hex("#1F8A4C"); });

        var left = WidgetKit.Stick(root, "Left stick", Vector2.Zero, new Vector2(520f, 520f), JoystickMode.Fixed, JoystickKeys.Wasd);
        // Placed again to anchor the stick to its corner; this replaces the position and size
        // given to WidgetKit.Stick. The right stick is treated the same way.
        left.GetComponent<RectTransform>()!.Place(AnchorPreset.BottomLeft, new Vector2(40f, 40f), new Vector2(420f, 420f));
        var right = WidgetKit.Stick(root, "Right stick", Vector2.Zero, new Vector2(520f, 520f), JoystickMode.Floating, JoystickKeys.Arrows);
        right.GetComponent<RectTransform>()!.Place(AnchorPreset.BottomRight, new Vector2(-40f, 40f), new Vector2(420f, 420f));

        // A target far behind and to the left of the camera: the pin sits on the left edge.
        var target = new GameObject("Fire").Transform;
        // Built from the camera's own axes, so it stays 40 to the left and 10 behind wherever the
        // demo scene puts the camera.
        target.Position = cam.Transform.Position + cam.Transform.Right * -40f + cam.Transform.Forward * -10f;
        var waypoint = WidgetKit.Waypoint(root, "Waypoint", target);
        var hint = WidgetKit.Hand(root, "Hint", new Vector2(-560f, -260f), HintGesture.Swipe, new Vector2(0f, 120f));

        string folder = Path.Combine(Path.GetTempPath(), "airport-widgets");
        Directory.CreateDirectory(folder);
        string png = Path.Combine(folder, "widgets.png");
        // Input is tied to frame numbers so that the keys and the mouse are still held when the
        // state is checked below; nothing is released.
        var path = UiCapture.Capture(host, W, H, 40, png, frame =>
        {
            if (frame == 1)
            {
                // Kept up for the picture; in play the press below would dismiss it.
                hint.HideOnPress = false;
                hint.Show();
                host.Script.KeyDown(Key.W);
                host.Script.KeyDown(Key.D);
            }
            // The mouse holds the right stick up and to the left of where it went down.
            if (frame == 4) host.Script.Press(new Vector2(W - 190f, 170f));
            // Moves 5 pixels left and 4 up per frame, stopping after 12 steps at 60 left and 48
            // up. From then on the pointer rests, so the reading is steady.
            if (frame > 4) host.Script.Move(new Vector2(W - 190f - Math.Min(frame - 4, 12) * 5f, 170f + Math.Min(frame - 4, 12) * 4f));
        });
        Assert.NotNull(path);

        // Neither switch may have changed from its starting value, which also shows that the
        // scripted press did not reach them.
        Assert.True(sound.IsOn && !haptics.IsOn);
        Assert.Equal(0.65f, volume.Value, 3);
        // W and D together push up and to the right. The bound of 0.5 leaves room for a diagonal
        // scaled to length one, about 0.71 on each axis.
        Assert.True(left.Horizontal > 0.5f && left.Vertical > 0.5f, $"the left stick answers WASD, read {left.Direction}");
        Assert.True(right.IsPressed && right.Horizontal < -0.3f && right.Vertical > 0.3f, $"the right stick follows the mouse, read {right.Direction}");
        Assert.False(waypoint.Placement.OnScreen);
        Assert.True(waypoint.Placement.Screen.X < W * 0.15f, $"the pin sits on the left edge, at {waypoint.Placement.Screen}");
        Assert.Equal(0, host.Context.Log.ErrorCount);

        using var image = new PngImage(png);
        // Rows count from the top, so this point lies 40 pixels above the middle. The panel is
        // slightly see-through, hence a limit of 230 and not pure white.
        var (r, g, b) = image.Pixel(W / 2, H / 2 - 40);
        Assert.True(r > 230 && g > 230 && b > 230, $"the panel is white in the middle, saw {r},{g},{b}");
        var on = WidgetPixel(image, sound.GetComponent<RectTransform>()!, -40f);
        Assert.True(on.G > on.R + 60, $"a switch that is on shows green on its left, saw {on}");
    }

    [WindowedFact]
    public void A_scroll_strip_shows_its_cards_only_inside_its_view()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        DemoScene.Build(night: false);
        var canvas = Canvas.Create("Shop");
        var panel = canvas.RectTransform.CreateChild("Panel");
        panel.Place(AnchorPreset.Center, Vector2.Zero, new Vector2(1120f, 520f));
        panel.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.Color = Color.White.WithAlpha(0.96f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
            i.ShadowOffset = new Vector2(0f, -12f);
            i.ShadowBlur = 30f;
        });
        Label(panel, "Header", new Vector2(0f, 190f), "PLANES", 64f, bold: true);
        var strip = WidgetKit.ScrollArea(panel, "Strip", new Vector2(0f, -40f), new Vector2(1000f, 320f), horizontal: true);
        // One card of 310 plus a gap of 20; it must equal the spacing used to place the cards, or
        // the strip would settle between them.
        strip.SnapStep = new Vector2(330f, 0f);
        var content = strip.Content!;
        // A leading gap of 20 and eight steps of 330 make 2660. The 8 has to match the number of
        // liveries, since the width is set before the cards are made.
        content.SizeDelta = new Vector2(20f + 8 * 330f, 0f);
        string[] liveries = ["#2E86DE", "#E5484D", "#F5B800", "#32C46E", "#7B5CFF", "#F57C1F", "#2E86DE", "#E5484D"];
        for (int i = 0; i < liveries.Length; i++)
        {
            var card = content.CreateChild($"Card {i}");
            card.Place(AnchorPreset.Left, new Vector2(20f + i * 330f, 10f), new Vector2(310f, 270f));
            card.GameObject.AddComponent<Image>(im =>
            {
                im.Shape = ImageShape.RoundedRectangle;
                im.CornerRadius = 24f;
                im.Color = Color.Hex(liveries[i]);
            });
            Label(card, "Name", new Vector2(0f, -90f), $"PLANE {i + 1}", 40f, bold: true, Color.White);
            var badge = card.CreateChild("Badge");
            badge.Place(AnchorPreset.Center, new Vector2(0f, 25f), new Vector2(130f, 130f));
            badge.GameObject.AddComponent<Image>(im => { im.Shape = ImageShape.Circle; im.Color = Color.White.WithAlpha(0.9f); });
        }
        // Dragged about a card and a bit, held still, let go: it settles on the nearest card.
        string png = Path.Combine(Path.GetTempPath(), "airport-widgets", "scroll.png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        var path = UiCapture.Capture(host, W, H, 80, png, frame =>
        {
            if (frame == 2) host.Script.Press(new Vector2(900f, 330f));
            // Six moves of 45 pixels make 270 to the left. The pointer then rests until the
            // release at frame 20, and the frames after that give the strip time to settle.
            if (frame > 2 && frame <= 8) host.Script.Move(new Vector2(900f - (frame - 2) * 45f, 330f));
            if (frame == 20) host.Script.Release();
        });
        Assert.NotNull(path);
        Assert.False(strip.IsSnapping);
        // One step in, the view spans 330 to 1330 of the content. The card with i = 4 starts at 20
        // + 4 * 330 = 1340, so a card lies just past the right side for the pixel check below.
        Assert.Equal(1f, strip.SnapIndex.X);
        Assert.Equal(0, host.Context.Log.ErrorCount);

        using var image = new PngImage(png);
        float s = Canvas.ScaleFor(W, H);
        var view = strip.GetComponent<RectTransform>()!.Rect;
        // Just right of the view, inside the panel: the fourth card runs on there but must not show.
        var (r, g, b) = image.Pixel((int)(view.XMax + 20f * s), H - 1 - (int)view.Center.Y);
        // The sample is 20 units outside the strip but still on the panel, which reaches 60 units
        // further than the strip. A card colour here would mean the content is not clipped.
        Assert.True(r > 230 && g > 230 && b > 230, $"the panel shows past the view's edge, saw {r},{g},{b}");
    }

    [WindowedTheory]
    [InlineData(ImageShape.RoundedRectangle, 28f)]
    [InlineData(ImageShape.Rectangle, 0f)]
    [InlineData(ImageShape.Circle, 0f)]
    public void A_soft_shadow_is_its_full_darkness_under_the_shape_and_fades_out_over_its_blur(ImageShape shape, float radius)
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        var root = Canvas.Create("HUD").RectTransform;
        var paper = root.CreateChild("Paper").StretchToFill();
        // White paper hides any scene behind, so a sampled value depends on the shadow alone.
        paper.GameObject.AddComponent<Image>(i => i.Color = Color.White);
        var card = root.CreateChild("Card");
        card.Place(AnchorPreset.Center, Vector2.Zero, new Vector2(400f, 400f));
        // Only the shadow shows: the card itself is clear.
        card.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = shape;
            i.CornerRadius = radius;
            i.Color = Color.Clear;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.4f);
            i.ShadowBlur = 60f;
        });
        string folder = Path.Combine(Path.GetTempPath(), "airport-widgets");
        Directory.CreateDirectory(folder);
        // The shape is part of the name, so the three cases do not overwrite each other's picture.
        var png = UiCapture.Capture(host, W, H, 2, Path.Combine(folder, $"shadow-{shape}.png"));
        if (png == null) return;

        using var image = new PngImage(png);
        float s = Canvas.ScaleFor(W, H);
        // Takes a distance from the centre in canvas units and reads along the middle row. Black
        // over white is grey, so the red channel is enough.
        int Grey(float dx) => image.Pixel(W / 2 + (int)(dx * s), H / 2).R;
        // Black at 0.4 over white leaves 255 * 0.6 = 153. The card's side is 200 from the centre,
        // so the next sample lies 40 outside it, where the shadow must be gone.
        Assert.InRange(Grey(0f), 150, 156);
        Assert.InRange(Grey(200f + 40f), 253, 255);
        // From the middle out across the blur: lighter step by step, never darker, with the ramp between.
        int last = Grey(150f);
        // A dip of one level is allowed for rounding. Keeping the brightest value so far stops
        // small dips from adding up: after 200, a 199 passes but a following 198 fails.
        for (float dx = 152f; dx <= 240f; dx += 2f)
        {
            int g = Grey(dx);
            Assert.True(g >= last - 1, $"{g} after {last} at {dx}");
            last = Math.Max(last, g);
        }
        // A hard edge would also pass the loop above; a value between dark and white at the side
        // itself proves there is a ramp.
        Assert.InRange(Grey(200f), 170, 240);
    }

    /// <summary>
    /// Reads the picture dx canvas units to the right of a widget's centre. Rect is already in
    /// pixels, so only dx is scaled, and the height is flipped to a picture row.
    /// </summary>
    private static (byte R, byte G, byte B) WidgetPixel(PngImage image, RectTransform rt, float dx)
    {
        var c = rt.Rect.Center;
        float s = Canvas.ScaleFor(W, H);
        return image.Pixel((int)(c.X + dx * s), H - 1 - (int)c.Y);
    }

    /// <summary>
    /// The name also picks the alignment: "Header" and "Name" are centred, others start at the left
    /// of a box 420 wide. Without a colour the text keeps its default colour and gets no outline
    /// width here.
    /// </summary>
    private static void Label(RectTransform parent, string name, Vector2 position, string value, float size, bool bold, Color? color = null)
    {
        var rt = parent.CreateChild(name);
        rt.Place(AnchorPreset.Center, position, new Vector2(420f, size * 1.4f));
        rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = bold;
            t.Align = name is "Header" or "Name" ? TextAlign.Center : TextAlign.Left;
            if (color is Color c)
            {
                t.Color = c;
                t.OutlineWidth = 3f;
            }
        });
    }
}
