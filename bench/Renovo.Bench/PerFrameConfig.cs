using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Exporters.Csv;
using BenchmarkDotNet.Jobs;

namespace Renovo.Bench;

/// <summary>
/// One game frame per invocation, 600 of them after 60 to warm up, so the statistics are per
/// frame: the median, p95 and worst columns, the bytes each frame allocated, and the measurements
/// file (one row per frame) beside the summary, to read any other percentile (p99) from.
/// </summary>
public sealed class PerFrameConfig : ManualConfig
{
    public PerFrameConfig()
    {
        AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithIterationCount(600).WithWarmupCount(60));
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        AddExporter(CsvMeasurementsExporter.Default);
    }
}
