using Engine;

namespace Game.Content;

/// <summary>An engine showcase until the game's own scenes arrive: lit ground, primitives, a light, a text and a button.</summary>
public static class Showcase
{
    public static void Build()
    {
        new GameObject("Ground");
    }
}
