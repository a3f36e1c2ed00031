using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>
/// The real-time arithmetic both energy stores share: reading stored times, crediting the units
/// whose due times have passed (also those that passed while the game was closed) and the countdown.
/// </summary>
internal static class EnergyRefill
{
    /// <summary>
    /// A stored time as a date. An empty text means "never set" and gives a due time one interval
    /// from now; a text that does not parse (only a damaged file holds one) is treated the same.
    /// </summary>
    public static DateTime StringToDate(string? text, DateTime now, int restoreDuration, ILog log)
    {
        if (EnergyTimeText.TryParse(text, out var value))
        {
            return value;
        }
        if (!string.IsNullOrEmpty(text))
        {
            log.Line($"Energy time '{text}' is not readable; counting it as empty");
        }
        return ClockSum.AddSeconds(now, restoreDuration);
    }

    /// <summary>
    /// A clock set back leaves stored times in the future: the next unit could then be hours away
    /// and every refill would wait for the old "last added" time. Neither may lie further ahead
    /// than the clock allows: due at most one interval from now, last added never after now.
    /// </summary>
    public static void KeepWithinClock(ref DateTime nextEnergyTime, ref DateTime lastAddedTime, DateTime now, int restoreDuration)
    {
        var latestDue = ClockSum.AddSeconds(now, restoreDuration);
        if (nextEnergyTime > latestDue)
        {
            nextEnergyTime = latestDue;
        }
        if (lastAddedTime > now)
        {
            lastAddedTime = now;
        }
    }

    /// <summary>Credits every unit due by <paramref name="now"/>, up to the limit; true when any was credited.</summary>
    public static bool CreditDueUnits(ref int totalEnergy, int maxEnergy, ref DateTime nextEnergyTime, ref DateTime lastAddedTime, DateTime now, int restoreDuration)
    {
        var due = nextEnergyTime;
        var credited = false;
        while (now > due && totalEnergy < maxEnergy)
        {
            totalEnergy++;
            credited = true;
            if (lastAddedTime > due)
            {
                due = lastAddedTime;
            }
            due = ClockSum.AddSeconds(due, restoreDuration);
        }
        if (credited)
        {
            nextEnergyTime = due;
            lastAddedTime = now;
        }
        return credited;
    }

    /// <summary>Hours (not wrapped at a day), minutes and seconds left until <paramref name="due"/>: 6 min 5 s reads 0:06:05.</summary>
    public static string Countdown(DateTime due, DateTime now)
    {
        var span = due - now;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }
}
