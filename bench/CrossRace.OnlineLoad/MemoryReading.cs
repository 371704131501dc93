namespace CrossRace.OnlineLoad;

/// <summary>The servers' memory at one step of the run: what their heaps keep, their resident bytes, their threads.</summary>
public readonly record struct MemoryReading(double Heap, double Resident, long Threads)
{
    public static MemoryReading operator -(MemoryReading a, MemoryReading b) =>
        new(a.Heap - b.Heap, a.Resident - b.Resident, a.Threads - b.Threads);

    public static MemoryReading operator /(MemoryReading a, double by) => new(a.Heap / by, a.Resident / by, a.Threads);
}
