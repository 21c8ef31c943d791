namespace Game.Meta;

/// <summary>Keeps a weather effect over the camera, and takes it away once the level-complete screen is up.</summary>
public sealed class RainFollowScript : Behaviour
{
    public float speed = 10f;
    public Transform? cam;

    protected override void Start()
    {
        if (Camera.Main is { } main) cam = main.Transform;
        if (cam != null) Transform.Position = cam.Position;
    }

    protected override void Update()
    {
        // It rains on through the take-off after the goal; only the level-complete screen ends it.
        if (GameManager.instance is { IsAlive: true, gameState: GameStates.LevelComplete } && UiManager.instance is { IsAlive: true } ui && ui.uiLevelComplete.IsShown)
        {
            GameObject.SetActive(false);
            return;
        }
        if (cam == null || !cam.GameObject.IsAlive) return;
        Transform.Position = System.Numerics.Vector3.Lerp(Transform.Position, cam.Position, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
    }
}
