using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;

namespace Benchmarks.Painting;

/// Shows the ratio to the literal baseline as a speed-up ("383x faster") rather than a
/// fraction of the baseline's time.
public sealed class SpeedUpConfig : ManualConfig
{
    public SpeedUpConfig() => SummaryStyle = SummaryStyle.Default.WithRatioStyle(RatioStyle.Trend);
}
