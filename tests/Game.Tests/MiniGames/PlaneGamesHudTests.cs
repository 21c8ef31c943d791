/*
 * Starts the game at a chosen place in the mini-game sequence, lets the screen settle, then looks
 * up the badge and the hearts by name and compares their rectangles.
 */
using Engine;
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The hearts of the plane mini-games against the in-game bar that shares the top of the screen.</summary>
public class PlaneGamesHudTests
{
    [Theory]
    [InlineData(0, "Hearts")] // take-off
    [InlineData(3, "Hearts")] // landing
    [InlineData(4, "Hearts")] // fire fighting
    public void The_hearts_sit_clear_of_the_level_badge(int sequenceIndex, string heartsName)
    {
        using var f = new FlowFixture(s => s.SetInt("list_levelno", sequenceIndex), values: []);
        f.Host.Step(30);
        f.Ui.FirstTouchMainMenu();
        f.Host.Step(5);
        var badge = Find("Level badge");
        var hearts = Find(heartsName);
        // Without this, a hidden badge could pass the overlap check while proving nothing.
        Assert.True(badge.GameObject.ActiveInHierarchy, "the in-game bar is not shown");
        Assert.False(Overlap(badge.Rect, hearts.Rect), $"hearts {hearts.Rect} overlap the level badge {badge.Rect}");
    }

    /// <summary>
    /// Takes the first match by name and throws when there is none, so a renamed object fails
    /// loudly.
    /// </summary>
    private static RectTransform Find(string name) =>
        GameObject.FindObjectsOfType<RectTransform>(true).FirstOrDefault(r => r.GameObject.Name == name)
        ?? throw new InvalidOperationException($"no '{name}' on screen");

    /// <summary>
    /// Strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
