namespace Game.Core;

/// <summary>Applies the stored sound switch to every audio source of the loaded scene when it starts.</summary>
public sealed class SettingChecker : Behaviour
{
    protected override void Start()
    {
        // The key holds the mute flag: 1 means the player switched sound off.
        bool off = Settings.GetInt(SoundManager.SoundKey, 0) == 1;
        foreach (var source in GameObject.FindObjectsOfType<AudioSource>(includeInactive: true))
            source.Enabled = !off;
    }
}
