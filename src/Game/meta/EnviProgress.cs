namespace Game.Meta;

/// <summary>
/// The hub's display of the road to the next environment: the current one's picture, six bars
/// for the levels played in it (done, and the one in progress), and the next one's picture.
/// </summary>
public sealed class EnviProgress : Behaviour
{
    public const int Bars = 6;
    public const string DoneName = "done", InProgressName = "inprogress";

    /// <summary>Holders of one picture per environment, in environment order; the current (next) one shows.</summary>
    public GameObject? currentImages, nextImages;
    public GameObject[] levelbars = [];
    public int currentLevel;

    // A frame later, so a level just counted on the way here is in the stored value.
    protected override void OnEnable() => StartSequence(RefreshNextFrame());

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        Refresh();
    }

    public void Refresh()
    {
        int e = Settings.GetInt(EnvironmentLoader.EnviIdKey, 0);
        ShowOne(currentImages, e);
        ShowOne(nextImages, StoredCounters.Mod(e, EnvironmentLoader.Count) + 1);
        currentLevel = Settings.GetInt(StoredCounters.EnviLevelNo, 0);
        // A full row (or a damaged count) starts the row again.
        if (currentLevel is >= Bars or < 0)
        {
            Settings.SetInt(StoredCounters.EnviLevelNo, 0);
            currentLevel = 0;
        }
        for (int i = 0; i < levelbars.Length; i++)
        {
            Child(levelbars[i], DoneName)?.SetActive(i < currentLevel);
            Child(levelbars[i], InProgressName)?.SetActive(i == currentLevel);
        }
    }

    private static void ShowOne(GameObject? holder, int index)
    {
        if (holder is not { IsAlive: true } || holder.Transform.ChildCount == 0) return;
        int shown = StoredCounters.Mod(index, holder.Transform.ChildCount);
        for (int i = 0; i < holder.Transform.ChildCount; i++) holder.Transform.GetChild(i).GameObject.SetActive(i == shown);
    }

    private static GameObject? Child(GameObject? bar, string name)
    {
        if (bar is not { IsAlive: true }) return null;
        for (int i = 0; i < bar.Transform.ChildCount; i++)
            if (bar.Transform.GetChild(i).GameObject is { } c && c.Name == name) return c;
        return null;
    }
}
