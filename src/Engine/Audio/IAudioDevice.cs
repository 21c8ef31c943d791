namespace Engine.Audio;

/// <summary>
/// Where sounds go: the sound card in a window, or nowhere (but recorded) headless and when no
/// card is there. The engine calls <see cref="Update"/> once a frame with real (unscaled) time,
/// so pausing the game does not stretch sounds.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound actually comes out of speakers.</summary>
    bool IsReal { get; }

    /// <summary>Master volume 0..1 applied on top of every voice; 0 silences everything.</summary>
    float ListenerVolume { get; set; }

    /// <summary>Starts a voice. Volume is clamped to 0..1, pitch to <see cref="AudioLimits"/>.</summary>
    IAudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false);

    void Update(float unscaledDeltaSeconds);

    /// <summary>
    /// Plays since the device opened, oldest first, for tests and tools to look at (a very long
    /// session drops the oldest half now and then).
    /// </summary>
    IReadOnlyList<PlayedSound> Played { get; }
}

/// <summary>One playing sound. A stopped or finished voice stays stopped; play again for a new one.</summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }

    /// <summary>False once finished, stopped or while paused.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }

    void Stop();
    void Pause();
    void Resume();
}

/// <summary>A record of one play: what, how loud, how fast, and when by the device's clock.</summary>
/// <remarks>
/// Frame and Time are the game's frame and unscaled seconds when the device belongs to a running
/// game; a device on its own counts its updates and the seconds they covered instead. The record
/// keeps the clip's name, not the clip: clips built for a scene go with their scene.
/// </remarks>
public sealed record PlayedSound(string ClipName, float Volume, float Pitch, bool Loop, long Frame, double Time)
{
    private readonly WeakReference<AudioClip>? clip;

    internal PlayedSound(AudioClip clip, float volume, float pitch, bool loop, long frame, double time)
        : this(clip.Name, volume, pitch, loop, frame, time) => this.clip = new WeakReference<AudioClip>(clip);

    /// <summary>The clip played, while something else still holds it; null once it was collected.</summary>
    public AudioClip? Clip => clip != null && clip.TryGetTarget(out var c) ? c : null;
}

/// <summary>The ranges voices accept; anything outside is clamped.</summary>
public static class AudioLimits
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 8f;

    public static float Volume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
    public static float Pitch(float p) => float.IsNaN(p) ? 1f : Math.Clamp(p, MinPitch, MaxPitch);
}
