using System.Numerics;

namespace Engine.Animation;

/// <summary>The context's walkable areas, and the ground height an agent stands on.</summary>
public sealed class NavigationAreas : EngineSystem
{
    private readonly List<WalkableArea> areas = new();

    public IReadOnlyList<WalkableArea> Areas => areas;

    internal static NavigationAreas Of(Component c) => c.GameObject.World.Context.GetSystem<NavigationAreas>();

    internal void Add(WalkableArea a)
    {
        if (!areas.Contains(a)) areas.Add(a);
    }

    internal void Remove(WalkableArea a) => areas.Remove(a);

    /// <summary>
    /// The walkable surface under or near a point: of the areas under it, the highest one not more
    /// than <paramref name="stepHeight"/> above the point (so an agent climbs a ramp but does not
    /// jump onto a roof), or else the nearest one below.
    /// </summary>
    public bool TryGround(Vector3 point, float stepHeight, out float height)
    {
        height = float.NegativeInfinity;
        bool found = false;
        foreach (var a in areas)
        {
            if (!a.TryHeightAt(point, out float h) || h > point.Y + stepHeight) continue;
            if (!found || h > height) height = h;
            found = true;
        }
        return found;
    }

    /// <summary>The walkable surface nearest in height to a point, above or below it.</summary>
    public bool TryNearestGround(Vector3 point, out float height)
    {
        height = 0f;
        float best = float.MaxValue;
        foreach (var a in areas)
        {
            if (!a.TryHeightAt(point, out float h) || MathF.Abs(h - point.Y) >= best) continue;
            best = MathF.Abs(h - point.Y);
            height = h;
        }
        return best < float.MaxValue;
    }
}
