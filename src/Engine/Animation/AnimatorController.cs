namespace Engine.Animation;

public enum ParameterType { Float, Int, Bool, Trigger }

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>If/IfNot test a bool or trigger; the others compare a float or int with the threshold.</summary>
public readonly record struct Condition(string Parameter, ConditionMode Mode, float Threshold = 0f);

public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, ParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }
    public ParameterType Type { get; }
    public float DefaultValue { get; }
    internal int Index { get; }
}

public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed, bool? loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        loopOverride = loop;
    }

    private readonly bool? loopOverride;
    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; }
    public bool Loop => loopOverride ?? Clip?.Loop ?? false;
    public float Length => Clip?.Length ?? 0f;
    internal List<AnimatorTransition> Transitions { get; } = new();
}

/// <summary>
/// A way from one state (or from any state) to another: when all conditions hold and, with an
/// exit time, once the state has played that fraction of its clip; then a cross-fade of
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float duration, float? exitTime)
    {
        From = from;
        To = to;
        Duration = MathF.Max(0f, duration);
        ExitTime = exitTime;
    }

    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public float Duration { get; }
    /// <summary>Normalized time of the source state at which the transition may go; null for none.</summary>
    public float? ExitTime { get; }
    /// <summary>From any state: whether it may start over the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
    public List<Condition> Conditions { get; } = new();

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new Condition(parameter, mode, threshold));
        return this;
    }
}

/// <summary>The state machine shared by every animator that uses it: parameters, states and transitions.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorState> stateList = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public AnimatorState? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => stateList;
    public IReadOnlyCollection<AnimatorParameter> Parameters => parameters.Values;
    internal List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorController AddParameter(string name, ParameterType type, float defaultValue = 0f)
    {
        if (!parameters.ContainsKey(name)) parameters[name] = new AnimatorParameter(name, type, defaultValue, parameters.Count);
        return this;
    }

    /// <summary>Adds a state; the first one added is the default unless another is chosen.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        if (states.ContainsKey(name)) throw new ArgumentException($"State '{name}' is already in '{Name}'", nameof(name));
        var s = new AnimatorState(name, clip, speed, loop);
        states[name] = s;
        stateList.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float duration = 0.25f, float? exitTime = null)
    {
        var t = new AnimatorTransition(from, to, duration, exitTime);
        from.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration = 0.25f)
    {
        var t = new AnimatorTransition(null, to, duration, null);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);
    public AnimatorParameter? FindParameter(string name) => parameters.GetValueOrDefault(name);
    internal int ParameterCount => parameters.Count;
}
