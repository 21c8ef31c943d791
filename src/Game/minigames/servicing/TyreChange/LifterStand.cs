namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>A trigger on the jack that only notes what entered it.</summary>
public sealed class LifterStand : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other) => Log.Info($"Lifter stand touched by {other.Name}");
}
