/*
 * Drives the SoundManager inside a CoreFixture, which can store settings before the game starts,
 * and judges it by the recorded list of played sounds, the listener volume and the haptic events.
 * The stored switches are inverted: 0 means on. A test that changes a switch during the game calls
 * CheckSound afterwards, before it looks at the result. The list of played sounds keeps growing
 * within a test, so later checks compare counts or look at the last entry.
 */
using Engine;
using Engine.Audio;
using Game.Content;
using Game.Core;
using static Game.Core.SoundManager;

namespace Game.Tests.Core;

public class SoundManagerTests
{
    [Theory]
    // stored "canPlaySound" and "canHaptic" (null: never stored) -> sound on, vibration on
    [InlineData(null, null, true, true)]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(7, -3, false, false)] // anything but 0 means off
    public void The_stored_switches_hold_the_mute_flag(int? sound, int? haptic, bool soundOn, bool hapticOn)
    {
        using var game = new CoreFixture(s =>
        {
            // A null row leaves the key out altogether, so it tests the default and not a stored
            // 0.
            if (sound is int a) s.SetInt("canPlaySound", a);
            if (haptic is int b) s.SetInt("canHaptic", b);
        });

        Assert.Equal((soundOn, hapticOn), (game.Sound.canPlaySound, game.Sound.canHaptic));
        // Only the sound switch moves the listener volume; the vibration switch must leave it
        // alone.
        Assert.Equal(soundOn ? 1f : 0f, game.Context.Audio.ListenerVolume);
    }

    [Fact]
    public void Switching_sound_off_in_the_save_silences_everything_at_once_and_on_again_restores_it()
    {
        using var game = new CoreFixture();
        // This source does not belong to the SoundManager, so its silence has to come from the
        // global listener volume. It loops so that it cannot run out before the second IsPlaying
        // check.
        var other = new GameObject("Engine").AddComponent<AudioSource>(s => { s.Clip = SoundBank.Filling; s.Loop = true; });
        Assert.True(other.IsPlaying);

        Settings.SetInt("canPlaySound", 1);
        game.Sound.CheckSound();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(other.IsPlaying); // running on, unheard

        Settings.SetInt("canPlaySound", 0);
        game.Sound.CheckSound();
        Assert.Equal(1f, AudioListener.Volume);
    }

    /// <summary>
    /// Rows pair an enum name with the name of its clip, and the two can differ, as levelFail and
    /// levelFailed do. A null marks a name without a clip, for which nothing may be played.
    /// </summary>
    [Theory]
    [InlineData(NameOfSounds.levelComplete, "levelComplete")]
    [InlineData(NameOfSounds.cashAppear, "cashAppear")]
    [InlineData(NameOfSounds.cashCounter, "cashCounter")]
    [InlineData(NameOfSounds.confetti, "confetti")]
    [InlineData(NameOfSounds.click, "click")]
    [InlineData(NameOfSounds.Filling, "filling")]
    [InlineData(NameOfSounds.Filling100, "filling100")]
    [InlineData(NameOfSounds.Attach, "attach")]
    [InlineData(NameOfSounds.levelFail, "levelFailed")]
    [InlineData(NameOfSounds.musicGamePlay, null)]
    [InlineData(NameOfSounds.dance, null)]
    public void Game_sounds_play_their_clip_once_only_while_sound_is_on(NameOfSounds name, string? clip)
    {
        using var game = new CoreFixture();
        game.Sound.PlayGameSound(name);
        Assert.Equal(clip is null ? [] : new[] { (clip, false) }, game.Context.Audio.Played.Select(p => (p.ClipName, p.Loop)));

        Settings.SetInt("canPlaySound", 1);
        game.Sound.CheckSound();
        game.Sound.PlayGameSound(name);
        // The entry from the first call is still listed, so a count of 1 means the second request
        // was dropped.
        Assert.Equal(clip is null ? 0 : 1, game.Context.Audio.Played.Count);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)] // the hub path this game takes starts no music
    public void Start_up_music_plays_only_on_the_selection_path_with_sound_on(bool selection, int muted, bool music)
    {
        using var game = new CoreFixture(s => s.SetInt("canPlaySound", muted));
        GameManager.instance!.showSelectionScene = selection;
        // Init is called by hand once the flag is set, so that it runs with this row's value. The
        // comparison covers the whole list, so music started earlier by the fixture would fail it
        // too.
        game.Sound.Init();
        Assert.Equal(music ? [("bgSound", true)] : Array.Empty<(string, bool)>(), game.Context.Audio.Played.Select(p => (p.ClipName, p.Loop)));
    }

    [Fact]
    public void Plain_sounds_skip_the_switch_but_music_waits_for_sound_on()
    {
        using var game = new CoreFixture(s => s.SetInt("canPlaySound", 1));
        Assert.Empty(game.Context.Audio.Played); // this hub path starts no music

        game.Sound.PlayMusic(game.Sound.bgSound, true);
        game.Sound.PlaySound(game.Sound.cashRecievedBell, false);
        // Both calls were made with sound off: the music request left no entry, the plain sound
        // did.
        Assert.Equal(["cashRecievedBell"], game.Context.Audio.Played.Select(p => p.ClipName));

        Settings.SetInt("canPlaySound", 0);
        game.Sound.CheckSound();
        game.Sound.PlayMusic(game.Sound.bgSound, true);
        Assert.Equal(("bgSound", true), (game.Context.Audio.Played[^1].ClipName, game.Context.Audio.Played[^1].Loop));
        Assert.True(game.Sound.musicSource!.IsPlaying);

        // Muting is checked on the manager's two own sources, with both set and both cleared
        // together.
        game.Sound.MuteSounds(true);
        Assert.True(game.Sound.musicSource.Mute && game.Sound.soundSource!.Mute);
        game.Sound.MuteSounds(false);
        Assert.False(game.Sound.musicSource.Mute || game.Sound.soundSource.Mute);
    }

    [Fact]
    public void The_rising_pitch_climbs_by_a_twentieth_per_call_until_reset()
    {
        using var game = new CoreFixture();
        var clip = game.Sound.cashCounter;
        for (int i = 0; i < 3; i++)
            game.Sound.Pitch(clip);
        // The reference is taken before the reset, so the test can still ask about that object
        // once it is gone.
        var last = game.Sound.sound;
        game.Sound.ResetPitch();
        game.Sound.Pitch(clip);
        // Both calls with 10 are expected at 1.05, the same as the call before them, so they do
        // not climb here as the three calls in the loop do.
        game.Sound.Pitch(clip, 10);
        game.Sound.Pitch(clip, 10);

        // Rounding to four places hides the float error of the pitch steps.
        Assert.Equal([1.05f, 1.10f, 1.15f, 1.05f, 1.05f, 1.05f], game.Context.Audio.Played.Select(p => MathF.Round(p.Pitch, 4)));
        Assert.All(game.Context.Audio.Played, p => Assert.Equal((RewardVolume, "cashCounter"), (p.Volume, p.ClipName)));
        // A frame runs before the check, so that the removal has taken effect.
        game.Host.Tick();
        // Each call leaves its own object; a reset removes only the last one.
        Assert.False(last!.IsAlive);
        // Six calls made six objects and the one reset took away one, which leaves five.
        Assert.Equal(5, GameObject.FindObjectsOfType<AudioSource>(true).Count(s => s.Name == "Sound"));
    }

    [Fact]
    public void With_sound_off_the_rising_pitch_neither_plays_nor_climbs()
    {
        using var game = new CoreFixture(s => s.SetInt("canPlaySound", 1));
        game.Sound.Pitch(game.Sound.cashCounter);
        // The form with a second argument is tried as well, since it must respect the switch too.
        game.Sound.Pitch(game.Sound.cashCounter, 3);
        Assert.Empty(game.Context.Audio.Played);
        Assert.Equal(1f, game.Sound.pi);
        Assert.Null(game.Sound.sound);
    }

    [Fact]
    public void Resetting_the_pitch_stops_a_held_vibration()
    {
        using var game = new CoreFixture();
        KT_HapticFeedBack.StartContinousHaptic();
        game.Sound.ResetPitch();
        Assert.False(game.Context.Haptics.ContinuousActive);
        // The exact list allows one start and one stop, in that order, so a repeated stop would
        // fail.
        Assert.Equal([HapticKind.ContinuousStart, HapticKind.ContinuousStop], game.Haptics.Select(h => h.Kind));
    }
}
