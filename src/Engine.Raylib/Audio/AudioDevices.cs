using Engine.Audio;

namespace Engine.Raylib;

/// <summary>Opens the sound card when there is one; otherwise the game plays on silently.</summary>
public static class AudioDevices
{
    /// <summary>
    /// The real device, or the silent one after a single warning. Never throws: a machine without
    /// sound (or without the native library) is a normal place to run.
    /// </summary>
    public static IAudioDevice Open(Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        try
        {
            if (RaylibAudioDevice.TryOpen() is { } device)
                return device;
            warn("Audio: no sound device could be opened; continuing without sound.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            warn($"Audio: the native audio library is unavailable ({e.Message}); continuing without sound.");
        }
        return new SilentAudioDevice();
    }
}
