namespace Engine;

/// <summary>
/// The saved game: typed values under case-sensitive keys. A key holds one type at a time;
/// setting it as another type moves it, and reading it as the wrong type gives the default.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>True when something changed since the last successful flush.</summary>
    bool IsDirty { get; }

    /// <summary>Writes the values out when dirty. Never throws; a failed write stays dirty and is retried.</summary>
    void Flush();
}
