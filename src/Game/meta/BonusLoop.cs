namespace Game.Meta;

/// <summary>The plane display of the bonus offer: of its models, one per plane index, only the selected plane is shown.</summary>
public sealed class BonusLoop : Behaviour
{
    public GameObject[] planes = [];

    public GameObject? Shown { get; private set; }

    protected override void Awake()
    {
        foreach (var p in planes) p?.SetActive(false);
        if (planes.Length == 0) return;
        int selected = Settings.GetInt(ShopController.SelectedKey, 0);
        if (selected < 0 || selected >= planes.Length)
        {
            // Built with a model for every plane index, so only a damaged save gets here.
            Log.Warning($"Bonus display has no plane {selected}; showing plane 0");
            selected = 0;
        }
        Shown = planes[selected];
        Shown?.SetActive(true);
    }
}
