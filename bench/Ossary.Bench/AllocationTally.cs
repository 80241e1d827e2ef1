using System.Diagnostics.Tracing;
using System.Globalization;

namespace Ossary.Bench;

/// <summary>
/// What the process allocates, by type, from the runtime's allocation samples (one about every
/// 100 KB of a heap, carrying the bytes allocated since the one before): for a long run, where a
/// sampling profiler shows only a flat frame and the question is what the collector is fed.
/// </summary>
internal sealed class AllocationTally : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);

    /// <summary>The types that took the most bytes, the largest first, one line each.</summary>
    public IEnumerable<string> Lines(int most)
    {
        KeyValuePair<string, long>[] all;
        lock (_bytes) all = [.. _bytes];
        var total = Math.Max(all.Sum(static p => p.Value), 1);
        return all.OrderByDescending(static p => p.Value).Take(most).Select(p => string.Create(CultureInfo.InvariantCulture,
            $"campaign-alloc: mb={p.Value / 1e6:0.0} share={100.0 * p.Value / total:0.0}% type={p.Key}"));
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource) EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || eventData.Payload is not { } payload || eventData.PayloadNames is not { } names) return;
        var type = names.IndexOf("TypeName") is >= 0 and var t ? payload[t] as string ?? "?" : "?";
        var amount = names.IndexOf("AllocationAmount64") is >= 0 and var a ? Convert.ToInt64(payload[a], CultureInfo.InvariantCulture) : 0L;
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }
}
