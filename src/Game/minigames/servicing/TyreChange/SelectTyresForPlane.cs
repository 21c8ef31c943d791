namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>On each plane model: the wheel set it uses, switched on with the model.</summary>
public sealed class SelectTyresForPlane : Behaviour
{
    public int tyreId;

    protected override void OnEnable() => TyreChangeGameController.instance?.EnableTyres(tyreId);
}
