namespace Game.Core;

/// <summary>
/// A static that belongs to the running game rather than to the process: two games side by side
/// (tests run hosts in parallel) each see their own singletons and events. Outside a running game
/// it reads as empty and ignores writes.
/// </summary>
public sealed class PerGame<T> where T : class
{
    private readonly object key = new();

    public T? Value
    {
        get => EngineContext.CurrentOrNull?.GetSystem<PerGameValues>().Get(key) as T;
        set => EngineContext.CurrentOrNull?.GetSystem<PerGameValues>().Set(key, value);
    }

    /// <summary>For static events: adds a handler to the delegate kept here.</summary>
    public void Add(T? handler)
    {
        if (handler is Delegate d) Value = Delegate.Combine(Value as Delegate, d) as T;
    }

    public void Remove(T? handler)
    {
        if (handler is Delegate d) Value = Delegate.Remove(Value as Delegate, d) as T;
    }
}

/// <summary>The values of every <see cref="PerGame{T}"/> of one running game.</summary>
internal sealed class PerGameValues : EngineSystem
{
    private readonly Dictionary<object, object> values = new(ReferenceEqualityComparer.Instance);

    public object? Get(object key) => values.GetValueOrDefault(key);

    public void Set(object key, object? value)
    {
        if (value == null) values.Remove(key);
        else values[key] = value;
    }
}
