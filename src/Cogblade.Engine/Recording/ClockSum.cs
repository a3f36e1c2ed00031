namespace Cogblade.Engine;

/// <summary>
/// Sums of wall-clock times that stop at the ends of the calendar instead of throwing: a machine
/// clock set to the last minutes of year 9999, or a recording that steps its clock past them,
/// must not stop the game.
/// </summary>
public static class ClockSum
{
    public static DateTime Add(DateTime moment, TimeSpan step)
    {
        if (step >= TimeSpan.Zero)
        {
            return step.Ticks > DateTime.MaxValue.Ticks - moment.Ticks ? new DateTime(DateTime.MaxValue.Ticks, moment.Kind) : moment + step;
        }
        return -step.Ticks > moment.Ticks ? new DateTime(0, moment.Kind) : moment + step;
    }

    public static DateTime AddSeconds(DateTime moment, double seconds)
    {
        if (double.IsNaN(seconds))
        {
            return moment;
        }
        var ticks = seconds * TimeSpan.TicksPerSecond;
        var step = ticks >= TimeSpan.MaxValue.Ticks ? TimeSpan.MaxValue
            : ticks <= -TimeSpan.MaxValue.Ticks ? -TimeSpan.MaxValue
            : TimeSpan.FromTicks((long)ticks);
        return Add(moment, step);
    }
}
