/*
 * Sets up a headless game for the tests and checks its log when it is disposed. The constructor
 * fills the save, creates the host, registers the scenes, builds the managers and starts the
 * sound, in that order. A test wraps the fixture in a using statement, so an unexpected error in
 * the log fails it at the end even when its own checks passed.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>A headless game with an in-memory save and the hub's long-lived manager object.</summary>
internal sealed class CoreFixture : IDisposable
{
    public CoreFixture(Action<ISettingsStore>? save = null)
    {
        var store = new MemorySettingsStore();
        // The save is filled before the host and managers exist, so they find the test's values
        // from their first read.
        save?.Invoke(store);
        Host = GameHost.CreateHeadless(store);
        Game.Scenes.Register(Host.Context.Scenes);
        Managers = HubScene.BuildManagers();
        Sound = Managers.GetComponent<SoundManager>()!;
        Economy = Managers.GetComponent<EconomyManager>()!;
        Ads = Managers.GetComponent<S_Ads>()!;
        Analytics = Managers.GetComponent<AnalyticsController>()!;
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

    private readonly List<string> expectedErrors = [];

    /// <summary>An error line the test means to cause (a scene that is not built yet).</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    public void Dispose()
    {
        // ToList reads the log now, while the host is still alive. The assertion waits until after
        // Host.Dispose, so the host is released even when it fails. An error is excused when it
        // contains one of the expected texts.
        var errors = Context.Log.Errors.Select(l => l.Message)
            .Where(m => !expectedErrors.Any(e => m.Contains(e, StringComparison.Ordinal))).ToList();
        Host.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
