/*
 * Turns on the .NET runtime's event source when the listener learns of it, but tallies allocation
 * events only between Start and Print, so whatever was allocated earlier stays out of the printed
 * top 25.
 */
using System.Diagnostics.Tracing;

namespace Cogblade.Bench;

/// <summary>Counts the runtime's allocation samples (one every ~100 KB) by type, to see what a frame allocates.</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> counts = [];
    private bool listening;

    public void Start() => listening = true;

    public void Print()
    {
        listening = false;
        foreach (var (type, count) in counts.OrderByDescending(entry => entry.Value).Take(25))
        {
            Console.WriteLine($"{count,6} {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The runtime raises allocation ticks only at Verbose level.
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        // The name includes the event's version, so a tick of another version is not counted.
        if (!listening || eventData.EventName != "GCAllocationTick_V4" || eventData.Payload is null)
        {
            return;
        }
        var type = eventData.Payload[eventData.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
        // Events arrive on the thread that raised them, so two updates can meet here.
        lock (counts)
        {
            counts[type] = counts.GetValueOrDefault(type) + 1;
        }
    }
}
