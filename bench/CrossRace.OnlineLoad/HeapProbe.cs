using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace CrossRace.OnlineLoad;

/// <summary>
/// Asks a server process for a full collection through its diagnostics port and reads what the heap
/// still holds after it: what is kept alive, without the garbage that waits for the next collection.
/// </summary>
public static class HeapProbe
{
    public static long LiveBytes(IEnumerable<int> pids) => pids.Sum(LiveBytes);

    static long LiveBytes(int pid)
    {
        var provider = new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Informational,
            (long)(ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.GCHeapCollect));
        using var session = new DiagnosticsClient(pid).StartEventPipeSession([provider], requestRundown: false);
        using var source = new EventPipeEventSource(session.EventStream);
        var induced = false;
        long live = -1;
        source.Clr.GCStart += e => induced |= e.Reason == GCReason.Induced && e.Depth == 2;
        source.Clr.GCHeapStats += e =>
        {
            if (!induced || live >= 0)
                return;
            // A full collection promotes every object it keeps: the sum is the live heap, without free space.
            live = e.TotalPromotedSize0 + e.TotalPromotedSize1 + e.TotalPromotedSize2 + e.TotalPromotedSize3 + e.TotalPromotedSize4;
            session.Stop();
        };
        var reading = Task.Run(source.Process);
        if (!reading.Wait(TimeSpan.FromSeconds(60)))
            session.Stop();
        return live >= 0 ? live : throw new InvalidOperationException($"Server {pid} reported no collection within a minute.");
    }
}
