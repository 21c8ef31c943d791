namespace Engine.Audio;

/// <summary>
/// The ears of the scene. Its volume is global: it scales every sound of the running game, and 0
/// silences them all (sounds keep running, so turning it back up resumes mid-sound).
/// </summary>
public sealed class AudioListener : Behaviour
{
    public static float Volume
    {
        get => EngineContext.Current.Audio.ListenerVolume;
        set => EngineContext.Current.Audio.ListenerVolume = value;
    }
}
