using Engine.Audio;

namespace Engine.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>The name of the child that holds the vehicle's sound sources.</summary>
    public const string AudioHolderName = "All Audio Sources";

    private AudioSource? engineSound;
    private bool engineAudio = true;
    /// <summary>Engine loudness at a standstill and at full throttle, unless a vehicle sets its own.</summary>
    public const float DefaultIdleEngineVolume = 0.35f, DefaultMaxEngineVolume = 0.45f;

    private float idleEngineVolume = DefaultIdleEngineVolume;
    private float maxEngineVolume = DefaultMaxEngineVolume;

    /// <summary>Pitch of the engine hum at a standstill and at top speed.</summary>
    public float MinEnginePitch = 0.7f;
    public float MaxEnginePitch = 1.8f;

    /// <summary>Engine sound at all; switching it off silences it at once.</summary>
    public bool EngineAudio
    {
        get => engineAudio;
        set { engineAudio = value; RefreshEngineSound(); }
    }

    public float IdleEngineVolume
    {
        get => idleEngineVolume;
        set => idleEngineVolume = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    public float MaxEngineVolume
    {
        get => maxEngineVolume;
        set => maxEngineVolume = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>The looping engine hum (a child of the audio holder).</summary>
    public AudioSource? EngineSound => engineSound;

    private void BuildSound()
    {
        var holder = Transform.Find(AudioHolderName)?.GameObject;
        if (holder == null)
        {
            holder = new GameObject(AudioHolderName);
            holder.Transform.SetParent(Transform, false);
        }
        var go = new GameObject("Engine Sound");
        go.Transform.SetParent(holder.Transform, false);
        engineSound = go.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundPresets.EngineHum;
            a.Loop = true;
            a.PlayOnAwake = false;
            a.Volume = idleEngineVolume;
            a.Pitch = MinEnginePitch;
        });
    }

    private void RefreshEngineSound()
    {
        if (engineSound is not { IsAlive: true } s) return;
        bool wanted = engineAudio && engineRunning && IsActiveAndEnabled;
        // A source someone else disabled (the holder switched off by a mini-game) stays off.
        if (!s.IsActiveAndEnabled) return;
        if (wanted && !s.IsPlaying) s.Play();
        else if (!wanted && s.IsPlaying) s.Stop();
    }

    private void UpdateEngineSound()
    {
        if (engineSound is not { IsAlive: true, IsActiveAndEnabled: true } s) return;
        if (!engineAudio || !engineRunning)
        {
            if (s.IsPlaying) s.Stop();
            return;
        }
        if (!s.IsPlaying) s.Play();
        float pace = Mathf.Clamp01(MathF.Abs(Speed) / MathF.Max(TopSpeed, 0.1f));
        s.Pitch = Mathf.Lerp(MinEnginePitch, MaxEnginePitch, pace);
        float load = MathF.Max(LastInput.Throttle, pace);
        s.Volume = Mathf.Lerp(idleEngineVolume, maxEngineVolume, load);
    }
}
