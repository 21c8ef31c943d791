using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Counts the animation events it is sent, by name.</summary>
internal sealed class EventCounter : Component
{
    public readonly List<string> Calls = new();
    public void Entered() => Calls.Add("Entered");
    public void Hit() => Calls.Add("Hit");
}

internal sealed class Morph : Component, IBlendShapeWeights
{
    public readonly Dictionary<int, float> Weights = new();
    public void SetBlendShapeWeight(int index, float weight) => Weights[index] = weight;
}

internal sealed class Gauge : Component
{
    public float Level = -1f;
    public float Needle { get; set; }
}

internal static class AnimatorFixture
{
    public const float Frame = 0.125f;

    public static GameHost Host() => GameHost.CreateHeadless(backend: new HeadlessBackend(frameSeconds: Frame));

    /// <summary>An object with one child "Part", an event counter and an animator of the controller.</summary>
    public static (Animator Animator, Transform Part, EventCounter Events) Rig(AnimatorController controller)
    {
        var world = EngineContext.Current.World;
        using (world.BeginBatch())
        {
            var root = new GameObject("rig");
            var part = new GameObject("Part");
            part.Transform.SetParent(root.Transform, false);
            var events = root.AddComponent<EventCounter>();
            var animator = root.AddComponent<Animator>(a => a.Controller = controller);
            return (animator, part.Transform, events);
        }
    }

    /// <summary>A clip that holds Part at x = <paramref name="x"/>, with an "Entered" event at its start.</summary>
    public static AnimationClip Hold(string name, float x, float length = 0.5f, bool loop = true) =>
        new AnimationClip(name, loop, CurveMode.Linear)
            .Position("Part", (0f, new Vector3(x, 0, 0)), (length, new Vector3(x, 0, 0)))
            .Event(0f, "Entered");
}
