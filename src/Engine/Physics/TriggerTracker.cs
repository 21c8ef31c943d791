using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Finds trigger overlaps itself, since the solver never pairs two non-dynamic bodies: every step
/// each trigger queries the tree with its box and tests candidates exactly.
/// A pair of a trigger and another collider counts when their layers touch, they are not on the
/// same body, and at least one of them has a body or is a body-less collider that code has moved
/// (so objects on rails and path followers raise notices, while a trigger resting in static
/// ground does not). Two triggers pair the same way.
/// </summary>
internal sealed class TriggerTracker(PhysicsSystem system)
{
    private readonly record struct Pair(Collider Trigger, Collider Other);
    private enum Kind : byte { Enter, Stay, Exit }

    private List<Pair> previous = new(), current = new();
    private HashSet<Pair> previousSet = new(), currentSet = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(Kind Kind, Pair Pair)> queue = new();

    public void Update()
    {
        current.Clear();
        currentSet.Clear();
        var list = system.Colliders;
        var tree = system.Solver.DynamicTree;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsTrigger || t.Shape == null) continue;
            var host = t.Host!;
            t.Shape.CalculateBoundingBox(host.Orientation, host.Position, out JBoundingBox box);
            candidates.Clear();
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape s || s.Owner == t) continue;
                var o = s.Owner;
                if (o.IsTrigger && o.Serial < t.Serial) continue; // that trigger tested this pair already
                if (!Counts(t, o)) continue;
                var oh = o.Host!;
                if (!NarrowPhase.Overlap(t.Shape, s, host.Orientation, oh.Orientation, host.Position, oh.Position)) continue;
                var pair = new Pair(t, o);
                if (currentSet.Add(pair)) current.Add(pair);
            }
        }

        queue.Clear();
        foreach (var p in current) queue.Add((previousSet.Contains(p) ? Kind.Stay : Kind.Enter, p));
        foreach (var p in previous)
            if (!currentSet.Contains(p)) queue.Add((Kind.Exit, p));
        (previous, current) = (current, previous);
        (previousSet, currentSet) = (currentSet, previousSet);
    }

    private bool Counts(Collider t, Collider o)
    {
        if (!system.Layers.Collides(t.GameObject.Layer, o.GameObject.Layer)) return false;
        if (t.Body != null && t.Body == o.Body) return false;
        return t.Body != null || o.Body != null || t.MovedByCode || o.MovedByCode;
    }

    /// <summary>A collider that left the world takes its pairs with it, silently.</summary>
    public void Forget(Collider c)
    {
        if (previous.Count == 0) return;
        for (int i = previous.Count - 1; i >= 0; i--)
        {
            var p = previous[i];
            if (p.Trigger != c && p.Other != c) continue;
            previous.RemoveAt(i);
            previousSet.Remove(p);
        }
    }

    public void Deliver()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var (kind, p) = queue[i];
            // Something an earlier notice did may have taken either side out of the world.
            if (p.Trigger.Shape == null || p.Other.Shape == null) continue;
            switch (kind)
            {
                case Kind.Enter:
                    NoticeSender.Send<ITriggerEnterHandler, Collider>(p.Trigger, p.Other, static (h, o) => h.OnTriggerEnter(o), "OnTriggerEnter");
                    NoticeSender.Send<ITriggerEnterHandler, Collider>(p.Other, p.Trigger, static (h, o) => h.OnTriggerEnter(o), "OnTriggerEnter");
                    break;
                case Kind.Stay:
                    NoticeSender.Send<ITriggerStayHandler, Collider>(p.Trigger, p.Other, static (h, o) => h.OnTriggerStay(o), "OnTriggerStay");
                    NoticeSender.Send<ITriggerStayHandler, Collider>(p.Other, p.Trigger, static (h, o) => h.OnTriggerStay(o), "OnTriggerStay");
                    break;
                case Kind.Exit:
                    NoticeSender.Send<ITriggerExitHandler, Collider>(p.Trigger, p.Other, static (h, o) => h.OnTriggerExit(o), "OnTriggerExit");
                    NoticeSender.Send<ITriggerExitHandler, Collider>(p.Other, p.Trigger, static (h, o) => h.OnTriggerExit(o), "OnTriggerExit");
                    break;
            }
        }
        queue.Clear();
    }
}
