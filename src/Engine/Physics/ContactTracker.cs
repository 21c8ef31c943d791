using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Turns the solver's touching shape pairs into contact notices. Two solver bodies are one pair,
/// however many of their shapes touch, so a compound truck hitting a wall is one enter notice;
/// its <see cref="Collision"/> names the first touching collider of each side and carries every
/// touching point. Contacts need one dynamic side (the solver never pairs two non-dynamic bodies).
/// </summary>
internal sealed class ContactTracker(PhysicsSystem system)
{
    private const int MaxPoints = 16;
    // A hard knock can be solved and break again within one step (the bodies bounce apart): its
    // slot is no longer valid but was solved, and that still counts as touching.
    private const uint ValidAll = ContactData.MaskContactAll;
    private const uint SolvedAll = ContactData.MaskContactAll << 4;

    private sealed class Pair
    {
        public JBody A = null!, B = null!;
        public readonly Collision ForA = new(), ForB = new();
        public long Seen;
        public bool Touching;
    }

    private enum Kind : byte { Enter, Stay, Exit }

    private readonly Dictionary<(ulong, ulong), Pair> byKey = new();
    private readonly List<Pair> pairs = new();
    private readonly List<(Kind Kind, Pair Pair)> queue = new();
    private readonly Stack<Pair> spare = new();

    public void Update(long step)
    {
        var span = system.Solver.RawData.Contacts;
        for (int i = 0; i < span.Length; i++)
        {
            ref var cd = ref span[i];
            if ((cd.UsageMask & (ValidAll | SolvedAll)) == 0) continue;
            if (!system.TryShape(cd.Key.Key1, out var s1) || !system.TryShape(cd.Key.Key2, out var s2)) continue;
            var c1 = s1.Owner;
            var c2 = s2.Owner;
            // Which collider sits on the solver's first body decides the sign of the normal.
            if (!Unsafe.AreSame(ref cd.Body1.Data, ref c1.Host!.Data)) (c1, c2) = (c2, c1);
            var h1 = c1.Host!;
            var h2 = c2.Host!;
            bool swap = h1.RigidBodyId > h2.RigidBodyId;
            var key = swap ? (h2.RigidBodyId, h1.RigidBodyId) : (h1.RigidBodyId, h2.RigidBodyId);
            if (!byKey.TryGetValue(key, out var pair))
            {
                pair = spare.Count > 0 ? spare.Pop() : new Pair();
                pair.Touching = false;
                pair.Seen = 0;
                byKey[key] = pair;
                pairs.Add(pair);
            }
            var (ca, cb) = swap ? (c2, c1) : (c1, c2);
            if (pair.Seen != step)
            {
                pair.Seen = step;
                pair.A = ca.Host!;
                pair.B = cb.Host!;
                Begin(pair.ForA, ca, cb);
                Begin(pair.ForB, cb, ca);
            }
            var bodyPos = cd.Body1.Data.Position.ToV();
            AddPoint(ref cd.Contact0, 0, in cd, bodyPos, c1, c2, pair, swap);
            AddPoint(ref cd.Contact1, 1, in cd, bodyPos, c1, c2, pair, swap);
            AddPoint(ref cd.Contact2, 2, in cd, bodyPos, c1, c2, pair, swap);
            AddPoint(ref cd.Contact3, 3, in cd, bodyPos, c1, c2, pair, swap);
        }

        queue.Clear();
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Seen == step)
            {
                bool enter = !p.Touching;
                p.Touching = true;
                Finish(p, enter);
                queue.Add((enter ? Kind.Enter : Kind.Stay, p));
            }
            else
            {
                if (p.Touching) queue.Add((Kind.Exit, p));
                Drop(i--);
            }
        }
    }

    private static void Begin(Collision c, Collider self, Collider other)
    {
        c.ThisCollider = self;
        c.Collider = other;
        c.ContactList.Clear();
    }

    private static void AddPoint(ref ContactData.Contact contact, int index, in ContactData cd, Vector3 body1Pos, Collider c1, Collider c2, Pair pair, bool swap)
    {
        if ((cd.UsageMask & ((1u << index) | (1u << (index + 4)))) == 0 || pair.ForA.ContactList.Count >= MaxPoints) return;
        var point = body1Pos + contact.RelativePosition1.ToV();
        // The solver pushes its second body along the normal and the first against it.
        var n = contact.Normal.ToV();
        var forA = swap ? new ContactPoint(point, n, c2, c1, 0f) : new ContactPoint(point, -n, c1, c2, 0f);
        var forB = swap ? new ContactPoint(point, -n, c1, c2, 0f) : new ContactPoint(point, n, c2, c1, 0f);
        pair.ForA.ContactList.Add(forA);
        pair.ForB.ContactList.Add(forB);
    }

    private static void Finish(Pair p, bool enter)
    {
        var va = Velocity(p.ForA.ThisCollider, enter);
        var vb = Velocity(p.ForB.ThisCollider, enter);
        p.ForA.RelativeVelocity = va - vb;
        p.ForB.RelativeVelocity = vb - va;
        p.ForA.Normal = AverageNormal(p.ForA);
        p.ForB.Normal = -p.ForA.Normal;
    }

    private static Vector3 Velocity(Collider c, bool beforeStep)
    {
        var rb = c.AttachedRigidbody;
        if (rb == null) return Vector3.Zero;
        return beforeStep ? rb.VelocityBeforeStep : rb.Velocity;
    }

    private static Vector3 AverageNormal(Collision c)
    {
        var sum = Vector3.Zero;
        foreach (var p in c.ContactList) sum += p.Normal;
        return sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : Vector3.Zero;
    }

    private void Drop(int index)
    {
        var p = pairs[index];
        pairs.RemoveAt(index);
        var key = p.A.RigidBodyId < p.B.RigidBodyId ? (p.A.RigidBodyId, p.B.RigidBodyId) : (p.B.RigidBodyId, p.A.RigidBodyId);
        byKey.Remove(key);
        // An exit still queued uses the pair this step; it is reused only from the next update on.
        spareNext.Add(p);
    }

    private readonly List<Pair> spareNext = new();

    /// <summary>A collider or body that left the world ends its pairs silently.</summary>
    public void Forget(Collider c)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.ForA.ThisCollider == c || p.ForB.ThisCollider == c) { p.Touching = false; Drop(i); }
        }
    }

    public void Forget(JBody body)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.A == body || p.B == body) { p.Touching = false; Drop(i); }
        }
    }

    public void Deliver()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var (kind, p) = queue[i];
            var a = p.ForA.ThisCollider;
            var b = p.ForB.ThisCollider;
            // A notice before this one may have taken a side out of the world.
            if (a.Shape == null || b.Shape == null || (kind != Kind.Exit && !p.Touching)) continue;
            switch (kind)
            {
                case Kind.Enter:
                    NoticeSender.Send<ICollisionEnterHandler, Collision>(a, p.ForA, static (h, c) => h.OnCollisionEnter(c), "OnCollisionEnter");
                    NoticeSender.Send<ICollisionEnterHandler, Collision>(b, p.ForB, static (h, c) => h.OnCollisionEnter(c), "OnCollisionEnter");
                    break;
                case Kind.Stay:
                    NoticeSender.Send<ICollisionStayHandler, Collision>(a, p.ForA, static (h, c) => h.OnCollisionStay(c), "OnCollisionStay");
                    NoticeSender.Send<ICollisionStayHandler, Collision>(b, p.ForB, static (h, c) => h.OnCollisionStay(c), "OnCollisionStay");
                    break;
                case Kind.Exit:
                    NoticeSender.Send<ICollisionExitHandler, Collision>(a, p.ForA, static (h, c) => h.OnCollisionExit(c), "OnCollisionExit");
                    NoticeSender.Send<ICollisionExitHandler, Collision>(b, p.ForB, static (h, c) => h.OnCollisionExit(c), "OnCollisionExit");
                    break;
            }
        }
        queue.Clear();
        foreach (var p in spareNext) spare.Push(p);
        spareNext.Clear();
    }
}
