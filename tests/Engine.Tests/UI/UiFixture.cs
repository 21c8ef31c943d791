using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Small widget trees for the interface tests; every notice lands in one journal.</summary>
internal static class UiFixture
{
    public static GameHost Host(int width = 1920, int height = 1080) =>
        GameHost.CreateHeadless(backend: new HeadlessBackend(width: width, height: height));

    /// <summary>A widget at a reference position from the parent's centre.</summary>
    public static RectTransform Widget(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = parent.CreateChild(name);
        rt.Place(AnchorPreset.Center, position, size);
        return rt;
    }

    public static Button Button(RectTransform parent, string name, Vector2 position, List<string> journal, Vector2? size = null)
    {
        var rt = Widget(parent, name, position, size ?? new Vector2(300, 100));
        rt.GameObject.AddComponent<Image>(i => i.Shape = ImageShape.RoundedRectangle);
        var b = rt.GameObject.AddComponent<Button>();
        b.Pressed += () => journal.Add($"{name}.Pressed");
        b.Released += () => journal.Add($"{name}.Released");
        b.Clicked += () => journal.Add($"{name}.Clicked");
        return b;
    }

    /// <summary>Screen point of a reference position from the screen centre (the host's window is 1920x1080 unless told).</summary>
    public static Vector2 At(float x, float y) => new(960 + x, 540 + y);
}

internal sealed class RecordingRouter(List<string> journal) : IWorldPointerRouter
{
    public void Press(Vector2 screen) => journal.Add($"world.Press {screen.X:0},{screen.Y:0}");
    public void Drag(Vector2 screen) => journal.Add($"world.Drag {screen.X:0},{screen.Y:0}");
    public void Release(Vector2 screen) => journal.Add($"world.Release {screen.X:0},{screen.Y:0}");
}

/// <summary>Records the drag notices of its object.</summary>
internal sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal = new();
    public void OnBeginDrag(PointerEvent e) => Journal.Add($"{Name}.BeginDrag");
    public void OnDrag(PointerEvent e) => Journal.Add($"{Name}.Drag {e.Position.X - e.PressPosition.X:0}");
    public void OnEndDrag(PointerEvent e) => Journal.Add($"{Name}.EndDrag");
}

/// <summary>A bare widget that records its press notices, with none of a button's own guards.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal = new();
    public void OnPointerDown(PointerEvent e) => Journal.Add($"{Name}.Down");
    public void OnPointerUp(PointerEvent e) => Journal.Add($"{Name}.Up");
    public void OnPointerClick(PointerEvent e) => Journal.Add($"{Name}.Click");
}
