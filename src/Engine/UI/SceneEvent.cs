namespace Engine.UI;

/// <summary>
/// A list of callbacks that a scene builder wires up and content raises ("when the door opens",
/// "controls shown"). Listeners run in the order they were added; one that fails is logged and
/// the rest still run. Listeners added or removed while it is raised take effect next time.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool changed;

    public SceneEvent(string name = "event") => Name = name;

    public string Name { get; }
    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var now = snapshot;
        for (int i = 0; i < now.Length; i++)
        {
            try { now[i](); }
            catch (Exception e) { SceneEvents.Report(Name, e); }
        }
    }
}

/// <summary>A scene event that hands its listeners a value.</summary>
public sealed class SceneEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool changed;

    public SceneEvent(string name = "event") => Name = name;

    public string Name { get; }
    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var now = snapshot;
        for (int i = 0; i < now.Length; i++)
        {
            try { now[i](value); }
            catch (Exception e) { SceneEvents.Report(Name, e); }
        }
    }
}

internal static class SceneEvents
{
    public static void Report(string name, Exception e) =>
        Log.Error($"A listener of '{name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
