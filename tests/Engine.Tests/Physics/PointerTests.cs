/*
 * Checks that pointer events reach components on a 3D collider, in the right order and to the
 * right object. Scene puts a camera in front of a box that carries a WorldRecorder, and the tests
 * move the pointer between OnBox and OffBox and compare the journal. The journal is compared as a
 * whole, so an extra or misplaced notice fails too. The caller disposes the host that Scene
 * returns.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.Physics;

public class PointerTests
{
    /// <summary>
    /// The centre of a 1920 x 1080 screen, where the camera's axis meets the box.
    /// </summary>
    private static readonly Vector2 OnBox = new(960, 540);
    private static readonly Vector2 OffBox = new(100, 100);

    private sealed class WorldRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Journal = new();
        public void OnPointerDown(PointerEvent e) => Journal.Add($"{Name}.Down");
        public void OnPointerUp(PointerEvent e) => Journal.Add($"{Name}.Up");
        public void OnPointerClick(PointerEvent e) => Journal.Add($"{Name}.Click");
        public void OnDrag(PointerEvent e) => Journal.Add($"{Name}.Drag");
        public void OnPointerEnter(PointerEvent e) => Journal.Add($"{Name}.Enter");
        public void OnPointerExit(PointerEvent e) => Journal.Add($"{Name}.Exit");
    }

    /// <summary>A camera at z = -10 looking at a box on the origin, which fills the middle of the screen.</summary>
    private static (GameHost Host, WorldRecorder Box) Scene(List<string> journal)
    {
        var host = Host();
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var box = new GameObject("Box");
        box.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var rec = box.AddComponent<WorldRecorder>();
        // Shares the test's list before the first tick, so no notice can land in the recorder's
        // own list.
        rec.Journal = journal;
        host.Tick();
        return (host, rec);
    }

    [Fact]
    public void Press_drag_and_release_on_a_collider_reach_its_components()
    {
        var j = new List<string>();
        var (host, _) = Scene(j);
        using var _h = host;

        host.Drag(OnBox, OnBox + new Vector2(30, 0), 3);

        // Enter comes before the press, each of the three frames gives one drag, and the click
        // follows the release. The 30 pixels do not cancel the click, as the pointer is still on
        // the box.
        Assert.Equal(["Box.Enter", "Box.Down", "Box.Drag", "Box.Drag", "Box.Drag", "Box.Up", "Box.Click"], j);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_collider_after_the_pointer_left_it_and_clicks_nothing()
    {
        var j = new List<string>();
        var (host, _) = Scene(j);
        using var _h = host;

        host.Drag(OnBox, OffBox, 2);

        // The pressed box keeps receiving drags and the release after its exit; only the click is
        // lost, as the pointer no longer rests on it.
        Assert.Equal(["Box.Enter", "Box.Down", "Box.Exit", "Box.Drag", "Box.Drag", "Box.Up"], j);
    }

    [Fact]
    public void A_disabled_component_gets_no_pointer_notice()
    {
        var j = new List<string>();
        var (host, rec) = Scene(j);
        using var _h = host;
        // Switched off after Scene has ticked; the collider itself stays in place and could still
        // be hit.
        rec.Enabled = false;

        host.Drag(OnBox, OnBox + new Vector2(30, 0), 2);

        Assert.Empty(j);
    }

    [Fact]
    public void A_press_on_a_widget_over_the_collider_never_reaches_the_world()
    {
        var j = new List<string>();
        var (host, _) = Scene(j);
        using var _h = host;
        var canvas = Canvas.Create("hud");
        // Writes to the same journal as the box, so a notice that slipped through to the world
        // would show between the button's own.
        Button(canvas.RectTransform, "cover", new Vector2(0, 0), j, new Vector2(400, 400));

        host.Tap(OnBox);

        Assert.Equal(["cover.Pressed", "cover.Released", "cover.Clicked"], j);
    }

    [Fact]
    public void A_free_pointer_enters_and_leaves_colliders()
    {
        var j = new List<string>();
        var (host, _) = Scene(j);
        using var _h = host;

        // Starts away from the box, so that the enter comes from the later move. Nothing is
        // pressed here.
        host.Script.Move(OffBox);
        host.Step(2);
        host.Script.Move(OnBox);
        host.Step(2);
        host.Script.Move(OffBox);
        host.Step(2);

        // Resting on the box for a second step must not raise another enter.
        Assert.Equal(["Box.Enter", "Box.Exit"], j);
    }
}
