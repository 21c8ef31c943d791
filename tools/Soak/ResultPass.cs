using Engine;
using Game.Core;

namespace Soak;

/// <summary>
/// Leaves one level's result panel as a keen player does: continue after a failure, collect the
/// reward, play the bonus flight when it is offered, claim the reward bar's plane and spend in the
/// shop it opens. It notes what came of it for the level's line.
/// </summary>
internal sealed class ResultPass(GameHost host, PanelHands hands, ShopHands shop, SoakOptions options, int bonusFlightsSoFar)
{
    private const int FramesPerSecond = 60;
    private const int LoadFrames = 60 * 30;

    /// <summary>What became of a bonus offer: none, played, crashed (on purpose) or missing (no bonus scene in this build).</summary>
    public string Bonus { get; private set; } = "none";
    /// <summary>Cash the bundles of the bonus flight paid, before its panel's reward.</summary>
    public int BonusCash { get; private set; }
    public double BonusSeconds { get; private set; }
    /// <summary>The plane won on the reward bar, or -1.</summary>
    public int Prize { get; private set; } = -1;
    public List<int> Bought { get; } = [];
    /// <summary>The reward bar's fill as last shown, or -1 when no bar came.</summary>
    public float Bar { get; private set; } = -1f;

    public void Leave(char panel)
    {
        switch (panel)
        {
            case 'F': hands.Continue(); break;
            case 'C': Collect(); break;
            case 'B':
                hands.ClaimBonus();
                FlyBonus();
                break;
            default: throw new InvalidOperationException($"unknown panel {panel}");
        }
    }

    private int Cash => host.Context.Settings.GetInt(EconomyManager.CashKey, 0);

    private void Collect()
    {
        Bar = hands.Collect(out bool offered);
        if (!offered) return;
        hands.ClaimPrize();
        var scenes = host.Context.Scenes;
        // The reveal selects the won plane before the shop loads.
        if (!host.StepUntil(() => scenes.ActiveSceneIndex == Game.Scenes.Shop, LoadFrames))
            throw new InvalidOperationException("claiming the prize plane did not open the shop");
        Prize = host.Context.Settings.GetInt(Game.Meta.ShopController.SelectedKey, 0);
        Bought.AddRange(shop.Visit());
    }

    /// <summary>
    /// The bonus flight after a claim: its bot flies it when there is one, otherwise the flight is
    /// left to end by itself. Without a bonus scene the game logs that and goes back to the hub.
    /// </summary>
    private void FlyBonus()
    {
        var scenes = host.Context.Scenes;
        if (!scenes.HasScene(Game.Scenes.BonusFlight))
        {
            Bonus = "missing";
            return;
        }
        int before = Cash;
        if (!host.StepUntil(() => scenes.ActiveSceneIndex == Game.Scenes.BonusFlight, LoadFrames))
            throw new InvalidOperationException($"the bonus flight did not load (scene {scenes.ActiveSceneIndex} {scenes.ActiveSceneName})");
        var clock = host.Context.Time;
        double start = clock.TimeSinceStart;
        int limit = (int)(SoakOptions.LevelTimeLimit * FramesPerSecond);
        bool crash = options.Loses(bonusFlightsSoFar + 1);
        if (LevelBots.ForBonusFlight(host) is { } bot)
        {
            if (!host.StepUntil(() => bot.PlayOpen, LoadFrames)) throw new InvalidOperationException("the bonus flight never opened for the player");
            if (crash && bot.CanLose) bot.Lose(limit);
            else bot.Win(limit);
        }
        else crash = false;
        int used = (int)((clock.TimeSinceStart - start) * FramesPerSecond);
        char? panel = null;
        bool ended = host.StepUntil(() => (panel = PanelHands.Panel()) != null || scenes.ActiveSceneIndex == Game.Scenes.Hub, Math.Max(1, limit - used));
        BonusSeconds = clock.TimeSinceStart - start;
        if (!ended) throw new InvalidOperationException($"the bonus flight did not end within {SoakOptions.LevelTimeLimit} game seconds");
        Bonus = crash ? "crashed" : "played";
        BonusCash = Cash - before;
        if (panel == 'C') Collect();
        else if (panel != null) throw new InvalidOperationException($"the bonus flight ended on panel {panel}, not on the level-complete panel");
    }
}
