using System.Diagnostics;
using System.Globalization;
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.OnlineLoad;

// Rooms of four scripted clients that answer every prompt at once, for a bounded time, on loopback servers.
var options = LoadOptions.Parse(args);
const int Seats = 4;
var book = new LatencyBook(Seats);
var end = DateTime.UtcNow;
long matches = 0, desyncs = 0;
var rooms = new List<OnlineClient[]>();
var gate = new SemaphoreSlim(64);
// Told when a client's match ends: waiting on each client's every change would cost the clients a
// wake-up per event, and their CPU is the servers' on this one machine.
var results = new System.Collections.Concurrent.ConcurrentDictionary<OnlineClient, TaskCompletionSource>();

var baseRss = ProcessUse.RssKb(options.ServerPids);
Console.WriteLine($"connecting {options.Rooms * Seats} clients to {string.Join(" ", options.Urls)}");
var setup = Stopwatch.StartNew();
// The first tenth warms the servers up. Then the rest connect, then their rooms start: the memory
// of a connection and of an idle room (waiting on its first decision) are measured apart.
var first = Math.Max(1, options.Rooms / 10);
foreach (var room in await Task.WhenAll(Enumerable.Range(0, first).Select(Connect)))
{
    await Seat(room);
    rooms.Add(room);
}
var warm = await Reading();
var rest = await Task.WhenAll(Enumerable.Range(first, options.Rooms - first).Select(Connect));
var connected = await Reading();
await Task.WhenAll(rest.Select(Seat));
rooms.AddRange(rest);
await Task.WhenAll(rooms.Select(r => r[0].WaitUntil(c => c.Prompt is not null, TimeSpan.FromSeconds(30))));
var idle = await Reading();
var later = Math.Max(1, options.Rooms - first);
var perConnection = (connected - warm) / (later * Seats * 1024.0);
var perRoom = (idle - connected) / (later * 1024.0);
Console.WriteLine($"{options.Rooms} rooms seated and started in {setup.Elapsed.TotalSeconds:0.0} s; server threads "
    + $"{warm.Threads} warm, {connected.Threads} connected, {idle.Threads} idle");
Console.WriteLine($"server memory kept after a full collection: per connection {perConnection.Heap:0.0} KB, "
    + $"per idle room {perRoom.Heap:0.0} KB beside its connections; resident: per connection {perConnection.Resident:0} KB, "
    + $"per idle room {perRoom.Resident:0} KB");
if (options.Hold > 0)
{
    Console.WriteLine($"holding the idle rooms {options.Hold} s");
    await Task.Delay(TimeSpan.FromSeconds(options.Hold));
}

var cpuStart = ProcessUse.CpuSeconds(options.ServerPids);
var clientCpuStart = Environment.CpuUsage.TotalTime;
var clock = Stopwatch.StartNew();
end = DateTime.UtcNow.AddSeconds(options.Seconds);
book.Recording = true;
await Task.WhenAll(rooms.Select(Play));
book.Recording = false;
var elapsed = clock.Elapsed.TotalSeconds;
var cpu = ProcessUse.CpuSeconds(options.ServerPids) - cpuStart;
// The clients share the machine: their own cost is shown, so a slow run can be told from a slow server.
var clientCpu = (Environment.CpuUsage.TotalTime - clientCpuStart).TotalSeconds;

foreach (var client in rooms.SelectMany(r => r))
    await client.DisposeAsync();

var (p50, p99) = book.Percentiles();
Console.WriteLine($"matches finished {matches}; server CPU {cpu:0.0} s over {elapsed:0.0} s "
    + $"({cpu / elapsed / options.Rooms * 1000:0.00} ms a second per room, {cpu * 1e6 / Math.Max(1, book.Intents):0} µs an intent); "
    + $"clients' CPU {clientCpu:0.0} s ({clientCpu * 1e6 / Math.Max(1, book.Intents):0} µs an intent); "
    + $"server resident {baseRss / 1024} MB before the clients, {idle.Resident / 1024 / 1024:0} MB with every room idle");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"online rooms {options.Rooms} clients {options.Rooms * Seats} intents/s {book.Intents / elapsed:0} "
    + $"p50 {p50:0.0} ms p99 {p99:0.0} ms desyncs {desyncs} per-room {perRoom.Heap:0} KB"));
return 0;

// Two seconds for the servers to finish what the last step started, then a full collection in each.
async Task<MemoryReading> Reading()
{
    await Task.Delay(TimeSpan.FromSeconds(2));
    var heap = HeapProbe.LiveBytes(options.ServerPids);
    return new MemoryReading(heap, ProcessUse.RssKb(options.ServerPids) * 1024, ProcessUse.Threads(options.ServerPids));
}

async Task<OnlineClient[]> Connect(int r)
{
    var clients = new OnlineClient[Seats];
    for (var s = 0; s < Seats; s++)
    {
        await gate.WaitAsync();
        try
        {
            clients[s] = await OnlineClient.Connect(options.Urls[(r * Seats + s) % options.Urls.Length],
                PlayerIdentity.New($"Load {r}.{s}"));
            await clients[s].Hello();
        }
        finally
        {
            gate.Release();
        }
        clients[s].Answering += (c, prompt) => book.Sent(c.Code!, prompt.Seq);
        clients[s].BatchArrived += (c, batch) =>
        {
            if (batch.Events.Count > 0)
                book.Arrived(batch.Code, batch.Events[0].Seq);
            if (batch.Result is not null && results.TryGetValue(c, out var over))
                over.TrySetResult();
        };
    }
    return clients;
}

async Task Seat(OnlineClient[] clients)
{
    var created = await clients[0].CreateRoom(new RoomOptions { Mode = options.Mode, Seats = Seats });
    if (!created.Ok)
        throw new InvalidOperationException(created.Reason);
    foreach (var client in clients.Skip(1))
    {
        var joined = await client.JoinRoom(created.Room!.Code);
        if (!joined.Ok)
            throw new InvalidOperationException(joined.Reason);
    }
    var started = await clients[0].Start();
    if (!started.Ok)
        throw new InvalidOperationException(started.Reason);
}

async Task Play(OnlineClient[] clients)
{
    while (DateTime.UtcNow < end)
    {
        var gaps = clients.Select(c => c.Gaps).ToArray();
        var ends = clients.Select(c => results[c] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        foreach (var client in clients)
            client.AutoPlay = true;
        var allEnded = Task.WhenAll(ends.Select(e => e.Task));
        await Task.WhenAny(allEnded, Task.Delay(end - DateTime.UtcNow));
        // The batch is told before the client takes it in: a moment more for its fields.
        var over = allEnded.IsCompleted
            ? await Task.WhenAll(clients.Select(c => c.WaitUntil(x => x.Result is not null, TimeSpan.FromSeconds(5))))
            : [false];
        foreach (var client in clients)
            client.AutoPlay = false;
        if (!over.All(o => o))
            return;
        Interlocked.Increment(ref matches);
        var result = clients[0].Result!;
        for (var i = 0; i < clients.Length; i++)
            if (clients[i] is var client && (client.Gaps != gaps[i] || client.Seq != result.Seq || client.Digest != result.Digest))
                Interlocked.Increment(ref desyncs);
        if (DateTime.UtcNow < end)
            await Seat(clients);
    }
}
