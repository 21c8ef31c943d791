using Engine;

namespace Game;

/// <summary>The build order: build index to scene builder.</summary>
public static class Scenes
{
    public const int Showcase = 0;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Showcase, "Showcase", Content.Showcase.Build);
        scenes.Register(1, "Driving Showcase", Content.DrivingShowcase.Build);
    }
}
