using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// The types the runtime names in its allocation samples (one about every 100 KB allocated),
/// counted while <see cref="On"/>: enough to tell which kind of object a row keeps making.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const long GcKeyword = 0x1;
    private readonly Dictionary<string, int> samples = new();

    public bool On { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null) return;
        int at = e.PayloadNames.IndexOf("TypeName");
        string type = at >= 0 ? e.Payload?[at]?.ToString() ?? "?" : "?";
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }

    /// <summary>The most sampled types, most first, and forgets them.</summary>
    public IEnumerable<(string Type, int Samples)> TakeTop(int count)
    {
        lock (samples)
        {
            var top = samples.OrderByDescending(s => s.Value).Take(count).Select(s => (s.Key, s.Value)).ToList();
            samples.Clear();
            return top;
        }
    }
}
