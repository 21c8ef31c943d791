using Engine;

namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>On each plane model: the wheel set it uses, switched on with the model.</summary>
public sealed class SelectTyresForPlane : Behaviour
{
    public int tyreId;

    protected override void OnEnable() => TyreChangeGameController.instance?.EnableTyres(tyreId);
}

/// <summary>A trigger on the jack that only notes what entered it.</summary>
public sealed class LifterStand : Behaviour, Engine.Physics.ITriggerEnterHandler
{
    public void OnTriggerEnter(Engine.Physics.Collider other) => Log.Info($"Lifter stand touched by {other.Name}");
}
