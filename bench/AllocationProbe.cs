/*
 * Adds up allocated bytes per type name from the runtime's allocation tick events. Creating the
 * listener subscribes it to the runtime's event source, but ticks count only between Start and
 * Stop; Print then lists the eight largest sums. The lock on _bytes guards the table, since ticks
 * can be delivered on whichever thread allocates.
 */
using System.Diagnostics.Tracing;

namespace LanternCats.Bench;

/// <summary>
/// Samples which types are allocated while it is listening (the runtime reports roughly one
/// allocation per 100 KB). Set LANTERN_ALLOC_TYPES=1 to print the top types after a measurement.
/// </summary>
public sealed class AllocationProbe : EventListener
{
    private readonly Dictionary<string, long> _bytes = [];
    private bool _on;

    public static bool Enabled => Environment.GetEnvironmentVariable("LANTERN_ALLOC_TYPES") == "1";

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: allocation ticks
    }

    public void Start() { lock (_bytes) { _bytes.Clear(); _on = true; } }

    public void Stop() { lock (_bytes) _on = false; }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        var e = eventData;
        if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        // IndexOf gives -1 for a missing field: without a type name the tick is dropped, without
        // an amount it is still counted.
        var amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (i < 0) return;
        var name = e.Payload[i] as string ?? "?";
        // A tick with no 64-bit amount counts as 100,000 bytes, about the distance between two
        // ticks.
        var bytes = amount >= 0 && e.Payload[amount] is ulong u ? (long)u : 100_000;
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + bytes;
    }

    public void Print(string label)
    {
        lock (_bytes)
        {
            Console.WriteLine($"    allocation samples ({label}):");
            foreach (var (name, bytes) in _bytes.OrderByDescending(kv => kv.Value).Take(8))
                Console.WriteLine($"      {bytes / 1024,8} KB  {name}");
        }
    }
}
