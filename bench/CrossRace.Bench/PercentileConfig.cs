using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace CrossRace.Bench;

/// <summary>Adds the 95th percentile and the maximum of the measured iterations to the summary.</summary>
public sealed class PercentileConfig : ManualConfig
{
    public PercentileConfig() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
}
