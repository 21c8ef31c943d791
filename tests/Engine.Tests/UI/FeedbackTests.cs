/*
 * Checks the visual feedback of buttons and canvas groups by scripting the pointer and stepping a
 * test host. Each test builds a small canvas with the fixture's helpers, runs enough frames for
 * tints and sizes to settle, then compares drawn colours or screen corners. The string list handed
 * to a button collects its events, so an empty list shows that a tap had no effect.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class FeedbackTests
{
    [Fact]
    public void A_held_button_darkens_and_squashes_then_recovers_through_hover_even_with_time_stopped()
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        var b = Button(canvas.RectTransform, "ok", new(0, 0), j);
        var image = b.GetComponent<Image>()!;
        image.Color = Color.Hex("#32C46E");
        var rt = b.GetComponent<RectTransform>()!;
        // Scaled time stands still from here on, so the tint and size changes below can only pass
        // if they run on unscaled time.
        host.Context.Time.TimeScale = 0f;
        host.Step(2);
        var normal = image.DrawColor;
        Span<Vector2> corners = stackalloc Vector2[4];

        host.Script.Press(At(0, 0));
        host.Step(20);
        Assert.True(image.DrawColor.G < normal.G * 0.9f);
        rt.GetScreenCorners(corners);
        Assert.InRange(corners[2].X - corners[0].X, 250f, 299f);
        // The squash works about the centre: the drawn corners move in, yet their midpoint still
        // matches the layout rectangle.
        Assert.Equal(rt.Rect.Center.X, (corners[0].X + corners[2].X) / 2f, 2);

        host.Script.Release();
        host.Step(20);
        Assert.True(b.IsHovered);
        Assert.Equal(normal.G * b.HoverTint.G, image.DrawColor.G, 2);
        host.Script.Move(At(600, 0));
        host.Step(20);
        Assert.Equal(normal.G, image.DrawColor.G, 2);
        rt.GetScreenCorners(corners);
        Assert.Equal(300f, corners[2].X - corners[0].X, 1);
    }

    [Fact]
    public void A_canvas_group_fades_its_whole_subtree_and_a_locked_group_greys_its_buttons()
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        var panel = canvas.RectTransform.CreateChild("panel").StretchToFill();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var b = Button(panel, "ok", new(0, 0), j);
        var label = b.GetComponent<RectTransform>()!.CreateChild("label").StretchToFill().GameObject.AddComponent<Text>(t => t.Value = "OK");
        group.Alpha = 0.5f;
        host.Step(2);
        Assert.Equal(0.5f, label.DrawColor.A, 3);
        Assert.Equal(0.5f, b.GetComponent<Image>()!.DrawColor.A, 3);

        group.Alpha = 1f;
        group.Interactable = false;
        host.Step(30);
        // Group alpha is back at 1, so what remains of the fade comes from the disabled tint.
        Assert.Equal(b.DisabledTint.A, b.GetComponent<Image>()!.DrawColor.A, 2);
        host.Tap(At(0, 0));
        Assert.Empty(j);
    }
}
