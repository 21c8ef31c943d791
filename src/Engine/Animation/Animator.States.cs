/*
 * Runs the state machine of the animator. Evaluate advances the playing state and, during a
 * cross-fade, the one fading in, and fires the clip events in the time just covered. It then
 * finishes the fade or looks for a transition, and last poses the parts and runs the goal pass.
 * Event receivers can call back into Play or switch the animator off, so times and flags are
 * stored before firing and the state is checked again afterwards.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// next is set only while a fade runs, and current stays the state being left until the fade
    /// completes.
    /// </summary>
    private AnimatorState? current, next;
    /// <summary>
    /// Times of looping states are not wrapped: they keep growing so that passes can be counted,
    /// and ClipTime wraps them for sampling.
    /// </summary>
    private float currentTime, nextTime, fadeElapsed, fadeDuration;
    /// <summary>
    /// Set on entry and cleared by the first step, so that step can include events at time 0.
    /// </summary>
    private bool currentFresh, nextFresh;
    private readonly Dictionary<string, Action[]> eventReceivers = new();

    public string? CurrentStateName => current?.Name;
    /// <summary>The state being faded into, if any.</summary>
    public string? NextStateName => next?.Name;
    public bool IsInTransition => next != null;
    /// <summary>How far the current state has played: 1 per pass of its clip (2.5 is half way through the third pass).</summary>
    public float NormalizedTime => Normalized(current, currentTime);

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Plays a state from its start (or from <paramref name="normalizedTime"/>), cutting any cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = controller?.FindState(stateName);
        if (s == null)
        {
            if (IsAlive) GameObject.World.Context.Log.Warning($"Animator of '{Name}' has no state '{stateName}'");
            return;
        }
        // The argument is a fraction of the state's length: 0.5 in a state of length 2 starts at
        // time 1.
        EnterState(s, normalizedTime * s.Length);
        Pose();
    }

    /// <summary>Fades from the current state into another over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        var s = controller?.FindState(stateName);
        // Play looks the name up again, finds nothing and logs the warning, leaving the current
        // state running.
        if (s == null) { Play(stateName); return; }
        StartTransition(s, seconds);
    }

    private void EnterState(AnimatorState? state, float time)
    {
        current = state;
        currentTime = time;
        currentFresh = true;
        next = null;
    }

    private void StartTransition(AnimatorState to, float duration)
    {
        // With no duration, or nothing to fade from, the state is entered at once. Otherwise a
        // fade already running has its target replaced and its weight starts again from 0.
        if (duration <= 0f || current == null) { EnterState(to, 0f); return; }
        next = to;
        nextTime = 0f;
        nextFresh = true;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    /// <summary>
    /// A missing or zero-length state counts as fully played, which avoids dividing by zero and
    /// lets an exit time of up to 1 pass at once.
    /// </summary>
    private static float Normalized(AnimatorState? s, float time) => s == null || s.Length <= 0f ? 1f : time / s.Length;

    /// <summary>One animation step: advance the states, take a transition, fire events, pose the parts, run the goals.</summary>
    internal void Evaluate(float dt)
    {
        if (controller == null || binding == null || current == null) return;
        if (!handlersBound)
        {
            handlersBound = true;
            BindEvents();
            BindPassHandlers();
        }
        dt *= Speed;
        float before = currentTime;
        bool wasFresh = currentFresh;
        // Cleared before firing: if an event calls Play, the flag it sets for the new state must
        // survive this step.
        currentFresh = false;
        currentTime = Advance(current, currentTime, dt);
        Fire(current, before, currentTime, wasFresh);
        if (!IsAlive || !IsActiveAndEnabled) return;

        // Transitions are not searched during a fade, nor in the step that completes it.
        if (next != null)
        {
            float nb = nextTime;
            bool nf = nextFresh;
            nextFresh = false;
            nextTime = Advance(next, nextTime, dt);
            // The absolute value lets a fade finish even when a negative Speed plays the states
            // backwards.
            fadeElapsed += MathF.Abs(dt);
            Fire(next, nb, nextTime, nf);
            // next is tested again because an event fired just above may have cut the fade through
            // Play.
            if (next != null && fadeElapsed >= fadeDuration)
            {
                current = next;
                currentTime = nextTime;
                next = null;
            }
        }
        else TryTransitions(before);

        if (!IsAlive || current == null) return;
        Pose();
        RunPass();
    }

    private void Pose()
    {
        if (binding == null || current == null) return;
        // The incoming state's share: 0.1 elapsed of a 0.4 fade gives 0.25.
        float weight = next != null && fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 0f;
        binding.Apply(current.Clip, ClipTime(current, currentTime), next?.Clip, ClipTime(next, nextTime), weight);
    }

    private static float Advance(AnimatorState s, float time, float dt)
    {
        time += dt * s.Speed;
        if (!s.Loop) time = Math.Clamp(time, 0f, s.Length);
        return time;
    }

    private static float ClipTime(AnimatorState? s, float time)
    {
        if (s == null) return 0f;
        float len = s.Length;
        if (!s.Loop || len <= 0f) return Math.Clamp(time, 0f, len);
        return Mathf.Repeat(time, len);
    }

    private void TryTransitions(float timeBefore)
    {
        // Any-state transitions take precedence over the state's own; within each list the first
        // ready one wins, and at most one is taken per step.
        foreach (var t in controller!.AnyStateTransitions)
            if ((t.CanTransitionToSelf || t.To != current) && Ready(t, timeBefore)) { Take(t); return; }
        foreach (var t in current!.Transitions)
            if (Ready(t, timeBefore)) { Take(t); return; }
    }

    private bool Ready(AnimatorTransition t, float timeBefore)
    {
        if (t.ExitTime is float exit)
        {
            float now = Normalized(current, currentTime), was = Normalized(current, timeBefore);
            // In a looping state an exit time below 1 is reached once per pass, in the step that
            // crosses it. With exit 0.75, going from 1.7 to 1.8 moves floor(0.95) = 0 to
            // floor(1.05) = 1, so it counts; 1.8 to 1.9 does not. The conditions must hold in that
            // same step, or the transition waits for the next pass. An exit of 1 or more, or a
            // state that does not loop, needs only to be passed and then stays reached.
            bool reached = current!.Loop && exit < 1f
                ? now >= exit && (MathF.Floor(now - exit) > MathF.Floor(was - exit) || was < exit)
                : now >= exit;
            if (!reached) return false;
        }
        else if (t.Conditions.Count == 0) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        // Zeroing the triggers makes one SetTrigger good for one transition.
        ConsumeTriggers(t);
        StartTransition(t.To, t.Duration);
    }

    // Events fire once per pass over their time; a state just entered includes its time 0.
    private void Fire(AnimatorState s, float from, float to, bool fresh)
    {
        var clip = s.Clip;
        // A paused or backward step fires nothing, unless the state was just entered.
        if (clip == null || clip.Events.Count == 0 || to <= from && !fresh) return;
        float len = clip.Length;
        if (!s.Loop || len <= 0f)
        {
            FireRange(clip, fresh ? -1f : from, to);
            return;
        }
        // The covered time is split by pass. With length 2, going from 1.5 to 4.5 spans passes 0
        // to 2 and fires (1.5, 2], then the whole clip, then up to 0.5. At most 8 passes fire in
        // one step.
        int passFrom = (int)MathF.Floor(from / len), passTo = (int)MathF.Floor(to / len);
        for (int pass = passFrom; pass <= passTo && pass - passFrom < 8; pass++)
        {
            float lo = pass == passFrom ? from - pass * len : -1f;
            if (pass == passFrom && fresh) lo = -1f;
            float hi = pass == passTo ? to - pass * len : len;
            FireRange(clip, lo, hi);
            if (!IsActiveAndEnabled) return;
        }
    }

    private void FireRange(AnimationClip clip, float lo, float hi)
    {
        foreach (var e in clip.Events)
        {
            // The lower end is excluded and the upper included, so neighbouring steps share a
            // boundary without firing its event twice. A lower end of -1 lets time 0 in.
            if (e.Time <= lo || e.Time > hi) continue;
            if (!eventReceivers.TryGetValue(e.Operation, out var calls)) continue;
            foreach (var call in calls)
            {
                try { call(); }
                catch (Exception ex)
                {
                    GameObject.World.Context.Log.Error($"Animation event '{e.Operation}' of '{Name}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                }
            }
        }
    }

    private void BindEvents()
    {
        eventReceivers.Clear();
        foreach (var state in controller!.States)
        {
            if (state.Clip == null) continue;
            foreach (var e in state.Clip.Events)
            {
                if (eventReceivers.ContainsKey(e.Operation)) continue;
                var calls = new List<Action>();
                foreach (var c in GameObject.GetComponents<Component>())
                {
                    // Takes parameterless instance methods, public or not; the void check below is
                    // needed for the cast to Action. Private methods declared on a base class are
                    // not found this way.
                    var m = c.GetType().GetMethod(e.Operation, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
                    if (m != null && m.ReturnType == typeof(void)) calls.Add((Action)Delegate.CreateDelegate(typeof(Action), c, m));
                }
                if (calls.Count == 0)
                    GameObject.World.Context.Log.Warning($"Animator of '{Name}': nothing on the object takes the event '{e.Operation}' of clip '{state.Clip.Name}'");
                // Stored even when empty, so the name is looked up, and warned about, once per
                // binding.
                eventReceivers[e.Operation] = calls.ToArray();
            }
        }
    }
}
