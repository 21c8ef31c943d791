namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's parts. Parameters steer the
/// transitions; clips' events call operations by name on the animator's object; hand and
/// head goals set during the animation pass bend the arms and turn the head of a person rig.
/// Switched on, it plays its default state from the start.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller;
    private AnimatorBinding? binding;
    private float[] values = [];
    private float[] velocities = [];
    private HashSet<string>? warned;
    private bool handlersBound;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            binding = null;
            ResetParameters();
            if (IsActiveAndEnabled) Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool UnscaledTime { get; set; }

    protected override void OnEnable()
    {
        AnimatorSystem.Of(this).Add(this);
        Rebind();
    }

    protected override void OnDisable() => AnimatorSystem.Of(this).Remove(this);

    private void Rebind()
    {
        if (controller == null) return;
        if (values.Length != controller.ParameterCount) ResetParameters();
        binding ??= new AnimatorBinding(this, controller, GameObject.World.Context.Log);
        // Receivers are looked up at the first step, once the object's components are all there.
        handlersBound = false;
        EnterState(controller.DefaultState, 0f);
        Pose();
    }

    private void ResetParameters()
    {
        int n = controller?.ParameterCount ?? 0;
        values = new float[n];
        velocities = new float[n];
        if (controller == null) return;
        foreach (var p in controller.Parameters) values[p.Index] = p.DefaultValue;
    }

    // Parameters.
    public void SetTrigger(string name) => Set(name, ParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, ParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, ParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, ParameterType.Bool) >= 0.5f;
    public void SetInteger(string name, int value) => Set(name, ParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, ParameterType.Int);
    public void SetFloat(string name, float value)
    {
        if (Find(name, ParameterType.Float) is { } p) { values[p.Index] = value; velocities[p.Index] = 0f; }
    }

    /// <summary>Moves the float towards <paramref name="value"/> with a damping time, as called once per frame.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (Find(name, ParameterType.Float) is not { } p) return;
        if (dampTime <= 0f || deltaTime <= 0f) { values[p.Index] = deltaTime <= 0f ? values[p.Index] : value; return; }
        values[p.Index] = Mathf.SmoothDamp(values[p.Index], value, ref velocities[p.Index], dampTime, deltaTime);
    }

    public float GetFloat(string name) => Get(name, ParameterType.Float);

    private void Set(string name, ParameterType type, float value)
    {
        if (Find(name, type) is { } p) values[p.Index] = value;
    }

    private float Get(string name, ParameterType type) => Find(name, type) is { } p ? values[p.Index] : 0f;

    private AnimatorParameter? Find(string name, ParameterType type)
    {
        var p = controller?.FindParameter(name);
        if (p != null && p.Type == type && p.Index < values.Length) return p;
        warned ??= new HashSet<string>();
        if (warned.Add(name) && IsAlive)
            GameObject.World.Context.Log.Warning($"Animator of '{Name}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'");
        return null;
    }

    private float Value(Condition c) => controller?.FindParameter(c.Parameter) is { } p && p.Index < values.Length ? values[p.Index] : float.NaN;

    private bool Holds(Condition c)
    {
        float v = Value(c);
        if (float.IsNaN(v)) return false;
        return c.Mode switch
        {
            ConditionMode.If => v >= 0.5f,
            ConditionMode.IfNot => v < 0.5f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-4f,
            _ => MathF.Abs(v - c.Threshold) >= 1e-4f,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (controller!.FindParameter(c.Parameter) is { Type: ParameterType.Trigger } p) values[p.Index] = 0f;
    }
}
