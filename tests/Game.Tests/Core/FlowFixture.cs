using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>
/// The real game headless from the splash scene, with the saved game in memory and the test
/// mini-game standing at chosen sequence values. It drives the panels the way their buttons
/// will, and fails on any error line the test did not expect.
/// </summary>
internal sealed class FlowFixture : IDisposable
{
    private readonly List<string> expectedErrors = [];

    public FlowFixture(Action<ISettingsStore>? save = null, MiniGameFrame? frame = null, int[]? values = null, bool start = true)
    {
        Store = new MemorySettingsStore();
        save?.Invoke(Store);
        Host = GameHost.CreateHeadless(Store);
        Game.Scenes.Register(Host.Context.Scenes);
        int[] test = values ?? [1];
        // Where the test mini-game stands it is the only one played; with none, the real mini-games play.
        for (int v = 1; v <= Game.Scenes.MiniGameCount && test.Length > 0; v++)
            if (!test.Contains(v)) Host.Context.Scenes.Unregister(Game.Scenes.MiniGameScene(v));
        foreach (int v in test)
            Host.Context.Scenes.Register(Game.Scenes.MiniGameScene(v), $"Test mini-game {v}", () => TestMiniGameScene.Build(frame ?? TestMiniGame.QuickFrame));
        if (start)
        {
            Host.LoadSceneNow(Game.Scenes.Splash);
            LetTitleGo();
        }
    }

    /// <summary>
    /// The splash's title card goes at once instead of holding (it takes every press while it
    /// holds), so a test's first frames are the game's as they were; the card's own tests keep it.
    /// </summary>
    public void LetTitleGo()
    {
        foreach (var card in GameObject.FindObjectsOfType<TitleCard>()) card.holdSeconds = 0f;
    }

    /// <summary>
    /// The game with <paramref name="save"/> as its saved game (the sequence value and a layout,
    /// as a rule) and no test mini-game, stepped until the real mini-game's play is open; the main
    /// menu touched away unless <paramref name="touch"/> is false.
    /// </summary>
    public static FlowFixture AtPlay(Func<bool> playOpen, Action<ISettingsStore> save, bool touch = true)
    {
        var f = new FlowFixture(save, values: []);
        Assert.True(f.Host.StepUntil(playOpen, 900), "play did not open");
        if (touch) f.Ui.FirstTouchMainMenu();
        return f;
    }

    public GameHost Host { get; }
    public MemorySettingsStore Store { get; }
    public GameManager Flow => GameManager.instance ?? throw new InvalidOperationException("no game manager");
    public UiManager Ui => UiManager.instance ?? throw new InvalidOperationException("no interface manager");
    public TestMiniGame? MiniGame => TestMiniGame.instance is { IsAlive: true } g ? g : null;
    public int Scene => Host.Context.Scenes.ActiveSceneIndex;

    public int Int(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public void ExpectError(string text) => expectedErrors.Add(text);

    /// <summary>Steps until the next mini-game has opened play, then touches the main menu away.</summary>
    public TestMiniGame OpenPlay()
    {
        // A load asked for (a restart, a return to the hub) first takes the old mini-game away.
        var old = MiniGame;
        if (old is { gameStarted: false } || Host.Context.Scenes.ActiveSceneIndex == Game.Scenes.Hub) old = null;
        if (old != null) Assert.True(Host.StepUntil(() => MiniGame != old, 60), "the running mini-game was not replaced");
        Assert.True(Host.StepUntil(() => MiniGame is { gameStarted: true }, 900), $"play did not open; scene {Scene}, state {GameManager.instance?.gameState}");
        UiManager.instance?.FirstTouchMainMenu();
        return MiniGame!;
    }

    /// <summary>
    /// Steps until a result panel shows: C level complete, F level failed, B bonus offer. The
    /// rate-us prompt of the third level comes first, alone; it is answered with LATER on the way.
    /// </summary>
    public char WaitForPanel(int maxFrames = 900)
    {
        char? shown = null;
        Assert.True(Host.StepUntil(() =>
        {
            if (Ui.uiRateUs is UIRateUs { IsShown: true, laterButton: { } later } && later.IsActiveAndEnabled)
            {
                Assert.Null(Panel());
                Click(later);
            }
            return (shown = Panel()) != null;
        }, maxFrames), "no result panel came");
        return shown!.Value;
    }

    public char? Panel() =>
        Ui.uiBonusLevel.IsShown ? 'B' : Ui.uiLevelComplete.IsShown ? 'C' : Ui.uiLevelFail.IsShown ? 'F' : null;

    /// <summary>
    /// Leaves the result panel the way a player does, through its buttons: collect (and decline
    /// the prize when the reward bar offers one), decline the bonus, or continue after a failure.
    /// </summary>
    public void Leave(char panel)
    {
        // The rate-us prompt of the third level stands over the result panel until answered.
        if (Ui.uiRateUs is UIRateUs { IsShown: true, laterButton: { } later }) Click(later);
        switch (panel)
        {
            case 'C':
                Collect();
                if (Ui.uiEndReward is UIEndReward { finalRevealDownObject.ActiveSelf: true } bar) Click(bar.loseBtn!);
                break;
            case 'B':
                Click(((UIBonusLevel)Ui.uiBonusLevel).rejectButton!);
                Assert.Equal('C', WaitForPanel());
                Leave('C');
                break;
            case 'F':
                Click(((UILevelFail)Ui.uiLevelFail).btn_Continue!);
                break;
        }
    }

    /// <summary>Presses collect and steps through the count-up until the prize is offered or the hub is on its way.</summary>
    public void Collect()
    {
        Click(((UILevelComplete)Ui.uiLevelComplete).rejectButton!);
        Assert.True(Host.StepUntil(() => !Ui.uiLevelComplete.IsShown || Host.Context.Scenes.ActiveSceneIndex == Game.Scenes.Hub
            || Ui.uiEndReward is UIEndReward { finalRevealDownObject.ActiveSelf: true }, 300), "the count-up did not hand over");
    }

    /// <summary>A press and release on the middle of a button as drawn, one frame each.</summary>
    public void Click(Engine.UI.Button button)
    {
        Assert.True(button.IsActiveAndEnabled, $"'{button.GameObject.Name}' is not on screen");
        var rt = button.GetComponent<Engine.UI.RectTransform>()!;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rt.GetScreenCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Host.Script.Press(centre);
        Host.Tick();
        Host.Script.Release();
        Host.Tick();
    }

    /// <summary>One level: open play, win or lose it, and the panel that follows.</summary>
    public char Play(bool win)
    {
        var game = OpenPlay();
        if (win) game.LevelComplete();
        else game.LevelFail();
        return WaitForPanel();
    }

    public void Dispose()
    {
        var errors = Host.Context.Log.Errors.Select(l => l.Message)
            .Where(m => !expectedErrors.Any(e => m.Contains(e, StringComparison.Ordinal))).ToList();
        Host.Dispose();
        Assert.True(errors.Count == 0, "unexpected error lines:\n" + string.Join("\n", errors));
    }
}
