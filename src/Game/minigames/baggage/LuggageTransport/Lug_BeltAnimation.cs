namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>
/// On the belt's parent: the rubber's ribs scroll with the belt, as far as the mover carries the
/// luggage, so the belt is seen to run exactly when (and as fast as) it does.
/// </summary>
public sealed class Lug_BeltAnimation : Behaviour
{
    /// <summary>Ribs per metre of the belt's texture; the offset moves by this per metre run.</summary>
    public float speed = -2f;
    public MeshRenderer? beltRenderer;
    public float offset;
    public Lug_LuggageGenerator? generator;

    protected override void Start() => generator ??= Transform.Find(Lug_LuggageGenerator.BeltName)?.GetComponent<Lug_LuggageGenerator>();

    protected override void Update()
    {
        if (generator is not { IsAlive: true, Enabled: true } g || beltRenderer?.Material is not { } m) return;
        float run = g.MoverSpeed * Time.DeltaTime;
        if (run <= 0f) return;
        offset = (offset + run * speed) % 1f;
        m.TextureOffset = new Vector2(offset, 0f);
    }
}
