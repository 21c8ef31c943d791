namespace Game.Core;

/// <summary>Holder of the second analytics service; the game sends it nothing.</summary>
public sealed class EventTrackerManager : Behaviour
{
    private static readonly PerGame<EventTrackerManager> registered = new();

    /// <summary>The registered one of the running game.</summary>
    public static EventTrackerManager? _instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
