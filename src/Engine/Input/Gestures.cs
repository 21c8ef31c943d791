using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Turns the pointer into finger notices: down, moved (with the screen delta), up, drags and
/// swipes. It runs in the pointer phase and asks the interface where a press landed, so a
/// finger that went down on a widget can be told apart (<see cref="IgnoreInterface"/> drops those altogether). A failing
/// listener is logged and the others still hear the notice. Distances are in reference pixels.
/// </summary>
public sealed class Gestures : EngineSystem
{
    public override int Order => SystemOrder.Gestures;
    private readonly Finger finger = new();
    private readonly SceneEvent<Finger> down = new("finger down"), moved = new("finger moved"), up = new("finger up");
    private readonly SceneEvent<Finger> dragBegan = new("drag began"), dragged = new("dragged"), dragEnded = new("drag ended");
    private readonly SceneEvent<Swipe> swiped = new("swipe");
    private bool tracking;

    /// <summary>How far the finger moves before it is a drag.</summary>
    public float DragThreshold = 10f;
    /// <summary>A release at least this far from the press, soon enough, is a swipe.</summary>
    public float SwipeMinDistance = 80f;
    public float SwipeMaxSeconds = 0.6f;
    /// <summary>Fingers that went down on an interface widget raise nothing.</summary>
    public bool IgnoreInterface = true;

    public static Gestures Of(EngineContext context) => context.GetSystem<Gestures>();

    public Finger Finger => finger;

    public event Action<Finger> FingerDown { add => down.AddListener(value); remove => down.RemoveListener(value); }
    /// <summary>Every frame a held finger moved.</summary>
    public event Action<Finger> FingerMoved { add => moved.AddListener(value); remove => moved.RemoveListener(value); }
    /// <summary>The finger was lifted (after its last move).</summary>
    public event Action<Finger> FingerUp { add => up.AddListener(value); remove => up.RemoveListener(value); }
    public event Action<Finger> DragBegan { add => dragBegan.AddListener(value); remove => dragBegan.RemoveListener(value); }
    public event Action<Finger> Dragged { add => dragged.AddListener(value); remove => dragged.RemoveListener(value); }
    public event Action<Finger> DragEnded { add => dragEnded.AddListener(value); remove => dragEnded.RemoveListener(value); }
    public event Action<Swipe> Swiped { add => swiped.AddListener(value); remove => swiped.RemoveListener(value); }


    protected internal override void RoutePointer()
    {
        var input = Context.Input;
        finger.Scale = Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight);
        bool pressed = input.GetPointerDown(), held = input.GetPointer(), released = input.GetPointerUp();
        var pos = input.PointerPosition;

        if (pressed && tracking) End(pos);
        if (pressed)
        {
            Begin(pos);
            if (!held) End(pos);
            return;
        }
        if (!tracking) return;
        finger.Age += Context.Time.UnscaledDeltaTime;
        Move(pos);
        if (released || !held) End(pos);
    }

    private bool Heard => !(IgnoreInterface && finger.StartedOverInterface);

    private void Begin(Vector2 pos)
    {
        tracking = true;
        finger.IsDown = true;
        finger.StartScreenPosition = pos;
        finger.ScreenPosition = pos;
        finger.ScreenDelta = Vector2.Zero;
        finger.Age = 0f;
        finger.IsDragging = false;
        // Known from the press's first frame, whether or not the interface has routed it yet.
        finger.StartedOverInterface = Context.Input.PressBeganOnInterface;
        if (Heard) down.Invoke(finger);
    }

    private void Move(Vector2 pos)
    {
        var delta = pos - finger.ScreenPosition;
        finger.ScreenDelta = delta;
        finger.ScreenPosition = pos;
        if (delta == Vector2.Zero || !Heard) return;
        moved.Invoke(finger);
        if (!finger.IsDragging && finger.SwipeDelta.Length() >= DragThreshold * finger.Scale)
        {
            finger.IsDragging = true;
            dragBegan.Invoke(finger);
        }
        if (finger.IsDragging) dragged.Invoke(finger);
    }

    private void End(Vector2 pos)
    {
        tracking = false;
        finger.IsDown = false;
        finger.ScreenPosition = pos;
        if (!Heard) return;
        up.Invoke(finger);
        if (finger.IsDragging) dragEnded.Invoke(finger);
        var delta = finger.SwipeDelta;
        if (finger.Age <= SwipeMaxSeconds)
        {
            var dir = Finger.DirectionOf(delta, SwipeMinDistance * finger.Scale);
            if (dir != SwipeDirection.None) swiped.Invoke(new Swipe(dir, delta, finger.Age));
        }
        finger.IsDragging = false;
    }

    protected internal override void SceneUnloading()
    {
        // A finger never carries into the next scene.
        tracking = false;
        finger.IsDown = false;
        finger.IsDragging = false;
    }
}
