/*
 * Provides the test component that turns engine callbacks into text entries, with helpers to
 * attach it and to filter its list. Several Recorders can share one list and are told apart by
 * label, so the list shows their relative order.
 */
namespace Engine.Tests.Core;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a private list, so a Recorder added without the Add helper can still write.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    public Action<Recorder>? OnAwakeDo;
    public Action<Recorder>? OnUpdateDo;

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() { Note("Awake"); OnAwakeDo?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// The entry is written before the hook runs, so whatever the hook causes appears after it, as
    /// in a.Update, b.Awake.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

internal static class Journals
{
    /// <summary>
    /// Journal and label are set in the configure action, before Awake, so the Awake entry already
    /// lands in the shared list.
    /// </summary>
    public static Recorder Add(this GameObject go, List<string> journal, string label, Action<Recorder>? configure = null) =>
        go.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = label; configure?.Invoke(r); });

    /// <summary>The journal without per-frame noise, for order checks.</summary>
    public static List<string> Lifecycle(this List<string> journal) =>
        journal.Where(j => !j.EndsWith(".Update", StringComparison.Ordinal) && !j.EndsWith(".FixedUpdate", StringComparison.Ordinal) && !j.EndsWith(".LateUpdate", StringComparison.Ordinal)).ToList();
}
