/*
 * Pins down the figures and text layout of the frame time report, including how it rounds and
 * ranks values.
 */
using Cogblade.Desktop.Hosting;

namespace Cogblade.Tests.Desktop;

public sealed class FrameTimeReportTests
{
    [Fact]
    public void The_summary_gives_mean_nearest_rank_95th_percentile_and_maximum()
    {
        var values = new List<double>();
        for (var i = 1; i <= 20; i++)
        {
            values.Add(i);
        }

        // Nearest rank takes a real sample without interpolating: 95% of 20 is 19, so the 19th
        // value is the answer.
        var summary = FrameTimeSummary.Of(values);

        Assert.Equal(10.5, summary.Mean, 6);
        Assert.Equal(19, summary.P95);
        Assert.Equal(20, summary.Max);
        // No frames give all zeros instead of an error.
        Assert.Equal(default, FrameTimeSummary.Of([]));
    }

    [Fact]
    public void The_report_lists_every_frame_then_both_summaries()
    {
        var report = new FrameTimeReport();
        report.Add(1.25, 4.5);
        report.Add(0.75, 5.5);

        var lines = report.Format().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // With two frames, rank 1.9 rounds up to 2, so p95 below equals the maximum.
        Assert.Equal(["frame,update_ms,draw_ms", "0,1.250,4.500", "1,0.750,5.500", "# frames 2"], lines[..4]);
        Assert.Equal("# update mean=1.000ms p95=1.250ms max=1.250ms", lines[4]);
        Assert.Equal("# draw mean=5.000ms p95=5.500ms max=5.500ms", lines[5]);
    }
}
