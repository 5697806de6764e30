/*
 * Adds a results column that divides the seconds of play a replay covers, as ColdReplayBenchmarks
 * gives them for the benchmark's method name, by its shortest measured time.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Skyhop.Bench.Game;

/// <summary>How many times faster than real time a replay ran: its seconds of play over its fastest run.</summary>
internal sealed class RealTimeColumn : IColumn
{
    public string Id => nameof(RealTimeColumn);

    public string ColumnName => "x real time";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Seconds of play replayed per second of the fastest run";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var fastest = summary[benchmarkCase]?.ResultStatistics?.Min;
        // Also true for null, so a case without a report or statistics shows a dash and the
        // division below never meets zero.
        if (fastest is not > 0)
            return "-";
        var seconds = ColdReplayBenchmarks.PlaySeconds(benchmarkCase.Descriptor.WorkloadMethod.Name);
        // Statistics are in nanoseconds, hence 1e9: 60 s of play in 30,000,000 ns is 60 / 0.03,
        // shown as "2,000".
        return (seconds / (fastest.Value / 1e9)).ToString("N0", CultureInfo.InvariantCulture);
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
