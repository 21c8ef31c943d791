namespace Game.Core;

/// <summary>
/// Scene 1: the level manager, and the long-lived manager object that the first hub load keeps
/// for the whole run (later copies remove themselves before their managers wake).
/// </summary>
public static class HubScene
{
    public const string ManagersName = "Managers";

    public static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();

        BuildManagers();

        var levels = new GameObject("LevelManager");
        levels.AddComponent<LevelManager>(l =>
        {
            l.SetSequence();
            l.excludeLevels = Scenes.ExcludedSequenceValues(EngineContext.Current.Scenes);
        });
        // The release path shows no selection scene, so the bed starts here, once the switches are read.
        Managers.Sound?.StartMusicBed();
    }

    /// <summary>The carrier of the long-lived managers; its keep-alive comes first so a second copy never wakes the rest.</summary>
    public static GameObject BuildManagers()
    {
        var go = new GameObject(ManagersName);
        go.AddComponent<DontReload>();
        go.AddComponent<GameManager>(g =>
        {
            g.buildType = GameManager.BuildType.release;
            g.showSelectionScene = false;
            g.miniGamesData = new MiniGamesDataScript();
        });
        go.AddComponent<UiManager>();
        go.AddComponent<ResultPanels>();
        go.AddComponent<SoundManager>(SoundBank.Assign);
        go.AddComponent<EconomyManager>();
        go.AddComponent<S_Ads>();
        go.AddComponent<AnalyticsController>();
        return go;
    }
}
