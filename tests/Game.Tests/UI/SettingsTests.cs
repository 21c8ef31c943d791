using Engine;
using Engine.Audio;
using Game.Core;
using Game.Tests.Core;

namespace Game.Tests.UI;

public class SettingsTests
{
    [Theory]
    // switch, stored sound, stored vibration, how the panel is opened -> key, its new value, clicks heard after the switch
    [InlineData("sound", 0, 0, "gear", "canPlaySound", 1, 0)]   // switching sound off is silent
    [InlineData("sound", 1, 0, "escape", "canPlaySound", 0, 1)] // switching it on clicks once
    [InlineData("vibration", 0, 0, "escape", "canHaptic", 1, 1)]
    [InlineData("vibration", 0, 1, "gear", "canHaptic", 0, 1)]
    [InlineData("vibration", 1, 0, "escape", "canHaptic", 1, 0)] // no click while sound is off
    public void A_switch_click_flips_its_stored_key_and_clicks_only_with_sound_on(string row, int sound, int haptic, string open, string key, int stored, int clicks)
    {
        using var f = new FlowFixture(s =>
        {
            s.SetInt(SoundManager.SoundKey, sound);
            s.SetInt(SoundManager.HapticKey, haptic);
        });
        f.WaitForMenu();
        if (open == "gear") f.Click(f.Menu().settingsBtn!);
        else f.Host.PressKey(Key.Escape);
        f.Host.Step(2);
        var panel = f.Settings();
        Assert.True(panel.IsShown);
        // Each switch shows the stored state: on means the feature is off.
        Assert.Equal((sound != 0, haptic != 0), (panel.soundButtonToggle!.IsOn, panel.hapticButtonToggle!.IsOn));
        Assert.Equal((sound != 0, haptic != 0), (panel.soundSprite!.IsOn, panel.hapticSprite!.IsOn));

        int before = f.Clicks();
        f.Click(row == "sound" ? panel.soundButtonToggle : panel.hapticButtonToggle);
        f.Host.Step(10);

        Assert.Equal(stored, f.Int(key));
        Assert.Equal(clicks, f.Clicks() - before);
        var sm = Managers.Sound!;
        Assert.Equal((f.Int(SoundManager.SoundKey) == 0, f.Int(SoundManager.HapticKey) == 0), (sm.canPlaySound, sm.canHaptic));
        Assert.Equal(sm.canPlaySound ? 1f : 0f, AudioListener.Volume);
        Assert.Equal((!sm.canPlaySound, !sm.canHaptic), (panel.soundSprite.IsOn, panel.hapticSprite.IsOn));
    }

    [Fact]
    public void The_sound_click_comes_a_moment_after_the_switch_not_with_it()
    {
        using var f = new FlowFixture(s => s.SetInt(SoundManager.SoundKey, 1));
        f.WaitForMenu();
        f.Host.PressKey(Key.Escape);
        f.Host.Step(2);
        int before = f.Clicks();

        f.Settings().SetSoundSetting();
        Assert.Equal(before, f.Clicks());
        f.Host.Step(3);
        Assert.Equal(before + 1, f.Clicks());
    }

    [Fact]
    public void Escape_closes_the_settings_again_and_the_menu_still_waits_for_the_first_touch()
    {
        using var f = new FlowFixture();
        f.WaitForMenu();
        f.Host.PressKey(Key.Escape);
        f.Host.Step(2);
        Assert.True(f.Settings().IsShown);
        // A press on the dimmed scene closes the card without touching the game.
        f.Host.Tap(new System.Numerics.Vector2(100f, 540f));
        f.Host.Step(2);
        Assert.False(f.Settings().IsShown);
        Assert.True(f.Menu().IsShown);

        f.Host.PressKey(Key.Escape);
        f.Host.Step(2);
        f.Host.PressKey(Key.Escape);
        f.Host.Step(2);
        Assert.False(f.Settings().IsShown);
        Assert.True(f.Menu().IsShown);
    }
}
