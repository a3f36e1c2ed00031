namespace Cogblade.Platform;

/// <summary>
/// The latest thing the player should be told about their profile (it could not be read, it was
/// damaged and kept aside, it is not being saved). The save store posts it beside its log line; the
/// window shows it over the game for a while.
/// </summary>
public static class SaveNotice
{
    private static readonly object Gate = new();
    private static string? text;
    private static int number;

    /// <summary>The notice and a number that grows with every new one; (null, 0) before the first.</summary>
    public static (string? Text, int Number) Latest
    {
        get
        {
            lock (Gate)
            {
                return (text, number);
            }
        }
    }

    /// <summary>A new run starts with nothing to tell.</summary>
    internal static void ResetClassWide()
    {
        lock (Gate)
        {
            text = null;
            number = 0;
        }
    }

    public static void Post(string notice)
    {
        ArgumentException.ThrowIfNullOrEmpty(notice);
        lock (Gate)
        {
            text = notice;
            number++;
        }
    }
}
