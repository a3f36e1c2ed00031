using System.Globalization;
using System.Text;

namespace Cogblade.Desktop.Hosting;

/// <summary>CPU milliseconds spent updating and drawing each frame, written as CSV with a summary.</summary>
internal sealed class FrameTimeReport
{
    private readonly List<double> updateMilliseconds = new(8192);
    private readonly List<double> drawMilliseconds = new(8192);

    public int FrameCount => updateMilliseconds.Count;

    public void Add(double updateMs, double drawMs)
    {
        updateMilliseconds.Add(updateMs);
        drawMilliseconds.Add(drawMs);
    }

    public FrameTimeSummary SummarizeUpdate() => FrameTimeSummary.Of(updateMilliseconds);

    public FrameTimeSummary SummarizeDraw() => FrameTimeSummary.Of(drawMilliseconds);

    public string Format()
    {
        var text = new StringBuilder();
        text.AppendLine("frame,update_ms,draw_ms");
        for (var i = 0; i < updateMilliseconds.Count; i++)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"{i},{updateMilliseconds[i]:F3},{drawMilliseconds[i]:F3}");
        }
        text.AppendLine(CultureInfo.InvariantCulture, $"# frames {updateMilliseconds.Count}");
        text.AppendLine(CultureInfo.InvariantCulture, $"# update {SummarizeUpdate()}");
        text.AppendLine(CultureInfo.InvariantCulture, $"# draw {SummarizeDraw()}");
        return text.ToString();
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
