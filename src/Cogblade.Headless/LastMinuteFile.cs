using Cogblade.Engine;

namespace Cogblade.Headless;

/// <summary>
/// What F5 writes: the whole session so far, marked to be watched from a minute before now. The
/// whole session is kept because a run replays exactly only from the state the game started in.
/// </summary>
internal static class LastMinuteFile
{
    public const double Seconds = 60.0;

    /// <summary>Writes recordings/last-minute-DATE-TIME.rec in the data folder; null when it could not.</summary>
    public static string? Write(InputRecording session, string dataDirectory, DateTime now, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(session);
        var path = Path.Combine(dataDirectory, "recordings", $"last-minute-{now:yyyyMMdd-HHmmss}.rec");
        var header = session.Header;
        session.Header = header with { WatchFrom = session.FirstFrameOfLast(Seconds) };
        try
        {
            return RunPlan.TryWrite(path, session, errors) ? path : null;
        }
        finally
        {
            session.Header = header;
        }
    }
}
