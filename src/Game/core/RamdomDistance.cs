namespace Game.Core;

/// <summary>Scatters its object a little when the scene starts, so rows of props do not look stamped.</summary>
public sealed class RamdomDistance : Behaviour
{
    protected override void Start() =>
        Transform.Position += new Vector3(Rand.Range(-50f, 50f), Rand.Range(-20f, 20f), 0f);
}
