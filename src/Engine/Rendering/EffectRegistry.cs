namespace Engine.Rendering;

/// <summary>
/// The context's live particle emitters, lines and world texts, kept by their enable and
/// disable callbacks. It steps every emitter once a frame after the late callbacks, so
/// emission sees where things ended up this frame.
/// </summary>
public sealed class EffectRegistry : EngineSystem
{
    public override int Order => SystemOrder.Effects;
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<WorldText> texts = new();

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<WorldText> Texts => texts;

    /// <summary>Live particles of every emitter.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < emitters.Count; i++) n += emitters[i].ParticleCount;
            return n;
        }
    }

    internal static EffectRegistry Of(Component c) => c.GameObject.World.Context.GetSystem<EffectRegistry>();

    internal void Add(ParticleEmitter e)
    {
        if (e.RegistryIndex >= 0) return;
        e.RegistryIndex = emitters.Count;
        emitters.Add(e);
    }

    internal void Remove(ParticleEmitter e)
    {
        int i = e.RegistryIndex;
        if (i < 0 || i >= emitters.Count || emitters[i] != e) return;
        var last = emitters[^1];
        emitters[i] = last;
        last.RegistryIndex = i;
        emitters.RemoveAt(emitters.Count - 1);
        e.RegistryIndex = -1;
    }

    internal void Add(LineRenderer l)
    {
        if (!lines.Contains(l)) lines.Add(l);
    }

    internal void Remove(LineRenderer l) => lines.Remove(l);

    internal void Add(WorldText t)
    {
        if (!texts.Contains(t)) texts.Add(t);
    }

    internal void Remove(WorldText t) => texts.Remove(t);

    protected internal override void AfterLateCallbacks()
    {
        var time = Context.Time;
        var pause = Context.Pause;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            // The scene's effects hang still over a paused game; the interface's run on.
            if (pause.Holds(e)) continue;
            try { e.Step(e.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception ex)
            {
                Context.Log.Error($"Particles of '{e.Name}' failed and were cleared: {ex.GetType().Name}: {ex.Message}");
                e.Stop(false, true);
            }
        }
    }
}
