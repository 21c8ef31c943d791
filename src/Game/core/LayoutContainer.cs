namespace Game.Core;

/// <summary>The container a controller picks its layout from: one inactive child per layout, in order.</summary>
public static class LayoutContainer
{
    public const string Name = "AllLevels";

    /// <summary>
    /// A child "Level n Name" per entry of <paramref name="all"/>, built by <paramref name="build"/>
    /// while active and switched off after, so the controller's pick is the only one that wakes.
    /// </summary>
    public static GameObject Build<T>(IReadOnlyList<T> all, Func<T, string> name, Action<GameObject, T> build)
    {
        var container = new GameObject(Name);
        for (int i = 0; i < all.Count; i++)
        {
            var root = new GameObject($"Level {i + 1} {name(all[i])}");
            root.Transform.SetParent(container.Transform, false);
            build(root, all[i]);
            root.SetActive(false);
        }
        return container;
    }
}
