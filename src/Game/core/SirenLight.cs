namespace Game.Core;

/// <summary>Blinks its first child once a second, lit from the first moment.</summary>
public sealed class SirenLight : Behaviour
{
    public bool islight;

    protected override void Start() => InvokeRepeating(nameof(LightToggle), 0f, 1f);

    public void LightToggle()
    {
        islight = !islight;
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).GameObject.SetActive(islight);
    }
}
