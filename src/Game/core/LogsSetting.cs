namespace Game.Core;

/// <summary>
/// Once per launch, after the first scene has loaded: with the advertising manager's development
/// logging on, a frame-rate label and a debug console join the game. Otherwise nothing changes.
/// </summary>
public static class LogsSetting
{
    public const string FpsLabelName = "FPS Label";
    public const string ConsoleName = "Debug Console";

    /// <summary>Hooks the check onto the first scene load of this game.</summary>
    public static void Install(SceneManager scenes)
    {
        void Once(int index)
        {
            scenes.SceneLoaded -= Once;
            Apply();
        }
        scenes.SceneLoaded += Once;
    }

    public static void Apply()
    {
        if (VelmoraAdsManager.Agent is not { enableLogs: true }) return;
        if (GameObject.FindObjectOfType<FpsLabel>(includeInactive: true) == null)
        {
            var canvas = Canvas.Create(FpsLabelName, sortOrder: 1000);
            GameObject.DontDestroyOnLoad(canvas.GameObject);
            canvas.GameObject.AddComponent<FpsLabel>();
            Time.TargetFrameRate = 60;
        }
        if (GameObject.FindObjectOfType<DebugConsole>(includeInactive: true) == null)
        {
            var console = new GameObject(ConsoleName);
            GameObject.DontDestroyOnLoad(console);
            console.AddComponent<DebugConsole>();
        }
    }
}

/// <summary>Development tool: frames per second in the top-left corner, refreshed twice a second.</summary>
public sealed class FpsLabel : Behaviour
{
    private Text? text;
    private int frames;
    private float seconds;

    protected override void Awake()
    {
        var rect = RectTransform.Of(GameObject).CreateChild("Fps");
        rect.Place(AnchorPreset.TopLeft, new Vector2(110, -30), new Vector2(200, 50));
        text = rect.GameObject.AddComponent<Text>(t => { t.FontSize = 28; t.Color = Color.White; t.OutlineWidth = 2; t.Value = "FPS"; });
    }

    protected override void Update()
    {
        frames++;
        seconds += Time.UnscaledDeltaTime;
        if (seconds < 0.5f || text == null) return;
        text.Value = $"FPS {frames / seconds:0}";
        frames = 0;
        seconds = 0f;
    }
}

/// <summary>Development tool: keeps the latest log lines of this run for an in-game console to show.</summary>
public sealed class DebugConsole : Behaviour
{
    public const int KeptLines = 200;
    private readonly Queue<string> lines = new();
    private Logger? log;

    public IReadOnlyCollection<string> Lines => lines;

    protected override void Awake()
    {
        log = EngineContext.Current.Log;
        log.LineWritten += Keep;
    }

    protected override void OnDestroy()
    {
        if (log != null) log.LineWritten -= Keep;
    }

    private void Keep(LogLine line)
    {
        lines.Enqueue(Logger.Format(line));
        if (lines.Count > KeptLines) lines.Dequeue();
    }
}
