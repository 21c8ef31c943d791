namespace Game.Core;

/// <summary>
/// Swings an object's position or angle on one axis between -targetValue and +targetValue, on a
/// sine of the game time. Interface objects move their anchored position or turn about z.
/// </summary>
public sealed class PingPongMovement : Behaviour
{
    public enum Type { positon = 0, rotation = 1 }

    public enum Axis { x = 0, y = 1, z = 2 }

    /// <summary>The layer interface objects live on.</summary>
    public const int UiLayer = 5;

    public Type type;
    public Axis axis;
    public float targetValue;
    public float speed;
    public bool isUi;
    public float value;

    private RectTransform? rect;

    protected override void OnEnable()
    {
        isUi = GameObject.Layer == UiLayer;
        rect = GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        float s = Math.Clamp((MathF.Sin(Time.TimeSinceStart * speed) + 1f) / 2f, 0f, 1f);
        Apply(s * 2f * targetValue - targetValue);
    }

    /// <summary>Sets the swing to <paramref name="v"/> on the chosen axis, the other axes to 0.</summary>
    internal void Apply(float v)
    {
        if (isUi)
        {
            if (rect == null)
                return;
            if (type == Type.positon && axis != Axis.z)
                rect.AnchoredPosition = axis == Axis.x ? new Vector2(v, 0f) : new Vector2(0f, v);
            else if (type == Type.rotation && axis == Axis.z)
                Transform.LocalEulerAngles = new Vector3(0f, 0f, v);
            return;
        }
        var onAxis = axis switch { Axis.x => new Vector3(v, 0f, 0f), Axis.y => new Vector3(0f, v, 0f), _ => new Vector3(0f, 0f, v) };
        if (type == Type.positon)
            Transform.LocalPosition = onAxis;
        else
            Transform.LocalEulerAngles = onAxis;
    }

    public float GetCurrentValue()
    {
        int i = (int)axis;
        if (isUi && rect != null)
            value = type == Type.positon ? (axis == Axis.y ? rect.AnchoredPosition.Y : rect.AnchoredPosition.X) : Transform.LocalEulerAngles.Z;
        else
        {
            var v = type == Type.positon ? Transform.LocalPosition : Transform.LocalEulerAngles;
            value = i == 0 ? v.X : i == 1 ? v.Y : v.Z;
        }
        return value;
    }
}
