using Engine;
using Engine.UI;
using Engine.Vehicles;
using Game.Core;
using Game.UI;

namespace Soak;

/// <summary>
/// Looks at the game at the end of every frame, whoever steps it (the monkey or a bot), and hands
/// what it saw to the checks: the scene, play, cash, counters, result panels, vehicles, the
/// presses of restart, skip and Back, every error line and a heap sample on some hub loads.
/// </summary>
public sealed class MonkeyWatch : EngineSystem
{
    /// <summary>Game seconds between two heap samples; each is taken on the next hub load after it.</summary>
    public const double MemoryEvery = 120.0;
    private const int VehicleEvery = 10;

    private MonkeyChecks checks = null!;
    private IReadOnlyList<(string Key, int Default)> counterKeys = [];
    private readonly HashSet<Button> hooked = [];
    private double nextMemory;
    private bool hubLoaded;

    public MonkeyChecks Checks => checks;
    public MonkeyFrame? Last { get; private set; }
    public int BoundsCatches { get; private set; }
    public double Now => Context.Time.UnscaledTimeSinceStart;

    /// <summary>The watch of a host's context, listening from now on.</summary>
    public static MonkeyWatch On(GameHost host, MonkeyChecks checks, IReadOnlyList<(string Key, int Default)> counterKeys)
    {
        var w = host.Context.GetSystem<MonkeyWatch>();
        w.checks = checks;
        w.counterKeys = counterKeys;
        w.nextMemory = MemoryEvery;
        host.Context.Log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error) checks.Error(w.Now, line.Message);
            else if (line.Level == LogLevel.Warning && line.Message.StartsWith("Vehicle '", StringComparison.Ordinal)) w.BoundsCatches++;
        };
        host.Context.Scenes.SceneLoaded += index =>
        {
            checks.SceneLoaded(host.Context.Scenes.ActiveSceneName, w.Now, host.Context.Time.TimeScale);
            if (index == Game.Scenes.Hub) w.hubLoaded = true;
        };
        return w;
    }

    /// <summary>
    /// The counters a level's end may move, with the value the game reads when none is stored: the
    /// game's own and each mini-game's layout counter. The sequence position is no count: it
    /// leaps over the values that are not built.
    /// </summary>
    public static List<(string Key, int Default)> GameCounters() =>
    [
        (StoredCounters.MainLevelNo, 0), (StoredCounters.EnviLevelNo, 0), (StoredCounters.BonusCount, 1), (StoredCounters.EnviId, 0),
        .. MiniGameFrames.All.Select(m => m.LevelKey).OfType<string>().Distinct().Order(StringComparer.Ordinal).Select(k => (k, 0)), ("bagggy", 0),
    ];

    protected override void EndOfFrame()
    {
        if (checks == null) return;
        HookButtons();
        var ctx = Context;
        var gm = GameManager.instance is { IsAlive: true } g ? g : null;
        var counters = new Dictionary<string, int>(counterKeys.Count);
        foreach (var (k, d) in counterKeys) counters[k] = ctx.Settings.GetInt(k, d);
        List<VehicleSeen>? vehicles = null;
        if (ctx.Time.FrameCount % VehicleEvery == 0)
        {
            vehicles = [];
            foreach (var v in GameObject.FindObjectsOfType<VehicleController>())
                if (v.IsAlive) vehicles.Add(new VehicleSeen(v.Name, v.Transform.Position, v.ActivePlayArea, v.ActiveFallFloor, v.GetComponent<Engine.Physics.Rigidbody>() is { IsKinematic: false }));
        }
        var f = new MonkeyFrame(Now, ctx.Scenes.ActiveSceneIndex, ctx.Scenes.ActiveSceneName,
            gm?.gameState == GameStates.Running, gm?.gameState == GameStates.LevelComplete, ctx.Time.TimeScale,
            ctx.Settings.GetInt(EconomyManager.CashKey, 0), ResultPanel(), counters, vehicles);
        Last = f;
        checks.Frame(f);
        if (hubLoaded)
        {
            hubLoaded = false;
            if (Now >= nextMemory)
            {
                nextMemory = Now + MemoryEvery;
                checks.MemorySample(Now, GC.GetTotalMemory(forceFullCollection: true));
            }
        }
    }

    /// <summary>The result panel on screen, if any: C complete, F failed, B bonus offer, E reward bar, R rate us.</summary>
    public static char? ResultPanel()
    {
        if (UiManager.instance is not { IsAlive: true } ui) return null;
        return ui.uiBonusLevel.IsShown ? 'B' : ui.uiLevelComplete.IsShown ? 'C' : ui.uiLevelFail.IsShown ? 'F'
            : ui.uiEndReward.IsShown ? 'E' : ui.uiRateUs.IsShown ? 'R' : null;
    }

    /// <summary>Listens to restart on the in-game bar and to the shop's way back, whoever presses them.</summary>
    private void HookButtons()
    {
        if (UiManager.instance is { IsAlive: true } ui && ui.uiGameplay is UIGameplay bar)
        {
            // A skip is only heard of once its video paid for it (the monkey says so); without one it does nothing by design.
            Hook(bar.restartButton, "restart");
        }
        if (Game.Meta.ShopController.Instance is { IsAlive: true } shop) Hook(shop.backButton, "back");
    }

    private void Hook(Button? button, string kind)
    {
        if (button == null || hooked.Contains(button)) return;
        // A dead button would keep its whole scene alive and spoil the heap samples.
        hooked.RemoveWhere(b => !b.IsAlive);
        hooked.Add(button);
        button.Clicked += () => checks.Pressed(Now, kind, $"in scene {Context.Scenes.ActiveSceneIndex} {Context.Scenes.ActiveSceneName}");
    }
}
