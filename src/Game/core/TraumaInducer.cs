using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Core;

/// <summary>
/// A shake that starts after a delay (or on call, for the X-ray's stamp): plays the object's
/// particle effects and stresses every shake receiver in range, most at the centre and none at
/// the edge.
/// </summary>
public sealed class TraumaInducer : Behaviour
{
    public float Delay = 1f;
    public float MaximumStress = 0.6f;
    public float Range = 45f;
    public bool isXray;

    protected override void Start() => StartSequence(Run());

    private IEnumerator Run()
    {
        if (isXray)
        {
            yield return null;
            yield break;
        }
        yield return new WaitForSeconds(Delay);
        ShakeCam();
    }

    public void ShakeCam()
    {
        // Each emitter is played on its own: child emitters may sit under objects that are not emitters.
        foreach (var effect in GetComponentsInChildren<ParticleEmitter>())
            effect.Play(withChildren: false);
        var here = Transform.Position;
        foreach (var receiver in GameObject.FindObjectsOfType<IShakeReceiver>())
        {
            if (receiver is not Component { IsAlive: true } c)
                continue;
            float stress = StressAt(Vector3.Distance(here, c.Transform.Position));
            if (stress > 0f)
                receiver.InduceStress(stress);
        }
    }

    /// <summary>(1 - (d / range)^2) x the maximum; nothing at or past the range.</summary>
    public float StressAt(float distance)
    {
        if (!(Range > 0f) || !(distance < Range))
            return 0f;
        float r = distance / Range;
        return (1f - r * r) * MaximumStress;
    }
}
