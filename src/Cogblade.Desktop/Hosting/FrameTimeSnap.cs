namespace Cogblade.Desktop.Hosting;

/// <summary>
/// The frame time the window hands the game. A measured time within a tenth of the display's
/// refresh interval is taken as exactly one interval, which removes the timer jitter of a steady
/// display; any other time is rounded to a tenth of a millisecond. Both make recordings small:
/// equal frame times are stored once.
/// </summary>
internal static class FrameTimeSnap
{
    private const float Tolerance = 0.1f;
    private const float Resolution = 10_000f;

    public static float Snap(float measured, int refreshRate)
    {
        if (!float.IsFinite(measured) || measured <= 0f)
        {
            return 0f;
        }
        if (refreshRate > 0)
        {
            var interval = 1f / refreshRate;
            if (MathF.Abs(measured - interval) <= interval * Tolerance)
            {
                return interval;
            }
        }
        return MathF.Round(measured * Resolution) / Resolution;
    }
}
