/*
 * Follows the game from the splash scene to the first mini-game and checks the managers made on
 * the way. FlowFixture either starts the whole flow or, with start set to false, gives an empty
 * host in which single managers are built by hand. The shared concern is that one manager object
 * survives reloads and duplicates, and that consent, sound and logging settings are applied when
 * their components start.
 */
using Engine;
using Engine.Audio;
using Game.Core;

namespace Game.Tests.Core;

public class StartUpTests
{
    [Fact]
    public void A_cold_start_goes_splash_hub_mini_game_without_a_dialog_and_keeps_one_manager_object()
    {
        using var f = new FlowFixture();
        Assert.Equal(Game.Scenes.Splash, f.Scene);
        f.OpenPlay();
        Assert.Equal(Game.Scenes.MiniGameScene(1), f.Scene);
        Assert.Equal(1, f.Int(ConsentManager.ConsentKey));
        Assert.Equal(1, f.Int(DontReload.NewEnviKey));
        Assert.Empty(GameObject.FindObjectsOfType<ConsentController>(true));
        Assert.Equal(GameStates.Running, f.Flow.gameState);

        // A second hub load brings a second carrier: it goes, and "newEnvi" is not written again.
        var first = f.Flow;
        // Zero serves as a marker: the first start stored 1, so a second write of the key would
        // show up at the end of the test.
        f.Store.SetInt(DontReload.NewEnviKey, 0);
        f.Ui.OnRestart();
        f.OpenPlay();
        // The reload must leave the first flow object in charge; the counts below show that the
        // newcomers are gone.
        Assert.Same(first, f.Flow);
        Assert.Single(GameObject.FindObjectsOfType<DontReload>());
        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
        Assert.Equal(0, f.Int(DontReload.NewEnviKey));
        Assert.Single(GameObject.FindObjectsOfType<VelmoraAdsManager>());
    }

    [Fact]
    public void A_second_advertising_or_consent_manager_removes_its_own_object()
    {
        using var f = new FlowFixture(start: false);
        var first = new GameObject("Ads").AddComponent<VelmoraAdsManager>(a => a.usingSplashScene = false);
        var firstConsent = new GameObject("Consent").AddComponent<ConsentManager>();
        var second = new GameObject("Ads 2").AddComponent<VelmoraAdsManager>();
        var secondConsent = new GameObject("Consent 2").AddComponent<ConsentManager>();
        // No frame runs between adding the duplicates and this check, so they have to be gone as
        // soon as they are added.
        Assert.False(second.GameObject.IsAlive);
        Assert.False(secondConsent.GameObject.IsAlive);
        Assert.Same(first, VelmoraAdsManager.Agent);
        Assert.Same(firstConsent, ConsentManager.Agent);

        // Consent without the splash hand-off stores the flag and stays where it is.
        f.Host.Step(3);
        Assert.Equal(1, f.Int(ConsentManager.ConsentKey));
        // No scene has been loaded in this fixture, and -1 shows that consent did not start one.
        Assert.Equal(-1, f.Scene);
    }

    [Fact]
    public void The_consent_manager_is_made_on_demand_and_the_dialog_calls_back_once()
    {
        using var f = new FlowFixture(start: false);
        // Nothing has created a manager yet, so this first read of Agent makes the object, and the
        // next read must return the same one.
        var made = ConsentManager.Agent;
        Assert.Equal(ConsentManager.ObjectName, made.GameObject.Name);
        Assert.Same(made, ConsentManager.Agent);

        int calls = 0;
        var dialog = new GameObject("Consent dialog").AddComponent<ConsentController>(c => c.onSuccessCallBack = () => calls++);
        dialog.PrivacyPolicy(); // unset address: nothing opens, nothing is logged
        dialog.Accept();
        // A repeated press must not call back again, hence the count of 1 below.
        dialog.Accept();
        Assert.Equal(1, calls);
        Assert.False(dialog.GameObject.IsAlive);
        Assert.Equal(0, f.Host.Context.Log.WarningCount);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    public void The_setting_checker_applies_the_stored_sound_switch_to_every_source(int stored, bool enabled)
    {
        // Only a stored 1 disables the sources here; 7 leaves them enabled, although SoundManager
        // reads any value but 0 as off. Keep the two rules apart when changing either.
        using var f = new FlowFixture(s => s.SetInt(SoundManager.SoundKey, stored), start: false);
        var a = new GameObject("A").AddComponent<AudioSource>();
        var inactive = GameObject.CreateInactive("B");
        // This source starts in the opposite state on an inactive object, so the checker has to
        // find inactive objects and really write the value.
        var b = inactive.AddComponent<AudioSource>(s => s.Enabled = !enabled);
        new GameObject("Checker").AddComponent<SettingChecker>();
        f.Host.Tick();
        Assert.Equal(enabled, a.Enabled);
        Assert.Equal(enabled, b.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Development_tools_appear_only_with_advert_logging_on(bool enableLogs)
    {
        using var f = new FlowFixture(start: false);
        // The manager is built inside a registered scene, so its start-up runs as part of the
        // scene load below.
        f.Host.Context.Scenes.Register(40, "logs", () => new GameObject("Ads").AddComponent<VelmoraAdsManager>(a =>
        {
            a.usingSplashScene = false;
            a.enableLogs = enableLogs;
        }));
        // A rate other than 60 shows whether the tools raised it or left it alone.
        f.Host.Context.Time.TargetFrameRate = 30;
        f.Host.LoadSceneNow(40);
        Assert.Equal(enableLogs, GameObject.Find(LogsSetting.FpsLabelName) != null);
        Assert.Equal(enableLogs, GameObject.Find(LogsSetting.ConsoleName) != null);
        Assert.Equal(enableLogs ? 60 : 30, f.Host.Context.Time.TargetFrameRate);
    }
}
