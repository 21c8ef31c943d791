/*
 * Answers ray and overlap queries from the solver's dynamic tree. Each query checks its input,
 * stores its filter in shared fields through BeginQuery, and lets Accept judge the colliders the
 * tree offers. Raycast leaves the search for the nearest hit to the tree, while the others collect
 * candidates in queryHits, test each exactly and return a sorted array. Since the filter, the hit
 * list and the probe shapes are reused, one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsSystem
{
    // Filter state of the query in progress; the engine runs on one thread.
    private int queryMask;
    private TriggerQuery queryTriggers;
    private Rigidbody? queryIgnore;
    /// <summary>
    /// Created on first use and then kept; it reads the filter fields when called, so the same
    /// delegate serves later queries with other settings.
    /// </summary>
    private DynamicTree.RayCastFilterPre? preFilter;
    private DynamicTree.RayCastFilterPost? postFilter;
    private readonly List<IDynamicTreeProxy> queryHits = new();
    /// <summary>
    /// Probe shapes that are resized for each overlap query and never added to the world.
    /// </summary>
    private readonly SphereShape querySphere = new(1f);
    private readonly BoxShape queryBox = new(1f);

    /// <summary>
    /// A collider without a shape is detached from the solver and cannot be hit. Layer n passes
    /// when bit n of the mask is set, so mask 9 lets through layers 0 and 3.
    /// </summary>
    private bool Accept(Collider c) =>
        c.Shape != null
        && (queryMask & (1 << c.GameObject.Layer)) != 0
        && (queryTriggers == TriggerQuery.Include || !c.IsTrigger)
        && (queryIgnore == null || c.AttachedRigidbody != queryIgnore);

    private void BeginQuery(int mask, TriggerQuery triggers, Rigidbody? ignore)
    {
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = ignore;
    }

    /// <summary>The nearest collider along a ray. A ray that starts inside a collider does not hit that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, TriggerQuery triggers = TriggerQuery.Include, Rigidbody? ignore = null)
    {
        hit = default;
        if (!Usable(direction, maxDistance)) return false;
        // With a unit direction lambda is a distance in world units, so it can be compared with
        // maxDistance and returned as the hit's distance.
        var d = Vector3.Normalize(direction);
        BeginQuery(layerMask, triggers, ignore);
        preFilter ??= proxy => proxy is ColliderShape s && Accept(s.Owner);
        // A start inside a shape shows up as lambda 0 with a zero normal. Rejecting it within the
        // search lets the ray go on to colliders further away; a hit at distance 0 with a real
        // normal still counts.
        postFilter ??= static r => !(r.Lambda <= 0f && r.Normal.LengthSquared() < 1e-12f);
        var tree = world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), d.ToJ(), preFilter, postFilter, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin.ToJ(), d.ToJ(), maxDistance, preFilter, postFilter, out proxy, out normal, out lambda);
        // Lets go of the body, so the field does not keep a removed one in memory.
        queryIgnore = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + d * lambda, normal.ToV(), lambda);
        return true;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, TriggerQuery triggers = TriggerQuery.Include, Rigidbody? ignore = null)
    {
        if (!Usable(direction, maxDistance)) return [];
        var d = Vector3.Normalize(direction);
        var o = origin.ToJ();
        var dj = d.ToJ();
        BeginQuery(layerMask, triggers, ignore);
        queryHits.Clear();
        world.DynamicTree.Query(queryHits, o, dj);
        var list = new List<RaycastHit>();
        foreach (var proxy in queryHits)
        {
            if (proxy is not ColliderShape s || !Accept(s.Owner)) continue;
            // The tree query takes no length limit, so maxDistance is applied here, after the
            // exact test against the shape.
            if (!s.RayCast(o, dj, out var normal, out var lambda) || lambda > maxDistance) continue;
            // The same rule for a start inside a collider as in Raycast's post filter, which this
            // path does not use.
            if (lambda <= 0f && normal.LengthSquared() < 1e-12f) continue;
            list.Add(new RaycastHit(s.Owner, origin + d * lambda, normal.ToV(), lambda));
        }
        queryIgnore = null;
        // Ties broken by creation order, so the answer never depends on the tree's layout.
        list.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Serial.CompareTo(b.Collider.Serial));
        return list.ToArray();
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, TriggerQuery triggers = TriggerQuery.Include)
    {
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // radii.
        if (!(radius > 0f) || !float.IsFinite(radius)) return [];
        querySphere.Radius = radius;
        return Overlap(querySphere, center, Quaternion.Identity, layerMask, triggers);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Physics.AllLayers, TriggerQuery triggers = TriggerQuery.Include)
    {
        // The solver's box takes full edge lengths. Each is kept at 0.0001 or more, so half
        // extents (1, 0, 1) become a thin box of 2 by 0.0001 by 2.
        var size = Vector3.Max(halfExtents * 2f, new Vector3(1e-4f));
        // No edge is negative here, so an infinite or NaN one cannot cancel out and always shows
        // in the sum.
        if (!float.IsFinite(size.X + size.Y + size.Z)) return [];
        queryBox.Size = size.ToJ();
        return Overlap(queryBox, center, rotation, layerMask, triggers);
    }

    private Collider[] Overlap<TShape>(TShape shape, Vector3 center, Quaternion rotation, int layerMask, TriggerQuery triggers) where TShape : RigidBodyShape
    {
        BeginQuery(layerMask, triggers, null);
        var pos = center.ToJ();
        var rot = Quaternion.Normalize(rotation).ToJ();
        shape.CalculateBoundingBox(rot, pos, out JBoundingBox box);
        queryHits.Clear();
        // Finds candidates by bounding box alone; the narrow phase below decides whether the
        // shapes really overlap.
        world.DynamicTree.Query(queryHits, box);
        var found = new List<Collider>();
        foreach (var proxy in queryHits)
        {
            if (proxy is not ColliderShape s || !Accept(s.Owner)) continue;
            // Accept has made sure of a shape, and a collider gains and loses its shape and host
            // together. The host's pose is enough for a part of a compound, whose offset from the
            // body is held in the shape itself.
            var host = s.Owner.Host!;
            if (NarrowPhase.Overlap(shape, s, rot, host.Orientation, pos, host.Position) && !found.Contains(s.Owner)) found.Add(s.Owner);
        }
        // Serial grows as colliders are added, which makes the order of results repeatable.
        found.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        return found.ToArray();
    }

    private bool Usable(Vector3 direction, float maxDistance)
    {
        // A direction shorter than about 1e-10 cannot be normalized reliably. NaN slips past the
        // length comparison but makes the sum non-finite.
        if (direction.LengthSquared() < 1e-20f || !float.IsFinite(direction.X + direction.Y + direction.Z)) return false;
        // Positive infinity passes and means no limit.
        if (float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        return true;
    }
}
