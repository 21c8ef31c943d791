using Engine;
using Game.Content;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>The game's singletons are static, so tests that build them run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class GameSingletons
{
    public const string Name = "Game singletons";
}

/// <summary>A headless game with an in-memory save and the long-lived managers of this corner of the game.</summary>
internal sealed class CoreFixture : IDisposable
{
    public CoreFixture(Action<ISettingsStore>? save = null)
    {
        SoundManager.instance = null;
        EconomyManager.instance = null;
        S_Ads.instance = null;
        S_Ads.rewardName = "";
        AnalyticsController.instance = null;
        AnalyticsManager._instance = null;
        EventTrackerManager._instance = null;
        AudioManger.instance = null;

        var store = new MemorySettingsStore();
        save?.Invoke(store);
        Host = GameHost.CreateHeadless(store);
        Managers = new GameObject("Managers");
        Sound = Managers.AddComponent<SoundManager>(SoundBank.Assign);
        Economy = Managers.AddComponent<EconomyManager>();
        Ads = Managers.AddComponent<S_Ads>();
        Analytics = Managers.AddComponent<AnalyticsController>();
        Sound.start();
    }

    public GameHost Host { get; }
    public GameObject Managers { get; }
    public SoundManager Sound { get; }
    public EconomyManager Economy { get; }
    public S_Ads Ads { get; }
    public AnalyticsController Analytics { get; }

    public EngineContext Context => Host.Context;
    public IReadOnlyList<HapticEvent> Haptics => Host.Context.Haptics.Record;

    public void Dispose()
    {
        var errors = Context.Log.Errors.Select(l => l.Message).ToList();
        Host.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
