/*
 * Checks which haptic calls reach the recorded list of the headless game when vibration is on,
 * off, or has no sound manager to ask. Each test builds a fixture through the local helper, calls
 * the static haptic methods, then compares the records in order.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class KT_HapticFeedBackTests
{
    public enum Setup { VibrationOn, VibrationOff, NoSoundManager }

    private static CoreFixture Game(Setup setup)
    {
        // The stored value is inverted: 1 under canHaptic means vibration is off, 0 means on.
        var game = new CoreFixture(s => s.SetInt("canHaptic", setup == Setup.VibrationOff ? 1 : 0));
        if (setup == Setup.NoSoundManager)
            GameObject.Destroy(game.Sound);
        return game;
    }

    [Theory]
    [InlineData(Setup.VibrationOn, true)]
    [InlineData(Setup.NoSoundManager, true)] // no switch to ask: treated as on
    [InlineData(Setup.VibrationOff, false)]
    public void Short_and_continuous_vibrations_follow_the_switch(Setup setup, bool vibrates)
    {
        using var game = Game(setup);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        KT_HapticFeedBack.StartContinousHaptic();
        KT_HapticFeedBack.StopContinousHaptic();
        // The first start gives no intensity and is recorded with 0.2; this one passes 1 and must
        // be recorded unchanged.
        KT_HapticFeedBack.StartContinousHaptic(1f);

        var expected = vibrates
            ? new[] { (HapticKind.Short, HapticType.Success, 0.6f), (HapticKind.ContinuousStart, HapticType.None, 0.2f), (HapticKind.ContinuousStop, HapticType.None, 0f), (HapticKind.ContinuousStart, HapticType.None, 1f) }
            : [];
        // The sequences are compared element by element, so a missing, extra or reordered call
        // fails too.
        Assert.Equal(expected, game.Haptics.Select(h => (h.Kind, h.Type, h.Intensity)));
    }

    [Fact]
    public void Stopping_goes_through_even_after_the_switch_was_turned_off_mid_hold()
    {
        using var game = Game(Setup.VibrationOn);
        KT_HapticFeedBack.StartContinousHaptic(0.5f);
        // The setting is written before CheckHaptic is called, so the switch goes off while the
        // vibration is still held.
        Settings.SetInt("canHaptic", 1);
        game.Sound.CheckHaptic();
        KT_HapticFeedBack.StopContinousHaptic();

        Assert.False(game.Context.Haptics.ContinuousActive);
        // A stop blocked by the switch would leave the start as the last record.
        Assert.Equal(HapticKind.ContinuousStop, game.Haptics[^1].Kind);
    }

    [Theory]
    [InlineData(HapticTypes.LightImpact)]
    [InlineData(HapticTypes.MediumImpact)]
    [InlineData(HapticTypes.HeavyImpact)]
    public void The_game_own_kinds_never_vibrate(HapticTypes type)
    {
        // Vibration is on, so the empty list cannot be put down to the switch.
        using var game = Game(Setup.VibrationOn);
        KT_HapticFeedBack.Generate(type);
        Assert.Empty(game.Haptics);
        Assert.True(KT_HapticFeedBack.isAndroid());
    }
}
