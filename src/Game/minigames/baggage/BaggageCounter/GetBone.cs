namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>On a passenger's carrying hand: the bags that can be carried, one per bag index.</summary>
public sealed class GetBone : Behaviour
{
    public GameObject[] briefcases = [];

    protected override void Start()
    {
        // The passenger arrives carrying the bag that is then shown on the scale.
        if (BaggageCounterGameController.instance is not { IsAlive: true } game) return;
        int i = game.randomVal;
        if (i >= 0 && i < briefcases.Length) briefcases[i].SetActive(true);
    }
}
