namespace Game.Core;

/// <summary>
/// Keeps the long-lived manager object through every scene load. The first copy stays in charge;
/// a copy brought by a later hub load removes its whole object before its managers wake.
/// Put it first on the object so the other components of a removed copy are never created.
/// </summary>
public sealed class DontReload : Behaviour
{
    /// <summary>Tells the environment loader to build its model afresh once per launch.</summary>
    public const string NewEnviKey = "newEnvi";

    private static readonly PerGame<DontReload> registered = new();
    public static DontReload? instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        instance = this;
        Settings.SetInt(NewEnviKey, 1);
    }
}
