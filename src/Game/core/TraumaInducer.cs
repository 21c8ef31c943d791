namespace Game.Core;

/// <summary>
/// A shake that starts after a delay (or on call, for the X-ray's stamp): plays the object's
/// particle effects and stresses every camera shake receiver in range, most at the centre and
/// none at the edge.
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
        CameraShakeReceiver.Induce(Transform.Position, Range, MaximumStress);
    }

    /// <summary>(1 - (d / range)^2) x the maximum; nothing at or past the range.</summary>
    public float StressAt(float distance) => CameraShakeReceiver.StressAt(distance, Range, MaximumStress);
}
