/*
 * Keeps a list of delayed calls, each bound to a component's method, and runs them when scaled
 * time reaches their due time. Schedule adds entries, Cancel only marks them, and RunDue, called
 * once per frame after the sequences, runs what is due and then removes the marked ones.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed calls of a component's operation by name, in scaled time. Only destroying the
/// component (or an explicit cancel) stops them; a disabled or inactive owner still gets them.
/// </summary>
public sealed class Invoker
{
    private sealed class Call
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>
    /// Shared by all contexts; a failed lookup is cached as null, so reflection runs once per type
    /// and name.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly EngineContext context;
    private readonly List<Call> calls = new();
    private readonly List<Call> due = new();

    internal Invoker(EngineContext context) => this.context = context;

    internal void Schedule(Component owner, string name, float delay, float repeat)
    {
        // Finds only methods without parameters; private methods declared in a base class are not
        // found.
        var method = Methods.GetOrAdd((owner.GetType(), name), static k => k.Item1.GetMethod(k.Item2,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method == null)
        {
            context.Log.Warning($"'{owner.Name}' ({owner.GetType().Name}) has no operation '{name}' to call");
            return;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        calls.Add(new Call
        {
            Owner = owner, Name = name, Action = action,
            DueAt = context.Time.TimeSinceStart + Math.Max(0f, delay), Repeat = repeat,
        });
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
    }

    internal void CancelAll(Component owner) => Cancel(owner, null);

    internal bool IsInvoking(Component owner, string? name) =>
        calls.Exists(c => !c.Cancelled && c.Owner == owner && (name == null || c.Name == name));

    internal void RunDue()
    {
        if (calls.Count == 0) return;
        double now = context.Time.TimeSinceStart;
        due.Clear();
        // Collected first, so a call scheduled by an action waits for the next RunDue.
        foreach (var c in calls)
            if (!c.Cancelled && c.DueAt <= now + 1e-9) due.Add(c);
        foreach (var c in due)
        {
            if (c.Cancelled || c.Owner.Dead) continue;
            // Counts from the due time rather than from now, which avoids drift. Due at 1.0 with
            // repeat 0.1 and now 1.35, it runs once and is next due at 1.1, catching up one call
            // per frame.
            if (c.Repeat > 0f) c.DueAt += c.Repeat;
            else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e)
            {
                context.Log.Error($"Delayed call '{c.Name}' of '{c.Owner.Name}' ({c.Owner.GetType().Name}) failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }
}
