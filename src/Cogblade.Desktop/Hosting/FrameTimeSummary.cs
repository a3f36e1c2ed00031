/*
 * Condenses a series of times into three figures, sorting a copy so the caller's list keeps its
 * frame order.
 */
using System.Globalization;

namespace Cogblade.Desktop.Hosting;

/// <summary>Mean, 95th percentile (nearest rank) and maximum of a series of frame times.</summary>
internal readonly record struct FrameTimeSummary(double Mean, double P95, double Max)
{
    public static FrameTimeSummary Of(IReadOnlyList<double> values)
    {
        // An empty series gives zeros; below it would divide by zero and index an empty array.
        if (values.Count == 0)
        {
            return default;
        }
        var sorted = new double[values.Count];
        var sum = 0.0;
        for (var i = 0; i < values.Count; i++)
        {
            sorted[i] = values[i];
            sum += values[i];
        }
        Array.Sort(sorted);
        // For 30 values, 28.5 rounds up to 29, giving index 28, the second largest.
        var rank = (int)Math.Ceiling(0.95 * sorted.Length) - 1;
        return new FrameTimeSummary(sum / sorted.Length, sorted[Math.Clamp(rank, 0, sorted.Length - 1)], sorted[^1]);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"mean={Mean:F3}ms p95={P95:F3}ms max={Max:F3}ms");
}
