namespace Game.Meta;

/// <summary>Shows, among its children (one plane model per plane index), the player's selected plane.</summary>
public sealed class EnablePlaneScript : Behaviour
{
    protected override void OnEnable()
    {
        int count = Transform.ChildCount;
        if (count == 0) return;
        for (int i = 0; i < count; i++) Transform.GetChild(i).GameObject.SetActive(false);
        int selected = Settings.GetInt(ShopController.SelectedKey, 0);
        Transform.GetChild(((selected % count) + count) % count).GameObject.SetActive(true);
    }
}
