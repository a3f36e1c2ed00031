using System.Globalization;
using System.Text;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Milliseconds of each frame, written as CSV with a summary: updating the world, issuing the
/// drawing, the buffer swap (where a software renderer does its rasterising and a synced display
/// waits), and the whole frame from the start of one to the start of the next.
/// </summary>
/// <param name="compareFrom">The first frame --draw-compare weighs: the first second builds the scene and compiles code, in the first block's turn.</param>
internal sealed class FrameTimeReport(int compareFrom = FrameTimeReport.OneSecondOfFrames)
{
    public const int OneSecondOfFrames = 60;

    private readonly List<double> updateMilliseconds = new(8192);
    private readonly List<double> drawMilliseconds = new(8192);
    private readonly List<double> swapMilliseconds = new(8192);
    private readonly List<double> frameMilliseconds = new(8192);
    private readonly List<double> batchedFrames = [];
    private readonly List<double> oneByOneFrames = [];

    public int FrameCount => updateMilliseconds.Count;

    public void Add(double updateMs, double drawMs, double swapMs, double frameMs)
    {
        updateMilliseconds.Add(updateMs);
        drawMilliseconds.Add(drawMs);
        swapMilliseconds.Add(swapMs);
        frameMilliseconds.Add(frameMs);
    }

    public FrameTimeSummary SummarizeUpdate() => FrameTimeSummary.Of(updateMilliseconds);

    public FrameTimeSummary SummarizeDraw() => FrameTimeSummary.Of(drawMilliseconds);

    public FrameTimeSummary SummarizeSwap() => FrameTimeSummary.Of(swapMilliseconds);

    public FrameTimeSummary SummarizeFrame() => FrameTimeSummary.Of(frameMilliseconds);

    /// <summary>Files the last frame's whole time under how its shapes were drawn (--draw-compare).</summary>
    public void MarkDrawnBy(bool oneByOne)
    {
        if (frameMilliseconds.Count > compareFrom)
        {
            (oneByOne ? oneByOneFrames : batchedFrames).Add(frameMilliseconds[^1]);
        }
    }

    public string Format()
    {
        var text = new StringBuilder();
        text.AppendLine("frame,update_ms,draw_ms,swap_ms,frame_ms");
        for (var i = 0; i < updateMilliseconds.Count; i++)
        {
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{i},{updateMilliseconds[i]:F3},{drawMilliseconds[i]:F3},{swapMilliseconds[i]:F3},{frameMilliseconds[i]:F3}");
        }
        text.AppendLine(CultureInfo.InvariantCulture, $"# frames {updateMilliseconds.Count}");
        text.AppendLine(CultureInfo.InvariantCulture, $"# update {SummarizeUpdate()}");
        text.AppendLine(CultureInfo.InvariantCulture, $"# draw {SummarizeDraw()}");
        text.AppendLine(CultureInfo.InvariantCulture, $"# swap {SummarizeSwap()}");
        text.AppendLine(CultureInfo.InvariantCulture, $"# frame {SummarizeFrame()}");
        if (oneByOneFrames.Count > 0)
        {
            text.AppendLine(CompareText());
        }
        return text.ToString();
    }

    public override string ToString() =>
        $"update {SummarizeUpdate()}, draw {SummarizeDraw()}, swap {SummarizeSwap()}, whole frame {SummarizeFrame()}"
        + (oneByOneFrames.Count > 0 ? Environment.NewLine + CompareText() : "");

    private string CompareText()
    {
        var batched = FrameTimeSummary.Of(batchedFrames);
        var plain = FrameTimeSummary.Of(oneByOneFrames);
        return string.Create(CultureInfo.InvariantCulture,
            $"# frame batched {batched}, one by one {plain}, batched / one by one {batched.Mean / plain.Mean:F2}");
    }

    public void WriteTo(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(path, Format());
    }
}
