/*
 * Adds a percentile column to BenchmarkDotNet's summary table, computed from each benchmark's
 * result statistics. P99Config registers it for the 99th percentile, and a benchmark class opts in
 * through its Config attribute.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Hexflock.Benchmarks;

/// <summary>A percentile of the iterations' times, for benchmarks whose iterations each measure a different input.</summary>
public sealed class PercentileColumn(int percentile) : IColumn
{
    public string Id => $"P{percentile}";
    public string ColumnName => $"P{percentile}";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    /// <summary>
    /// The offset orders several of these columns by percentile: 99 gives 199.
    /// </summary>
    public int PriorityInCategory => 100 + percentile;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => $"{percentile}th percentile of the iterations' times";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    /// <summary>
    /// Statistics are in nanoseconds, so 12,345,678 prints as "12.346 ms". The unit stays
    /// milliseconds whatever the style asks, and a case without a report or statistics shows "-".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics is { } statistics
            ? (statistics.Percentiles.Percentile(percentile) / 1e6).ToString("0.000 'ms'", CultureInfo.InvariantCulture)
            : "-";
}

/// <summary>The configuration that adds the 99th percentile.</summary>
public sealed class P99Config : ManualConfig
{
    public P99Config() => AddColumn(new PercentileColumn(99));
}
