/*
 * Checks DockSoundManager's vibration and clip playback on a headless game. Build sets the clips
 * before the first tick, so the manager has them when it starts up. Input is scripted and haptics
 * are read back from the fixture's record, so the order of press, tick, start and tick decides
 * what a test sees.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Core;

namespace Game.Tests.Core;

public class DockSoundManagerTests
{
    private static DockSoundManager Build(CoreFixture game, params AudioClip[] clips)
    {
        var dock = new GameObject("Dock Sounds").AddComponent<DockSoundManager>(d => d.clips = clips);
        game.Host.Tick();
        return dock;
    }

    /// <summary>
    /// Silence is enough here, since the tests look only at which clip instance is chosen and how
    /// the source is set.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => DockSoundManager.Named(name, Synth.Silence(seconds));

    /// <summary>
    /// A continuous vibration lasts while any button or space (the keyboard's hold) is held and
    /// stops in the first frame none is. Button -2 stands for space.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(-2, false)]
    [InlineData(-1, true)]
    public void A_continuous_vibration_stops_only_when_nothing_is_held(int button, bool stops)
    {
        using var game = new CoreFixture();
        var dock = Build(game);
        // Button -1 matches neither branch, so nothing is held, the one case that expects a stop.
        if (button >= 0) game.Host.Script.Press(new Vector2(100, 100), button);
        if (button == -2) game.Host.Script.KeyDown(Key.Space);
        // This tick makes the press count as held before the vibration starts; the tick after the
        // start is the one being judged.
        game.Host.Tick();
        dock.StartContinousHaptic(0.5f);
        game.Host.Tick();
        Assert.Equal(stops, game.Haptics[^1].Kind == HapticKind.ContinuousStop);
    }

    [Fact]
    public void The_last_clip_of_the_name_plays_at_the_volume_asked_and_an_unknown_name_plays_nothing()
    {
        using var game = new CoreFixture();
        var first = Clip("stamp", 0.1f);
        var last = Clip("stamp", 0.2f);
        var dock = Build(game, first, Clip("bag pick", 0.1f), last);
        // Starts from a volume other than the one asked for, so the 0.3 read later must have come
        // from PlaySfx.
        dock.audioSource!.Volume = 0.2f;

        dock.PlaySfx("stamp", 0.3f, true);
        Assert.Same(last, dock.audioSource.Clip);
        Assert.Equal((0.3f, true, true), (dock.audioSource.Volume, dock.audioSource.Loop, dock.audioSource.IsPlaying));

        dock.StopSound();
        dock.PlaySfx("no such clip");
        // Stopping keeps the clip on the source, and an unknown name neither replaces it nor
        // starts it again.
        Assert.Same(last, dock.audioSource.Clip);
        Assert.False(dock.audioSource.IsPlaying);
        Assert.False(dock.audioSource.Loop);
    }
}
