namespace Engine;

/// <summary>A store that lives only as long as the process (tests, headless runs).</summary>
public sealed class MemorySettingsStore : SettingsStore
{
    public override void Flush() => IsDirty = false;
}
