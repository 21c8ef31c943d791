using Game.MiniGames.Baggage.BaggageCounter;
using Game.MiniGames.Fire.FireFighting;
using Game.MiniGames.Flight.BonusFlight;
using Game.MiniGames.Flight.PlaneLanding;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.MiniGames.Servicing.TyreChange;

namespace Game;

/// <summary>What a sound is for in the mix; the mix rules are written per role.</summary>
public enum MixRole
{
    /// <summary>The button tick: the quietest thing a player must still hear.</summary>
    Click,

    /// <summary>Cash and fill sounds: a reward is never quieter than a click.</summary>
    Reward,

    /// <summary>A one-shot of play: hits, jingles, whooshes.</summary>
    Effect,

    /// <summary>A motor that loops under play with its pitch on the speed.</summary>
    Engine,

    /// <summary>Another loop of play: siren, water, tools.</summary>
    Loop,

    /// <summary>The music bed.</summary>
    Music,
}

/// <summary>One sound as the game plays it: the clip, the source volume and pitch it gets, looping or not.</summary>
public sealed record MixEntry(string Name, AudioClip Clip, MixRole Role, float Volume = 1f, float Pitch = 1f)
{
    public bool Loops => Role is MixRole.Engine or MixRole.Loop or MixRole.Music;
}

/// <summary>
/// Every sound of the game with the volume and pitch its player gives it, for measuring the mix
/// (tools/Bench --sounds) and for the tests that hold the mix to its rules. A sound added to the
/// game gets its row here.
/// </summary>
public static class MixSheet
{
    /// <summary>Frames a second the mix is rendered at, as the game runs.</summary>
    public const int Fps = 60;

    /// <summary>The rising-pitch player starts a step above 1.</summary>
    private const float Rising = 1f + SoundManager.PitchStep;

    private const float Idle = VehicleController.DefaultIdleEngineVolume;
    private const float Full = VehicleController.DefaultMaxEngineVolume;

    public static IReadOnlyList<MixEntry> Entries()
    {
        var dock = CounterSounds.All().Concat(TyreSounds.Named()).ToDictionary(c => c.Name);
        return
        [
            new("click", SoundBank.Click, MixRole.Click),
            new("cash appear", SoundBank.CashAppear, MixRole.Reward, SoundManager.RewardVolume, Rising),
            new("cash counter", SoundBank.CashCounter, MixRole.Reward, SoundManager.RewardVolume, Rising),
            new("cash bell", SoundBank.CashReceivedBell, MixRole.Reward, SoundManager.RewardVolume, Rising),
            new("filling", SoundBank.Filling, MixRole.Reward, SoundManager.PitchVolume, Rising),
            new("filling full", SoundBank.Filling100, MixRole.Reward, SoundManager.PitchVolume, Rising),
            new("level complete", SoundBank.LevelComplete, MixRole.Effect),
            new("level failed", SoundBank.LevelFailed, MixRole.Effect),
            new("confetti", SoundBank.Confetti, MixRole.Effect),
            new("attach", SoundBank.Attach, MixRole.Effect),
            new("music", SoundBank.BackgroundMusic, MixRole.Music, SoundManager.MusicVolume),
            new("engine idle", SoundPresets.EngineHum, MixRole.Engine, Idle, 0.7f),
            new("fire truck idle", SoundPresets.EngineHum, MixRole.Engine, 0.25f, 0.7f),
            new("engine full", SoundPresets.EngineHum, MixRole.Engine, Full, 1.8f),
            new("vehicle knock", AirportSounds.Hit, MixRole.Effect),
            new("fire jets", FireSounds.Landing, MixRole.Engine, 0.6f),
            new("fire siren", FireSounds.Siren, MixRole.Loop, 0.35f),
            new("fire water", FireSounds.Water, MixRole.Loop, 0.5f),
            new("fire knock", FireSounds.Hit, MixRole.Effect),
            new("fire touchdown", FireSounds.Touchdown, MixRole.Effect),
            new("bonus engine", BonusSounds.Engine, MixRole.Engine, 0.3f, 0.85f),
            new("bonus crash", BonusSounds.Crash, MixRole.Effect),
            new("bonus splash", BonusSounds.Splash, MixRole.Effect),
            new("landing engines", LandingSounds.Landing, MixRole.Effect),
            new("tyre skid", LandingSounds.TyreSkid, MixRole.Effect),
            new("take-off engines", TakeOffSounds.TakeOff, MixRole.Effect),
            new("bag drop", dock[CounterSounds.BagDrop], MixRole.Effect),
            new("alarm", dock[CounterSounds.Alarm], MixRole.Effect),
            new("bag pick", dock[CounterSounds.BagPick], MixRole.Effect),
            new("green light", dock[CounterSounds.GreenLight], MixRole.Effect),
            new("weight throw", dock[CounterSounds.WeightThrow], MixRole.Effect),
            new("stamp", dock[CounterSounds.Stamp], MixRole.Effect),
            new("jack move", dock[TyreSounds.JackMove], MixRole.Effect),
            new("ratchet", dock[TyreSounds.PullyUp], MixRole.Loop),
            new("jack clunk", dock[TyreSounds.ScreenShift], MixRole.Effect),
            new("drill", dock[TyreSounds.Drill], MixRole.Loop),
            new("tyre roll", TyreSounds.TyreRoll, MixRole.Effect),
        ];
    }

    /// <summary>The sound alone through the device's mix at 60 frames a second: a loop for two seconds, a one-shot to its end.</summary>
    public static float[] Render(MixEntry entry, float loopSeconds = 2f)
    {
        using var device = new SilentAudioDevice(keepMix: true);
        var voice = device.Play(entry.Clip, entry.Volume, entry.Pitch, entry.Loops);
        int frames = entry.Loops ? (int)(loopSeconds * Fps) : (int)MathF.Ceiling(entry.Clip.Length / entry.Pitch * Fps) + 2;
        for (int f = 0; f < frames; f++)
            device.Update(1f / Fps);
        voice.Stop();
        for (int f = 0; f < 2; f++)
            device.Update(1f / Fps);
        return [.. device.Mix];
    }

    /// <summary>
    /// The cash count-up as the result panel plays it: the appear sparkle restarted every second
    /// frame for half a second, then the coin tick every second frame on a rising pitch, then the bell.
    /// </summary>
    public static float[] RenderCountUp()
    {
        using var device = new SilentAudioDevice(keepMix: true);
        float v = SoundManager.RewardVolume;
        IAudioVoice? appear = null;
        for (int frame = 1; frame <= UILevelComplete.AppearSeconds * Fps; frame++)
        {
            if (frame % 2 == 0)
            {
                appear?.Stop();
                appear = device.Play(SoundBank.CashAppear, v, Rising);
            }
            device.Update(1f / Fps);
        }
        appear?.Stop();
        float pitch = 1f;
        for (int frame = 0; frame < UILevelComplete.CountSeconds * Fps; frame++)
        {
            if (frame % 2 == 0)
                device.Play(SoundBank.CashCounter, v, pitch += SoundManager.PitchStep);
            device.Update(1f / Fps);
        }
        device.Play(SoundBank.CashReceivedBell, v, Rising);
        for (int frame = 0; frame < 2 * Fps; frame++)
            device.Update(1f / Fps);
        return [.. device.Mix];
    }
}

/// <summary>The measurements the mix rules are written against.</summary>
public static class MixChecks
{
    /// <summary>The largest step the sound leaves when stopped at any of a run of moments through it (linear).</summary>
    public static float WorstStopStep(MixEntry entry, float fadeSeconds = AudioMixer.FadeSeconds)
    {
        int length = entry.Loops ? MixSheet.Fps : (int)(entry.Clip.Length / entry.Pitch * MixSheet.Fps);
        float worst = 0f;
        for (int at = 1; at < length; at += Math.Max(1, length / 24))
        {
            using var device = new SilentAudioDevice(new AudioMixer(fadeSeconds: fadeSeconds));
            var voice = device.Play(entry.Clip, entry.Volume, entry.Pitch, entry.Loops);
            for (int f = 0; f < at; f++)
                device.Update(1f / MixSheet.Fps);
            voice.Stop();
            for (int f = 0; f < 2; f++)
                device.Update(1f / MixSheet.Fps);
            worst = MathF.Max(worst, SoundMeter.EndStep([.. device.Mix]));
        }
        return worst;
    }

    /// <summary>
    /// The one-shot started at a run of moments over the engine at full throttle: the highest peak of
    /// the plain sum (what the mix would be without its limiter) and of the device's mix.
    /// </summary>
    public static (float RawPeak, float MixPeak, float ShareOver) OverFullEngine(MixEntry shot)
    {
        var engine = MixSheet.Entries().First(e => e.Name == "engine full");
        var alone = MixSheet.Render(shot);
        var hum = MixSheet.Render(engine, alone.Length / (float)AudioClip.DefaultSampleRate + 1.5f);
        float raw = 0f, mixed = 0f;
        int over = 0, tries = 0;
        for (int offset = 0; offset < MixSheet.Fps; offset += 5, tries++)
        {
            int start = (int)(offset / (float)MixSheet.Fps * AudioClip.DefaultSampleRate);
            float peak = 0f;
            for (int i = 0; i < alone.Length && start + i < hum.Length; i++)
                peak = MathF.Max(peak, MathF.Abs(alone[i] + hum[start + i]));
            raw = MathF.Max(raw, peak);
            if (peak > 1f) over++;

            using var device = new SilentAudioDevice(keepMix: true);
            var loop = device.Play(engine.Clip, engine.Volume, engine.Pitch, loop: true);
            for (int f = 0; f < offset; f++)
                device.Update(1f / MixSheet.Fps);
            device.Play(shot.Clip, shot.Volume, shot.Pitch);
            for (int f = 0; f < shot.Clip.Length * MixSheet.Fps + 2; f++)
                device.Update(1f / MixSheet.Fps);
            foreach (float s in device.Mix)
                mixed = MathF.Max(mixed, MathF.Abs(s));
        }
        return (raw, mixed, over / (float)tries);
    }
}
