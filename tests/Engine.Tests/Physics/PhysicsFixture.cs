/*
 * Builds the small scenes that the physics tests share and records what their objects are told.
 * The helpers create named objects in the current host, so Host must be called first and disposed
 * by the test. Listen attaches a NoticeRecorder and points it at the test's own list; recorders
 * given the same list write one common sequence.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small physics scenes: a ground slab, boxes and balls, and a journal of notices.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// The fixed seed makes random draws repeat from run to run.
    /// </summary>
    public static GameHost Host() => GameHost.CreateHeadless(seed: 1);

    public static BoxCollider Ground(float y = 0f, float size = 40f)
    {
        var go = new GameObject("Ground");
        // The slab is 1 thick and its centre lies half a metre lower, so y is the height of its
        // top.
        go.Transform.Position = new Vector3(0, y - 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1, size);
        return box;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>
    /// A null size means a unit cube, since Vector3.One is not a constant and cannot be a default
    /// value.
    /// </summary>
    public static Rigidbody Crate(string name, Vector3 position, Vector3? size = null, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>
    /// Has no Rigidbody: it stays where it is put and reports overlaps instead of blocking.
    /// </summary>
    public static BoxCollider Trigger(string name, Vector3 position, Vector3 size, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    public static T Listen<T>(GameObject go, List<string> journal) where T : NoticeRecorder, new()
    {
        var r = go.AddComponent<T>();
        // Replaces the recorder's private list, so this must happen before the first step.
        r.Journal = journal;
        return r;
    }
}

/// <summary>Writes every trigger and contact notice its object hears as "object.Notice other".</summary>
internal class NoticeRecorder : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    public List<string> Journal = new();
    public bool RecordStays = true;
    /// <summary>
    /// Filled together with EnterSpeeds, so the same index means the same knock.
    /// </summary>
    public List<Collision> Enters = new();
    public List<float> EnterSpeeds = new();

    public void OnTriggerEnter(Collider other) => Journal.Add($"{Name}.TriggerEnter {other.Name}");
    public void OnTriggerStay(Collider other) { if (RecordStays) Journal.Add($"{Name}.TriggerStay {other.Name}"); }
    public void OnTriggerExit(Collider other) => Journal.Add($"{Name}.TriggerExit {other.Name}");

    public void OnCollisionEnter(Collision c)
    {
        Journal.Add($"{Name}.CollisionEnter {c.Collider.Name}");
        // The speed goes in before the collision, so whoever waits for Enters to fill finds the
        // speed already there.
        EnterSpeeds.Add(c.RelativeVelocity.Length());
        Enters.Add(c);
    }

    public void OnCollisionStay(Collision c) { if (RecordStays) Journal.Add($"{Name}.CollisionStay {c.Collider.Name}"); }
    public void OnCollisionExit(Collision c) => Journal.Add($"{Name}.CollisionExit {c.Collider.Name}");
}
