using Engine;

namespace Game.Core;

/// <summary>Holder of the second analytics service; the game sends it nothing.</summary>
public sealed class EventTrackerManager : Behaviour
{
    public static EventTrackerManager? _instance;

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
