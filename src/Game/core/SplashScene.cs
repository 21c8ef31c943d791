namespace Game.Core;

/// <summary>Scene 0: the title card, the advertising manager and the consent manager, which take the game to the hub.</summary>
public static class SplashScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        // Up from the first frame, so the game opens on its title rather than an empty sky.
        TitleCard.ShowOnce();

        var ads = new GameObject("VelmoraAdsManager");
        ads.AddComponent<VelmoraAdsManager>(a => a.usingSplashScene = true);

        new GameObject(ConsentManager.ObjectName).AddComponent<ConsentManager>(c => c.handsOverOnStart = true);
    }
}
