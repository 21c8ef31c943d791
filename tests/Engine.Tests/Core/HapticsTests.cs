/*
 * Drives the haptics service through short and continuous vibrations and compares its record with
 * what reaches the Rumble callback.
 */
namespace Engine.Tests.Core;

public class HapticsTests
{
    [Fact]
    public void Vibrations_are_recorded_and_passed_to_the_rumble_output()
    {
        using var host = GameHost.CreateHeadless();
        var haptics = host.Context.Haptics;
        var rumbles = new List<(float, float)>();
        haptics.Rumble = (s, d) => rumbles.Add((s, d));
        haptics.Vibrate(HapticType.HeavyImpact);
        haptics.Vibrate(HapticType.None);
        haptics.StopContinuous(); // nothing running: no record
        // The intensity is clamped to 1, so 1.7 is read back as 1.
        haptics.StartContinuous(1.7f);
        Assert.True(haptics.ContinuousActive);
        Assert.Equal(1f, haptics.ContinuousIntensity);
        haptics.StopContinuous();
        Assert.Equal(new[] { HapticKind.Short, HapticKind.ContinuousStart, HapticKind.ContinuousStop }, haptics.Record.Select(e => e.Kind));
        Assert.Equal(HapticType.HeavyImpact, haptics.Record[0].Type);
        // Three calls for three records: the None vibration and the idle stop sent nothing. The
        // last call is the stop, which sends zero strength and zero duration.
        Assert.Equal(3, rumbles.Count);
        Assert.Equal((0f, 0f), rumbles[^1]);
    }
}
