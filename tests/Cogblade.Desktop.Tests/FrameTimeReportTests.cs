/*
 * Checks the frame time figures on small hand-worked inputs: the summary by itself, the text
 * report built from added frames, and the snapping of measured times. The report tests compare
 * whole lines, so a change of wording, order or decimals fails them.
 */
using Cogblade.Desktop.Hosting;

namespace Cogblade.Tests.Desktop;

public sealed class FrameTimeReportTests
{
    [Fact]
    public void TheSummaryGivesMeanNearestRank95thPercentileAndMaximum()
    {
        var values = new List<double>();
        for (var i = 1; i <= 20; i++)
        {
            values.Add(i);
        }

        var summary = FrameTimeSummary.Of(values);

        Assert.Equal(10.5, summary.Mean, 6);
        // Nearest rank takes a measured value and does not interpolate: 0.95 * 20 = 19, so the
        // 19th smallest.
        Assert.Equal(19, summary.P95);
        Assert.Equal(20, summary.Max);
        Assert.Equal(default, FrameTimeSummary.Of([]));
    }

    [Fact]
    public void TheReportListsEveryFrameThenASummaryOfEachPartAndTheWholeFrame()
    {
        var report = new FrameTimeReport();
        report.Add(1.25, 4.5, 8, 14);
        report.Add(0.75, 5.5, 10, 17);

        var lines = report.Format().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(["frame,update_ms,draw_ms,swap_ms,frame_ms", "0,1.250,4.500,8.000,14.000", "1,0.750,5.500,10.000,17.000", "# frames 2"], lines[..4]);
        // With two frames the rank is 1.9 rounded up to 2, so the 95th percentile equals the
        // maximum.
        Assert.Equal("# update mean=1.000ms p95=1.250ms max=1.250ms", lines[4]);
        Assert.Equal("# draw mean=5.000ms p95=5.500ms max=5.500ms", lines[5]);
        Assert.Equal("# swap mean=9.000ms p95=10.000ms max=10.000ms", lines[6]);
        Assert.Equal("# frame mean=15.500ms p95=17.000ms max=17.000ms", lines[7]);
    }

    [Fact]
    public void AComparisonRunSumsUpTheWholeFramesOfEachWayOfDrawingAfterTheFirstOnes()
    {
        // Frames 0 and 1 (90 and 50) fall before compareFrom and are left out. Batched then has 10
        // and 12, one by one 20 and 30, and the ratio is 11 / 25 = 0.44.
        var report = new FrameTimeReport(compareFrom: 2);
        foreach (var (frame, oneByOne) in new[] { (90.0, false), (50.0, true), (10.0, false), (12.0, false), (20.0, true), (30.0, true) })
        {
            report.Add(1, 2, 3, frame);
            // The mark follows Add because it belongs to the frame just added.
            report.MarkDrawnBy(oneByOne);
        }

        var last = report.Format().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];

        Assert.Equal("# frame batched mean=11.000ms p95=12.000ms max=12.000ms, one by one mean=25.000ms p95=30.000ms max=30.000ms, batched / one by one 0.44", last);
    }

    /// <summary>
    /// At 60 Hz the interval is 16.67 ms: 18.1 is near enough to snap, 19.0 is not and is only
    /// rounded. A refresh rate of 0 gives no interval, so 17.34567 becomes 17.3.
    /// </summary>
    [Theory]
    [InlineData(0.0166f, 60, 1f / 60f)]
    [InlineData(0.0181f, 60, 1f / 60f)]
    [InlineData(0.0190f, 60, 0.019f)]
    [InlineData(0.00693f, 144, 1f / 144f)]
    [InlineData(0.01734567f, 0, 0.0173f)]
    [InlineData(0f, 60, 0f)]
    public void WindowFrameTimesSnapToTheRefreshIntervalOrToATenthOfAMillisecond(float measured, int refresh, float expected) =>
        Assert.Equal(expected, FrameTimeSnap.Snap(measured, refresh));
}
