/*
 * Keeps settings in three dictionaries, one per value type, and tracks whether they differ from
 * what was last flushed. Each setter first removes the key from the other two tables, reports a
 * removal through OnTypeChanged, then stores the value and raises IsDirty only on a real change.
 * Derived stores supply Flush, which lowers the flag again. Nothing here locks, so calls must not
 * overlap across threads.
 */
namespace Engine;

/// <summary>The in-memory half of every store: three typed tables and the dirty flag.</summary>
public abstract class SettingsStore : ISettingsStore
{
    /// <summary>
    /// FileSettingsStore fills these tables directly while loading, bypassing the setters, so
    /// loaded values do not count as changes.
    /// </summary>
    private protected readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    private protected readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    // Only the engine's own stores derive from this.
    private protected SettingsStore() { }

    public bool IsDirty { get; private protected set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Floats.TryGetValue(key, out float value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return Strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The single | runs both removals; || would skip the second once the first succeeded and
        // could leave a stale value under the key.
        bool moved = Floats.Remove(key) | Strings.Remove(key);
        if (moved)
            OnTypeChanged(key);
        // Setting 5 over a stored 5 leaves the flag alone, so a game may set values every frame
        // without causing disk writes.
        if (moved || !Ints.TryGetValue(key, out int old) || old != value)
        {
            Ints[key] = value;
            IsDirty = true;
        }
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool moved = Ints.Remove(key) | Strings.Remove(key);
        if (moved)
            OnTypeChanged(key);
        // Bitwise, so NaN counts as unchanged and -0 as a change from 0.
        if (moved || !Floats.TryGetValue(key, out float old)
            || BitConverter.SingleToInt32Bits(old) != BitConverter.SingleToInt32Bits(value))
        {
            Floats[key] = value;
            IsDirty = true;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Null is stored as an empty string, so the key still exists afterwards and HasKey returns
        // true.
        value ??= "";
        bool moved = Ints.Remove(key) | Floats.Remove(key);
        if (moved)
            OnTypeChanged(key);
        if (moved || !Strings.TryGetValue(key, out string? old) || !string.Equals(old, value, StringComparison.Ordinal))
        {
            Strings[key] = value;
            IsDirty = true;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Deleting does not call OnTypeChanged, so FileSettingsStore keeps no copy of the loaded
        // file on its account.
        if (Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        // Clearing an already empty store changes nothing and must not trigger a write.
        if (Ints.Count + Floats.Count + Strings.Count == 0)
            return;
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        IsDirty = true;
    }

    public abstract void Flush();

    /// <summary>A key that held a value of another type was just set, losing that value.</summary>
    private protected virtual void OnTypeChanged(string key) { }
}
