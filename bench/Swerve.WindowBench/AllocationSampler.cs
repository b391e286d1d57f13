/*
 * Totals the runtime's allocation samples by type name as events arrive, so that a run can drop
 * what loading allocated with Clear and print the largest totals with Write at its end.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Swerve.WindowBench;

/// <summary>Samples what the runtime allocates (one event per ~100 KB) by type, to find garbage made per frame.</summary>
internal sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// Concurrent because events arrive on whichever thread raised them, even while Write reads.
    /// </summary>
    private readonly ConcurrentDictionary<string, long> _bytes = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // A prefix match, since the runtime appends a version suffix to the event's name.
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        var k = e.PayloadNames.IndexOf("AllocationAmount64");
        if (i < 0) return;
        var name = e.Payload[i] as string ?? "?";
        // Without an amount field, a sample counts as roughly one sampling interval.
        var amount = k >= 0 ? System.Convert.ToInt64(e.Payload[k]) : 100_000;
        _bytes.AddOrUpdate(name, amount, (_, v) => v + amount);
    }

    public void Clear() => _bytes.Clear();

    public void Write(TextWriter o)
    {
        o.WriteLine("allocations sampled by type:");
        foreach (var (name, bytes) in _bytes.OrderByDescending(p => p.Value).Take(25))
            o.WriteLine($"  {bytes / 1024.0,10:F0} KB  {name}");
    }
}
